using System.Runtime.InteropServices;
using Raylib_cs;

namespace FareCity.Engine;

/// <summary>
/// The game's window (one at a time): resizable, 1280×720 unless told otherwise, multisampled when the quality
/// level asks for it. Call <see cref="BeginFrame"/> once per frame before stepping the game, then
/// <see cref="Renderer.RenderFrame"/>. F11 toggles full screen; F12 saves a screenshot to the pictures folder.
/// Escape is left to the game (it does not close the window).
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private bool _vSync;
    private int _targetFrameRate;
    private bool _focused = true;
    private DisplaySettings? _applied;
    private string? _keyScreenshot;
    private string? _requestedScreenshot;
    private bool _requestedSucceeded;

    /// <summary>The open window, or null.</summary>
    public static GameWindow? current { get; private set; }

    /// <summary>Opens the window. Throws when one is already open.</summary>
    public GameWindow(string title, int width = DefaultWidth, int height = DefaultHeight, bool vSync = true, bool fullscreen = false)
    {
        if (current != null) throw new InvalidOperationException("a game window is already open");
        var flags = ConfigFlags.ResizableWindow;
        if (vSync) flags |= ConfigFlags.VSyncHint;
        NativeLog.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        OpenWithoutRaylibScreenshots(title, width, height);
        Raylib.SetExitKey(KeyboardKey.Null);
        _vSync = vSync;
        this.title = title;
        current = this;
        GpuResources.ContextCreated();
        if (fullscreen) this.fullscreen = true;
        ReadMonitor();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Log.Info($"Window {Screen.width}×{Screen.height} open ({Rlgl.GetVersion()})");
    }

    public string title { get; }

    public bool isOpen => current == this;

    /// <summary>The user asked to close the window (its close button); the game saves and then disposes it.</summary>
    public bool closeRequested => isOpen && Raylib.WindowShouldClose();

    /// <summary>Seconds the last frame took on the wall clock.</summary>
    public float frameTime => Raylib.GetFrameTime();

    public bool isFocused => _focused;

    /// <summary>Raised with false when the window loses the keyboard focus and with true when it gets it back.</summary>
    public event Action<bool>? focusChanged;

    public bool vSync
    {
        get => _vSync;
        set
        {
            if (value == _vSync) return;
            _vSync = value;
            if (value) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>Frames per second to wait for at most (0: as fast as possible, or the display's rate with vsync).</summary>
    public int targetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = Math.Max(0, value);
            Raylib.SetTargetFPS(_targetFrameRate);
        }
    }

    /// <summary>Borderless full screen on the current monitor, or the window as it was.</summary>
    public bool fullscreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != fullscreen) Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>
    /// Puts the window in the mode and size of <paramref name="settings"/> (the size is kept inside the monitor) and,
    /// unless <paramref name="keepTiming"/> (runs stepped at a fixed rate draw as fast as they can), its vsync and
    /// frame cap.
    /// </summary>
    public void Apply(DisplaySettings settings, bool keepTiming)
    {
        // The same settings again (a menu opening) leave the window as the player left it, F11 included.
        if (!isOpen || settings == _applied) return;
        _applied = settings;
        ReadMonitor();
        var (width, height) = WindowSize.Fit(settings.width, settings.height, Display.monitor.width, Display.monitor.height);
        if (Raylib.IsWindowFullscreen() && settings.mode != WindowMode.Fullscreen) Raylib.ToggleFullscreen();
        if (fullscreen && settings.mode != WindowMode.Borderless) fullscreen = false;
        switch (settings.mode)
        {
            case WindowMode.Windowed:
                Raylib.SetWindowSize(width, height);
                break;
            case WindowMode.Borderless:
                fullscreen = true;
                break;
            case WindowMode.Fullscreen:
                Raylib.SetWindowSize(width, height);
                if (!Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
                break;
        }
        if (keepTiming) return;
        vSync = settings.vSync;
        targetFrameRate = settings.frameCap;
    }

    private static void ReadMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor);
        if (w > 0 && h > 0) Display.monitor = (w, h);
    }

    /// <summary>Per frame, before the game steps: the screen size, F11 and F12, and focus changes.</summary>
    public void BeginFrame()
    {
        if (!isOpen) return;
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) fullscreen = !fullscreen;
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) _keyScreenshot = NewPicturePath();
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            focusChanged?.Invoke(focused);
        }
    }

    /// <summary>Saves what the window shows as a PNG. Inside a frame, or with a drawn frame waiting to be shown, it takes
    /// that frame; otherwise it draws one.
    /// Returns false (and logs why) when it could not be written.</summary>
    public bool SaveScreenshot(string path)
    {
        if (!isOpen) return false;
        if (FramePipeline.insideFrame || FramePipeline.framePending) return Capture(path);
        _requestedScreenshot = path;
        _requestedSucceeded = false;
        Renderer.RenderFrame();
        return _requestedSucceeded;
    }

    /// <summary>Saves a screenshot named after the date and time in <see cref="AppPaths.PicturesDir"/>; returns its path, or null.</summary>
    public string? SaveScreenshotToPictures()
    {
        var path = NewPicturePath();
        return SaveScreenshot(path) ? path : null;
    }

    /// <summary>At the end of a drawn frame: takes the screenshots asked for by F12 or <see cref="SaveScreenshot"/>.</summary>
    internal void CaptureRequestedScreenshots()
    {
        if (_keyScreenshot != null)
        {
            Capture(_keyScreenshot);
            _keyScreenshot = null;
        }
        if (_requestedScreenshot != null)
        {
            _requestedSucceeded = Capture(_requestedScreenshot);
            _requestedScreenshot = null;
        }
    }

    private static bool Capture(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rlgl.DrawRenderBatchActive(); // the interface may still sit in raylib's batch
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) Log.Info($"Screenshot saved: {full}");
            else Log.Warning($"Screenshot could not be written to {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }

    private static string NewPicturePath() => PicturePath(DateTime.Now);

    /// <summary>Where a screenshot taken at <paramref name="time"/> is saved: the game's name and the date and time.</summary>
    public static string PicturePath(DateTime time) =>
        Path.Combine(AppPaths.PicturesDir, $"{Application.productName} {time:yyyy-MM-dd HH-mm-ss-fff}.png");

    /// <summary>
    /// raylib saves its own "screenshot000.png" on F12 into the folder that was current when the window opened.
    /// Opening from a scratch folder that is deleted right after leaves it nowhere to write, so only our F12 counts.
    /// </summary>
    private static void OpenWithoutRaylibScreenshots(string title, int width, int height)
    {
        using var display = X11Display.Open()
            ?? throw new NoDisplayException("no display to open a window on (DISPLAY is unset or unreachable); run under xvfb-run or with --headless");
        var (screenWidth, screenHeight) = display.screenSize;
        var (fitWidth, fitHeight) = WindowSize.Fit(width, height, screenWidth, screenHeight);
        if ((fitWidth, fitHeight) != (width, height))
            Log.Warning($"A window of {width}×{height} does not fit on the {screenWidth}×{screenHeight} screen; opening {fitWidth}×{fitHeight}");
        (width, height) = (fitWidth, fitHeight);
        var before = Environment.CurrentDirectory;
        var scratch = Directory.CreateTempSubdirectory($"{Application.folderName}-window-");
        try
        {
            Environment.CurrentDirectory = scratch.FullName;
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Environment.CurrentDirectory = before;
            scratch.Delete();
        }
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
    }

    /// <summary>Frees every GPU resource and closes the window.</summary>
    public void Dispose()
    {
        if (!isOpen) return;
        GpuResources.ContextClosing();
        Raylib.CloseWindow();
        current = null;
    }
}

