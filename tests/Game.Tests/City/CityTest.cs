using FareCity.Engine;

namespace FareCity.Game.Tests.City;

/// <summary>Base for city tests that use components: a fresh engine before and after each test.</summary>
public abstract class CityTest : IDisposable
{
    protected CityTest()
    {
        GameLoop.Reset();
        Log.toConsole = false;
    }

    public virtual void Dispose() => GameLoop.Reset();

    protected static void Frames(int count, float frameTime)
    {
        for (int i = 0; i < count; i++) GameLoop.Step(frameTime);
    }
}
