using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// Who is in which junction. A traffic car reaching a junction's entry asks to go in; it waits while a car in the
/// junction is on or near its way (a crossing, a turn across it or a merge into its exit lane) and while a car
/// stands just beyond its exit, so nobody stops across the junction (a frozen one there is woken, as a car in a front
/// volume is), and while a car at another entry has waited its
/// turn, or the player's car has (<see cref="PlayerTurn"/>). Cars that came in by the same entry follow each other in the usual way.
/// Lights still decide first where there are lights: a car only reaches the entry on green.
/// </summary>
public sealed class TrafficJunctions
{
    /// <summary>Two ways through a junction closer than this anywhere cross: a car's width and a margin.</summary>
    public const float Clearance = 2.6f;
    /// <summary>Room wanted past a junction's exit before a car goes in: a car that stops behind one standing there
    /// (its front volume's length behind it) is then clear of the junction.</summary>
    public const float ExitRoom = 12f;
    /// <summary>A car this far short of the exit, still in the junction, stands beyond it as well.</summary>
    private const float BehindExit = 2f;
    /// <summary>A car that has waited this long at an entry, with room beyond its exit, has its turn: cars at the other
    /// entries let it in before they go, so a stream one way does not hold the crossing way up for good.</summary>
    public const float TurnSeconds = 8f;
    /// <summary>Entries closer than this are the same entry.</summary>
    private const float SameEntry = JunctionEntry.SameEntry;
    /// <summary>A light's stop area reaches this far beyond its box for the entries it controls.</summary>
    private const float LitMargin = 1f;

    private readonly List<JunctionPassage?[]> _passageFrom = new();
    private readonly List<bool[]> _inPassage = new();
    private readonly CrossingWays _movingWays = new();
    private List<AI_Car>[] _occupants = Array.Empty<List<AI_Car>>();
    private readonly List<JunctionEntry> _entries = new();
    /// <summary>Each junction's middle (the mean of its entries) and the distance from it to its farthest entry.</summary>
    private (Vector3 Centre, float Radius)[] _areas = Array.Empty<(Vector3, float)>();

    /// <summary>The player's car waiting at a junction's entry, and its turn.</summary>
    public PlayerTurn player { get; } = new();
    /// <summary>Every place where a road goes into a junction, once each.</summary>
    public IReadOnlyList<JunctionEntry> entries => _entries;

    /// <summary>Finds every road's ways through its junctions on its drivable points.</summary>
    public void Build(IReadOnlyList<Road> roads, IReadOnlyList<List<JunctionCrossing>> crossings)
    {
        int junctions = 0;
        for (int r = 0; r < roads.Count; r++)
        {
            var points = roads[r].RealPoints;
            var from = new JunctionPassage?[points.Count];
            var inside = new bool[points.Count];
            if (r < crossings.Count)
                foreach (var crossing in crossings[r])
                {
                    int first = points.FindIndex(p => VectorApprox.Same(p, crossing.Entry));
                    int last = points.FindIndex(p => VectorApprox.Same(p, crossing.Exit));
                    if (first < 0 || last < 0) continue;
                    int count = (last - first + points.Count) % points.Count + 1;
                    var path = new Vector3[count];
                    for (int k = 0; k < count; k++)
                    {
                        path[k] = points[(first + k) % points.Count];
                        if (k < count - 1) inside[(first + k) % points.Count] = true;
                    }
                    from[first] = new JunctionPassage { Junction = crossing.Junction, First = first, Last = last, Path = path };
                    AddEntry(crossing.Junction, path);
                    junctions = Math.Max(junctions, crossing.Junction + 1);
                }
            _passageFrom.Add(from);
            _inPassage.Add(inside);
        }
        _occupants = new List<AI_Car>[junctions];
        for (int j = 0; j < junctions; j++) _occupants[j] = new List<AI_Car>();
        _areas = new (Vector3, float)[junctions];
        for (int j = 0; j < junctions; j++) _areas[j] = MeasureArea(j);
    }

    /// <summary>A junction's middle and reach from the ends of the ways through it: a junction that traffic only goes straight
    /// through has a single entry, and its exits show how far it reaches.</summary>
    private (Vector3 Centre, float Radius) MeasureArea(int junction)
    {
        var centre = Vector3.Zero;
        int count = 0;
        foreach (var passage in Passages(junction)) (centre, count) = (centre + passage.Entry + passage.Exit, count + 2);
        if (count == 0) return default;
        centre /= count;
        float radius = 0f;
        foreach (var passage in Passages(junction))
            radius = MathF.Max(radius, MathF.Max(Planar.Distance(centre, passage.Entry), Planar.Distance(centre, passage.Exit)));
        return (centre, radius);
    }

