using System.Numerics;

namespace FareCity.Game.City;

/// <summary>Plants trees on a loose grid in every park and in the green belt between the ring and the city wall, never on a street or a landmark.</summary>
internal static class GreeneryPlanner
{
    private const float ParkTreeSpacing = 13f;
    private const float BeltTreeSpacing = 16f;
    private const float Jitter = 0.3f;
    private const float EdgeMargin = 3f;
    private const float StreetMargin = 2f;
    private const float MinTreeHeight = 6f;
    private const float MaxTreeHeight = 12f;
    private const float CrownToHeight = 0.35f;

    public static void Plant(CityDraft draft)
    {
        foreach (var park in draft.Layout.Parks) PlantArea(draft, park.Area.Inset(EdgeMargin), ParkTreeSpacing, _ => true);
        var insideRing = RingOuterEdge(draft);
        PlantArea(draft, draft.Layout.Bounds.Inset(EdgeMargin), BeltTreeSpacing, p => !insideRing.Contains(p));
    }

    /// <summary>The rectangle reaching to the outer edge of the ring's outer sidewalk.</summary>
    private static Rect2 RingOuterEdge(CityDraft draft)
    {
        var grid = draft.Grid;
        float reach = StreetNetworkBuilder.RingProfile.HalfWidth + StreetMargin;
        return new Rect2(grid.X[0] - reach, grid.Z[0] - reach, grid.X[GridPlan.LastLine] + reach, grid.Z[GridPlan.LastLine] + reach);
    }

    private static void PlantArea(CityDraft draft, Rect2 area, float spacing, Func<Vector3, bool> accepts)
    {
        for (float z = area.MinZ; z <= area.MaxZ; z += spacing)
        for (float x = area.MinX; x <= area.MaxX; x += spacing)
        {
            var point = new Vector3(x + draft.Range(-Jitter, Jitter) * spacing, 0f, z + draft.Range(-Jitter, Jitter) * spacing);
            if (!area.Contains(point) || !accepts(point) || !draft.Clearance.IsClear(point, StreetMargin)) continue;
            if (draft.Reserved.Any(r => r.Contains(point))) continue;
            float height = draft.Range(MinTreeHeight, MaxTreeHeight);
            draft.Layout.Trees.Add(new Tree(point, height, height * CrownToHeight));
        }
    }
}
