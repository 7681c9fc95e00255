using System.Numerics;

namespace FareCity.Game.City;

/// <summary>The side of a block that faces a street.</summary>
internal enum BlockSide { North, East, South, West }

/// <summary>
/// Cuts the land between the streets into blocks and gives each its use: the central park, the corner
/// gardens, a few pocket parks (one carries the TV tower), the city hall beside the park, the stadium
/// out of the centre, one petrol station per quarter of the city on an avenue, and buildings everywhere else.
/// </summary>
internal static class BlockPlanner
{
    /// <summary>Gap between the back of a sidewalk and a block's buildable ground.</summary>
    public const float Setback = 1f;
    private const int PocketParkCount = 5;
    private const float StadiumMinDistanceFromCentre = 430f;

    private sealed record CellGroup(int I0, int J0, int I1, int J1);

    public static void Plan(CityDraft draft)
    {
        var grid = draft.Grid;
        var claimed = new HashSet<(int, int)>();

        draft.CentralParkBlock = AddBlock(draft, claimed, new CellGroup(grid.ParkI, grid.ParkJ, grid.ParkI + 1, grid.ParkJ + 1), BlockUse.Park);
        draft.Layout.Parks.Add(new Park(draft.CentralParkBlock, "Central Park", draft.Layout.Blocks[draft.CentralParkBlock].Area));
        AddBlock(draft, claimed, new CellGroup(grid.BendI - 1, grid.BendJ, grid.BendI - 1, grid.BendJ + 1), BlockUse.Buildings);
        AddBlock(draft, claimed, new CellGroup(grid.BendI, grid.BendJ, grid.BendI, grid.BendJ + 1), BlockUse.Buildings);
        AddCornerGardens(draft, claimed);
        draft.CityHallBlock = AddBlock(draft, claimed, CityHallCell(draft, claimed), BlockUse.Landmark);
        draft.StadiumBlock = AddBlock(draft, claimed, StadiumCell(draft, claimed), BlockUse.Landmark);
        AddPetrolStationBlocks(draft, claimed);
        AddPocketParks(draft, claimed);

        for (int j = 0; j < GridPlan.LastLine; j++)
        for (int i = 0; i < GridPlan.LastLine; i++)
            if (!claimed.Contains((i, j))) AddBlock(draft, claimed, new CellGroup(i, j, i, j), BlockUse.Buildings);
    }

    private static void AddCornerGardens(CityDraft draft, HashSet<(int, int)> claimed)
    {
        const int last = GridPlan.LastLine - 1;
        foreach (var (i, j, name) in new[] { (0, 0, "South-West Gardens"), (last, 0, "South-East Gardens"), (last, last, "North-East Gardens"), (0, last, "North-West Gardens") })
        {
            int block = AddBlock(draft, claimed, new CellGroup(i, j, i, j), BlockUse.Park);
            draft.Layout.Parks.Add(new Park(block, name, draft.Layout.Blocks[block].Area));
        }
    }

    /// <summary>The first free cell facing the central park, from the south side round to the west.</summary>
    private static CellGroup CityHallCell(CityDraft draft, HashSet<(int, int)> claimed)
    {
        var grid = draft.Grid;
        var facing = new[]
        {
            (grid.ParkI, grid.ParkJ - 1), (grid.ParkI + 1, grid.ParkJ - 1), (grid.ParkI + 2, grid.ParkJ), (grid.ParkI + 2, grid.ParkJ + 1),
            (grid.ParkI + 1, grid.ParkJ + 2), (grid.ParkI, grid.ParkJ + 2), (grid.ParkI - 1, grid.ParkJ + 1), (grid.ParkI - 1, grid.ParkJ),
        };
        var (i, j) = facing.First(c => !claimed.Contains(c));
        return new CellGroup(i, j, i, j);
    }

