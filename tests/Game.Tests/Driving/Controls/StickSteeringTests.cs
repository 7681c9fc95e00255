/*
 * Sets the left stick, steps a frame and polls the adapter, so each value has passed through the
 * current StickPrefs. A setting changed between two calls of SteerAt shows in the second.
 */
using FareCity.Engine;
using FareCity.Game.Driving;

namespace FareCity.Game.Tests.Driving.Controls;

/// <summary>The controls page's gamepad settings, as the car's input adapter feels them through the left stick.</summary>
public sealed class StickSteeringTests : ScreenControlsTest
{
    private float SteerAt(float stick)
    {
        input.SetGamepadAxis(GamepadAxis.LeftStickX, stick);
        Frames(1);
        return Poll().steer;
    }

    [Fact]
    public void A_stick_inside_the_dead_zone_set_does_not_steer_the_car()
    {
        Assert.True(SteerAt(0.25f) > 0f);
        StickPrefs.SetDeadZone(0.3f);
        Assert.Equal(0f, SteerAt(0.25f));
        Assert.True(SteerAt(0.35f) > 0f);
    }

    [Fact]
    public void A_higher_sensitivity_steers_the_car_further_for_the_same_stick()
    {
        float plain = SteerAt(-0.5f);
        StickPrefs.SetSensitivity(1.5f);
        float keen = SteerAt(-0.5f);
        StickPrefs.SetSensitivity(StickPrefs.MinSensitivity);
        float calm = SteerAt(-0.5f);

        Assert.Equal(1.5f * plain, keen, 3);
        // The stick is pushed to the negative side, so stronger steering is the smaller number and
        // the order runs from calm down to keen.
        Assert.True(calm > plain && plain > keen, $"{calm} {plain} {keen}");
    }
}
