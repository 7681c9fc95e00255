using FareCity.Engine;
using static FareCity.Engine.InputBinding;

namespace FareCity.Game.Driving;

/// <summary>
/// The keyboard and gamepad layout of the car and the driving screen, handed to the engine by
/// <see cref="GameBoot.ConfigureEngine"/>; the engine adds its own back key and desktop tilt keys.
/// </summary>
public static class DrivingBindings
{
    public static IEnumerable<InputBinding> Create()
    {
        // Driving: pedals on W/S and the triggers, steering on A/D, the arrows and the left stick.
        yield return HalfAxis("Throttle", GamepadAxis.RightTrigger, KeyCode.W, KeyCode.UpArrow);
        yield return HalfAxis("Brake", GamepadAxis.LeftTrigger, KeyCode.S, KeyCode.DownArrow);
        yield return FullAxis("Horizontal", [KeyCode.A, KeyCode.LeftArrow], [KeyCode.D, KeyCode.RightArrow], GamepadAxis.LeftStickX);
        yield return Button("Handbrake", [KeyCode.Space], GamepadButton.A); // pulled at once, not eased in
        yield return HalfAxis("Clutch", null, KeyCode.Q);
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
    }
}
