/*
 * Builds the on-screen driving controls from code, so that derived tests can feed pointer, stick
 * and tilt input through one VirtualInput and read what the car would receive. The constructor
 * installs the input backend first, then creates the widgets, hands them to MobileButtons and
 * steps a frame. After that a test changes the input, advances with Frames and calls Poll. Screen
 * turns an offset from a widget into a pointer position.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Driving.Controls;

/// <summary>
/// A driving screen in miniature: a canvas with the pedal, the two handbrakes, the left and right buttons, the wheel
/// and the drive/reverse selector, registered in <see cref="MobileButtons"/>, and an input adapter to poll.
/// </summary>
public abstract class ScreenControlsTest : GameTest
{
    protected readonly VirtualInput input = new();
    protected readonly MobileButtons buttons;
    protected readonly UIController gas, handbrake, handbrake2, left, right;
    protected readonly UISteeringWheelController wheel;
    protected readonly DR_Object selector;
    protected readonly AxisCarController controller;

    protected ScreenControlsTest()
    {
        // From here on the engine reads this instance, so a test changes what the controls see by
        // changing input.
        Input.backend = input;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.FillParent();
        buttons = canvas.gameObject.AddComponent<MobileButtons>();
        gas = Pressable(canvas, "gasButton", new Vector2(1180, 120));
        handbrake = Pressable(canvas, "handbrakeButton", new Vector2(1040, 100));
        handbrake2 = Pressable(canvas, "handbrakeButton2", new Vector2(900, 100));
        left = Pressable(canvas, "leftButton", new Vector2(100, 400));
        right = Pressable(canvas, "rightButton", new Vector2(240, 400));
        var rim = Place(canvas, "steeringWheel", new Vector2(300, 300), new Vector2(280, 280));
        wheel = rim.gameObject.AddComponent<UISteeringWheelController>();
        var slot = Place(canvas, "DR_Object", new Vector2(800, 400), new Vector2(60, 120));
        // The knob is created before DR_Object is added, so the child is already in the hierarchy
        // when the component arrives.
        Place(slot, "Knob", Vector2.Zero, new Vector2(50, 50));
        selector = slot.gameObject.AddComponent<DR_Object>();
        buttons.gasButton = gas.gameObject;
        buttons.handbrakeButton = handbrake.gameObject;
        buttons.handbrakeButton2 = handbrake2.gameObject;
        buttons.leftButton = left.gameObject;
        buttons.rightButton = right.gameObject;
        buttons.steeringWheel = wheel.gameObject;
        // The adapter steers from the same wheel instance that the tests touch.
        controller = new GameObject("Car").AddComponent<AxisCarController>(c => c.SteerController = wheel);
        // Runs before a derived constructor's body, so derived tests start with controls that have
        // already been through one pass.
        Frames(1);
    }

    private static Image Place(Component parent, string name, Vector2 position, Vector2 size)
    {
        var image = new GameObject(name, parent.transform).AddComponent<Image>(i => i.shape = ImageShape.Circle);
        // The two anchors coincide, so sizeDelta is the size itself and the position counts from
        // the parent's zero corner.
        image.SetAnchors(Vector2.Zero, Vector2.Zero);
        image.anchoredPosition = position;
        image.sizeDelta = size;
        return image;
    }

    private static UIController Pressable(Component parent, string name, Vector2 position) =>
        Place(parent, name, position, new Vector2(110, 110)).gameObject.AddComponent<UIController>();

    protected (float throttle, float brake, float steer, float handbrake) Poll()
    {
        // The last three outputs are dropped; tests compare only these four.
        controller.GetInput(out float t, out float b, out float s, out float h, out _, out _, out _);
        return (t, b, s, h);
    }

    /// <summary>Screen position of a canvas point.</summary>
    protected static Vector2 Screen(Widget widget, Vector2 offsetPixels) => widget.screenPosition + offsetPixels;
}
