/*
 * Checks which control groups GameManager activates for each stored steering mode, and what
 * becomes of a stored tilt choice when there is no tilt sensor. The groups are bare objects, so
 * activeSelf is the only thing to look at. Each test writes its preference before StartManager,
 * because the manager picks the layout as it starts.
 */
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Store;
using Xunit;

namespace FareCity.Game.Tests.Driving.Controls;

public sealed class SteerModeLayoutTests : ScreenControlsTest
{
    private readonly GameObject wheelGroup, leftGroup, rightGroup, handbrakeGroup, handbrakeLeftGroup, mouseGroup;

    public SteerModeLayoutTests()
    {
        (wheelGroup, leftGroup, rightGroup) = (new("Control_SteeringWheel"), new("Control_Left"), new("Control_Right"));
        (handbrakeGroup, handbrakeLeftGroup, mouseGroup) = (new("Control_Handbrake"), new("Control_HandbrakeLeft"), new("Control_Mouse"));
    }

    /// <summary>
    /// Assigns the groups inside the AddComponent callback and then runs one frame, after which the
    /// layout can be checked.
    /// </summary>
    private GameManager StartManager()
    {
        var manager = new GameObject("GameManager").AddComponent<GameManager>(m =>
        {
            (m.Control_SteeringWheel, m.Control_Left, m.Control_Right) = (wheelGroup, leftGroup, rightGroup);
            (m.Control_Handbrake, m.Control_HandbrakeLeft, m.Control_Mouse) = (handbrakeGroup, handbrakeLeftGroup, mouseGroup);
        });
        Frames(1);
        return manager;
    }

    /// <summary>Stored mode 0 is "not chosen yet": the choice panel is up and no steering control shows under it.</summary>
    [Theory]
    [InlineData(0, false, false, false, false, false)]
    [InlineData(1, true, false, true, false, false)]
    [InlineData(2, false, true, true, false, false)]
    [InlineData(3, false, false, false, true, false)]
    [InlineData(4, false, false, true, false, true)]
    public void Each_steering_mode_shows_only_its_own_controls(int stored, bool wheelShown, bool arrowsShown, bool rightHandbrake,
        bool leftHandbrake, bool mouseArea)
    {
        Prefs.SetInt(PlainKeys.SteerMode, stored);
        // The row for mode 3 depends on this: without a sensor the manager would switch to the
        // wheel, and the left handbrake would stay hidden.
        input.acceleration = Input.LevelAcceleration; // a phone, with its tilt sensor
        StartManager();

        Assert.Equal(wheelShown, wheelGroup.activeSelf);
        Assert.Equal(arrowsShown, leftGroup.activeSelf);
        Assert.Equal(arrowsShown, rightGroup.activeSelf);
        Assert.Equal(rightHandbrake, handbrakeGroup.activeSelf);
        Assert.Equal(leftHandbrake, handbrakeLeftGroup.activeSelf);
        Assert.Equal(mouseArea, mouseGroup.activeSelf);
    }

    [Fact]
    public void A_saved_tilt_choice_on_a_device_without_a_tilt_sensor_becomes_the_wheel_with_one_log_line()
    {
        // No acceleration is set in this test, which is how the virtual device comes to have no
        // tilt sensor.
        Prefs.SetInt(PlainKeys.SteerMode, 3);
        var manager = StartManager();

        Assert.Equal(SteerMode.Steer, manager._SteerMode);
        Assert.True(wheelGroup.activeSelf);
        Assert.False(handbrakeLeftGroup.activeSelf);
        // The replacement is written back to the preferences, so later passes read 1 and have
        // nothing to replace.
        Assert.Equal(1, Prefs.GetInt(PlainKeys.SteerMode));
        // Later applications (leaving the pause panel) find the wheel stored and say nothing more.
        manager.Pause();
        // Leaves the pause that the first call entered, which applies the mode again.
        manager.Pause();
        // Assert.Single fails on no warning as well as on several, so this checks the count and
        // the text together.
        Assert.Equal("The saved \"SteerMode\" is 3 (tilt), but this device has no tilt sensor; using 1 (wheel)", Assert.Single(warnings));
    }
}
