/*
 * Checks the settings component that lives across scenes: that one instance survives, that it
 * picks the traffic set when a play scene loads, and that it gives buttons their click and shrink.
 * Tests open the menu first, which brings the component into being, then change the store or press
 * a button and look at the result after some frames.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Garage;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Menu;

public class SettingsComponentTests : MenuTest
{
    /// <summary>
    /// Read afresh on each use, so a test that wants to detect a replacement must keep the earlier
    /// instance in a local.
    /// </summary>
    private static GameSettingsInstanceOrg settings => GameSettingsInstanceOrg.instance!;

    [Fact]
    public void The_settings_component_outlives_scene_loads_and_a_later_menu_s_copy_removes_itself()
    {
        OpenMenu();
        var first = settings;

        menu.ButtonEvents("FreeMod");
        Seconds(1.5f);
        Assert.Same(first, settings);
        GameManager.instance!.ButtonEvents("MainMenu");
        Frames(2);

        Assert.Same(first, settings);
        Assert.Single(GameObject.FindObjectsOfType<GameSettingsInstanceOrg>());
    }

    [Theory]
    [InlineData("low", false, true)]
    [InlineData("medium", true, false)]
    [InlineData("high", true, false)]
    public void Loading_a_play_scene_shows_the_traffic_set_up_of_the_graphics_level(string level, bool ready, bool light)
    {
        OpenMenu();
        // Stored after the component has started, so the level has to be read when the play scene
        // loads.
        SecurePrefs.SetString(SecureKeys.Graphic, level);

        menu.ButtonEvents("Career");
        Seconds(1.5f);

        var manager = GameManager.instance!;
        // Exactly one set is active: low swaps the ready set for the Tamsel one, medium and high
        // keep the ready one.
        Assert.Equal((ready, light), (manager.TrafficSystemReady!.activeSelf, manager.TrafficSystemTamsel!.activeSelf));
    }

    [Fact]
    public void A_scene_whose_name_has_no_play_in_it_keeps_its_traffic_as_built()
    {
        // Both sets are built active. If the level were applied here, low would switch the ready
        // set off, so seeing both proves the scene was left alone.
        SceneManager.Register("MainMenu", _ => new GameObject("GameManager").AddComponent<GameManager>(m =>
        {
            m.Vehicles = [new GameObject("Car")];
            m.TrafficSystemReady = new GameObject("TrafficSystemReady");
            m.TrafficSystemTamsel = new GameObject("TrafficSystemTamsel");
        }));
        OpenMenu();
        SecurePrefs.SetString(SecureKeys.Graphic, "low");

        SceneManager.LoadScene("MainMenu");

        Assert.True(IsShown("TrafficSystemReady"));
        Assert.True(IsShown("TrafficSystemTamsel"));
    }

    [Fact]
    public void A_held_button_shrinks_and_clicks_and_grows_back_when_let_go()
    {
        OpenMenu();
        var button = UiSystem.FindWidget("Settings")!;
        var click = settings.GetComponent<AudioSource>()!;
        Assert.False(click.isPlaying);

        var press = UiSystem.PressWidget(input, "Settings", holdSeconds: 0.3f)!;
        Frames(1);
        Assert.True(click.isPlaying);
        Frames(5);
        // Six frames into a 0.3 s hold the shrink is complete and the button is still down.
        Assert.Equal(1f / ButtonOnClick.DefaultScalePower, button.scale.X, 5);

        Seconds(0.4f);
        Assert.True(press.released);
        Assert.Equal(Vector2.One, button.scale, new NearVector());
    }

    private sealed class NearVector : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-5f;
        /// <summary>
        /// Vectors within the tolerance count as equal but could hash differently, so one constant
        /// keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
