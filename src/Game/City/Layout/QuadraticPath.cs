using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// A piece of centre line or lane on the ground: a quadratic Bezier from <see cref="Start"/> bent towards
/// <see cref="Control"/> to <see cref="End"/>. A straight piece has its control point half-way.
/// </summary>
public readonly record struct QuadraticPath(Vector3 Start, Vector3 Control, Vector3 End)
{
    private const int LengthSamples = 32;
    private const int SearchIterations = 40;

    public static QuadraticPath Line(Vector3 start, Vector3 end) => new(start, (start + end) * 0.5f, end);

    public bool IsStraight => MathF.Abs(Planar.Cross(Control - Start, End - Start)) < 1e-3f * Vector3.DistanceSquared(Start, End);

    public Vector3 PointAt(float t) => Bezier.GetPoint(Start, Control, End, t);

    public Vector3 DirectionAt(float t) => Vector3.Normalize(2f * ((1f - t) * (Control - Start) + t * (End - Control)));

    public QuadraticPath Reversed() => new(End, Control, Start);

    public float Length()
    {
        float length = 0f;
        var previous = Start;
        for (int i = 1; i <= LengthSamples; i++)
        {
            var point = PointAt((float)i / LengthSamples);
            length += Vector3.Distance(previous, point);
            previous = point;
        }
        return length;
    }

    /// <summary>Points at equal parameter steps, both ends included.</summary>
    public Vector3[] Sample(int segments)
    {
        var points = new Vector3[segments + 1];
        for (int i = 0; i <= segments; i++) points[i] = PointAt((float)i / segments);
        return points;
    }

    /// <summary>The part of this piece between two parameters, itself a quadratic piece.</summary>
    public QuadraticPath Slice(float t0, float t1)
    {
        var derivative = 2f * ((1f - t0) * (Control - Start) + t0 * (End - Control));
        var start = PointAt(t0);
        return new QuadraticPath(start, start + derivative * ((t1 - t0) * 0.5f), PointAt(t1));
    }

    /// <summary>
    /// The parallel piece <paramref name="offset"/> metres to the right of the driving direction: ends moved
    /// along their normals, control point where the moved end tangents meet.
    /// </summary>
    public QuadraticPath OffsetRight(float offset)
    {
        var startDirection = DirectionAt(0f);
        var endDirection = DirectionAt(1f);
        var start = Start + Planar.RightOf(startDirection) * offset;
        var end = End + Planar.RightOf(endDirection) * offset;
        if (IsStraight) return new QuadraticPath(start, Control + Planar.RightOf(startDirection) * offset, end);
        return new QuadraticPath(start, Planar.IntersectLines(start, startDirection, end, endDirection) ?? (start + end) * 0.5f, end);
    }

    /// <summary>The parameter where the piece is <paramref name="distance"/> metres (straight line) away from its start.</summary>
    public float ParameterAtDistanceFromStart(float distance) => Search(Start, distance, fromStart: true);

    /// <summary>The parameter where the piece is <paramref name="distance"/> metres (straight line) away from its end.</summary>
    public float ParameterAtDistanceFromEnd(float distance) => Search(End, distance, fromStart: false);

    private float Search(Vector3 anchor, float distance, bool fromStart)
    {
        float near = fromStart ? 0f : 1f, far = fromStart ? 1f : 0f;
        if (Vector3.Distance(PointAt(far), anchor) <= distance) return far;
        for (int i = 0; i < SearchIterations; i++)
        {
            float middle = (near + far) * 0.5f;
            if (Vector3.Distance(PointAt(middle), anchor) < distance) near = middle;
            else far = middle;
        }
        return (near + far) * 0.5f;
    }
}
