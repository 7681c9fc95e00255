/*
 * Turns each block and side listed in the draft into a station stored in the layout. The side
 * gives an origin on the block's edge and an inward direction, and local helpers turn along and in
 * offsets into world boxes, so one set of measures serves all four sides. Each build also reserves
 * its forecourt in the draft. Stations must be in place before street lamps are planned, because
 * lamps keep clear of the driveway segment set here.
 */
using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// Builds each petrol station on its block's avenue side: a forecourt open to the street with a canopy on
/// four columns over two rows of pumps, a small shop at the back, and the forecourt trigger volume.
/// Measures are in the station's own frame: "along" the street and "in" from the back of the sidewalk.
/// </summary>
internal static class PetrolStationPlanner
{
    private const float ForecourtHalfWidth = 19f;
    private const float ForecourtDepth = 28f;
    private const float TriggerHalfWidth = 18f;
    private const float TriggerDepth = 22f;
    private const float TriggerHeight = 5f;
    private const float CanopyCentreIn = 11f;
    private const float CanopyHeight = 5.6f;
    private static readonly Vector3 CanopySize = new(26f, 0.8f, 13f);
    /// <summary>
    /// Columns are 5.2 m high and so end at the underside of the canopy, a 0.8 m slab centred at
    /// 5.6 m; the 0.4 must stay half the slab's thickness.
    /// </summary>
    private static readonly Vector3 ColumnSize = new(0.5f, CanopyHeight - 0.4f, 0.5f);
    private static readonly float[] ColumnsAlong = { -10f, 10f };
    private static readonly float[] ColumnsIn = { 7f, 15f };
    private static readonly Vector3 PumpSize = new(1.2f, 1.9f, 0.7f);
    private static readonly float[] PumpsAlong = { -6f, 6f };
    private static readonly float[] PumpsIn = { 8.5f, 13.5f };
    private static readonly Vector3 ShopSize = new(18f, 4.2f, 7f);
    private const float ShopCentreIn = 23.5f;
    private const float DrivewayHalfWidth = 17f;
    private const float ReservedMargin = 2f;
    private static readonly string[] Names = { "West Gate Fuel", "Harbour Fuel", "North Star Fuel", "Parkside Fuel" };

    public static void Plan(CityDraft draft)
    {
        for (int n = 0; n < draft.PetrolBlocks.Count; n++)
        {
            var (blockId, side) = draft.PetrolBlocks[n];
            // The index wraps, so a fifth station would take the first name again.
            draft.Layout.PetrolStations.Add(Build(draft, Names[n % Names.Length], draft.Layout.Blocks[blockId], side));
        }
    }

    private static PetrolStation Build(CityDraft draft, string name, Block block, BlockSide side)
    {
        var area = block.Area;
        var (origin, inward) = side switch
        {
            BlockSide.North => (new Vector3(area.Center.X, 0f, area.MaxZ), -Vector3.UnitZ),
            BlockSide.South => (new Vector3(area.Center.X, 0f, area.MinZ), Vector3.UnitZ),
            BlockSide.East => (new Vector3(area.MaxX, 0f, area.Center.Z), -Vector3.UnitX),
            _ => (new Vector3(area.MinX, 0f, area.Center.Z), Vector3.UnitX),
        };
        var along = Planar.RightOf(inward);
        float yaw = Planar.YawOf(-inward);
        Vector3 At(float alongOffset, float inOffset, float height) => origin + along * alongOffset + inward * inOffset + Vector3.UnitY * height;
        // Raises the centre by half the height so that the box stands on the ground; a size is X
        // along the street, Y up and Z inwards, whichever way the station faces.
        BoxVolume Box(float alongOffset, float inOffset, Vector3 size) => new(At(alongOffset, inOffset, size.Y * 0.5f), size, yaw);

        var columns = ColumnsAlong.SelectMany(a => ColumnsIn.Select(i => Box(a, i, ColumnSize))).ToList();
        var pumps = PumpsAlong.SelectMany(a => PumpsIn.Select(i => Box(a, i, PumpSize))).ToList();
        var canopy = new BoxVolume(At(0f, CanopyCentreIn, CanopyHeight), CanopySize, yaw);
        var trigger = Box(0f, TriggerDepth * 0.5f, new Vector3(TriggerHalfWidth * 2f, TriggerHeight, TriggerDepth));
        var shop = Box(0f, ShopCentreIn, ShopSize);

        // The block's area begins behind sidewalk and setback, so moving outwards by both reaches
        // the kerb, where the driveway segment lies.
        float kerbDistance = FrontageStreetProfile(draft.Grid, block, side).SidewalkWidth + BlockPlanner.Setback;
        var kerbMiddle = origin - inward * kerbDistance;
        draft.Reserved.Add(Footprint(origin, along, inward, ForecourtHalfWidth + ReservedMargin, ForecourtDepth + ReservedMargin));
        return new PetrolStation(name, block.Id, yaw, trigger, canopy, columns, pumps, shop,
            kerbMiddle - along * DrivewayHalfWidth, kerbMiddle + along * DrivewayHalfWidth);
    }

    private static StreetProfile FrontageStreetProfile(GridPlan grid, Block block, BlockSide side) => StreetNetworkBuilder.ProfileOf(side switch
    {
        BlockSide.North => grid.ZKind[block.CellJ1 + 1],
        BlockSide.South => grid.ZKind[block.CellJ0],
        BlockSide.East => grid.XKind[block.CellI1 + 1],
        _ => grid.XKind[block.CellI0],
    });

    /// <summary>The ground rectangle from the frontage <paramref name="depth"/> metres inwards, <paramref name="halfWidth"/> to each side.</summary>
    private static Rect2 Footprint(Vector3 origin, Vector3 along, Vector3 inward, float halfWidth, float depth)
    {
        var a = origin - along * halfWidth;
        var b = origin + along * halfWidth + inward * depth;
        // Min and max put the two opposite corners in order, since inward runs towards lower
        // coordinates on the north and east sides.
        return new Rect2(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z), MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z));
    }
}
