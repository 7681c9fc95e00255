using FareCity.Engine;

namespace FareCity.Game.Driving;

/// <summary>How the controls page writes keys, gamepad buttons and axes: as they are printed on the keyboard or pad.</summary>
public static class ControlNames
{
    /// <summary>What an empty slot shows.</summary>
    public const string Unbound = "-";

    /// <summary>Between two controls of one slot.</summary>
    public const string Separator = " / ";

    public static string Of(BoundControl control) => control.key is { } key ? Key(key) : Button(control.button!.Value);

    /// <summary>The controls of a slot, with the gamepad axis that also feeds it (for the pad slot), or <see cref="Unbound"/>.</summary>
    public static string Of(IEnumerable<BoundControl> controls, string? axis = null)
    {
        var names = (axis != null ? [axis] : Array.Empty<string>()).Concat(controls.Select(Of)).ToList();
        return names.Count == 0 ? Unbound : string.Join(Separator, names);
    }

    public static string Key(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeyCode.UpArrow => "Up", KeyCode.DownArrow => "Down", KeyCode.LeftArrow => "Left", KeyCode.RightArrow => "Right",
        KeyCode.LeftShift => "L Shift", KeyCode.RightShift => "R Shift", KeyCode.LeftControl => "L Ctrl", KeyCode.RightControl => "R Ctrl",
        KeyCode.LeftAlt => "L Alt", KeyCode.RightAlt => "R Alt", KeyCode.PageUp => "Page Up", KeyCode.PageDown => "Page Down",
        KeyCode.Escape => "Esc", KeyCode.Minus => "-", KeyCode.Equals => "=", KeyCode.Comma => ",", KeyCode.Period => ".",
        KeyCode.Slash => "/", KeyCode.Semicolon => ";", KeyCode.Apostrophe => "'", KeyCode.LeftBracket => "[",
        KeyCode.RightBracket => "]", KeyCode.Backslash => "\\", KeyCode.Grave => "`",
        _ => key.ToString(),
    };

    public static string Button(GamepadButton button) => button switch
    {
        GamepadButton.LeftBumper => "LB", GamepadButton.RightBumper => "RB",
        GamepadButton.LeftStick => "LS click", GamepadButton.RightStick => "RS click",
        GamepadButton.DPadUp => "D-pad up", GamepadButton.DPadDown => "D-pad down",
        GamepadButton.DPadLeft => "D-pad left", GamepadButton.DPadRight => "D-pad right",
        _ => button.ToString(),
    };

    /// <summary>A gamepad axis; a stick with the way of it that the action reads.</summary>
    public static string Axis(GamepadAxis axis, bool towardsNegative) => axis switch
    {
        GamepadAxis.LeftTrigger => "LT",
        GamepadAxis.RightTrigger => "RT",
        _ => StickName(axis) + Way(axis, towardsNegative),
    };

    private static string StickName(GamepadAxis axis) =>
        axis is GamepadAxis.LeftStickX or GamepadAxis.LeftStickY ? "LS" : "RS";

    private static string Way(GamepadAxis axis, bool towardsNegative)
    {
        bool across = axis is GamepadAxis.LeftStickX or GamepadAxis.RightStickX;
        return across ? (towardsNegative ? " left" : " right") : (towardsNegative ? " down" : " up");
    }
}
