using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// The minimap's route finding over numbered nodes and undirected edges: nearest node, neighbours, a greedy
/// walk towards the goal and the detour rows that bend the result along curved streets.
/// </summary>
public sealed class NavigationGraph
{
    /// <summary>Most steps a walk takes before it gives up.</summary>
    public const int MaxWalkSteps = 100;

    private readonly IReadOnlyList<Vector3> _nodes;
    private readonly IReadOnlyList<Edge> _edges;
    private readonly IReadOnlyList<DetourRow> _detours;

    public NavigationGraph(IReadOnlyList<Vector3> nodes, IReadOnlyList<Edge> edges, IReadOnlyList<DetourRow> detours)
    {
        if (nodes.Count == 0) throw new ArgumentException("A navigation graph needs at least one node", nameof(nodes));
        _nodes = nodes;
        _edges = edges;
        _detours = detours;
    }

    public Vector3 NodePosition(int node) => _nodes[node];

    /// <summary>The node nearest to <paramref name="position"/> measured at node 0's height; the lowest number wins a tie.</summary>
    public int GetNearestPos(Vector3 position)
    {
        var query = new Vector3(position.X, _nodes[0].Y, position.Z);
        int nearest = 0;
        float best = Vector3.Distance(_nodes[0], query);
        for (int i = 1; i < _nodes.Count; i++)
        {
            float distance = Vector3.Distance(_nodes[i], query);
            if (distance < best) { best = distance; nearest = i; }
        }
        return nearest;
    }

    /// <summary>The other end of every edge at <paramref name="node"/>, in edge order (duplicate edges give duplicates).</summary>
    public List<int> GetNeighborPoints(int node)
    {
        var neighbours = new List<int>();
        foreach (var edge in _edges)
        {
            if (edge.A == node) neighbours.Add(edge.B);
            else if (edge.B == node) neighbours.Add(edge.A);
        }
        return neighbours;
    }

    /// <summary>
    /// Walks from <paramref name="start"/>, always to the neighbour nearest the finish node, until it arrives;
    /// empty when it has not arrived after <see cref="MaxWalkSteps"/> steps or reaches a node without neighbours.
    /// The first step is always taken, so a walk from a node to itself goes out and back.
    /// </summary>
    public List<int> FindPathInTwoNode(int start, int finish)
    {
        var nodes = new List<int> { start };
        var goal = _nodes[finish];
        int current = start;
        for (int step = 0; step < MaxWalkSteps; step++)
        {
            int next = -1;
            float best = float.PositiveInfinity;
            foreach (int neighbour in GetNeighborPoints(current))
            {
                float distance = Vector3.Distance(_nodes[neighbour], goal);
                if (distance < best) { best = distance; next = neighbour; }
            }
            if (next < 0) return new List<int>();
            nodes.Add(next);
            current = next;
            if (current == finish) return nodes;
        }
        return new List<int>();
    }

    /// <summary>
    /// Applies the detour rows in order, each to the result of the previous one. A row applies when the walk
    /// holds both A and B: right after the first A when B follows it (A, C, D, B), otherwise right after the
    /// first B in reverse (B, D, C).
    /// </summary>
    public void ApplyDetours(List<int> nodes)
    {
        foreach (var row in _detours)
        {
            if (!nodes.Contains(row.A) || !nodes.Contains(row.B)) continue;
            int a = nodes.IndexOf(row.A);
            if (a + 1 < nodes.Count && nodes[a + 1] == row.B)
                nodes.InsertRange(a + 1, new[] { row.C, row.D });
            else
                nodes.InsertRange(nodes.IndexOf(row.B) + 1, new[] { row.D, row.C });
        }
    }

    /// <summary>Start, the walk's node positions with detours applied, finish; just start and finish when the walk fails.</summary>
    public List<Vector3> GetPath(int startPoint, int finishPoint, Vector3 startPos, Vector3 finishPos)
    {
        var path = new List<Vector3> { startPos };
        var nodes = FindPathInTwoNode(startPoint, finishPoint);
        ApplyDetours(nodes);
        foreach (int node in nodes) path.Add(_nodes[node]);
        path.Add(finishPos);
        return path;
    }
}
