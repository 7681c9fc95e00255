using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// Chooses where customers wait (pickup spots) and where they are set down (drop places): on the
/// sidewalk next to the kerb, half-way along straight streets, spread evenly over the city by dealing
/// candidates out zone by zone. Spots keep clear of petrol driveways and of places whose nearest
/// navigation node is a curve's drawing point, so every route starts and ends at a junction.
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

    private sealed record Candidate(Vector3 Position, float Yaw, int StreetId, int Zone);

    public static void Plan(CityDraft draft)
    {
        var layout = draft.Layout;
        foreach (var (candidate, round, zone) in Deal(Candidates(draft, layout.Navigation.ToGraph()), PickupSpotCount + DropPlaceCount))
        {
            // Alternating by round and zone gives every zone both kinds.
            bool pickup = (round + zone) % 2 == 0 ? layout.PickupSpots.Count < PickupSpotCount : layout.DropPlaces.Count >= DropPlaceCount;
            var list = pickup ? layout.PickupSpots : layout.DropPlaces;
            list.Add(new CurbPlace(list.Count, candidate.Position, candidate.Yaw, candidate.StreetId));
        }
    }

    /// <summary>Takes one candidate from each zone in turn, round after round, skipping any too close to one already taken.</summary>
    private static IEnumerable<(Candidate Candidate, int Round, int Zone)> Deal(List<Candidate> candidates, int count)
    {
        var zones = candidates.GroupBy(c => c.Zone).OrderBy(g => g.Key).Select(g => new Queue<Candidate>(g)).ToList();
        var taken = new List<Vector3>();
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
            if (taken.All(p => Planar.Distance(p, candidate.Position) >= MinSpacing)) return candidate;
        }
        return null;
    }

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
