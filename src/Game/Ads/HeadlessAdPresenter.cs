namespace FareCity.Game.Ads;

/// <summary>
/// Shows nothing and remembers what it would have shown. Its cards keep the same timing as visible ones, so a
/// rewarded video still finishes after <see cref="AdCard.ShowSeconds"/>. Used when the settings turn the ad cards
/// off, and by tests.
/// </summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    /// <summary>The open card, if any.</summary>
    public AdCard? card { get; private set; }

    public int cardsShown { get; private set; }
    public string lastCardUnit { get; private set; } = "";

    /// <summary>The banner's unit; empty while no banner was placed.</summary>
    public string bannerUnit { get; private set; } = "";
    public bool bannerVisible { get; private set; }

    public bool isCardShowing => card is { isOpen: true };

    public void ShowCard(string unit, Action closed)
    {
        cardsShown++;
        lastCardUnit = unit;
        card = AdCard.Open(unit, closed);
    }

    public void PlaceBanner(string unit)
    {
        bannerUnit = unit;
        bannerVisible = true;
    }

    public void SetBannerVisible(bool visible) => bannerVisible = visible;
}
