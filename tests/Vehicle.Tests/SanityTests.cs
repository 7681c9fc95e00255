/*
 * Drives a simulated car through scripted manoeuvres and checks the outcome against fixed limits.
 * Apart from the drop test, the tests start from Parked, then set inputs on bed.controller and let
 * bed.Run step the simulation, often with a callback that records the worst value on the way.
 * Inputs hold until a test or a bed helper changes them, so a manoeuvre depends on the order of
 * its steps. The game loop is shared static state, which is why a test that builds a second car
 * calls GameLoop.Reset first. Speeds are in m/s; dividing by CarTestBed.Kmh gives km/h.
 */
using System.Numerics;
using FareCity.Engine;
using Xunit.Abstractions;

namespace FareCity.Vehicle.Tests;

/// <summary>The stock taxi's figures on flat ground, in simulated time.</summary>
public class SanityTests(ITestOutputHelper output) : EngineTest
{
    /// <summary>
    /// The 1.5 s let the suspension come to rest, so later measurements do not include the car
    /// dropping onto its springs.
    /// </summary>
    private static CarTestBed Parked()
    {
        var bed = new CarTestBed();
        bed.Settle(1.5f);
        return bed;
    }

    [Fact]
    public void Stock_taxi_reaches_100_in_8_to_14_seconds_and_tops_out_between_150_and_200()
    {
        var bed = Parked();
        float zeroToHundred = bed.Accelerate(100f);
        bed.controller.throttleIn = 1f;
        bed.Run(60f);
        // Sampling the speed 10 s apart separates a true top speed from slow acceleration: a gain
        // of 1.5 km/h or more between the samples fails the test.
        float before = bed.speed;
        bed.Run(10f);
        float top = bed.speed / CarTestBed.Kmh;
        output.WriteLine($"0-100 km/h {zeroToHundred:0.00} s, top speed {top:0.0} km/h in gear {bed.drivetrain.gear}");

        Assert.InRange(zeroToHundred, 8f, 14f);
        Assert.InRange(top, 150f, 200f);
        Assert.True(MathF.Abs(bed.speed - before) / CarTestBed.Kmh < 1.5f, "still accelerating after 70 s flat out");
    }

    [Fact]
    public void Power_multiplier_of_two_cuts_the_0_100_time_to_at_most_three_quarters()
    {
        float stock = Parked().Accelerate(100f);
        // Clears the stock car out of the engine, so the tuned one runs alone from the same
        // starting state.
        GameLoop.Reset();
        var tuned = Parked();
        tuned.drivetrain.powerMultiplier = 2f;
        float doubled = tuned.Accelerate(100f);
        output.WriteLine($"0-100 km/h stock {stock:0.00} s, multiplier 2: {doubled:0.00} s ({doubled / stock:P0})");
        Assert.True(doubled <= 0.75f * stock);
    }

    [Fact]
    public void Full_braking_from_100_stops_straight_within_35_to_60_metres()
    {
        var bed = Parked();
        bed.Accelerate(100f);
        var start = bed.position;
        float heading = bed.root.transform.eulerAngles.Y;
        bed.controller.brakeIn = 1f;
        // Stops at 0.05 m/s rather than waiting for zero, because a brake still held at standstill
        // selects reverse and would add backward travel to the distance.
        float seconds = bed.RunUntil(() => bed.speed <= 0.05f, 15f);
        float distance = Vector3.Distance(start, bed.position);
        output.WriteLine($"100-0 km/h in {distance:0.0} m, {seconds:0.00} s");

        Assert.InRange(distance, 35f, 60f);
        Assert.True(MathF.Abs(bed.position.X - start.X) < 0.5f);
        // Wraps the heading change into −180° to 180°, so crossing north does not look like a full
        // turn. From 359.5° to 0.5° the difference is −359; adding 540 gives 181, the remainder is
        // 181, and subtracting 180 leaves 1°.
        Assert.True(MathF.Abs(((bed.root.transform.eulerAngles.Y - heading) + 540f) % 360f - 180f) < 2f);
    }

