namespace FareCity.Game.Ads;

/// <summary>
/// An ad network as <see cref="AdsFacade"/> drives it, unit by unit. Loads are requests that complete on the
/// network's own time; a show uses up what was loaded. Nothing here waits or throws: an ad that is not
/// ready is simply not shown.
/// </summary>
public interface IAdProvider
{
    void LoadInterstitial(string unit);
    void ShowInterstitial(string unit);

    void LoadRewardedVideo(string unit);
    bool rewardedVideoReady { get; }

    /// <summary>Shows the loaded rewarded video; <paramref name="watched"/> runs once the player has watched it.</summary>
    void ShowRewardedVideo(string unit, Action? watched);

    /// <summary>Requests the banner of <paramref name="unit"/> at the bottom centre of the screen (at most <see cref="AdsFacade.BannerWidth"/> × <see cref="AdsFacade.BannerHeight"/>), replacing any earlier one.</summary>
    void CreateBanner(string unit);
    void ShowBanner();
    void HideBanner();

    /// <summary>True while an interstitial or a rewarded video covers the screen.</summary>
    bool isShowingAd { get; }
}
