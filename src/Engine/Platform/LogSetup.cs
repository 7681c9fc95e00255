namespace FareCity.Engine;

/// <summary>
/// The game's log file in the state folder, named after <see cref="Application.folderName"/> ("name.log"). Each run
/// starts a fresh file; the previous run's file is kept as "name.log.1" (one generation), so a crash report can
/// always be found.
/// </summary>
public static class LogSetup
{
    public static string FileName => $"{Application.folderName}.log";
    public const string PreviousSuffix = ".1";

    public static string DefaultPath => Path.Combine(AppPaths.StateDir, FileName);

    /// <summary>Rotates and opens the log in the state folder; on failure logs a warning and keeps logging to the console.</summary>
    public static void OpenDefault() => Open(DefaultPath);

    public static void Open(string path)
    {
        string full = Path.GetFullPath(path);
        if (Log.filePath == full) Log.CloseFile();
        try
        {
            if (File.Exists(full)) File.Move(full, full + PreviousSuffix, overwrite: true);
            Log.OpenFile(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not open the log file {full}: {e.Message}");
        }
    }
}
