/*
 * Measures ray casts against the settled physics world, with no traffic in it. Setup builds the
 * world and works out each ray in advance, so the timed loop only reads three parallel arrays that
 * share an index. The world is not stepped between calls, so each call casts the same rays against
 * the same bodies.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using FareCity.Engine;

namespace FareCity.Bench;

/// <summary>10,000 ray casts in the bench city: wheel rays straight down and sensor rays along the ground.</summary>
[MemoryDiagnoser]
public class PhysicsRayCastBenchmarks
{
    private const int Rays = 10_000;
    private const float WheelRayLength = 20f;
    private const float SensorRayLength = 30f;

    private readonly Vector3[] _origins = new Vector3[Rays];
    private readonly Vector3[] _directions = new Vector3[Rays];
    private readonly float[] _lengths = new float[Rays];

    [GlobalSetup]
    public void Setup()
    {
        PhysicsBenchScene.Build();
        var random = new Random(99);
        for (int i = 0; i < Rays; i++)
        {
            float x = PhysicsBenchScene.Range(random, -95, 95), z = PhysicsBenchScene.Range(random, -95, 95);
            if (i % 2 == 0)
            {
                // Starting at 15 m, above the tallest building, a 20 m ray has enough length to
                // reach the ground at y = 0.
                _origins[i] = new Vector3(x, 15, z);
                _directions[i] = -Vector3.UnitY;
                _lengths[i] = WheelRayLength;
            }
            else
            {
                float angle = PhysicsBenchScene.Range(random, 0, MathF.Tau);
                _origins[i] = new Vector3(x, 0.5f, z);
                // Cosine and sine of one angle give a horizontal direction of length 1.
                _directions[i] = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
                _lengths[i] = SensorRayLength;
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => GameLoop.Reset();

    [Benchmark]
    public int TenThousandRaycasts()
    {
        // Returning the count makes the result of each cast matter to the JIT.
        int hits = 0;
        for (int i = 0; i < Rays; i++)
            if (Physics.Raycast(_origins[i], _directions[i], out _, _lengths[i])) hits++;
        return hits;
    }
}
