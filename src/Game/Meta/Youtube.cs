using FareCity.Engine;
using FareCity.Game.Config;
using FareCity.Game.Store;

namespace FareCity.Game.Meta;

/// <summary>A one-time button to the maker's YouTube channel: gone once used ("YoutubeNew").</summary>
public sealed class Youtube : Component
{
    public GameObject? youtube;

    protected override void Start() => youtube!.SetActive(Prefs.GetInt(PlainKeys.YoutubeNew) == 0);

    public void Open()
    {
        PageLink.Open(GameConfig.current.youtubeChannel);
        Prefs.SetInt(PlainKeys.YoutubeNew, 1);
        youtube!.SetActive(false);
    }
}
