using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.Flow;
using FareCity.Game.Ui;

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
        SceneManager.Register(SceneNames.PlayScenes, PlaceholderPlayScene.For(t => SceneTexts.SameAs("CenterButtons_Career", "DriveTitle", t)));
        SceneManager.Register(SceneNames.PlayScenesFree, PlaceholderPlayScene.For(t => SceneTexts.SameAs("CenterButtons_Free", "DriveTitle", t)));
        SceneManager.Register(SceneNames.PlayScenesChallance, PlaceholderPlayScene.For(t => SceneTexts.SameAs("CenterButtons_Multiplayer", "DriveTitle", t)));
        SceneManager.Register(SceneNames.PlayScenesMission, PlaceholderPlayScene.For(SceneTexts.Chapters));
    }
}
