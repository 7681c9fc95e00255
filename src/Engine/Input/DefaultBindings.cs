namespace FareCity.Engine;

/// <summary>The keyboard and gamepad layout the game ships with; written to the player's bindings file on first run.</summary>
internal static class DefaultBindings
{
    public static IEnumerable<InputBinding> Create()
    {
        // Driving: pedals on W/S and the triggers, steering on A/D, the arrows and the left stick.
        yield return Pedal("Throttle", GamepadAxis.RightTrigger, KeyCode.W, KeyCode.UpArrow);
        yield return Pedal("Brake", GamepadAxis.LeftTrigger, KeyCode.S, KeyCode.DownArrow);
        yield return Steering("Horizontal", [KeyCode.A, KeyCode.LeftArrow], [KeyCode.D, KeyCode.RightArrow]);
        yield return Button("Handbrake", [KeyCode.Space], GamepadButton.A); // pulled at once, not eased in
        yield return Pedal("Clutch", null, KeyCode.Q);
        yield return Button("ShiftUp", [KeyCode.LeftShift], GamepadButton.RightBumper);
        yield return Button("ShiftDown", [KeyCode.LeftControl], GamepadButton.LeftBumper);
        yield return Button("StartEngine", [KeyCode.E], GamepadButton.Y);

        // Manual gate, read only by cars with a shifter.
        yield return Button("reverse", [KeyCode.Alpha0]);
        yield return Button("neutral", [KeyCode.N]);
        yield return Button("first", [KeyCode.Alpha1]);
        yield return Button("second", [KeyCode.Alpha2]);
        yield return Button("third", [KeyCode.Alpha3]);
        yield return Button("fourth", [KeyCode.Alpha4]);
        yield return Button("fifth", [KeyCode.Alpha5]);
        yield return Button("sixth", [KeyCode.Alpha6]);

        // The in-car buttons of the driving screen.
        yield return Button("DriveReverse", [KeyCode.R], GamepadButton.X);
        yield return Button("Lights", [KeyCode.L], GamepadButton.DPadUp);
        yield return Button("Horn", [KeyCode.H], GamepadButton.LeftStick);
        yield return Button("Camera", [KeyCode.C], GamepadButton.RightStick);
        yield return Button("LeftSignal", [KeyCode.Comma], GamepadButton.DPadLeft);
        yield return Button("RightSignal", [KeyCode.Period], GamepadButton.DPadRight);
        yield return Button("Hazard", [KeyCode.Slash], GamepadButton.DPadDown);
        yield return Button("GripBrake", [KeyCode.G]);
        yield return Button("SeatBelt", [KeyCode.B]);
        yield return Button("ParkingSensor", [KeyCode.P]);
        yield return Button("Arcade", [KeyCode.F]);
        yield return Button("ResetCar", [KeyCode.T]);

        // The back key: closes dialogs, pauses a drive.
        yield return Button(Input.BackButton, [KeyCode.Escape], GamepadButton.B, GamepadButton.Back, GamepadButton.Start);

        // Device tilt on the desktop (Z tilts left, X right), for the tilt steering mode.
        yield return Steering(Input.TiltAxis, [KeyCode.Z], [KeyCode.X]);
    }

    private static InputBinding Pedal(string name, GamepadAxis? axis, params KeyCode[] keys) => new()
    {
        name = name, kind = InputKind.HalfAxis, keys = keys, gamepadAxis = axis,
        deadZone = InputBinding.DefaultTriggerDeadZone,
    };

    private static InputBinding Steering(string name, KeyCode[] left, KeyCode[] right) => new()
    {
        name = name, kind = InputKind.FullAxis, negativeKeys = left, keys = right,
        gamepadAxis = GamepadAxis.LeftStickX, snap = true,
    };

    private static InputBinding Button(string name, KeyCode[] keys, params GamepadButton[] buttons) => new()
    {
        name = name, kind = InputKind.Button, keys = keys, gamepadButtons = buttons,
    };
}
