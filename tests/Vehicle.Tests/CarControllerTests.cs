/*
 * Checks how the controller turns scripted pedal, steering, gear and ignition inputs into commands
 * for the drivetrain. The constructor puts a Drivetrain with the taxi's figures and a
 * ScriptedController on one object, and xUnit runs it again for each test, so tests share no
 * state. A test writes the controller's input fields, advances simulated time with Frames or
 * Seconds, then reads the drivetrain.
 */
using FareCity.Engine;

namespace FareCity.Vehicle.Tests;

public class CarControllerTests : EngineTest
{
    private readonly Drivetrain _drivetrain;
    private readonly ScriptedController _controller;

    public CarControllerTests()
    {
        var car = new GameObject("car");
        _drivetrain = car.AddComponent<Drivetrain>(d => d.Configure(CarFigures.Taxi));
        _controller = car.AddComponent<ScriptedController>();
    }

    [Fact]
    public void Inputs_are_polled_once_per_physics_step_only_while_enabled()
    {
        // A physics step of 1/100 s puts 100 steps in one second; 99 is accepted because rounding
        // in the summed frame times can leave the last step just short.
        Time.fixedDeltaTime = 1f / 100f;
        Seconds(1f);
        Assert.InRange(_controller.polls, 99, 100);

        _controller.throttleIn = 1f;
        Frames(1);
        Assert.Equal(1f, _drivetrain.throttleInput);

        _controller.enabled = false;
        int polls = _controller.polls;
        Seconds(0.5f);
        Assert.Equal(polls, _controller.polls);
        // Disabling must also zero the throttle already passed on, or the car would keep pulling
        // at full gas.
        Assert.Equal(0f, _drivetrain.throttleInput);
        Assert.Equal(0f, _controller.throttle);
    }

    [Fact]
    public void Steering_follows_its_input_at_the_steer_speed_and_is_clamped()
    {
        _controller.steerIn = 2f;
        Frames(6);
        // Six frames are 0.1 s, so steering has moved by 0.1 times steerSpeed; the input of 2
        // raises neither that rate nor the end value of 1.
        Assert.Equal(6f / 60f * _controller.steerSpeed, _controller.steering, 4);
        Seconds(0.5f);
        Assert.Equal(1f, _controller.steering);
        _controller.steerIn = 0f;
        Seconds(0.5f);
        Assert.Equal(0f, _controller.steering);
    }

    [Fact]
    public void Brake_at_standstill_engages_reverse_and_drives_backwards_and_gas_goes_forward_again()
    {
        // At standstill the brake pedal selects reverse and acts as its gas, so 0.7 of brake
        // arrives as 0.7 of throttle.
        _controller.brakeIn = 0.7f;
        Frames(1);
        Assert.Equal(Gearbox.Reverse, _drivetrain.gear);
        Assert.Equal(0.7f, _drivetrain.throttleInput);

        _controller.brakeIn = 0f;
        _controller.throttleIn = 0.4f;
        Frames(1);
        Assert.Equal(Gearbox.First, _drivetrain.gear);
        Assert.Equal(0.4f, _drivetrain.throttleInput);
    }

    [Fact]
    public void Brake_while_rolling_forward_brakes_and_keeps_the_gear()
    {
        _drivetrain.speed = 10f;
        _controller.brakeIn = 1f;
        Frames(1);
        Assert.Equal(Gearbox.First, _drivetrain.gear);
        Assert.Equal(0f, _drivetrain.throttleInput);

        // The mirrored case: rolling backwards at 6 m/s, gas must not drive or change gear.
        _drivetrain.ShiftTo(Gearbox.Reverse);
        _drivetrain.speed = -6f;
        _controller.brakeIn = 0f;
        _controller.throttleIn = 1f;
        Frames(1);
        Assert.Equal(Gearbox.Reverse, _drivetrain.gear);
        Assert.Equal(0f, _drivetrain.throttleInput);
    }

    [Fact]
    public void Target_gear_is_honoured_and_the_manual_gate_skips_the_reverse_selection()
    {
        _controller.gearIn = 4;
        Frames(1);
        Assert.Equal(4, _drivetrain.gear);

        _drivetrain.shifter = true;
        _controller.gearIn = Gearbox.Neutral;
        _controller.brakeIn = 1f;
        Frames(1);
        Assert.Equal(Gearbox.Neutral, _drivetrain.gear);
        Assert.Equal(0f, _drivetrain.throttleInput);
    }

    [Fact]
    public void Start_engine_input_restarts_a_stalled_engine()
    {
        _drivetrain.shifter = true;
        _controller.gearIn = Gearbox.First;
        Frames(1);
        // Standing wheels (spin 0) coupled through first gear stall the engine in a single step.
        _drivetrain.Step(1f / 60f, 0f, 2);
        Assert.False(_drivetrain.engineOn);
        _controller.gearIn = Gearbox.Neutral;
        _controller.startEngineIn = true;
        Frames(1);
        Assert.True(_drivetrain.engineOn);
    }
}
