using System.Text;

namespace FareCity.Engine;

/// <summary>
/// Reads a file the game keeps its state in, refusing anything that is not an ordinary file of a sensible size:
/// a FIFO would block the start for ever and a device or a huge file would fill the memory.
/// </summary>
public static class RegularFile
{
    /// <summary>Larger than any save, settings or bindings file the game writes by far.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    /// <summary>The file's text (UTF-8); throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> with the reason.</summary>
    public static string ReadAllText(string path)
    {
        if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not a file");
        using var stream = Open(path);
        if (!stream.CanSeek) throw new IOException($"{path} is not a regular file");
        if (stream.Length > MaxBytes) throw new IOException($"{path} is larger than {MaxBytes} bytes");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    private static FileStream Open(string path) =>
        Posix.isAvailable
            ? new FileStream(Posix.OpenForReadingNow(path), FileAccess.Read)
            : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
}
