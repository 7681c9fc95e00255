using System.Numerics;

namespace FareCity.Game.City;

/// <summary>The nearest point of a piece of line to a place: the point, metres from the piece's start to it, and the piece's direction.</summary>
public readonly record struct SegmentSpot(Vector3 Point, float Along, Vector3 Direction);

/// <summary>Ground-plane geometry on the x (east) and z (north) axes; heights are ignored.</summary>
public static class Planar
{
    /// <summary>The horizontal direction 90° clockwise from <paramref name="direction"/> seen from above: the driver's right.</summary>
    public static Vector3 RightOf(Vector3 direction) => new(direction.Z, 0f, -direction.X);

    public static float Cross(Vector3 a, Vector3 b) => a.X * b.Z - a.Z * b.X;

    /// <summary>Yaw in degrees that turns forward (+z) to <paramref name="direction"/>; +90 faces east.</summary>
    public static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);

    public static Vector3 DirectionOfYaw(float yaw)
    {
        float radians = yaw * (MathF.PI / 180f);
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    /// <summary>Where the line through <paramref name="p"/> along <paramref name="u"/> meets the line through <paramref name="q"/> along <paramref name="v"/>; null when parallel.</summary>
    public static Vector3? IntersectLines(Vector3 p, Vector3 u, Vector3 q, Vector3 v)
    {
        float denominator = Cross(u, v);
        if (MathF.Abs(denominator) < 1e-6f) return null;
        float s = Cross(q - p, v) / denominator;
        return p + u * s;
    }

    public static float Distance(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    /// <summary>
    /// The point of the piece of line from <paramref name="a"/> to <paramref name="b"/> nearest to <paramref name="p"/>,
    /// all three on the ground; null for a piece shorter than <see cref="ShortestSegment"/>.
    /// </summary>
    public static SegmentSpot? NearestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float length = ab.Length();
        if (length < ShortestSegment) return null;
        var direction = ab / length;
        float along = Math.Clamp(Vector3.Dot(p - a, direction), 0f, length);
        return new SegmentSpot(a + direction * along, along, direction);
    }

    /// <summary>Metres below which a piece of line has no direction to speak of.</summary>
    public const float ShortestSegment = 1e-3f;

    public static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        float lengthSquared = dx * dx + dz * dz;
        float t = lengthSquared == 0f ? 0f : Math.Clamp(((point.X - a.X) * dx + (point.Z - a.Z) * dz) / lengthSquared, 0f, 1f);
        return Distance(point, new Vector3(a.X + t * dx, 0f, a.Z + t * dz));
    }

    /// <summary>Shortest ground distance between segments ab and cd; 0 when they cross.</summary>
    public static float SegmentDistance(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        float d1 = Cross(b - a, c - a), d2 = Cross(b - a, d - a), d3 = Cross(d - c, a - c), d4 = Cross(d - c, b - c);
        if (((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f))) return 0f;
        return MathF.Min(MathF.Min(DistanceToSegment(a, c, d), DistanceToSegment(b, c, d)), MathF.Min(DistanceToSegment(c, a, b), DistanceToSegment(d, a, b)));
    }

    public static float DistanceToPolyline(Vector3 point, IReadOnlyList<Vector3> polyline)
    {
        float best = float.PositiveInfinity;
        for (int i = 1; i < polyline.Count; i++) best = MathF.Min(best, DistanceToSegment(point, polyline[i - 1], polyline[i]));
        return best;
    }

    /// <summary>Shortest ground distance between a segment and a rectangle; 0 when they touch.</summary>
    public static float DistanceSegmentToRect(Vector3 a, Vector3 b, Rect2 rect)
    {
        if (rect.Contains(a) || rect.Contains(b) || SegmentCrossesRect(a, b, rect)) return 0f;
        float best = MathF.Min(rect.DistanceTo(a), rect.DistanceTo(b));
        foreach (var corner in rect.Corners()) best = MathF.Min(best, DistanceToSegment(corner, a, b));
        return best;
    }

    private static bool SegmentCrossesRect(Vector3 a, Vector3 b, Rect2 rect)
    {
        // Clip the segment's parameter range against the four slabs (Liang-Barsky).
        float t0 = 0f, t1 = 1f;
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return Clip(-dx, a.X - rect.MinX, ref t0, ref t1) && Clip(dx, rect.MaxX - a.X, ref t0, ref t1)
            && Clip(-dz, a.Z - rect.MinZ, ref t0, ref t1) && Clip(dz, rect.MaxZ - a.Z, ref t0, ref t1);
    }

    private static bool Clip(float denominator, float numerator, ref float t0, ref float t1)
    {
        if (denominator == 0f) return numerator >= 0f;
        float t = numerator / denominator;
        if (denominator < 0f) { if (t > t1) return false; if (t > t0) t0 = t; }
        else { if (t < t0) return false; if (t < t1) t1 = t; }
        return true;
    }
}
