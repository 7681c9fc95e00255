using System.Numerics;

namespace FareCity.Game.City;

/// <summary>How close things come to the streets: to a carriageway (kerb to kerb) or to a street's full width with sidewalks.</summary>
public sealed class RoadClearance
{
    private readonly List<(StreetEdge Street, Vector3[] Line, Rect2 Bounds)> _streets = new();

    public RoadClearance(IEnumerable<StreetEdge> streets)
    {
        foreach (var street in streets)
        {
            var line = street.CentreLine();
            float reach = street.Profile.HalfWidth;
            var bounds = new Rect2(line.Min(p => p.X) - reach, line.Min(p => p.Z) - reach, line.Max(p => p.X) + reach, line.Max(p => p.Z) + reach);
            _streets.Add((street, line, bounds));
        }
    }

    /// <summary>True when the rectangle stays clear of every street and its sidewalks.</summary>
    public bool IsClear(Rect2 area)
    {
        foreach (var (street, line, bounds) in _streets)
        {
            if (!bounds.Overlaps(area)) continue;
            for (int i = 1; i < line.Length; i++)
                if (Planar.DistanceSegmentToRect(line[i - 1], line[i], area) < street.Profile.HalfWidth) return false;
        }
        return true;
    }

    /// <summary>True when the point is at least <paramref name="margin"/> beyond every street's sidewalks.</summary>
    public bool IsClear(Vector3 point, float margin)
    {
        foreach (var (street, line, _) in _streets)
            if (Planar.DistanceToPolyline(point, line) < street.Profile.HalfWidth + margin) return false;
        return true;
    }

    /// <summary>True when the point is on no carriageway.</summary>
    public bool IsOffCarriageway(Vector3 point) =>
        _streets.All(s => Planar.DistanceToPolyline(point, s.Line) >= s.Street.Profile.HalfCarriageway);

    /// <summary>True when the point lies on some street's sidewalk.</summary>
    public bool IsOnSidewalk(Vector3 point) => _streets.Any(s =>
    {
        float distance = Planar.DistanceToPolyline(point, s.Line);
        return distance > s.Street.Profile.HalfCarriageway && distance <= s.Street.Profile.HalfWidth;
    });
}
