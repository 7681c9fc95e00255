using System.Numerics;
using FareCity.Game.Driving.Autopilot;

namespace FareCity.Game.City;

/// <summary>
/// Plans the route the minimap shows and turns it into instructions. The way is the street planner's (the one the
/// autopilot drives, along the centre lines here): on from the car's heading to the street's next junction, then the
/// shortest chain of streets. When turning round where the car stands is shorter by more than
/// <see cref="TurnRoundAllowance"/>, the route starts with turning round, so its first leg never leads the long way
/// away from the destination. A junction gets an instruction unless the route simply carries straight on there
/// (the exit nearest ahead, within <see cref="StraightAngle"/>).
/// </summary>
public sealed class RoutePlanner
{
    /// <summary>Metres a turn in the road must save over driving on before the route asks for it.</summary>
    public const float TurnRoundAllowance = 40f;
    /// <summary>An exit within this many degrees of the way the car arrives counts as straight on.</summary>
    public const float StraightAngle = 35f;
    /// <summary>An exit more than this many degrees from the way the car arrives counts as turning back.</summary>
    public const float TurnRoundAngle = 150f;
    /// <summary>Route points this close, metres, are the same place.</summary>
    private const float SamePoint = 0.5f;

    private readonly LaneRoute _streets;
    private readonly IReadOnlyList<Vector3> _nodes;
    private readonly List<Vector3>[] _exits;

    public RoutePlanner(NavigationLayout layout)
    {
        _streets = LaneRoute.For(layout);
        _streets.laneOffset = 0f;
        _nodes = layout.Nodes;
        _exits = new List<Vector3>[layout.Nodes.Count];
        for (int i = 0; i < _exits.Length; i++) _exits[i] = new List<Vector3>();
        foreach (var edge in layout.Edges)
        {
            if (edge.A < 0 || edge.B < 0 || edge.A >= _nodes.Count || edge.B >= _nodes.Count || edge.A == edge.B) continue;
            if (layout.Detours.Any(d => Joins(edge, d.C, d.D))) continue;
            var curve = layout.Detours.FirstOrDefault(d => Joins(edge, d.A, d.B));
            bool curved = curve != default;
            // a curved street leaves each junction towards the drawing point near it
            AddExit(edge.A, curved ? (curve.A == edge.A ? curve.C : curve.D) : edge.B);
            AddExit(edge.B, curved ? (curve.A == edge.B ? curve.C : curve.D) : edge.A);
        }
    }

    /// <summary>The route from <paramref name="from"/>, facing <paramref name="heading"/>, to the street beside <paramref name="to"/>.</summary>
    public GuidedRoute Plan(Vector3 from, Vector3 heading, Vector3 to)
    {
        var on = Build(from, heading, to, turnRound: false);
        var back = Build(from, -heading, to, turnRound: true);
        return back.Length + TurnRoundAllowance < on.Length ? back : on;
    }

    private GuidedRoute Build(Vector3 from, Vector3 heading, Vector3 to, bool turnRound)
    {
        var leg = _streets.Plan(from, heading, to);
        var points = new List<Vector3> { Flat(from) };
        foreach (var p in leg.Points)
            if (Vector3.Distance(points[^1], Flat(p)) > SamePoint) points.Add(Flat(p));
        var along = new float[points.Count];
        for (int k = 1; k < points.Count; k++) along[k] = along[k - 1] + Vector3.Distance(points[k - 1], points[k]);
        var turns = new List<RouteTurn>();
        if (turnRound) turns.Add(new RouteTurn(0f, points[0], TurnKind.TurnRound));
        int at = 1;
        foreach (int junction in leg.Junctions)
        {
            var node = Flat(_nodes[junction]);
            int i = at;
            while (i < points.Count - 1 && Vector3.Distance(points[i], node) > SamePoint) i++;
            if (i >= points.Count - 1) continue;
            at = i + 1;
            var arriving = Direction(points[i - 1], points[i]);
            var leaving = Direction(points[i], points[i + 1]);
            if (CarriesStraightOn(junction, arriving, leaving)) continue;
            turns.Add(new RouteTurn(along[i], points[i], KindOf(arriving, leaving)));
        }
        return new GuidedRoute(points, turns, Flat(to));
    }

    /// <summary>True when the route leaves by the exit nearest straight ahead and that exit is within <see cref="StraightAngle"/>.</summary>
    private bool CarriesStraightOn(int junction, Vector3 arriving, Vector3 leaving)
    {
        var exits = _exits[junction];
        if (exits.Count == 0) return true;
        int back = Best(exits, -arriving, -1);
        int ahead = Best(exits, arriving, exits.Count > 1 ? back : -1);
        int taken = Best(exits, leaving, -1);
        return taken == ahead && Vector3.Dot(exits[ahead], arriving) >= MathF.Cos(StraightAngle * MathF.PI / 180f);
    }

    /// <summary>The kind of turn from <paramref name="arriving"/> to <paramref name="leaving"/> (both on the ground).</summary>
    public static TurnKind KindOf(Vector3 arriving, Vector3 leaving)
    {
        float angle = SignedAngle(arriving, leaving);
        if (MathF.Abs(angle) <= StraightAngle) return TurnKind.Straight;
        if (MathF.Abs(angle) >= TurnRoundAngle) return TurnKind.TurnRound;
        return angle > 0f ? TurnKind.Right : TurnKind.Left;
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/> on the ground, positive turning right (clockwise seen from above).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to) =>
        MathF.Atan2(Vector3.Dot(to, Planar.RightOf(from)), Vector3.Dot(to, from)) * (180f / MathF.PI);

    private static int Best(List<Vector3> exits, Vector3 direction, int except)
    {
        int best = -1;
        float bestDot = float.NegativeInfinity;
        for (int i = 0; i < exits.Count; i++)
        {
            if (i == except) continue;
            float dot = Vector3.Dot(exits[i], direction);
            if (dot > bestDot) (best, bestDot) = (i, dot);
        }
        return best;
    }

    private void AddExit(int junction, int towards)
    {
        var d = Direction(Flat(_nodes[junction]), Flat(_nodes[towards]));
        if (d != Vector3.Zero) _exits[junction].Add(d);
    }

    private static bool Joins(Edge e, int a, int b) => (e.A == a && e.B == b) || (e.A == b && e.B == a);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 Direction(Vector3 a, Vector3 b)
    {
        var d = b - a;
        return d.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(d);
    }
}
