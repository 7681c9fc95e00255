namespace FareCity.Engine;

/// <summary>
/// Persistence of the plain store. <see cref="Load()"/> binds the store to its file (the host does this once at
/// start); from then on <see cref="Save"/> writes the whole store atomically (see <see cref="AtomicFile"/>),
/// <see cref="SaveInBackground"/> hands it to a writer thread, and <see cref="SaveIfDirty"/> waits for that writer
/// and saves only when something changed (focus loss and quit, see <see cref="Application"/>). Before a load the store lives in memory only and saving does nothing, so tests and
/// tools never touch the player's real save. A file that cannot be read is moved aside as a dated backup and the
/// game starts from an empty store: the game never fails on its own save.
/// </summary>
public static partial class Prefs
{
    public const string FileName = "prefs.json";

    /// <summary>Suffix of a damaged file moved aside, followed by the local time (prefs.json.broken-20261223-111500).</summary>
    public const string BrokenSuffix = DamagedFile.BrokenSuffix;

    private static volatile string? _saveFailure;

    /// <summary>Why the last save did not reach the disk, or null when it did (set by the writer thread too).</summary>
    public static string? saveFailure => _saveFailure;

    /// <summary>The file the store was loaded from and saves to; null until <see cref="Load()"/>.</summary>
    public static string? filePath { get; private set; }

    public static string DefaultPath => Path.Combine(AppPaths.DataDir, FileName);

    /// <summary>Loads the store from the player's data folder.</summary>
    public static void Load() => Load(DefaultPath);

    /// <summary>Replaces the store's contents with the file's (empty when there is none yet) and binds the store to it.</summary>
    public static void Load(string path)
    {
        Entries.Clear();
        isDirty = false;
        filePath = Path.GetFullPath(path);
        if (!File.Exists(filePath)) return;

        string text;
        try
        {
            text = RegularFile.ReadAllText(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside(filePath, $"it could not be read ({e.Message})");
            return;
        }

        try
        {
            foreach (var (key, entry) in PrefsJson.Parse(text)) Entries[key] = entry;
        }
        catch (PrefsFormatException e)
        {
            MoveAside(filePath, e.Message);
        }
    }

    /// <summary>Writes the whole store to its file now (the explicit flush). Returns false when nothing was written.</summary>
    public static bool Save()
    {
        if (filePath == null) return false;
        try
        {
            PrefsWriter.WriteNow(filePath, PrefsJson.Serialize(Entries));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveFailed(filePath, e);
            return false;
        }
        MarkSaved();
        SaveSucceeded();
        return true;
    }

    /// <summary>
    /// Hands the whole store, as it is now, to a writer thread and returns at once; a failure is logged there.
    /// Returns false when the store is not bound to a file.
    /// </summary>
    public static bool SaveInBackground()
    {
        if (filePath == null) return false;
        PrefsWriter.Enqueue(filePath, PrefsJson.Serialize(Entries));
        MarkSaved();
        return true;
    }

    /// <summary>Lets background saves finish, then saves only when something changed since the last save.</summary>
    public static void SaveIfDirty()
    {
        PrefsWriter.WaitForWrites();
        if (isDirty) Save();
    }

    internal static void SaveFailed(string path, Exception e)
    {
        _saveFailure = e.Message;
        Log.Warning($"Could not save the settings to {path}: {e.Message}");
    }

    internal static void SaveSucceeded() => _saveFailure = null;

    private static void MoveAside(string path, string reason) =>
        DamagedFile.KeepAside(path, "The settings file", reason, "started with empty settings");
}
