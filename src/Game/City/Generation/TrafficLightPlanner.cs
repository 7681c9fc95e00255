/*
 * Walks the finished street network, picks the junctions to signal, marks them in the layout and
 * adds their lights and one group each. A light is placed from the direction in which traffic
 * arrives along its street, and that same direction decides its slot in the group. Streets must
 * all be laid first, because both the choice of junctions and the stop lines depend on which
 * streets meet there.
 */
using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// Signals the four-way crossings where two avenues meet, and those downtown where an avenue meets a side
/// street. Each gets four lights, one per approach, each with its stop area before the stop line and the
/// red-light waiting zone behind it; the north-south pair is group A, the east-west pair group B.
/// </summary>
internal static class TrafficLightPlanner
{
    private const float DowntownRadius = 350f;
    private const float StopLineGap = 2f;
    private const float StopAreaDepth = 4f;
    private const float VolumeHeight = 3f;
    private const float RedScreenLength = 20f;
    private const float PoleFromKerb = 1f;
    private const float FirstPhaseDelay = 0f;

    public static void Plan(CityDraft draft)
    {
        var layout = draft.Layout;
        for (int id = 0; id < layout.Junctions.Count; id++)
        {
            var junction = layout.Junctions[id];
            var streets = layout.StreetsAt(id).ToList();
            if (!IsSignalled(junction, streets)) continue;
            layout.Junctions[id] = junction with { IsSignalled = true };
            // Needs four streets arriving from four different directions: a repeated approach
            // would throw here and a missing one in the lookups below.
            var lights = streets.Select(s => AddLight(layout, junction, s)).ToDictionary(l => l.Approach, l => l.Id);
            layout.TrafficLightGroups.Add(new TrafficLightGroupPlan(id,
                lights[Approach.Northbound], lights[Approach.Southbound], lights[Approach.Eastbound], lights[Approach.Westbound],
                IsStartFromGreen: (junction.GridI + junction.GridJ) % 2 == 0, StartTime: FirstPhaseDelay));
        }
    }

    private static bool IsSignalled(Junction junction, List<StreetEdge> streets)
    {
        if (streets.Count != 4 || streets.Any(s => s.IsCurved || s.Kind == StreetKind.Ring)) return false;
        int avenues = streets.Count(s => s.Kind == StreetKind.Avenue);
        // Four avenue arms are two avenues crossing; two are one avenue crossing a side street,
        // signalled only within 350 m of the world origin.
        return avenues == 4 || (avenues == 2 && junction.Position.Length() < DowntownRadius);
    }

    private static TrafficLightPlan AddLight(CityLayout layout, Junction junction, StreetEdge street)
    {
        var centre = junction.Position;
        // Points from the street's far end towards the junction, the way arriving cars drive, so
        // the street south of the junction gets the northbound light.
        var heading = Vector3.Normalize(centre - layout.Junctions[street.OtherEnd(junction.Id)].Position);
        var right = Planar.RightOf(heading);
        float stopLine = JunctionGeometry.ClearDistance(layout, junction.Id, street, StopLineGap);
        float laneHalf = street.Profile.HalfCarriageway;
        float yaw = Planar.YawOf(heading);
        Vector3 Behind(float distance, float height) => centre - heading * distance + right * (laneHalf * 0.5f) + Vector3.UnitY * height;

        var stopArea = new BoxVolume(Behind(stopLine + StopAreaDepth * 0.5f, VolumeHeight * 0.5f), new Vector3(laneHalf, VolumeHeight, StopAreaDepth), yaw);
        var redScreen = new BoxVolume(Behind(stopLine + StopAreaDepth + RedScreenLength * 0.5f, VolumeHeight * 0.5f), new Vector3(laneHalf, VolumeHeight, RedScreenLength), yaw);
        var pole = new Pose(centre - heading * stopLine + right * (laneHalf + PoleFromKerb), Planar.YawOf(-heading));
        // The id is the light's index in the list, so each light must be added before the next is
        // built.
        var light = new TrafficLightPlan(layout.TrafficLights.Count, junction.Id, ApproachOf(heading), pole, stopArea, redScreen);
        layout.TrafficLights.Add(light);
        return light;
    }

    private static Approach ApproachOf(Vector3 heading) =>
        MathF.Abs(heading.Z) > MathF.Abs(heading.X)
            ? heading.Z > 0f ? Approach.Northbound : Approach.Southbound
            : heading.X > 0f ? Approach.Eastbound : Approach.Westbound;
}
