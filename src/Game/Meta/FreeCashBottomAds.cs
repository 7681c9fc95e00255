using FareCity.Engine;

namespace FareCity.Game.Meta;

/// <summary>The free-cash entry: opens the free-cash panel.</summary>
public sealed class FreeCashBottomAds : Component
{
    public GameObject? PanelKod;

    public void ClickAds() => PanelKod!.SetActive(true);
}
