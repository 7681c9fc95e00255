namespace FareCity.Engine;

/// <summary>Analogue controls of a standard (Xbox-layout) gamepad. Sticks read −1..1 with y up; triggers read 0..1.</summary>
public enum GamepadAxis { LeftStickX, LeftStickY, RightStickX, RightStickY, LeftTrigger, RightTrigger }

/// <summary>Buttons of a standard gamepad, named after the Xbox layout (A is the bottom face button).</summary>
public enum GamepadButton
{
    A, B, X, Y,
    LeftBumper, RightBumper,
    Back, Start, Guide,
    LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}

/// <summary>One gamepad's axes and buttons for one frame, filled by the input backend.</summary>
public sealed class GamepadState
{
    public static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;
    public static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly float[] _axes = new float[AxisCount];
    private readonly bool[] _buttons = new bool[ButtonCount];

    public bool connected;

    public float this[GamepadAxis axis]
    {
        get => _axes[(int)axis];
        set => _axes[(int)axis] = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger
            ? Math.Clamp(value, 0f, 1f)
            : Math.Clamp(value, -1f, 1f);
    }

    public bool this[GamepadButton button]
    {
        get => _buttons[(int)button];
        set => _buttons[(int)button] = value;
    }

    public void Clear()
    {
        connected = false;
        Array.Clear(_axes);
        Array.Clear(_buttons);
    }

    internal void CopyFrom(GamepadState other)
    {
        connected = other.connected;
        other._axes.CopyTo(_axes, 0);
        other._buttons.CopyTo(_buttons, 0);
    }
}

public static partial class Input
{
    private static GamepadState _pad = new(), _padBefore = new();

    /// <summary>Whether the first gamepad is plugged in this frame.</summary>
    public static bool gamepadConnected => _pad.connected;

    /// <summary>The first gamepad's axis this frame, without dead zone (the named axes apply theirs).</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => _pad[axis];

    public static bool GetGamepadButton(GamepadButton button) => _pad[button];
    public static bool GetGamepadButtonDown(GamepadButton button) => _pad[button] && !_padBefore[button];
    public static bool GetGamepadButtonUp(GamepadButton button) => !_pad[button] && _padBefore[button];

    private static void PollGamepad()
    {
        (_padBefore, _pad) = (_pad, _padBefore);
        _pad.Clear();
        backend.PollGamepad(_pad);
    }

    private static void ResetGamepad()
    {
        _pad.Clear();
        _padBefore.Clear();
    }
}