/// <summary>
/// raylib's Linux build talks to X11 and crashes the process when no X server answers, so X is asked first. The
/// connection stays open until the window has its own: an X server started without "-noreset" (xvfb-run's) resets
/// when its last client leaves, and a window opened during that reset finds no display and crashes the same way.
/// </summary>
internal sealed unsafe class X11Display : IDisposable
{
    private readonly IntPtr _library;
    private readonly IntPtr _display;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int> _close;

    private X11Display(IntPtr library, IntPtr display, delegate* unmanaged[Cdecl]<IntPtr, int> close, (int, int) screenSize)
    {
        _library = library;
        _display = display;
        _close = close;
        this.screenSize = screenSize;
    }

    /// <summary>The default screen's size in pixels (unbounded where the window system is not X11).</summary>
    public (int width, int height) screenSize { get; }

    /// <summary>A connection to the display, or null when none can be opened.</summary>
    internal static X11Display? Open()
    {
        if (!OperatingSystem.IsLinux()) return new X11Display(IntPtr.Zero, IntPtr.Zero, null, (int.MaxValue, int.MaxValue));
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return null;
        var open = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(lib, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(lib, "XCloseDisplay");
        var defaultScreen = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(lib, "XDefaultScreen");
        var displayWidth = (delegate* unmanaged[Cdecl]<IntPtr, int, int>)NativeLibrary.GetExport(lib, "XDisplayWidth");
        var displayHeight = (delegate* unmanaged[Cdecl]<IntPtr, int, int>)NativeLibrary.GetExport(lib, "XDisplayHeight");
        var display = open(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            NativeLibrary.Free(lib);
            return null;
        }
        int screen = defaultScreen(display);
        return new X11Display(lib, display, close, (displayWidth(display, screen), displayHeight(display, screen)));
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        _close(_display);
        NativeLibrary.Free(_library);
    }
}

/// <summary>There is no display to open the game's window on.</summary>
public sealed class NoDisplayException(string message) : Exception(message);

/// <summary>The window's size on the screen it opens on.</summary>
public static class WindowSize
{
    /// <summary>The requested size, shrunk to the screen where it is wider or taller than it.</summary>
    public static (int width, int height) Fit(int width, int height, int screenWidth, int screenHeight) =>
        (Math.Min(width, screenWidth), Math.Min(height, screenHeight));
}
