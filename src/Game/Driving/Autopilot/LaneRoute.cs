using System.Numerics;
using FareCity.Game.City;

namespace FareCity.Game.Driving.Autopilot;

/// <summary>One planned leg: the junctions it passes, in order, and the points to drive through, in lane.</summary>
public sealed record RouteLeg(List<int> Junctions, List<Vector3> Points);

/// <summary>
/// Plans a drive along the streets. It finds the street the car is on and the way it faces, keeps going that way
/// to the street's next junction (the driver decides on a turn in the road and plans from the other heading), then takes the shortest chain of streets to the
/// street of the goal and follows it to the point beside the goal. A goal further along the car's own street is
/// reached without any junction; a goal behind the car is reached by coming round the block. Streets are walked
/// along their centre lines with each point moved <see cref="laneOffset"/> to the right of the direction of travel so
/// the car keeps to its lane. A curved street is walked along its own bend in steps of at most <see cref="CurveStep"/>
/// metres, in the lane traffic drives there (never further right than <see cref="laneOffset"/>), so the car neither
/// cuts across that lane nor runs beside the cars in it. Approaches that
/// leave the goal across the oncoming lane cost <see cref="FarSidePenalty"/> extra, so the taxi prefers to pull up
/// with the customer on its right.
/// </summary>
public sealed class LaneRoute
{
    public const float DefaultLaneOffset = 2.5f;
    public const float FarSidePenalty = 120f;
    /// <summary>Metres of distance a street at right angles to the car's heading counts extra when telling which street it is on.</summary>
    private const float HeadingWeight = 6f;
    /// <summary>The stop keeps this far from the goal towards the street (the goal stands on the pavement).</summary>
    private const float KerbClearance = 3.5f;
    /// <summary>Limits the mitre of a sharp corner to twice the lane offset.</summary>
    private const float MinMitre = 0.5f;
    private const float SamePoint = 0.5f;
    /// <summary>Metres before a stop across the oncoming lane where the car leaves its lane for it.</summary>
    public const float CrossOver = 12f;
    /// <summary>Longest step along a curved street: its chords stay within a few centimetres of the city's bends, and the
    /// car has moved over to the bend's lane by the time it leaves the junction.</summary>
    public const float CurveStep = 5f;

    /// <summary>A street between two junctions: its centre line from <see cref="From"/> to <see cref="To"/>, the distance along it
    /// at each point and, for a curved street, the offset of the lane traffic drives on its bend.</summary>
    private sealed record Street(int From, int To, Vector3[] Points, float[] Along, float? BendLane)
    {
        public float Length => Along[^1];
        public int Other(int end) => end == From ? To : From;
    }

    /// <summary>A place on a street: the nearest point of its centre line, the distance along it and the direction of that piece.</summary>
    private readonly record struct Spot(int Street, Vector3 Point, float Along, Vector3 Direction);

    /// <summary>A point of the centre line a leg follows; <see cref="BendLane"/> is set inside a curved street's bend.</summary>
    private readonly record struct CentrePoint(Vector3 Point, float? BendLane);

    private readonly List<Street> _streets = new();
    private readonly List<int>[] _streetsAt;
    public float laneOffset = DefaultLaneOffset;

    /// <summary>The streets are the edges between junctions; the edges between a curve's drawing points (the detour rows'
    /// C and D) are not streets, and an edge with a curve in <paramref name="curves"/> is walked along that curve.</summary>
    public LaneRoute(IReadOnlyList<Vector3> nodes, IReadOnlyList<Edge> edges, IReadOnlyList<DetourRow> detours,
        IReadOnlyList<CurvedStreet>? curves = null)
    {
        _streetsAt = new List<int>[nodes.Count];
        for (int i = 0; i < nodes.Count; i++) _streetsAt[i] = new List<int>();
        foreach (var e in edges)
        {
            if (e.A < 0 || e.B < 0 || e.A >= nodes.Count || e.B >= nodes.Count || e.A == e.B) continue;
            if (detours.Any(d => SameEdge(e, d.C, d.D))) continue;
            var curve = curves?.FirstOrDefault(c => SameEdge(e, c.From, c.To));
            var points = curve is { } bend ? Bend(bend, e.A) : new[] { Flat(nodes[e.A]), Flat(nodes[e.B]) };
            var along = new float[points.Length];
            for (int i = 1; i < points.Length; i++) along[i] = along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
            _streetsAt[e.A].Add(_streets.Count);
            _streetsAt[e.B].Add(_streets.Count);
            _streets.Add(new Street(e.A, e.B, points, along, curve?.LaneOffset));
        }
    }

    public static LaneRoute For(NavigationLayout layout) => new(layout.Nodes, layout.Edges, layout.Detours, layout.Curves);

