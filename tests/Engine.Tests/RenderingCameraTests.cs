/*
 * Fixes the conventions that camera code must share: a camera looks along its own +z with +x to
 * the right and +y up, screen y grows downwards, and the z of a screen point is the depth ahead of
 * the camera. The tests start from the bare view and projection matrices, go on to conversions
 * between world, screen and ray, and end with the frustum built from a camera's combined matrix.
 * Expected pixel values rest on a 1280 by 720 screen. A change of sign or handedness in one place
 * shows up here as a mirrored point, a wrong winding or a wrongly culled box.
 */
using System.Drawing;
using System.Numerics;

namespace FareCity.Engine.Tests;

public class RenderingCameraTests : EngineTest
{
    /// <summary>
    /// The object is placed and turned before the component is added, so the camera has its final
    /// pose when configure runs. Angles are in degrees.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, Action<Camera>? configure = null)
    {
        var go = new GameObject("Camera");
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        return go.AddComponent<Camera>(configure);
    }

    [Fact]
    public void The_projection_maths_puts_plus_x_right_plus_y_up_and_farther_points_deeper()
    {
        var view = ViewMath.View(Vector3.Zero, Quaternion.Identity);
        var proj = ViewMath.Perspective(60, 16f / 9f, 0.3f, 1000);
        var right = ViewMath.Project(view * proj, new Vector3(2, 0, 10), out float w);
        var up = ViewMath.Project(view * proj, new Vector3(0, 2, 10), out _);
        var far = ViewMath.Project(view * proj, new Vector3(0, 0, 500), out _);
        var near = ViewMath.Project(view * proj, new Vector3(0, 0, 0.3f), out _);

        Assert.True(w > 0, "a point ahead has positive w");
        Assert.True(right.X > 0, "+x is on the right half of the screen");
        Assert.True(up.Y > 0, "+y is on the upper half of the screen");
        // Depth follows the OpenGL range, with -1 on the near plane and 1 on the far plane. The
        // point 500 ahead must therefore land between the depth of the one at 10 and 1.
        Assert.Equal(-1f, near.Z, 3);
        Assert.InRange(far.Z, right.Z, 1f);
        // The sign of w is the only sign that a point lies behind the eye, because dividing by it
        // can still give coordinates that look as if they were on screen.
        ViewMath.Project(view * proj, new Vector3(0, 0, -5), out float behind);
        Assert.True(behind < 0, "a point behind the eye has negative w");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_point_on_the_cameras_right_lands_on_the_right_half_of_the_screen(bool orthographic)
    {
        // turned to face +x: its right is -z, its up stays +y
        var cam = MakeCamera(new Vector3(5, 1, 5), new Vector3(0, 90, 0), c => c.orthographic = orthographic);
        // The camera stands at z 5 and its right is -z, so the point at z 2 is three units to the
        // right and the one at z 8 three to the left.
        var onRight = cam.WorldToScreenPoint(new Vector3(15, 1, 2));
        var onLeft = cam.WorldToScreenPoint(new Vector3(15, 1, 8));
        var above = cam.WorldToScreenPoint(new Vector3(15, 3, 5));

        Assert.True(onRight.X > Screen.width / 2f);
        Assert.True(onLeft.X < Screen.width / 2f);
        Assert.True(above.Y < Screen.height / 2f, "screen y grows downwards");
        // Depth is measured along the view direction: 15 - 5 = 10, not the straight distance of
        // about 10.44. The value is the same for both projections.
        Assert.Equal(10f, onRight.Z, 3);
    }

    [Fact]
    public void Front_faces_turned_to_the_camera_run_clockwise_on_screen()
    {
        // the renderer culls counter-clockwise (GL front) triangles, so the faces it keeps must be clockwise
        var cam = MakeCamera(new Vector3(0, 0, -6), Vector3.Zero);
        var box = MeshBuilder.Box(Vector3.One);
        int facing = 0;
        var t = box.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = box.vertices[t[i]];
            var b = box.vertices[t[i + 1]];
            var c = box.vertices[t[i + 2]];
            // The winding of the vertices sets the direction of this normal. A triangle is kept
            // only if the camera lies on its outer side, which the dot product below decides.
            var n = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(n, cam.transform.position - a) <= 0) continue;
            facing++;
            var sa = cam.WorldToScreenPoint(a);
            var sb = cam.WorldToScreenPoint(b);
            var sc = cam.WorldToScreenPoint(c);
            // signed area with y down: positive is clockwise as seen
            float area = (sb.X - sa.X) * (sc.Y - sa.Y) - (sb.Y - sa.Y) * (sc.X - sa.X);
            Assert.True(area > 0, $"triangle {i / 3} is counter-clockwise on screen");
        }
        // From straight ahead only the near side of the box faces the camera, and that is two
        // triangles. The count also stops the loop from passing without having checked anything.
        Assert.Equal(2, facing);
    }

    /// <summary>
    /// The points are in the camera's own space. The third lies outside the view, since its height
    /// over depth is 1 while half of a 70 degree field reaches only about 0.70, so the conversions
    /// must hold off screen too.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 10f)]
    [InlineData(-7f, 4f, 30f)]
    [InlineData(3f, -2f, 2f)]
    [InlineData(40f, 10f, 300f)]
    public void Screen_points_and_rays_round_trip(float x, float y, float z)
    {
        var cam = MakeCamera(new Vector3(1, 2, -3), new Vector3(10, 20, 0), c => c.fieldOfView = 70);
        var world = cam.transform.TransformPoint(new Vector3(x, y, z));

        var screen = cam.WorldToScreenPoint(world);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point onto the ray, which gives a distance only because the direction has
        // unit length. A positive value means the point lies ahead of the ray's origin.
        float along = Vector3.Dot(world - ray.origin, ray.direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-2f, "the ray passes through the point");
        Assert.True(along > 0);
        // TransformPoint applied only the camera's position and rotation, so the local z comes
        // back unchanged as the screen depth.
        Assert.Equal(z, screen.Z, 2);
        Assert.True(Vector3.Distance(cam.ScreenToWorldPoint(screen), world) < 1e-2f);
    }

    [Fact]
    public void The_centre_ray_starts_on_the_near_plane_and_looks_forward()
    {
        var cam = MakeCamera(new Vector3(0, 5, 0), new Vector3(30, 45, 0), c => c.nearClipPlane = 0.5f);
        var ray = cam.ScreenPointToRay(new Vector2(Screen.width / 2f, Screen.height / 2f));
        Assert.True(Vector3.Distance(cam.transform.forward, ray.direction) < 1e-4f);
        // The ray begins on the near plane, 0.5 ahead of the eye, so anything closer than that
        // plane cannot be hit by it.
        Assert.True(Vector3.Distance(cam.transform.position + cam.transform.forward * 0.5f, ray.origin) < 1e-3f);
    }

    [Fact]
    public void Viewport_rects_and_target_textures_set_the_pixel_area()
    {
        var corner = MakeCamera(Vector3.Zero, Vector3.Zero, c => c.rect = new RectangleF(0.5f, 0f, 0.5f, 0.5f));
        // The rectangle is in fractions of the screen: half of 1280 by 720 gives 640 by 360,
        // starting at x 640. Its y of 0 is the top edge, so the centre falls at 640 + 320 = 960
        // and 180.
        Assert.Equal(new RectangleF(640, 0, 640, 360), corner.pixelRect);
        var centre = corner.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(960f, centre.X, 2);
        Assert.Equal(180f, centre.Y, 2);

        var map = MakeCamera(Vector3.Zero, Vector3.Zero, c => c.targetTexture = new RenderTexture(256, 128));
        // A target texture replaces the screen as the source of the pixel size, so the aspect is
        // 256 / 128 = 2.
        Assert.Equal(256, map.pixelWidth);
        Assert.Equal(2f, map.aspect);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_for_it()
    {
        MakeCamera(Vector3.Zero, Vector3.Zero);
        // An untagged camera is never used as a fallback, so callers must be ready for null.
        // Disabling the tagged one further down has the same effect and also takes it out of the
        // count.
        Assert.Null(Camera.main);
        var main = MakeCamera(Vector3.Zero, Vector3.Zero);
        main.gameObject.tag = Camera.MainCameraTag;
        Assert.Same(main, Camera.main);
        Assert.Equal(2, Camera.allCamerasCount);
        main.enabled = false;
        Assert.Null(Camera.main);
        Assert.Equal(1, Camera.allCamerasCount);
    }

    [Fact]
    public void Frustum_keeps_what_is_ahead_and_drops_what_is_behind_beside_or_beyond()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero, c => { c.fieldOfView = 60; c.farClipPlane = 100; });
        var f = Frustum.FromViewProjection(cam.viewProjectionMatrix);
        // The size is the full edge length, so a box of size 1 at z 99.8 spans 99.3 to 100.3 and
        // still crosses the far plane at 100.
        Bounds Box(float x, float y, float z, float size = 1) => new(new Vector3(x, y, z), new Vector3(size));

        Assert.True(f.Intersects(Box(0, 0, 10)));
        Assert.True(f.Intersects(Box(0, 0, 99.8f)));
        Assert.True(f.Intersects(Box(0, 0, 0.3f, 0.2f)), "straddling the near plane");
        Assert.False(f.Intersects(Box(0, 0, 0, 0.2f)), "wholly before the near plane");
        // Spans z from -150 to 50 with the camera inside. No corner needs to be in view for a box
        // to count, so a test of corners alone would get this wrong.
        Assert.True(f.Intersects(Box(0, 0, -50, 200)), "around the camera");
        Assert.False(f.Intersects(Box(0, 0, -5)), "behind");
        Assert.False(f.Intersects(Box(0, 0, 102)), "beyond the far plane");
        // At depth 10 the view reaches about 5.8 up and 10.3 sideways, so 30 to the side and 20
        // above are well clear of it.
        Assert.False(f.Intersects(Box(30, 0, 10)), "off to the right");
        Assert.False(f.Intersects(Box(-30, 0, 10)), "off to the left");
        Assert.False(f.Intersects(Box(0, 20, 10)), "above");
    }

    [Fact]
    public void The_draw_distance_of_the_quality_level_limits_perspective_cameras_only()
    {
        var perspective = MakeCamera(Vector3.Zero, Vector3.Zero, c => c.farClipPlane = 5000);
        var ortho = MakeCamera(Vector3.Zero, Vector3.Zero, c => { c.farClipPlane = 5000; c.orthographic = true; });
        QualitySettings.SetQualityLevel(2);
        // The far plane of 5000 is cut down to the level's draw distance for the perspective
        // camera, while the orthographic one keeps its own value.
        Assert.Equal(QualitySettings.current.drawDistance, perspective.effectiveFarClipPlane);
        Assert.Equal(5000f, ortho.effectiveFarClipPlane);

        var f = Frustum.FromViewProjection(perspective.viewProjectionMatrix);
        Assert.False(f.Intersects(new Bounds(new Vector3(0, 0, QualitySettings.current.drawDistance + 10), Vector3.One)));
        QualitySettings.SetQualityLevel(0);
        // A frustum is a snapshot of the matrix, so it has to be rebuilt after the level changes.
        // Level 0 sees farther than level 2, which brings the box 10 past level 2's limit back
        // into view.
        f = Frustum.FromViewProjection(perspective.viewProjectionMatrix);
        Assert.True(f.Intersects(new Bounds(new Vector3(0, 0, QualitySettings.levels[2].drawDistance + 10), Vector3.One)));
    }
}
