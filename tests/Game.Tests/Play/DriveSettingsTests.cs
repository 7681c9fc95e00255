/*
 * Stores a player's choice first, opens a career drive and then checks that the drive obeys it.
 * The order matters, since the setting has to be in place when the scene is built. The tests cover
 * the loss of the window's focus, the pause panel under the arrow keys, the speed label's unit and
 * the camera's field of view. They reach the live drive through its static instances, which are
 * valid once StartDrive has run.
 */
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Flow;
using FareCity.Game.Settings;
using FareCity.Game.Store;
using FareCity.Game.Tests.Menu;

namespace FareCity.Game.Tests.Play;

/// <summary>The settings pages' choices in a real career drive: the window's focus, the units and the chase view.</summary>
public sealed class DriveSettingsTests : MenuTest
{
    public DriveSettingsTests()
    {
        Prefs.SetInt(PlainKeys.FirstEnter3, 1);
        Prefs.SetInt(PlainKeys.SteerMode, 1);
    }

    private void StartDrive()
    {
        SceneManager.LoadScene(SceneNames.PlayScenes);
        Frames(3);
        // Closes the first-drive dialog if there is one, so that it neither holds the count-down
        // nor takes the keys.
        GameManager.instance!.FirstDiaglog?.SetActive(false);
        Frames(1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Losing_the_focus_pauses_the_drive_unless_it_keeps_running_and_silences_it_either_way(bool keepRunning)
    {
        FocusRules.SetKeepRunning(keepRunning);
        StartDrive();
        var loop = PedestrianSystem.instance!;

        Application.SetFocused(false);
        // Read after the focus is lost. One second later a drive that keeps running has lost 1 s
        // and a paused one nothing, compared to one decimal place.
        float countdown = loop.CountdownStarting;
        Seconds(1f);

        Assert.Equal(!keepRunning, GameManager.instance!.PausePanel!.activeSelf);
        Assert.Equal(keepRunning ? countdown - 1f : countdown, loop.CountdownStarting, 1);
        Assert.Equal(0f, AudioMixer.OutputGain(AudioBus.Engine));

        Application.SetFocused(true);
        Frames(1);
        Assert.Equal(1f, AudioMixer.OutputGain(AudioBus.Engine));
        // Back in the window the pause waits for the player.
        Assert.Equal(!keepRunning, GameManager.instance.PausePanel.activeSelf);
    }

    [Fact]
    public void The_pause_panel_works_by_keys_and_the_driving_controls_behind_it_stay_out_of_reach()
    {
        StartDrive();
        var pause = GameManager.instance!.PausePanel!;
        input.KeyTap(KeyCode.Escape);
        Frames(2);
        Assert.True(pause.activeSelf);

        var reached = new HashSet<string>();
        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.RightArrow })
        {
            input.KeyTap(key);
            Frames(2);
            var focused = UiNavigation.focused;
            Assert.NotNull(focused);
            // Wherever the arrows lead, the focus must stay inside the pause panel.
            Assert.True(focused.transform.IsChildOf(pause.transform), focused.name);
            reached.Add(focused.name);
        }
        // More than one name proves that the keys move the focus; a focus stuck on one button
        // would satisfy the checks in the loop.
        Assert.True(reached.Count > 1);

        input.KeyTap(KeyCode.Escape);
        Frames(2);
        Assert.False(pause.activeSelf);
        Assert.Null(UiNavigation.focused);
    }

    [Theory]
    [InlineData(UnitSystem.Metric, "km/h", "90")]
    [InlineData(UnitSystem.Imperial, "mph", "56")]
    public void The_speed_label_reads_in_the_players_units(UnitSystem units, string unit, string shown)
    {
        DistanceUnits.Set(units);
        StartDrive();
        var inputs = GameObject.FindObjectOfType<DashboardInputs>()!;
        var display = GameObject.FindObjectOfType<UIDashboardDisplay>()!;
        // 90 km/h is 90 / 1.609 = 55.9 mph, shown rounded as 56.
        inputs.KMH = 90f;
        // Two refresh periods, so the label is rewritten at least once after the speed is set.
        Seconds(UIDashboardDisplay.RefreshSeconds * 2f);

        Assert.Equal((unit, shown), (display.UnitLabel!.text, display.KMHLabel!.text));
    }

    [Fact]
    public void The_chase_view_takes_the_field_of_view_and_the_cabin_keeps_its_own()
    {
        DisplayChoices.SetFieldOfView(80f);
        StartDrive();
        var camera = Camera.main!;
        Assert.Equal(80f, camera.fieldOfView);

        var rig = CarCamera.instance!;
        // The views form a ring of three: one step leaves the chase view for a mounted one, and
        // two more return to it.
        rig.ChangeCamera(false);
        Assert.Equal(CarCamera.MountedFieldOfView, camera.fieldOfView);
        rig.ChangeCamera(false);
        rig.ChangeCamera(false);
        Assert.Equal(80f, camera.fieldOfView);
    }
}
