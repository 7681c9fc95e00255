/*
 * Derives the city's outer rectangle from the first and last grid lines, stores it as the layout's
 * Bounds and stands four box walls just outside it, needing only the grid plan and not the streets
 * themselves.
 */
using System.Numerics;

namespace FareCity.Game.City;

/// <summary>The city ends in a green belt beyond the ring, closed by four walls.</summary>
internal static class BoundaryPlanner
{
    private const float GreenBeltWidth = 20f;
    private const float WallThickness = 2f;
    private const float WallHeight = 4f;

    public static void Plan(CityDraft draft)
    {
        var grid = draft.Grid;
        // Measured from the ring's centre line, so the 20 m belt starts only beyond the ring's own
        // half width.
        float reach = StreetNetworkBuilder.RingProfile.HalfWidth + GreenBeltWidth;
        var bounds = new Rect2(grid.X[0] - reach, grid.Z[0] - reach, grid.X[GridPlan.LastLine] + reach, grid.Z[GridPlan.LastLine] + reach);
        draft.Layout.Bounds = bounds;

        float half = WallThickness * 0.5f;
        var centre = bounds.Center;
        var walls = draft.Layout.BoundaryWalls;
        // This wall and the next run one thickness past each end, closing the corners that the
        // other two leave open.
        walls.Add(new BoxVolume(new Vector3(centre.X, WallHeight * 0.5f, bounds.MinZ - half), new Vector3(bounds.Width + WallThickness * 2f, WallHeight, WallThickness), 0f));
        walls.Add(new BoxVolume(new Vector3(centre.X, WallHeight * 0.5f, bounds.MaxZ + half), new Vector3(bounds.Width + WallThickness * 2f, WallHeight, WallThickness), 0f));
        walls.Add(new BoxVolume(new Vector3(bounds.MinX - half, WallHeight * 0.5f, centre.Z), new Vector3(WallThickness, WallHeight, bounds.Depth), 0f));
        walls.Add(new BoxVolume(new Vector3(bounds.MaxX + half, WallHeight * 0.5f, centre.Z), new Vector3(WallThickness, WallHeight, bounds.Depth), 0f));
    }
}
