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
        var axis = street.Path.DirectionAt(0f);
        var beside = street.Path.Start + axis * Vector3.Dot(spot.Position - street.Path.Start, axis);
        // Right-hand traffic: the lane next to this sidewalk runs with the sidewalk on its right.
        var heading = Vector3.Dot(spot.Position - beside, Planar.RightOf(axis)) > 0f ? axis : -axis;
        var kerbLane = beside + Planar.RightOf(heading) * street.Profile.LaneOffset(street.Profile.LanesPerDirection - 1);
        return new Pose(kerbLane - heading * BeforeSpot, Planar.YawOf(heading));
    }
}
