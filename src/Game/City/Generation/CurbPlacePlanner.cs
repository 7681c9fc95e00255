using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// Chooses where customers wait (pickup spots) and where they are set down (drop places): on the
/// sidewalk next to the kerb, half-way along straight streets, spread evenly over the city by dealing
/// candidates out zone by zone. Spots keep clear of petrol driveways and of places whose nearest
/// navigation node is a curve's drawing point, so every route starts and ends at a junction. Every
/// pickup spot has at least one drop place at ride distance.
/// </summary>
internal static class CurbPlacePlanner
{
    public const int PickupSpotCount = 48;
    public const int DropPlaceCount = 48;

    /// <summary>Kerb to the waiting person.</summary>
    private const float FromKerb = 1.2f;
    private const float AlongJitter = 0.15f;
    private const float MinStreetLength = 60f;
    private const float MinSpacing = 30f;
    private const float DrivewayClearance = 10f;
    private const int ZonesPerSide = 4;
    /// <summary>A customer's destination lies this far from where the ride starts.</summary>
    private const float MinRide = 300f;
    private const float MaxRide = 500f;

    private sealed record Candidate(Vector3 Position, float Yaw, int StreetId, int Zone);

    public static void Plan(CityDraft draft)
    {
        var layout = draft.Layout;
        var candidates = Candidates(draft, layout.Navigation.ToGraph());
        var taken = new List<Vector3>();
        foreach (var (candidate, round, zone) in Deal(candidates, taken, PickupSpotCount + DropPlaceCount))
        {
            // Alternating by round and zone gives every zone both kinds.
            bool pickup = (round + zone) % 2 == 0 ? layout.PickupSpots.Count < PickupSpotCount : layout.DropPlaces.Count >= DropPlaceCount;
            Add(pickup ? layout.PickupSpots : layout.DropPlaces, candidate);
        }
        GiveEveryPickupARide(layout, candidates, taken);
    }

    /// <summary>A pickup spot without a drop place at ride distance gets one more drop place, the first free candidate that is.</summary>
    private static void GiveEveryPickupARide(CityLayout layout, List<Candidate> candidates, List<Vector3> taken)
    {
        foreach (var spot in layout.PickupSpots)
        {
            if (layout.DropPlaces.Any(place => IsRideDistance(spot.Position, place.Position))) continue;
            var extra = candidates.First(c => IsRideDistance(spot.Position, c.Position) && IsFree(c, taken));
            taken.Add(extra.Position);
            Add(layout.DropPlaces, extra);
        }
    }

    private static bool IsRideDistance(Vector3 a, Vector3 b)
    {
        float distance = Vector3.Distance(a, b);
        return distance >= MinRide && distance <= MaxRide;
    }

    private static void Add(List<CurbPlace> places, Candidate candidate) =>
        places.Add(new CurbPlace(places.Count, candidate.Position, candidate.Yaw, candidate.StreetId));

    /// <summary>Takes one candidate from each zone in turn, round after round, skipping any too close to one already taken.</summary>
    private static IEnumerable<(Candidate Candidate, int Round, int Zone)> Deal(List<Candidate> candidates, List<Vector3> taken, int count)
    {
        var zones = candidates.GroupBy(c => c.Zone).OrderBy(g => g.Key).Select(g => new Queue<Candidate>(g)).ToList();
        for (int round = 0; taken.Count < count && zones.Any(z => z.Count > 0); round++)
        for (int zone = 0; zone < zones.Count && taken.Count < count; zone++)
        {
            var candidate = NextFree(zones[zone], taken);
            if (candidate == null) continue;
            taken.Add(candidate.Position);
            yield return (candidate, round, zone);
        }
    }

    private static Candidate? NextFree(Queue<Candidate> zone, List<Vector3> taken)
    {
        while (zone.Count > 0)
        {
            var candidate = zone.Dequeue();
            if (IsFree(candidate, taken)) return candidate;
        }
        return null;
    }

    private static bool IsFree(Candidate candidate, List<Vector3> taken) => taken.All(p => Planar.Distance(p, candidate.Position) >= MinSpacing);

    /// <summary>Both sides of every straight street (only the city side of the ring), in a shuffled order.</summary>
    private static List<Candidate> Candidates(CityDraft draft, NavigationGraph graph)
    {
        var layout = draft.Layout;
        var candidates = new List<Candidate>();
        foreach (var street in layout.Streets)
        {
            if (street.IsCurved || street.Path.Length() < MinStreetLength) continue;
            var direction = street.Path.DirectionAt(0f);
            foreach (int side in new[] { 1, -1 })
            {
                var outward = Planar.RightOf(direction) * side;
                var middle = street.Path.PointAt(0.5f + draft.Range(-AlongJitter, AlongJitter));
                if (street.Kind == StreetKind.Ring && Vector3.Dot(outward, middle) > 0f) continue;
                var position = middle + outward * (street.Profile.HalfCarriageway + FromKerb);
                if (NearDriveway(layout, position) || graph.GetNearestPos(position) >= layout.Navigation.JunctionNodeCount) continue;
                candidates.Add(new Candidate(position, Planar.YawOf(-outward), street.Id, Zone(layout.Bounds, position)));
            }
        }
        return candidates.OrderBy(_ => draft.Random.Next()).ToList();
    }

    private static bool NearDriveway(CityLayout layout, Vector3 position) => layout.PetrolStations.Any(s =>
        Planar.DistanceToSegment(position, s.DrivewayFrom, s.DrivewayTo) < DrivewayClearance);

    private static int Zone(Rect2 bounds, Vector3 position)
    {
        int column = Math.Clamp((int)((position.X - bounds.MinX) / bounds.Width * ZonesPerSide), 0, ZonesPerSide - 1);
        int row = Math.Clamp((int)((position.Z - bounds.MinZ) / bounds.Depth * ZonesPerSide), 0, ZonesPerSide - 1);
        return row * ZonesPerSide + column;
    }
}
