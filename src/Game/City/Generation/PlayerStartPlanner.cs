using System.Numerics;

namespace FareCity.Game.City;

/// <summary>The player starts in the kerb lane a short way before the pickup spot nearest the city centre, heading past it.</summary>
internal static class PlayerStartPlanner
{
    private const float BeforeSpot = 20f;

    public static Pose Choose(CityLayout layout)
    {
        var spot = layout.PickupSpots.OrderBy(s => s.Position.Length()).First();
        var street = layout.Streets[spot.StreetId];
        var direction = street.Path.DirectionAt(0f);
        // Right-hand traffic: the lane beside this sidewalk runs with the sidewalk on its right.
        if (Vector3.Dot(spot.Position - street.Path.Start, Planar.RightOf(direction)) < 0f) direction = -direction;
        float along = Vector3.Dot(spot.Position - street.Path.Start, street.Path.DirectionAt(0f));
        var beside = street.Path.Start + street.Path.DirectionAt(0f) * along;
        var lane = beside + Planar.RightOf(direction) * street.Profile.LaneOffset(street.Profile.LanesPerDirection - 1);
        return new Pose(lane - direction * BeforeSpot, Planar.YawOf(direction));
    }
}
