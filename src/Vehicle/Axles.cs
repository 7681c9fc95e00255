using FareCity.Engine;

namespace FareCity.Vehicle;

/// <summary>
/// Tuning of one axle's pair of wheels. Rates in N/m, torques in N·m per wheel, angles in degrees.
/// Changes reach the wheels when <see cref="CarDynamics.SetWheelsParams"/> is called.
/// </summary>
public sealed class Axle
{
    public float suspensionRate;
    /// <summary>Damper as a share of critical damping for the load the axle carries.</summary>
    public float dampingRatio;
    /// <summary>Negative tilts the tops of the wheels inwards.</summary>
    public float camber;
    public float brakeFrictionTorque;
    public float handbrakeFrictionTorque;
    public float maxSteerAngle;
    public bool powered;
    /// <summary>Anti-roll bar, newtons per metre of difference between left and right compression.</summary>
    public float antiRollRate;

    public static Axle From(AxleFigures figures) => new()
    {
        suspensionRate = figures.suspensionRate,
        dampingRatio = figures.dampingRatio,
        camber = figures.camber,
        brakeFrictionTorque = figures.brakeFrictionTorque,
        handbrakeFrictionTorque = figures.handbrakeFrictionTorque,
        maxSteerAngle = figures.maxSteerAngle,
        powered = figures.powered,
        antiRollRate = figures.antiRollRate,
    };
}

/// <summary>The car's front and rear axle settings (tuning writes here, then asks the car dynamics to apply them).</summary>
public sealed class Axles : Component
{
    public Axle frontAxle = Axle.From(CarFigures.Taxi.front);
    public Axle rearAxle = Axle.From(CarFigures.Taxi.rear);
}
