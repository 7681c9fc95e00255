using System.Numerics;
using FareCity.Game.City;
using FareCity.Game.Driving.Autopilot;

namespace FareCity.Game.Tests.City;

/// <summary>
/// Routes over the city's curved streets, each way: through the junction before the bend, round it and on past the
/// junction after it. The autopilot's route keeps to the lane the traffic cars drive round the bend (so it neither
/// cuts across their lane nor runs beside them), and the minimap's route keeps to the street's centre line.
/// </summary>
public class BendRouteTests
{
    /// <summary>How far the route starts before the bend's first junction and ends after its last.</summary>
    private const float Approach = 30f;
    private const float LaneTolerance = 0.5f;
    private const float CentreTolerance = 0.3f;

    private static CityLayout City => ShippedCity.Layout;

    public static TheoryData<int, bool> Bends()
    {
        var rows = new TheoryData<int, bool>();
        foreach (var street in City.Streets.Where(s => s.IsCurved))
        {
            rows.Add(street.Id, true);
            rows.Add(street.Id, false);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Bends))]
    public void The_autopilots_route_round_a_bend_keeps_to_the_lane_traffic_drives(int streetId, bool fromItsStart)
    {
        var (street, from, to, bend) = Bend(streetId, fromItsStart);
        var (start, heading, goal) = Through(from, to, bend, LaneRoute.DefaultLaneOffset);
        var leg = LaneRoute.For(City.Navigation).Plan(start, heading, goal);
        Assert.Equal(new[] { from, to }, leg.Junctions.Take(2));
        var route = leg.Points.Prepend(start).Select(Flat).ToList();

        var lanes = TrafficLanes(street, bend);
        Assert.NotEmpty(lanes);
        foreach (var lane in lanes)
        {
            AssertWithin(LaneTolerance, lane, route, "traffic's lane point", "the autopilot's route");
            AssertWithin(LaneTolerance, Beside(route, lane), lane, "the route's point", "traffic's lane");
        }
    }

    [Theory]
    [MemberData(nameof(Bends))]
    public void The_minimaps_route_round_a_bend_keeps_to_the_streets_centre_line(int streetId, bool fromItsStart)
    {
        var (_, from, to, bend) = Bend(streetId, fromItsStart);
        var (start, heading, goal) = Through(from, to, bend, 0f);
        var route = new RoutePlanner(City.Navigation).Plan(start, heading, goal).Points.ToList();
        var centre = bend.Sample(200).Select(Flat).ToList();
        AssertWithin(CentreTolerance, centre, route, "the centre line's point", "the minimap's route");
    }

    private static (StreetEdge Street, int From, int To, QuadraticPath Bend) Bend(int streetId, bool fromItsStart)
    {
        var street = City.Streets[streetId];
        int from = fromItsStart ? street.From : street.To;
        return (street, from, street.OtherEnd(from), street.PathFrom(from));
    }

    /// <summary>A start <see cref="Approach"/> metres before the bend on the street that leads most nearly into it, in a
    /// lane <paramref name="lane"/> right of its centre line, and a goal on the pavement as far beyond the bend.</summary>
    private static (Vector3 Start, Vector3 Heading, Vector3 Goal) Through(int from, int to, QuadraticPath bend, float lane)
    {
        var into = StraightOn(from, -bend.DirectionAt(0f)).PathFrom(from).Reversed();
        var intoDirection = into.DirectionAt(1f);
        var start = into.PointAt(into.ParameterAtDistanceFromEnd(Approach)) + Planar.RightOf(intoDirection) * lane;
        var onStreet = StraightOn(to, bend.DirectionAt(1f));
        var on = onStreet.PathFrom(to);
        var goal = on.PointAt(on.ParameterAtDistanceFromStart(Approach)) + Planar.RightOf(on.DirectionAt(0f)) * (onStreet.Profile.HalfCarriageway + 1f);
        return (Flat(start), intoDirection, Flat(goal));
    }

    /// <summary>The straight street at <paramref name="junction"/> that leaves it nearest to <paramref name="direction"/>.</summary>
    private static StreetEdge StraightOn(int junction, Vector3 direction) => City.StreetsAt(junction)
        .Where(s => !s.IsCurved)
        .MaxBy(s => Vector3.Dot(Flat(s.PathFrom(junction).DirectionAt(0f)), Flat(direction)))!;

    /// <summary>The lanes traffic drives round the bend the same way, next to its centre line: every traffic curve
    /// lying right of the centre line and within a lane's width of it over more than half the bend.</summary>
    private static List<List<Vector3>> TrafficLanes(StreetEdge street, QuadraticPath bend)
    {
        var centre = bend.Sample(200).Select(Flat).ToList();
        float width = street.Profile.LaneWidth;
        float length = bend.Length();
        var lanes = new List<List<Vector3>>();
        foreach (var road in City.TrafficRoads)
        foreach (var curve in road.Curves)
        {
            bool closing = curve.A_Point == road._points.Count && curve.B_Point == 1;
            var points = curve.curvedPoints.Select(p => Flat(closing ? p : p + road.RoadPos)).ToList();
            if (points.Count < 2 || PolylineLength(points) < length * 0.5f) continue;
            if (points.All(p => InLane(RightOfCentre(p, centre), width))) lanes.Add(points);
        }
        return lanes;
    }

    private static bool InLane(float right, float width) => right > 0f && right < width;

    /// <summary>How far right of the centre line (in its direction) a point lies; negative on the left.</summary>
    private static float RightOfCentre(Vector3 p, List<Vector3> centre)
    {
        float best = float.PositiveInfinity, side = 0f;
        for (int i = 0; i + 1 < centre.Count; i++)
        {
            float d = Planar.DistanceToSegment(p, centre[i], centre[i + 1]);
            if (d >= best) continue;
            best = d;
            side = MathF.Sign(Vector3.Dot(p - centre[i], Planar.RightOf(Vector3.Normalize(centre[i + 1] - centre[i]))));
        }
        return best * side;
    }

    /// <summary>The route sampled every metre where it runs beside the lane (its nearest lane point not one of the lane's ends).</summary>
    private static List<Vector3> Beside(List<Vector3> route, List<Vector3> lane)
    {
        var samples = new List<Vector3>();
        for (int i = 0; i + 1 < route.Count; i++)
        {
            int steps = Math.Max(1, (int)Vector3.Distance(route[i], route[i + 1]));
            for (int k = 0; k < steps; k++)
            {
                var p = Vector3.Lerp(route[i], route[i + 1], (float)k / steps);
                if (InsideSpan(p, lane)) samples.Add(p);
            }
        }
        Assert.NotEmpty(samples);
        return samples;
    }

    private static bool InsideSpan(Vector3 p, List<Vector3> lane)
    {
        var first = Vector3.Normalize(lane[1] - lane[0]);
        var last = Vector3.Normalize(lane[^1] - lane[^2]);
        return Vector3.Dot(p - lane[0], first) > 0f && Vector3.Dot(p - lane[^1], last) < 0f;
    }

    private static void AssertWithin(float tolerance, IEnumerable<Vector3> points, List<Vector3> line, string what, string where)
    {
        var worst = points.MaxBy(p => Planar.DistanceToPolyline(p, line));
        float distance = Planar.DistanceToPolyline(worst, line);
        Assert.True(distance <= tolerance, $"{what} {worst} is {distance:0.00} m from {where}");
    }

    private static float PolylineLength(List<Vector3> points) =>
        points.Zip(points.Skip(1), Vector3.Distance).Sum();

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
