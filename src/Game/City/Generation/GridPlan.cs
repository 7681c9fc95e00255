using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// The street lines of the city before anything is built on them: 14 north-south lines (x positions) and
/// 14 east-west lines (z positions), the outermost ones forming the ring; some lines are avenues. It also
/// names the two places where the grid gives way: the central park with its crescent and the bend.
/// </summary>
internal sealed class GridPlan
{
    public const int LineCount = 14;
    public const int LastLine = LineCount - 1;

    /// <summary>Centre-line spacings a block may get, in metres.</summary>
    private static readonly float[] BlockSpacings = { 95f, 100f, 105f, 110f, 115f, 120f };
    private const int FirstAvenueLine = 3;
    private const int LastAvenueLine = 10;
    private const float BendMinDistanceFromCentre = 280f;
    private const float BendMaxDistanceFromCentre = 560f;

    private static readonly string[] NorthSouthAvenueNames = { "Harbour Avenue", "Central Avenue", "Museum Avenue", "Lighthouse Avenue" };
    private static readonly string[] EastWestAvenueNames = { "Market Boulevard", "Station Boulevard", "Garden Boulevard", "Foundry Boulevard" };
    private static readonly string[] EastWestStreetNames =
    {
        "Alder", "Birch", "Cedar", "Dogwood", "Elm", "Fir", "Ginkgo", "Hazel", "Ivy", "Juniper", "Kale", "Linden", "Maple", "Nutmeg",
    };

    public float[] X { get; } = new float[LineCount];
    public float[] Z { get; } = new float[LineCount];
    public StreetKind[] XKind { get; } = new StreetKind[LineCount];
    public StreetKind[] ZKind { get; } = new StreetKind[LineCount];
    public string[] XName { get; } = new string[LineCount];
    public string[] ZName { get; } = new string[LineCount];

    /// <summary>South-west cell of the 2 × 2 central park; the crescent replaces east-west line ParkJ + 1 across it.</summary>
    public int ParkI { get; private set; }
    public int ParkJ { get; private set; }

    /// <summary>The bend replaces north-south line BendI between east-west lines BendJ and BendJ + 2.</summary>
    public int BendI { get; private set; }
    public int BendJ { get; private set; }

    public static GridPlan Create(Random random)
    {
        var plan = new GridPlan();
        plan.SpaceLines(plan.X, random);
        plan.SpaceLines(plan.Z, random);
        plan.ChooseAvenues(plan.XKind, random);
        plan.ChooseAvenues(plan.ZKind, random);
        plan.PlaceCentralPark();
        plan.PlaceBend(random);
        plan.NameLines();
        return plan;
    }

    public Vector3 JunctionPosition(int i, int j) => new(X[i], 0f, Z[j]);

    /// <summary>Whether street lines i and j meet in a junction: not at the ring's rounded corners, the park's middle or the bend's middle.</summary>
    public bool HasJunction(int i, int j)
    {
        bool ringCorner = (i == 0 || i == LastLine) && (j == 0 || j == LastLine);
        bool parkMiddle = i == ParkI + 1 && j == ParkJ + 1;
        bool bendMiddle = i == BendI && j == BendJ + 1;
        return !ringCorner && !parkMiddle && !bendMiddle;
    }

    public Vector3 CellCentre(int i, int j) => new((X[i] + X[i + 1]) * 0.5f, 0f, (Z[j] + Z[j + 1]) * 0.5f);

    /// <summary>Spacings drawn from the list, then centred on the origin.</summary>
    private void SpaceLines(float[] lines, Random random)
    {
        for (int i = 1; i < LineCount; i++) lines[i] = lines[i - 1] + BlockSpacings[random.Next(BlockSpacings.Length)];
        float middle = lines[LastLine] * 0.5f;
        for (int i = 0; i < LineCount; i++) lines[i] -= middle;
    }

    /// <summary>The outer lines are the ring; avenues start at line 3 and follow every third or fourth line.</summary>
    private void ChooseAvenues(StreetKind[] kinds, Random random)
    {
        Array.Fill(kinds, StreetKind.SideStreet);
        kinds[0] = kinds[LastLine] = StreetKind.Ring;
        for (int line = FirstAvenueLine + random.Next(2); line <= LastAvenueLine; line += 3 + random.Next(2))
            kinds[line] = StreetKind.Avenue;
    }

    /// <summary>The 2 × 2 cells nearest the centre whose middle lines are side streets.</summary>
    private void PlaceCentralPark()
    {
        float best = float.PositiveInfinity;
        for (int i = 1; i + 2 <= LastLine - 1; i++)
        for (int j = 1; j + 2 <= LastLine - 1; j++)
        {
            if (XKind[i + 1] != StreetKind.SideStreet || ZKind[j + 1] != StreetKind.SideStreet) continue;
            float distance = JunctionPosition(i + 1, j + 1).Length();
            if (distance >= best) continue;
            best = distance;
            (ParkI, ParkJ) = (i, j);
        }
    }

    /// <summary>A side-street stretch away from the centre and clear of the park, chosen at random.</summary>
    private void PlaceBend(Random random)
    {
        var candidates = new List<(int I, int J)>();
        for (int i = 2; i <= LastLine - 2; i++)
        for (int j = 1; j + 2 <= LastLine - 1; j++)
        {
            if (XKind[i] != StreetKind.SideStreet || ZKind[j + 1] != StreetKind.SideStreet) continue;
            bool nearPark = i - 1 <= ParkI + 2 && i >= ParkI - 1 && j <= ParkJ + 2 && j + 1 >= ParkJ - 1;
            float distance = JunctionPosition(i, j + 1).Length();
            if (!nearPark && distance >= BendMinDistanceFromCentre && distance <= BendMaxDistanceFromCentre) candidates.Add((i, j));
        }
        (BendI, BendJ) = candidates[random.Next(candidates.Count)];
    }

    private void NameLines()
    {
        int northSouthAvenues = 0, eastWestAvenues = 0;
        for (int i = 0; i < LineCount; i++)
        {
            XName[i] = XKind[i] switch
            {
                StreetKind.Ring => "Ring Road",
                StreetKind.Avenue => NorthSouthAvenueNames[northSouthAvenues++],
                _ => $"{Ordinal(i)} Street",
            };
            ZName[i] = ZKind[i] switch
            {
                StreetKind.Ring => "Ring Road",
                StreetKind.Avenue => EastWestAvenueNames[eastWestAvenues++],
                _ => $"{EastWestStreetNames[i]} Road",
            };
        }
    }

    private static string Ordinal(int n) => n switch
    {
        1 => "1st",
        2 => "2nd",
        3 => "3rd",
        _ => $"{n}th",
    };
}
