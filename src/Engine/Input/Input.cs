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
}

/// <summary>This frame's pointers, keyboard, gamepad and named axes.</summary>
public static partial class Input
{
    private static readonly List<Pointer> Pointers = new();

    /// <summary>The source of raw input; tests and scripts use <see cref="VirtualInput"/>.</summary>
    public static IInputBackend backend { get; set; } = new VirtualInput();

    public static IReadOnlyList<Pointer> pointers => Pointers;
    public static int touchCount => Pointers.Count;

    internal static void BeginFrame()
    {
        Pointers.Clear();
        backend.PollPointers(Pointers);
    }

    internal static void Reset()
    {
        Pointers.Clear();
        backend = new VirtualInput();
    }
}
