/*
 * Drives the launch of a play scene from the menu: a button press or event starts a cross-fade
 * from the main panel to the loader, the bar fills, and the new scene replaces the garage scene.
 * The tests advance the engine by frames or seconds and sample the menu's alphas, fill and active
 * scene between steps. The menu's widgets may only be sampled while the garage scene is active, so
 * the frame loop checks that first.
 */
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Store;
using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Menu;

public class SceneLaunchTests : MenuTest
{
    [Theory]
    [InlineData("Career", "PlayScenes", 1)]
    [InlineData("FreeMod", "PlayScenesFree", 1)]
    [InlineData("ChaptterGame", "PlayScenesMission", 1)]
    public void Each_mode_button_fades_to_the_loader_and_reaches_its_scene_which_returns_to_the_menu(string button, string scene, int adsShown)
    {
        Prefs.SetInt(PlainKeys.FreeModSop, 1); // free driving bought
        OpenMenu();
        // The chapter button sits behind the chapter start step, so that has to be opened before
        // the press can find it.
        if (button == "ChaptterGame") OpenChapterStart();
        Assert.NotNull(UiSystem.PressWidget(input, button));
        Frames(2);

        Assert.True(menu.Main_Obstacle!.activeSelf);
        Assert.True(menu.Loading!.gameObject.activeSelf);
        Assert.Equal(adsShown, ads.cardsShown);
        var loading = menu.Loading;
        var main = menu.Main!;
        Frames(5);
        Assert.InRange(loading.alpha, 0.1f, 0.9f);
        // Loader and main panel cross-fade: what one gains the other loses, so the two alphas add
        // up to 1 in mid-fade.
        Assert.Equal(1f, loading.alpha + main.alpha, 4);

        Seconds(1.5f);

        Assert.Equal(scene, ActiveScene);
        Assert.Null(MainMenuManager.instance);
        GameManager.instance!.ButtonEvents("MainMenu");
        Frames(2);
        Assert.Equal(SceneNames.Garage, ActiveScene);
        Assert.True(IsShown("Main"));
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void The_loader_fades_in_over_a_quarter_second_at_any_frame_rate_then_fills_its_bar_with_the_load_and_a_chapter_launch_is_logged(float frameTime)
    {
        OpenMenu();
        OpenChapterStart();
        Frames(1, frameTime);
        Assert.NotNull(UiSystem.PressWidget(input, "ChaptterGame"));
        var fills = new List<float>();
        var alphas = new List<float>();
        int framesAfterFade = 0;
        for (int frame = 0; frame < 120 && ActiveScene == SceneNames.Garage; frame++)
        {
            Frames(1, frameTime);
            // The frame just run may have switched scenes, and the menu must not be sampled after
            // that.
            if (ActiveScene != SceneNames.Garage) break;
            // Frames before the loader appears are left out, so alphas[0] is the first visible
            // step of the fade.
            if (!menu.Loading!.gameObject.activeSelf) continue;
            alphas.Add(menu.Loading!.alpha);
            fills.Add(menu.Loading_Value!.fillAmount);
            if (!menu.Main!.gameObject.activeSelf) framesAfterFade++;
        }

        Assert.Equal(SceneNames.PlayScenesMission, ActiveScene);
        Assert.Contains(MainMenuManager.ChapterLaunchLine, lines);
        // One frame adds its share of the fade: with a fade of 0.25 s, a 1/30 s frame adds about
        // 0.133.
        Assert.Equal(frameTime / MainMenuManager.FadeSeconds, alphas[1] - alphas[0], 4);
        // Counts the samples below full alpha. With a 0.25 s fade at 1/30 s the range allows 6 or
        // 7 of them, since a fade rarely ends exactly on a frame.
        float fadeSeconds = alphas.Count(a => a < 1f) * frameTime;
        Assert.InRange(fadeSeconds, MainMenuManager.FadeSeconds - 2f * frameTime, MainMenuManager.FadeSeconds);
        // Distinct keeps the order of first appearance, so this checks the sequence of the bar as
        // well as its values, however many frames each one lasts.
        Assert.Equal(new[] { 0f, 0.5f, 1f, 0.95f }, fills.Distinct());
        // the background load's two frames, then the full and the nearly full bar for a frame each
        Assert.InRange(framesAfterFade, 3, 5);
    }

    [Fact]
    public void Nothing_else_can_be_pressed_while_a_scene_is_launched()
    {
        OpenMenu();
        Assert.NotNull(UiSystem.PressWidget(input, "Career"));
        Frames(3);

        // The press itself must find its widget; what is tested is that a found button has no
        // effect during the launch.
        Assert.NotNull(UiSystem.PressWidget(input, "Settings"));
        Frames(3);
        Assert.NotNull(UiSystem.PressWidget(input, "FreeMod"));
        Frames(3);

        Assert.False(menu.Diaglog_Settings!.activeSelf);
        Seconds(1.5f);
        Assert.Equal(SceneNames.PlayScenes, ActiveScene);
    }

    [Fact]
    public void The_play_scene_shows_its_texts_in_the_stored_language()
    {
        OpenMenu(SystemLanguage.German);
        menu.ButtonEvents("Career");
        Seconds(1.5f);

        var texts = LanguageManager.instance!;
        foreach (var row in LanguageTable.Play) Assert.Equal(row.In(Language.German), row.target(texts)!.text);
    }

    [Fact]
    public void Unknown_events_do_nothing()
    {
        OpenMenu();
        menu.ButtonEvents("RankingButton");
        // Event names are case-sensitive: "Career" launches a scene, "career" does not.
        menu.ButtonEvents("career");
        menu.ButtonEvents("");
        Frames(60);
        Assert.Equal(SceneNames.Garage, ActiveScene);
        Assert.False(menu.Loading!.gameObject.activeSelf);
    }
}
