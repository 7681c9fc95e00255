using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// The minimap's graph: one node per junction (same number) and one edge per street. A curved street is
/// walked as its straight chord, which keeps the greedy walk heading for the goal; two drawing points on the
/// curve, numbered after the junctions, and a detour row for each curved street put the bend back into the
/// drawn route. The drawing points are joined to each other so that every node has a neighbour. The street
/// planner gets each curved street's own centre line and the lane traffic drives on it.
/// </summary>
internal static class NavigationBuilder
{
    private const float FirstDrawingPoint = 1f / 3f;
    private const float SecondDrawingPoint = 2f / 3f;

    public static NavigationLayout Build(CityLayout layout)
    {
        var nodes = layout.Junctions.Select(j => j.Position).ToList();
        var edges = layout.Streets.Select(s => new Edge(s.From, s.To)).ToList();
        var detours = new List<DetourRow>();
        var curves = new List<CurvedStreet>();
        foreach (var street in layout.Streets.Where(s => s.IsCurved))
        {
            int nearFrom = nodes.Count, nearTo = nodes.Count + 1;
            nodes.Add(street.Path.PointAt(FirstDrawingPoint));
            nodes.Add(street.Path.PointAt(SecondDrawingPoint));
            edges.Add(new Edge(nearFrom, nearTo));
            detours.Add(new DetourRow(street.From, street.To, nearFrom, nearTo));
            curves.Add(new CurvedStreet(street.From, street.To, street.Path, street.Profile.LaneOffset(0)));
        }
        return new NavigationLayout(nodes, edges, detours, layout.Junctions.Count) { Curves = curves };
    }
}
