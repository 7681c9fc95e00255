/*
 * Checks key steering in two ways: on a whole car driven with virtual keys, and on bare
 * KeyboardSteering objects stepped by hand. The car tests reach a known speed, hold or tap a key,
 * and compare the heading, the wheel angle or the drawn wheel. The bare ones pass Step a
 * direction, a time and a speed, then read value. The rate is static, so every steering shares it,
 * and the second class checks how it is loaded from and kept in the plain store.
 */
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Store;
using Xunit;

namespace FareCity.Game.Tests.Driving.Controls;

public sealed class KeyboardSteeringTests : PlayerCarTest
{
    /// <summary>8 km/h, in m/s: the pace of a careful turn in town.</summary>
    private const float TownPace = 8f / 3.6f;

    /// <summary>
    /// Yaw in degrees, which can jump by a full turn between two reads, so differences go through
    /// Wrap180.
    /// </summary>
    private float heading => car.root.transform.eulerAngles.Y;
    private float frontWheelAngle => car.root.GetComponent<FareCity.Vehicle.CarDynamics>()!.wheels[0].steerAngle;

    /// <summary>Rolls the car up to about 11 m/s and lets go of the gas.</summary>
    private void Cruise()
    {
        input.KeyDown(KeyCode.W);
        Assert.True(RunUntil(() => speed >= 10.5f, 20f));
        input.KeyUp(KeyCode.W);
        // The pedal eases back over many frames, so the car gets half a second off the gas before
        // any steering is measured.
        Frames(30);
    }

    /// <summary>
    /// Steps the car and returns its signed turn, right positive: from 359° to 2° gives 3°, not
    /// −357°.
    /// </summary>
    private float HeadingChangeOver(float seconds)
    {
        float before = heading;
        Seconds(seconds);
        return EulerMath.Wrap180(heading - before);
    }

    [Theory]
    [InlineData(KeyboardSteering.MinRate, 0f, 0.3f)]
    [InlineData(KeyboardSteering.DefaultRate, 0.3f, 1.5f)] // a full-lock key turned the car 9° with this tap
    [InlineData(KeyboardSteering.MaxRate, 4f, 10f)]
    public void A_fifth_of_a_second_tap_is_a_small_correction_at_the_players_rate(float rate, float leastDegrees, float mostDegrees)
    {
        KeyboardSteering.Rate = rate;
        Cruise();
        float before = heading;
        input.KeyDown(KeyCode.LeftArrow);
        Seconds(0.2f);
        input.KeyUp(KeyCode.LeftArrow);
        // The wheels centre and the car settles in this second, so the turn below holds the tap's
        // whole effect.
        Seconds(1f);
        // A left turn lowers the heading, so the sign is flipped to compare with positive bounds.
        float turned = -EulerMath.Wrap180(heading - before);
        Assert.InRange(turned, leastDegrees, mostDegrees);
        Assert.Equal(0f, HeadingChangeOver(2f), 0.05f);
    }

    [Fact]
    public void A_held_key_reaches_full_lock_within_a_second_and_letting_go_straightens_the_wheels_fully()
    {
        Cruise();
        input.KeyDown(KeyCode.D);
        Seconds(0.3f);
        Assert.InRange(car.controller.steering, 0.05f, 0.4f);
        Seconds(0.7f);
        Assert.Equal(1f, car.controller.steering);
        Assert.True(frontWheelAngle > 20f, $"the wheels turned only {frontWheelAngle:0.0}°");

        input.KeyUp(KeyCode.D);
        Seconds(0.5f);
        // Both must be exactly zero: centring has to land on the middle, as any remainder would
        // keep the car turning.
        Assert.Equal((0f, 0f), (car.controller.steering, frontWheelAngle));
        Seconds(1f); // the body's own sway settles
        Assert.Equal(0f, HeadingChangeOver(3f), 0.05f);
    }

    /// <summary>At 8 km/h a second of the key turned the car 19° and three seconds 72°, short of a corner.</summary>
    [Theory]
    [InlineData(1f, 30f)]
    [InlineData(3f, 85f)]
    public void At_walking_pace_a_held_key_takes_the_car_round_a_corner(float seconds, float leastDegrees)
    {
        input.KeyDown(KeyCode.W);
        Assert.True(RunUntil(() => speed >= TownPace, 20f));
        input.KeyUp(KeyCode.W);
        float before = heading;
        input.KeyDown(KeyCode.A);
        Seconds(seconds);
        input.KeyUp(KeyCode.A);
        Seconds(1.5f);
        float turned = -EulerMath.Wrap180(heading - before);
        Assert.True(turned >= leastDegrees, $"the car turned {turned:0.0}°");
    }

    [Fact]
    public void At_walking_pace_a_held_key_reaches_full_lock_within_two_fifths_of_a_second()
    {
        input.KeyDown(KeyCode.W);
        Assert.True(RunUntil(() => speed >= TownPace, 20f));
        input.KeyDown(KeyCode.D);
        // At cruising speed 0.3 s of the key gives at most 0.4 of the lock; here 0.4 s must give
        // all of it, so the key has to act faster at low speed.
        Seconds(0.4f);
        Assert.Equal(1f, car.controller.steering);
    }

