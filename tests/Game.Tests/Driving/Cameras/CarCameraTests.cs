/*
 * Checks the camera rig that follows the car: the settings it takes over, the cycle of views and
 * the drag that swings it. The constructor builds the shared car scene, adds the objects that the
 * rig shows or hides, and runs two frames so the rig has taken the car before a test begins. Tests
 * then call ChangeCamera or move virtual fingers, and read the result from the rig, its camera and
 * those objects.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.Driving;
using Xunit;

namespace FareCity.Game.Tests.Driving.Cameras;

public sealed class CarCameraTests : CarFeaturesTest
{
    private readonly CarCamera _rig;
    private readonly Camera _camera;
    private readonly GameObject _cabin, _miniMap, _scenery, _arrow, _body0, _wheel0;

    public CarCameraTests()
    {
        BuildScene();
        // Keeps gravity and forces from moving the car, so camera positions can be compared with a
        // car at rest.
        body.isKinematic = true;
        // The rig must copy these: 7 becomes its default distance and 1.8 its height, with the
        // offset of 0.5 not added in.
        carRoot.AddComponent<CameraSettings>(s => { s.Distance = 7f; s.Height = 1.8f; s.HeightOffset = 0.5f; });
        _cabin = new GameObject("IntCar");
        _miniMap = new GameObject("MiniMap");
        _scenery = new GameObject("Envi");
        _body0 = new GameObject("CarBody0", carRoot.transform);
        _wheel0 = new GameObject("SteerWheel0", carRoot.transform);
        var rigObject = new GameObject("CarCamera");
        _camera = new GameObject("Camera", rigObject.transform).AddComponent<Camera>();
        // A child of the camera, so its placement is checked in the camera's local space and
        // differs by view.
        _arrow = new GameObject("Arrow", _camera.transform);
        _rig = rigObject.AddComponent<CarCamera>(c =>
        {
            c.playerCar = carRoot.transform;
            (c.IntCar, c.MiniMap, c.Envi, c.Arrow, c.CarBody0, c.SteerWheel0) = (_cabin, _miniMap, _scenery, _arrow, _body0, _wheel0);
            c.Gauges = dashboard;
        });
        Frames(2);
    }

    [Fact]
    public void Assigning_the_car_takes_its_distances()
    {
        Assert.True(_rig.isCarDetermited);
        Assert.Equal(7f, _rig.dis_default);
        Assert.Equal(1.8f, _rig.height);
        Assert.False(_wheel0.activeSelf);
        Assert.Equal(CarCamera.AssignedNearClip, _camera.nearClipPlane);
    }

    [Fact]
    public void The_camera_button_cycles_chase_first_person_wheel_and_back_to_chase()
    {
        var gauges = dashboard.Dashboard;
        // Taken before the first switch, because the cabin view moves and scales the gauges; both
        // outside views must restore exactly these values.
        var gaugesOnScreen = (gauges.anchorMin, gauges.anchoredPosition, gauges.scale);

        _rig.ChangeCamera(false);
        Assert.Equal(CarCamera.CameraType.FPS, _rig.CurCamera);
        // The rig becomes a child of the car's camera point with no offset, so it moves with the
        // car without any following code.
        Assert.Same(drivetrain.FPS_CamPos, _rig.transform.parent);
        Assert.Equal(Vector3.Zero, _rig.transform.localPosition);
        Assert.False(_rig.isOrbit);
        Assert.Equal(CarCamera.FpsNearClip, _camera.nearClipPlane);
        Assert.True(_cabin.activeSelf && _wheel0.activeSelf);
        // Both must be hidden: the assertion fails if either one is still active.
        Assert.False(_scenery.activeSelf || _body0.activeSelf);
        AssertArrowAt(CarCamera.FpsArrow);
        Assert.Equal(new Vector2(DashboardPanel.CabinScale), gauges.scale);
        Assert.Equal(DashboardPanel.CabinPosition, gauges.anchoredPosition);

        _rig.ChangeCamera(false);
        Assert.Equal(CarCamera.CameraType.Wheel, _rig.CurCamera);
        Assert.Same(drivetrain.Wheel_CamPos, _rig.transform.parent);
        Assert.True(_scenery.activeSelf && _body0.activeSelf);
        Assert.False(_cabin.activeSelf || _wheel0.activeSelf);
        AssertArrowAt(CarCamera.OutsideArrow);
        Assert.Equal(gaugesOnScreen, (gauges.anchorMin, gauges.anchoredPosition, gauges.scale));

        _rig.ChangeCamera(false);
        Assert.Equal(CarCamera.CameraType.Orbit, _rig.CurCamera);
        // Chase view needs the rig detached again, or it would go on inheriting the car's
        // movement.
        Assert.Null(_rig.transform.parent);
        Assert.True(_rig.isOrbit);
        Assert.False(_cabin.activeSelf);
        Assert.Equal(CarCamera.OrbitNearClip, _camera.nearClipPlane);
        AssertArrowAt(CarCamera.OutsideArrow);
        Assert.Equal(gaugesOnScreen, (gauges.anchorMin, gauges.anchoredPosition, gauges.scale));
    }

    [Fact]
    public void The_minimap_stays_shown_in_every_view()
    {
        // Three switches visit first person, wheel and chase, which is the whole cycle.
        for (int i = 0; i < 3; i++)
        {
            _rig.ChangeCamera(false);
            Assert.True(_miniMap.activeSelf, $"hidden in the {_rig.CurCamera} view");
        }
    }

    private void AssertArrowAt(ArrowPlacement placement)
    {
        Assert.Equal(placement.localPosition, _arrow.transform.localPosition);
        // The placement holds one scale number, which must apply to all three axes.
        Assert.Equal(new Vector3(placement.scale), _arrow.transform.localScale);
    }

    [Fact]
    public void Dragging_swings_the_chase_camera_with_the_dragging_finger_only_and_the_chase_returns_after()
    {
        // A clear image stretched over the canvas, so touches anywhere on the screen land on the
        // rotator while nothing is drawn.
        var area = new GameObject("UISmoothRotator", canvas.transform).AddComponent<Image>(i => i.color = Color.clear);
        area.FillParent();
        area.gameObject.AddComponent<UISmoothRotator>();
        // Lets the rig settle at its default distance before the drag, so later changes come from
        // the fingers.
        Frames(60);
        Assert.Equal(_rig.dis_default, _rig.distance);

        input.PointerDown(5, new Vector2(100f, 600f));
        // A frame between the two presses lets finger 5 claim the drag; finger 6 then arrives too
        // late to take it over.
        Frames(1);
        input.PointerDown(6, new Vector2(640f, 360f));
        Frames(2);
        Assert.True(UISmoothRotator.CamRot);
        Assert.Equal(5, UISmoothRotator.FingerID);
        float x0 = _rig.x;
        input.PointerMove(5, new Vector2(200f, 600f));
        input.PointerMove(6, new Vector2(900f, 100f));
        Frames(1);
        // Finger 5 moved 100 pixels across, which at half a unit per pixel adds 50. Finger 6 moved
        // 260, so following it would give a clearly different angle.
        Assert.Equal(x0 + 50f, _rig.x, 2);
        // Climbs 100 pixels a frame, from 600 to 1600, far enough that the vertical angle must
        // stop at its limit.
        for (int i = 0; i < 10; i++)
        {
            input.PointerMove(5, new Vector2(200f, 600f + 100f * (i + 1)));
            Frames(1);
        }
        Assert.Equal(_rig.yMaxLimit, _rig.y);

        input.PointerUp(5);
        input.PointerUp(6);
        // Gives the rig time to swing back behind the car once no finger holds it.
        Seconds(3f);
        Assert.False(UISmoothRotator.CamRot);
        Assert.Equal(_rig.dis_default, _rig.distance);
        var behind = carRoot.transform.position - carRoot.transform.forward * _rig.distance;
        // Compares X and Z only, since the camera's height is a separate setting, and allows half
        // a metre for smoothing.
        Assert.True(Vector2.Distance(new Vector2(behind.X, behind.Z), new Vector2(_rig.transform.position.X, _rig.transform.position.Z)) < 0.5f);
    }
}
