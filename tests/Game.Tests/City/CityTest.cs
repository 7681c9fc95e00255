using FareCity.Engine;
using FareCity.Game.Scenes.CityBuild;

namespace FareCity.Game.Tests.City;

/// <summary>Base for city tests that use components.</summary>
public abstract class CityTest : GameTest
{
    /// <summary>Loads a scene holding only the generated city, steps one frame and returns its handles.</summary>
    protected static CityHandles LoadCity(bool lightTraffic = false)
    {
        CityHandles? city = null;
        SceneManager.Register("CityTest", _ => city = CityScene.Build(new CityOptions { LightTraffic = lightTraffic }));
        SceneManager.LoadScene("CityTest");
        Frames(1);
        return city!;
    }
}
