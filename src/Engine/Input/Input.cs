using System.Numerics;

namespace FareCity.Engine;

public enum PointerPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One pointer this frame: the mouse is id 0, touch points are 1 and up. Positions are screen pixels, y down.</summary>
public struct Pointer
{
    public int id;
    public Vector2 position;
    public Vector2 delta;
    public PointerPhase phase;
}

/// <summary>Where a frame's raw input comes from: the window, or a script or test.</summary>
public interface IInputBackend
{
    /// <summary>Fills this frame's pointers (Began/Moved/Stationary/Ended) into <paramref name="pointers"/>.</summary>
    void PollPointers(List<Pointer> pointers);

    /// <summary>Fills the keys held now into <paramref name="held"/> and appends the characters typed since the last poll.</summary>
    void PollKeys(HashSet<KeyCode> held, System.Text.StringBuilder typed);

    /// <summary>Fills the first gamepad's state (it arrives cleared: no gamepad unless the backend says so).</summary>
    void PollGamepad(GamepadState pad) { }

    /// <summary>How far the mouse wheel turned since the last poll, in notches (positive away from the user).</summary>
    float PollScroll() => 0f;

    /// <summary>Reads a real accelerometer, in g; false when the device has none.</summary>
    bool PollAcceleration(out Vector3 acceleration)
    {
        acceleration = default;
        return false;
    }
}

/// <summary>This frame's pointers, keyboard, gamepad and named axes.</summary>
public static partial class Input
{
    private static readonly List<Pointer> Pointers = new();
    private static HashSet<KeyCode> _held = new(), _heldBefore = new();
    private static readonly System.Text.StringBuilder Typed = new();
    private static string _inputString = "";

    /// <summary>The source of raw input; tests and scripts use <see cref="VirtualInput"/>.</summary>
    public static IInputBackend backend { get; set; } = new VirtualInput();

    public static IReadOnlyList<Pointer> pointers => Pointers;
    public static int touchCount => Pointers.Count;

    /// <summary>Characters typed this frame (for text fields).</summary>
    public static string inputString => _inputString;

    /// <summary>This frame's turn of the mouse wheel, in notches (positive away from the user).</summary>
    public static float mouseScrollDelta { get; private set; }

    public static bool GetKey(KeyCode key) => _held.Contains(key);
    public static bool GetKeyDown(KeyCode key) => _held.Contains(key) && !_heldBefore.Contains(key);
    public static bool GetKeyUp(KeyCode key) => !_held.Contains(key) && _heldBefore.Contains(key);

    internal static void BeginFrame()
    {
        Pointers.Clear();
        backend.PollPointers(Pointers);
        (_heldBefore, _held) = (_held, _heldBefore);
        _held.Clear();
        Typed.Clear();
        backend.PollKeys(_held, Typed);
        _inputString = Typed.Length == 0 ? "" : Typed.ToString();
        mouseScrollDelta = backend.PollScroll();
        PollGamepad();
        UpdateNamedInputs();
        UpdateAcceleration();
    }

    internal static void Reset()
    {
        Pointers.Clear();
        _held.Clear();
        _heldBefore.Clear();
        _inputString = "";
        mouseScrollDelta = 0f;
        backend = new VirtualInput();
        ResetGamepad();
        ResetNamedInputs();
        acceleration = LevelAcceleration;
    }
}
