/*
 * Opens a page of the settings dialog, changes a control and reads the outcome where it takes
 * effect: Display.current for the window, AudioMixer for sound, Prefs for storage and the label on
 * screen. OpenPage is the common way in and needs the menu to be open. The restart test puts the
 * engine back to its defaults before starting again, and the keyboard tests reach the same
 * controls through UiNavigation instead of presses.
 */
using FareCity.Engine;
using FareCity.Game.Garage;
using FareCity.Game.Settings;
using FareCity.Game.Store;
using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Menu;

/// <summary>The settings dialog's pages through the real menu: every choice by its effect on the engine or the texts.</summary>
public class SettingsPagesTests : MenuTest
{
    /// <summary>
    /// The tab is given by the end of its widget name: "Sound" presses SettingsTab_Sound.
    /// </summary>
    private void OpenPage(string tab)
    {
        Press("Settings");
        Press("SettingsTab_" + tab);
    }

    /// <summary>A press in the middle of a slider puts it at half.</summary>
    [Theory]
    [InlineData("Settings_MusicVolume", PlainKeys.MusicVolume, AudioBus.Music)]
    [InlineData("Settings_EffectsVolume", PlainKeys.EffectsVolume, AudioBus.Effects)]
    [InlineData("Settings_EngineVolume", PlainKeys.EngineVolume, AudioBus.Engine)]
    public void A_volume_slider_sets_its_group_at_once_and_stores_it(string slider, string key, AudioBus bus)
    {
        OpenMenu();
        // A source that exists before the slider moves shows that the change reaches sounds
        // already in the scene, not just later ones.
        var heard = new GameObject("Speaker").AddComponent<AudioSource>(s => (s.playOnAwake, s.bus) = (false, bus));
        OpenPage("Sound");

        Press(slider);

        Assert.Equal(0.5f, heard.audibleVolume, 2);
        Assert.Equal(0.5f, AudioMixer.OutputGain(bus), 2);
        Assert.Equal(0.5f, Prefs.GetFloat(key), 2);
        Assert.Equal("50%", Shown(slider + "Value"));
        // The other groups must stay at full gain, so a slider wired to the wrong group fails even
        // if its own label is right.
        var others = Enum.GetValues<AudioBus>().Where(b => b != bus).Select(AudioMixer.OutputGain);
        Assert.All(others, gain => Assert.Equal(1f, gain));
    }

    [Fact]
    public void The_master_slider_turns_everything_down_and_the_sound_button_still_mutes_all()
    {
        OpenMenu();
        OpenPage("Sound");

        // The master volume scales the output of each group: with the groups at 1 and the master
        // at 0.5, the gain is 0.5.
        Press("Settings_MasterVolume");
        Assert.All(Enum.GetValues<AudioBus>(), bus => Assert.Equal(0.5f, AudioMixer.OutputGain(bus), 2));

        Press("Settings_SoundButton");
        Assert.All(Enum.GetValues<AudioBus>(), bus => Assert.Equal(0f, AudioMixer.OutputGain(bus)));
        // Sound returns at 0.5 and not at 1, so muting must not overwrite the stored volumes.
        Press("Settings_SoundButton");
        Assert.Equal(0.5f, AudioMixer.OutputGain(AudioBus.Music), 2);
    }

    /// <summary>
    /// The starting state is windowed, 1280 by 720, vertical sync on and cap 0. Each row changes
    /// one of these and repeats the rest.
    /// </summary>
    [Theory]
    [InlineData("Settings_WindowModeButton", "Borderless", WindowMode.Borderless, 1280, 720, true, 0)]
    [InlineData("Settings_ResolutionButton", "1280 × 800", WindowMode.Windowed, 1280, 800, true, 0)]
    [InlineData("Settings_VSyncButton", "Off", WindowMode.Windowed, 1280, 720, false, 0)]
    [InlineData("Settings_FrameCapButton", "30 FPS", WindowMode.Windowed, 1280, 720, true, 30)]
    public void A_display_button_steps_its_choice_and_the_window_gets_it_at_once(string button, string label,
        WindowMode mode, int width, int height, bool vSync, int frameCap)
    {
        OpenMenu();
        OpenPage("Display");

        Press(button);

        // Comparing the whole settings value also catches a button that changes a neighbouring
        // choice.
        Assert.Equal(new DisplaySettings(mode, width, height, vSync, frameCap), Display.current);
        Assert.Equal(label, Shown(button + "Text"));
    }

    [Fact]
    public void The_frame_cap_cycles_through_the_four_caps_and_the_resolutions_come_from_the_monitor()
    {
        OpenMenu();
        OpenPage("Display");
        var caps = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            Press("Settings_FrameCapButton");
            caps.Add(Display.current.frameCap);
        }
        // A cap of 0 means no limit. It is the starting value, so it comes last in the cycle.
        Assert.Equal([30, 60, 120, 0], caps);
        Assert.Equal("Unlimited", Shown("Settings_FrameCapButtonText"));

