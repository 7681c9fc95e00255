using System.Collections;
using FareCity.Engine;

namespace FareCity.Game.Ads;

/// <summary>
/// The splash screen's ad sequence: after a short moment it puts up the banner and preloads the menu's first
/// interstitial, then loads the scene named by <see cref="Garagelevel"/>.
/// </summary>
public sealed class SplashAds : Component
{
    public const float BannerDelaySeconds = 0.5f;
    public const float SceneDelaySeconds = 0.2f;

    /// <summary>The scene that follows the splash.</summary>
    public string Garagelevel = "";

    protected override void Start() => StartCoroutine(Sequence());

    private IEnumerator Sequence()
    {
        yield return new WaitForSeconds(BannerDelaySeconds);
        AdsFacade.CreateBanner();
        AdsFacade.LoadAD(1);
        yield return new WaitForSeconds(SceneDelaySeconds);
        SceneManager.LoadScene(Garagelevel);
    }
}
