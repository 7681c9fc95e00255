/*
 * Checks when the brake lamps glow on the running car that PlayerCarTest builds: the brake axis
 * and the handbrake key light them, the grip brake does not. Each test changes a virtual key or
 * trigger, steps a few frames so the car takes it in, then reads lampsLit.
 */
using FareCity.Engine;
using Xunit;

namespace FareCity.Game.Tests.Driving.Controls;

public sealed class BrakeLampTests : PlayerCarTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_brake_axis_lights_the_brake_lamps_while_it_slows_the_car_and_holds_it_standing(bool gamepad)
    {
        RollWithTheGasHeld();
        input.KeyUp(KeyCode.W);
        Frames(2);
        Assert.False(lampsLit);

        if (gamepad) input.SetGamepadAxis(GamepadAxis.LeftTrigger, 1f);
        else input.KeyDown(KeyCode.S);
        float before = speed;
        Frames(2);
        Assert.True(lampsLit);
        Seconds(1f);
        Assert.True(speed < before - 2f, $"the brake does not slow the car: {before:0.00} → {speed:0.00} m/s");
        Assert.True(RunUntil(() => speed < Standing, 10f));
        // The car already stands by now, so lamps still lit show that they follow the held brake,
        // not the loss of speed.
        Seconds(1f);
        Assert.True(lampsLit);

        if (gamepad) input.SetGamepadAxis(GamepadAxis.LeftTrigger, 0f);
        else input.KeyUp(KeyCode.S);
        // The key's axis eases back as a pedal does.
        Assert.True(RunUntil(() => !lampsLit, 0.5f));
    }

    [Fact]
    public void The_handbrake_key_lights_them_too_and_the_grip_brake_does_not()
    {
        input.KeyDown(KeyCode.Space);
        Frames(2);
        Assert.True(lampsLit);
        input.KeyUp(KeyCode.Space);
        Frames(2);
        Assert.False(lampsLit);

        Tap(KeyCode.G);
        Frames(2);
        Assert.False(lampsLit);
    }
}
