using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// Finds a route between two world positions on the city's navigation graph and shows it on the minimap.
/// A node's number is its index in <see cref="_points"/>; <see cref="DetourRows"/> name nodes by number.
/// </summary>
public sealed class MiniMapNavigation : Component
{
    public static MiniMapNavigation? instance;

    public List<Transform> _points = new();
    public List<Edge> _edges = new();
    /// <summary>This city's detours for connections whose straight line would cut across blocks.</summary>
    public List<DetourRow> DetourRows = new();
    public IRouteLine? _line;

    private NavigationGraph? _graph;

    /// <summary>The graph over the node positions as they were when it was first needed.</summary>
    public NavigationGraph graph => _graph ??= new NavigationGraph(_points.Select(p => p.position).ToList(), _edges, DetourRows);

    protected override void Awake()
    {
        instance = this;
        _line = GetComponent<IRouteLine>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Computes the route from <paramref name="_StartPos"/> to <paramref name="_FinishPos"/> and draws it.</summary>
    public void Nav(Vector3 _StartPos, Vector3 _FinishPos)
    {
        int start = GetNearestPos(_StartPos);
        int finish = GetNearestPos(_FinishPos);
        var path = GetPath(start, finish, _StartPos, _FinishPos);
        if (_line == null) return;
        _line.positionCount = path.Count;
        _line.SetPositions(path);
    }

    public int GetNearestPos(Vector3 position) => graph.GetNearestPos(position);

    public List<Vector3> GetPath(int StartPoint, int FinishPoint, Vector3 StartPos, Vector3 FinishPos) =>
        graph.GetPath(StartPoint, FinishPoint, StartPos, FinishPos);

    public List<int> FindPathInTwoNode(int StartPoint, int FinishPoint) => graph.FindPathInTwoNode(StartPoint, FinishPoint);

    public List<int> GetNeighborPoints(int node) => graph.GetNeighborPoints(node);
}
