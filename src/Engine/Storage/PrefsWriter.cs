namespace FareCity.Engine;

/// <summary>
/// Puts store texts on the disk on a worker thread, one at a time and only the newest one waiting, so the game
/// never stalls on the disk for a save. Writes to the file, in the background or not, take turns.
/// </summary>
internal static class PrefsWriter
{
    private static readonly object Queue = new();
    private static readonly object Disk = new();
    private static (string path, string text)? _waiting;
    private static bool _running;
    private static Task _worker = Task.CompletedTask;

    /// <summary>Queues <paramref name="text"/> for <paramref name="path"/>, replacing a text still waiting.</summary>
    internal static void Enqueue(string path, string text)
    {
        lock (Queue)
        {
            _waiting = (path, text);
            if (_running) return;
            _running = true;
            _worker = Task.Run(Drain);
        }
    }

    /// <summary>Writes now on this thread; a text still waiting is older, so it is dropped.</summary>
    internal static void WriteNow(string path, string text)
    {
        lock (Disk)
        {
            lock (Queue) _waiting = null;
            AtomicFile.WriteAllText(path, text);
        }
    }

    /// <summary>Returns once every queued text is on the disk.</summary>
    internal static void WaitForWrites()
    {
        Task worker;
        lock (Queue) worker = _worker;
        worker.Wait();
    }

    private static void Drain()
    {
        while (true)
        {
            // the disk first, then the queue, as WriteNow does: a text taken here is never older than one written there
            lock (Disk)
            {
                (string path, string text) next;
                lock (Queue)
                {
                    if (_waiting is not { } waiting)
                    {
                        _running = false;
                        return;
                    }
                    next = waiting;
                    _waiting = null;
                }
                try
                {
                    AtomicFile.WriteAllText(next.path, next.text);
                    Prefs.SaveSucceeded();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Prefs.SaveFailed(next.path, e);
                }
            }
        }
    }
}