    [Fact]
    public void A_steering_made_before_the_rate_was_set_follows_the_new_rate()
    {
        // Built before the rate changes, so a rate remembered from construction would make it
        // differ from the fresh one below.
        var steering = new KeyboardSteering();
        KeyboardSteering.Rate = KeyboardSteering.MaxRate;
        steering.Step(1f, 0.1f, KeyboardSteering.OpenRoadSpeed);
        var fresh = new KeyboardSteering();
        fresh.Step(1f, 0.1f, KeyboardSteering.OpenRoadSpeed);
        Assert.Equal(fresh.value, steering.value);
    }

    [Fact]
    public void The_screens_wheel_is_drawn_at_the_steering_the_keys_give()
    {
        void AssertDrawnAtTheCarsSteering()
        {
            var drawn = screen.wheel.steeringWheelRect!.transform.localRotation;
            // Steering right turns the drawn wheel by a negative angle about Z; steering of 0.5
            // gives half the maximum angle.
            var expected = EulerMath.FromEuler(0f, 0f, -car.controller.steering * screen.wheel.steeringWheelMaximumsteerAngle);
            // A quaternion and its negative are the same rotation, hence the absolute value;
            // 0.9999 allows a difference of about 1.6°.
            Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(drawn, expected)) > 0.9999f,
                $"drawn at {drawn}, the car steers {car.controller.steering:0.00}");
        }
        input.KeyDown(KeyCode.D);
        Seconds(0.2f);
        Assert.InRange(car.controller.steering, 0.1f, 0.9f);
        AssertDrawnAtTheCarsSteering();
        Seconds(0.5f);
        Assert.Equal(1f, car.controller.steering);
        AssertDrawnAtTheCarsSteering();
        input.KeyUp(KeyCode.D);
        Seconds(0.1f);
        // Partway back to the centre, so the drawn wheel is also checked while it returns.
        Assert.InRange(car.controller.steering, 0.1f, 0.9f);
        AssertDrawnAtTheCarsSteering();
    }

    [Fact]
    public void The_opposite_key_brings_the_wheel_back_through_the_centre_first()
    {
        var steering = new KeyboardSteering();
        for (int i = 0; i < 60; i++) steering.Step(1f, Frame, KeyboardSteering.OpenRoadSpeed);
        Assert.Equal(1f, steering.value);
        steering.Step(-1f, 0.1f, KeyboardSteering.OpenRoadSpeed);
        // The first tenth of a second goes wholly into centring: the wheel loses CentringSpeed
        // times 0.1 and the opposite turn has not begun.
        Assert.Equal(1f - KeyboardSteering.CentringSpeed * 0.1f, steering.value, 4);
        for (int i = 0; i < 30; i++) steering.Step(-1f, Frame, KeyboardSteering.OpenRoadSpeed);
        Assert.True(steering.value < 0f);
    }

    [Fact]
    public void The_gamepad_stick_steers_as_it_stands()
    {
        input.SetGamepadAxis(GamepadAxis.LeftStickX, 0.575f); // 0.5 past the dead zone
        // One frame is enough, since the stick's value is not eased in as a key's is.
        Frames(1);
        car.controller.GetInput(out _, out _, out float steer, out _, out _, out _, out _);
        Assert.Equal(0.5f, steer, 4);
    }
}

public sealed class KeyboardSteeringRateTests : GameTest
{
    /// <summary>
    /// What the store holds under the rate's key before it is read. Nothing has no case in the
    /// switch below, so the key stays unset.
    /// </summary>
    public enum Stored { Nothing, Number, OutOfRange, NotANumber, Text }

    [Theory]
    [InlineData(Stored.Nothing, KeyboardSteering.DefaultRate, false)]
    [InlineData(Stored.Number, 2.5f, false)]
    [InlineData(Stored.OutOfRange, KeyboardSteering.DefaultRate, true)]
    [InlineData(Stored.NotANumber, KeyboardSteering.DefaultRate, true)]
    [InlineData(Stored.Text, KeyboardSteering.DefaultRate, true)]
    public void The_stored_rate_is_used_and_a_bad_one_falls_back_to_the_default_with_one_line(Stored stored, float rate, bool reported)
    {
        const string key = PlainKeys.KeyboardSteeringRate;
        switch (stored)
        {
            case Stored.Number: Prefs.SetFloat(key, 2.5f); break;
            case Stored.OutOfRange: Prefs.SetFloat(key, 40f); break;
            case Stored.NotANumber: Prefs.SetFloat(key, float.NaN); break;
            case Stored.Text: Prefs.SetString(key, "fast"); break;
        }
        var steering = new KeyboardSteering();
        // Ten steps, so that a warning repeated on each step would be counted and fail the check
        // for a single line.
        for (int i = 0; i < 10; i++) steering.Step(1f, Frame, KeyboardSteering.OpenRoadSpeed);
        Assert.Equal(rate, KeyboardSteering.Rate);
        Assert.Equal(reported ? 1 : 0, warnings.Count(line => line.Contains("Keyboard steering rate")));
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(9f, KeyboardSteering.MaxRate)]
    [InlineData(0.1f, KeyboardSteering.MinRate)]
    [InlineData(float.NaN, KeyboardSteering.DefaultRate)]
    public void Setting_the_rate_keeps_it_in_its_range_in_the_plain_store(float set, float kept)
    {
        // Setting clamps to the nearer end, 9 to MaxRate, whereas a stored 40 falls back to the
        // default. NaN has no nearer end and becomes the default here too.
        KeyboardSteering.Rate = set;
        Assert.Equal(kept, Prefs.GetFloat(PlainKeys.KeyboardSteeringRate));
        Assert.Equal(kept, KeyboardSteering.Rate);
    }
}
