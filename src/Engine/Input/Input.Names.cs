namespace FareCity.Engine;

public static partial class Input
{
    /// <summary>The named button of the back key (Escape, gamepad B, Back or Start).</summary>
    public const string BackButton = "Back";

    private static InputBindings _bindings = InputBindings.Defaults();
    private static readonly Dictionary<string, NamedInput> Named = new(StringComparer.Ordinal);
    private static readonly List<NamedInput> NamedList = new();
    private static readonly HashSet<string> ReportedUnknown = new(StringComparer.Ordinal);

    static Input() => Bind();

    /// <summary>The named inputs in use; assign the result of <see cref="InputBindings.Load"/> once at start.</summary>
    public static InputBindings bindings
    {
        get => _bindings;
        set
        {
            _bindings = value ?? throw new ArgumentNullException(nameof(value));
            Bind();
        }
    }

    /// <summary>The named axis: keys smoothed, gamepad axes direct; 0..1 for half axes, −1..1 for full ones, 0 or 1 for buttons.</summary>
    public static float GetAxis(string name) => Lookup(name)?.value ?? 0f;

    /// <summary>The named axis without key smoothing: −1, 0 or 1 from keys, or the gamepad axis past its dead zone.</summary>
    public static float GetAxisRaw(string name) => Lookup(name)?.raw ?? 0f;

    /// <summary>The named axis from its keys and gamepad buttons alone: −1, 0 or 1, without smoothing or the gamepad axis.</summary>
    public static float GetAxisDigital(string name) => Lookup(name)?.digital ?? 0f;

    /// <summary>The named axis from its gamepad axis alone, past its dead zone; 0 without a gamepad.</summary>
    public static float GetAxisAnalog(string name) => Lookup(name)?.analog ?? 0f;

    public static bool GetButton(string name) => Lookup(name)?.held ?? false;

    public static bool GetButtonDown(string name) => Lookup(name) is { held: true, heldBefore: false };

    public static bool GetButtonUp(string name) => Lookup(name) is { held: false, heldBefore: true };

    /// <summary>The back key went down this frame.</summary>
    public static bool backPressed => GetButtonDown(BackButton);

    private static NamedInput? Lookup(string name)
    {
        if (Named.TryGetValue(name, out var input)) return input;
        if (ReportedUnknown.Add(name)) Log.Warning($"No input binding named \"{name}\"");
        return null;
    }

    private static void Bind()
    {
        Named.Clear();
        NamedList.Clear();
        foreach (var b in _bindings.all)
        {
            var input = new NamedInput(b);
            Named[b.name] = input;
            NamedList.Add(input);
        }
    }

    private static bool _listening;
    private static readonly HashSet<KeyCode> SwallowedKeys = new(), NamedKeys = new();
    private static readonly HashSet<GamepadButton> SwallowedButtons = new();
    private static readonly GamepadState NamedPad = new(), RestingPad = new();

    /// <summary>
    /// While true the named inputs all rest (nothing that reads them reacts), so a screen can take the next key or
    /// gamepad button for itself, as a rebinding page does. When it turns false the keys and buttons held then
    /// stay unseen by the named inputs until they are let go, so the key that ended the listening does not act.
    /// </summary>
    public static bool listening
    {
        get => _listening;
        set
        {
            if (_listening && !value)
            {
                SwallowedKeys.UnionWith(_held);
                foreach (var button in Enum.GetValues<GamepadButton>())
                    if (_pad[button]) SwallowedButtons.Add(button);
            }
            _listening = value;
        }
    }

    /// <summary>
    /// The dead zone of every gamepad stick axis, in place of each binding's own; null leaves the bindings' own.
    /// Triggers keep theirs. Kept within 0..<see cref="InputBinding.MaximumDeadZone"/>, so a stick can always move.
    /// </summary>
    public static float? stickDeadZone
    {
        get => _stickDeadZone;
        set => _stickDeadZone = value is { } v ? Math.Clamp(v, 0f, InputBinding.MaximumDeadZone) : null;
    }

    private static float? _stickDeadZone;

    /// <summary>How strongly the sticks steer: a stick axis past its dead zone is multiplied by this (and kept within −1..1).</summary>
    public static float stickSensitivity { get; set; } = 1f;

    private static void UpdateNamedInputs()
    {
        float dt = Time.unscaledDeltaTime;
        SwallowedKeys.IntersectWith(_held);
        SwallowedButtons.RemoveWhere(b => !_pad[b]);
        var keys = _held;
        var pad = _pad;
        if (_listening)
        {
            NamedKeys.Clear();
            keys = NamedKeys;
            pad = RestingPad;
        }
        else if (SwallowedKeys.Count > 0 || SwallowedButtons.Count > 0)
        {
            NamedKeys.Clear();
            NamedKeys.UnionWith(_held);
            NamedKeys.ExceptWith(SwallowedKeys);
            keys = NamedKeys;
            NamedPad.CopyFrom(_pad);
            foreach (var button in SwallowedButtons) NamedPad[button] = false;
            pad = NamedPad;
        }
        foreach (var input in NamedList) input.Update(keys, pad, dt);
    }

    private static void ResetNamedInputs()
    {
        ReportedUnknown.Clear();
        _listening = false;
        SwallowedKeys.Clear();
        SwallowedButtons.Clear();
        _stickDeadZone = null;
        stickSensitivity = 1f;
        bindings = InputBindings.Defaults();
    }
}
