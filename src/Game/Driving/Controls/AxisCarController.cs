using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Vehicle;

namespace FareCity.Game.Driving;

/// <summary>
/// The player car's input adapter: once per physics step it turns the driving screen's controls into the kit's
/// seven inputs. With reverse selected the gas pedal brakes (which backs the car up once it stands), otherwise it
/// drives. Steering follows the steering mode.
/// <para>
/// The brake (the screen's brake pedal, and on the desktop the <see cref="brakeAxis"/>) slows the car whichever way it
/// rolls and holds it (handbrake) once it stands, so it never backs the car up on its own (reverse is the selector's
/// job). On the desktop the <see cref="steerAxis"/> steers whenever it is deflected further than the screen's control,
/// its gamepad stick as it stands and its keys through the <see cref="KeyboardSteering"/>.
/// The gas and handbrake keys press the screen's own widgets (<see cref="DesktopControls"/>).
/// </para>
/// <para>The grip brake is the in-car feature panel's (<see cref="NewFeatures.isGripBrake"/>).</para>
/// </summary>
public sealed class AxisCarController : CarController
{
    /// <summary>Handbrake sent while the grip brake is engaged (above any pair of buttons).</summary>
    public const float GripBrakeHandbrake = 10f;
    /// <summary>Tilt steering: steer per g of sideways device acceleration.</summary>
    public const float TiltSteerPerG = 2f;

    public bool isMobile;
    public string throttleAxis = "Throttle";
    public string brakeAxis = "Brake";
    public string steerAxis = "Horizontal";
    public string handbrakeAxis = "Handbrake";
    public string clutchAxis = "Clutch";
    public string shiftUpButton = "ShiftUp";
    public string shiftDownButton = "ShiftDown";
    public string startEngineButton = "StartEngine";

    public UIController? Gas;
    public UIController? Brake;
    public UIController? Brake2;
    public UISteeringWheelController? SteerController;

    /// <summary>Whether the driver holds the brake (pedal, keys or the gamepad's trigger), as of the last poll: the brake lamps light.</summary>
    public bool isBraking { get; private set; }

    private readonly KeyboardSteering _keyboardSteering = new();

    private static bool isGripBrake => NewFeatures.instance?.isGripBrake == true;

    /// <summary>Buttons of the manual gate, in gear order from reverse (0) to sixth (7).</summary>
    public static readonly IReadOnlyList<string> GateButtons = ["reverse", "neutral", "first", "second", "third", "fourth", "fifth", "sixth"];

    public override void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput,
        out float clutchInput, out bool startEngineInput, out int targetGear)
    {
        isMobile = true;
        var buttons = MobileButtons.instance;
        bool grip = isGripBrake;
        float g = grip ? 0f : Math.Clamp(Controller(buttons?.gasButton)?.input ?? 0f, 0f, 1f);

        bool rear = DR_Object.instance?.isRear == true;
        throttleInput = rear ? 0f : g;
        brakeInput = rear ? g : 0f;

        steerInput = ScreenSteer(buttons);
        float deviceSteer = DeviceSteer();
        if (MathF.Abs(deviceSteer) > MathF.Abs(steerInput)) steerInput = deviceSteer;

        if (grip) handbrakeInput = GripBrakeHandbrake;
        else handbrakeInput = (Pressing(buttons?.handbrakeButton) ? 1f : 0f) + (Pressing(buttons?.handbrakeButton2) ? 1f : 0f);

        float brakeValue = MathF.Max(Input.GetAxis(brakeAxis), Controller(buttons?.brakeButton)?.input ?? 0f);
        isBraking = brakeValue > 0f;
        if (brakeValue > 0f && !grip) ApplyBrake(brakeValue, ref throttleInput, ref brakeInput, ref handbrakeInput);

        clutchInput = Input.GetAxisRaw(clutchAxis);
        startEngineInput = Input.GetButton(startEngineButton);

        var train = drivetrain;
        targetGear = train?.gear ?? Gearbox.Neutral;
        if (Input.GetButtonDown(shiftUpButton)) targetGear++;
        if (Input.GetButtonDown(shiftDownButton)) targetGear--;
        if (train is { shifter: true }) targetGear = GateGear();
    }

    protected override void OnDisable()
    {
        isBraking = false;
        _keyboardSteering.Centre();
        base.OnDisable();
    }

    /// <summary>
    /// The brake: on the kit's stopping pedal while the car rolls the way its gear drives it (in reverse, without the
    /// manual gate, that pedal is the throttle), and the handbrake once it stands or rolls against its gear.
    /// </summary>
    private void ApplyBrake(float value, ref float throttleInput, ref float brakeInput, ref float handbrakeInput)
    {
        var train = drivetrain;
        float speed = train?.speed ?? 0f;
        bool pedalsSwapped = train is { gear: Gearbox.Reverse, shifter: false };
        bool rollingWithGear = pedalsSwapped
            ? speed < -StandstillSpeed
            : speed > StandstillSpeed || (train is { shifter: true } && speed < -StandstillSpeed);
        if (!rollingWithGear) handbrakeInput = MathF.Max(handbrakeInput, 1f);
        else if (pedalsSwapped) throttleInput = MathF.Max(throttleInput, value);
        else brakeInput = MathF.Max(brakeInput, value);
    }

    /// <summary>The gamepad's stick or the keys' steering, whichever turns further.</summary>
    private float DeviceSteer()
    {
        float keys = _keyboardSteering.Step(Input.GetAxisDigital(steerAxis), Time.deltaTime, drivetrain?.speed ?? 0f);
        float stick = Input.GetAxisAnalog(steerAxis);
        return MathF.Abs(stick) > MathF.Abs(keys) ? stick : keys;
    }

    private float ScreenSteer(MobileButtons? buttons)
    {
        switch (GameManager.instance?._SteerMode ?? SteerMode.Steer)
        {
            case SteerMode.Button:
                float right = Controller(buttons?.rightButton)?.input ?? 0f;
                float left = Controller(buttons?.leftButton)?.input ?? 0f;
                return Math.Clamp(right - left, -1f, 1f);
            case SteerMode.Tilt:
                return TiltSteerPerG * Input.acceleration.X;
            case SteerMode.Mouse:
                return buttons?.mouseSteering?.GetComponent<UIMouseSteeringController>()?.input ?? 0f;
            default:
                return SteerController?.input ?? 0f;
        }
    }

    private static int GateGear()
    {
        for (int gear = 0; gear < GateButtons.Count; gear++)
            if (Input.GetButton(GateButtons[gear])) return gear;
        return Gearbox.Neutral;
    }

    private static UIController? Controller(GameObject? widget) => widget?.GetComponent<UIController>();

    private static bool Pressing(GameObject? widget) => Controller(widget)?.pressing == true;
}
