using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.City;
using FareCity.Game.Config;
using FareCity.Game.Flow;
using FareCity.Game.Meta;
using FareCity.Game.Scenes.Play;
using FareCity.Game.Store;

namespace FareCity.Game.Tests;

/// <summary>
/// Base for the game's tests: a fresh engine, and the game's own process-wide state forgotten before and after each
/// test (the encrypted store, the settings file, the ads, the city's hooks, the menu's start count, the play scene's
/// run options), with log lines captured.
/// </summary>
public abstract class GameTest : EngineTest
{
    /// <summary>Every log line of the test, and the warnings and errors among them.</summary>
    protected readonly List<string> lines = new(), warnings = new(), errors = new();

    protected GameTest()
    {
        ForgetGameState();
        Log.lineWritten += Capture;
    }

    public override void Dispose()
    {
        Log.lineWritten -= Capture;
        ForgetGameState();
        base.Dispose();
    }

    private static void ForgetGameState()
    {
        SecurePrefs.Forget();
        GameConfig.Use(null);
        AdsFacade.Forget();
        CityHooks.Reset();
        MainMenuManager.GameCount = 0;
        DailyBonusSystem.isShowed = false;
        PlayScene.autopilot = false;
        PlayScene.careerSeed = null;
    }

    private void Capture(LogLevel level, string line)
    {
        lines.Add(line);
        if (level == LogLevel.Warning) warnings.Add(line);
        if (level == LogLevel.Error) errors.Add(line);
    }
}
