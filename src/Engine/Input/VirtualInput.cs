using System.Numerics;

namespace FareCity.Engine;

/// <summary>Input fed by code: tests and input scripts press pointers, keys and gamepad controls here; each change shows up in the next frame.</summary>
public partial class VirtualInput : IInputBackend
{
    private sealed class Held { public int id; public Vector2 position; public Vector2 lastReported; public bool began; public bool ended; }

    private readonly List<Held> _held = new(); // sorted by id, so pointers come out in a stable order
    private readonly HashSet<KeyCode> _keys = new();
    private readonly HashSet<KeyCode> _tapped = new();
    private readonly System.Text.StringBuilder _typed = new();
    private readonly GamepadState _pad = new();

    public void KeyDown(KeyCode key) => _keys.Add(key);
    public void KeyUp(KeyCode key) => _keys.Remove(key);

    /// <summary>Holds the key for exactly one frame.</summary>
    public void KeyTap(KeyCode key) => _tapped.Add(key);

    public void Type(string text) => _typed.Append(text);

    private float _scroll;

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (positive away from the user) for the next frame.</summary>
    public void Scroll(float notches) => _scroll += notches;

    public float PollScroll()
    {
        float notches = _scroll;
        _scroll = 0f;
        return notches;
    }

    public void PollKeys(HashSet<KeyCode> held, System.Text.StringBuilder typed)
    {
        foreach (var k in _keys) held.Add(k);
        foreach (var k in _tapped) held.Add(k);
        _tapped.Clear();
        typed.Append(_typed);
        _typed.Clear();
    }

    /// <summary>Sets a gamepad axis (sticks −1..1 with y up, triggers 0..1); the gamepad counts as plugged in from then on.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        _pad.connected = true;
        _pad[axis] = value;
    }

    public void GamepadButtonDown(GamepadButton button)
    {
        _pad.connected = true;
        _pad[button] = true;
    }

    public void GamepadButtonUp(GamepadButton button) => _pad[button] = false;

    /// <summary>Unplugs the gamepad: it reads nothing until it is used again.</summary>
    public void DisconnectGamepad() => _pad.Clear();

    public void PollGamepad(GamepadState pad)
    {
        if (_pad.connected) pad.CopyFrom(_pad);
    }

    /// <summary>A simulated accelerometer reading in g, as a phone would report it; null (the default) means no sensor.</summary>
    public Vector3? acceleration { get; set; }

    public bool PollAcceleration(out Vector3 reading)
    {
        reading = acceleration ?? default;
        return acceleration.HasValue;
    }

    public void PointerDown(int id, Vector2 screenPosition)
    {
        var h = new Held { id = id, position = screenPosition, lastReported = screenPosition, began = true };
        int at = IndexOf(id);
        if (at >= 0) _held[at] = h;
        else _held.Insert(~at, h);
    }

    public void PointerMove(int id, Vector2 screenPosition)
    {
        int at = IndexOf(id);
        if (at >= 0) _held[at].position = screenPosition;
    }

    public void PointerUp(int id, Vector2? screenPosition = null)
    {
        int at = IndexOf(id);
        if (at < 0) return;
        if (screenPosition is { } p) _held[at].position = p;
        _held[at].ended = true;
    }

    public bool IsPointerHeld(int id)
    {
        int at = IndexOf(id);
        return at >= 0 && !_held[at].ended;
    }

    public void PollPointers(List<Pointer> pointers)
    {
        for (int i = 0; i < _held.Count; i++)
        {
            var h = _held[i];
            var phase = h.began ? PointerPhase.Began
                : h.ended ? PointerPhase.Ended
                : h.position != h.lastReported ? PointerPhase.Moved
                : PointerPhase.Stationary;
            pointers.Add(new Pointer { id = h.id, position = h.position, delta = h.position - h.lastReported, phase = phase });
            h.lastReported = h.position;
            if (h.began) h.began = false; // a press and release in one frame still shows both
            else if (h.ended) _held.RemoveAt(i--);
        }
    }

    /// <summary>The index of the pointer, or the bitwise complement of where it would go.</summary>
    private int IndexOf(int id)
    {
        int lo = 0, hi = _held.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int c = _held[mid].id.CompareTo(id);
            if (c == 0) return mid;
            if (c < 0) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }
}
