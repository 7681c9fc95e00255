using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Scenes;
using Xunit;

namespace FareCity.Game.Tests.City;

public class CitySceneTests : CityTest
{
    [Fact]
    public void The_built_city_has_its_traffic_lights_volumes_colliders_and_player_handles()
    {
        CityHandles? city = null;
        SceneManager.Register("CityTest", _ => city = CityScene.Build(new CityOptions { LightTraffic = false }));
        SceneManager.LoadScene("CityTest");
        Frames(3, 1f / 60f);

        Assert.NotNull(city);
        var cars = city!.TrafficSystemReady.GetComponentsInChildren<AI_Car>();
        Assert.True(cars.Length >= 60);
        Assert.All(cars, c => Assert.True(c.isWorking));
        Assert.False(city.TrafficSystemTamsel.activeSelf);
        Assert.InRange(city.TrafficSystemTamsel.GetComponentsInChildren<AI_Car>(true).Length, 1, cars.Length - 1);
        Assert.All(city.Traffic.TrafficLightGroups, g => Assert.All(g.Lights(), l => Assert.True(l.isWork)));

        var colliders = city.Root.GetComponentsInChildren<BoxCollider>().Where(c => !c.isTrigger).ToList();
        Assert.Contains(colliders, c => c.gameObject.layer == Layers.Road);
        Assert.True(colliders.Count(c => c.gameObject.layer == Layers.Building) >= city.Layout.Buildings.Count);
        Assert.Equal(city.Layout.PetrolStations.Count, city.Root.GetComponentsInChildren<PetrolArea>().Length);

        var car = new GameObject("Car") { tag = Ai_Stop.PlayerTag };
        city.AttachPlayerCar(car);
        Assert.Same(car.transform, city.Optimi.transform.parent);
        Assert.Same(car.transform, city.MiniMapCamera._car);
        Assert.NotNull(car.GetComponent<PlayerCrashSensor>());
    }
}
