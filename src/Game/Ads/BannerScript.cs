using FareCity.Engine;

namespace FareCity.Game.Ads;

/// <summary>Shows the starter-pack teaser in the menu as soon as the menu starts.</summary>
public sealed class BannerScript : Component
{
    public GameObject? StarterPack;

    protected override void Start() => StarterPack!.SetActive(true);
}
