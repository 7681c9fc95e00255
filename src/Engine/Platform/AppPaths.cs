namespace FareCity.Engine;

/// <summary>
/// Where the game keeps its files, following the XDG base directories:
/// data (saves) in $XDG_DATA_HOME/fare-city, config (bindings) in $XDG_CONFIG_HOME/fare-city,
/// state (logs) in $XDG_STATE_HOME/fare-city. <see cref="OverrideDataDir"/> (the --data-dir option)
/// moves all three under one folder.
/// </summary>
public static class AppPaths
{
    public const string FolderName = "fare-city";

    private static string? _override;

    public static void OverrideDataDir(string? dir) => _override = string.IsNullOrEmpty(dir) ? null : Path.GetFullPath(dir);

    public static string DataDir => _override ?? Xdg("XDG_DATA_HOME", ".local/share");
    public static string ConfigDir => _override != null ? Path.Combine(_override, "config") : Xdg("XDG_CONFIG_HOME", ".config");
    public static string StateDir => _override != null ? Path.Combine(_override, "state") : Xdg("XDG_STATE_HOME", ".local/state");

    /// <summary>The user's pictures folder (for F12 screenshots).</summary>
    public static string PicturesDir
    {
        get
        {
            var env = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
            if (!string.IsNullOrEmpty(env)) return Path.Combine(env, "Fare City");
            var pics = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            if (string.IsNullOrEmpty(pics)) pics = Path.Combine(Home, "Pictures");
            return Path.Combine(pics, "Fare City");
        }
    }

    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string Xdg(string variable, string fallbackUnderHome)
    {
        var root = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root)) root = Path.Combine(Home, fallbackUnderHome);
        return Path.Combine(root, FolderName);
    }
}
