using System.Globalization;

namespace FareCity.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// Diagnostic lines: to the log file once one is opened, and to any listener (tests capture them). The console
/// gets warnings and errors, and plain information only while there is no log file to take it.
/// Lines are machine text: numbers in <c>$"…"</c> arguments are written in the invariant culture (<see cref="InvariantText"/>).
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

    public static event Action<LogLevel, string>? lineWritten;
    public static bool toConsole = true;

    public static string? filePath { get; private set; }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Info(ref InvariantText message) => Write(LogLevel.Info, message.ToStringAndClear());
    public static void Warning(ref InvariantText message) => Write(LogLevel.Warning, message.ToStringAndClear());
    public static void Error(ref InvariantText message) => Write(LogLevel.Error, message.ToStringAndClear());

    public static void Exception(Exception e, string where) => Write(LogLevel.Error, $"Exception in {where}: {e}");

    /// <summary>Starts writing to a file (appending), for example in the user's state folder.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFile();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            filePath = path;
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            filePath = null;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        string prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
        lock (Gate)
        {
            if (toConsole && (level != LogLevel.Info || _file == null))
                (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(prefix + message);
            _file?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {prefix}{message}"));
        }
        lineWritten?.Invoke(level, message);
    }
}
