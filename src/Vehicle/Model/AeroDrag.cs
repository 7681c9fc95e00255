using System.Numerics;

namespace FareCity.Vehicle;

/// <summary>Air resistance: ½ ρ C<sub>d</sub>A v², against the direction of travel.</summary>
public static class AeroDrag
{
    public const float SeaLevelAirDensity = 1.225f;

    public static Vector3 Force(Vector3 velocity, float dragArea, float airDensity = SeaLevelAirDensity) =>
        -0.5f * airDensity * dragArea * velocity.Length() * velocity;
}
