using FareCity.Engine;
using FareCity.Game.Config;

namespace FareCity.Game.Ads;

/// <summary>
/// The desktop's ad network: there is none, so every load succeeds at once and every show opens a card naming
/// the unit. Each call is logged. A show needs a load before it and uses it up; while a card is open a further
/// show is left out and its ad stays loaded for the next one.
/// </summary>
public sealed class StandInAdProvider(IAdPresenter presenter) : IAdProvider
{
    private readonly HashSet<string> _loadedInterstitials = new();
    private bool _bannerPlaced;

    public IAdPresenter presenter { get; } = presenter;

    public static StandInAdProvider FromSettings(GameConfig config)
    {
        if (config.showAdCards) return new StandInAdProvider(new ScreenAdPresenter());
        Log.Info("Ads: advertisement cards are turned off in the settings");
        return new StandInAdProvider(new HeadlessAdPresenter());
    }

    public bool rewardedVideoReady { get; private set; }

    public bool isShowingAd => presenter.isCardShowing;

    public void LoadInterstitial(string unit)
    {
        _loadedInterstitials.Add(unit);
        Log.Info($"Ads: interstitial \"{unit}\" loaded");
    }

    public void ShowInterstitial(string unit)
    {
        if (!_loadedInterstitials.Contains(unit))
        {
            Log.Info($"Ads: interstitial \"{unit}\" is not loaded; nothing shown");
            return;
        }
        if (CardInTheWay($"interstitial \"{unit}\"")) return;
        _loadedInterstitials.Remove(unit);
        Log.Info($"Ads: showing interstitial \"{unit}\"");
        presenter.ShowCard(unit, () => Log.Info($"Ads: interstitial \"{unit}\" closed"));
    }

    public void LoadRewardedVideo(string unit)
    {
        rewardedVideoReady = true;
        Log.Info($"Ads: rewarded video \"{unit}\" loaded");
    }

    public void ShowRewardedVideo(string unit, Action? watched)
    {
        if (!rewardedVideoReady)
        {
            Log.Info($"Ads: rewarded video \"{unit}\" is not loaded; nothing shown");
            return;
        }
        if (CardInTheWay($"rewarded video \"{unit}\"")) return;
        rewardedVideoReady = false;
        Log.Info($"Ads: showing rewarded video \"{unit}\"");
        presenter.ShowCard(unit, () =>
        {
            Log.Info($"Ads: rewarded video \"{unit}\" watched");
            watched?.Invoke();
        });
    }

    public void CreateBanner(string unit)
    {
        _bannerPlaced = true;
        presenter.PlaceBanner(unit);
        Log.Info($"Ads: banner \"{unit}\" created at the bottom centre");
    }

    public void ShowBanner() => SetBanner(true);
    public void HideBanner() => SetBanner(false);

    private void SetBanner(bool visible)
    {
        if (!_bannerPlaced)
        {
            Log.Info($"Ads: no banner was created; nothing to {(visible ? "show" : "hide")}");
            return;
        }
        presenter.SetBannerVisible(visible);
        Log.Info(visible ? "Ads: banner shown" : "Ads: banner hidden");
    }

    private bool CardInTheWay(string what)
    {
        if (!presenter.isCardShowing) return false;
        Log.Info($"Ads: an advertisement is already on screen; {what} stays loaded");
        return true;
    }
}
