/*
 * Builds the real splash scene and follows it into a marker scene registered under the menu's
 * name, which keeps the actual menu out of the test.
 */
using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.Store;
using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Ads;

public class SplashSceneTests : AdsTest
{
    [Fact]
    public void The_splash_shows_the_title_on_taxi_yellow_then_opens_the_menu_and_checks_the_remote_switch()
    {
        RegisterMarkedScene(SplashScene.MenuScene);
        SceneManager.Register("Splash", SplashScene.Build);
        SceneManager.LoadScene("Splash");
        Frames(1);

        Assert.Equal(SplashScene.Title, (UiSystem.FindWidget("Title") as Text)?.text);
        Assert.Equal(SplashScene.LoadingHint, (UiSystem.FindWidget("LoadingHint") as Text)?.text);
        Assert.Equal(UiTheme.TaxiYellow, ((Image)UiSystem.FindWidget("Backdrop")!).color);

        // The two delays run one after the other, so their sum plus a small margin reaches the
        // menu.
        Seconds(SplashAds.BannerDelaySeconds + SplashAds.SceneDelaySeconds + 0.05f);

        Assert.Equal(SplashScene.MenuScene, SceneManager.GetActiveScene().name);
        Assert.Equal("test-banner", presenter.bannerUnit);
        Assert.NotNull(GameObject.FindObjectOfType<AdsCheck>());
        // GetInt returns -1 only if AdsCheck has stored nothing under the key.
        Assert.Equal(AdsCheck.NotFetched, Prefs.GetInt(PlainKeys.AdsCheck, -1));
    }
}
