namespace FareCity.Engine;

/// <summary>
/// One frame of the game, the same in the window and in tests:
/// input, background loads, starts, fixed physics steps, pointer events, Update, routines,
/// delayed calls, LateUpdate, then scene loads requested during the frame.
/// </summary>
public static class GameLoop
{
    /// <summary>At most this many physics steps per frame; a slower machine runs the world slower instead of freezing.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private static float _fixedAccumulator;
    private static long _physicsTicks;
    private static int _loadWorkAtLastStart;

    /// <summary>Wall-clock seconds the last <see cref="Step"/> spent in physics steps (FixedUpdate and the solver).</summary>
    public static double lastPhysicsSeconds { get; private set; }

    /// <summary>Wall-clock seconds the last <see cref="Step"/> spent outside physics (input, Update, routines, LateUpdate, loads).</summary>
    public static double lastUpdateSeconds { get; private set; }

    /// <summary>CPU seconds the calling thread spent in the last <see cref="Step"/> (0 where the system does not tell).</summary>
    public static double lastStepCpuSeconds { get; private set; }

    /// <summary>Whether <see cref="lastStepCpuSeconds"/> is measured on this system.</summary>
    public static bool stepCpuMeasured => ThreadCpuClock.available;

    /// <summary>
    /// The last <see cref="Step"/> built or activated a scene, or came right after one that did (or after a load
    /// between steps): its time went into the load (the scene's builders, its objects' first Starts, the physics world
    /// taking in its colliders), not into a frame of play.
    /// </summary>
    public static bool lastStepLoaded { get; private set; }

    /// <summary>How far drawing is between the last two physics steps (0..1).</summary>
    public static float InterpolationAlpha => Time.fixedDeltaTime > 0 ? Math.Clamp(_fixedAccumulator / Time.fixedDeltaTime, 0f, 1f) : 0f;

    public static void Step(float frameTime)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        double cpuStart = ThreadCpuClock.Seconds();
        _physicsTicks = 0;
        int loadWorkAtStart = SceneManager.loadWork;
        SceneManager.InsideFrame = true;
        try
        {
            Time.BeginFrame(frameTime);
            Input.BeginFrame();
            SceneManager.ProcessBackgroundLoads();
            Lifecycle.RunPendingStarts();

            FixedSteps();

            UiSystem.ProcessInput();
            Lifecycle.RunPendingStarts();
            FrameReceivers.Run(FramePhase.Update);
            Routines.Tick();
            DelayedCalls.Tick();
            FrameReceivers.Run(FramePhase.LateUpdate);
        }
        finally
        {
            SceneManager.InsideFrame = false;
        }
        SceneManager.ProcessPendingImmediate();
        Time.EndFrame();
        long total = System.Diagnostics.Stopwatch.GetTimestamp() - start;
        lastStepCpuSeconds = ThreadCpuClock.Seconds() - cpuStart;
        lastPhysicsSeconds = _physicsTicks / (double)System.Diagnostics.Stopwatch.Frequency;
        lastUpdateSeconds = (total - _physicsTicks) / (double)System.Diagnostics.Stopwatch.Frequency;
        lastStepLoaded = loadWorkAtStart != _loadWorkAtLastStart || SceneManager.loadWork != loadWorkAtStart;
        _loadWorkAtLastStart = loadWorkAtStart;
    }

    private static void FixedSteps()
    {
        float dt = Time.fixedDeltaTime;
        if (dt <= 0) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        _fixedAccumulator += Time.frameDeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= dt && steps < MaxFixedStepsPerFrame)
        {
            Time.inFixedTimeStep = true;
            try
            {
                FrameReceivers.Run(FramePhase.FixedUpdate);
                Physics.Step(dt);
                Time.fixedTime += dt;
            }
            finally { Time.inFixedTimeStep = false; }
            _fixedAccumulator -= dt;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > dt) _fixedAccumulator = dt * 0.5f;
        _physicsTicks = System.Diagnostics.Stopwatch.GetTimestamp() - start;
    }

    /// <summary>Forgets every scene, object, routine and setting: a fresh process, for tests.</summary>
    public static void Reset()
    {
        SceneManager.Reset();
        Lifecycle.Reset();
        FrameReceivers.Reset();
        Routines.Reset();
        DelayedCalls.Reset();
        Physics.Reset();
        Input.Reset();
        AudioSystem.Reset();
        UiSystem.Reset();
        FramePipeline.Reset();
        Time.Reset();
        Screen.Reset();
        Display.Reset();
        Prefs.Clear();
        Application.Reset();
        DeviceClock.Reset();
        _fixedAccumulator = 0;
        _loadWorkAtLastStart = SceneManager.loadWork;
        lastStepLoaded = false;
    }
}