    private static CellGroup StadiumCell(CityDraft draft, HashSet<(int, int)> claimed)
    {
        var candidates = FreeInnerCells(draft, claimed)
            .Where(c => draft.Grid.CellCentre(c.I, c.J).Length() > StadiumMinDistanceFromCentre).ToList();
        var (i, j) = draft.Pick(candidates);
        return new CellGroup(i, j, i, j);
    }

    /// <summary>One station per quarter of the city, on a cell with an avenue along one side; the forecourt opens to the avenue.</summary>
    private static void AddPetrolStationBlocks(CityDraft draft, HashSet<(int, int)> claimed)
    {
        foreach (var (signX, signZ) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
        {
            var candidates = FreeInnerCells(draft, claimed)
                .Where(c => MathF.Sign(draft.Grid.CellCentre(c.I, c.J).X) == signX && MathF.Sign(draft.Grid.CellCentre(c.I, c.J).Z) == signZ)
                .Select(c => (Cell: c, Side: AvenueSide(draft.Grid, c.I, c.J)))
                .Where(c => c.Side != null).ToList();
            var (cell, side) = draft.Pick(candidates);
            int block = AddBlock(draft, claimed, new CellGroup(cell.I, cell.J, cell.I, cell.J), BlockUse.PetrolStation);
            draft.PetrolBlocks.Add((block, side!.Value));
        }
    }

    private static BlockSide? AvenueSide(GridPlan grid, int i, int j)
    {
        if (grid.ZKind[j + 1] == StreetKind.Avenue) return BlockSide.North;
        if (grid.XKind[i + 1] == StreetKind.Avenue) return BlockSide.East;
        if (grid.ZKind[j] == StreetKind.Avenue) return BlockSide.South;
        if (grid.XKind[i] == StreetKind.Avenue) return BlockSide.West;
        return null;
    }

    private static void AddPocketParks(CityDraft draft, HashSet<(int, int)> claimed)
    {
        for (int n = 1; n <= PocketParkCount; n++)
        {
            var (i, j) = draft.Pick(FreeInnerCells(draft, claimed).ToList());
            int block = AddBlock(draft, claimed, new CellGroup(i, j, i, j), BlockUse.Park);
            draft.Layout.Parks.Add(new Park(block, $"Pocket Park {n}", draft.Layout.Blocks[block].Area));
            if (n == 1) draft.TvTowerBlock = block;
        }
    }

    /// <summary>Unclaimed cells that do not touch the ring.</summary>
    private static IEnumerable<(int I, int J)> FreeInnerCells(CityDraft draft, HashSet<(int, int)> claimed)
    {
        for (int j = 1; j < GridPlan.LastLine - 1; j++)
        for (int i = 1; i < GridPlan.LastLine - 1; i++)
            if (!claimed.Contains((i, j))) yield return (i, j);
    }

    private static int AddBlock(CityDraft draft, HashSet<(int, int)> claimed, CellGroup cells, BlockUse use)
    {
        for (int j = cells.J0; j <= cells.J1; j++)
        for (int i = cells.I0; i <= cells.I1; i++)
            claimed.Add((i, j));
        var grid = draft.Grid;
        var area = new Rect2(
            grid.X[cells.I0] + StreetNetworkBuilder.ProfileOf(grid.XKind[cells.I0]).HalfWidth + Setback,
            grid.Z[cells.J0] + StreetNetworkBuilder.ProfileOf(grid.ZKind[cells.J0]).HalfWidth + Setback,
            grid.X[cells.I1 + 1] - StreetNetworkBuilder.ProfileOf(grid.XKind[cells.I1 + 1]).HalfWidth - Setback,
            grid.Z[cells.J1 + 1] - StreetNetworkBuilder.ProfileOf(grid.ZKind[cells.J1 + 1]).HalfWidth - Setback);
        var blocks = draft.Layout.Blocks;
        blocks.Add(new Block(blocks.Count, cells.I0, cells.J0, cells.I1, cells.J1, use, area));
        return blocks.Count - 1;
    }
}
