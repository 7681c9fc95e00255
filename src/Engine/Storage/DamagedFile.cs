using System.Globalization;

namespace FareCity.Engine;

/// <summary>Moves a file the game cannot read out of the way as a dated backup, so the player's data is never thrown away.</summary>
public static class DamagedFile
{
    /// <summary>Suffix of a damaged file moved aside, followed by the local time (prefs.json.broken-20261223-111500).</summary>
    public const string BrokenSuffix = ".broken-";

    private const string BackupTimeFormat = "yyyyMMdd-HHmmss";

    /// <summary>Renames <paramref name="path"/> to a free backup name and logs it; <paramref name="what"/> names the file in the log ("The settings file").</summary>
    public static void KeepAside(string path, string what, string reason, string fallback)
    {
        string backup = FreeBackupName(path);
        try
        {
            File.Move(path, backup);
            Log.Warning($"{what} {path} is damaged ({reason}); kept it as {backup} and {fallback}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{what} {path} is damaged ({reason}) and could not be kept aside ({e.Message}); {fallback}");
        }
    }

    private static string FreeBackupName(string path)
    {
        string stem = path + BrokenSuffix + DateTime.Now.ToString(BackupTimeFormat, CultureInfo.InvariantCulture);
        string name = stem;
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }
}
