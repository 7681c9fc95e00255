/*
 * Describes a ground area by its four edges and tests points and other rectangles against them by
 * X and Z alone; nothing reorders the edges, so each minimum must be passed no greater than its
 * maximum.
 */
using System.Numerics;

namespace FareCity.Game.City;

/// <summary>An axis-aligned rectangle on the ground (x east, z north).</summary>
public readonly record struct Rect2(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public static Rect2 Around(Vector3 center, float sizeX, float sizeZ) =>
        new(center.X - sizeX * 0.5f, center.Z - sizeZ * 0.5f, center.X + sizeX * 0.5f, center.Z + sizeZ * 0.5f);

    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public Vector3 Center => new((MinX + MaxX) * 0.5f, 0f, (MinZ + MaxZ) * 0.5f);

    public bool Contains(Vector3 p) => p.X >= MinX && p.X <= MaxX && p.Z >= MinZ && p.Z <= MaxZ;

    /// <summary>
    /// Strict, so rectangles that only share an edge do not overlap, though Contains counts edge
    /// points as inside.
    /// </summary>
    public bool Overlaps(Rect2 other) => MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;

    /// <summary>
    /// A negative margin grows the rectangle.
    /// </summary>
    public Rect2 Inset(float margin) => new(MinX + margin, MinZ + margin, MaxX - margin, MaxZ - margin);

    public float DistanceTo(Vector3 p)
    {
        // Zero between the edges, otherwise the gap to the nearer one: for edges 0 and 10, 13
        // gives 3.
        float dx = MathF.Max(MathF.Max(MinX - p.X, 0f), p.X - MaxX);
        float dz = MathF.Max(MathF.Max(MinZ - p.Z, 0f), p.Z - MaxZ);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public IEnumerable<Vector3> Corners()
    {
        yield return new Vector3(MinX, 0f, MinZ);
        yield return new Vector3(MaxX, 0f, MinZ);
        yield return new Vector3(MaxX, 0f, MaxZ);
        yield return new Vector3(MinX, 0f, MaxZ);
    }
}
