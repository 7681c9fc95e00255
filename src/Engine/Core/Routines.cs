using System.Collections;

namespace FareCity.Engine;

/// <summary>Yield this from a routine to wait game seconds (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public readonly float seconds = seconds;
}

/// <summary>Yield this to wait wall-clock seconds, ignoring the time scale (UI animations).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public readonly float seconds = seconds;
}

/// <summary>Yield this to wait until the condition holds (checked once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public readonly Func<bool> condition = condition;
}

/// <summary>A running iterator owned by a component; stops when the owner is hidden, disabled by destroy, or stopped.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private float _resumeAtGame = float.NegativeInfinity;
    private float _resumeAtUnscaled = float.NegativeInfinity;
    private Func<bool>? _until;
    private Routine? _waitFor;

    internal Routine(Component owner, IEnumerator body)
    {
        this.owner = owner;
        _stack.Push(body);
    }

    public Component owner { get; }
    public bool isDone { get; private set; }

    public void Stop()
    {
        if (isDone) return;
        isDone = true;
        _stack.Clear();
        owner.routines?.Remove(this);
    }

    /// <summary>Resumes the iterator if its wait is over; called once a frame.</summary>
    internal void Tick()
    {
        if (isDone) return;
        if (Time.time < _resumeAtGame) return;
        if (Time.unscaledTime < _resumeAtUnscaled) return;
        if (_waitFor != null && !_waitFor.isDone) return;
        if (_until != null && !SafeCondition()) return;
        Advance();
    }

    internal void Advance()
    {
        _resumeAtGame = _resumeAtUnscaled = float.NegativeInfinity;
        _until = null;
        _waitFor = null;
        while (!isDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"routine of {owner.GetType().Name} on '{owner.gameObject.name}'");
                Stop();
                return;
            }
            if (isDone) return;
            if (!more) { _stack.Pop(); continue; }
            switch (top.Current)
            {
                case null: return;
                case WaitForSeconds w: _resumeAtGame = Time.time + w.seconds; return;
                case WaitForSecondsRealtime w: _resumeAtUnscaled = Time.unscaledTime + w.seconds; return;
                case WaitUntil w: _until = w.condition; if (!SafeCondition()) return; _until = null; continue;
                case Routine r: _waitFor = r; if (!r.isDone) return; _waitFor = null; continue;
                case IEnumerator nested: _stack.Push(nested); continue;
                default: return; // anything else waits one frame
            }
        }
        if (_stack.Count == 0) Stop();
    }

    private bool SafeCondition()
    {
        try { return _until!(); }
        catch (Exception e) { Log.Exception(e, "routine wait condition"); Stop(); return false; }
    }
}

/// <summary>All running routines, resumed once a frame after the frame step.</summary>
internal static class Routines
{
    private static readonly List<Routine> Active = new();
    private static readonly List<Routine> Added = new();

    internal static int Count => Active.Count + Added.Count;

    internal static void Add(Routine r) => Added.Add(r);

    internal static void Tick()
    {
        if (Added.Count > 0)
        {
            Active.AddRange(Added);
            Added.Clear();
        }
        for (int i = 0; i < Active.Count; i++) Active[i].Tick();
        Active.RemoveAll(static r => r.isDone);
    }

    internal static void Reset()
    {
        Active.Clear();
        Added.Clear();
    }
}
