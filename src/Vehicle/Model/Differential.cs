namespace FareCity.Vehicle;

/// <summary>
/// An open differential with the final drive: both driven wheels get the same torque,
/// and the driveshaft turns at the mean of their speeds.
/// </summary>
public static class Differential
{
    /// <summary>Torque on each of <paramref name="wheelCount"/> driven wheels for an engine torque through the total ratio.</summary>
    public static float WheelTorque(float engineTorque, float totalRatio, float efficiency, int wheelCount) =>
        wheelCount <= 0 ? 0f : engineTorque * totalRatio * efficiency / wheelCount;

    /// <summary>Engine speed in rpm that the driven wheels' mean spin (rad/s) imposes through the total ratio.</summary>
    public static float EngineRpm(float meanWheelSpin, float totalRatio) =>
        meanWheelSpin * totalRatio * EngineTorqueCurve.RadPerSecToRpm;
}
