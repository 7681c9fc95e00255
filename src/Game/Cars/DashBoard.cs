using FareCity.Engine;

namespace FareCity.Game.Cars;

/// <summary>
/// The cabin's rev counter and speedometer needles. Each needle turns about its local z axis: its angle is its
/// zero angle plus the engine speed (rpm × <see cref="RPMFactor"/> / 10) or the road speed (km/h ×
/// <see cref="speedoMeterFactor"/>).
/// </summary>
public sealed class DashBoard : Component
{
    public enum SpeedoMeterType { RigidBody = 0, Wheel = 1 }

    /// <summary>Smallest speedometer factor the needle accepts.</summary>
    public const float MinSpeedoMeterFactor = 0.5f;
    private const float MetresPerSecondToKmh = 3.6f;

    public Transform? tachoMeterNeedleOnBoard;
    public Transform? speedoMeterNeedleOnBoard;
    public float tachoMeterNeedleAngle;
    public float speedoMeterNeedleAngle;
    public float RPMFactor = 3.5714f;
    public float speedoMeterFactor = MinSpeedoMeterFactor;
    public SpeedoMeterType speedoMeterType = SpeedoMeterType.RigidBody;

    public float absVelo;
    public float speedoMeterVelo;
    public float actualtachoMeterNeedleAngle;
    public float actualspeedoMeterNeedleAngle;

    /// <summary>Turns both needles to an engine speed (rpm) and a road speed (m/s; its sign is ignored).</summary>
    public void ShowReadings(float rpm, float velocity)
    {
        absVelo = MathF.Abs(velocity);
        speedoMeterVelo = absVelo * MetresPerSecondToKmh;
        if (RPMFactor < 0f) RPMFactor = 0f;
        actualtachoMeterNeedleAngle = tachoMeterNeedleAngle + rpm * RPMFactor / 10f;
        if (speedoMeterFactor < MinSpeedoMeterFactor) speedoMeterFactor = MinSpeedoMeterFactor;
        actualspeedoMeterNeedleAngle = speedoMeterVelo * speedoMeterFactor + speedoMeterNeedleAngle;
        Turn(tachoMeterNeedleOnBoard, actualtachoMeterNeedleAngle);
        Turn(speedoMeterNeedleOnBoard, actualspeedoMeterNeedleAngle);
    }

    private static void Turn(Transform? needle, float angle)
    {
        if (needle == null) return;
        var e = needle.localEulerAngles;
        needle.localEulerAngles = new(e.X, e.Y, angle);
    }
}
