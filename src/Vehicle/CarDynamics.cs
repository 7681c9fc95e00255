using System.Numerics;
using FareCity.Engine;

namespace FareCity.Vehicle;

public sealed partial class CarDynamics : Component
{
    /// <summary>Set by the car controller each physics step: brake 0..1, handbrake 0..1, steering −1..1.</summary>
    internal float brakeInput;
    internal float handbrakeInput;
    internal float steerInput;

    private Wheel[] _wheels = [];
    public IReadOnlyList<Wheel> wheels => _wheels;
}