        // The largest size offered is the monitor's; after it the choice starts again at the smallest.
        var sizes = new List<(int, int)>();
        // One press per offered size walks the full circle, beginning with the size after the
        // current one.
        for (int i = 0; i < Display.resolutions.Count; i++)
        {
            Press("Settings_ResolutionButton");
            sizes.Add((Display.current.width, Display.current.height));
        }
        int largest = sizes.IndexOf(Display.monitor);
        // An entry after the largest exists as long as the walk did not start at the monitor's own
        // size, in which case the largest would come last.
        Assert.Equal(Display.resolutions[0], sizes[largest + 1]);
    }

    [Theory]
    [InlineData(GraphicType.High, "High: sun shadows, smoothed edges, 600 m view")]
    [InlineData(GraphicType.Medium, "Medium: no shadows, 380 m view, street props, scene up to 720p")]
    [InlineData(GraphicType.Low, "Low: scene at 480p, no shadows or street props, 220 m view, lighter traffic")]
    public void The_graphics_line_says_what_the_level_changes(GraphicType level, string note)
    {
        OpenMenu();
        // With the page open, the button is pressed until the wanted level comes up. From medium
        // that takes no press for medium, one for high and two for low.
        OpenPage("Display");
        while (GameSettingsInstanceOrg.instance!.GetGraphicLevel() != level) Press("Settings_GraphicButton");
        Assert.Equal(note, Shown("Settings_GraphicNote"));
    }

    [Fact]
    public void The_units_button_switches_the_statistics_to_miles()
    {
        OpenMenu();
        SecurePrefs.SetFloat(SecureKeys.TotalDrivingDis, 2f);
        OpenPage("General");

        Press("Settings_UnitsButton");
        Assert.Equal("Miles", Shown("Settings_UnitsButtonText"));
        Press("Settings_SaveClose");
        Press("Stats");

        // The shown distance is about 0.201 of the stored figure in kilometres: 2 gives 0.402 km,
        // which is 0.25 miles.
        Assert.Equal("Total Driving Distance : <color=yellow>0000.25 mi</color>", Shown("Stats_TotalDrivingDistanceText"));
    }

    [Fact]
    public void The_pages_speak_the_chosen_language()
    {
        OpenMenu(SystemLanguage.German);
        OpenPage("Display");
        Assert.Equal(("Anzeige", "Fenster", "Unbegrenzt"), (Shown("SettingsTab_DisplayText"), Shown("Settings_WindowModeButtonText"), Shown("Settings_FrameCapButtonText")));
        Press("SettingsTab_General");
        Assert.Equal(("Einheiten", "Kilometer", "Fahrt pausieren"),
            (Shown("SettingsDialog_UnitsText"), Shown("Settings_UnitsButtonText"), Shown("Settings_FocusButtonText")));

        // German is the last language, so one press wraps to English, and the open page has to
        // change without being reopened.
        Press("Settings_LanguageButton");
        Assert.Equal(("General", "Kilometres"), (Shown("SettingsTab_GeneralText"), Shown("Settings_UnitsButtonText")));
    }

    [Fact]
    public void The_choices_hold_across_a_restart()
    {
        OpenMenu();
        OpenPage("Sound");
        Press("Settings_EngineVolume");
        Press("SettingsTab_Display");
        Press("Settings_WindowModeButton");
        Press("Settings_FrameCapButton");
        Press("Settings_SaveClose");
        // Taken before the defaults are applied, as Display.current changes with them.
        var chosen = Display.current;

        // A new process on the same store: the engine starts from its defaults.
        Display.Apply(DisplaySettings.Default);
        // Without this reset the volume of 0.5 would still be in the mixer, and the last check
        // would pass even if nothing had been stored.
        AudioMixer.SetVolume(AudioBus.Engine, 1f);
        // The surviving component has to go, so that a new one starts and applies the stored
        // choices.
        foreach (var settings in GameObject.FindObjectsOfType<GameSettingsInstanceOrg>()) GameObject.Destroy(settings.gameObject);
        StartAgain();

        Assert.Equal(chosen, Display.current);
        Assert.Equal(0.5f, AudioMixer.OutputGain(AudioBus.Engine), 2);
    }

    /// <summary>Only keys: down to the tabs, right to Sound, Enter, down to the master slider, left twice, then Escape (or B) closes.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dialog_works_by_keys_alone(bool closeWithGamepad)
    {
        OpenMenu();
        Press("Settings");
        var path = new List<string?>();
        // Enter opens the Sound page but leaves the focus on its tab. On the slider the left arrow
        // changes the value instead of moving the focus, so the last three entries are the same.
        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.Enter, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.LeftArrow })
        {
            input.KeyTap(key);
            Frames(2);
            path.Add(UiNavigation.focused?.name);
        }
        Assert.Equal(["SettingsTab_General", "SettingsTab_Sound", "SettingsTab_Sound", "Settings_SoundButton",
            "Settings_MasterVolume", "Settings_MasterVolume", "Settings_MasterVolume"], path);
        // Two steps of 0.1 take the master from 1 to 0.8. The effects group, itself still at 1,
        // shows the result.
        Assert.Equal(0.8f, AudioMixer.OutputGain(AudioBus.Effects), 2);
        Assert.Equal(0.8f, Prefs.GetFloat(PlainKeys.MasterVolume), 2);

        if (closeWithGamepad)
        {
            // The button is held for one frame before release so that the press is seen by an
            // update.
            input.GamepadButtonDown(GamepadButton.B);
            Frames(1);
            input.GamepadButtonUp(GamepadButton.B);
        }
        else input.KeyTap(KeyCode.Escape);
        Seconds(0.5f);
        Assert.False(menu.Diaglog_Settings!.activeSelf);
    }

    [Fact]
    public void The_focused_control_is_ringed_in_the_themes_focus_colour()
    {
        OpenMenu();
        Press("Settings");
        input.KeyTap(KeyCode.DownArrow);
        Frames(2);
        Assert.Equal("SettingsTab_General", UiNavigation.focused?.name);
        // The ring colour belongs to the navigation group above the focused control, not to the
        // control itself.
        var group = UiNavigation.focused!.gameObject.GetComponentInParent<NavigationGroup>();
        Assert.Equal(UiTheme.FocusRing, group!.highlightColor);
    }
}
