/*
 * Gives the driving tests a car on flat ground and a controller whose pedals they set. A test
 * writes the fields of PedalController, then calls Run, RunUntil or Accelerate, which advance the
 * game loop in fixed frames. Pedal values hold until changed, so each phase of a test has to
 * release what the last one pressed.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Vehicle;

namespace FareCity.Game.Tests.Cars;

/// <summary>Pedals set by the test.</summary>
public sealed class PedalController : CarController
{
    public float throttleIn, brakeIn, steerIn, handbrakeIn;

    public override void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput,
        out float clutchInput, out bool startEngineInput, out int targetGear)
    {
        throttleInput = throttleIn;
        brakeInput = brakeIn;
        steerInput = steerIn;
        handbrakeInput = handbrakeIn;
        clutchInput = 0f;
        startEngineInput = false;
        // Asks for the gear already engaged, so the controller itself requests no shift.
        targetGear = drivetrain?.gear ?? Gearbox.Neutral;
    }
}

/// <summary>One drivable taxi on a long flat static ground, stepped in simulated time at fixed frames.</summary>
public sealed class DrivingBed
{
    public const float FrameTime = 1f / 60f;
    /// <summary>
    /// Metres per second in one km/h: multiply to get m/s (100 gives 27.8), divide to get km/h.
    /// </summary>
    public const float Kmh = 1f / 3.6f;
    public const float GroundLength = 10000f;
    public const float StartMargin = 200f;

    public readonly DrivableCar car;
    public readonly PedalController pedals;

    public DrivingBed(int carIndex)
    {
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>(b => b.size = new Vector3(200f, 1f, GroundLength));
        // Puts the top face at y = 0 and the ground from z = -200 to 9800.
        ground.transform.position = new Vector3(0f, -0.5f, GroundLength / 2f - StartMargin);
        car = CarModelBuilder.BuildDrivable(carIndex, null);
        pedals = car.gameObject.AddComponent<PedalController>();
        car.transform.position = new Vector3(0f, 0.05f, 0f);
    }

    public Vector3 position => car.transform.position;
    public float speed => car.drivetrain.speed;

    public void Run(float seconds, Action? eachFrame = null)
    {
        // Rounded, because a float quotient just under 120 would otherwise lose a frame.
        int frames = (int)MathF.Round(seconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            eachFrame?.Invoke();
            GameLoop.Step(FrameTime);
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="limit"/> seconds pass; returns the seconds taken.</summary>
    public float RunUntil(Func<bool> done, float limit)
    {
        float t = 0f;
        // Checked before stepping, so a condition that already holds returns 0; a result at or
        // above the limit means time ran out.
        while (t < limit && !done())
        {
            GameLoop.Step(FrameTime);
            t += FrameTime;
        }
        return t;
    }

    /// <summary>Full throttle from rest until <paramref name="kmh"/>; returns the seconds taken.</summary>
    public float Accelerate(float kmh, float limit = 30f)
    {
        pedals.throttleIn = 1f;
        float t = RunUntil(() => speed >= kmh * Kmh, limit);
        // Released on a timeout too; the car is left rolling.
        pedals.throttleIn = 0f;
        return t;
    }
}
