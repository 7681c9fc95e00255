using System.Numerics;
using FareCity.Engine;

namespace FareCity.Vehicle;

/// <summary>
/// The chase camera: keeps its transform <see cref="distance"/> behind and <see cref="height"/> above the
/// target, swung round by <see cref="yawAngle"/> from the target's heading (which it follows smoothly) and
/// tilted by <see cref="pitchAngle"/> from looking at the target (positive tilts down). <see cref="fieldOfView"/> is for the game to
/// give to its camera. Distances in metres, angles in degrees.
/// </summary>
public sealed class CarCameras : Component
{
    public Transform? target;
    public float distance = 4.45f;
    public float height = 1.04f;
    public float yawAngle;
    public float pitchAngle = -1.18f;
    public float fieldOfView = 64f;
    /// <summary>Height above the target's origin that the camera looks at.</summary>
    public float lookHeight = 0.9f;
    /// <summary>How quickly the camera swings after the target's heading, per second.</summary>
    public float headingDamping = 4f;

    private float _heading;
    private bool _placed;

    protected override void LateUpdate()
    {
        if (target == null) return;
        float targetHeading = Heading(target);
        float dt = Time.deltaTime;
        _heading = _placed ? LerpAngle(_heading, targetHeading, 1f - MathF.Exp(-headingDamping * dt)) : targetHeading;
        _placed = true;
        Place(target.position);
    }

    /// <summary>Puts the camera straight behind the target's current heading, without smoothing (after a teleport).</summary>
    public void Snap()
    {
        if (target == null) return;
        _heading = Heading(target);
        _placed = true;
        Place(target.position);
    }

    private void Place(Vector3 targetPosition)
    {
        var swing = EulerMath.FromEuler(0f, _heading + yawAngle, 0f);
        var position = targetPosition + Vector3.Transform(new Vector3(0f, height, -distance), swing);
        transform.position = position;
        transform.LookAt(targetPosition + new Vector3(0f, lookHeight, 0f));
        transform.rotation = transform.rotation * EulerMath.FromEuler(pitchAngle, 0f, 0f);
    }

    /// <summary>Compass heading of the target's forward axis in degrees (steady even when the car is on its side).</summary>
    private static float Heading(Transform t)
    {
        var forward = t.forward;
        return MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
    }

    private static float LerpAngle(float from, float to, float t)
    {
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * t;
    }
}
