namespace FareCity.Engine;

/// <summary>
/// What a named input reads: a button (held or not, 0 or 1), a half axis (0..1, like a pedal)
/// or a full axis (−1..1, like steering).
/// </summary>
public enum InputKind { Button, HalfAxis, FullAxis }

/// <summary>
/// One named input ("Throttle", "Horn", …) and the keys and gamepad controls that feed it.
/// Keys move an axis smoothly, like a driving game: towards the pressed direction at
/// <see cref="sensitivity"/> units per second, back to rest at <see cref="gravity"/>; a gamepad
/// axis is read directly, past its <see cref="deadZone"/>.
/// </summary>
public sealed record InputBinding
{
    public const float DefaultSensitivity = 3f;
    public const float DefaultGravity = 3f;
    public const float DefaultStickDeadZone = 0.15f;
    public const float DefaultTriggerDeadZone = 0.05f;
    /// <summary>A dead zone must leave some travel, or the axis could never move.</summary>
    public const float MaximumDeadZone = 0.95f;

    public required string name { get; init; }
    public InputKind kind { get; init; }

    /// <summary>Keys that press the button, or push the axis towards +1.</summary>
    public KeyCode[] keys { get; init; } = [];
    /// <summary>Keys that push a full axis towards −1.</summary>
    public KeyCode[] negativeKeys { get; init; } = [];
    public GamepadButton[] gamepadButtons { get; init; } = [];
    public GamepadButton[] negativeGamepadButtons { get; init; } = [];
    public GamepadAxis? gamepadAxis { get; init; }
    public bool invertGamepadAxis { get; init; }

    /// <summary>Part of the gamepad axis' travel around rest that reads as 0.</summary>
    public float deadZone { get; init; } = DefaultStickDeadZone;
    /// <summary>Units per second an axis moves towards a pressed key's direction.</summary>
    public float sensitivity { get; init; } = DefaultSensitivity;
    /// <summary>Units per second an axis falls back to rest once its keys are released.</summary>
    public float gravity { get; init; } = DefaultGravity;
    /// <summary>A full axis jumps to 0 first when the opposite key is pressed.</summary>
    public bool snap { get; init; }

    /// <summary>A button held by any of <paramref name="keys"/> or <paramref name="buttons"/>.</summary>
    public static InputBinding Button(string name, KeyCode[] keys, params GamepadButton[] buttons) => new()
    {
        name = name, kind = InputKind.Button, keys = keys, gamepadButtons = buttons,
    };

    /// <summary>A half axis, like a pedal: keys ease it to 1, a gamepad trigger sets it past the trigger dead zone.</summary>
    public static InputBinding HalfAxis(string name, GamepadAxis? axis, params KeyCode[] keys) => new()
    {
        name = name, kind = InputKind.HalfAxis, keys = keys, gamepadAxis = axis,
        deadZone = DefaultTriggerDeadZone,
    };

    /// <summary>A full axis, like steering: <paramref name="negative"/> keys towards −1, <paramref name="positive"/> towards +1, snapping through 0 on a change of direction.</summary>
    public static InputBinding FullAxis(string name, KeyCode[] negative, KeyCode[] positive, GamepadAxis? axis) => new()
    {
        name = name, kind = InputKind.FullAxis, negativeKeys = negative, keys = positive,
        gamepadAxis = axis, snap = true,
    };
}
