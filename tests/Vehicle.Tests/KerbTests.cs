/*
 * Drives the taxi at a raised step and measures whether its wheels climb it, hop it or slide along
 * it. Step lays a box across the ground, Cruise holds the speed frame by frame, and two helpers
 * read the wheels' contact points for height and distance. The ground's top is at height 0, so a
 * contact's Y is directly how far that wheel has climbed. Tests expecting no climb also check that
 * the car reached the kerb, since one that stopped short would pass otherwise.
 */
using System.Numerics;
using FareCity.Engine;

namespace FareCity.Vehicle.Tests;

/// <summary>A kerb 15 cm high across the test ground, the sidewalk behind it, and the stock taxi driving at it.</summary>
public class KerbTests : EngineTest
{
    private const float KerbHeight = 0.15f;
    private const float KerbDistance = 25f;

    private static void Step(float height, float from, float depth) =>
        new GameObject("Sidewalk").AddComponent<BoxCollider>(b =>
        {
            // Raising the centre by half the height rests the box on the ground, and half the
            // depth puts its near face exactly at the given distance.
            b.center = new Vector3(0f, height / 2f, from + depth / 2f);
            b.size = new Vector3(400f, height, depth);
        });

    /// <summary>Drives at <paramref name="kmh"/>, <paramref name="angle"/> degrees off the kerb's line, for
    /// <paramref name="seconds"/>; returns the highest any wheel stood.</summary>
    private static float HighestWheelDrivingAt(CarTestBed bed, float kmh, float angle, float seconds)
    {
        // Yaw 0 faces the kerb squarely, so an angle of 90 gives yaw 0, while 20 gives yaw 70,
        // nearly along it.
        bed.body.rotation = EulerMath.FromEuler(0f, 90f - angle, 0f);
        float highest = 0f;
        bed.Run(seconds, () =>
        {
            bed.Cruise(kmh);
            highest = MathF.Max(highest, HighestWheel(bed));
        });
        return highest;
    }

    [Theory]
    [InlineData(7f, 90f)]
    [InlineData(15f, 90f)]
    [InlineData(15f, 40f)]
    [InlineData(25f, 20f)]
    public void A_tyre_at_a_low_speed_stops_at_the_kerb_instead_of_climbing_it(float kmh, float angle)
    {
        var bed = new CarTestBed();
        Step(KerbHeight, KerbDistance, 6f);
        float highest = HighestWheelDrivingAt(bed, kmh, angle, 25f);
        // Half the kerb's height tells a tyre pressed against the face from one that got on top.
        Assert.True(highest < KerbHeight / 2f, $"a wheel climbed to {highest:0.00} m");
        // The position is the car's root and its nose meets the kerb first, hence the 4 m
        // allowance.
        Assert.True(bed.position.Z > KerbDistance - 4f, $"the car never reached the kerb: {bed.position}");
    }

    [Fact]
    public void Fast_straight_at_it_the_car_hops_the_kerb_and_drives_off_it_again_and_rolls_over_low_steps()
    {
        var bed = new CarTestBed();
        Step(KerbHeight, KerbDistance, 6f);
        Step(0.03f, KerbDistance + 20f, 3f);
        float highest = HighestWheelDrivingAt(bed, 45f, 90f, 4f);
        Assert.True(highest > KerbHeight - 0.01f, $"the wheels stood no higher than {highest:0.00} m");
        bed.Run(8f, () => bed.Cruise(15f));
        // The low step spans 45 to 48 m, so passing 51 m means the car has left the kerb and
        // crossed that step too.
        Assert.True(bed.position.Z > KerbDistance + 26f, $"the car stopped at {bed.position}");
    }

    [Theory]
    [InlineData(10f, 2f)]
    [InlineData(10f, 5f)]
    [InlineData(30f, 2f)]
    [InlineData(30f, 5f)]
    [InlineData(45f, 3f)]
    public void A_car_that_meets_the_kerb_at_a_slant_slides_along_it_and_steering_away_with_gas_frees_it(float angle, float metresPerSecond)
    {
        var bed = new CarTestBed();
        Step(KerbHeight, KerbDistance, 6f);
        const float start = 5f;
        bed.root.transform.SetPositionAndRotation(new Vector3(0f, 0.05f, KerbDistance - start), EulerMath.FromEuler(0f, 90f - angle, 0f));
        float highest = 0f;
        void Watch() => highest = MathF.Max(highest, HighestWheel(bed));
        // The car nears the kerb by sin(angle) for each metre driven: at 10 degrees, 5 m takes
        // about 28.8 m of road, or 14.4 s at 2 m/s, plus 2 s of sliding along it.
        float reach = start / MathF.Sin(angle * MathF.PI / 180f);
        bed.Run(reach / metresPerSecond + 2f, () => { bed.Cruise(metresPerSecond / CarTestBed.Kmh); Watch(); });
        Assert.True(ClosestWheel(bed) < 0.15f, $"the car never met the kerb: {bed.position}");

        // Cruise no longer runs from here, so the pedals it last set have to be overwritten.
        bed.controller.brakeIn = 0f;
        bed.controller.throttleIn = 1f;
        bed.controller.steerIn = 1f; // right, away from the kerb on the car's left
        float taken = bed.RunUntil(() => ClosestWheel(bed) > 0.3f, 3f, Watch);
        Assert.True(taken < 1f, $"still at the kerb after {taken:0.00} s, at {bed.position}");
        Assert.True(highest < KerbHeight / 2f, $"a wheel climbed to {highest:0.00} m");
    }

    /// <summary>How high the highest wheel on the ground stands.</summary>
    private static float HighestWheel(CarTestBed bed)
    {
        float highest = 0f;
        foreach (var wheel in bed.dynamics.wheels)
            if (wheel.grounded) highest = MathF.Max(highest, wheel.contactPoint.Y);
        return highest;
    }

    /// <summary>Metres from the kerb's face to the nearest wheel's contact.</summary>
    private static float ClosestWheel(CarTestBed bed)
    {
        float closest = float.PositiveInfinity;
        // Airborne wheels count here too, and the distance turns negative once a contact lies
        // beyond the face.
        foreach (var wheel in bed.dynamics.wheels) closest = MathF.Min(closest, KerbDistance - wheel.contactPoint.Z);
        return closest;
    }
}
