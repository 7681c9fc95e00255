using System.Numerics;

namespace FareCity.Engine;

/// <summary>
/// Turns "these pointers are down here now" samples, taken once a frame, into pointer phases:
/// Began for a new id, Moved or Stationary for a known one, Ended (at its last position) for one no longer down.
/// </summary>
internal sealed class PointerTracker
{
    private struct Track { public int id; public Vector2 position, lastReported; public bool isNew, seen; }

    private readonly List<Track> _tracks = new();

    /// <summary>Reports a pointer as down at <paramref name="position"/> this frame.</summary>
    public void Down(int id, Vector2 position)
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i].id != id) continue;
            var t = _tracks[i];
            t.position = position;
            t.seen = true;
            _tracks[i] = t;
            return;
        }
        _tracks.Add(new Track { id = id, position = position, lastReported = position, isNew = true, seen = true });
    }

    /// <summary>Writes this frame's pointers and forgets the ones that ended.</summary>
    public void Flush(List<Pointer> pointers)
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            var t = _tracks[i];
            var phase = t.isNew ? PointerPhase.Began
                : !t.seen ? PointerPhase.Ended
                : t.position != t.lastReported ? PointerPhase.Moved
                : PointerPhase.Stationary;
            pointers.Add(new Pointer { id = t.id, position = t.position, delta = t.position - t.lastReported, phase = phase });
            if (phase == PointerPhase.Ended)
            {
                _tracks.RemoveAt(i--);
                continue;
            }
            t.lastReported = t.position;
            t.isNew = t.seen = false;
            _tracks[i] = t;
        }
    }
}