    [Fact]
    public void Full_lock_at_20_kmh_turns_on_a_5_to_9_metre_radius()
    {
        var bed = Parked();
        bed.Run(8f, () => bed.Cruise(20f));
        bed.controller.steerIn = 1f;
        bed.Run(8f, () => bed.Cruise(20f));
        // On a steady circle the radius is speed over yaw rate: 5.56 m/s (20 km/h) at 0.8 rad/s
        // gives about 6.9 m. The 8 s at full lock let the turn become steady first.
        float radius = bed.body.velocity.Length() / MathF.Abs(bed.yawRate);
        output.WriteLine($"full lock at {bed.speed / CarTestBed.Kmh:0.0} km/h: radius {radius:0.00} m");

        Assert.InRange(bed.speed / CarTestBed.Kmh, 19f, 21f);
        Assert.True(bed.yawRate > 0f, "right lock turns right");
        Assert.InRange(radius, 5f, 9f);
    }

    /// <summary>At walking pace the lock turned the car on 5.6 m, wider than the lanes of a side street leave round a corner.</summary>
    [Fact]
    public void Full_lock_at_8_kmh_turns_on_a_radius_under_four_and_a_half_metres()
    {
        var bed = Parked();
        bed.Run(6f, () => bed.Cruise(8f));
        bed.controller.steerIn = -1f;
        bed.Run(4f, () => bed.Cruise(8f));
        float radius = bed.body.velocity.Length() / MathF.Abs(bed.yawRate);
        output.WriteLine($"full lock at {bed.speed / CarTestBed.Kmh:0.0} km/h: radius {radius:0.00} m");
        Assert.InRange(bed.speed / CarTestBed.Kmh, 7f, 9f);
        Assert.True(radius < 4.5f, $"radius {radius:0.00} m");
    }

    [Fact]
    public void At_rest_on_flat_ground_the_car_neither_creeps_nor_jitters()
    {
        var bed = Parked();
        var start = bed.position;
        float maxSpeed = 0f, maxTurn = 0f;
        // Peaks are kept during the run because a car rocking about one spot would still show
        // almost no displacement at the end.
        bed.Run(30f, () =>
        {
            maxSpeed = MathF.Max(maxSpeed, bed.body.velocity.Length());
            maxTurn = MathF.Max(maxTurn, bed.body.angularVelocity.Length());
        });
        output.WriteLine($"30 s at rest: moved {Vector3.Distance(start, bed.position) * 1000f:0.000} mm, peak speed {maxSpeed:0.00000} m/s");

        Assert.True(Vector3.Distance(start, bed.position) < 0.001f);
        Assert.True(maxSpeed < 0.005f && maxTurn < 0.005f);
        // Strictly between zero and full travel means that the springs carry the car, with no
        // wheel hanging free or pressed against its stop.
        Assert.All(bed.dynamics.wheels, w => Assert.True(w.grounded && w.compression > 0f && w.compression < w.travel));
    }

    [Fact]
    public void Dropped_on_its_wheels_it_settles_without_bouncing()
    {
        var bed = new CarTestBed();
        // Skips Parked because the fall and the settling are themselves what is measured.
        bed.root.transform.position = new Vector3(0f, 0.6f, 0f);
        var heights = new List<float>();
        bed.Run(3f, () => heights.Add(bed.position.Y));
        float rest = heights[^1];
        int crossings = 0;
        for (int i = 1; i < heights.Count; i++)
            if (MathF.Sign(heights[i] - rest - 0.005f) != MathF.Sign(heights[i - 1] - rest - 0.005f)) crossings++;
        Assert.True(crossings <= 3, $"crossed its rest height {crossings} times");
        Assert.True(MathF.Abs(heights[(int)(1.5f / CarTestBed.FrameTime)] - rest) < 0.005f);
    }

