/*
 * Takes parsed options through one run and turns the outcome into an exit status. Run does the
 * setup in a fixed order, hands over to RunHeadless or RunWindowed, then writes the report and
 * closes the log. Both loops feed the script, step the game and record the frame until Finished
 * says stop; the windowed one also draws. ScriptDriver writes into the same VirtualInput that the
 * loop installs as input backend, and tells the LaunchTimer when a widget is pressed.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Config;
using FareCity.Game.Store;

namespace FareCity.App;

/// <summary>
/// Runs the game: sets up folders, log, saves and bindings, then steps <see cref="GameLoop"/> once a frame,
/// in a window or headless, until the window closes, the game quits or the frame limit is reached.
/// </summary>
public sealed class GameHost
{
    private readonly AppOptions _options;
    private readonly RunReport _report = new();
    private InputScript? _script;
    private ScriptDriver? _driver;
    private readonly LaunchTimer _launch = new();

    public GameHost(AppOptions options) => _options = options;

    public int Run(Action registerScenes, string firstScene)
    {
        // Checked before the data folder is set and the log opened, so a bad path is reported on
        // the console only.
        string? refusal = StartupProblem();
        if (refusal != null) return Refuse(refusal);
        AppPaths.OverrideDataDir(_options.DataDir);
        LogSetup.OpenDefault();
        Log.Info($"{Application.productName} {Application.version} starting; saves in {AppPaths.DataDir}");
        Prefs.Load();
        Input.bindings = InputBindings.Load(InputBindings.DefaultPath);

        if (_options.InputScriptPath != null)
        {
            // Load also turns a missing or unreadable file into a FormatException, so one catch
            // covers file and syntax.
            try { _script = InputScript.Load(_options.InputScriptPath); }
            catch (FormatException e) { return Refuse(e.Message); }
            _driver = new ScriptDriver(new VirtualInput(), _launch.Pressed);
        }

        // before the game boots: it starts making the city at once, and a run without a window needs no meshes
        Application.isHeadless = _options.Headless;
        try { registerScenes(); }
        catch (GameConfigException e) { return Refuse(e.Message); }
        SaveProblemNotice.Create();
        // Has to be subscribed before the run methods load the start scene, or that load would get
        // no collection.
        LoadCollection.Install();
        string start = _options.Scene ?? firstScene;
        if (!SceneManager.IsRegistered(start))
            return Refuse($"no scene named '{start}'. Scenes: {string.Join(", ", SceneManager.RegisteredNames)}");

        int status;
        try { status = _options.Headless ? RunHeadless(start) : RunWindowed(start); }
        catch (NoDisplayException e)
        {
            // Only the message is wanted here: the status Refuse returns is dropped for
            // NoDisplayStatus, and the quit notice, report and log below still follow.
            Refuse(e.Message);
            status = NoDisplayStatus;
        }
        Application.NotifyQuitting();
        // Null unless a scripted widget press led to another scene; LaunchTimer sets the name
        // along with the time, hence the "!".
        if (_launch.pressToSceneMs is double launchMs)
            _report.SetLaunch(_launch.sceneName!, launchMs);
        if (_options.ReportPath != null && !WriteReport(_options.ReportPath)) status = RefusedStatus;
        Log.Info($"{Application.productName} stopped after {Time.frameCount} frames");
        Log.CloseFile();
        return status;
    }

    /// <summary>Exit status for options and files the player passed that cannot be used.</summary>
    public const int RefusedStatus = 2;

    /// <summary>Exit status when there is no display to open the window on.</summary>
    public const int NoDisplayStatus = 1;

    /// <summary>What makes the folders or files named on the command line unusable, found before anything starts.</summary>
    private string? StartupProblem()
    {
        if (_options.DataDir != null && WritableFolder.Problem(Path.GetFullPath(_options.DataDir)) is { } data)
            return $"--data-dir {_options.DataDir} {data}";
        if (_options.ReportPath is { } report)
        {
            if (Directory.Exists(report)) return $"--report {report} is a folder, not a file";
            var folder = Path.GetDirectoryName(Path.GetFullPath(report))!;
            if (WritableFolder.Problem(folder) is { } problem) return $"--report {report}: its folder {folder} {problem}";
        }
        return null;
    }

    private static int Refuse(string message)
    {
        Console.Error.WriteLine($"FareCity: {message}");
        return RefusedStatus;
    }

    private bool WriteReport(string path)
    {
        try
        {
            _report.Write(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse($"--report {path} could not be written: {e.Message}");
            return false;
        }
    }

    private int RunHeadless(string start)
    {
        // The script must write to the very object the game reads, so the driver's input is
        // installed; without a script an idle VirtualInput is used.
        Input.backend = _driver?.input ?? new VirtualInput();
        SceneManager.LoadScene(start);
        // The step doesn't follow the wall clock: by default 600 frames ask for 10 seconds of game
        // time, however fast they run.
        float step = _options.FixedStep ?? 1f / 60f;
        while (!Finished())
        {
            FeedScript();
            GameLoop.Step(step);
            _report.RecordFrame(GameLoop.lastUpdateSeconds, GameLoop.lastPhysicsSeconds, GameLoop.lastStepCpuSeconds, 0, GameLoop.lastStepLoaded);
            _launch.FrameEnded();
        }
        if (_options.ScreenshotPath != null) Log.Warning("--screenshot needs a window; none written in a headless run");
        return 0;
    }

    private int RunWindowed(string start)
    {
        using var window = new GameWindow(Application.productName, _options.WindowWidth ?? GameWindow.DefaultWidth,
            _options.WindowHeight ?? GameWindow.DefaultHeight, vSync: _options.FixedStep == null, fullscreen: _options.Fullscreen);
        // A fixed step takes the loop off display timing: vSync starts off, the frame target is
        // set to 0, and later display changes pass keepTiming along too.
        bool keepTiming = _options.FixedStep != null;
        if (keepTiming) window.targetFrameRate = 0;
        // The player's display choices, unless the command line sized the window itself.
        bool sizedByOptions = _options.WindowWidth != null || _options.WindowHeight != null || _options.Fullscreen;
        // A window sized by options takes only vSync and the frame cap from Display.current, and
        // not even those with a fixed step.
        if (!sizedByOptions) window.Apply(Display.current, keepTiming);
        else if (!keepTiming) (window.vSync, window.targetFrameRate) = (Display.current.vSync, Display.current.frameCap);
        Display.changed += settings => window.Apply(settings, keepTiming);
        window.focusChanged += Application.SetFocused;
        // The cast gives "??" a common type for the two backends. With a script, no Raylib backend
        // is created.
        Input.backend = (IInputBackend?)_driver?.input ?? new RaylibInputBackend();
        AudioSystem.Initialize();
        SceneManager.LoadScene(start);

        try
        {
            while (!Finished() && !window.closeRequested)
            {
                window.BeginFrame();
                FeedScript();
                GameLoop.Step(_options.FixedStep ?? window.frameTime);
                // Draw time covers presenting the previous frame and submitting this one;
                // BeginFrame and the step are outside it.
                long drawStart = System.Diagnostics.Stopwatch.GetTimestamp();
                // the frame drawn last time round had its pixels worked out while this one stepped
                Renderer.PresentFrame();
                // Keep SubmitFrame between this call and EndDrawPoses, so that the frame is
                // submitted with the interpolated poses.
                Physics.BeginDrawPoses(GameLoop.InterpolationAlpha);
                Renderer.SubmitFrame();
                Physics.EndDrawPoses();
                double draw = System.Diagnostics.Stopwatch.GetElapsedTime(drawStart).TotalSeconds;
                _report.RecordFrame(GameLoop.lastUpdateSeconds, GameLoop.lastPhysicsSeconds, GameLoop.lastStepCpuSeconds, draw, GameLoop.lastStepLoaded);
                _report.RecordDrawnFrame();
                _launch.FrameEnded();
            }
            // No path counts as saved. The last submitted frame has not been presented when the
            // loop ends, so PresentFrame is called once more, even after a failed screenshot.
            bool saved = _options.ScreenshotPath == null || window.SaveScreenshot(_options.ScreenshotPath);
            Renderer.PresentFrame();
            if (!saved) return 1;
        }
        finally
        {
            AudioSystem.Shutdown();
        }
        return 0;
    }

    /// <summary>
    /// Without a frame limit only a quit request counts. The test comes before each step, so a
    /// limit of 600 ends the loop once frameCount reaches 600.
    /// </summary>
    private bool Finished() =>
        Application.isQuitRequested || (_options.Frames is int n && Time.frameCount >= n);

    /// <summary>
    /// Called before Step, so that events already due are in place for the coming step; several due
    /// at once go in together.
    /// </summary>
    private void FeedScript()
    {
        if (_script == null || _driver == null) return;
        _script.Feed(Time.unscaledTime, _driver);
    }

    /// <summary>Turns script events into virtual pointers and keys; script positions are 1280×720 canvas points, y down.</summary>
    private sealed class ScriptDriver(VirtualInput input, Action pressed) : IScriptDriver
    {
        public readonly VirtualInput input = input;
        private const int ClickPointer = 0;

        public void Key(KeyCode key, bool down)
        {
            if (down) input.KeyDown(key);
            else input.KeyUp(key);
        }

        public void Click(Vector2 canvasPosition)
        {
            var p = ToScreen(canvasPosition);
            input.PointerDown(ClickPointer, p);
            input.PointerUp(ClickPointer, p);
        }

        public void Pointer(int id, Vector2 canvasPosition, PointerPhase phase)
        {
            var p = ToScreen(canvasPosition);
            switch (phase)
            {
                case PointerPhase.Began: input.PointerDown(id, p); break;
                case PointerPhase.Moved: input.PointerMove(id, p); break;
                default: input.PointerUp(id, p); break;
            }
        }

        public void PressWidget(string name, float holdSeconds)
        {
            // The clock starts before the press is handed on, so the time the UI takes counts as
            // waiting. Another widget press restarts it; a scripted click does not.
            pressed();
            UiSystem.PressWidget(input, name, holdSeconds);
        }

        /// <summary>
        /// Script y runs down and canvas y runs up: with a canvas height of 720, (640, 100) becomes
        /// (640, 620) before the conversion to the screen.
        /// </summary>
        private static Vector2 ToScreen(Vector2 canvasTopDown) =>
            UiSystem.CanvasToScreen(new Vector2(canvasTopDown.X, UiSystem.canvasSize.Y - canvasTopDown.Y));
    }
}
