namespace FareCity.Game.Ads;

/// <summary>
/// What the desktop stand-in for the ad network puts on screen: one full-screen advertisement card at a time
/// (it closes on a click or after <see cref="AdCard.ShowSeconds"/> of real time) and the bottom banner strip.
/// </summary>
public interface IAdPresenter
{
    /// <summary>True while a card is open.</summary>
    bool isCardShowing { get; }

    /// <summary>Opens the card for <paramref name="unit"/>; <paramref name="closed"/> runs once when it closes.</summary>
    void ShowCard(string unit, Action closed);

    /// <summary>Puts up the banner of <paramref name="unit"/>, visible, in place of any earlier one.</summary>
    void PlaceBanner(string unit);

    void SetBannerVisible(bool visible);
}
