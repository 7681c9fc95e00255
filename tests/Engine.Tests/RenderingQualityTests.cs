/*
 * Checks the quality levels and the line renderer. A level is picked by its index, and the tests
 * follow that choice into the shadow, detail and edge switches, the draw distance and the size at
 * which the scene is drawn. The chosen level is global state, which a reset of the game loop
 * returns to the default. The line tests change a route's points and compare its count, positions
 * and bounds.
 */
using System.Numerics;

namespace FareCity.Engine.Tests;

public class RenderingQualityTests : EngineTest
{
    [Fact]
    public void Levels_run_from_the_highest_to_the_lowest_and_start_in_the_middle()
    {
        Assert.Equal(["High", "Medium", "Low"], QualitySettings.names);
        Assert.Equal(QualitySettings.DefaultLevel, QualitySettings.GetQualityLevel());
        Assert.Equal("Medium", QualitySettings.current.name);

        var levels = QualitySettings.levels;
        // Starts at 1 because each level is compared with the one before it; two equal distances
        // fail as well.
        for (int i = 1; i < levels.Count; i++)
            Assert.True(levels[i].drawDistance < levels[i - 1].drawDistance, "each level sees less far than the one above");
    }

    [Theory]
    [InlineData(0, true, true, true, QualitySettings.UnlimitedScenePixels)]
    [InlineData(1, false, true, false, QualitySettings.MediumScenePixels)]
    [InlineData(2, false, false, false, QualitySettings.LowScenePixels)]
    public void Switching_level_changes_what_is_drawn(int level, bool shadows, bool detail, bool smoothEdges, int scenePixels)
    {
        QualitySettings.SetQualityLevel(level);
        Assert.Equal(level, QualitySettings.GetQualityLevel());
        Assert.Equal(shadows, QualitySettings.shadows);
        Assert.Equal(detail, QualitySettings.detailProps);
        Assert.Equal(smoothEdges, QualitySettings.smoothEdges);
        Assert.Equal(scenePixels, QualitySettings.current.scenePixels);
        Assert.Equal(QualitySettings.levels[level].drawDistance, QualitySettings.drawDistance);
        // A level without shadows may leave these values at anything, so they are only checked
        // where shadows are on.
        if (shadows) Assert.True(QualitySettings.current.shadowResolution > 0 && QualitySettings.current.shadowDistance > 0);
    }

    /// <summary>
    /// A screen over the level's budget is shrunk on both sides by the square root of budget over
    /// screen pixels, then rounded. For 1280 × 1024 at level 1 that is √(921 600 / 1 310 720) ≈
    /// 0.8385, giving 1073 × 859. Smaller screens keep their size and are not enlarged.
    /// </summary>
    [Theory]
    [InlineData(1, 1280, 720, 1280, 720)]
    [InlineData(1, 1920, 1080, 1280, 720)]
    [InlineData(1, 2560, 1440, 1280, 720)]
    [InlineData(1, 1024, 576, 1024, 576)]
    [InlineData(1, 1280, 1024, 1073, 859)]
    [InlineData(2, 1280, 720, 854, 480)]
    [InlineData(2, 1920, 1080, 854, 480)]
    [InlineData(2, 640, 360, 640, 360)]
    [InlineData(0, 3840, 2160, 3840, 2160)]
    [InlineData(1, 1, 1, 1, 1)]
    public void The_scene_is_drawn_with_no_more_than_the_levels_pixels_in_the_screens_shape(int level, int screenWidth, int screenHeight, int width, int height)
    {
        Assert.Equal((width, height), QualitySettings.levels[level].SceneSizeFor(screenWidth, screenHeight));
    }

    [Theory]
    [InlineData(1, 1920, 1080, 720f)]
    [InlineData(1, 1280, 720, 720f)]
    [InlineData(2, 1280, 720, 480f)]
    [InlineData(0, 1920, 1080, 1080f)]
    public void A_screen_camera_draws_its_picture_with_the_levels_scene_pixels(int level, int screenWidth, int screenHeight, float drawnHeight)
    {
        Screen.SetSize(screenWidth, screenHeight);
        QualitySettings.SetQualityLevel(level);
        var screen = new GameObject("Screen camera").AddComponent<Camera>();
        // This camera draws into its own texture, so its height stays 128 at whatever level is
        // set.
        var map = new GameObject("Map camera").AddComponent<Camera>(c => c.targetTexture = new RenderTexture(256, 128));

        // Half a pixel of tolerance leaves room for a height that is not rounded to whole pixels.
        Assert.Equal(drawnHeight, screen.drawnPixelHeight, 0.5f);
        Assert.Equal(128f, map.drawnPixelHeight);
    }

    /// <summary>
    /// Indices run from 0 to 2, so -3 ends at the highest level and 7 at the lowest.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(7, 2)]
    public void Levels_out_of_range_are_clamped(int asked, int expected)
    {
        QualitySettings.SetQualityLevel(asked);
        Assert.Equal(expected, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void The_level_returns_to_the_default_when_the_engine_resets()
    {
        QualitySettings.SetQualityLevel(2);
        GameLoop.Reset();
        Assert.Equal(QualitySettings.DefaultLevel, QualitySettings.GetQualityLevel());
    }
}

/// <summary>
/// Covers the points a line holds and the box around them, in world space and in the object's own
/// space.
/// </summary>
public class RenderingLineTests : EngineTest
{
    [Fact]
    public void Points_grow_shrink_and_clear_like_a_route()
    {
        var line = new GameObject("route").AddComponent<LineRenderer>();
        // Raising the count adds points at zero. `SetPositions` then replaces them all and sets
        // the count itself, and lowering the count drops points from the end.
        line.positionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        line.SetPositions([new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10)]);
        Assert.Equal(4, line.positionCount);
        line.positionCount = 2;
        Assert.Equal(new Vector3(10, 0, 0), line.GetPosition(1));
        var copy = new Vector3[5];
        // The target array may be longer than the line; the return value says how many entries
        // were filled.
        Assert.Equal(2, line.GetPositions(copy));
        line.positionCount = 0;
        Assert.Equal(0, line.positionCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(0));
    }

    [Fact]
    public void Bounds_cover_the_points_and_the_width_in_world_or_local_space()
    {
        var go = new GameObject("route");
        go.transform.position = new Vector3(100, 0, 0);
        var line = go.AddComponent<LineRenderer>(l => { l.startWidth = 2; l.endWidth = 1; });
        line.SetPositions([new(0, 0, 0), new(10, 0, 20)]);
        // Half of the larger width, 2 / 2 = 1, is added on every side, so x runs from -1 to 11.
        // The object's position at x = 100 plays no part while the points are in world space.
        Assert.Equal(Bounds.FromMinMax(new Vector3(-1, -1, -1), new Vector3(11, 1, 21)), line.bounds);

        line.useWorldSpace = false;
        // Now the points follow the object, so the middle (5, 0, 10) moves by 100 along x.
        Assert.Equal(new Vector3(105, 0, 10), line.bounds.center);
    }
}
