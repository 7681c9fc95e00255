namespace FareCity.Engine;

/// <summary>
/// Where the game keeps its files, following the XDG base directories, each in a folder named by
/// <see cref="Application.folderName"/>: data (saves) under $XDG_DATA_HOME, config (bindings) under $XDG_CONFIG_HOME,
/// state (logs) under $XDG_STATE_HOME. <see cref="OverrideDataDir"/> (the --data-dir option) moves all three under
/// one folder. Screenshots go to a folder named by <see cref="Application.productName"/> among the user's pictures.
/// </summary>
public static class AppPaths
{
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
            if (!string.IsNullOrEmpty(env)) return Path.Combine(env, Application.productName);
            var pics = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            if (string.IsNullOrEmpty(pics)) pics = Path.Combine(Home, "Pictures");
            return Path.Combine(pics, Application.productName);
        }
    }

    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string Xdg(string variable, string fallbackUnderHome)
    {
        var root = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root)) root = Path.Combine(Home, fallbackUnderHome);
        return Path.Combine(root, Application.folderName);
    }
}
