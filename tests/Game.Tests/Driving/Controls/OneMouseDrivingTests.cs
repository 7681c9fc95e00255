using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Store;
using Xunit;

namespace FareCity.Game.Tests.Driving.Controls;

/// <summary>
/// Driving with nothing but the mouse (pointer 0, one press at a time): the brake pedal, the cruise lock on the gas
/// pedal, and the mouse steering mode.
/// </summary>
public sealed class OneMouseDrivingTests : PlayerCarTest
{
    private const int Mouse = 0;

    /// <summary>The controls list starts hidden, as the play scene's F1 overlay keeps it.</summary>
    public OneMouseDrivingTests() => screen.ControlsHelp.SetActive(false);

    /// <summary>The car's heading, degrees clockwise seen from above.</summary>
    private float heading => car.root.transform.eulerAngles.Y;

    /// <summary>How far the heading turned from <paramref name="before"/>, right positive, −180..180.</summary>
    private float TurnedFrom(float before) => ((heading - before) % 360f + 540f) % 360f - 180f;

    private static Widget Widget(string name) => UiSystem.FindWidget(name)!;

    /// <summary>The game manager of a drive with <paramref name="stored"/> as the saved steering choice, showing its controls.</summary>
    private void ChooseSteering(int stored)
    {
        Prefs.SetInt(PlainKeys.SteerMode, stored);
        new GameObject("GameManager").AddComponent<GameManager>(m =>
        {
            m.Vehicles = [car.root];
            (m.Control_SteeringWheel, m.Control_Left, m.Control_Right) = (screen.Control_SteeringWheel, screen.Control_Left, screen.Control_Right);
            (m.Control_Handbrake, m.Control_HandbrakeLeft, m.Control_Mouse) = (screen.Control_Handbrake, screen.Control_HandbrakeLeft, screen.Control_Mouse);
        });
        Frames(1);
    }

    private void MouseDown(Vector2 canvasPoint)
    {
        input.PointerDown(Mouse, UiSystem.CanvasToScreen(canvasPoint));
        Frames(1);
    }

    private void MouseUp()
    {
        input.PointerUp(Mouse);
        Frames(1);
    }

    private void MouseClick(string widget)
    {
        MouseDown(Widget(widget).rect.center);
        MouseUp();
    }

    /// <summary>The brake key follows the same rule as the pedal (the forward case is the brake lamp tests').</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_brake_pedal_slows_the_car_either_way_it_rolls_lights_the_lamps_and_holds_it_standing(bool backwards, bool byKey)
    {
        if (backwards) Tap(KeyCode.R);
        input.KeyDown(KeyCode.W);
        const float rolling = 4f;
        Assert.True(RunUntil(() => MathF.Abs(speed) >= rolling, 20f), $"the car reached only {speed:0.00} m/s");
        Assert.Equal(backwards, speed < 0f);
        input.KeyUp(KeyCode.W);
        Frames(2);
        Assert.False(lampsLit);

        float before = speed;
        if (byKey) input.KeyDown(KeyCode.S);
        else UiSystem.PressWidget(input, "brakeButton", 4f);
        Frames(3);
        Assert.True(lampsLit);
        Seconds(1f);
        Assert.True(MathF.Abs(speed) < MathF.Abs(before) - 2f, $"the brake does not slow the car: {before:0.00} → {speed:0.00} m/s");
        Assert.True(RunUntil(() => MathF.Abs(speed) < Standing, 2f), $"still rolling at {speed:0.00} m/s");
        // Held where it stands: the pedal neither backs the car up nor drives it on.
        Assert.True(PeakSpeedOver(1.5f) < 0.1f);
        Assert.True(lampsLit);
    }

    [Fact]
    public void With_the_cruise_lock_one_mouse_keeps_the_gas_down_while_it_turns_the_wheel()
    {
        ChooseSteering(1);
        MouseClick("CruiseLock");
        Seconds(1.5f);
        float rolling = speed;
        Assert.True(rolling > 1f, $"the lock does not hold the gas: {rolling:0.00} m/s");

        // The same mouse now turns the wheel clockwise on its rim, from its top to its right (canvas y is up).
        var centre = Widget("steeringWheel").rect.center;
        Vector2 Rim(float degrees) => centre + new Vector2(MathF.Sin(degrees * EulerMath.Deg2Rad), MathF.Cos(degrees * EulerMath.Deg2Rad)) * 130f;
        float before = heading;
        MouseDown(Rim(5f));
        for (int step = 1; step <= 9; step++)
        {
            input.PointerMove(Mouse, UiSystem.CanvasToScreen(Rim(5f + step * 10f)));
            Frames(1);
        }
        Seconds(1.5f);
        Assert.True(speed > rolling + 1f, $"the gas let go while the wheel turned: {rolling:0.00} → {speed:0.00} m/s");
        Assert.True(TurnedFrom(before) > 10f, $"the car turned {TurnedFrom(before):0.0}°");
        MouseUp();
    }

    /// <summary>
    /// Once the pedal has fallen back (two thirds of a second), the car no longer speeds up. An advertisement covering
    /// the screen lets go of it too, and so does stopping the engine: started again, the car does not drive off.
    /// </summary>
    [Theory]
    [InlineData("brakeButton")]
    [InlineData("gasButton")]
    [InlineData("CruiseLock")]
    [InlineData("brake key")]
    [InlineData("advertisement")]
    [InlineData("engine off and on")]
    public void The_brake_pedal_or_key_a_press_of_the_gas_pedal_or_the_lock_again_lets_go_of_the_gas(string how)
    {
        MouseClick("CruiseLock");
        Assert.True(RunUntil(() => speed >= RollingSpeed, 20f), $"the car reached only {speed:0.00} m/s");
        switch (how)
        {
            case "brake key": Tap(KeyCode.S); break;
            case "advertisement": screen.buttons.ReleaseDrivingControls(); break;
            case "engine off and on":
                features.TurnCar();
                Assert.True(RunUntil(() => !features.isCarTurned && !features.isBusyIE, 10f));
                features.TurnCar();
                Assert.True(RunUntil(() => features.isCarTurned && !features.isBusyIE, 10f));
                break;
            default: MouseClick(how); break;
        }
        Seconds(1f);
        float after = speed;
        Seconds(2f);
        Assert.True(speed <= after + 0.05f, $"the gas is still held: {after:0.00} → {speed:0.00} m/s");
    }

    [Theory]
    [InlineData(200f, 1)]
    [InlineData(0f, 0)]
    [InlineData(-200f, -1)]
    public void In_mouse_mode_the_mouse_held_right_of_the_middle_turns_right_and_in_the_middle_goes_straight(float offset, int turn)
    {
        ChooseSteering(4);
        Assert.False(screen.Control_SteeringWheel.activeInHierarchy);
        MouseClick("CruiseLock");
        Assert.True(RunUntil(() => speed >= RollingSpeed, 20f), $"the car reached only {speed:0.00} m/s");

        float before = heading;
        var road = Widget("mouseSteering").rect.center + new Vector2(offset, -80f);
        MouseDown(road);
        Seconds(1.5f);
        float turned = TurnedFrom(before);
        if (turn == 0) Assert.InRange(turned, -0.5f, 0.5f);
        else Assert.True(turn * turned > 10f, $"the car turned {turned:0.0}°");
        Assert.True(speed >= RollingSpeed, "the gas let go while the mouse steered");

        // Let go, and the steering centres.
        MouseUp();
        Seconds(1f);
        float settled = heading;
        Seconds(1f);
        Assert.InRange(TurnedFrom(settled), -1f, 1f);
    }
}
