/*
 * Drives the play scene with the autopilot and measures, in screen rectangles, whether the
 * guidance stays visible and free of the rest of the HUD. Load builds the scene and fills _rig,
 * which the other helpers read, so it comes first in each test. PressCamera then changes the view
 * through the real button, and ShowTransientHud makes the HUD as crowded as it can get. Projected
 * turns a 3D mesh into a screen rectangle, which Overlap and Inside compare with the widgets.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Config;
using FareCity.Game.Driving;
using FareCity.Game.Scenes.Play;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;
using Xunit;

namespace FareCity.Game.Tests.Play;

/// <summary>
/// The target arrow, the minimap and the gauges in the real "PlayScenes" scene, in each of the driving camera's views,
/// while the autopilot drives a career shift.
/// </summary>
public sealed class GuidanceTests : StoreTest
{
    /// <summary>The HUD's popups, notices and steering controls that come and go during a drive, all shown at once here.</summary>
    private static readonly string[] Transient =
    [
        "AddXPText", "AddSecondText", "AddCashText", "Loading", "MaxSpeed", "SaffetyP", "CrashtPanel", "RedLightPanel",
        "PedestrianDialog", "Controls", "Control_SteeringWheel", "Control_Left", "Control_Right", "Control_Handbrake", "Control_HandbrakeLeft",
    ];
    /// <summary>Targets all round the car, near and far, so the arrow is seen pointing every way.</summary>
    private static readonly float[] TargetHeadings = [0f, 45f, 90f, 135f, 180f, 225f, 270f, 315f];
    /// <summary>
    /// Eight headings at two distances give 16 targets, and at 40 frames each a view is checked
    /// over 640 frames.
    /// </summary>
    private static readonly float[] TargetDistances = [5f, 60f];
    /// <summary>Frames per target: more than one swing of the arrow's bob.</summary>
    private const int FramesPerTarget = 40;

    private PlayScene.Rig _rig = null!;

    /// <summary>Loads the mode's play scene with the autopilot at the wheel and lets it settle for two seconds.</summary>
    private void Load(PlayMode mode)
    {
        // The autopilot switch and the seed are static and are set before the scene is built; the
        // seed keeps the shift repeatable.
        PlayScene.autopilot = true;
        PlayScene.careerSeed = 7;
        SecurePrefs.Init(GameConfig.current.storePassword, GameConfig.current.storeSalt);
        PlayScene.Rig? rig = null;
        // Registered here so that the callback can hand out the rig that Build returns; the load
        // alone would not give the test access to it.
        SceneManager.Register(mode.SceneName(), s => rig = PlayScene.Build(s, mode));
        SceneManager.Register("Garage", _ => { });
        SceneManager.LoadScene(mode.SceneName());
        for (int i = 0; i < 120; i++) GameLoop.Step(Frame);
        _rig = rig!;
    }

    [Theory]
    [InlineData(0, CarCamera.CameraType.Orbit)]
    [InlineData(1, CarCamera.CameraType.FPS)]
    [InlineData(2, CarCamera.CameraType.Wheel)]
    public void In_every_view_the_arrow_is_on_screen_clear_of_the_hud_and_the_minimap_is_shown(int presses, CarCamera.CameraType view)
    {
        Load(PlayMode.Career);
        PressCamera(presses);
        Assert.Equal(view, _rig.carCamera.CurCamera);
        var arrow = _rig.city.Arrow;
        Assert.Same(arrow.gameObject, _rig.carCamera.Arrow);
        // The first-person view has a placement of its own, while the orbit and wheel views share
        // the outside one.
        var placement = view == CarCamera.CameraType.FPS ? CarCamera.FpsArrow : CarCamera.OutsideArrow;
        // As a child of the camera the arrow keeps its place on the screen while the car moves, so
        // its local position can be compared exactly.
        Assert.Same(_rig.camera.transform, arrow.transform.parent);
        Assert.Equal(placement.localPosition, arrow.transform.localPosition);
        Assert.Equal(new Vector3(placement.scale), arrow.transform.localScale);
        Assert.True(_rig.carCamera.MiniMap!.activeInHierarchy, "the minimap is hidden");

        ShowTransientHud();
        var model = arrow.GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
        var screen = new UiRect(0f, 0f, Screen.width, Screen.height);
        var target = new GameObject("Target").transform;
        // Replaces the career's own target, so the test decides where the arrow points.
        arrow.Target = target;
        foreach (float heading in TargetHeadings)
            foreach (float distance in TargetDistances)
            {
                var car = _rig.manager.PlayerCar!.transform;
                // The heading is relative to the car: with the car at 30° and a heading of 90°,
                // the target lies at 120° in the world. It is placed once and then stays put for
                // its 40 frames while the car drives on.
                target.position = car.position + Vector3.Transform(Vector3.UnitZ * distance, EulerMath.FromEuler(0f, car.eulerAngles.Y + heading, 0f));
                for (int f = 0; f < FramesPerTarget; f++)
                {
                    GameLoop.Step(Frame);
                    Assert.True(model.gameObject.activeInHierarchy, "the arrow is hidden");
                    var rect = Projected(model);
                    string where = $"{view}, target {heading}° {distance} m: arrow at {rect}";
                    Assert.True(Inside(rect, screen), where + " leaves the screen");
                    // Gathered anew in each frame, since the HUD changes while the shift runs.
                    var covered = HudWidgets().Where(w => Overlap(rect, w.screenRect)).Select(w => $"{w.name} {w.screenRect}").ToList();
                    Assert.True(covered.Count == 0, where + " meets " + string.Join(", ", covered));
                }
            }
    }

    [Fact]
    public void In_the_first_person_view_the_gauges_leave_every_cars_cabin_wheel_free_and_meet_no_other_hud_widget()
    {
        Load(PlayMode.Career);
        var gauges = _rig.screen.dashboard.Dashboard;
        // Remembered from the first view, to prove at the end that the gauges return to exactly
        // this place.
        var atScreenBottom = gauges.screenRect;
        PressCamera(1);
        Assert.Equal(CarCamera.CameraType.FPS, _rig.carCamera.CurCamera);
        ShowTransientHud();
        GameLoop.Step(Frame);

        // Measured once for all cars. No frame is stepped in the loop below, so the gauges stay
        // here and the camera is not moved off the eye it is put on.
        var dial = gauges.screenRect;
        var screen = new UiRect(0f, 0f, Screen.width, Screen.height);
        Assert.True(Inside(dial, screen), $"gauges at {dial}");
        foreach (var car in _rig.cars)
        {
            // The rig sits on each car's driver's eye as the view puts it on the selected one's.
            _rig.carCamera.transform.SetParent(car.drivetrain.FPS_CamPos, false);
            var wheel = car.model.steeringWheel.gameObject.GetComponent<MeshRenderer>()!;
            var rim = Projected(wheel);
            // A wheel outside the screen could not be covered by anything, so the check after this
            // one would mean nothing.
            Assert.True(Overlap(rim, screen), $"{car.model.blueprint.name}: the cabin wheel is off screen at {rim}");
            Assert.False(Overlap(rim, dial), $"{car.model.blueprint.name}: the gauges at {dial} cover the cabin wheel at {rim}");
        }
        var covered = HudWidgets().Where(w => !w.transform.IsChildOf(gauges.transform) && Overlap(dial, w.screenRect)).Select(w => w.name).ToList();
        Assert.Empty(covered);

        // From the first-person view two presses lead through the wheel view back to the orbit
        // view.
        PressCamera(2);
        Assert.Equal(CarCamera.CameraType.Orbit, _rig.carCamera.CurCamera);
        Assert.Equal(atScreenBottom, gauges.screenRect);
    }

    [Fact]
    public void Free_driving_has_no_target_and_shows_no_arrow_in_any_view()
    {
        Load(PlayMode.Free);
        // The check comes before the press, so the three rounds see the starting view and the two
        // after it.
        for (int presses = 0; presses < 3; presses++)
        {
            Assert.False(_rig.city.Arrow.gameObject.activeInHierarchy, $"the arrow shows in the {_rig.carCamera.CurCamera} view");
            PressCamera(1);
        }
    }

    /// <summary>Presses the screen's camera button, as a player does, <paramref name="times"/> times.</summary>
    private static void PressCamera(int times)
    {
        // Works only while the virtual input is the active backend; the cast fails otherwise.
        var input = (VirtualInput)Input.backend;
        for (int i = 0; i < times; i++)
        {
            Assert.NotNull(UiSystem.PressWidget(input, "ChangeCamera"));
            // A few frames let the press be handled and the new view settle before the next press
            // or measurement.
            for (int f = 0; f < 3; f++) GameLoop.Step(Frame);
        }
    }

    private void ShowTransientHud()
    {
        foreach (var w in _rig.screen.canvas.GetComponentsInChildren<Widget>(includeInactive: true))
            if (Transient.Contains(w.name)) w.gameObject.SetActive(true);
        // Popups may be faded out through their group, so being active is not enough to make them
        // visible.
        foreach (var group in _rig.screen.canvas.GetComponentsInChildren<CanvasGroup>(includeInactive: true)) group.alpha = 1f;
    }

    /// <summary>Everything the driving screen draws now, but for what covers the whole screen (the transparent drag area).</summary>
    private IEnumerable<Widget> HudWidgets() =>
        _rig.screen.canvas.GetComponentsInChildren<Graphic>().Where(g => g.color.a > 0f && g.screenRect.width < Screen.width && g.screenRect.width > 0f);

    /// <summary>The screen rectangle round a renderer's mesh as the main camera sees it.</summary>
    private UiRect Projected(MeshRenderer renderer)
    {
        var bounds = renderer.mesh!.bounds;
        var toWorld = renderer.transform.localToWorldMatrix;
        // Start at the opposite extremes, so the first corner replaces both.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            // The three bits of corner choose the side on each axis. Corner 5 is binary 101 and
            // gives (1, -1, 1), so 0 to 7 cover all eight corners of the box.
            var sign = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            var point = _rig.camera.WorldToScreenPoint(Vector3.Transform(bounds.center + sign * bounds.extents, toWorld));
            // A point behind the camera has no meaningful screen position and would spoil the
            // rectangle without notice.
            Assert.True(point.Z > _rig.camera.nearClipPlane, $"{renderer.name} reaches behind the near clip plane");
            min = Vector2.Min(min, new Vector2(point.X, point.Y));
            max = Vector2.Max(max, new Vector2(point.X, point.Y));
        }
        // The rectangle encloses the projected box, so it can be larger than the visible mesh.
        // That makes the overlap checks stricter, not looser.
        return UiRect.FromMinMax(min, max);
    }

    private static bool Overlap(UiRect a, UiRect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>
    /// Edges count as inside here, unlike in Overlap, so a rectangle flush with the screen's border
    /// still passes.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.xMin >= outer.xMin && inner.yMin >= outer.yMin && inner.xMax <= outer.xMax && inner.yMax <= outer.yMax;
}
