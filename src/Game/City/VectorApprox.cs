using System.Numerics;

namespace FareCity.Game.City;

/// <summary>The engine's loose vector equality: two positions count as equal when they are less than about 10 µm apart.</summary>
public static class VectorApprox
{
    private const float SquaredTolerance = 9.99999944E-11f;

    public static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SquaredTolerance;
}
