using System.Collections.Concurrent;

namespace FareCity.Engine;

/// <summary>
/// Keeps GL calls on the window thread. Resources are freed by queueing their unload here (from any thread,
/// finalizers included); the window thread runs the queue every frame and before the window closes.
/// Every window gets a new context number: a handle made under an older one is void, its context freed it.
/// </summary>
internal static class GpuResources
{
    private static readonly ConcurrentQueue<(int context, Action unload)> Trash = new();
    private static int _lastContext;
    private static int _windowThread;

    /// <summary>Number of the live GL context, 0 when no window is open.</summary>
    internal static int context { get; private set; }

    /// <summary>GL may be called here and now: a window is open and this is its thread.</summary>
    internal static bool available => context != 0 && Environment.CurrentManagedThreadId == _windowThread;

    internal static void ContextCreated()
    {
        context = ++_lastContext;
        _windowThread = Environment.CurrentManagedThreadId;
    }

    internal static void ContextClosing()
    {
        Drain();
        context = 0;
    }

    /// <summary>Queues a GL unload made under <paramref name="owner"/>; dropped if that context is gone.</summary>
    internal static void Defer(int owner, Action unload)
    {
        if (owner != 0 && owner == context) Trash.Enqueue((owner, unload));
    }

    /// <summary>Runs the queued unloads of the live context. Window thread only.</summary>
    internal static void Drain()
    {
        if (!available) return;
        while (Trash.TryDequeue(out var item))
        {
            if (item.context != context) continue;
            try { item.unload(); }
            catch (Exception e) { Log.Exception(e, "freeing a GPU resource"); }
        }
    }
}
