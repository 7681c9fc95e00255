using System.Numerics;
using System.Runtime.CompilerServices;

namespace FareCity.Game.City;

/// <summary>The ground a car covers: a rectangle round its centre, turned with its heading (x and z only).</summary>
public readonly record struct Footprint(float X, float Z, float ForwardX, float ForwardZ, float HalfLength, float HalfWidth)
{
    /// <summary>The footprint of a car of the given half extents standing at <paramref name="position"/>, facing <paramref name="rotation"/>.</summary>
    public static Footprint Of(Vector3 position, Quaternion rotation, float halfLength, float halfWidth)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float length = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        return length < 1e-4f
            ? new Footprint(position.X, position.Z, 0f, 1f, halfLength, halfWidth)
            : new Footprint(position.X, position.Z, forward.X / length, forward.Z / length, halfLength, halfWidth);
    }

    /// <summary>Half the diagonal: no point of the footprint is farther from its centre. Worked out once: traffic asks
    /// every pair of cars each frame, and most pairs are settled by it alone.</summary>
    public float Reach { get; } = MathF.Sqrt(HalfLength * HalfLength + HalfWidth * HalfWidth);

    /// <summary>Whether the two rectangles, each grown by <paramref name="margin"/> on every side, share ground (separating axes).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Intersects(in Footprint other, float margin = 0f)
    {
        float dx = other.X - X, dz = other.Z - Z;
        float reach = Reach + other.Reach + 2f * margin;
        return !(dx * dx + dz * dz > reach * reach) && Overlaps(other, dx, dz, margin);
    }

    private bool Overlaps(in Footprint other, float dx, float dz, float margin) =>
        !Separates(ForwardX, ForwardZ, dx, dz, other, margin) && !Separates(-ForwardZ, ForwardX, dx, dz, other, margin)
        && !Separates(other.ForwardX, other.ForwardZ, dx, dz, other, margin) && !Separates(-other.ForwardZ, other.ForwardX, dx, dz, other, margin);

    private bool Separates(float ax, float az, float dx, float dz, in Footprint other, float margin)
    {
        float distance = MathF.Abs(dx * ax + dz * az);
        return distance > Radius(ax, az) + other.Radius(ax, az) + 2f * margin;
    }

    /// <summary>Half the footprint's extent along a unit axis.</summary>
    private float Radius(float ax, float az) =>
        HalfLength * MathF.Abs(ForwardX * ax + ForwardZ * az) + HalfWidth * MathF.Abs(-ForwardZ * ax + ForwardX * az);
}
