using FareCity.Engine;

namespace FareCity.Vehicle;

/// <summary>
/// Driving help for a game car, applied by <see cref="CarDynamics"/> while this component is enabled:
/// steering that is tight at walking pace and narrows with speed, stiffer anti-roll, and a stability aid that checks the body's yaw
/// when it turns faster than the front wheels ask for (oversteer). The stability aid stands aside while
/// the handbrake is pulled, so handbrake turns still slide.
/// </summary>
public sealed class ArcadeAssist : Component
{
    /// <summary>
    /// Up to <see cref="tightSteerSpeed"/> (m/s) the lock widens to <see cref="tightSteerFactor"/> times the axle's, a taxi's
    /// tight turning circle that takes a city corner at walking pace; back to the axle's own lock at <see cref="fullSteerSpeed"/>.
    /// </summary>
    public float tightSteerSpeed = 3f;
    public float tightSteerFactor = 1.5f;
    /// <summary>Full steering at <see cref="fullSteerSpeed"/>, narrowing linearly to <see cref="highSpeedSteerFactor"/> at <see cref="narrowSteerSpeed"/> (m/s).</summary>
    public float fullSteerSpeed = 5f;
    public float narrowSteerSpeed = 35f;
    public float highSpeedSteerFactor = 0.2f;
    /// <summary>Added to each axle's anti-roll rate, N/m.</summary>
    public float extraAntiRollRate = 15000f;
    /// <summary>Yaw rate excess (rad/s) tolerated before the stability aid acts.</summary>
    public float yawRateMargin = 0.05f;
    /// <summary>Share of the excess yaw rate taken out per second.</summary>
    public float stabilityRate = 6f;
    /// <summary>Below this speed (m/s) the stability aid rests.</summary>
    public float stabilityMinSpeed = 3f;

    /// <summary>Factor on the steering lock at this road speed.</summary>
    public float SteerFactor(float speed)
    {
        float v = MathF.Abs(speed);
        if (v <= tightSteerSpeed) return tightSteerFactor;
        if (v <= fullSteerSpeed) return tightSteerFactor + (1f - tightSteerFactor) * (v - tightSteerSpeed) / (fullSteerSpeed - tightSteerSpeed);
        float t = Math.Clamp((v - fullSteerSpeed) / (narrowSteerSpeed - fullSteerSpeed), 0f, 1f);
        return 1f + (highSpeedSteerFactor - 1f) * t;
    }

    /// <summary>
    /// Yaw acceleration (rad/s²) the aid asks for: against the part of the yaw rate beyond what the steering
    /// and the grip allow. <paramref name="yawRate"/> and <paramref name="steerAngle"/> are positive to the right.
    /// </summary>
    public float YawCorrection(float forwardSpeed, float yawRate, float steerAngle, float wheelbase, float gripAcceleration, bool handbrakePulled)
    {
        if (handbrakePulled || MathF.Abs(forwardSpeed) < stabilityMinSpeed || wheelbase <= 0f) return 0f;
        float wanted = forwardSpeed * MathF.Tan(steerAngle * MathF.PI / 180f) / wheelbase;
        float gripLimit = gripAcceleration / MathF.Abs(forwardSpeed);
        wanted = Math.Clamp(wanted, -gripLimit, gripLimit);
        float low = MathF.Min(wanted, 0f) - yawRateMargin, high = MathF.Max(wanted, 0f) + yawRateMargin;
        float excess = yawRate - Math.Clamp(yawRate, low, high);
        return -excess * stabilityRate;
    }
}
