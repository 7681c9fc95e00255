/*
 * Turns the command line into options, starts background compilation for windowed runs, hands
 * settings to the game and returns the exit status of GameHost.Run. RegisterScenes is passed in as
 * a callback, so GameBoot.Boot runs inside Run, after the data folder, preferences and headless
 * flag are set.
 */
using FareCity.Engine;
using FareCity.Game;
using FareCity.Game.City;
using FareCity.Game.Garage;
using FareCity.Game.Meta;
using FareCity.Game.Scenes.Play;
using FareCity.Game.Settings;

namespace FareCity.App;

public static class Program
{
    public static int Main(string[] args)
    {
        AppOptions options;
        try { options = AppOptions.Parse(args); }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"FareCity: {e.Message}");
            Console.Error.WriteLine(AppOptions.Help);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(AppOptions.Help);
            return 0;
        }
        GameBoot.ConfigureEngine();
        // a headless run goes straight into its scene, with no menu time to hide the work in: there the warm-up
        // only adds its CPU seconds
        if (!options.Headless)
            CodeWarmUp.Start(typeof(GameBoot).Assembly, typeof(Vehicle.CarController).Assembly, typeof(GameObject).Assembly);
        // These are static, and are set before Run because Run loads the first scene.
        PlayScene.autopilot = options.Autopilot;
        PlayScene.careerSeed = options.CareerSeed;
        if (options.Clock is { } clock) DeviceClock.StartAt(clock);
        return new GameHost(options).Run(RegisterScenes, GameBoot.firstScene);
    }

    private static void RegisterScenes()
    {
        GameBoot.Boot();
        SceneManager.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        // The delegates are called when a report is written. A name that ToJson already uses, such
        // as "scene", would replace that value; a delegate that throws is logged and its field
        // left out.
        RunReport.AddField("player", PlayReport.Describe);
        RunReport.AddField("career", CareerReport.Describe);
        RunReport.AddField("garage", GarageReport.Describe);
        RunReport.AddField("traffic", TrafficReport.Describe);
        RunReport.AddField("modes", ModesReport.Describe);
        RunReport.AddField("rewards", RewardsReport.Describe);
        RunReport.AddField("settings", SettingsReport.Describe);
    }
}