    /// <summary>The curve's centre line from junction <paramref name="from"/>, in steps of at most <see cref="CurveStep"/>.</summary>
    private static Vector3[] Bend(CurvedStreet curve, int from)
    {
        var path = from == curve.From ? curve.Centre : curve.Centre.Reversed();
        int steps = Math.Max(1, (int)MathF.Ceiling(path.Length() / CurveStep));
        return path.Sample(steps).Select(Flat).ToArray();
    }

    /// <summary>The leg from <paramref name="from"/>, facing <paramref name="heading"/>, to the lane beside <paramref name="to"/>.</summary>
    public RouteLeg Plan(Vector3 from, Vector3 heading, Vector3 to)
    {
        from = Flat(from);
        to = Flat(to);
        if (_streets.Count == 0) return new RouteLeg(new List<int>(), new List<Vector3> { to });
        var car = Locate(from, Flat(heading));
        var goal = Locate(to, null);
        var carStreet = _streets[car.Street];
        bool towardsTo = Vector3.Dot(Flat(heading), car.Direction) >= 0f;
        int ahead = towardsTo ? carStreet.To : carStreet.From;

        var chain = BestChain(car, goal, to, ahead, towardsTo);
        var centre = new List<CentrePoint> { new(car.Point, null) };
        var junctions = new List<int>();
        if (chain == null)
            AddAlong(centre, carStreet, car.Along, goal.Along, goal.Point);
        else
        {
            AddAlong(centre, carStreet, car.Along, towardsTo ? carStreet.Length : 0f, carStreet.Points[towardsTo ? ^1 : 0]);
            junctions.Add(ahead);
            int at = ahead;
            foreach (int s in chain)
            {
                var street = _streets[s];
                int next = street.Other(at);
                AddAlong(centre, street, EndAlong(street, at), EndAlong(street, next), street.Points[next == street.To ? ^1 : 0]);
                junctions.Add(next);
                at = next;
            }
            var goalStreet = _streets[goal.Street];
            AddAlong(centre, goalStreet, EndAlong(goalStreet, at), goal.Along, goal.Point);
        }
        AddCrossOver(centre, to);
        return new RouteLeg(junctions, ToLane(centre, Stop(goal.Point, to)));
    }

    /// <summary>To a stop across the oncoming lane the car crosses only in the last <see cref="CrossOver"/> metres; until
    /// then it keeps to its lane, out of the way of cars coming the other way.</summary>
    private static void AddCrossOver(List<CentrePoint> centre, Vector3 to)
    {
        if (centre.Count < 2) return;
        var end = centre[^1].Point;
        var travel = end - centre[^2].Point;
        float length = travel.Length();
        if (length <= CrossOver + SamePoint) return;
        travel /= length;
        if (Vector3.Dot(to - end, Right(travel)) < 0f) centre.Insert(centre.Count - 1, new CentrePoint(end - travel * CrossOver, centre[^2].BendLane));
    }

    /// <summary>
    /// The streets to take after the junction ahead (empty: turn straight onto the goal's street there), or null when
    /// the goal lies further along the car's own street and that is the best way to it.
    /// </summary>
    private List<int>? BestChain(Spot car, Spot goal, Vector3 to, int ahead, bool towardsTo)
    {
        var carStreet = _streets[car.Street];
        float best = float.PositiveInfinity;
        List<int>? bestChain = null;
        if (goal.Street == car.Street && (towardsTo ? goal.Along >= car.Along : goal.Along <= car.Along))
            best = MathF.Abs(goal.Along - car.Along) + SidePenalty(goal, to, towardsTo);

        // Dijkstra over (street arrived by, junction): no turning back along the street just driven, except at a dead end.
        var cost = new Dictionary<(int street, int node), float>();
        var previous = new Dictionary<(int street, int node), (int street, int node)>();
        var open = new PriorityQueue<(int street, int node), float>();
        var start = (car.Street, ahead);
        cost[start] = towardsTo ? carStreet.Length - car.Along : car.Along;
        open.Enqueue(start, cost[start]);
        (int street, int node)? bestEnd = null;
        while (open.TryDequeue(out var state, out float c))
        {
            if (c > cost[state] || c >= best) continue;
            var goalStreet = _streets[goal.Street];
            if ((state.node == goalStreet.From || state.node == goalStreet.To) && CanTurn(state, goal.Street))
            {
                bool goalTowardsTo = state.node == goalStreet.From;
                float total = c + MathF.Abs(goal.Along - EndAlong(goalStreet, state.node)) + SidePenalty(goal, to, goalTowardsTo);
                if (total < best) (best, bestEnd) = (total, state);
            }
            foreach (int s in _streetsAt[state.node])
            {
                if (!CanTurn(state, s)) continue;
                var next = (s, _streets[s].Other(state.node));
                float nc = c + _streets[s].Length;
                if (cost.TryGetValue(next, out float known) && known <= nc) continue;
                cost[next] = nc;
                previous[next] = state;
                open.Enqueue(next, nc);
            }
        }
        if (bestEnd == null) return bestChain;
        var chain = new List<int>();
        for (var s = bestEnd.Value; s != start; s = previous[s]) chain.Add(s.street);
        chain.Reverse();
        return chain;
    }

