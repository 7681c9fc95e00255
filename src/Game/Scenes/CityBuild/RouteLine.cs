using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;

namespace FareCity.Game.Scenes.CityBuild;

/// <summary>The minimap's route: a flat ribbon lifted above the roads, on the layer only the minimap camera sees.</summary>
public sealed class RouteLine : Component, IRouteLine
{
    /// <summary>Height above the ground the route is drawn at: above every road and roof the minimap shows it over.</summary>
    public const float Lift = 2f;

    public LineRenderer? line;

    private readonly List<Vector3> _lifted = new();

    protected override void Awake() => line ??= GetComponent<LineRenderer>();

    public int positionCount
    {
        get => line?.positionCount ?? 0;
        set { if (line != null) line.positionCount = value; }
    }

    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        if (line == null) return;
        _lifted.Clear();
        foreach (var p in positions) _lifted.Add(p with { Y = p.Y + Lift });
        line.positionCount = _lifted.Count;
        line.SetPositions(_lifted);
    }
}
