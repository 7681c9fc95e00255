using System.Text;

namespace FareCity.Engine;

/// <summary>
/// Replaces a file's contents so that a reader only ever sees the old file or the complete new one:
/// the text goes to a temporary file beside it, is flushed to the disk, and is then renamed over the old file.
/// A crash or a killed process at any point leaves the previous file untouched (at worst a stray temporary
/// file stays behind, which the next write overwrites).
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="text"/> (UTF-8) to <paramref name="path"/> atomically; throws IOException or UnauthorizedAccessException on failure.</summary>
    public static void WriteAllText(string path, string text)
    {
        string temp = WriteTemp(path, text);
        Commit(temp, path);
    }

    /// <summary>First half of a write: the full text, flushed to the disk, in the temporary file beside <paramref name="path"/>.</summary>
    internal static string WriteTemp(string path, string text)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temp = full + TempSuffix;
        try
        {
            using var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(Utf8NoBom.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        return temp;
    }

    /// <summary>
    /// Second half: the rename over the old file (atomic on one file system), then the folder is synced, so a
    /// power loss cannot bring back a folder entry that points at neither file's data.
    /// </summary>
    internal static void Commit(string temp, string path)
    {
        try
        {
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        if (Posix.isAvailable) syncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Syncs a folder after a rename in it (tests watch the calls).</summary>
    internal static Action<string> syncFolder = SyncFolder;

    private static void SyncFolder(string folder)
    {
        if (!Posix.SyncFolder(folder)) Log.Warning($"Could not sync the folder {folder} after a save");
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the next write overwrites it */ }
    }
}
