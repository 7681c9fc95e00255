/*
 * Moves simulated pointers and the wheel over the menu scene and measures where the camera and the
 * car end up. Two components on the main camera take turns: TamselCameraOrbit is enabled behind
 * the menu and ZoomCamera in the garage, and opening or closing the garage swaps them. Drag and
 * OpenGarage set up the input, simulated seconds let the easing finish, and OrbitYaw reads the
 * angle back from the camera's real position. Checks right after input look at the wanted values,
 * those after a wait at the result.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.Garage;

namespace FareCity.Game.Tests.Menu;

/// <summary>
/// The showroom's two views in the real menu scene: behind the menu a drag swings the view round the turntable;
/// in the garage a drag orbits the car, the wheel and a pinch zoom, and no zoom puts the camera into the car or
/// through a wall.
/// </summary>
public sealed class ShowroomCameraTests : MenuTest
{
    /// <summary>
    /// In canvas units; Drag converts it to screen pixels.
    /// </summary>
    private static readonly Vector2 FreeSpot = new(900f, 420f);

    private static Camera camera => Camera.main!;
    private static ZoomCamera garageView => camera.gameObject.GetComponent<ZoomCamera>()!;
    private static TamselCameraOrbit menuView => camera.gameObject.GetComponent<TamselCameraOrbit>()!;

    /// <summary>
    /// The start is a canvas position but the movement is in screen pixels, so the angle turned
    /// does not depend on the canvas scale. The way is cut into equal moves, one per frame: 100
    /// pixels in 10 steps gives 10 pixels a frame.
    /// </summary>
    private void Drag(int pointer, Vector2 from, Vector2 by, int steps = 10)
    {
        var start = UiSystem.CanvasToScreen(from);
        input.PointerDown(pointer, start);
        Frames(2);
        for (int i = 1; i <= steps; i++)
        {
            input.PointerMove(pointer, start + by * i / steps);
            Frames(1);
        }
        input.PointerUp(pointer);
        Frames(2);
    }

    private void OpenGarage()
    {
        OpenMenu();
        Press("Garage");
        Seconds(1f);
    }

    [Fact]
    public void In_the_garage_a_100_pixel_drag_turns_the_orbit_by_50_degrees_and_the_camera_follows()
    {
        OpenGarage();
        Assert.True(garageView.enabled);
        Assert.False(menuView.enabled);
        float yaw = garageView.x;
        Drag(1, FreeSpot, new Vector2(100f, 0f));
        // Half a degree per pixel: 100 pixels turn the orbit by 50 degrees.
        Assert.Equal(yaw + 50f, garageView.x, 0.5f);
        Seconds(1f);
        // OrbitYaw lies between -180 and 180 while the expected yaw may not. LerpAngle at 1 brings
        // it to the nearest equal angle: 190 expected and -170 measured differ by 0.
        Assert.Equal(0f, FareCity.Game.Driving.OrbitAngles.LerpAngle(yaw + 50f, OrbitYaw(), 1f) - (yaw + 50f), 1f);

        // Far more than the pitch range allows, so the angle must stop at its upper limit.
        Drag(1, FreeSpot, new Vector2(0f, 2000f));
        Assert.Equal(garageView.yMaxLimit, garageView.y, 0.01f);
    }

    [Fact]
    public void The_wheel_and_a_pinch_zoom_between_the_limits_and_the_nearest_zoom_stays_outside_every_car()
    {
        OpenGarage();
        // Despite its name, distanceMax is the current zoom distance; distanceMin and
        // distanceLimit are the ends of its range.
        float start = garageView.distanceMax;
        input.Scroll(1f);
        Frames(1);
        Assert.Equal(start - ZoomCamera.WheelStep, garageView.distanceMax, 0.01f);
        input.Scroll(50f);
        Seconds(1.5f);
        Assert.Equal(garageView.distanceMin, garageView.distanceMax);
        // Measured from the camera itself after the easing, since the zoom value alone would not
        // show how close it really comes.
        float nearest = Vector3.Distance(camera.transform.position, garageView.target!.position);
        // rearZ is negative behind the middle, so its sign is turned: a front of 2.1 and a rear of
        // -2.4 give 2.4.
        float longestHalf = CarCatalogue.Models.Max(m => MathF.Max(m.frontZ, -m.rearZ));
        Assert.True(nearest > longestHalf + 0.5f, $"the camera comes within {nearest} m of the car's middle");

        // two fingers spreading apart zoom in, closing zoom out
        input.Scroll(-50f);
        Frames(1);
        // The zoom starts from the far end, so the pinch has room to bring it nearer without being
        // clamped.
        Assert.Equal(garageView.distanceLimit, garageView.distanceMax);
        var a = UiSystem.CanvasToScreen(new Vector2(700f, 360f));
        var b = UiSystem.CanvasToScreen(new Vector2(900f, 360f));
        input.PointerDown(1, a);
        input.PointerDown(2, b);
        Frames(2);
        for (int i = 1; i <= 10; i++)
        {
            // Only the second finger moves, so the gap grows by 10 pixels a frame and by 100 in
            // all.
            input.PointerMove(2, b + new Vector2(10f * i, 0f));
            Frames(1);
        }
        input.PointerUp(1);
        input.PointerUp(2);
        Frames(2);
        Assert.Equal(garageView.distanceLimit - 100f * ZoomCamera.PinchStep, garageView.distanceMax, 0.1f);
    }

    [Fact]
    public void A_wall_three_metres_behind_the_car_holds_the_camera_three_metres_from_it()
    {
        OpenGarage();
        var target = garageView.target!.position;
        // The direction from the car to the camera: straight back, turned by the current pitch and
        // yaw.
        var back = Vector3.Transform(-Vector3.UnitZ, EulerMath.FromEuler(garageView.y, garageView.x, 0f));
        var wall = new GameObject("TestWall");
        // The wall is 0.4 m thick and centred at 3.2 m, so its near face is 3 m from the target.
        // Turning it like the camera makes that face square to the line of sight.
        wall.transform.position = target + back * 3.2f;
        wall.transform.rotation = EulerMath.FromEuler(garageView.y, garageView.x, 0f);
        wall.AddComponent<BoxCollider>(c => c.size = new Vector3(20f, 20f, 0.4f));
        Seconds(1.5f);
        Assert.Equal(3f, Vector3.Distance(camera.transform.position, target), 0.05f);
    }

    [Fact]
    public void Behind_the_menu_a_drag_eases_the_view_round_the_turntable_and_closing_the_garage_brings_that_view_back()
    {
        OpenMenu();
        Assert.True(menuView.enabled);
        float yaw = menuView.x_y.X;
        Drag(1, new Vector2(640f, 330f), new Vector2(100f, 0f));
        Seconds(1f);
        // Behind the menu a pixel turns the view by a full degree, twice the garage's rate.
        Assert.Equal(yaw + 100f, menuView.x_y.X, 0.5f);
        Assert.Equal(menuView.Target!.position + Vector3.Transform(new Vector3(0f, 0f, -menuView.Distance), camera.transform.rotation),
            camera.transform.position);

        Press("Garage");
        Press("Garage_Back");
        Assert.True(menuView.enabled);
        Assert.False(garageView.enabled);
    }

    [Fact]
    public void The_turntable_carries_the_car_round_behind_the_menu_and_holds_it_on_its_springs_in_the_garage()
    {
        OpenMenu();
        var car = menu.CarModels[0].transform;
        Seconds(1.5f);
        float heading = car.eulerAngles.Y;
        Seconds(1f);
        // LerpAngle unwraps the heading, so a pass through 360 during this second does not spoil
        // the difference; it holds for turns below 180 degrees.
        Assert.Equal(Turntable.DefaultDegreesPerSecond, FareCity.Game.Driving.OrbitAngles.LerpAngle(heading, car.eulerAngles.Y, 1f) - heading, 1f);

        Press("Garage");
        Seconds(1f);
        // Taken again in the garage, because the table has turned since the first reading.
        heading = car.eulerAngles.Y;
        float standing = car.position.Y;
        Press("TuningEnable");
        Press("SuspensionsEnable");
        var front = UiSystem.FindWidget("SuspensiyonFront")!.GetComponent<Slider>()!;
        var rear = UiSystem.FindWidget("SuspensiyonBack")!.GetComponent<Slider>()!;
        front.value = front.minValue;
        rear.value = rear.minValue;
        Seconds(2f);
        // Two seconds without a change of heading show that the table stands still in the garage.
        Assert.Equal(heading, car.eulerAngles.Y, 0.5f);
        Assert.True(car.position.Y < standing - 0.01f, $"softer springs leave the car at {car.position.Y}, it stood at {standing}");
    }

    /// <summary>
    /// The yaw of the line from camera to target, in degrees from -180 to 180. It is 0 when the
    /// camera is on the -Z side and 90 when it is on the -X side.
    /// </summary>
    private static float OrbitYaw()
    {
        var away = camera.transform.position - garageView.target!.position;
        return MathF.Atan2(-away.X, -away.Z) * 180f / MathF.PI;
    }
}
