using FareCity.Engine;

namespace FareCity.TestSupport;

/// <summary>Base for tests that need the engine: a fresh engine before and after each test, frames stepped by hand.</summary>
public abstract class EngineTest : IDisposable
{
    /// <summary>The frame time tests step by unless they say otherwise: 60 frames a second.</summary>
    public const float Frame = 1f / 60f;

    protected EngineTest()
    {
        GameLoop.Reset();
        Log.toConsole = false;
    }

    public virtual void Dispose() => GameLoop.Reset();

    protected static void Frames(int count, float frameTime = Frame)
    {
        for (int i = 0; i < count; i++) GameLoop.Step(frameTime);
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> have passed (a hair's rounding above a whole frame does not add one).</summary>
    protected static void Seconds(float seconds, float frameTime = Frame) =>
        Frames((int)MathF.Ceiling(seconds / frameTime - 1e-4f), frameTime);
}
