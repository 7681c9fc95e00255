using Raylib_cs;

namespace FareCity.Engine;

/// <summary>
/// Hands the GL commands queued so far to the driver without waiting for them. Software renderers work out a frame's
/// pixels on their own threads only once its commands are handed over, so a flush lets that run while the game goes on.
/// The entry point is the one raylib's GL loader found; without it flushing does nothing.
/// </summary>
internal static unsafe class GlQueue
{
    private const string LoaderSymbol = "glad_glFlush";

    private static delegate* unmanaged<void> _flush;
    private static bool _looked;

    internal static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (!_looked) Find();
        if (_flush != null) _flush();
    }

    private static void Find()
    {
        _looked = true;
        _flush = (delegate* unmanaged<void>)GladExports.Find(LoaderSymbol);
        if (_flush == null) Log.Info("GL flush entry point not found; frames are handed over when they are shown");
    }
}
