using FareCity.Game.Config;

namespace FareCity.Game.Ads;

/// <summary>The ad network's unit identifiers the game uses: the bottom banner, one interstitial per ad kind, the rewarded video.</summary>
public sealed record AdUnits(string banner, string interstitial1, string interstitial2, string rewardedVideo)
{
    public static AdUnits From(GameConfig config) =>
        new(config.bannerUnit, config.interstitialUnit1, config.interstitialUnit2, config.rewardedVideoUnit);

    /// <summary>The interstitial unit of ad kind 1 or 2; null for any other kind.</summary>
    public string? Interstitial(int kind) => kind switch
    {
        1 => interstitial1,
        2 => interstitial2,
        _ => null,
    };
}
