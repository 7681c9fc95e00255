namespace FareCity.Engine;

/// <summary>
/// The named inputs and what feeds them, kept in the player's editable <c>bindings.json</c>.
/// The defaults are the engine's own named inputs (<see cref="Input.BackButton"/>, <see cref="Input.TiltAxis"/>)
/// and the layout the game hands over with <see cref="SetDefaults"/> before the file is loaded.
/// <see cref="Load"/> writes the defaults on first run; a damaged file, or a damaged entry in it, is reported
/// in the log and replaced by the defaults in memory only, so the player's file is never overwritten.
/// </summary>
public sealed class InputBindings
{
    public const string FileName = "bindings.json";

    private readonly Dictionary<string, InputBinding> _byName = new(StringComparer.Ordinal);

    public InputBindings(IEnumerable<InputBinding> bindings)
    {
        foreach (var b in bindings) _byName[b.name] = b;
    }

    /// <summary>The bindings file in the player's config folder.</summary>
    public static string DefaultPath => Path.Combine(AppPaths.ConfigDir, FileName);

    private static InputBinding[] _gameDefaults = [];

    /// <summary>
    /// The named inputs the game ships with, written to the player's file on first run; call once at start,
    /// before <see cref="Load"/>. A binding named like one of the engine's replaces it.
    /// </summary>
    public static void SetDefaults(IEnumerable<InputBinding> bindings) => _gameDefaults = bindings.ToArray();

    /// <summary>The game's layout followed by those of the engine's own named inputs it leaves out.</summary>
    public static InputBindings Defaults()
    {
        var all = new List<InputBinding>(_gameDefaults);
        foreach (var own in EngineDefaults())
            if (!all.Exists(b => b.name == own.name)) all.Add(own);
        return new InputBindings(all);
    }

    private static IEnumerable<InputBinding> EngineDefaults()
    {
        // The back key: closes dialogs, pauses.
        yield return InputBinding.Button(Input.BackButton, [KeyCode.Escape], GamepadButton.B, GamepadButton.Back, GamepadButton.Start);

        // Device tilt on the desktop (Z tilts left, X right).
        yield return InputBinding.FullAxis(Input.TiltAxis, [KeyCode.Z], [KeyCode.X], GamepadAxis.LeftStickX);
    }

    public IReadOnlyCollection<InputBinding> all => _byName.Values;
    public int count => _byName.Count;

    public InputBinding? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Reads the bindings file, or writes the defaults there if there is none yet.</summary>
    public static InputBindings Load(string path)
    {
        var defaults = Defaults();
        if (!File.Exists(path))
        {
            try
            {
                defaults.Save(path);
                Log.Info($"Input bindings written to {path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not write the input bindings to {path}: {e.Message}");
            }
            return defaults;
        }

        string text;
        try { text = RegularFile.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the input bindings in {path}: {e.Message}; using the defaults");
            return defaults;
        }
        return BindingsJson.Parse(text, defaults, path);
    }

    /// <summary>Writes these bindings as readable JSON, one named input a line (replacing the file in one step).</summary>
    public void Save(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        File.WriteAllText(temp, BindingsJson.Write(_byName.Values));
        File.Move(temp, full, overwrite: true);
    }
}
