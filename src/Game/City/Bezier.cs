using System.Numerics;

namespace FareCity.Game.City;

/// <summary>Quadratic Bezier points for road curves.</summary>
public static class Bezier
{
    /// <summary>The point at <paramref name="t"/> (clamped to 0..1) of the curve from p0 over p1 to p2.</summary>
    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return u * u * p0 + 2f * t * u * p1 + t * t * p2;
    }

    /// <summary><paramref name="smooth"/> + 1 points from <paramref name="a"/> to <paramref name="b"/>, bent towards the middle control point <paramref name="c"/>.</summary>
    public static Vector3[] GetPoints(Vector3 a, Vector3 b, Vector3 c, int smooth)
    {
        var points = new Vector3[Math.Max(0, smooth + 1)];
        for (int i = 0; i <= smooth; i++) points[i] = GetPoint(a, c, b, (float)i / smooth);
        return points;
    }

    /// <summary>Points at k / <paramref name="step"/> for k = 0, 1, ... while k ≤ step.</summary>
    public static List<Vector3> GetPointList(Vector3 p0, Vector3 p1, Vector3 p2, float step)
    {
        var points = new List<Vector3>();
        for (int k = 0; k <= step; k++) points.Add(GetPoint(p0, p1, p2, k / step));
        return points;
    }
}
