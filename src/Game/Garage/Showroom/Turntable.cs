using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Garage;

/// <summary>
/// Turns its object slowly about the vertical axis, like a showroom's turntable, with the cars standing on it.
/// The cars first settle on their springs, then ride along without their physics (kinematic); while the garage
/// holds the table still they stand on their springs again, so a tuning preview shows on them.
/// </summary>
public sealed class Turntable : Component
{
    public const float DefaultDegreesPerSecond = 14f;
    /// <summary>Seconds the cars stand on their springs before the table first turns.</summary>
    public const float SettleSeconds = 1f;

    public float degreesPerSecond = DefaultDegreesPerSecond;
    /// <summary>The bodies of the cars standing on the table.</summary>
    public Rigidbody[] loads = [];

    private bool _held;
    private float _standing;

    private bool turning => !_held && _standing >= SettleSeconds;

    /// <summary>Holds the table still (the cars on their springs) or lets it turn again.</summary>
    public void Hold(bool held)
    {
        _held = held;
        CarryLoads();
    }

    protected override void Update()
    {
        _standing += Time.deltaTime;
        CarryLoads();
        if (turning) transform.Rotate(new Vector3(0f, degreesPerSecond * Time.deltaTime, 0f));
    }

    private void CarryLoads()
    {
        foreach (var body in loads)
            if (body != null) body.isKinematic = turning;
    }
}
