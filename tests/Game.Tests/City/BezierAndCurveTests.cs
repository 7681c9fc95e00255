/*
 * Pins down the curve maths and the change detection behind the city's roads. The Bezier tests
 * compare points with values worked out by hand, covering clamping, argument order and point
 * counts. The Curve and Road tests rely on call order: each check compares with the state the
 * previous check stored, so an edit is reported once and then becomes the new baseline.
 */
using System.Numerics;
using FareCity.Game.City;

namespace FareCity.Game.Tests.City;

public class BezierAndCurveTests
{
    private static readonly Vector3 P0 = new(0, 0, 0), P1 = new(10, 4, 0), P2 = new(10, 0, 10);

    [Theory]
    [InlineData(-0.5f, 0)]
    [InlineData(0f, 0)]
    [InlineData(1f, 2)]
    [InlineData(2f, 2)]
    public void GetPoint_clamps_t_to_the_end_points(float t, int expectedEnd)
    {
        Assert.Equal(expectedEnd == 0 ? P0 : P2, Bezier.GetPoint(P0, P1, P2, t));
    }

    [Fact]
    public void GetPoint_at_half_weights_the_middle_control_point_twice()
    {
        // Weights (1-t)², 2t(1-t) and t² at t = 0.5, which gives (7.5, 2, 2.5).
        Assert.Equal(0.25f * P0 + 0.5f * P1 + 0.25f * P2, Bezier.GetPoint(P0, P1, P2, 0.5f));
    }

    [Fact]
    public void GetPoints_runs_from_a_to_b_with_c_as_the_middle_control_point()
    {
        // Here the middle control point comes last, unlike in GetPoint. Point 2 is (6, 0, 2); with
        // b and c swapped it would be (6, 0, 4).
        Vector3 a = new(0, 0, 0), b = new(8, 0, 8), c = new(8, 0, 0);

        var points = Bezier.GetPoints(a, b, c, 4);

        Assert.Equal(5, points.Length);
        Assert.Equal(a, points[0]);
        Assert.Equal(b, points[4]);
        Assert.Equal(0.25f * a + 0.5f * c + 0.25f * b, points[2]);
    }

    [Theory]
    [InlineData(4f, 5)]
    [InlineData(2.5f, 3)]
    [InlineData(-1f, 0)]
    public void GetPointList_takes_whole_steps_up_to_the_step_value(float step, int expectedCount)
    {
        // Counts the whole numbers from 0 up to step: 2.5 gives 0, 1 and 2, and -1 gives none.
        var points = Bezier.GetPointList(P0, P1, P2, step);

        Assert.Equal(expectedCount, points.Count);
        if (expectedCount > 0) Assert.Equal(P0, points[0]);
    }

    [Fact]
    public void ChangeCurveType_cycles_through_five_styles()
    {
        var curve = new Curve();
        var seen = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            curve.ChangeCurveType();
            seen.Add(curve.CurveType);
        }
        // The fifth call wraps round to 0.
        Assert.Equal(new[] { 1, 2, 3, 4, 0 }, seen);
    }

    [Fact]
    public void OnValueChanged_reports_an_edit_once()
    {
        var curve = new Curve();
        // Stores the starting values as the baseline; the result is not of interest.
        curve.OnValueChanged();
        Assert.False(curve.OnValueChanged());

        curve.SmoothPos = new Vector3(1, 0, 0);
        Assert.True(curve.OnValueChanged());
        Assert.False(curve.OnValueChanged());
        Assert.Equal(curve.SmoothPos, curve.m_SmoothPos);

        curve.CurveValue = 0.5f;
        Assert.True(curve.OnValueChanged());
    }

    [Fact]
    public void OnValueChanged_ignores_vector_moves_below_the_engine_tolerance()
    {
        var curve = new Curve { P0 = new Vector3(5, 0, 5) };
        curve.OnValueChanged();

        // Near 5, floats lie about 5e-7 apart, so this does change the stored value and tests the
        // tolerance, not rounding.
        curve.P0 += new Vector3(1e-6f, 0, 0);

        Assert.False(curve.OnValueChanged());
    }

    [Fact]
    public void OnChangedRoadPos_reports_a_move_once()
    {
        var road = new Road();
        // A new road needs no baseline call first.
        Assert.False(road.OnChangedRoadPos());

        road.RoadPos = new Vector3(0, 0, 3);
        Assert.True(road.OnChangedRoadPos());
        Assert.False(road.OnChangedRoadPos());
    }
}
