using FareCity.Engine;

namespace FareCity.TestSupport;

/// <summary>Base for tests that need the engine: a fresh engine before each test, frames stepped by hand.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        GameLoop.Reset();
        Log.toConsole = false;
    }

    public virtual void Dispose() => GameLoop.Reset();

    protected static void Frames(int count, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < count; i++) GameLoop.Step(frameTime);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    protected static void Seconds(float seconds, float frameTime = 1f / 60f) => Frames((int)MathF.Ceiling(seconds / frameTime - 1e-4f), frameTime);
}
