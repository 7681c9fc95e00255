namespace FareCity.Game.City;

/// <summary>
/// The tours traffic drives: the ring both ways in both lanes, round the two halves of the central park over
/// the crescent, round both blocks beside the bend, and rectangles of one to four blocks spread over the
/// city, alternately clockwise (right turns, kerb lane) and anticlockwise (left turns, inner lane).
/// </summary>
internal static class TrafficLoopPlanner
{
    private const int RectangleLoopCount = 24;
    private const int ZonesPerSide = 4;
    private const int AttemptsPerRectangle = 40;
    private const int MaxBlocksEastWest = 4;
    private const int MaxBlocksNorthSouth = 3;

    public static List<TrafficLoop> Plan(CityDraft draft)
    {
        var loops = new List<TrafficLoop>();
        AddRingLoops(draft, loops);
        AddCrescentLoops(draft, loops);
        AddBendLoops(draft, loops);
        AddRectangleLoops(draft, loops);
        return loops;
    }

    private static void AddRingLoops(CityDraft draft, List<TrafficLoop> loops)
    {
        const int last = GridPlan.LastLine;
        var anticlockwise = new List<(int, int)>();
        for (int i = 1; i < last; i++) anticlockwise.Add((i, 0));
        for (int j = 1; j < last; j++) anticlockwise.Add((last, j));
        for (int i = last - 1; i > 0; i--) anticlockwise.Add((i, last));
        for (int j = last - 1; j > 0; j--) anticlockwise.Add((0, j));
        var clockwise = Enumerable.Reverse(anticlockwise).ToList();
        loops.Add(Loop(draft, "Ring anticlockwise, outer lane", anticlockwise, LaneChoice.Kerb));
        loops.Add(Loop(draft, "Ring anticlockwise, inner lane", anticlockwise, LaneChoice.Inner));
        loops.Add(Loop(draft, "Ring clockwise, outer lane", clockwise, LaneChoice.Kerb));
        loops.Add(Loop(draft, "Ring clockwise, inner lane", clockwise, LaneChoice.Inner));
    }

    /// <summary>Clockwise round the park's southern half (east over the crescent) and its northern half (west over it).</summary>
    private static void AddCrescentLoops(CityDraft draft, List<TrafficLoop> loops)
    {
        int i = draft.Grid.ParkI, j = draft.Grid.ParkJ;
        loops.Add(Loop(draft, "Crescent, south park", new[] { (i, j), (i, j + 1), (i + 2, j + 1), (i + 2, j), (i + 1, j) }, LaneChoice.Kerb));
        loops.Add(Loop(draft, "Crescent, north park", new[] { (i, j + 1), (i, j + 2), (i + 1, j + 2), (i + 2, j + 2), (i + 2, j + 1) }, LaneChoice.Kerb));
    }

    /// <summary>Clockwise round the block east of the bend (north over it) and the block west of it (south over it).</summary>
    private static void AddBendLoops(CityDraft draft, List<TrafficLoop> loops)
    {
        int i = draft.Grid.BendI, j = draft.Grid.BendJ;
        loops.Add(Loop(draft, "Bend, east block", new[] { (i, j), (i, j + 2), (i + 1, j + 2), (i + 1, j + 1), (i + 1, j) }, LaneChoice.Kerb));
        loops.Add(Loop(draft, "Bend, west block", new[] { (i - 1, j), (i - 1, j + 1), (i - 1, j + 2), (i, j + 2), (i, j) }, LaneChoice.Kerb));
    }

    /// <summary>First one rectangle starting in each zone of the city, then more anywhere until there are enough.</summary>
    private static void AddRectangleLoops(CityDraft draft, List<TrafficLoop> loops)
    {
        var taken = new HashSet<(int, int, int, int)>();
        for (int zone = 0; zone < ZonesPerSide * ZonesPerSide; zone++) TryAddRectangle(draft, loops, taken, zone);
        for (int attempt = 0; taken.Count < RectangleLoopCount && attempt < RectangleLoopCount; attempt++) TryAddRectangle(draft, loops, taken, zone: null);
    }

    private static void TryAddRectangle(CityDraft draft, List<TrafficLoop> loops, HashSet<(int, int, int, int)> taken, int? zone)
    {
        const int lastCorner = GridPlan.LastLine - 1;
        for (int attempt = 0; attempt < AttemptsPerRectangle; attempt++)
        {
            var (i0, j0) = zone is int z ? CornerInZone(draft, z) : (draft.Random.Next(lastCorner + 1), draft.Random.Next(lastCorner + 1));
            int i1 = Math.Min(i0 + 1 + draft.Random.Next(MaxBlocksEastWest), GridPlan.LastLine);
            int j1 = Math.Min(j0 + 1 + draft.Random.Next(MaxBlocksNorthSouth), GridPlan.LastLine);
            var clockwise = RectangleClockwise(i0, j0, i1, j1);
            if (taken.Contains((i0, j0, i1, j1)) || !IsStraightTour(draft, clockwise)) continue;
            taken.Add((i0, j0, i1, j1));
            string blocks = $"{i1 - i0}x{j1 - j0} blocks from lines {i0}/{j0}";
            loops.Add(taken.Count % 2 == 1
                ? Loop(draft, $"Clockwise {blocks}", clockwise, LaneChoice.Kerb)
                : Loop(draft, $"Anticlockwise {blocks}", Enumerable.Reverse(clockwise).ToList(), LaneChoice.Inner));
            return;
        }
    }

    /// <summary>A random south-west corner among the lines of one zone; zones split the lines into equal runs each way.</summary>
    private static (int I, int J) CornerInZone(CityDraft draft, int zone)
    {
        const int linesPerZone = GridPlan.LastLine / ZonesPerSide;
        return ((zone % ZonesPerSide) * linesPerZone + draft.Random.Next(linesPerZone), (zone / ZonesPerSide) * linesPerZone + draft.Random.Next(linesPerZone));
    }

    /// <summary>North up the west side, east along the north side, south down the east side, west along the south side.</summary>
    private static List<(int, int)> RectangleClockwise(int i0, int j0, int i1, int j1)
    {
        var cells = new List<(int, int)>();
        for (int j = j0; j < j1; j++) cells.Add((i0, j));
        for (int i = i0; i < i1; i++) cells.Add((i, j1));
        for (int j = j1; j > j0; j--) cells.Add((i1, j));
        for (int i = i1; i > i0; i--) cells.Add((i, j0));
        return cells;
    }

    private static bool IsStraightTour(CityDraft draft, List<(int, int)> tour)
    {
        for (int k = 0; k < tour.Count; k++)
        {
            if (!draft.JunctionAt.TryGetValue(tour[k], out int a) || !draft.JunctionAt.TryGetValue(tour[(k + 1) % tour.Count], out int b)) return false;
            var street = draft.Layout.StreetBetween(a, b);
            if (street == null || street.IsCurved) return false;
        }
        return true;
    }

    private static TrafficLoop Loop(CityDraft draft, string name, IEnumerable<(int, int)> tour, LaneChoice lane) =>
        new(name, tour.Select(c => draft.JunctionAt[c]).ToList(), lane);
}
