using FareCity.Engine;
using FareCity.Game.Scenes;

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

    /// <summary>Loads a scene holding only the generated city, steps one frame and returns its handles.</summary>
    protected static CityHandles LoadCity(bool lightTraffic = false)
    {
        CityHandles? city = null;
        SceneManager.Register("CityTest", _ => city = CityScene.Build(new CityOptions { LightTraffic = lightTraffic }));
        SceneManager.LoadScene("CityTest");
        Frames(1, 1f / 60f);
        return city!;
    }

    protected static void Frames(int count, float frameTime)
    {
        for (int i = 0; i < count; i++) GameLoop.Step(frameTime);
    }
}
