using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>The top-down minimap camera: follows the car over the ground and turns with its heading.</summary>
public sealed class MiniMapCamera : Component
{
    public static MiniMapCamera? instanca;

    public Transform? _car;

    protected override void Awake() => instanca = this;

    protected override void OnDestroy()
    {
        if (instanca == this) instanca = null;
    }

    protected override void LateUpdate()
    {
        if (_car == null) return;
        var car = _car.position;
        transform.position = new Vector3(car.X, transform.position.Y, car.Z);
        var own = transform.eulerAngles;
        transform.eulerAngles = new Vector3(own.X, _car.eulerAngles.Y, own.Z);
    }
}
