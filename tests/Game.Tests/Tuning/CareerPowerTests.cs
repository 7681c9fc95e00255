using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Config;
using FareCity.Game.Garage;
using FareCity.Game.Scenes.Play;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;
using Xunit.Abstractions;

namespace FareCity.Game.Tests.Tuning;

/// <summary>The autopilot's career drive in the real scene goes further in the same time with a level-5 engine.</summary>
public sealed class CareerPowerTests(ITestOutputHelper output) : StoreTest
{
    private const float DriveFrame = 1f / 30f, DriveSeconds = 240f;

    private static (float km, int customers) Drive(float power)
    {
        GameLoop.Reset();
        CityHooks.Reset();
        PlayScene.autopilot = true;
        PlayScene.careerSeed = 7;
        SecurePrefs.Init(GameConfig.current.storePassword, GameConfig.current.storeSalt);
        (StoredTuning.Stock(0) with { power = power }).Store(0);
        Prefs.SetInt(PlainKeys.CarPerCheck, 1);
        PlayScene.Rig? rig = null;
        SceneManager.Register("PlayScenes", s => rig = PlayScene.Build(s, PlayMode.Career));
        SceneManager.Register("Garage", _ => { });
        SceneManager.LoadScene("PlayScenes");
        GameLoop.Step(DriveFrame);
        var loop = rig!.career!;
        var car = rig.manager.PlayerCar!.transform;
        var last = car.position;
        float metres = 0f;
        while (Time.time < DriveSeconds && !loop.isGameOvered)
        {
            GameLoop.Step(DriveFrame);
            metres += System.Numerics.Vector3.Distance(last, car.position);
            last = car.position;
        }
        return (metres / 1000f, loop.CustomerCount);
    }

    [Fact]
    public void A_level_5_engine_covers_more_ground_than_stock()
    {
        var stock = Drive(TuningRecord.StockPower);
        var level5 = Drive(EngineLevels.Multiplier(EngineLevels.Last));
        output.WriteLine($"{DriveSeconds} s of career: stock {stock.km:0.000} km, {stock.customers} customers; level 5 {level5.km:0.000} km, {level5.customers} customers");
        Assert.True(level5.km > stock.km, $"level 5 {level5.km:0.000} km, stock {stock.km:0.000} km");
    }
}
