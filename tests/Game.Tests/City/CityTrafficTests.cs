/*
 * Checks the traffic, signals and minimap navigation of the shipped city against the streets they
 * were laid out on. City is the shared plan, holding authored points, curves and light groups;
 * BuildTraffic turns it into scene components, whose roads then carry the resolved RealPoints. The
 * road, car and signal tests build the system first and then match it to the plan by index, so
 * both must keep the same order. Road and point numbers on a car count from one, whereas junction
 * and light ids index their lists directly.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Scenes.CityBuild;

namespace FareCity.Game.Tests.City;

public class CityTrafficTests : CityTest
{
    /// <summary>Farther apart than this, two drivable points would make a traffic car cut a corner.</summary>
    private const float MaxStep = 60f;
    /// <summary>Near a junction a lane may cross other streets, so which side of a centre line it keeps is only checked farther away.</summary>
    private const float JunctionZone = 16f;

    private static CityLayout City => ShippedCity.Layout;

    private static TrafficSystemV2 BuildTraffic() => CityTrafficBuilder.AddTrafficSystem(City);

    [Fact]
    public void Every_road_builds_a_closed_loop_of_close_drivable_points()
    {
        var traffic = BuildTraffic();

        Assert.Equal(City.TrafficRoads.Count, traffic.Roads.Count);
        foreach (var road in traffic.Roads)
        {
            var points = road.RealPoints;
            Assert.True(points.Count > 2);
            // The modulo closes the loop: after the last point comes point 0. The lower bound also
            // rejects neighbouring points that coincide, which would leave a segment without a
            // direction to drive in.
            for (int i = 0; i < points.Count; i++)
                Assert.InRange(Vector3.Distance(points[i], points[(i + 1) % points.Count]), 0.01f, MaxStep);
        }
        // Building must leave the shared plan as it was. The resolved points belong to the roads
        // in the scene, so the plan's own roads still have none afterwards.
        Assert.All(City.TrafficRoads, road => Assert.Empty(road.RealPoints));
    }

    [Fact]
    public void Every_traffic_car_starts_on_a_point_its_road_keeps_and_apart_from_the_others()
    {
        var traffic = BuildTraffic();
        var cars = City.TrafficCars;

        Assert.True(cars.Count >= 60, $"{cars.Count} cars");
        foreach (var car in cars)
        {
            // Numbers on the car count from one, so road 1 is element 0 and a zero would throw
            // here. Road points are relative to RoadPos, which has to be added to get a world
            // position.
            var road = traffic.Roads[car.SelectedRoadIndex - 1];
            var start = road._points[car.SelectedPointIndex - 1] + road.RoadPos;
            // Curves replace some authored points, so a start is only valid if it is still found
            // among the resolved ones.
            Assert.Contains(road.RealPoints, p => VectorApprox.Same(p, start));
            Assert.Equal(start, car.Start.Position);
        }
        // Starting k at i + 1 compares each pair once and never a car with itself.
        for (int i = 0; i < cars.Count; i++)
        for (int k = i + 1; k < cars.Count; k++)
            Assert.True(Planar.Distance(cars[i].Start.Position, cars[k].Start.Position) >= 20f);
    }

    [Fact]
    public void Traffic_drives_on_the_carriageways_keeping_to_the_right()
    {
        var traffic = BuildTraffic();
        var lines = City.Streets.Select(s => (Street: s, Line: s.CentreLine())).ToList();

        foreach (var road in traffic.Roads)
        {
            var points = road.RealPoints;
            for (int i = 0; i < points.Count; i++)
            {
                Assert.False(ShippedCity.Clearance.IsOffCarriageway(points[i]), $"point {points[i]} is off the road");
                var next = points[(i + 1) % points.Count];
                var middle = (points[i] + next) * 0.5f;
                // Skips only the side check. The carriageway check above has already run for this
                // point, so junctions are not exempt from that one.
                if (City.Junctions.Any(j => Planar.Distance(j.Position, middle) < JunctionZone)) continue;
                var nearest = lines.MinBy(l => Planar.DistanceToPolyline(middle, l.Line));
                // Measures how far the segment's middle lies from the nearest centre line along
                // the right-hand side of the driving direction. Because that direction sets the
                // sign, lanes both ways must come out positive; a lane 2 m to the left gives -2
                // and fails.
                float offsetToRight = Vector3.Dot(middle - ClosestPoint(middle, nearest.Line), Planar.RightOf(Vector3.Normalize(next - points[i])));
                Assert.True(offsetToRight > 0.5f, $"at {middle} on {nearest.Street.Name} the lane is {offsetToRight:0.00} m right of the centre line");
            }
        }
    }

    /// <summary>
    /// Projects the point onto each segment, clamps to the segment's ends and keeps the nearest
    /// candidate. For a = (0,0,0), the next vertex (10,0,0) and point (4,0,3), t is 40 / 100 = 0.4
    /// and the candidate (4,0,0). The line needs at least one vertex, as the first is the initial
    /// best.
    /// </summary>
    private static Vector3 ClosestPoint(Vector3 point, Vector3[] line)
    {
        var best = line[0];
        for (int i = 1; i < line.Length; i++)
        {
            var a = line[i - 1];
            var ab = line[i] - a;
            float t = Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
            var candidate = a + ab * t;
            if (Planar.Distance(point, candidate) < Planar.Distance(point, best)) best = candidate;
        }
        return best;
    }

    [Fact]
    public void Road_curves_are_Bezier_points_between_the_authored_points_they_replace()
    {
        int closingCurves = 0;
        foreach (var road in City.TrafficRoads)
        {
            int n = road._points.Count;
            foreach (var curve in road.Curves)
            {
                Assert.True(curve.isUseable);
                Assert.Equal(Bezier.GetPoints(curve.P0, curve.P1, curve.SmoothPos, curve.Smooth), curve.curvedPoints);
                // Two numbering schemes meet here. A closing curve counts from one, so with n = 12
                // the pair 12 and 1 means _points[11] and _points[0], and its curved points
                // include RoadPos. On the other curves A_Point and B_Point index _points directly
                // and the curved points stay relative to the road.
                if (curve.A_Point == n && curve.B_Point == 1)
                {
                    closingCurves++;
                    Assert.Equal(road._points[n - 1] + road.RoadPos, curve.curvedPoints[0]);
                    Assert.Equal(road._points[0] + road.RoadPos, curve.curvedPoints[^1]);
                }
                else
                {
                    Assert.Equal((curve.A_Point, curve.A_Point + 1), (curve.m_A_Point, curve.m_B_Point));
                    Assert.Equal(road._points[curve.A_Point], curve.curvedPoints[0]);
                    Assert.Equal(road._points[curve.B_Point], curve.curvedPoints[^1]);
                }
                Assert.False(curve.OnValueChanged());
            }
        }
        Assert.True(closingCurves > 20, $"{closingCurves} closing curves");
    }

    [Fact]
    public void Signalled_junctions_get_a_group_of_four_lights_in_opposite_phases_when_the_scene_starts()
    {
        var traffic = BuildTraffic();
        // Lets the scene start; the groups' lights and their phases are read only after this
        // frame.
        Frames(1, 0.25f);

        Assert.NotEmpty(City.TrafficLightGroups);
        Assert.Equal(City.Junctions.Count(j => j.IsSignalled), City.TrafficLightGroups.Count);
        for (int g = 0; g < City.TrafficLightGroups.Count; g++)
        {
            var plan = City.TrafficLightGroups[g];
            // The plan stores light ids, used here as list indices. Their order matters: the A
            // pair must be northbound and southbound, the B pair eastbound and westbound.
            var approaches = new[] { plan.A1, plan.A2, plan.B1, plan.B2 }.Select(id => City.TrafficLights[id]).ToList();
            Assert.All(approaches, l => Assert.Equal(plan.JunctionId, l.JunctionId));
            Assert.Equal(new[] { Approach.Northbound, Approach.Southbound, Approach.Eastbound, Approach.Westbound }, approaches.Select(l => l.Approach));

            var group = traffic.TrafficLightGroups[g];
            Assert.All(group.Lights(), l => Assert.True(l.isWork));
            Assert.Equal(plan.IsStartFromGreen, group.A1!._lightType == TrafficLight.LightType.Green);
            Assert.NotEqual(group.A1._lightType, group.B1!._lightType);
        }
    }

    [Fact]
    public void Stop_areas_and_waiting_zones_cover_the_approach_lanes_before_the_junction()
    {
        foreach (var light in City.TrafficLights)
        {
            var junction = City.Junctions[light.JunctionId].Position;
            var heading = Planar.DirectionOfYaw(light.StopArea.Yaw);
            // Distance back from the junction against the driving direction, positive while the
            // area is still ahead of the junction. Heading +Z with the junction at z = 0, an area
            // centred at z = -12 gives 12.
            float stopBehind = Vector3.Dot(junction - light.StopArea.Center, heading);
            float zoneBehind = Vector3.Dot(junction - light.RedScreen.Center, heading);

            Assert.True(stopBehind > 0f && zoneBehind > stopBehind);
            Assert.True(Vector3.Dot(light.StopArea.Center - junction, Planar.RightOf(heading)) > 0f);
            Assert.False(ShippedCity.Clearance.IsOffCarriageway(light.StopArea.Center));
            Assert.True(ShippedCity.Clearance.IsOnSidewalk(light.Pole.Position));
        }
    }

    [Fact]
    public void The_minimap_routes_from_the_player_start_to_a_drop_place_over_the_streets()
    {
        var navigation = CityTrafficBuilder.AddNavigation(City);
        var destination = City.DropPlaces.MaxBy(p => Vector3.Distance(p.Position, City.PlayerStart.Position))!.Position;

        var path = navigation.GetPath(navigation.GetNearestPos(City.PlayerStart.Position), navigation.GetNearestPos(destination), City.PlayerStart.Position, destination);

        Assert.Same(navigation, MiniMapNavigation.instance);
        // A straight line would hold just the start and the destination, so this count shows that
        // the route runs over nodes.
        Assert.True(path.Count > 10);
        Assert.Equal(City.Navigation.Nodes.Count, navigation._points.Count);
    }
}
