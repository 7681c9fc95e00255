/*
 * Checks the triangle lists that ShapeGeometry.Build makes for interface shapes and that ApplyFill
 * then cuts down to a partial fill. Small helpers build a mesh at a given size, and the tests read
 * its points back, three to a triangle, to measure area, bounds, roundness and segment counts. The
 * last test reads the mesh through QuadAt, as a renderer that draws quads would, and expects the
 * same triangles in the same order. No mesh is shared between tests.
 */
using System.Numerics;

namespace FareCity.Engine.Tests;

public class UiShapeTests
{
    private const float Size = 100f;

    /// <summary>
    /// Build runs first so that ApplyFill has triangles to cut. Both get the same width and height,
    /// because the cut is placed in the same coordinates as the shape.
    /// </summary>
    private static UiMesh Filled(ImageShape shape, FillMethod method, FillOrigin origin, float amount, bool clockwise = true)
    {
        var mesh = new UiMesh();
        ShapeGeometry.Build(mesh, shape, Size, Size, 12f, 8f, 1f);
        ShapeGeometry.ApplyFill(mesh, new UiMesh(), method, origin, clockwise, amount, Size, Size);
        return mesh;
    }

    /// <summary>
    /// Adds half the absolute cross product of two edges for each triangle, so the winding does not
    /// matter. Triangles that overlap count twice, so an overlap would show up as too large an
    /// area.
    /// </summary>
    private static float Area(UiMesh mesh)
    {
        float area = 0f;
        var p = mesh.points;
        for (int i = 0; i + 2 < p.Length; i += 3)
        {
            var ab = p[i + 1] - p[i];
            var ac = p[i + 2] - p[i];
            area += MathF.Abs(ab.X * ac.Y - ab.Y * ac.X) * 0.5f;
        }
        return area;
    }

    /// <summary>
    /// The square covers 10,000 units, so an amount of 0.3 must leave 3,000. The radial amounts are
    /// multiples of an eighth because only there does a square's swept share of area equal the
    /// share of the turn: an eighth from the top middle ends at a corner and leaves a triangle of
    /// 50 * 50 / 2 = 1,250.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.3f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.7f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.25f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.9f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0.125f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Right, 0.25f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, 0.5f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, 0.75f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 1f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0f)]
    public void A_filled_square_shows_the_fill_amount_of_its_area(FillMethod method, FillOrigin origin, float amount) =>
        Assert.Equal(amount * Size * Size, Area(Filled(ImageShape.Rectangle, method, origin, amount)), 1);

    /// <summary>
    /// In a circle the swept area grows evenly with the angle, so any amount can be compared. The
    /// divisor is the area of the full mesh and not pi times the radius squared, because the mesh
    /// is a polygon slightly smaller than the true circle.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.4f)]
    [InlineData(0.85f)]
    public void A_radial_fill_of_a_circle_grows_with_the_angle(float amount)
    {
        float full = Area(Filled(ImageShape.Circle, FillMethod.Radial360, FillOrigin.Top, 1f));
        Assert.Equal(amount, Area(Filled(ImageShape.Circle, FillMethod.Radial360, FillOrigin.Top, amount)) / full, 2);
    }

    /// <summary>
    /// The last four numbers are the bounds the filled part must keep. A linear 0.3 from the right
    /// leaves x from 70 to 100; a quarter turn clockwise from the top leaves the upper right
    /// quadrant, and the other way round the upper left one. Only containment is checked here,
    /// while the area test covers how much is filled.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, true, 0f, 0f, 30f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, true, 70f, 0f, 100f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, true, 0f, 70f, 100f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, true, 0f, 0f, 100f, 30f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 50f, 0f, 100f, 50f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, false, 0f, 0f, 50f, 50f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Right, true, 50f, 50f, 100f, 100f)]
    public void The_fill_starts_at_its_origin_and_turns_the_chosen_way(FillMethod method, FillOrigin origin, bool clockwise,
        float minX, float minY, float maxX, float maxY)
    {
        // Drawing space: y grows downwards, so "top" is small y and clockwise runs from top to right.
        float amount = method == FillMethod.Radial360 ? 0.25f : 0.3f;
        var mesh = Filled(ImageShape.Rectangle, method, origin, amount, clockwise);
        Assert.NotEqual(0, mesh.count);
        foreach (var p in mesh.points)
        {
            Assert.InRange(p.X, minX - 1e-3f, maxX + 1e-3f);
            Assert.InRange(p.Y, minY - 1e-3f, maxY + 1e-3f);
        }
    }

