using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Driving;

namespace FareCity.Game.Garage;

/// <summary>
/// An orbit viewer: it sits <see cref="Distance"/> behind <see cref="Target"/> at the yaw and pitch of
/// <see cref="x_y"/>, which its <see cref="SmoothRotator"/> eases towards the dragged angles.
/// </summary>
public sealed class TamselCameraOrbit : Component
{
    public Transform? Target;
    public float Distance = 6f;
    /// <summary>x: yaw, y: pitch, degrees.</summary>
    public Vector2 x_y;
    public float yMinLimit = -20f, yMaxLimit = 80f;
    public SmoothRotator? SR;
    // Kept with the viewer's settings; its behaviour does not use them.
    public float xSpeed = 120f, ySpeed = 120f, distanceMin = 0.5f, distanceMax = 15f, Height, _speed;

    protected override void Start() => Resync();

    /// <summary>Takes the camera's current heading and pitch as the viewer's angles and as its rotator's wanted ones.</summary>
    public void Resync()
    {
        var angles = transform.eulerAngles;
        x_y = new Vector2(angles.Y, angles.X > 180f ? angles.X - 360f : angles.X);
        if (SR != null) SR.m_x_y = x_y;
    }

    protected override void LateUpdate()
    {
        if (Target == null) return;
        x_y.Y = OrbitAngles.ClampAngle(x_y.Y, yMinLimit, yMaxLimit);
        var rotation = EulerMath.FromEuler(x_y.Y, x_y.X, 0f);
        transform.rotation = rotation;
        transform.position = Target.position + Vector3.Transform(new Vector3(0f, 0f, -Distance), rotation);
    }
}
