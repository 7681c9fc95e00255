using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.Flow;
using FareCity.Game.Tests.Menu;
using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Ui;

public class ThemeTests : MenuTest
{
    /// <summary>
    /// A colour a few levels off the theme's taxi yellow: a second yellow that crept in (the old ones were within 5
    /// levels of its green). The car paints shown as swatches are further off and are the cars' own colours.
    /// </summary>
    private static bool NearMissOfTaxiYellow(Color c)
    {
        var yellow = UiTheme.TaxiYellow;
        bool near = Math.Abs(c.r8 - yellow.r8) <= 5 && Math.Abs(c.g8 - yellow.g8) <= 6 && Math.Abs(c.b8 - yellow.b8) <= 30;
        return near && (c.r8, c.g8, c.b8) != (yellow.r8, yellow.g8, yellow.b8);
    }

    private static IEnumerable<string> SecondYellows(IEnumerable<GameObject> roots) =>
        roots.SelectMany(root => root.GetComponentsInChildren<Graphic>(includeInactive: true))
            .Where(g => NearMissOfTaxiYellow(g.color))
            .Select(g => $"{g.gameObject.name} {g.color.r8:X2}{g.color.g8:X2}{g.color.b8:X2}");

    [Theory]
    [InlineData(SceneNames.Splash)]
    [InlineData(SceneNames.Garage)]
    [InlineData("PlayScenes")]
    public void Every_screen_draws_the_one_taxi_yellow_of_the_theme(string scene)
    {
        OpenMenu();
        SceneManager.LoadScene(scene);
        Frames(2);
        var presenter = new ScreenAdPresenter();
        presenter.ShowCard("interstitial-1", () => { });
        presenter.PlaceBanner("banner");
        var ads = new[] { "Overlay", "Strip" }.Select(name => UiSystem.FindWidget(name)!.gameObject);

        Assert.Empty(SecondYellows(SceneManager.GetActiveScene().GetRootGameObjects().Concat(ads)));
    }
}
