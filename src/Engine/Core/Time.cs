namespace FareCity.Engine;

/// <summary>Frame and game time. A time scale of 0 freezes game time, physics, game-time waits and delayed calls.</summary>
public static class Time
{
    /// <summary>Longest game-time step one frame may take, so a stall does not teleport the world.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public static float timeScale = 1f;
    public static float fixedDeltaTime = 1f / 60f;

    /// <summary>Game seconds of this frame (scaled; inside a physics step, the fixed step).</summary>
    public static float deltaTime => inFixedTimeStep ? fixedDeltaTime : frameDeltaTime;
    public static float frameDeltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float time { get; private set; }
    public static float unscaledTime { get; private set; }
    public static float fixedTime { get; internal set; }
    public static float realtimeSinceStartup => unscaledTime;
    public static int frameCount { get; private set; }
    public static bool inFixedTimeStep { get; internal set; }

    internal static void BeginFrame(float frameTime)
    {
        float clamped = Math.Clamp(frameTime, 0f, MaximumDeltaTime);
        unscaledDeltaTime = clamped;
        unscaledTime += clamped;
        frameDeltaTime = clamped * Math.Max(0f, timeScale);
        time += frameDeltaTime;
    }

    internal static void EndFrame() => frameCount++;

    internal static void Reset()
    {
        timeScale = 1f;
        fixedDeltaTime = 1f / 60f;
        frameDeltaTime = unscaledDeltaTime = time = unscaledTime = fixedTime = 0;
        frameCount = 0;
        inFixedTimeStep = false;
    }
}
