namespace FareCity.Game.Scenes.Play;

/// <summary>The four play scenes: career, free driving, the challenge duel and a chapter mission.</summary>
public enum PlayMode
{
    Career,
    Free,
    Challance,
    Mission,
}

public static class PlayModes
{
    public static string SceneName(this PlayMode mode) => mode switch
    {
        PlayMode.Career => "PlayScenes",
        PlayMode.Free => "PlayScenesFree",
        PlayMode.Challance => "PlayScenesChallance",
        PlayMode.Mission => "PlayScenesMission",
        _ => throw new ArgumentOutOfRangeException(nameof(mode)),
    };
}
