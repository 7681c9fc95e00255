/*
 * Steps time through the splash sequence to check its order: banner and preload after the first
 * delay, menu scene after the second. A smaller class checks that BannerScript activates its
 * teaser.
 */
using FareCity.Engine;
using FareCity.Game.Ads;

namespace FareCity.Game.Tests.Ads;

public class SplashAdsTests : AdsTest
{
    [Fact]
    public void The_splash_puts_up_the_banner_preloads_an_interstitial_and_then_opens_the_menu()
    {
        RegisterMarkedScene("Garage");
        SceneManager.Register("Splash", _ => new GameObject("Splash").AddComponent<SplashAds>(s => s.Garagelevel = "Garage"));
        SceneManager.LoadScene("Splash");

        Seconds(SplashAds.BannerDelaySeconds - 0.05f);
        Assert.Equal("", presenter.bannerUnit);

        Seconds(0.1f);
        Assert.Equal(("test-banner", true), (presenter.bannerUnit, presenter.bannerVisible));
        // No test code has called LoadAD, so a card here shows that SplashAds preloaded kind 1.
        AdsFacade.ShowAD(1);
        Assert.Equal("test-interstitial-1", presenter.lastCardUnit);
        Assert.Equal("Splash", SceneManager.GetActiveScene().name);

        // The scene delay counts from the banner, and the clock is already 0.05 s past that.
        Seconds(SplashAds.SceneDelaySeconds);
        Assert.Equal("Garage", SceneManager.GetActiveScene().name);
        Assert.True(presenter.bannerVisible);
    }
}

public class BannerScriptTests : AdsTest
{
    [Fact]
    public void The_starter_pack_teaser_shows_when_the_menu_starts()
    {
        var teaser = new GameObject("StarterPack");
        teaser.SetActive(false);
        new GameObject("Banner").AddComponent<BannerScript>(b => b.StarterPack = teaser);

        Frames(1);

        Assert.True(teaser.activeSelf);
    }
}
