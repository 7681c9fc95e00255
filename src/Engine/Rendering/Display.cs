namespace FareCity.Engine;

/// <summary>How the window sits on its monitor.</summary>
public enum WindowMode { Windowed, Borderless, Fullscreen }

/// <summary>
/// What the player chose for the window: its mode, its size in pixels (the monitor's mode in full screen), whether
/// it waits for the display's refresh, and the most frames a second it draws (0: no limit).
/// </summary>
public readonly record struct DisplaySettings(WindowMode mode, int width, int height, bool vSync, int frameCap)
{
    public static readonly DisplaySettings Default = new(WindowMode.Windowed, GameWindow.DefaultWidth, GameWindow.DefaultHeight, true, 0);
}

/// <summary>
/// The display settings in force and the monitor they choose from. The game asks for settings with
/// <see cref="Apply"/> at any time; the open window takes them at once (and a window opened later takes the last
/// asked for). Runs without a window only keep them.
/// </summary>
public static class Display
{
    /// <summary>Window sizes offered on any monitor that is large enough for them, smallest first.</summary>
    private static readonly (int width, int height)[] CommonSizes =
    [
        (1024, 576), (1280, 720), (1280, 800), (1366, 768), (1440, 900), (1600, 900), (1680, 1050),
        (1920, 1080), (1920, 1200), (2560, 1440), (2560, 1600), (3840, 2160),
    ];

    /// <summary>The monitor a run without a window pretends to have.</summary>
    private static readonly (int width, int height) AssumedMonitor = (1920, 1080);

    public static DisplaySettings current { get; private set; } = DisplaySettings.Default;

    /// <summary>Raised with the new settings whenever <see cref="Apply"/> is called.</summary>
    public static event Action<DisplaySettings>? changed;

    /// <summary>The size of the monitor the window is on (the window reports it when it opens and moves).</summary>
    public static (int width, int height) monitor { get; internal set; } = AssumedMonitor;

    public static void Apply(DisplaySettings settings)
    {
        current = settings;
        changed?.Invoke(settings);
    }

    /// <summary>The sizes the monitor can show: the common ones that fit on it and its own, smallest first.</summary>
    public static IReadOnlyList<(int width, int height)> resolutions
    {
        get
        {
            var (w, h) = monitor;
            var list = CommonSizes.Where(s => s.width <= w && s.height <= h).ToList();
            if (!list.Contains((w, h))) list.Add((w, h));
            return list;
        }
    }

    internal static void Reset()
    {
        current = DisplaySettings.Default;
        changed = null;
        monitor = AssumedMonitor;
    }
}
