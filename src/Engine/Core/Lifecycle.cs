/*
 * Takes components through Awake, OnEnable, Start and OnDisable, with flags on each component
 * recording which steps have run. Activate queues a newly enabled component, and RunPendingStarts
 * later drains that queue, so Start follows OnEnable. Callbacks run through Safe, which logs an
 * exception and lets the caller carry on.
 */
namespace FareCity.Engine;

/// <summary>Calls component callbacks in the engine's order and keeps one failing component from stopping the frame.</summary>
internal static class Lifecycle
{
    private static readonly List<Component> PendingStart = new();
    private static readonly List<Component> StartBatch = new();

    internal static void Activate(Component c)
    {
        if (c.isDestroyed) return;
        var scene = c.gameObject.scene;
        if (scene != null && scene.activationDeferred)
        {
            // No flag is set yet, so Scene.FlushActivations can call Activate again and get the
            // full sequence.
            scene.DeferActivation(c);
            return;
        }
        if (!c.awoken)
        {
            // Set before the call, so an Activate made from within Awake cannot run it twice.
            c.awoken = true;
            Safe(c, "Awake", static x => x.Awake());
            if (c.isDestroyed || !c.gameObject.activeInHierarchy) return;
        }
        if (c.enabled && !c.enabledCalled)
        {
            c.enabledCalled = true;
            Safe(c, "OnEnable", static x => x.OnEnable());
            if (!c.started) PendingStart.Add(c);
        }
    }

    /// <summary>The object went inactive (or is being destroyed): disable and stop its routines.</summary>
    internal static void Deactivate(Component c)
    {
        c.StopAllCoroutines();
        Disable(c);
    }

    internal static void Disable(Component c)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        Safe(c, "OnDisable", static x => x.OnDisable());
    }

    internal static void RunPendingStarts()
    {
        // A Start that activates another component refills PendingStart; looping starts that one
        // in this same call.
        while (PendingStart.Count > 0)
        {
            StartBatch.Clear();
            StartBatch.AddRange(PendingStart);
            PendingStart.Clear();
            foreach (var c in StartBatch)
            {
                // A component switched off and on before starting is queued twice; its second
                // entry is skipped here.
                if (c.started || c.isDestroyed) continue;
                if (!c.isActiveAndEnabled) continue; // starts when it is enabled again
                c.started = true;
                Safe(c, "Start", static x => x.Start());
            }
        }
        StartBatch.Clear();
    }

    internal static void Reset()
    {
        PendingStart.Clear();
        StartBatch.Clear();
    }

    internal static void Safe(Component c, string what, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Exception(e, $"{c.GetType().Name}.{what} on '{c.gameObject.name}'"); }
    }
}
