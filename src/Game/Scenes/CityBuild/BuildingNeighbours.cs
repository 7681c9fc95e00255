using FareCity.Game.City;

namespace FareCity.Game.Scenes.CityBuild;

/// <summary>The four upright sides of an axis-aligned building, by the way they face.</summary>
internal enum BuildingSide { South, North, West, East }

/// <summary>
/// Where buildings of a block stand wall to wall: the stretch of each side that a neighbour touches, and how
/// high. Whatever is drawn on that stretch below the neighbour's roof is inside the neighbour and never seen.
/// </summary>
internal sealed class BuildingNeighbours
{
    /// <summary>Walls this close count as touching.</summary>
    private const float TouchTolerance = 0.05f;
    /// <summary>Pieces shorter than this are not worth a quad.</summary>
    private const float MinPiece = 0.01f;

    private readonly record struct Cover(float From, float To, float Height);

    private readonly Dictionary<Building, List<Cover>[]> _covers = new(ReferenceEqualityComparer.Instance);

    public BuildingNeighbours(IEnumerable<Building> buildings)
    {
        foreach (var block in buildings.GroupBy(b => b.BlockId))
        {
            var list = block.ToList();
            foreach (var a in list)
                foreach (var b in list)
                    if (!ReferenceEquals(a, b)) AddCover(a, b);
        }
    }

    private void AddCover(Building a, Building b)
    {
        Rect2 fa = a.Footprint, fb = b.Footprint;
        if (MathF.Abs(fa.MaxX - fb.MinX) < TouchTolerance) Add(a, BuildingSide.East, fb.MinZ, fb.MaxZ, b.Size.Y);
        if (MathF.Abs(fa.MinX - fb.MaxX) < TouchTolerance) Add(a, BuildingSide.West, fb.MinZ, fb.MaxZ, b.Size.Y);
        if (MathF.Abs(fa.MaxZ - fb.MinZ) < TouchTolerance) Add(a, BuildingSide.North, fb.MinX, fb.MaxX, b.Size.Y);
        if (MathF.Abs(fa.MinZ - fb.MaxZ) < TouchTolerance) Add(a, BuildingSide.South, fb.MinX, fb.MaxX, b.Size.Y);
    }

    private void Add(Building building, BuildingSide side, float from, float to, float height)
    {
        if (!_covers.TryGetValue(building, out var sides))
            _covers[building] = sides = [new(), new(), new(), new()];
        sides[(int)side].Add(new Cover(from, to, height));
    }

    /// <summary>
    /// The pieces of the span <paramref name="from"/>..<paramref name="to"/> (x for the north and south sides, z for
    /// east and west) along <paramref name="side"/> of <paramref name="building"/> that no neighbour hides up to <paramref name="top"/>.
    /// </summary>
    public List<(float From, float To)> Open(Building building, BuildingSide side, float from, float to, float top)
    {
        var open = new List<(float From, float To)> { (from, to) };
        if (!_covers.TryGetValue(building, out var sides)) return open;
        foreach (var cover in sides[(int)side])
        {
            if (cover.Height < top) continue;
            var next = new List<(float, float)>();
            foreach (var (a, b) in open)
            {
                if (cover.To <= a || cover.From >= b) { next.Add((a, b)); continue; }
                if (cover.From - a > MinPiece) next.Add((a, cover.From));
                if (b - cover.To > MinPiece) next.Add((cover.To, b));
            }
            open = next;
        }
        return open;
    }
}
