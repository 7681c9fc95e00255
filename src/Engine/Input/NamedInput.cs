/*
 * Turns one frame's held keys and gamepad state into a single input's value and held flag. Update
 * sums keys and buttons into digital, reads the axis into analog, and keeps whichever is further
 * from 0. It is meant to run once a frame, since each call moves held into heldBefore and advances
 * the key ramp by deltaTime.
 */
namespace FareCity.Engine;

/// <summary>
/// The live state of one named input: its raw and smoothed value, what its keys and buttons (digital) and its gamepad
/// axis (analog) give on their own, and its held state this frame and the last.
/// </summary>
internal sealed class NamedInput
{
    /// <summary>How far a gamepad axis must travel for its named input to count as a held button.</summary>
    public const float AxisPressThreshold = 0.5f;

    public readonly InputBinding binding;
    public float raw, value, digital, analog;
    public bool held, heldBefore;
    /// <summary>
    /// The key ramp is kept apart from value, so a stronger gamepad axis hides it without
    /// disturbing it.
    /// </summary>
    private float _keyValue;

    public NamedInput(InputBinding binding) => this.binding = binding;

    public void Update(HashSet<KeyCode> keys, GamepadState pad, float deltaTime)
    {
        var b = binding;
        bool positive = AnyHeld(b.keys, keys) || AnyHeld(b.gamepadButtons, pad);
        bool negative = b.kind == InputKind.FullAxis && (AnyHeld(b.negativeKeys, keys) || AnyHeld(b.negativeGamepadButtons, pad));
        // Opposite directions held together cancel to 0, so the ramp falls back at gravity while
        // held stays true.
        digital = (positive ? 1f : 0f) - (negative ? 1f : 0f);
        analog = ReadAxis(b, pad);

        heldBefore = held;
        held = positive || negative || MathF.Abs(analog) >= AxisPressThreshold;
        raw = Stronger(analog, digital);

        if (b.kind == InputKind.Button)
        {
            value = raw;
            return;
        }
        _keyValue = Smooth(_keyValue, digital, b, deltaTime);
        value = Stronger(analog, _keyValue);
    }

    private static float Smooth(float current, float target, InputBinding b, float deltaTime)
    {
        if (target == 0f) return MoveTowards(current, 0f, b.gravity * deltaTime);
        // At 0.6 with target −1, sensitivity 3 and a 0.1 s frame, snapping gives −0.3; without it
        // the axis would only reach 0.3.
        if (b.snap && current * target < 0f) current = 0f;
        return MoveTowards(current, target, b.sensitivity * deltaTime);
    }

    private static float ReadAxis(InputBinding b, GamepadState pad)
    {
        if (b.gamepadAxis is not { } axis || !pad.connected) return 0f;
        float v = pad[axis];
        if (b.invertGamepadAxis) v = -v;
        bool stick = axis is not (GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger);
        float deadZone = stick ? Input.stickDeadZone ?? b.deadZone : b.deadZone;
        float magnitude = MathF.Abs(v);
        if (magnitude <= deadZone) return 0f;
        // Rescales the travel left past the dead zone so the value grows from 0 without a jump:
        // with a dead zone of 0.15, 0.575 reads as 0.5.
        v = MathF.Sign(v) * (magnitude - deadZone) / (1f - deadZone);
        if (stick) v = Math.Clamp(v * Input.stickSensitivity, -1f, 1f);
        return b.kind == InputKind.HalfAxis ? Math.Max(0f, v) : v;
    }

    private static float Stronger(float a, float b) => MathF.Abs(a) >= MathF.Abs(b) ? a : b;

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    private static bool AnyHeld(KeyCode[] bound, HashSet<KeyCode> keys)
    {
        foreach (var k in bound) if (keys.Contains(k)) return true;
        return false;
    }

    private static bool AnyHeld(GamepadButton[] bound, GamepadState pad)
    {
        foreach (var button in bound) if (pad[button]) return true;
        return false;
    }
}
