using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// Lays the streets on the grid plan: a junction wherever two lines meet, a straight street between
/// neighbouring junctions, and curved streets for the ring's corners, the park crescent and the bend.
/// </summary>
internal static class StreetNetworkBuilder
{
    public static readonly StreetProfile SideStreetProfile = new(1, 3.5f, 4f);
    public static readonly StreetProfile AvenueProfile = new(2, 3.5f, 5f);
    public static readonly StreetProfile RingProfile = new(2, 3.5f, 5f);
    public static readonly StreetProfile CurvedStreetProfile = new(1, 3.5f, 4f);

    /// <summary>How far the crescent's middle rises north of the line it replaces.</summary>
    private const float CrescentBulge = 35f;
    /// <summary>How far the bend's middle swings east of the line it replaces.</summary>
    private const float BendBulge = 28f;

    public static StreetProfile ProfileOf(StreetKind kind) => kind switch
    {
        StreetKind.Avenue => AvenueProfile,
        StreetKind.Ring => RingProfile,
        StreetKind.Curved => CurvedStreetProfile,
        _ => SideStreetProfile,
    };

    public static void Build(CityDraft draft)
    {
        AddJunctions(draft);
        AddNorthSouthStreets(draft);
        AddEastWestStreets(draft);
        AddRingCorners(draft);
        AddCrescent(draft);
        AddBend(draft);
    }

    private static void AddJunctions(CityDraft draft)
    {
        var grid = draft.Grid;
        for (int j = 0; j < GridPlan.LineCount; j++)
        for (int i = 0; i < GridPlan.LineCount; i++)
        {
            if (!grid.HasJunction(i, j)) continue;
            int id = draft.Layout.Junctions.Count;
            draft.Layout.Junctions.Add(new Junction(id, i, j, grid.JunctionPosition(i, j), IsSignalled: false));
            draft.JunctionAt[(i, j)] = id;
        }
    }

    /// <summary>Straight pieces of every north-south line, wherever both ends are junctions.</summary>
    private static void AddNorthSouthStreets(CityDraft draft)
    {
        var grid = draft.Grid;
        for (int i = 0; i < GridPlan.LineCount; i++)
        for (int j = 0; j < GridPlan.LastLine; j++)
            AddStraight(draft, (i, j), (i, j + 1), grid.XName[i], grid.XKind[i]);
    }

    /// <summary>Straight pieces of every east-west line, wherever both ends are junctions.</summary>
    private static void AddEastWestStreets(CityDraft draft)
    {
        var grid = draft.Grid;
        for (int j = 0; j < GridPlan.LineCount; j++)
        for (int i = 0; i < GridPlan.LastLine; i++)
            AddStraight(draft, (i, j), (i + 1, j), grid.ZName[j], grid.ZKind[j]);
    }

    private static void AddStraight(CityDraft draft, (int, int) from, (int, int) to, string name, StreetKind kind)
    {
        if (!draft.JunctionAt.TryGetValue(from, out int a) || !draft.JunctionAt.TryGetValue(to, out int b)) return;
        var path = QuadraticPath.Line(draft.Layout.Junctions[a].Position, draft.Layout.Junctions[b].Position);
        AddStreet(draft, name, kind, a, b, path);
    }

    /// <summary>Each corner of the ring is a curve from the last junction on one side to the first on the next, bent towards the square corner.</summary>
    private static void AddRingCorners(CityDraft draft)
    {
        const int last = GridPlan.LastLine;
        AddCurve(draft, "Ring Road", StreetKind.Ring, (0, 1), (1, 0), draft.Grid.JunctionPosition(0, 0));
        AddCurve(draft, "Ring Road", StreetKind.Ring, (last - 1, 0), (last, 1), draft.Grid.JunctionPosition(last, 0));
        AddCurve(draft, "Ring Road", StreetKind.Ring, (last, last - 1), (last - 1, last), draft.Grid.JunctionPosition(last, last));
        AddCurve(draft, "Ring Road", StreetKind.Ring, (1, last), (0, last - 1), draft.Grid.JunctionPosition(0, last));
    }

    /// <summary>The crescent arcs north through the central park between its west and east sides.</summary>
    private static void AddCrescent(CityDraft draft)
    {
        var grid = draft.Grid;
        int j = grid.ParkJ + 1;
        var control = new Vector3((grid.X[grid.ParkI] + grid.X[grid.ParkI + 2]) * 0.5f, 0f, grid.Z[j] + 2f * CrescentBulge);
        AddCurve(draft, "Park Crescent", StreetKind.Curved, (grid.ParkI, j), (grid.ParkI + 2, j), control);
    }

    /// <summary>The bend swings east across the two blocks beside it, whose cross street it cuts off.</summary>
    private static void AddBend(CityDraft draft)
    {
        var grid = draft.Grid;
        var control = new Vector3(grid.X[grid.BendI] + 2f * BendBulge, 0f, (grid.Z[grid.BendJ] + grid.Z[grid.BendJ + 2]) * 0.5f);
        AddCurve(draft, "Mill Bend", StreetKind.Curved, (grid.BendI, grid.BendJ), (grid.BendI, grid.BendJ + 2), control);
    }

    private static void AddCurve(CityDraft draft, string name, StreetKind kind, (int, int) from, (int, int) to, Vector3 control)
    {
        int a = draft.JunctionAt[from], b = draft.JunctionAt[to];
        var path = new QuadraticPath(draft.Layout.Junctions[a].Position, control, draft.Layout.Junctions[b].Position);
        AddStreet(draft, name, kind, a, b, path);
    }

    private static void AddStreet(CityDraft draft, string name, StreetKind kind, int from, int to, QuadraticPath path)
    {
        var streets = draft.Layout.Streets;
        streets.Add(new StreetEdge(streets.Count, name, kind, from, to, path, ProfileOf(kind)));
    }
}