    /// <summary>Leaving a junction along a street other than the one it was reached by, or along any street at a dead end.</summary>
    private bool CanTurn((int street, int node) state, int street) => street != state.street || _streetsAt[state.node].Count == 1;

    private float SidePenalty(Spot goal, Vector3 to, bool towardsTo)
    {
        var travel = towardsTo ? goal.Direction : -goal.Direction;
        return Vector3.Dot(to - goal.Point, Right(travel)) < 0f ? FarSidePenalty : 0f;
    }

    private static float EndAlong(Street street, int end) => end == street.From ? 0f : street.Length;

    /// <summary>Adds the street's points strictly between two distances along it, in the order of travel, then <paramref name="end"/>.</summary>
    private static void AddAlong(List<CentrePoint> centre, Street street, float from, float to, Vector3 end)
    {
        bool forward = to >= from;
        for (int k = 0; k < street.Points.Length; k++)
        {
            int i = forward ? k : street.Points.Length - 1 - k;
            float a = street.Along[i];
            if (forward ? a > from && a < to : a < from && a > to) AddPoint(centre, new CentrePoint(street.Points[i], street.BendLane));
        }
        AddPoint(centre, new CentrePoint(end, null));
    }

    private static void AddPoint(List<CentrePoint> centre, CentrePoint p)
    {
        if (Vector3.Distance(centre[^1].Point, p.Point) > SamePoint) centre.Add(p);
    }

    /// <summary>The point of the centre line of the street a car at <paramref name="position"/> facing <paramref name="heading"/> is on,
    /// and the street's direction the way the car faces; null where there are no streets.</summary>
    public (Vector3 Centre, Vector3 Along)? StreetAt(Vector3 position, Vector3 heading)
    {
        if (_streets.Count == 0) return null;
        var spot = Locate(Flat(position), Flat(heading));
        return (spot.Point, Vector3.Dot(spot.Direction, Flat(heading)) >= 0f ? spot.Direction : -spot.Direction);
    }

    /// <summary>The nearest place on any street; with a heading, streets across it count as farther.</summary>
    private Spot Locate(Vector3 p, Vector3? heading)
    {
        float best = float.PositiveInfinity;
        var spot = default(Spot);
        for (int s = 0; s < _streets.Count; s++)
        {
            var street = _streets[s];
            for (int i = 0; i < street.Points.Length - 1; i++)
            {
                if (Planar.NearestOnSegment(p, street.Points[i], street.Points[i + 1]) is not { } near) continue;
                float score = Vector3.Distance(p, near.Point);
                if (heading is { } h && h.LengthSquared() > 1e-6f) score += HeadingWeight * (1f - MathF.Abs(Vector3.Dot(Vector3.Normalize(h), near.Direction)));
                if (score >= best) continue;
                best = score;
                spot = new Spot(s, near.Point, street.Along[i] + near.Along, near.Direction);
            }
        }
        return spot;
    }

    /// <summary>The point in the lane between the street's centre line and the goal.</summary>
    private Vector3 Stop(Vector3 street, Vector3 goal)
    {
        var side = goal - street;
        float across = side.Length();
        if (across < 1e-3f) return street;
        return street + side / across * MathF.Min(across, MathF.Max(laneOffset, across - KerbClearance));
    }

    /// <summary>Every centre point after the first moved into the lane (mitred at corners); the last is replaced by the stop.</summary>
    private List<Vector3> ToLane(List<CentrePoint> centre, Vector3 stop)
    {
        var lane = new List<Vector3>(centre.Count);
        for (int i = 1; i < centre.Count - 1; i++)
        {
            var inDir = Direction(centre[i - 1].Point, centre[i].Point);
            var outDir = Direction(centre[i].Point, centre[i + 1].Point);
            // A mitred corner: both lanes stay laneOffset from their street's centre line.
            var right = Right(inDir) + Right(outDir);
            if (right.LengthSquared() < 1e-4f) right = Right(inDir);
            right = Vector3.Normalize(right);
            float mitre = MathF.Max(MinMitre, Vector3.Dot(right, Right(inDir)));
            float offset = centre[i].BendLane is { } bend ? MathF.Min(laneOffset, bend) : laneOffset;
            lane.Add(centre[i].Point + right * (offset / mitre));
        }
        lane.Add(stop);
        return lane;
    }

    private static bool SameEdge(Edge e, int a, int b) => (e.A == a && e.B == b) || (e.A == b && e.B == a);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 Direction(Vector3 a, Vector3 b)
    {
        var d = b - a;
        return d.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(d);
    }

    /// <summary>The right-hand side of a direction on the ground (x right when facing +z).</summary>
    private static Vector3 Right(Vector3 direction) => new(direction.Z, 0f, -direction.X);
}
