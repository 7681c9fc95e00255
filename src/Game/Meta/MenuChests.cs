namespace FareCity.Game.Meta;

/// <summary>The cool-downs of the menu's reward buttons: the four video buttons and the gift panel's free chest.</summary>
public static class MenuChests
{
    public const float VideoWaitMs = 10 * 60 * 1000f, CollectWaitMs = 2 * 60 * 60 * 1000f;
    public const string CollectId = "Collect";

    public static string VideoId(int video) => "Video" + video;

    public static readonly (string iD, float msToWait)[] All =
        [(VideoId(1), VideoWaitMs), (VideoId(2), VideoWaitMs), (VideoId(3), VideoWaitMs), (VideoId(4), VideoWaitMs), (CollectId, CollectWaitMs)];
}
