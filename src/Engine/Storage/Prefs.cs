namespace FareCity.Engine;

public enum PrefType { Int, Float, String }

/// <summary>
/// The plain typed key-value store. Reads are in-memory lookups; a missing key, or one holding another type,
/// reads as the caller's default (0, 0.0, "").
/// Persistence (load, save, recovery) lives in Prefs.Persistence.cs.
/// </summary>
public static partial class Prefs
{
    private static readonly Dictionary<string, (PrefType type, object value)> Entries = new();

    public static int GetInt(string key, int defaultValue = 0) =>
        Entries.TryGetValue(key, out var e) && e.type == PrefType.Int ? (int)e.value : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Entries.TryGetValue(key, out var e) && e.type == PrefType.Float ? (float)e.value : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Entries.TryGetValue(key, out var e) && e.type == PrefType.String ? (string)e.value : defaultValue;

    public static void SetInt(string key, int value) => Set(key, PrefType.Int, value);
    public static void SetFloat(string key, float value) => Set(key, PrefType.Float, value);
    public static void SetString(string key, string value) => Set(key, PrefType.String, value ?? "");

    public static bool HasKey(string key) => Entries.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Entries.Remove(key)) isDirty = true;
    }

    public static void DeleteAll()
    {
        Entries.Clear();
        isDirty = true;
    }

    public static IEnumerable<string> Keys => Entries.Keys;
    public static PrefType? TypeOf(string key) => Entries.TryGetValue(key, out var e) ? e.type : null;

    /// <summary>True when something changed since the last save.</summary>
    public static bool isDirty { get; private set; }

    private static void Set(string key, PrefType type, object value)
    {
        Entries[key] = (type, value);
        isDirty = true;
    }

    internal static void MarkSaved() => isDirty = false;

    /// <summary>Forgets every entry and the file the store was loaded from: a fresh process (tests, <see cref="GameLoop.Reset"/>).</summary>
    internal static void Clear()
    {
        Entries.Clear();
        isDirty = false;
        filePath = null;
        SaveSucceeded();
    }
}
