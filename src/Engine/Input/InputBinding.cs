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
}
