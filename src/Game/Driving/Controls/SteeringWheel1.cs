/*
 * Stores the wheel's resting angle once at start, then each frame sets the angle afresh from that
 * rest plus the scaled steering, so no error builds up.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Vehicle;

namespace FareCity.Game.Driving;

/// <summary>The steering wheel in the cabin: turns about its local Z (or Y) axis with the car controller's steering.</summary>
public sealed class SteeringWheel1 : Component
{
    public float maxSteeringAngle = 270f;
    public bool rotateAroundY;
    public bool invertRotation;
    public CarController? carController;
    public float z;
    public int sign = 1;

    protected override void Start()
    {
        var rest = transform.localEulerAngles;
        // Only the chosen axis's rest is kept, so rotateAroundY must be set before Start runs.
        z = rotateAroundY ? rest.Y : rest.Z;
        sign = invertRotation ? -1 : 1;
    }

    protected override void Update()
    {
        if (carController == null) return;
        sign = invertRotation ? -1 : 1;
        var angles = transform.localEulerAngles;
        // With rest 10, steering 0.5 and no inversion: 10 + 270 × 0.5 = 145 degrees.
        float turned = z + maxSteeringAngle * carController.steering * sign;
        transform.localEulerAngles = rotateAroundY
            ? new Vector3(angles.X, turned, angles.Z)
            : new Vector3(angles.X, angles.Y, turned);
    }
}
