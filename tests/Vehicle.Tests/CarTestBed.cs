using System.Numerics;
using FareCity.Engine;

namespace FareCity.Vehicle.Tests;

/// <summary>A flat test ground with one car on it, driven by a scripted controller, stepped in simulated time.</summary>
public sealed class CarTestBed
{
    public const float FrameTime = 1f / 60f;
    public const float Kmh = 1f / 3.6f;
    /// <summary>A long strip: room for a minute and more flat out, starting near one end.</summary>
    public const float GroundLength = 12000f;
    public const float GroundWidth = 1000f;
    public const float StartMargin = 400f;

    public readonly GameObject root;
    public readonly CarDynamics dynamics;
    public readonly Drivetrain drivetrain;
    public readonly Rigidbody body;
    public readonly ScriptedController controller;
    public readonly Transform[] wheelVisuals;

    /// <param name="slopeDegrees">Tilts the ground and the car about x: positive runs downhill ahead of the car.</param>
    public CarTestBed(CarFigures? figures = null, float slopeDegrees = 0f)
    {
        var tilt = EulerMath.FromEuler(slopeDegrees, 0f, 0f);
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>(b => b.size = new Vector3(GroundWidth, 1f, GroundLength));
        ground.transform.SetPositionAndRotation(Vector3.Transform(new Vector3(0f, -0.5f, GroundLength / 2f - StartMargin), tilt), tilt);

        root = new GameObject("Car");
        wheelVisuals = new Transform[4];
        for (int i = 0; i < 4; i++) wheelVisuals[i] = new GameObject(CarDynamics.WheelNames[i], root.transform).transform;
        dynamics = CarDynamics.Create(root, figures ?? CarFigures.Taxi, wheelVisuals);
        controller = root.AddComponent<ScriptedController>();
        drivetrain = root.GetComponent<Drivetrain>()!;
        body = root.GetComponent<Rigidbody>()!;
        root.transform.SetPositionAndRotation(Vector3.Transform(new Vector3(0f, 0.05f, 0f), tilt), tilt);
    }

    public Vector3 position => root.transform.position;
    public float speed => drivetrain.speed;

    /// <summary>Steps frames for <paramref name="seconds"/> of simulated time, calling <paramref name="eachFrame"/> before each.</summary>
    public void Run(float seconds, Action? eachFrame = null)
    {
        int frames = (int)MathF.Round(seconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            eachFrame?.Invoke();
            GameLoop.Step(FrameTime);
        }
    }

    /// <summary>Runs until <paramref name="done"/> holds or <paramref name="limit"/> seconds pass; returns the simulated seconds taken.</summary>
    public float RunUntil(Func<bool> done, float limit, Action? eachFrame = null)
    {
        float t = 0f;
        while (t < limit && !done())
        {
            eachFrame?.Invoke();
            GameLoop.Step(FrameTime);
            t += FrameTime;
        }
        return t;
    }

    /// <summary>Lets the car settle on its springs with no input.</summary>
    public void Settle(float seconds = 2f)
    {
        controller.throttleIn = controller.brakeIn = controller.steerIn = controller.handbrakeIn = 0f;
        Run(seconds);
    }

    private float _cruiseIntegral;

    /// <summary>Holds a forward speed (km/h) with a simple throttle and brake rule (proportional and integral).</summary>
    public void Cruise(float kmh)
    {
        float error = kmh * Kmh - speed;
        _cruiseIntegral = Math.Clamp(_cruiseIntegral + error * FrameTime * 0.3f, 0f, 0.6f);
        float command = error * 0.5f + _cruiseIntegral;
        controller.throttleIn = Math.Clamp(command, 0f, 1f);
        controller.brakeIn = speed > 1f ? Math.Clamp(-command, 0f, 1f) : 0f;
    }

    /// <summary>Full throttle until the car reaches <paramref name="kmh"/>.</summary>
    public float Accelerate(float kmh, float limit = 60f)
    {
        controller.throttleIn = 1f;
        float t = RunUntil(() => speed >= kmh * Kmh, limit);
        controller.throttleIn = 0f;
        return t;
    }

    public float yawRate => Vector3.Dot(body.angularVelocity, root.transform.up);
}
