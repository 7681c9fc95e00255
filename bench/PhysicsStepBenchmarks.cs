using BenchmarkDotNet.Attributes;
using FareCity.Engine;

namespace FareCity.Bench;

/// <summary>One fixed physics step of the bench city: 200 dynamic bodies, 500 static boxes, a static ground.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private List<Rigidbody> _bodies = null!;

    [GlobalSetup]
    public void Setup() => _bodies = PhysicsBenchScene.Build();

    [GlobalCleanup]
    public void Cleanup() => GameLoop.Reset();

    /// <summary>The settled world: the crates lie still and sleep.</summary>
    [Benchmark]
    public void StepResting() => Physics.Step(PhysicsBenchScene.Step);

    /// <summary>Every crate kept awake, as when traffic and the player stir the whole scene.</summary>
    [Benchmark]
    public void StepAwake()
    {
        foreach (var rb in _bodies) rb.WakeUp();
        Physics.Step(PhysicsBenchScene.Step);
    }
}
