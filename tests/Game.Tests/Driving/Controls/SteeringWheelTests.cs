/*
 * Tests the steering wheel's angle, input and pressed state in two ways. Some tests move a pointer
 * and step frames; others set the wheel's fields and call SteeringWheelControlling themselves, so
 * that one call is one step. Wheel angles are clockwise degrees, and Around places the finger by
 * the same convention.
 */
using System.Numerics;
using FareCity.Engine;
using Xunit;

namespace FareCity.Game.Tests.Driving.Controls;

public sealed class SteeringWheelTests : ScreenControlsTest
{
    private Widget rim => wheel.GetComponent<Widget>()!;

    /// <summary>A finger point <paramref name="radius"/> pixels from the centre at a clockwise angle from the top.</summary>
    private Vector2 Around(float degrees, float radius = 100f)
    {
        float a = degrees * EulerMath.Deg2Rad;
        // Screen y grows downwards, so the negative cosine puts 0 degrees above the centre; 90
        // degrees gives (radius, 0), straight to the right.
        return Screen(rim, new Vector2(MathF.Sin(a) * radius, -MathF.Cos(a) * radius));
    }

    [Fact]
    public void A_full_clockwise_turn_is_clamped_at_270_degrees_and_full_input()
    {
        // Off the vertical, where a finger exactly above or below the centre counts as left of it.
        input.PointerDown(1, Around(5f));
        Frames(1);
        // The finger travels 36 * 10 = 360 degrees, 90 past the limit, in steps small enough for
        // the direction of turning to be plain.
        for (int step = 1; step <= 36; step++)
        {
            input.PointerMove(1, Around(5f + step * 10f));
            Frames(1);
        }
        Assert.Equal(270f, wheel.steeringWheelAngle, 0.01f);
        Assert.Equal(1f, wheel.input);
        Assert.True(wheel.isSteeringWheelPressed());
    }

    [Fact]
    public void A_wheel_at_135_degrees_gives_half_input()
    {
        wheel.steeringWheelPressed = true;
        wheel.steeringWheelAngle = 135f;
        wheel.steeringWheelTouchPos = Around(0);
        wheel.steeringWheelTempAngle = 0f;
        // The finger is at the top and the previous angle is 0, so this call adds no turn and the
        // input is 135 / 270 = 0.5.
        wheel.SteeringWheelControlling();
        Assert.Equal(0.5f, wheel.GetSteeringWheelInput());
    }

    [Fact]
    public void Released_at_50_degrees_the_wheel_reads_30_10_0_and_shows_30_10_10_0()
    {
        wheel.steeringWheelAngle = 50f;
        var angles = new List<float>();
        var shown = new List<float>();
        // Each call takes 20 degrees off, and the last 10 go in one step to 0. The rim lags at the
        // end: it still shows 10 in the third call and reaches 0 in the fourth.
        for (int frame = 0; frame < 4; frame++)
        {
            wheel.SteeringWheelControlling();
            angles.Add(wheel.steeringWheelAngle);
            // The rim's rotation has the opposite sign to the wheel angle.
            shown.Add(-rim.rotation);
        }
        Assert.Equal([30f, 10f, 0f, 0f], angles);
        Assert.Equal(new[] { 30f, 10f, 10f, 0f }, shown.Select(a => MathF.Round(a, 3)));
    }

    [Fact]
    public void Motion_inside_the_dead_zone_does_not_turn_the_wheel_and_leaving_it_does_not_jump()
    {
        input.PointerDown(1, Around(0, 4f));
        Frames(1);
        foreach (float degrees in new[] { 60f, 120f, 180f, 240f })
        {
            input.PointerMove(1, Around(degrees, 4f));
            Frames(1);
        }
        Assert.Equal(0f, wheel.steeringWheelAngle);
        // Same direction, only further out: a wheel measuring from an old reference angle would
        // jump here.
        input.PointerMove(1, Around(240f, 120f));
        Frames(1);
        Assert.Equal(0f, wheel.steeringWheelAngle, 0.01f);
    }

    [Fact]
    public void A_tap_without_a_drag_leaves_the_wheel_held_and_disabling_lets_go()
    {
        input.PointerDown(1, Around(0));
        Frames(1);
        input.PointerUp(1);
        Frames(1);
        Assert.True(wheel.steeringWheelPressed);
        // Disabling acts at once, so both values are checked without a frame in between.
        wheel.enabled = false;
        Assert.False(wheel.steeringWheelPressed);
        Assert.Equal(0f, wheel.input);
    }
}
