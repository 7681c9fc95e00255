using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Scenes;

/// <summary>Turns its object slowly about the vertical axis, like a showroom's turntable.</summary>
public sealed class Turntable : Component
{
    public const float DefaultDegreesPerSecond = 14f;

    public float degreesPerSecond = DefaultDegreesPerSecond;

    protected override void Update() => transform.Rotate(new Vector3(0f, degreesPerSecond * Time.deltaTime, 0f));
}
