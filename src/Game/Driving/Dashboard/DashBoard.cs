using System.Numerics;
using FareCity.Engine;
using FareCity.Vehicle;

namespace FareCity.Game.Driving;

/// <summary>
/// The cabin's tachometer and speedometer needles, turned about their local z axis from their zero angles by
/// the engine speed and the road speed of the drivetrain on the parent object.
/// </summary>
public sealed class DashBoard : Component
{
    public enum SpeedoMeterType { RigidBody = 0, Wheel = 1 }

    public const float MinSpeedoMeterFactor = 0.5f;
    /// <summary>Tachometer degrees are rpm × <see cref="RPMFactor"/> / this.</summary>
    public const float RpmDivisor = 10f;

    public Transform? tachoMeterNeedleOnBoard, speedoMeterNeedleOnBoard;
    public float tachoMeterNeedleAngle, speedoMeterNeedleAngle;
    public float RPMFactor = 3.5714f;
    public float speedoMeterFactor = 1f;
    public SpeedoMeterType speedoMeterType = SpeedoMeterType.RigidBody;
    public float absVelo, speedoMeterVelo;
    public float actualtachoMeterNeedleAngle, actualspeedoMeterNeedleAngle;

    private Drivetrain? _drivetrain;

    protected override void Start() => _drivetrain = transform.parent?.gameObject.GetComponent<Drivetrain>();

    protected override void LateUpdate()
    {
        if (_drivetrain == null) return;
        absVelo = MathF.Abs(speedoMeterType == SpeedoMeterType.Wheel ? _drivetrain.wheelTireVelo : _drivetrain.velo);
        speedoMeterVelo = absVelo * CarController.MetresPerSecondToKmh;
        if (RPMFactor < 0f) RPMFactor = 0f;
        actualtachoMeterNeedleAngle = tachoMeterNeedleAngle + _drivetrain.rpm * RPMFactor / RpmDivisor;
        if (speedoMeterFactor < MinSpeedoMeterFactor) speedoMeterFactor = MinSpeedoMeterFactor;
        actualspeedoMeterNeedleAngle = speedoMeterVelo * speedoMeterFactor + speedoMeterNeedleAngle;
        Turn(tachoMeterNeedleOnBoard, actualtachoMeterNeedleAngle);
        Turn(speedoMeterNeedleOnBoard, actualspeedoMeterNeedleAngle);
    }

    private static void Turn(Transform? needle, float angle)
    {
        if (needle == null) return;
        var e = needle.localEulerAngles;
        needle.localEulerAngles = new Vector3(e.X, e.Y, angle);
    }
}
