using System.Numerics;

namespace FareCity.Engine;

public static partial class Input
{
    /// <summary>The named axis that tilts the device on the desktop (keys Z and X, the gamepad's left stick).</summary>
    public const string TiltAxis = "Tilt";

    /// <summary>
    /// Sideways gravity, in g, at full key or stick deflection: a 30° tilt, which the tilt steering mode
    /// (twice the sideways reading) turns into full lock.
    /// </summary>
    public const float DesktopTiltAtFullDeflection = 0.5f;

    /// <summary>A device held upright and level, facing the player: gravity straight down the screen.</summary>
    public static readonly Vector3 LevelAcceleration = new(0f, -1f, 0f);

    /// <summary>
    /// The device's accelerometer in g, like a phone's: x is the sideways tilt (right side down is positive).
    /// A backend with a real sensor reports it; otherwise the <see cref="TiltAxis"/> axis tilts the device.
    /// </summary>
    public static Vector3 acceleration { get; private set; } = LevelAcceleration;

    /// <summary>Whether the device has a real accelerometer (a phone's): the desktop's tilt keys do not make one.</summary>
    public static bool hasAccelerometer => backend.PollAcceleration(out _);

    private static void UpdateAcceleration()
    {
        if (backend.PollAcceleration(out var sensor))
        {
            acceleration = sensor;
            return;
        }
        float x = GetAxis(TiltAxis) * DesktopTiltAtFullDeflection;
        acceleration = new Vector3(x, -MathF.Sqrt(1f - x * x), 0f);
    }
}