    [Fact]
    public void At_150_kmh_it_never_passes_through_a_static_wall()
    {
        var bed = Parked();
        bed.Accelerate(150f);
        // The wall is placed only now, since the run-up decides where the car is. At 150 km/h
        // (41.7 m/s) a 1/60 s step covers about 0.69 m, more than twice the wall's 0.3 m
        // thickness, so a check of end positions alone could step over it.
        float wallZ = bed.position.Z + 12f;
        var wall = new GameObject("Wall");
        wall.AddComponent<BoxCollider>(b => b.size = new Vector3(20f, 3f, 0.3f));
        wall.transform.position = new Vector3(bed.position.X, 1.5f, wallZ);
        float furthest = float.MinValue;
        bed.Run(4f, () =>
        {
            bed.controller.throttleIn = 1f;
            // The furthest point is tracked because a car that went through and came back would
            // pass a check of its final position.
            furthest = MathF.Max(furthest, bed.position.Z);
        });
        output.WriteLine($"wall at {wallZ:0.0}: car origin got to {furthest:0.00}");
        Assert.True(furthest < wallZ, "the car went through the wall");
        Assert.True(bed.position.Z < wallZ - 1f);
    }

    [Fact]
    public void Handbrake_at_60_kmh_in_a_turn_makes_the_rear_slide()
    {
        float RearSlip(bool handbrake)
        {
            GameLoop.Reset();
            var bed = Parked();
            bed.Accelerate(60f);
            bed.Run(1f, () => bed.Cruise(60f));
            bed.controller.steerIn = 0.5f;
            bed.Run(0.5f, () => bed.Cruise(60f));
            bed.controller.throttleIn = 0f;
            bed.controller.handbrakeIn = handbrake ? 1f : 0f;
            float worst = 0f;
            // Only the gripping run goes on holding 60 km/h; the handbrake run coasts with the
            // throttle shut. Wheel 2 is the rear left, on the outside of this right-hand turn.
            bed.Run(1f, () =>
            {
                if (!handbrake) bed.Cruise(60f);
                worst = MathF.Max(worst, MathF.Abs(bed.dynamics.wheels[2].slipAngle));
            });
            return worst;
        }
        float gripping = RearSlip(false), sliding = RearSlip(true);
        output.WriteLine($"rear slip angle in the turn: {gripping:0.0}°, with the handbrake {sliding:0.0}°");
        Assert.True(gripping < 8f);
        Assert.True(sliding > 20f);
    }

    [Theory]
    [InlineData(100f, 1f)]
    [InlineData(150f, 1f)]
    [InlineData(150f, 0.3f)]
    public void With_the_assist_simple_steering_at_speed_never_spins_the_car(float kmh, float steer)
    {
        var bed = Parked();
        bed.Accelerate(kmh);
        bed.controller.steerIn = steer;
        float worstSlip = 0f;
        bed.Run(4f, () =>
        {
            bed.Cruise(kmh);
            var travel = Vector3.Normalize(bed.body.velocity);
            // Angle in degrees between the direction of travel and the car's nose; a dot product
            // of 0.985 is about 10°. The clamp matters because rounding can push the dot product
            // just past 1, where Acos returns NaN.
            worstSlip = MathF.Max(worstSlip, MathF.Acos(Math.Clamp(Vector3.Dot(travel, bed.root.transform.forward), -1f, 1f)) * 180f / MathF.PI);
        });
        output.WriteLine($"steer {steer} at {kmh} km/h: worst body slip {worstSlip:0.0}°");
        Assert.True(worstSlip < 10f);
        // A car that scrubbed off its speed would show little slip too, so it must still be doing
        // more than half the target.
        Assert.True(bed.speed > 0.5f * kmh * CarTestBed.Kmh);
    }

    [Fact]
    public void Brake_at_standstill_drives_backwards()
    {
        var bed = Parked();
        bed.controller.brakeIn = 1f;
        bed.Run(3f);
        Assert.Equal(Gearbox.Reverse, bed.drivetrain.gear);
        Assert.True(bed.speed < -2f);
        Assert.True(bed.position.Z < -2f);

        // The car is still rolling backwards here, so the throttle has to bring it out of reverse
        // and through standstill before first gear is checked.
        bed.controller.brakeIn = 0f;
        bed.controller.throttleIn = 1f;
        bed.RunUntil(() => bed.speed > 0.5f, 5f);
        Assert.Equal(Gearbox.First, bed.drivetrain.gear);
    }
}
