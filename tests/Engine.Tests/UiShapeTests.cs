using System.Numerics;

namespace FareCity.Engine.Tests;

public class UiShapeTests
{
    private const float Size = 100f;

    private static UiMesh Filled(ImageShape shape, FillMethod method, FillOrigin origin, float amount, bool clockwise = true)
    {
        var mesh = new UiMesh();
        ShapeGeometry.Build(mesh, shape, Size, Size, 12f, 8f);
        ShapeGeometry.ApplyFill(mesh, new UiMesh(), method, origin, clockwise, amount, Size, Size);
        return mesh;
    }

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

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.4f)]
    [InlineData(0.85f)]
    public void A_radial_fill_of_a_circle_grows_with_the_angle(float amount)
    {
        float full = Area(Filled(ImageShape.Circle, FillMethod.Radial360, FillOrigin.Top, 1f));
        Assert.Equal(amount, Area(Filled(ImageShape.Circle, FillMethod.Radial360, FillOrigin.Top, amount)) / full, 2);
    }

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
        ShapeGeometry.Build(mesh, shape, 80f, 50f, 12f, 8f);
        Assert.NotEqual(0, mesh.count);
        foreach (var p in mesh.points)
        {
            Assert.InRange(p.X, -1e-3f, 80f + 1e-3f);
            Assert.InRange(p.Y, -1e-3f, 50f + 1e-3f);
        }
    }
}
