namespace FareCity.Game.Flow;

/// <summary>The names under which the game's scenes are registered; play scenes and the menu find each other by them.</summary>
public static class SceneNames
{
    /// <summary>The first scene: the splash screen, which then opens the menu.</summary>
    public const string Splash = "Splash";

    /// <summary>The main menu, to which every drive returns.</summary>
    public const string Garage = "Garage";

    public const string PlayScenes = "PlayScenes";
    public const string PlayScenesFree = "PlayScenesFree";
    public const string PlayScenesChallance = "PlayScenesChallance";
    public const string PlayScenesMission = "PlayScenesMission";
}
