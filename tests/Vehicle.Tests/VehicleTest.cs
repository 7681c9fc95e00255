using FareCity.Engine;

namespace FareCity.Vehicle.Tests;

/// <summary>Base for kit tests that need the engine: a fresh engine before and after each test, frames stepped by hand.</summary>
public abstract class VehicleTest : IDisposable
{
    protected VehicleTest()
    {
        GameLoop.Reset();
        Log.toConsole = false;
    }

    public virtual void Dispose() => GameLoop.Reset();

    protected static void Frames(int count, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < count; i++) GameLoop.Step(frameTime);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of simulated time have passed.</summary>
    protected static void Seconds(float seconds, float frameTime = 1f / 60f) => Frames((int)MathF.Ceiling(seconds / frameTime - 1e-4f), frameTime);
}
