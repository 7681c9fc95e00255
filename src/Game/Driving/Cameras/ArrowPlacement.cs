using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Driving;

/// <summary>Where the target arrow sits in front of the driving camera in one view (camera space), and its uniform scale.</summary>
public readonly record struct ArrowPlacement(Vector3 localPosition, float scale)
{
    public void ApplyTo(Transform arrow)
    {
        arrow.localPosition = localPosition;
        arrow.localScale = new Vector3(scale, scale, scale);
    }
}
