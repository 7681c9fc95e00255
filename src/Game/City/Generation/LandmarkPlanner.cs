using System.Numerics;

namespace FareCity.Game.City;

/// <summary>Places the one-off structures: the city hall facing the central park, the stadium, the TV tower in a pocket park and the fountain in the central park.</summary>
internal static class LandmarkPlanner
{
    private const float CityHallHeight = 22f;
    private const float CityHallMaxWidth = 64f;
    private const float CityHallMaxDepth = 46f;
    private const float StadiumHeight = 18f;
    private const float StadiumEdgeGap = 4f;
    private static readonly Vector3 TvTowerSize = new(9f, 150f, 9f);
    private static readonly Vector3 FountainSize = new(16f, 1.5f, 16f);
    private const float ClearRing = 4f;

    public static void Plan(CityDraft draft)
    {
        var blocks = draft.Layout.Blocks;
        var hall = blocks[draft.CityHallBlock].Area;
        Add(draft, "City Hall", LandmarkKind.CityHall, draft.CityHallBlock, hall.Center,
            new Vector3(MathF.Min(hall.Width * 0.7f, CityHallMaxWidth), CityHallHeight, MathF.Min(hall.Depth * 0.6f, CityHallMaxDepth)), new CityColor(226, 220, 204));

        var stadium = blocks[draft.StadiumBlock].Area;
        float diameter = MathF.Min(stadium.Width, stadium.Depth) - 2f * StadiumEdgeGap;
        Add(draft, "Stadium", LandmarkKind.Stadium, draft.StadiumBlock, stadium.Center, new Vector3(diameter, StadiumHeight, diameter), new CityColor(176, 184, 196));

        Add(draft, "TV Tower", LandmarkKind.TvTower, draft.TvTowerBlock, blocks[draft.TvTowerBlock].Area.Center, TvTowerSize, new CityColor(200, 200, 206));

        // The fountain sits where the park's middle street would have run, half-way into its southern half.
        var grid = draft.Grid;
        var fountain = new Vector3(grid.X[grid.ParkI + 1], 0f, (grid.Z[grid.ParkJ] + grid.Z[grid.ParkJ + 1]) * 0.5f);
        Add(draft, "Fountain", LandmarkKind.Fountain, draft.CentralParkBlock, fountain, FountainSize, new CityColor(150, 190, 215));
    }

    private static void Add(CityDraft draft, string name, LandmarkKind kind, int block, Vector3 position, Vector3 size, CityColor color)
    {
        var landmark = new Landmark(name, kind, block, position, size, color);
        draft.Layout.Landmarks.Add(landmark);
        draft.Reserved.Add(landmark.Footprint.Inset(-ClearRing));
    }
}
