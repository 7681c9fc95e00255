namespace FareCity.Engine;

/// <summary>
/// The named inputs and what feeds them, kept in the player's editable <c>bindings.json</c>.
/// The defaults are the engine's own named inputs (<see cref="Input.BackButton"/>, <see cref="Input.TiltAxis"/>)
/// and the layout the game hands over with <see cref="SetDefaults"/> before the file is loaded.
/// <see cref="Load"/> writes the defaults on first run; a damaged file, or a damaged entry in it, is reported
/// in the log and replaced by the defaults in memory only, so loading never overwrites the player's file.
/// Bindings changed in the game (<see cref="With"/>, <see cref="RestoredDefaults"/>) are written back with
/// <see cref="SaveToFile"/>, which first keeps such a damaged file aside as a dated backup.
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

    /// <summary>The file these bindings were loaded from and are saved to; null for bindings only in memory.</summary>
    public string? filePath { get; private set; }

    /// <summary>Why the file (or an entry in it) could not be used when it was loaded; null when it could.</summary>
    public string? damage { get; private set; }

    internal void MarkDamaged(string reason) => damage ??= reason;

    public IReadOnlyCollection<InputBinding> all => _byName.Values;
    public int count => _byName.Count;

    public InputBinding? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>A copy with <paramref name="changed"/> in place of the binding of its name (or added at the end), bound to the same file.</summary>
    public InputBindings With(InputBinding changed)
    {
        var copy = new InputBindings(_byName.Values.Select(b => b.name == changed.name ? changed : b)) { filePath = filePath, damage = damage };
        copy._byName[changed.name] = changed;
        return copy;
    }

    /// <summary>The shipped layout, bound to the same file (entries the player added to the file are dropped).</summary>
    public InputBindings RestoredDefaults()
    {
        var defaults = Defaults();
        defaults.filePath = filePath;
        defaults.damage = damage;
        return defaults;
    }

    /// <summary>Reads the bindings file, or writes the defaults there if there is none yet.</summary>
    public static InputBindings Load(string path)
    {
        var loaded = Read(path);
        loaded.filePath = Path.GetFullPath(path);
        return loaded;
    }

    private static InputBindings Read(string path)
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
            defaults.MarkDamaged($"it could not be read: {e.Message}");
            return defaults;
        }
        return BindingsJson.Parse(text, defaults, path);
    }

    /// <summary>Writes these bindings as readable JSON, one named input a line, atomically (see <see cref="AtomicFile"/>).</summary>
    public void Save(string path) => AtomicFile.WriteAllText(path, BindingsJson.Write(_byName.Values));

    /// <summary>
    /// Writes these bindings to the file they were loaded from. A file that was damaged when it was loaded is kept
    /// aside as a dated backup first, so the player's own text is never lost. Returns false when nothing was
    /// written (no file, or the disk refused; that is logged).
    /// </summary>
    public bool SaveToFile()
    {
        if (filePath == null) return false;
        try
        {
            if (damage != null && File.Exists(filePath))
                DamagedFile.KeepAside(filePath, "The input bindings file", damage, "wrote the bindings set in the game");
            Save(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the input bindings to {filePath}: {e.Message}");
            return false;
        }
        damage = null;
        return true;
    }
}
