/*
 * Checks the throttle, brake, steering and handbrake values that the driving controls report
 * through Poll. Tests press keys or screen widgets, or set a control's fields directly, and then
 * poll. Pedals ramp frame by frame, so where a ramp is checked the number of frames stepped is
 * part of the expectation.
 */
using FareCity.Engine;
using FareCity.Game.Driving;
using Xunit;

namespace FareCity.Game.Tests.Driving.Controls;

public sealed class ControlsPollTests : ScreenControlsTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Holding_the_gas_gives_half_throttle_after_a_third_of_a_second_and_full_after_two(bool byKeyboard)
    {
        var desktop = new GameObject("Desktop").AddComponent<DesktopControls>(d => d.holds["Throttle"] = gas);
        Frames(1);
        if (byKeyboard) input.KeyDown(KeyCode.W);
        else UiSystem.PressWidget(input, "gasButton", 5f);
        // Twenty frames are a third of a second and give 0.5, about 0.025 a frame; 21 more would
        // make 1.025, so the value has to stop at 1.
        Frames(20);
        Assert.Equal(0.5f, Poll().throttle, 0.03f);
        // The keys press the pedal from the next frame at the latest.
        Frames(21);
        Assert.Equal(1f, Poll().throttle, 0.001f);
        Assert.Equal(0f, Poll().brake);
        _ = desktop;
    }

    [Fact]
    public void Released_pedal_falls_to_zero_in_two_thirds_of_a_second()
    {
        // The pedal starts full but is not marked as pressing, so it falls from the first frame:
        // about 0.5 after 20 frames, and exactly 0 after 41.
        gas.input = 1f;
        Frames(20);
        Assert.Equal(0.5f, Poll().throttle, 0.03f);
        Frames(21);
        Assert.Equal(0f, Poll().throttle);
    }

    [Fact]
    public void In_reverse_the_gas_brakes_and_the_grip_brake_cuts_both_pedals()
    {
        gas.input = 0.8f;
        gas.pressing = true;
        selector.ChangeDir();
        Assert.True(selector.isRear);
        var (throttle, brake, _, hb) = Poll();
        Assert.Equal((0f, 0.8f, 0f), (throttle, brake, hb));

        new GameObject("NewFeatures").AddComponent<NewFeatures>().GripBrakeButttonClick();
        (throttle, brake, _, hb) = Poll();
        // The grip brake zeroes the pedals even though the gas is still pressed, and shows up in
        // the handbrake value instead.
        Assert.Equal((0f, 0f, AxisCarController.GripBrakeHandbrake), (throttle, brake, hb));
    }

    [Fact]
    public void Both_handbrake_buttons_give_two()
    {
        UiSystem.PressWidget(input, "handbrakeButton", 1f);
        UiSystem.PressWidget(input, "handbrakeButton2", 1f);
        Frames(2);
        Assert.Equal(2f, Poll().handbrake);
    }

    [Fact]
    public void Gas_held_by_one_finger_while_another_turns_the_wheel()
    {
        UiSystem.PressWidget(input, "gasButton", 5f);
        var rim = wheel.GetComponent<Widget>()!;
        var top = Screen(rim, new System.Numerics.Vector2(0, -100));
        input.PointerDown(1, top);
        Frames(1);
        input.PointerMove(1, Screen(rim, new System.Numerics.Vector2(100, 0)));
        Frames(19);
        var (throttle, _, steer, _) = Poll();
        Assert.Equal(0.5f, throttle, 0.03f);
        // From the rim's top to its right is a quarter turn: 90° of the 270° to full lock, so
        // about 0.33.
        Assert.Equal(90f / 270f, steer, 0.011f);
    }

    [Fact]
    public void Holding_left_and_right_buttons_cancels_in_button_mode()
    {
        left.input = right.input = 0.7f;
        Assert.Equal(0f, Poll().steer);
    }
}
