/*
 * Runs actions once game time reaches their due time. Schedule puts a call in Pending; Tick moves
 * the due ones to Due, sorts them and runs them. A call with an owner also sits in that
 * component's list, and leaves it when run or cancelled.
 */
namespace FareCity.Engine;

/// <summary>A call scheduled for a later game time; <see cref="Cancel"/> keeps it from running.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Action action, float dueTime, Component? owner)
    {
        this.action = action;
        this.dueTime = dueTime;
        this.owner = owner;
    }

    internal readonly Action action;
    internal readonly Component? owner;
    public float dueTime { get; }
    public bool isCancelled { get; private set; }
    public bool hasRun { get; internal set; }
    public bool isPending => !isCancelled && !hasRun;

    public void Cancel()
    {
        // Only marks the call; the next Tick drops it from Pending.
        isCancelled = true;
        owner?.delayedCalls?.Remove(this);
    }
}

/// <summary>Calls delayed by game seconds, run in due order once a frame.</summary>
public static class DelayedCalls
{
    private static readonly List<DelayedCall> Pending = new();
    private static readonly List<DelayedCall> Due = new();

    /// <summary>Schedules a call not owned by any component.</summary>
    public static DelayedCall Schedule(Action action, float delaySeconds) => Schedule(action, delaySeconds, null);

    internal static DelayedCall Schedule(Action action, float delaySeconds, Component? owner)
    {
        // A negative delay counts as zero: -2 at time 10 is due at 10.
        var call = new DelayedCall(action, Time.time + Math.Max(0f, delaySeconds), owner);
        Pending.Add(call);
        return call;
    }

    internal static void Tick()
    {
        if (Pending.Count == 0) return;
        Due.Clear();
        float now = Time.time;
        // Walks backwards so that RemoveAt shifts only entries already visited.
        for (int i = Pending.Count - 1; i >= 0; i--)
        {
            var c = Pending[i];
            if (c.isCancelled) { Pending.RemoveAt(i); continue; }
            if (c.dueTime <= now) { Due.Add(c); Pending.RemoveAt(i); }
        }
        if (Due.Count == 0) return;
        Due.Sort(static (a, b) => a.dueTime.CompareTo(b.dueTime));
        foreach (var c in Due)
        {
            // An earlier action in this batch may have cancelled this one. Calls scheduled by an
            // action join Pending and wait for a later Tick, even with no delay.
            if (c.isCancelled) continue;
            c.hasRun = true;
            c.owner?.delayedCalls?.Remove(c);
            try { c.action(); }
            catch (Exception e) { Log.Exception(e, "delayed call"); }
        }
        Due.Clear();
    }

    internal static void Reset()
    {
        Pending.Clear();
        Due.Clear();
    }
}
