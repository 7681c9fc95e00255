using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.Flow;
using FareCity.Game.Scenes.Play;

namespace FareCity.Game.Scenes;

/// <summary>Every scene of the game, registered in one place under the names of <see cref="SceneNames"/>.</summary>
public static class GameScenes
{
    /// <summary>The scene the game starts in.</summary>
    public const string First = SceneNames.Splash;

    public static void RegisterAll()
    {
        SceneManager.Register(SceneNames.Splash, SplashScene.Build);
        SceneManager.Register(SceneNames.Garage, MenuScene.Build);
        PlayScene.Register();
    }
}
