using System.Numerics;
using BenchmarkDotNet.Attributes;
using FareCity.Engine;
using FareCity.Vehicle;

namespace FareCity.Bench;

/// <summary>
/// One frame holding exactly one physics step: the player car (four ray-cast wheels, drivetrain, drag, sound,
/// assist) driving circles on flat ground among 60 loose crates.
/// </summary>
[MemoryDiagnoser]
public class VehicleStepBench
{
    private const int CrateCount = 60;
    private const float CrateRingRadius = 40f;

    /// <summary>Half throttle at full lock, for ever.</summary>
    private sealed class CirclingDriver : CarController
    {
        public override void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput,
            out float clutchInput, out bool startEngineInput, out int targetGear)
        {
            throttleInput = 0.5f;
            brakeInput = handbrakeInput = clutchInput = 0f;
            steerInput = 1f;
            startEngineInput = false;
            targetGear = drivetrain?.gear ?? Gearbox.First;
        }
    }

    private readonly List<Rigidbody> _crates = new();

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        Log.toConsole = false;
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>(b => b.size = new Vector3(400f, 1f, 400f));
        ground.transform.position = new Vector3(0f, -0.5f, 0f);

        var car = new GameObject("Car");
        CarDynamics.Create(car, CarFigures.Taxi);
        car.AddComponent<CirclingDriver>();

        for (int i = 0; i < CrateCount; i++)
        {
            float angle = i * 2f * MathF.PI / CrateCount;
            var crate = new GameObject($"Crate{i}");
            crate.AddComponent<BoxCollider>();
            _crates.Add(crate.AddComponent<Rigidbody>(rb => rb.mass = 40f));
            crate.transform.position = new Vector3(CrateRingRadius * MathF.Cos(angle), 0.5f + (i % 3), CrateRingRadius * MathF.Sin(angle));
        }
        for (int i = 0; i < 180; i++) GameLoop.Step(Time.fixedDeltaTime);
    }

    [GlobalCleanup]
    public void Cleanup() => GameLoop.Reset();

    /// <summary>The crates have settled and sleep; the car keeps driving.</summary>
    [Benchmark]
    public void StepCarAmongRestingCrates() => GameLoop.Step(Time.fixedDeltaTime);

    /// <summary>Every crate kept awake.</summary>
    [Benchmark]
    public void StepCarAmongAwakeCrates()
    {
        foreach (var crate in _crates) crate.WakeUp();
        GameLoop.Step(Time.fixedDeltaTime);
    }
}
