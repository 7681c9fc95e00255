using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.Flow;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

/// <summary>Builds the splash scene: the game's name on the night sky while the splash sequence puts up the banner and opens the menu.</summary>
public static class SplashScreen
{
    public static void Build(Scene scene)
    {
        new GameObject("SplashAds").AddComponent<SplashAds>(s => s.Garagelevel = SceneNames.Garage);
        var canvas = UiKit.NewCanvas("SplashCanvas");
        UiKit.Box(canvas, "SplashBackground", UiTheme.Night, ImageShape.Rectangle).Stretch();
        Icons.TaxiSign(canvas, "SplashSign", UiTheme.TaxiYellow, UiTheme.Ink).At(Anchor.Center, 0f, 90f, 200f, 160f);
        UiKit.Label(canvas, "SplashTitle", "FARE <color=#FFC21A>CITY</color>", 72f, UiTheme.TextPrimary, TextAnchor.MiddleCenter, bold: true)
            .At(Anchor.Center, 0f, -40f, 800f, 90f);
        var stripe = UiKit.Decor(canvas, "SplashStripe", UiTheme.TaxiYellow).At(Anchor.Center, 0f, -100f, 260f, 4f);
        stripe.raycastTarget = false;
    }
}
