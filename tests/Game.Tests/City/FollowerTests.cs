/*
 * Steps small hand-built scenes to check the components that follow or point at something: the
 * marker, the arrow with its bobbing model, and the minimap camera. Each test places its own
 * objects, runs frames of 0.05 seconds and then reads transforms or the camera's enabled flag.
 * Expected values therefore depend on how many frames have run before each assertion.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;

namespace FareCity.Game.Tests.City;

public class FollowerTests : CityTest
{
    private const float Step = 0.05f;

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_point_marker_rides_above_its_target_only_once_ready()
    {
        var target = new GameObject("Car").transform;
        target.position = new Vector3(10, 0, 5);
        var marker = new GameObject("Marker").AddComponent<Point>(p => { p.Target = target; p.height = 3f; });

        Frames(1, Step);
        Assert.Equal(Vector3.Zero, marker.transform.position);

        marker.isReady = true;
        Frames(1, Step);
        Assert.Equal(new Vector3(10, 3, 5), marker.transform.position);
    }

    [Fact]
    public void The_arrow_points_at_its_target_raised_by_its_aiming_height()
    {
        var target = new GameObject("Customer").transform;
        target.position = new Vector3(0, 0, 20);
        var arrow = new GameObject("Arrow").AddComponent<Arrow>(a => a.Target = target);
        // Starting at the aiming height makes the line to the raised target level, so forward must
        // be +Z. Aiming at the target's own position would tilt the arrow down.
        arrow.transform.position = new Vector3(0, Arrow.TargetHeight, 0);

        Frames(1, Step);

        AssertNear(Vector3.UnitZ, arrow.transform.forward);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    public void The_arrow_bobs_back_and_forth_along_its_forward_axis_as_far_for_its_size_at_any_scale(float scale)
    {
        // The model bobs inside the arrow, which the driving camera scales for each view.
        var arrow = new GameObject("Arrow");
        arrow.transform.localScale = new Vector3(scale, scale, scale);
        var bob = new GameObject("ArrowModel", arrow.transform).AddComponent<ArrowAnimation>();
        arrow.transform.eulerAngles = new Vector3(0, 90, 0);

        Frames(6, Step);
        // Six frames last 0.3 s, which at 1.5 units a second is 0.45 backwards; the 90 degree yaw
        // puts that on the X axis. The model moves in its parent's units, so at scale 0.2 the
        // world shift is 0.09.
        AssertNear(new Vector3(-1.5f * 6 * Step * scale, 0, 0), bob.transform.position);

        Frames(1, Step);
        // The seventh frame, 0.35 s in, ends the first stroke: direction is positive and the timer
        // starts again from zero.
        Assert.Equal(0.3f, bob.direction);
        Assert.Equal(0f, bob.timer);
    }

    [Fact]
    public void The_minimap_camera_follows_the_car_over_the_ground_and_turns_with_its_heading()
    {
        var car = new GameObject("Car").transform;
        car.position = new Vector3(40, 1, -25);
        car.eulerAngles = new Vector3(0, 135, 0);
        var camera = new GameObject("MiniMapCamera").AddComponent<MiniMapCamera>(c => c._car = car);
        camera.transform.position = new Vector3(0, 80, 0);
        camera.transform.eulerAngles = new Vector3(90, 0, 0);

        Frames(1, Step);
        // Turning the car between two frames shows that the camera takes the current heading, not
        // just the first one it saw.
        car.eulerAngles = new Vector3(0, 200, 0);
        Frames(1, Step);

        Assert.Same(camera, MiniMapCamera.instanca);
        // X and Z come from the car, while the camera keeps its own height of 80. As it looks
        // straight down, its up axis is what carries the heading.
        AssertNear(new Vector3(40, 80, -25), camera.transform.position);
        AssertNear(Vector3.Transform(Vector3.UnitZ, car.rotation), camera.transform.up);
        AssertNear(-Vector3.UnitY, camera.transform.forward);
    }

    [Fact]
    public void The_minimap_picture_is_redrawn_every_few_frames_and_at_once_when_the_car_moves_or_turns_enough()
    {
        var car = new GameObject("Car").transform;
        var go = new GameObject("MiniMapCamera");
        var view = go.AddComponent<Camera>(c => c.targetTexture = new RenderTexture(8, 8));
        go.AddComponent<MiniMapCamera>(c => { c._car = car; c.view = view; });
        var drawn = new List<bool>();
        // Applies the change before stepping, so each entry tells whether the picture was drawn in
        // the frame that first saw that change.
        void Frame(Action? change = null)
        {
            change?.Invoke();
            Frames(1, Step);
            drawn.Add(view.enabled);
        }

        for (int i = 0; i < 7; i++) Frame();
        // With a car at rest, each third frame draws.
        Assert.Equal(new[] { true, false, false, true, false, false, true }, drawn);

        drawn.Clear();
        Frame(() => car.position = new Vector3(MiniMapCamera.MaxShift * 0.5f, 0, 0));
        Frame(() => car.position = new Vector3(MiniMapCamera.MaxShift * 1.1f, 0, 0));
        Frame(() => car.eulerAngles = new Vector3(0, MiniMapCamera.MaxTurn * 0.5f, 0));
        Frame(() => car.eulerAngles = new Vector3(0, -MiniMapCamera.MaxTurn * 1.1f, 0));
        // This heading equals -0.7 of MaxTurn, only 0.4 away from the last drawn -1.1, so nothing
        // is redrawn. Without wrapping, the difference would look like almost a full circle.
        Frame(() => car.eulerAngles = new Vector3(0, 360f - MiniMapCamera.MaxTurn * 0.7f, 0));
        Assert.Equal(new[] { false, true, false, true, false }, drawn);
    }
}
