/*
 * Checks how widgets get their rectangles, from window size to canvas scale to anchors, offsets,
 * pivot, scale and rotation. Canvas units have their origin at the bottom left with y up, while
 * screen pixels start at the top left with y down, so expected screen rectangles are flipped and
 * multiplied by the scale factor. Screen.SetSize drives the shared UiSystem state, and rectangles
 * read afterwards must already reflect it.
 */
using System.Numerics;

namespace FareCity.Engine.Tests;

public class UiLayoutTests : WidgetTest
{
    /// <summary>
    /// The expected scales follow from a 1280 × 720 reference. At 1024 × 768 the width asks for 0.8
    /// and the height for 1.0667; the result is their geometric mean, √(0.8 × 1.0667) = 0.92376,
    /// not the average 0.9333. The canvas is then 1024 / 0.92376 = 1108.51 units wide.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(1024, 768, 0.92376f, 1108.51f, 831.38f)]
    public void Canvas_scales_to_the_window_keeping_its_aspect(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        FareCity.Engine.Screen.SetSize(width, height);
        Assert.Equal(scale, UiSystem.scaleFactor, 4);
        Assert.Equal(canvasWidth, UiSystem.canvasSize.X, 1);
        Assert.Equal(canvasHeight, UiSystem.canvasSize.Y, 1);
    }

    /// <summary>
    /// 0 follows the width and 1 the height. At 1920 × 1080 both give 1.5, so the two 1024 × 768
    /// rows are the ones that tell them apart.
    /// </summary>
    [Theory]
    [InlineData(0f, 1920, 1080, 1.5f)]
    [InlineData(1f, 1024, 768, 768f / 720f)]
    [InlineData(0f, 1024, 768, 0.8f)]
    public void Match_chooses_between_following_width_and_height(float match, int width, int height, float scale)
    {
        UiSystem.matchWidthOrHeight = match;
        FareCity.Engine.Screen.SetSize(width, height);
        Assert.Equal(scale, UiSystem.scaleFactor, 4);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Anchored_panels_keep_their_corners_and_stretched_ones_cover_the_window(int width, int height)
    {
        FareCity.Engine.Screen.SetSize(width, height);
        var canvas = NewCanvas();
        var topRight = Place<Widget>("TopRight", canvas, -10, -10, 200, 100, w => { w.anchorMin = w.anchorMax = w.pivot = Vector2.One; });
        var bottomLeft = Place<Widget>("BottomLeft", canvas, 10, 10, 200, 100);
        var centre = Place<Widget>("Centre", canvas, 0, 0, 300, 200, w => { w.anchorMin = w.anchorMax = w.pivot = new Vector2(0.5f); });
        var blocker = Place<Widget>("Main_Obstacle", canvas, 0, 0, 0, 0, w => w.FillParent());
        float s = UiSystem.scaleFactor;

        // Anchor and pivot in the top right corner put the right edge 10 units inside the window,
        // so the left edge lies 10 + 200 = 210 units from it. For the bottom left panel, the flip
        // makes the top edge 10 + 100 = 110 units above the window's bottom.
        AssertRect(new UiRect(width - 210 * s, 10 * s, 200 * s, 100 * s), topRight.screenRect);
        AssertRect(new UiRect(10 * s, height - 110 * s, 200 * s, 100 * s), bottomLeft.screenRect);
        AssertRect(new UiRect(width / 2f - 150 * s, height / 2f - 100 * s, 300 * s, 200 * s), centre.screenRect);
        AssertRect(new UiRect(0, 0, width, height), blocker.screenRect);
    }

    [Fact]
    public void Layout_follows_a_change_of_window_size()
    {
        var canvas = NewCanvas();
        var corner = Place<Widget>("Corner", canvas, 0, 0, 100, 100, w => { w.anchorMin = w.anchorMax = w.pivot = Vector2.One; });
        // 1280 - 100 = 1180 at scale 1; after the resize the widget is 150 pixels wide, hence 1920
        // - 150 = 1770.
        Assert.Equal(1180f, corner.screenRect.x, 2);
        FareCity.Engine.Screen.SetSize(1920, 1080);
        Assert.Equal(1770f, corner.screenRect.x, 2);
    }

    [Fact]
    public void Children_lay_out_in_their_parent_and_follow_its_changes()
    {
        var canvas = NewCanvas();
        var panel = Place<Widget>("Panel", canvas, 100, 100, 400, 200);
        var bar = Place<Widget>("Bar", panel, 0, 0, 0, 0, w => w.FillParent(10));
        AssertRect(new UiRect(110, 110, 380, 180), bar.rect);

        panel.sizeDelta = new Vector2(600, 300);
        AssertRect(new UiRect(110, 110, 580, 280), bar.rect);

        bar.anchorMax = new Vector2(0.5f, 1f);
        bar.offsetMin = new Vector2(5, 0);
        bar.offsetMax = new Vector2(0, -20);
        // The anchors now span the left half of the 600 wide panel. Left is 100 + 5 and right 100
        // + 300 + 0, so the width is 295; the top is 100 + 300 - 20 = 380, so the height is 280.
        AssertRect(new UiRect(105, 100, 295, 280), bar.rect);
    }

    [Fact]
    public void Scale_and_rotation_turn_the_widget_about_its_pivot()
    {
        var canvas = NewCanvas();
        var dialog = Place<Widget>("Dialog", canvas, 640, 360, 400, 200, w => w.pivot = new Vector2(0.5f));
        dialog.scale = new Vector2(0.5f, 0.5f);
        AssertRect(new UiRect(540, 310, 200, 100), dialog.rect);

        dialog.scale = Vector2.One;
        dialog.rotation = 90f;
        // The rect of a turned widget is its bounding box: 400 × 200 becomes 200 × 400 around the
        // same centre.
        AssertRect(new UiRect(540, 160, 200, 400), dialog.rect);
        Assert.True(dialog.ContainsCanvasPoint(new Vector2(640, 540)));
        // 180 units right of the pivot would be inside the unturned widget, which reaches 200, but
        // the turned one reaches 100.
        Assert.False(dialog.ContainsCanvasPoint(new Vector2(820, 360)));

        // Counter-clockwise: the widget's right edge turns to the top.
        Assert.Equal(new Vector2(640, 560), dialog.LocalToCanvas(new Vector2(200, 0)), new Vec2Comparer());
    }

    [Fact]
    public void A_widget_scaled_to_zero_contains_no_point()
    {
        var canvas = NewCanvas();
        var dialog = Place<Widget>("Dialog", canvas, 100, 100, 400, 200);
        dialog.scale = Vector2.Zero;
        // The point tested is the pivot, the spot to which the whole widget has collapsed.
        Assert.False(dialog.ContainsCanvasPoint(new Vector2(100, 100)));
    }

    [Fact]
    public void Screen_and_canvas_points_convert_both_ways_with_y_flipped()
    {
        FareCity.Engine.Screen.SetSize(1920, 1080);
        Assert.Equal(new Vector2(0, 720), UiSystem.ScreenToCanvas(Vector2.Zero));
        Assert.Equal(new Vector2(1920, 1080), UiSystem.CanvasToScreen(new Vector2(1280, 0)));
        var p = new Vector2(333, 444);
        Assert.Equal(p, UiSystem.CanvasToScreen(UiSystem.ScreenToCanvas(p)), new Vec2Comparer());
    }

    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }

    private sealed class Vec2Comparer : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Rotation and unit conversion leave small rounding errors, so points closer than a
        /// thousandth of a unit count as equal.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors that Equals accepts must share a hash code, and a constant is the simple way to
        /// keep that rule under a tolerance.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
