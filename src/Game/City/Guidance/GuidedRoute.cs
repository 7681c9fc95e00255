using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// A planned drive on the ground (heights dropped): the points from the car to the stop beside the destination,
/// the distance along the route at each point and the turns the driver is told about.
/// </summary>
public sealed class GuidedRoute
{
    private readonly List<Vector3> _points;
    private readonly float[] _along;

    public GuidedRoute(List<Vector3> points, List<RouteTurn> turns, Vector3 destination)
    {
        if (points.Count == 0) throw new ArgumentException("A route needs at least one point", nameof(points));
        _points = points;
        _along = new float[points.Count];
        for (int i = 1; i < points.Count; i++) _along[i] = _along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        Turns = turns;
        Destination = destination;
    }

    public IReadOnlyList<Vector3> Points => _points;
    public IReadOnlyList<RouteTurn> Turns { get; }
    public Vector3 Destination { get; }
    public float Length => _along[^1];

    /// <summary>The nearest place to <paramref name="position"/> among the pieces of the route that overlap <paramref name="from"/>..<paramref name="to"/> metres along it.</summary>
    public RoutePosition Locate(Vector3 position, float from, float to)
    {
        var p = new Vector3(position.X, 0f, position.Z);
        var best = new RoutePosition(0f, Vector3.Distance(p, _points[0]), Direction(0), _points[0]);
        bool found = false;
        for (int i = 0; i + 1 < _points.Count; i++)
        {
            if (_along[i + 1] < from || _along[i] > to) continue;
            if (Planar.NearestOnSegment(p, _points[i], _points[i + 1]) is not { } spot) continue;
            float off = Vector3.Distance(p, spot.Point);
            if (found && off >= best.Off) continue;
            found = true;
            best = new RoutePosition(_along[i] + spot.Along, off, spot.Direction, spot.Point);
        }
        return best;
    }

    /// <summary>The first turn not yet <paramref name="passed"/> metres behind <paramref name="along"/>; arriving when none is left.</summary>
    public NextTurn NextAfter(float along, float passed)
    {
        // asked every frame: an index loop, as walking the list through its interface would allocate
        for (int i = 0; i < Turns.Count; i++)
            if (Turns[i] is var turn && turn.Along > along - passed) return new NextTurn(turn.Kind, MathF.Max(0f, turn.Along - along));
        return new NextTurn(TurnKind.Arrive, MathF.Max(0f, Length - along));
    }

    /// <summary>Fills <paramref name="into"/> with the route from <paramref name="along"/> metres to its end.</summary>
    public void Remaining(float along, List<Vector3> into)
    {
        into.Clear();
        int i = 0;
        while (i + 1 < _points.Count && _along[i + 1] <= along) i++;
        if (i + 1 >= _points.Count)
        {
            into.Add(_points[^1]);
            return;
        }
        float t = (along - _along[i]) / MathF.Max(1e-4f, _along[i + 1] - _along[i]);
        into.Add(Vector3.Lerp(_points[i], _points[i + 1], Math.Clamp(t, 0f, 1f)));
        for (int k = i + 1; k < _points.Count; k++) into.Add(_points[k]);
    }

    private Vector3 Direction(int i)
    {
        if (_points.Count < 2) return Vector3.Zero;
        var d = _points[Math.Min(i + 1, _points.Count - 1)] - _points[Math.Min(i, _points.Count - 2)];
        return d.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(d);
    }
}
