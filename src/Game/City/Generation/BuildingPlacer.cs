/*
 * Walks the finished block list and appends buildings to the layout, drawing sizes, colours and
 * roofs from the draft's seeded random source. Blocks, streets and reserved ground must be in
 * place first, because each proposed footprint ends in TryAdd, which silently drops it if it meets
 * a street or reserved ground. The draws share one sequence with the later planners, so adding,
 * removing or reordering one changes what the same seed generates from there on.
 */
using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// Fills building blocks the way city blocks grow: rows of buildings along the north and south edges,
/// columns along the east and west edges between them, a courtyard in the middle, and now and then a
/// tower in a downtown courtyard. Height follows the distance from the centre. A building that would
/// touch a street, a petrol forecourt or a landmark is left out.
/// </summary>
internal static class BuildingPlacer
{
    private const float MinFrontage = 12f;
    private const float MaxFrontage = 30f;
    private const float MinDepth = 14f;
    private const float MaxDepth = 26f;
    private const float MaxGap = 3f;
    private const double NoGapChance = 0.4;
    private const float MinCourtyard = 6f;
    /// <summary>A block narrower than this gets one building.</summary>
    private const float SingleBuildingBlock = 34f;
    private const float SingleBuildingMargin = 2f;
    private const float MinTowerCourtyard = 34f;
    private const double TowerChance = 0.5;
    private const float TowerSide = 24f;

    /// <summary>
    /// Must stay in order of growing radius, since the first match wins; the infinite last entry
    /// guarantees a match.
    /// </summary>
    private static readonly (float Radius, float MinHeight, float MaxHeight)[] Districts =
    {
        (260f, 28f, 96f),
        (480f, 14f, 42f),
        (float.PositiveInfinity, 7f, 22f),
    };
    private const float TowerMinHeight = 90f;
    private const float TowerMaxHeight = 140f;

    private static readonly float[] FloorHeights = { 3.0f, 3.2f, 3.4f, 3.6f };
    private const float LowRise = 14f;
    private const double PitchedRoofChance = 0.35;
    /// <summary>
    /// Parapet stands twice so that it is picked half the time.
    /// </summary>
    private static readonly RoofKind[] FlatRoofs = { RoofKind.Flat, RoofKind.Parapet, RoofKind.Parapet, RoofKind.RoofBox };

    private static readonly CityColor[] Facades =
    {
        new(196, 178, 150), new(168, 92, 72), new(214, 206, 188), new(120, 130, 142), new(182, 160, 120), new(146, 108, 86),
        new(226, 218, 200), new(98, 112, 124), new(204, 150, 104), new(172, 184, 176), new(236, 230, 214), new(132, 86, 70),
    };
    private static readonly CityColor[] WindowBands = { new(52, 70, 92), new(64, 96, 108), new(86, 84, 72), new(40, 48, 58), new(110, 140, 160) };

    public static void Place(CityDraft draft)
    {
        // Petrol station blocks are filled like the others; reserved ground is what keeps their
        // forecourts open.
        foreach (var block in draft.Layout.Blocks)
            if (block.Use is BlockUse.Buildings or BlockUse.PetrolStation) FillBlock(draft, block);
    }

    private static void FillBlock(CityDraft draft, Block block)
    {
        var area = block.Area;
        if (area.Width < SingleBuildingBlock || area.Depth < SingleBuildingBlock)
        {
            TryAdd(draft, block, area.Inset(SingleBuildingMargin));
            return;
        }
        // The cap leaves at least 6 m between opposite rows. The narrowest block to get here, 34
        // m, allows (34 - 6) / 2 = 14 m, just the minimum depth.
        float depth = MathF.Min(draft.Range(MinDepth, MaxDepth), (MathF.Min(area.Width, area.Depth) - MinCourtyard) * 0.5f);
        foreach (var (from, to) in Frontages(draft, area.MinX, area.MaxX))
        {
            // Opposite buildings share a frontage but draw their own depths, at most the block's
            // depth, and stay flush with the block edge.
            TryAdd(draft, block, new Rect2(from, area.MaxZ - RowDepth(draft, depth), to, area.MaxZ));
            TryAdd(draft, block, new Rect2(from, area.MinZ, to, area.MinZ + RowDepth(draft, depth)));
        }
        float gap = draft.Range(0f, MaxGap);
        // Starting a full depth in from both edges keeps the columns off the corner buildings; if
        // under 12 m remains, no column is built.
        foreach (var (from, to) in Frontages(draft, area.MinZ + depth + gap, area.MaxZ - depth - gap))
        {
            TryAdd(draft, block, new Rect2(area.MinX, from, area.MinX + RowDepth(draft, depth), to));
            TryAdd(draft, block, new Rect2(area.MaxX - RowDepth(draft, depth), from, area.MaxX, to));
        }
        AddCourtyardTower(draft, block, area.Inset(depth + MinCourtyard));
    }

    private static float RowDepth(CityDraft draft, float depth) => depth * draft.Range(0.75f, 1f);

    /// <summary>Consecutive frontages from <paramref name="from"/> to <paramref name="to"/>, with small gaps; the last one takes what is left.</summary>
    private static IEnumerable<(float From, float To)> Frontages(CityDraft draft, float from, float to)
    {
        // Runs lazily, so its draws interleave with those the caller makes per frontage;
        // collecting the results into a list first would change the city.
        float position = from;
        while (to - position >= MinFrontage)
        {
            float width = draft.Range(MinFrontage, MaxFrontage);
            // Also catches a draw wider than the space left. With 40 m left, a draw of 29 would
            // strand 11 m, so the building takes all 40, more than MaxFrontage.
            if (to - position - width < MinFrontage) width = to - position;
            yield return (position, position + width);
            position += width + (draft.Chance(NoGapChance) ? 0f : draft.Range(1f, MaxGap));
        }
    }

    private static void AddCourtyardTower(CityDraft draft, Block block, Rect2 courtyard)
    {
        bool downtown = courtyard.Center.Length() < Districts[0].Radius;
        if (!downtown || courtyard.Width < MinTowerCourtyard || courtyard.Depth < MinTowerCourtyard || !draft.Chance(TowerChance)) return;
        TryAdd(draft, block, Rect2.Around(courtyard.Center, TowerSide, TowerSide), draft.Range(TowerMinHeight, TowerMaxHeight));
    }

    private static void TryAdd(CityDraft draft, Block block, Rect2 footprint, float? height = null)
    {
        // Tested before the draws below, so a rejected footprint uses none of them.
        if (!draft.Clearance.IsClear(footprint) || draft.IsReserved(footprint)) return;
        float floor = draft.Pick(FloorHeights);
        float wanted = height ?? DistrictHeight(draft, footprint.Center);
        // Whole floors decide the final height: 50 m wanted at 3.2 m a floor gives 15.6, so 16
        // floors and 51.2 m.
        int floors = Math.Max(2, (int)MathF.Round(wanted / floor));
        float total = floors * floor;
        var roof = total < LowRise && draft.Chance(PitchedRoofChance) ? RoofKind.Pitched : draft.Pick(FlatRoofs);
        draft.Layout.Buildings.Add(new Building(block.Id, footprint.Center, new Vector3(footprint.Width, total, footprint.Depth),
            draft.Pick(Facades), draft.Pick(WindowBands), floor, roof));
    }

    private static float DistrictHeight(CityDraft draft, Vector3 position)
    {
        float distance = position.Length();
        var district = Districts.First(d => distance < d.Radius);
        return draft.Range(district.MinHeight, district.MaxHeight);
    }
}