    [Theory]
    [InlineData(ImageShape.Rectangle)]
    [InlineData(ImageShape.RoundedRectangle)]
    [InlineData(ImageShape.Circle)]
    [InlineData(ImageShape.Ring)]
    [InlineData(ImageShape.Triangle)]
    [InlineData(ImageShape.Arrow)]
    [InlineData(ImageShape.Star)]
    [InlineData(ImageShape.Gear)]
    [InlineData(ImageShape.FuelDrop)]
    [InlineData(ImageShape.Check)]
    [InlineData(ImageShape.Cross)]
    public void Every_shape_stays_inside_its_rectangle(ImageShape shape)
    {
        var mesh = new UiMesh();
        // The rectangle is wider than it is high, so a shape scaled by its width alone would reach
        // below 50 and fail.
        ShapeGeometry.Build(mesh, shape, 80f, 50f, 12f, 8f, 1f);
        Assert.NotEqual(0, mesh.count);
        foreach (var p in mesh.points)
        {
            Assert.InRange(p.X, -1e-3f, 80f + 1e-3f);
            Assert.InRange(p.Y, -1e-3f, 50f + 1e-3f);
        }
    }

    /// <summary>
    /// Leaves the shape unfilled and the pixel scale open, so tests can vary the size on screen
    /// apart from the size in units.
    /// </summary>
    private static UiMesh Built(ImageShape shape, float w, float h, float pixelsPerUnit, float cornerRadius = 12f)
    {
        var mesh = new UiMesh();
        ShapeGeometry.Build(mesh, shape, w, h, cornerRadius, 8f, pixelsPerUnit);
        return mesh;
    }

    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(62f, 1f)]
    [InlineData(200f, 1f)]
    [InlineData(100f, 2f)]
    [InlineData(400f, 0.5f)]
    public void A_circle_keeps_within_a_quarter_pixel_of_round_with_fewer_than_the_most_segments(float diameter, float pixelsPerUnit)
    {
        var mesh = Built(ImageShape.Circle, diameter, diameter, pixelsPerUnit);
        var p = mesh.points;
        var center = new Vector2(diameter * 0.5f);
        for (int i = 0; i + 2 < p.Length; i += 3)
        {
            // A triangle here is the centre followed by two rim points. The middle of the rim edge
            // lies furthest inside the true circle, and that gap times the scale is the error in
            // pixels. For n segments it is r * (1 - cos(pi / n)): with a radius of 100 pixels, 45
            // segments are the fewest that keep it under 0.25.
            float inside = diameter * 0.5f - Vector2.Distance(center, (p[i + 1] + p[i + 2]) * 0.5f);
            Assert.InRange(inside * pixelsPerUnit, 0f, 0.25f + 1e-3f);
        }
        // One triangle per segment. The limits are 12 and 64, so a count from 13 to 63 shows that
        // the tolerance chose it and not a limit.
        Assert.InRange(mesh.count / 3, 13, 63);
    }

    /// <summary>
    /// What counts is size times scale: 100 units at 0.02 are 2 pixels and get the minimum, 100
    /// units at 20 are 2,000 pixels and get the maximum. A ring needs two triangles per segment. A
    /// rounded rectangle of n segments per corner is expected to have 4 * (n + 1) triangles, with n
    /// held between 2 and 10.
    /// </summary>
    [Theory]
    [InlineData(ImageShape.Circle, 3f, 1f, 12)]
    [InlineData(ImageShape.Circle, 100f, 0.02f, 12)]
    [InlineData(ImageShape.Circle, 1500f, 1f, 64)]
    [InlineData(ImageShape.Circle, 100f, 20f, 64)]
    [InlineData(ImageShape.Ring, 3f, 1f, 2 * 12)]
    [InlineData(ImageShape.Ring, 1500f, 1f, 2 * 64)]
    [InlineData(ImageShape.RoundedRectangle, 2f, 1f, 4 * (2 + 1))]
    [InlineData(ImageShape.RoundedRectangle, 400f, 1f, 4 * (10 + 1))]
    public void Curves_get_no_fewer_and_no_more_segments_than_their_bounds(ImageShape shape, float size, float pixelsPerUnit, int triangles) =>
        Assert.Equal(triangles, Built(shape, size, size, pixelsPerUnit, cornerRadius: size * 0.5f).count / 3);

    [Theory]
    [InlineData(ImageShape.Circle)]
    [InlineData(ImageShape.Ring)]
    [InlineData(ImageShape.RoundedRectangle)]
    [InlineData(ImageShape.FuelDrop)]
    public void Curves_get_more_segments_the_larger_they_show_and_only_the_size_on_screen_counts(ImageShape shape)
    {
        int previous = 0;
        for (float pixels = 4f; pixels <= 512f; pixels *= 2f)
        {
            int count = Built(shape, pixels, pixels, 1f, cornerRadius: pixels * 0.25f).count;
            Assert.True(count >= previous, $"{pixels} px: {count} < {previous}");
            // A quarter of the size at four times the scale covers the same pixels, so the count
            // must match. The corner radius shrinks along with it, from 0.25 to 0.0625 of the
            // pixel size.
            Assert.Equal(count, Built(shape, pixels * 0.25f, pixels * 0.25f, 4f, cornerRadius: pixels * 0.0625f).count);
            previous = count;
        }
        // The loop only forbids a drop, since the count may stand still between two sizes. This
        // line asks for real growth between 4 and 512 pixels.
        Assert.True(previous > Built(shape, 4f, 4f, 1f, cornerRadius: 1f).count);
    }

    /// <summary>The quads as rlgl draws them, (a, b, c) and (a, c, d) each, back to a triangle list.</summary>
    private static (List<(Vector2, Vector2, Vector2)> triangles, int quads) DrawnAsQuads(UiMesh mesh)
    {
        var drawn = new List<(Vector2, Vector2, Vector2)>();
        int quads = 0;
        // The loop header counts quads only; the position moves by the number of points QuadAt
        // used.
        for (int i = 0; i < mesh.count; quads++)
        {
            int used = mesh.QuadAt(i, out var a, out var b, out var c, out var d);
            drawn.Add((a, b, c));
            // Six points are two joined triangles. Otherwise the quad holds one triangle with its
            // last corner repeated, so its second half (a, c, d) has no area.
            if (used == 6) drawn.Add((a, c, d));
            else Assert.Equal(c, d);
            i += used;
        }
        return (drawn, quads);
    }

    [Theory]
    [InlineData(ImageShape.Circle, FillMethod.Horizontal, 1f, true)]
    [InlineData(ImageShape.Ring, FillMethod.Horizontal, 1f, true)]
    [InlineData(ImageShape.RoundedRectangle, FillMethod.Horizontal, 1f, true)]
    [InlineData(ImageShape.Star, FillMethod.Horizontal, 1f, true)]
    [InlineData(ImageShape.Arrow, FillMethod.Horizontal, 1f, true)]
    [InlineData(ImageShape.Triangle, FillMethod.Horizontal, 1f, true)]
    [InlineData(ImageShape.Circle, FillMethod.Radial360, 0.3f, false)]
    [InlineData(ImageShape.Ring, FillMethod.Radial360, 0.7f, false)]
    [InlineData(ImageShape.RoundedRectangle, FillMethod.Horizontal, 0.45f, false)]
    [InlineData(ImageShape.Circle, FillMethod.Vertical, 0.6f, false)]
    public void Triangles_sent_as_quads_draw_exactly_the_same_triangles(ImageShape shape, FillMethod method, float amount, bool everyPairJoins)
    {
        var mesh = Built(shape, 90f, 70f, 1f);
        ShapeGeometry.ApplyFill(mesh, new UiMesh(), method, FillOrigin.Top, true, amount, 90f, 70f);
        // Read after the fill, so the comparison is with the triangles the cut left behind.
        var expected = new List<(Vector2, Vector2, Vector2)>();
        var p = mesh.points;
        for (int i = 0; i + 2 < p.Length; i += 3) expected.Add((p[i], p[i + 1], p[i + 2]));

        var (drawn, quads) = DrawnAsQuads(mesh);

        // Order counts, both of the triangles and of their corners, so a pairing that swapped or
        // rotated anything would fail.
        Assert.Equal(expected, drawn);
        int triangles = expected.Count;
        // Full pairing takes half as many quads as triangles, rounded up: 7 triangles need 4. A
        // cut shape may leave some triangles single, but the upper limit of three quads to four
        // triangles still requires about half of them to be joined.
        if (everyPairJoins) Assert.Equal((triangles + 1) / 2, quads);
        else Assert.InRange(quads, (triangles + 1) / 2, triangles * 3 / 4);
    }
}

