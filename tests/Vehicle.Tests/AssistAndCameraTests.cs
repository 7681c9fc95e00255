/*
 * Checks the driving aids, the chase camera and the brake lights of the vehicle code. The steering
 * and stability tests call ArcadeAssist directly with numbers, while the camera and lamp tests
 * build small scenes and step frames by hand.
 */
using System.Numerics;
using FareCity.Engine;

namespace FareCity.Vehicle.Tests;

public class AssistAndCameraTests : EngineTest
{
    /// <summary>
    /// The sign of the speed does not matter. The values between the corners are midpoints: 4 lies
    /// halfway from 3 to 5 and gives 1.25, halfway from 1.5 to 1, and 20 lies halfway from 5 to 35
    /// and gives 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(-3f, 1.5f)]
    [InlineData(4f, 1.25f)]
    [InlineData(5f, 1f)]
    [InlineData(-20f, 0.6f)]
    [InlineData(20f, 0.6f)]
    [InlineData(35f, 0.2f)]
    [InlineData(80f, 0.2f)]
    public void Steering_is_tight_at_walking_pace_and_narrows_with_speed(float speed, float factor) =>
        Assert.Equal(factor, new ArcadeAssist().SteerFactor(speed), 4);

    [Fact]
    public void Stability_aid_checks_only_yaw_beyond_what_the_steering_asks_for()
    {
        var assist = new ArcadeAssist();
        const float speed = 20f, wheelbase = 2.75f, grip = 9f;
        // The yaw rate of a car rolling without slip is speed times the tangent of the steering
        // angle over the wheelbase, here about 0.38 rad/s. That is below the 9 / 20 = 0.45 the
        // grip allows, so the grip limit plays no part in this test.
        float wanted = speed * MathF.Tan(3f * MathF.PI / 180f) / wheelbase;
        Assert.Equal(0f, assist.YawCorrection(speed, wanted, 3f, wheelbase, grip, false));
        Assert.Equal(0f, assist.YawCorrection(speed, 0.5f * wanted, 3f, wheelbase, grip, false));

        float spinning = assist.YawCorrection(speed, wanted + 0.5f, 3f, wheelbase, grip, false);
        // Only the excess beyond the margin is corrected, and the sign is opposite to the spin.
        Assert.Equal(-(0.5f - assist.yawRateMargin) * assist.stabilityRate, spinning, 4);
        Assert.True(assist.YawCorrection(speed, -0.6f, 0f, wheelbase, grip, false) > 0f);

        // No correction comes when the last flag is set, even for the spin above, nor at 1 m/s,
        // however fast the car turns.
        Assert.Equal(0f, assist.YawCorrection(speed, wanted + 0.5f, 3f, wheelbase, grip, true));
        Assert.Equal(0f, assist.YawCorrection(1f, 2f, 0f, wheelbase, grip, false));
    }

    /// <summary>
    /// The steering alone would ask for about 7.1 rad/s, far above the actual 0.6, so a negative
    /// correction can only come from the grip limit.
    /// </summary>
    [Fact]
    public void Stability_aid_never_allows_more_yaw_than_the_grip_can_hold()
    {
        var assist = new ArcadeAssist();
        // Full lock at 30 m/s would ask for far more than 9 m/s² of grip can give (0.3 rad/s).
        Assert.True(assist.YawCorrection(30f, 0.6f, 33f, 2.75f, 9f, false) < 0f);
    }

    /// <summary>
    /// With no pitch, a car at the origin facing +Z has its camera at (0, 2, -5).
    /// </summary>
    private static (Transform car, CarCameras chase) ChaseScene()
    {
        var car = new GameObject("car").transform;
        var chase = new GameObject("chase").AddComponent<CarCameras>(c =>
        {
            c.target = car;
            c.distance = 5f;
            c.height = 2f;
            c.pitchAngle = 0f;
        });
        return (car, chase);
    }

    [Fact]
    public void Chase_camera_sits_behind_and_above_the_car_looking_at_it()
    {
        var (car, chase) = ChaseScene();
        car.position = new Vector3(10f, 0f, 20f);
        Frames(1);
        AssertNear(new Vector3(10f, 2f, 15f), chase.transform.position);
        var toAim = Vector3.Normalize(car.position + new Vector3(0f, chase.lookHeight, 0f) - chase.transform.position);
        AssertNear(toAim, chase.transform.forward);

        // Unlike a turn of the car, a change of yawAngle takes full effect within one frame.
        chase.yawAngle = 90f;
        Frames(1);
        AssertNear(new Vector3(5f, 2f, 20f), chase.transform.position);
    }

    [Fact]
    public void Chase_camera_swings_after_a_turning_car_smoothly()
    {
        var (car, chase) = ChaseScene();
        // The first frame places the camera behind the old heading, so the rotation that follows
        // is a turn to swing after.
        Frames(1);
        car.eulerAngles = new Vector3(0f, 90f, 0f);
        Frames(1);
        var swung = chase.transform.position;
        // The swing ends at (-5, 2, 0), so one frame after the turn the camera must still be close
        // to (0, 2, -5).
        Assert.True(swung.X > -1f && swung.Z < -4f, $"camera jumped to {swung}");
        Seconds(3f);
        AssertNear(new Vector3(-5f, 2f, 0f), chase.transform.position, 0.05f);
    }

    [Fact]
    public void Brake_lights_light_while_braking_and_go_dark_when_disabled()
    {
        var car = new GameObject("car");
        var lamp = new GameObject("BrakeLamp", car.transform);
        var dynamics = car.AddComponent<CarDynamics>();
        var lights = car.AddComponent<BrakeLights>(b => b.lamps = lamp);
        var seen = new List<bool>();
        lights.switched += seen.Add;
        Frames(1);
        Assert.False(lamp.activeSelf);

        dynamics.brakeInput = 1f;
        Frames(1);
        Assert.True(lamp.activeSelf);
        // Disabling darkens the lamp without another frame, though the brake is still pressed. The
        // event fires only on changes, so the unlit first frame adds nothing to the list.
        lights.enabled = false;
        Assert.False(lamp.activeSelf);
        Assert.Equal(new[] { true, false }, seen);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
