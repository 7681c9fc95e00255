using FareCity.Engine;
using FareCity.Game.Config;
using FareCity.Game.Driving;
using FareCity.Game.Garage;
using FareCity.Game.Scenes;
using FareCity.Game.Scenes.CityBuild;
using FareCity.Game.Scenes.Play;
using FareCity.Game.Settings;
using FareCity.Game.Store;

namespace FareCity.Game;

/// <summary>
/// What the executable calls at start: <see cref="ConfigureEngine"/> first, then <see cref="Boot"/> after binding
/// the plain store to its file and before opening the window, which reads the settings file, opens the encrypted store, puts the engine on the stored graphics level
/// and registers every scene, and starts generating the city's plan and geometry on workers. Then load <see cref="firstScene"/>.
/// </summary>
public static class GameBoot
{
    /// <summary>The scene the game opens with: the splash screen.</summary>
    public static string firstScene => GameScenes.First;

    /// <summary>
    /// Hands the engine what is the game's: its name, its physics layers and its key bindings. Call before any
    /// file is read (the name places the folders; the bindings file is written from these on first run); calling it
    /// again does nothing new.
    /// </summary>
    public static void ConfigureEngine()
    {
        Application.SetProduct(GameProduct.Name, GameProduct.FolderName);
        GameLayers.Define();
        InputBindings.SetDefaults(DrivingBindings.Create());
    }

    /// <summary>Throws <see cref="GameConfigException"/> when the settings file lacks what the store needs.</summary>
    public static void Boot()
    {
        var config = GameConfig.current;
        SecurePrefs.Init(config.storePassword, config.storeSalt);
        PlayerSettings.ApplyStored();
        GameScenes.RegisterAll();
        int city = new CityOptions().Seed;
        CityLayouts.Prepare(city);
        CityGeometries.Prepare(city);
        PlayAudio.Prepare();
    }
}
