using System.Numerics;
using BenchmarkDotNet.Attributes;
using FareCity.Engine;

namespace FareCity.Bench;

/// <summary>One fixed physics step of the bench city: 200 dynamic bodies, 500 static boxes, a static ground (and traffic).</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    /// <summary>Traffic speed, 10 m/s, as a distance per step.</summary>
    private static readonly Vector3 TrafficStride = new(10f * PhysicsBenchScene.Step, 0, 0);
    private const float LaneEnd = 95f;
    private const float LaneLength = 190f;

    private List<Rigidbody> _bodies = null!;
    private List<Transform> _cars = null!;

    [GlobalSetup(Targets = [nameof(StepResting), nameof(StepAwake)])]
    public void Setup() => _bodies = PhysicsBenchScene.Build();

    [GlobalSetup(Target = nameof(StepTraffic))]
    public void SetupTraffic()
    {
        _bodies = PhysicsBenchScene.Build();
        _cars = PhysicsBenchScene.AddTraffic();
        for (int i = 0; i < 120; i++) StepTraffic();
    }

    [GlobalCleanup]
    public void Cleanup() => GameLoop.Reset();

    /// <summary>The settled world: the crates lie still and sleep.</summary>
    [Benchmark]
    public void StepResting() => Physics.Step(PhysicsBenchScene.Step);

    /// <summary>The settled world plus 50 kinematic traffic cars with front trigger volumes, moved by their Transforms through 20 stop areas.</summary>
    [Benchmark]
    public void StepTraffic()
    {
        foreach (var car in _cars)
        {
            var next = car.position + TrafficStride;
            if (next.X > LaneEnd) next.X -= LaneLength;
            car.position = next;
        }
        Physics.Step(PhysicsBenchScene.Step);
    }

    /// <summary>Every crate kept awake, as when traffic and the player stir the whole scene.</summary>
    [Benchmark]
    public void StepAwake()
    {
        foreach (var rb in _bodies) rb.WakeUp();
        Physics.Step(PhysicsBenchScene.Step);
    }
}
