using FareCity.Engine;

namespace FareCity.Vehicle;

/// <summary>Air drag on the car's body every physics step, against its velocity (½ ρ C<sub>d</sub>A v²).</summary>
public sealed class AerodynamicResistance : Component
{
    /// <summary>Drag coefficient times frontal area, m².</summary>
    public float dragArea = CarFigures.Taxi.dragArea;
    public float airDensity = AeroDrag.SeaLevelAirDensity;

    private Rigidbody? _body;

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (_body == null) return;
        _body.AddForce(AeroDrag.Force(_body.velocity, dragArea, airDensity));
    }
}
