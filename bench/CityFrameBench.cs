using System.Numerics;
using BenchmarkDotNet.Attributes;
using FareCity.Engine;
using FareCity.Game;
using FareCity.Game.City;
using FareCity.Game.Scenes.CityBuild;

namespace FareCity.Bench;

/// <summary>
/// One frame of the city's simulation with every traffic car of the full set-up awake: the cars' driving,
/// the lights' cycles, and a physics step with all trigger volumes (front stop volumes, stop areas, offence
/// volumes, petrol areas and the "Optimi" volume round a player car). Drawing is not part of it.
/// </summary>
[MemoryDiagnoser]
public class CityFrameBench
{
    [GlobalSetup]
    public void Setup() => LoadCity();

    [GlobalCleanup]
    public void Cleanup() => GameLoop.Reset();

    [Benchmark]
    public void CityFrame() => GameLoop.Step(1f / 60f);

    /// <summary>The city with its traffic awake and a player car, two seconds in.</summary>
    internal static void LoadCity()
    {
        GameLoop.Reset();
        Log.toConsole = false;
        SceneManager.Register("CityBench", _ =>
        {
            var city = CityScene.Build(new CityOptions { LightTraffic = false });
            var car = new GameObject("Player") { tag = "Player", layer = GameLayers.Player };
            car.transform.position = city.PlayerStart.Position;
            car.AddComponent<Rigidbody>(r => r.isKinematic = true);
            car.AddComponent<BoxCollider>(c => c.size = new Vector3(1.8f, 1.4f, 4.4f));
            city.AttachPlayerCar(car);
        });
        SceneManager.LoadScene("CityBench");
        for (int i = 0; i < 120; i++) GameLoop.Step(1f / 60f);
    }
}
