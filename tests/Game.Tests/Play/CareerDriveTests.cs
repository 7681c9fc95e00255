using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Config;
using FareCity.Game.Flow;
using FareCity.Game.Scenes.Play;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;
using Xunit;

namespace FareCity.Game.Tests.Play;

/// <summary>A whole career drive in the real "PlayScenes" scene, driven by the autopilot.</summary>
public sealed class CareerDriveTests : StoreTest
{
    private const float DriveFrame = 1f / 30f;
    private const int Deliveries = 3;
    private const float DeliveryLimitSeconds = 900f;
    private const float ShiftEndSeconds = 5f;

    /// <summary>Passes the green-light XP on and counts it, so the delivery XP can be told apart.</summary>
    private sealed class CountedRewards(IDriveRewards inner) : IDriveRewards
    {
        public int given;
        public int GreenLightXp => inner.GreenLightXp;
        public void DisplayAddXP(int xp, string comment)
        {
            given += xp;
            inner.DisplayAddXP(xp, comment);
        }
    }

    [Fact]
    public void The_autopilot_delivers_three_customers_and_the_drive_ends_with_one_result_panel_and_exact_totals()
    {
        PlayScene.autopilot = true;
        PlayScene.careerSeed = 7;
        // The scene opens the encrypted store with the game's own settings.
        SecurePrefs.Init(GameConfig.current.storePassword, GameConfig.current.storeSalt);
        SecurePrefs.SetInt(SecureKeys.Cash, 100);
        SecurePrefs.SetInt(SecureKeys.XP, 40);
        PlayScene.Rig? rig = null;
        SceneManager.Register("PlayScenes", s => rig = PlayScene.Build(s, PlayMode.Career));
        SceneManager.Register("Garage", _ => { });
        SceneManager.LoadScene("PlayScenes");
        GameLoop.Step(DriveFrame);
        var greens = new CountedRewards(CityHooks.drive!);
        CityHooks.drive = greens;
        var loop = rig!.career!;

        while (loop.CustomerCount < Deliveries && Time.time < DeliveryLimitSeconds && !loop.isGameOvered) GameLoop.Step(DriveFrame);
        Assert.True(loop.CustomerCount >= Deliveries, $"{loop.CustomerCount} deliveries in {Time.time:0} s:\n" + string.Join("\n", lines.Where(l => l.StartsWith("Autopilot", StringComparison.Ordinal))));
        Assert.False(loop.isGameOvered);

        // The driver parks; the shift is cut to its last seconds and the count-down runs out.
        rig.driver!.target = () => null;
        loop.CountdownStarting = MathF.Min(loop.CountdownStarting, ShiftEndSeconds);
        while (!loop.isGameOvered) GameLoop.Step(DriveFrame);
        for (int i = 0; i < 30; i++) GameLoop.Step(DriveFrame);

        Assert.Equal(1, loop.resultPanelShows);
        Assert.True(loop.hud!.GameOver!.activeSelf);
        Assert.Equal(loop.CustomerCount, loop.fares.Count);
        Assert.Equal(100 + loop.fares.Sum(f => (int)f), SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Equal(40 + 450 * loop.CustomerCount + greens.given, SecurePrefs.GetInt(SecureKeys.XP));
        Assert.Equal(loop.CustomerCount, SecurePrefs.GetInt(SecureKeys.TotalCustomer));
        Assert.Equal(loop.totalKM, SecurePrefs.GetFloat(SecureKeys.TotalDrivingDis), 3);
        Assert.Equal((int)loop.TotalTimer, SecurePrefs.GetInt(SecureKeys.TotalPlayTime));

        // Leaving for the menu saves nothing twice and runs the game at full speed again.
        rig.manager.ButtonEvents("MainMenu");
        GameLoop.Step(DriveFrame);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(loop.totalKM, SecurePrefs.GetFloat(SecureKeys.TotalDrivingDis), 3);
        Assert.Equal((int)loop.TotalTimer, SecurePrefs.GetInt(SecureKeys.TotalPlayTime));
        Assert.Equal(loop.CustomerCount, SecurePrefs.GetInt(SecureKeys.TotalCustomer));
    }
}
