using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>The 3D arrow above the car that points at the current target.</summary>
public sealed class Arrow : Component
{
    /// <summary>How far above the target's origin the arrow aims.</summary>
    public const float TargetHeight = 1.35f;

    public Transform? Target;

    protected override void Update()
    {
        if (Target == null) return;
        transform.LookAt(Target.position + new Vector3(0f, TargetHeight, 0f));
    }
}