    private IEnumerable<JunctionPassage> Passages(int junction)
    {
        foreach (var from in _passageFrom)
            foreach (var passage in from)
                if (passage?.Junction == junction) yield return passage;
    }

    /// <summary>The number of junctions, numbered from 0.</summary>
    public int count => _areas.Length;

    /// <summary>Junction <paramref name="junction"/>'s middle and the distance from it to the farthest end of a way through it (0 for none).</summary>
    public (Vector3 Centre, float Radius) AreaOf(int junction) => _areas[junction];

    /// <summary>Whether a working light controls one of junction <paramref name="junction"/>'s entries.</summary>
    public bool IsLit(int junction)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Junction == junction && _entries[i].IsLit) return true;
        return false;
    }

    private void AddEntry(int junction, Vector3[] path)
    {
        if (path.Length < 2 || _entries.Exists(e => e.Junction == junction && e.IsSameAs(path[0]))) return;
        var way = path[1] - path[0];
        way.Y = 0f;
        if (way.LengthSquared() < 1e-6f) return;
        _entries.Add(new JunctionEntry { Junction = junction, Point = path[0], Way = Vector3.Normalize(way) });
    }

    /// <summary>Marks the entries that lie in a light's stop area (<paramref name="stopAreas"/>, boxes in the world) as lit.</summary>
    public void MarkLit(IEnumerable<BoxCollider> stopAreas)
    {
        foreach (var box in stopAreas)
        {
            var half = box.size * 0.5f + new Vector3(LitMargin);
            foreach (var e in _entries)
            {
                var local = box.transform.InverseTransformPoint(e.Point) - box.center;
                if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z) e.IsLit = true;
            }
        }
    }

    /// <summary>Whether <paramref name="position"/> lies within junction <paramref name="junction"/>: no farther from its middle than its farthest entry.</summary>
    public bool IsInside(int junction, Vector3 position) =>
        junction >= 0 && junction < _areas.Length && _areas[junction].Radius > 0f && Planar.Distance(position, _areas[junction].Centre) <= _areas[junction].Radius;

    /// <summary>The junction <paramref name="position"/> lies within, or −1.</summary>
    public int JunctionAt(Vector3 position)
    {
        for (int j = 0; j < _areas.Length; j++)
            if (IsInside(j, position)) return j;
        return -1;
    }

    /// <summary>The way into a junction that starts at point <paramref name="point"/> of road <paramref name="road"/> (0-based), or null.</summary>
    public JunctionPassage? PassageFrom(int road, int point) =>
        road >= 0 && road < _passageFrom.Count && point >= 0 && point < _passageFrom[road].Length ? _passageFrom[road][point] : null;

    /// <summary>Whether the piece of road from point <paramref name="point"/> to the next lies in a junction.</summary>
    public bool InJunction(int road, int point) =>
        road >= 0 && road < _inPassage.Count && point >= 0 && point < _inPassage[road].Length && _inPassage[road][point];

    public IReadOnlyList<AI_Car> OccupantsOf(int junction) =>
        junction >= 0 && junction < _occupants.Length ? _occupants[junction] : Array.Empty<AI_Car>();

    /// <summary>Lets <paramref name="car"/> into the junction along <paramref name="passage"/> if nothing is in its way, none of
    /// <paramref name="cars"/> stands just beyond its exit and no car at another entry has waited its turn there
    /// (<see cref="TurnSeconds"/>, with its own exit clear) longer than this one; it then counts as in the junction.</summary>
    public bool TryEnter(AI_Car car, JunctionPassage passage, IReadOnlyList<AI_Car> cars, float now)
    {
        // index loops: walking the list through its interface would allocate an enumerator at every call
        for (int i = 0; i < cars.Count; i++)
            if (cars[i] is var other && other != car && !other.isMoving && StandsBeyond(passage, other.transform.position))
            {
                // a frozen car there would stand for good: nobody's front volume reaches it from the entry
                other.Wake();
                car.isExitBlocked = true;
                return false;
            }
        car.isExitBlocked = false;
        var occupants = _occupants[passage.Junction];
        foreach (var other in occupants)
            if (other != car && other.passage is { } theirs && Vector3.Distance(theirs.Entry, passage.Entry) > SameEntry && Crosses(passage.Path, other))
                return false;
        float since = car.waitingAtJunction == passage.Junction ? car.waitingSince : now;
        if (player.IsInTheWay(passage) || WaitedLonger(passage.Junction, passage.Entry, since, cars, now) || player.Holds(car, passage)) return false;
        occupants.Add(car);
        car.passage = passage;
        return true;
    }

    /// <summary>Whether one of <paramref name="cars"/> at another entry of <paramref name="junction"/> than <paramref name="entry"/>
    /// has waited its turn there, with its exit clear, since before <paramref name="since"/>.</summary>
    public bool WaitedLonger(int junction, Vector3 entry, float since, IReadOnlyList<AI_Car> cars, float now)
    {
        for (int i = 0; i < cars.Count; i++)
            if (cars[i] is var other && other.waitingAtJunction == junction && !other.isExitBlocked && other.waitingSince < since &&
                now - other.waitingSince >= TurnSeconds && other.waitingEntry is { } theirs && Vector3.Distance(theirs, entry) > SameEntry)
                return true;
        return false;
    }

    /// <summary>Whether a car standing at <paramref name="position"/> would stop one that follows it out of the passage
    /// before that one is clear of the junction: it stands less than <see cref="ExitRoom"/> past the exit.</summary>
    private static bool StandsBeyond(JunctionPassage passage, Vector3 position)
    {
        var path = passage.Path;
        if (path.Length < 2) return false;
        var way = path[^1] - path[^2];
        way.Y = 0f;
        if (way.LengthSquared() < 1e-6f) return false;
        var offset = position - passage.Exit;
        offset.Y = 0f;
        float along = Vector3.Dot(offset, Vector3.Normalize(way));
        return along > -BehindExit && along < ExitRoom && offset.LengthSquared() - along * along < Clearance * Clearance;
    }

    public void Leave(AI_Car car)
    {
        if (car.passage is { } passage) _occupants[passage.Junction].Remove(car);
        car.passage = null;
    }

    /// <summary>The traffic cars driving through a junction now, each with the ground its rest of way reaches: ask it whether a
    /// point lies near one of those ways. One standing in a junction does not count: it may be waiting for whoever asks.
    /// Valid until the cars move again; each call notes them afresh.</summary>
    public CrossingWays MovingWays()
    {
        _movingWays.Note(_occupants);
        return _movingWays;
    }

    /// <summary>Whether the rest of <paramref name="car"/>'s way through its junction, from its tail on, comes within <see cref="Clearance"/> of <paramref name="path"/>.</summary>
    internal static bool Crosses(IReadOnlyList<Vector3> path, AI_Car car)
    {
        var passage = car.passage!;
        var position = car.transform.position;
        var tail = position - car.transform.forward * car.halfLength;
        if (NearPath(path, tail, position)) return true;
        var from = position;
        int n = car._points.Count, index = car.curPointIndex;
        for (int guard = 0; guard < passage.Path.Length; guard++)
        {
            var to = car._points[index];
            if (NearPath(path, from, to)) return true;
            if (index == passage.Last) break;
            from = to;
            index = (index + 1) % n;
        }
        return false;
    }

    /// <summary>The ground box round every point <see cref="Crosses"/> looks at for <paramref name="car"/>: its tail, its
    /// position and the rest of its way's points.</summary>
    internal static Rect2 RestOfWayBox(AI_Car car)
    {
        var passage = car.passage!;
        var position = car.transform.position;
        var tail = position - car.transform.forward * car.halfLength;
        var box = new Rect2(MathF.Min(tail.X, position.X), MathF.Min(tail.Z, position.Z), MathF.Max(tail.X, position.X), MathF.Max(tail.Z, position.Z));
        int n = car._points.Count, index = car.curPointIndex;
        for (int guard = 0; guard < passage.Path.Length; guard++)
        {
            var p = car._points[index];
            box = new Rect2(MathF.Min(box.MinX, p.X), MathF.Min(box.MinZ, p.Z), MathF.Max(box.MaxX, p.X), MathF.Max(box.MaxZ, p.Z));
            if (index == passage.Last) break;
            index = (index + 1) % n;
        }
        return box;
    }

    private static bool NearPath(IReadOnlyList<Vector3> path, Vector3 a, Vector3 b)
    {
        for (int i = 0; i + 1 < path.Count; i++)
            if (Planar.SegmentDistance(path[i], path[i + 1], a, b) < Clearance) return true;
        return false;
    }
}
