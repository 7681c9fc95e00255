using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>Keeps its object a fixed height above a target.</summary>
public sealed class Point : Component
{
    public Transform? Target;
    public float height;
    public bool isReady;

    protected override void Update()
    {
        if (!isReady || Target == null) return;
        transform.position = Target.position + new Vector3(0f, height, 0f);
    }
}
