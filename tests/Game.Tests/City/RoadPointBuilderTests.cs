/*
 * Runs RoadPointBuilder on a four-point square road and compares RealPoints, the list on the road
 * that SetPoints fills, with positions worked out by hand. Most cases add curves to a fresh Square
 * and go through Build, which makes a new builder each time. The scratch-list test keeps one
 * builder over two searches, and the last test leaves the building to a waking TrafficSystemV2.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;

namespace FareCity.Game.Tests.City;

public class RoadPointBuilderTests : CityTest
{
    private static Road Square() => new()
    {
        _points = { new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10) },
        RoadPos = new Vector3(100, 0, 0),
    };

    private static Curve InnerCurve(int a, int b, params Vector3[] points)
    {
        var curve = new Curve { A_Point = a, B_Point = b, isUseable = true, curvedPoints = points.ToList() };
        // Runs after the indices and points are set, so it sees the finished curve.
        curve.OnValueChanged();
        return curve;
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static List<Vector3> Build(Road road)
    {
        new RoadPointBuilder().SetPoints(road);
        return road.RealPoints;
    }

    [Fact]
    public void A_road_without_curves_is_its_points_shifted_by_the_road_position()
    {
        Assert.Equal(new Vector3[] { new(100, 0, 0), new(110, 0, 0), new(110, 0, 10), new(100, 0, 10) }, Build(Square()));
    }

    [Fact]
    public void An_inner_curve_replaces_its_first_point_and_the_doubled_end_point_disappears()
    {
        var road = Square();
        // The curve's three points take the place of point 1, and its last, (110, 0, 10) after the
        // shift, equals point 2 and is kept once: 4 - 1 + 3 - 1 = 5 points.
        road.Curves.Add(InnerCurve(1, 2, V(10, 0, 0), V(12, 0, 5), V(10, 0, 10)));

        Assert.Equal(new Vector3[] { new(100, 0, 0), new(110, 0, 0), new(112, 0, 5), new(110, 0, 10), new(100, 0, 10) }, Build(road));
    }

    [Fact]
    public void Inner_curves_match_on_the_remembered_indices_not_the_live_ones()
    {
        var road = Square();
        var curve = InnerCurve(1, 2, V(12, 0, 5));
        curve.A_Point = 0;
        curve.B_Point = 1;
        road.Curves.Add(curve);

        Assert.Contains(new Vector3(112, 0, 5), Build(road));
    }

    [Fact]
    public void Unusable_curves_are_skipped_and_the_first_matching_curve_wins()
    {
        // Each curve has its own X, so the result tells which one was used: 150 the unusable one,
        // 111 the first match, 113 the second.
        var road = Square();
        var unusable = InnerCurve(1, 2, V(50, 0, 0));
        unusable.isUseable = false;
        road.Curves.Add(unusable);
        road.Curves.Add(InnerCurve(1, 2, V(11, 0, 5)));
        road.Curves.Add(InnerCurve(1, 2, V(13, 0, 5)));

        var points = Build(road);

        Assert.Contains(new Vector3(111, 0, 5), points);
        Assert.DoesNotContain(new Vector3(150, 0, 0), points);
        Assert.DoesNotContain(new Vector3(113, 0, 5), points);
    }

    [Theory]
    [InlineData(4, 1, true)]
    [InlineData(3, 0, false)]
    [InlineData(4, 0, false)]
    public void A_closing_curve_matches_on_one_based_indices_and_keeps_world_points(int a, int b, bool matches)
    {
        var road = Square();
        // The closing piece runs from the fourth point back to the first, hence 4 and 1. These
        // points already include the road position, and the last, equal to the road's first point,
        // is left out of the result.
        road.Curves.Add(new Curve { A_Point = a, B_Point = b, isUseable = true, curvedPoints = { new(100, 0, 10), new(95, 0, 5), new(100, 0, 0) } });

        var points = Build(road);

        if (matches)
            Assert.Equal(new Vector3[] { new(100, 0, 0), new(110, 0, 0), new(110, 0, 10), new(100, 0, 10), new(95, 0, 5) }, points);
        else
            Assert.Equal(Build(Square()), points);
    }

    [Fact]
    public void A_matching_curve_without_points_leaves_the_authored_point_in_place()
    {
        var road = Square();
        road.Curves.Add(InnerCurve(1, 2));

        Assert.Equal(Build(Square()), Build(road));
    }

    [Fact]
    public void A_failed_search_leaves_the_scratch_list_of_the_last_match()
    {
        // One builder serves both searches because the scratch list lives on it. A false result
        // does not clear it, so the list may be read only after a true one.
        var builder = new RoadPointBuilder();
        var road = Square();
        road.Curves.Add(InnerCurve(1, 2, V(12, 0, 5)));

        Assert.True(builder.isHasCurve(road, 1));
        Assert.False(builder.isHasCurve(road, 2));
        Assert.Equal(new[] { new Vector3(112, 0, 5) }, builder.tempoary_curvedPoints);
    }

    [Fact]
    public void The_traffic_system_builds_every_road_when_it_wakes()
    {
        var road = Square();
        // The callback adds the road before the manager wakes, which is when the points are built.
        var traffic = new GameObject("TrafficSystem").AddComponent<TrafficSystemV2>(t => t.Roads.Add(road));

        Assert.Same(traffic, TrafficSystemV2.instance);
        Assert.Equal(4, road.RealPoints.Count);

        GameObject.Destroy(traffic.gameObject);
        Assert.Null(TrafficSystemV2.instance);
    }
}
