using System.Numerics;
using FareCity.Engine;
using Xunit.Abstractions;

namespace FareCity.Vehicle.Tests;

public class TractionControlTests(ITestOutputHelper output) : EngineTest
{
    /// <summary>Height of the deck the car stands on, over the test bed's ground.</summary>
    private const float Deck = 0.3f;
    private const float PitLength = 10f;

    /// <summary>
    /// The car on a deck with a pit under one rear (driven) wheel, left (−1) or right (1), which hangs free for the
    /// first ten metres backwards; no pit for side 0.
    /// </summary>
    private static CarTestBed OnADeck(int side)
    {
        var bed = new CarTestBed();
        var rear = CarFigures.Taxi.rear;
        float pitFrom = rear.z - PitLength, pitTo = rear.z + 0.6f;
        void Slab(float x0, float x1, float z0, float z1) =>
            new GameObject("Deck").AddComponent<BoxCollider>(b =>
            {
                b.center = new Vector3((x0 + x1) / 2f, Deck / 2f, (z0 + z1) / 2f);
                b.size = new Vector3(x1 - x0, Deck, z1 - z0);
            });
        const float far = 60f;
        float x = side * 0.3f;
        (float inner0, float inner1, float outer0, float outer1) = side < 0 ? (x, far, -far, x) : (-far, x, x, far);
        Slab(inner0, inner1, -far, far);
        Slab(outer0, outer1, -far, side == 0 ? far : pitFrom);
        if (side != 0) Slab(outer0, outer1, pitTo, far);
        bed.root.transform.position = new Vector3(0f, Deck + 0.05f, 0f);
        bed.Settle(1.5f);
        return bed;
    }

    /// <summary>Without traction control the free wheel raced to 117 rad/s, took the engine to its limiter with it
    /// and the car backed 2.5 m in the two seconds.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_driven_wheel_hanging_over_a_pit_neither_holds_the_car_back_nor_spins_away(int side)
    {
        var bed = OnADeck(side);
        var hanging = bed.dynamics.wheels[side < 0 ? 2 : 3];
        Assert.Equal(side == 0, hanging.grounded);

        var start = bed.position;
        bed.controller.brakeIn = 1f; // at a standstill: reverse
        float fastestSpin = 0f;
        bed.Run(2f, () => fastestSpin = MathF.Max(fastestSpin, MathF.Abs(hanging.spin)));
        float moved = Vector3.Distance(bed.position, start);
        output.WriteLine($"moved {moved:0.00} m, fastest spin {fastestSpin:0.0} rad/s");
        Assert.True(moved > 4f, $"the car backed only {moved:0.00} m in 2 s");
        Assert.InRange(fastestSpin, 0f, 2f * MathF.Abs(bed.speed) / CarFigures.Taxi.wheelRadius);
    }
}
