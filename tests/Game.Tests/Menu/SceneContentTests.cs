/*
 * Loads scenes through the engine and checks that what their code looks up is there. Unset runs
 * the target lookup of the given rows against the live LanguageManager and returns the widget
 * names that came back null, so an empty list passes and a failure prints the missing names. The
 * last test follows the start-up path from splash to menu by simulated time.
 */
using System.Reflection;
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Menu;

public class SceneContentTests : MenuTest
{
    private static IEnumerable<string> Unset(LanguageManager texts, IEnumerable<LocalisedText> rows) =>
        rows.Where(r => r.target(texts) == null).Select(r => r.widget);

    [Fact]
    public void The_menu_holds_every_menu_text_widget_and_every_reference_of_its_manager()
    {
        OpenMenu();
        Assert.Empty(Unset(LanguageManager.instance!, LanguageTable.Menu));
        // Value types are skipped because only unset references are sought; a new public reference
        // field on the manager is covered without changing this test.
        var unsetFields = typeof(MainMenuManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.FieldType.IsValueType && f.GetValue(menu) == null)
            .Select(f => f.Name);
        Assert.Empty(unsetFields);
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData("PlayScenes")]
    [InlineData("PlayScenesFree")]
    [InlineData("PlayScenesChallance")]
    [InlineData("PlayScenesMission")]
    public void Each_play_scene_holds_every_play_text_widget(string scene)
    {
        OpenMenu();
        SceneManager.LoadScene(scene);
        Frames(2);
        Assert.Empty(Unset(LanguageManager.instance!, LanguageTable.Play));
        Assert.Empty(errors);
    }

    [Fact]
    public void The_game_opens_with_the_splash_which_leads_to_the_menu()
    {
        Assert.Equal(SceneNames.Splash, GameBoot.firstScene);
        Prefs.SetInt(FareCity.Game.Store.PlainKeys.FirstEnter3, 1);
        SceneManager.LoadScene(GameBoot.firstScene);
        Seconds(0.6f);
        // The splash must still be up at 0.6 s and gone by 0.8 s, so the switch has to fall
        // between the two waits.
        Assert.Equal(("banner", true), (ads.bannerUnit, ads.bannerVisible));

        Seconds(0.2f);

        Assert.Equal(SceneNames.Garage, ActiveScene);
        Assert.False(ads.bannerVisible);
        Assert.NotNull(MainMenuManager.instance);
    }
}
