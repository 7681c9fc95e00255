using System.Numerics;
using FareCity.Game.City;

namespace FareCity.Game.Driving.Autopilot;

/// <summary>
/// Plans a drive along the streets: the shortest chain of navigation nodes (junctions) from the one nearest the
/// start to the one nearest the goal, bent along curved streets by the city's detours, with each point moved
/// <see cref="laneOffset"/> to the right of the direction of travel so the car keeps to its lane. The route ends
/// in the lane beside the goal (the goal itself is on the pavement): on the street nearest the goal, in the lane
/// on the goal's side.
/// </summary>
public sealed class LaneRoute
{
    public const float DefaultLaneOffset = 2.5f;
    /// <summary>Limits the mitre of a sharp corner to twice the lane offset.</summary>
    private const float MinMitre = 0.5f;

    private readonly IReadOnlyList<Vector3> _nodes;
    private readonly List<int>[] _neighbours;
    private readonly NavigationGraph _graph;
    public float laneOffset = DefaultLaneOffset;

    public LaneRoute(IReadOnlyList<Vector3> nodes, IReadOnlyList<Edge> edges, IReadOnlyList<DetourRow> detours)
    {
        _nodes = nodes;
        _graph = new NavigationGraph(nodes, edges, detours);
        _neighbours = new List<int>[nodes.Count];
        for (int i = 0; i < nodes.Count; i++) _neighbours[i] = new List<int>();
        foreach (var e in edges)
        {
            if (e.A < 0 || e.B < 0 || e.A >= nodes.Count || e.B >= nodes.Count) continue;
            _neighbours[e.A].Add(e.B);
            _neighbours[e.B].Add(e.A);
        }
    }

    public static LaneRoute For(NavigationLayout layout) => new(layout.Nodes, layout.Edges, layout.Detours);

    /// <summary>Node numbers from the node nearest <paramref name="from"/> to the one nearest <paramref name="to"/>; empty when they are not connected.</summary>
    public List<int> Nodes(Vector3 from, Vector3 to) => Nodes(from, _graph.GetNearestPos(to));

    private List<int> Nodes(Vector3 from, int goal)
    {
        int start = _graph.GetNearestPos(from);
        var cost = Enumerable.Repeat(float.PositiveInfinity, _nodes.Count).ToArray();
        var previous = Enumerable.Repeat(-1, _nodes.Count).ToArray();
        var open = new PriorityQueue<int, float>();
        cost[start] = 0f;
        open.Enqueue(start, Vector3.Distance(_nodes[start], _nodes[goal]));
        while (open.TryDequeue(out int node, out _))
        {
            if (node == goal) break;
            foreach (int next in _neighbours[node])
            {
                float c = cost[node] + Vector3.Distance(_nodes[node], _nodes[next]);
                if (c >= cost[next]) continue;
                cost[next] = c;
                previous[next] = node;
                open.Enqueue(next, c + Vector3.Distance(_nodes[next], _nodes[goal]));
            }
        }
        if (float.IsPositiveInfinity(cost[goal])) return new List<int>();
        var path = new List<int>();
        for (int n = goal; n >= 0; n = previous[n]) path.Add(n);
        path.Reverse();
        _graph.ApplyDetours(path);
        return path;
    }

    /// <summary>The points to drive through, in lane, ending in the lane beside <paramref name="to"/>.</summary>
    public List<Vector3> Plan(Vector3 from, Vector3 to)
    {
        var centre = new List<Vector3> { Flat(from) };
        foreach (int n in Nodes(from, to)) centre.Add(Flat(_nodes[n]));
        var (street, stop, _) = Kerbside(Flat(to));
        centre.Add(street);
        // A node behind the car (or beyond the goal) would make the car turn round for nothing.
        if (centre.Count > 2 && IsBehind(centre[0], centre[1], centre[2])) centre.RemoveAt(1);
        if (centre.Count > 2 && IsBehind(centre[^1], centre[^2], centre[^3])) centre.RemoveAt(centre.Count - 2);

        var lane = new List<Vector3>(centre.Count);
        for (int i = 1; i < centre.Count - 1; i++)
        {
            var inDir = Direction(centre[i - 1], centre[i]);
            var outDir = Direction(centre[i], centre[i + 1]);
            // A mitred corner: both lanes stay laneOffset from their street's centre line.
            var right = Right(inDir) + Right(outDir);
            if (right.LengthSquared() < 1e-4f) right = Right(inDir);
            right = Vector3.Normalize(right);
            float mitre = MathF.Max(MinMitre, Vector3.Dot(right, Right(inDir)));
            lane.Add(centre[i] + right * (laneOffset / mitre));
        }
        lane.Add(stop);
        return lane;
    }

    /// <summary>
    /// The point on the street centre line nearest <paramref name="goal"/>, the point in the lane between it and the
    /// goal, and the street's end node nearer the goal.
    /// </summary>
    public (Vector3 street, Vector3 stop, int end) Kerbside(Vector3 goal)
    {
        float best = float.PositiveInfinity;
        var street = goal;
        int end = _graph.GetNearestPos(goal);
        for (int a = 0; a < _nodes.Count; a++)
            foreach (int b in _neighbours[a])
            {
                var p = ClosestOnSegment(goal, Flat(_nodes[a]), Flat(_nodes[b]));
                float d = Vector3.Distance(goal, p);
                if (d >= best) continue;
                (best, street) = (d, p);
                end = Vector3.Distance(p, Flat(_nodes[a])) <= Vector3.Distance(p, Flat(_nodes[b])) ? a : b;
            }
        var side = goal - street;
        if (side.LengthSquared() < 1e-6f) return (street, street, end);
        return (street, street + Vector3.Normalize(side) * MathF.Min(laneOffset, side.Length()), end);
    }

    private static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return a + ab * t;
    }

    /// <summary>True when going a → b → c turns back on itself: b lies beyond c as seen from a.</summary>
    private static bool IsBehind(Vector3 a, Vector3 b, Vector3 c) => Vector3.Dot(b - a, c - b) < 0f;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 Direction(Vector3 a, Vector3 b)
    {
        var d = b - a;
        return d.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(d);
    }

    /// <summary>The right-hand side of a direction on the ground (x right when facing +z).</summary>
    private static Vector3 Right(Vector3 direction) => new(direction.Z, 0f, -direction.X);
}
