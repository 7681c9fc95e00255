/*
 * Reads mouse, touches, keyboard and gamepad from raylib and translates them into the engine's own
 * types. Each Poll method that takes a collection or pad writes into what its caller passes.
 * PollPointers hands the pointers that are down to a PointerTracker, the state this backend keeps
 * between polls, which works out their phases. RaylibKeys supplies the pairs that PollKeys and
 * PollGamepad walk, so a key or button without an entry there is never reported by this backend.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using RaylibAxis = Raylib_cs.GamepadAxis;
using RaylibButton = Raylib_cs.GamepadButton;

namespace FareCity.Engine;

/// <summary>
/// Input from the raylib window: the mouse as pointer 0 (down while the left button is held), touch points
/// as pointers 1 and up, the keyboard, typed text and the first gamepad. Reports nothing until the window is open.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend
{
    public const int MousePointerId = 0;
    /// <summary>Pointer id of the touch point raylib numbers 0; later touches follow.</summary>
    public const int FirstTouchPointerId = 1;
    private const int Gamepad = 0;

    private readonly PointerTracker _pointers = new();

    /// <summary>
    /// Call once a frame: the tracker compares each call with the one before, so a second call in
    /// the same frame would turn Began into Stationary.
    /// </summary>
    public void PollPointers(List<Pointer> pointers)
    {
        if (Raylib.IsWindowReady())
        {
            if (Raylib.IsMouseButtonDown(MouseButton.Left)) _pointers.Down(MousePointerId, Raylib.GetMousePosition());
            int touches = Raylib.GetTouchPointCount();
            // Touches are named by raylib's touch id, not by the index i, which can shift when
            // another finger lifts. The offset of 1 keeps touch 0 apart from the mouse.
            for (int i = 0; i < touches; i++)
                _pointers.Down(FirstTouchPointerId + Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
        }
        // Runs even when the window is not ready: pointers tracked earlier then come out as Ended
        // instead of staying down for good.
        _pointers.Flush(pointers);
    }

    public float PollScroll() => Raylib.IsWindowReady() ? Raylib.GetMouseWheelMove() : 0f;

    /// <summary>
    /// Only adds to held and typed; emptying them between frames is up to the caller.
    /// </summary>
    public void PollKeys(HashSet<KeyCode> held, StringBuilder typed)
    {
        if (!Raylib.IsWindowReady()) return;
        foreach (var (key, raylibKey) in RaylibKeys.Map)
            if (Raylib.IsKeyDown(raylibKey)) held.Add(key);

        // One code point needs at most two UTF-16 units, so two chars are enough for any rune.
        Span<char> utf16 = stackalloc char[2];
        int c;
        // raylib queues typed characters and returns 0 once the queue is empty, so the loop takes
        // all those typed since the last frame, in order. Values that are not valid code points,
        // such as lone surrogates, are skipped.
        while ((c = Raylib.GetCharPressed()) != 0)
            if (Rune.TryCreate(c, out var rune)) typed.Append(utf16[..rune.EncodeToUtf16(utf16)]);
    }

    /// <summary>
    /// Leaves the pad untouched when there is no window or gamepad: connected is set here but never
    /// cleared.
    /// </summary>
    public void PollGamepad(GamepadState pad)
    {
        if (!Raylib.IsWindowReady() || !Raylib.IsGamepadAvailable(Gamepad)) return;
        pad.connected = true;
        pad[GamepadAxis.LeftStickX] = Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.LeftX);
        // raylib's stick y grows downwards; the sign is flipped so that up is positive, as
        // VirtualInput also has it.
        pad[GamepadAxis.LeftStickY] = -Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.LeftY);
        pad[GamepadAxis.RightStickX] = Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.RightX);
        pad[GamepadAxis.RightStickY] = -Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.RightY);
        // Maps −1..1 to 0..1, so a released trigger reads 0 and a half-pulled one 0.5. Without
        // this a released trigger would count as fully deflected in NamedInput, which measures
        // distance from 0.
        pad[GamepadAxis.LeftTrigger] = TriggerTravel(Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.LeftTrigger));
        pad[GamepadAxis.RightTrigger] = TriggerTravel(Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.RightTrigger));
        // Writes false as well as true, so a released button overwrites an earlier press.
        foreach (var (button, raylibButton) in RaylibKeys.Buttons)
            pad[button] = Raylib.IsGamepadButtonDown(Gamepad, raylibButton);
    }

    /// <summary>raylib reports a trigger from −1 (released) to 1 (fully pulled).</summary>
    private static float TriggerTravel(float raylibValue) => (raylibValue + 1f) * 0.5f;
}

/// <summary>Our key and gamepad button names against raylib's.</summary>
internal static class RaylibKeys
{
    public static readonly (KeyCode key, KeyboardKey raylib)[] Map = BuildKeyMap();

    /// <summary>
    /// Face buttons are paired by position: A is the lower one, B the right one. raylib's
    /// LeftTrigger1 and RightTrigger1 are the bumpers; the triggers themselves are read as axes in
    /// PollGamepad.
    /// </summary>
    public static readonly (GamepadButton button, RaylibButton raylib)[] Buttons =
    [
        (GamepadButton.A, RaylibButton.RightFaceDown),
        (GamepadButton.B, RaylibButton.RightFaceRight),
        (GamepadButton.X, RaylibButton.RightFaceLeft),
        (GamepadButton.Y, RaylibButton.RightFaceUp),
        (GamepadButton.LeftBumper, RaylibButton.LeftTrigger1),
        (GamepadButton.RightBumper, RaylibButton.RightTrigger1),
        (GamepadButton.Back, RaylibButton.MiddleLeft),
        (GamepadButton.Start, RaylibButton.MiddleRight),
        (GamepadButton.Guide, RaylibButton.Middle),
        (GamepadButton.LeftStick, RaylibButton.LeftThumb),
        (GamepadButton.RightStick, RaylibButton.RightThumb),
        (GamepadButton.DPadUp, RaylibButton.LeftFaceUp),
        (GamepadButton.DPadDown, RaylibButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RaylibButton.LeftFaceLeft),
        (GamepadButton.DPadRight, RaylibButton.LeftFaceRight),
    ];

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>();
        // Pairs by distance from the first letter: C is 2 past A on both sides. This and the two
        // loops below need both enums to number these keys in the same unbroken order; a member
        // inserted inside a run would shift the pairs after it.
        for (var k = KeyCode.A; k <= KeyCode.Z; k++) map.Add((k, KeyboardKey.A + (k - KeyCode.A)));
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++) map.Add((k, KeyboardKey.Zero + (k - KeyCode.Alpha0)));
        for (var k = KeyCode.F1; k <= KeyCode.F12; k++) map.Add((k, KeyboardKey.F1 + (k - KeyCode.F1)));
        // The remaining keys have no common run to count along, so they are paired one by one.
        map.AddRange(
        [
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Enter, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Apostrophe, KeyboardKey.Apostrophe), (KeyCode.LeftBracket, KeyboardKey.LeftBracket),
            (KeyCode.RightBracket, KeyboardKey.RightBracket), (KeyCode.Backslash, KeyboardKey.Backslash),
            (KeyCode.Grave, KeyboardKey.Grave),
        ]);
        return map.ToArray();
    }
}
