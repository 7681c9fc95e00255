using FareCity.Engine;
using FareCity.Game.Config;
using FareCity.Game.Garage;
using FareCity.Game.Scenes;
using FareCity.Game.Store;

namespace FareCity.Game;

/// <summary>
/// What the executable calls once at start, after binding the plain store to its file and before opening the window:
/// reads the settings file, opens the encrypted store, puts the engine on the stored graphics level (multisampling
/// is chosen when the window opens) and registers every scene. Then load <see cref="firstScene"/>.
/// </summary>
public static class GameBoot
{
    /// <summary>The scene the game opens with: the splash screen.</summary>
    public static string firstScene => GameScenes.First;

    /// <summary>Throws <see cref="GameConfigException"/> when the settings file lacks what the store needs.</summary>
    public static void Boot()
    {
        var config = GameConfig.current;
        SecurePrefs.Init(config.storePassword, config.storeSalt);
        GraphicLevels.ApplyStored();
        GameScenes.RegisterAll();
    }
}
