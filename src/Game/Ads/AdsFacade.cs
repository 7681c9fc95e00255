using FareCity.Game.Config;

namespace FareCity.Game.Ads;

/// <summary>
/// The game's one way to advertisements: interstitials by ad kind (1 or 2, each with its own unit), the rewarded
/// video and the bottom banner. Callers never wait for an ad; a kind other than 1 or 2 does nothing. Until
/// <see cref="Use"/> says otherwise, the ads come from the desktop stand-in set up from the settings file.
/// </summary>
public static class AdsFacade
{
    public const int BannerWidth = 320;
    public const int BannerHeight = 50;

    private static IAdProvider? _provider;
    private static AdUnits? _units;

    public static IAdProvider provider => _provider ??= StandInAdProvider.FromSettings(GameConfig.current);
    public static AdUnits units => _units ??= AdUnits.From(GameConfig.current);

    /// <summary>Puts another ad network (or a test's) behind the facade.</summary>
    public static void Use(IAdProvider adProvider, AdUnits adUnits)
    {
        _provider = adProvider;
        _units = adUnits;
    }

    /// <summary>Drops the chosen network, so the next call sets up the one from the settings again.</summary>
    internal static void Forget()
    {
        _provider = null;
        _units = null;
    }

    /// <summary>Requests an interstitial of ad kind <paramref name="a"/>.</summary>
    public static void LoadAD(int a)
    {
        var unit = units.Interstitial(a);
        if (unit != null) provider.LoadInterstitial(unit);
    }

    /// <summary>Shows the loaded interstitial of ad kind <paramref name="a"/>, if there is one.</summary>
    public static void ShowAD(int a)
    {
        var unit = units.Interstitial(a);
        if (unit != null) provider.ShowInterstitial(unit);
    }

    public static void LoadVideo() => provider.LoadRewardedVideo(units.rewardedVideo);

    /// <summary>True while a rewarded video is ready to show.</summary>
    public static bool videoLoaded => provider.rewardedVideoReady;

    /// <summary>Shows the loaded rewarded video; <paramref name="watched"/> runs when the player has watched it to the end.</summary>
    public static void ShowVideo(Action? watched = null) => provider.ShowRewardedVideo(units.rewardedVideo, watched);

    /// <summary>True while an advertisement covers the screen.</summary>
    public static bool adShowing => provider.isShowingAd;

    public static void CreateBanner() => provider.CreateBanner(units.banner);
    public static void Show_Banner() => provider.ShowBanner();
    public static void Hide_Banner() => provider.HideBanner();
}
