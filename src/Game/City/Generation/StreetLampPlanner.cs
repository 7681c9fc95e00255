using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// Street lamps at even spacing along the sidewalks, just behind the kerb: both sides of avenues and the
/// ring, one side of smaller streets, none at the corners, and none where a customer waits or a driveway opens.
/// </summary>
internal static class StreetLampPlanner
{
    private const float Spacing = 34f;
    private const float FromKerb = 0.6f;
    private const float CornerClearance = 6f;
    private const float PlaceClearance = 3f;

    public static void Plan(CityDraft draft)
    {
        var layout = draft.Layout;
        foreach (var street in layout.Streets)
        {
            float length = street.Path.Length();
            float start = JunctionGeometry.ClearDistance(layout, street.From, street, street.Profile.SidewalkWidth + CornerClearance);
            float end = length - JunctionGeometry.ClearDistance(layout, street.To, street, street.Profile.SidewalkWidth + CornerClearance);
            if (end < start) continue;
            int count = (int)((end - start) / Spacing) + 1;
            float step = count > 1 ? (end - start) / (count - 1) : 0f;
            foreach (int side in Sides(street))
            for (int k = 0; k < count; k++)
            {
                float t = (count > 1 ? start + k * step : (start + end) * 0.5f) / length;
                var outward = Planar.RightOf(street.Path.DirectionAt(t)) * side;
                var position = street.Path.PointAt(t) + outward * (street.Profile.HalfCarriageway + FromKerb);
                if (IsFree(layout, position)) layout.StreetLamps.Add(new StreetLamp(position, Planar.YawOf(-outward)));
            }
        }
    }

    private static int[] Sides(StreetEdge street) =>
        street.Kind is StreetKind.Avenue or StreetKind.Ring ? new[] { 1, -1 } : new[] { street.Id % 2 == 0 ? 1 : -1 };

    private static bool IsFree(CityLayout layout, Vector3 position) =>
        layout.PickupSpots.Concat(layout.DropPlaces).All(p => Planar.Distance(p.Position, position) >= PlaceClearance)
        && layout.PetrolStations.All(s => Planar.DistanceToSegment(position, s.DrivewayFrom, s.DrivewayTo) >= PlaceClearance);
}
