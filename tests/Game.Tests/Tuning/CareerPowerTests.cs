using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Config;
using FareCity.Game.Garage;
using FareCity.Game.Scenes.Play;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;
using Xunit.Abstractions;

namespace FareCity.Game.Tests.Tuning;

/// <summary>
/// The autopilot's career drive in the real scene gets away faster with a level-5 engine. The autopilot cruises at a
/// city speed and stops at lights and crossings, so over minutes the gain is lost in the waits (over 240 s the distance
/// comes out within 1 % either way); the pull-away from the start is where the engine shows.
/// </summary>
public sealed class CareerPowerTests(ITestOutputHelper output) : StoreTest
{
    private const float DriveFrame = 1f / 30f, GiveUpSeconds = 60f, PullAwayMetres = 100f;

    /// <summary>Game seconds until the taxi has driven <see cref="PullAwayMetres"/>.</summary>
    private static float PullAway(float power)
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
        var car = rig!.manager.PlayerCar!.transform;
        var last = car.position;
        float metres = 0f;
        while (Time.time < GiveUpSeconds && metres < PullAwayMetres)
        {
            GameLoop.Step(DriveFrame);
            metres += System.Numerics.Vector3.Distance(last, car.position);
            last = car.position;
        }
        Assert.True(metres >= PullAwayMetres, $"the taxi drove only {metres:0.0} m in {GiveUpSeconds} s");
        return Time.time;
    }

    [Fact]
    public void A_level_5_engine_pulls_away_sooner_than_stock()
    {
        float stock = PullAway(TuningRecord.StockPower);
        float level5 = PullAway(EngineLevels.Multiplier(EngineLevels.Last));
        output.WriteLine($"first {PullAwayMetres} m of the career drive: stock {stock:0.00} s, level 5 {level5:0.00} s");
        Assert.True(level5 < stock - 0.5f, $"level 5 {level5:0.00} s, stock {stock:0.00} s");
    }
}
