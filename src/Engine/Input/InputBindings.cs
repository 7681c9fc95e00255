namespace FareCity.Engine;

/// <summary>
/// The named inputs and what feeds them, kept in the player's editable <c>bindings.json</c>.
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

    public static InputBindings Defaults() => new(DefaultBindings.Create());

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
