/*
 * Runs the real menu through its first-run overlay, login bonus and name field, using a virtual
 * pointer and keyboard. Each test opens the menu through the base class, presses widgets by name,
 * steps frames, and then reads object visibility, the active scene or the stored name. Press
 * already waits half a second, so where the state shortly after a press matters the tests call
 * UiSystem.PressWidget and count the frames themselves.
 */
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Meta;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Menu;

/// <summary>The first-run overlay lets through the press it asks for, and Escape in the name field only ends the edit.</summary>
public class FirstRunAndEditingTests : MenuTest
{
    [Fact]
    public void On_a_first_run_a_press_on_Career_through_the_tutorial_closes_the_overlay_and_starts_the_career()
    {
        OpenMenu(tutorial: true);
        Assert.True(IsShown("TutorialOverlay"));

        // A finger on the career card, where the overlay's arrow points.
        Assert.NotNull(UiSystem.PressWidget(input, "Career"));
        // Two frames close the overlay while the menu scene is still loaded, so its objects can be
        // read before the wait below lets the career scene take over.
        Frames(2);
        Assert.False(IsShown("TutorialOverlay"));
        Assert.True(menu.Main_Obstacle!.activeSelf);

        Seconds(1.5f);
        Assert.Equal(SceneNames.PlayScenes, ActiveScene);
    }

    [Fact]
    public void Elsewhere_the_tutorial_still_holds_the_screen()
    {
        OpenMenu(tutorial: true);
        Assert.NotNull(UiSystem.PressWidget(input, "FreeMod"));
        Seconds(1f);
        Assert.True(IsShown("TutorialOverlay"));
        Assert.Equal(SceneNames.Garage, ActiveScene);
    }

    [Fact]
    public void On_a_first_run_the_login_bonus_comes_first_and_the_tutorial_after_its_OK()
    {
        // The base constructor sets this flag to keep the bonus panel away; it has to be cleared
        // before the menu opens, because the panel appears during that start.
        DailyBonusSystem.isShowed = false;
        OpenMenu(tutorial: true);
        Assert.True(IsShown("DailyBonus"));
        Assert.False(IsShown("TutorialOverlay"));

        Press("DailyBonus_OkButton");
        Frames(2);
        Assert.False(IsShown("DailyBonus"));
        Assert.True(IsShown("TutorialOverlay"));
    }

    [Fact]
    public void Escape_while_the_name_is_being_edited_ends_the_edit_only()
    {
        OpenMenu();
        // A baseline taken after the menu has opened, so that only ad cards caused by Escape would
        // change the count.
        int adsBefore = ads.cardsShown;
        Assert.NotNull(UiSystem.PressWidget(input, "NameText"));
        Frames(3);
        Assert.True(menu.NameText!.isFocused);
        input.Type("Deniz");
        Frames(1);

        input.KeyTap(KeyCode.Escape);
        Seconds(0.5f);

        Assert.False(menu.NameText.isFocused);
        Assert.False(menu.Diaglog_Exit!.activeSelf);
        Assert.Equal(adsBefore, ads.cardsShown);
        Assert.Equal(menu.NameText.text, SecurePrefs.GetString(SecureKeys.PlayerName));

        // Once the edit has ended, Escape asks whether to quit again.
        input.KeyTap(KeyCode.Escape);
        Seconds(0.5f);
        Assert.True(menu.Diaglog_Exit.activeSelf);
    }
}
