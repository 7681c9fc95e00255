using System.Numerics;

namespace FareCity.Engine;

/// <summary>Input fed by code: tests and input scripts press pointers here; each change shows up in the next frame.</summary>
public partial class VirtualInput : IInputBackend
{
    private sealed class Held { public Vector2 position; public Vector2 lastReported; public bool began; public bool ended; }

    private readonly SortedDictionary<int, Held> _held = new();
    private readonly HashSet<KeyCode> _keys = new();
    private readonly HashSet<KeyCode> _tapped = new();
    private readonly System.Text.StringBuilder _typed = new();

    public void KeyDown(KeyCode key) => _keys.Add(key);
    public void KeyUp(KeyCode key) => _keys.Remove(key);

    /// <summary>Holds the key for exactly one frame.</summary>
    public void KeyTap(KeyCode key) => _tapped.Add(key);

    public void Type(string text) => _typed.Append(text);

    public void PollKeys(HashSet<KeyCode> held, System.Text.StringBuilder typed)
    {
        held.UnionWith(_keys);
        held.UnionWith(_tapped);
        _tapped.Clear();
        typed.Append(_typed);
        _typed.Clear();
    }

    public void PointerDown(int id, Vector2 screenPosition) =>
        _held[id] = new Held { position = screenPosition, lastReported = screenPosition, began = true };

    public void PointerMove(int id, Vector2 screenPosition)
    {
        if (_held.TryGetValue(id, out var h)) h.position = screenPosition;
    }

    public void PointerUp(int id, Vector2? screenPosition = null)
    {
        if (!_held.TryGetValue(id, out var h)) return;
        if (screenPosition is { } p) h.position = p;
        h.ended = true;
    }

    public bool IsPointerHeld(int id) => _held.TryGetValue(id, out var h) && !h.ended;

    public void PollPointers(List<Pointer> pointers)
    {
        List<int>? finished = null;
        foreach (var (id, h) in _held)
        {
            var phase = h.began ? PointerPhase.Began
                : h.ended ? PointerPhase.Ended
                : h.position != h.lastReported ? PointerPhase.Moved
                : PointerPhase.Stationary;
            pointers.Add(new Pointer { id = id, position = h.position, delta = h.position - h.lastReported, phase = phase });
            h.lastReported = h.position;
            if (h.began) { h.began = false; continue; } // a press and release in one frame still shows both
            if (h.ended) (finished ??= new()).Add(id);
        }
        if (finished != null) foreach (var id in finished) _held.Remove(id);
    }
}
