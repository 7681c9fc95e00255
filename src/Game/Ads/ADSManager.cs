using FareCity.Engine;

namespace FareCity.Game.Ads;

/// <summary>
/// The second interstitial provider of a play scene, asked by the customer loop and by <see cref="ADSRandom"/>.
/// It has no network behind it: requests do nothing and a show only notes that no interstitial is ready.
/// </summary>
public sealed class ADSManager : Component
{
    public const string NotReadyLine = "Interstitial is not ready yet";

    public static ADSManager? instance { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void RequestInterstitial() { }

    public void ShowInterstitial() => Log.Info(NotReadyLine);
}
