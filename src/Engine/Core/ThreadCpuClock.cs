using System.Runtime.InteropServices;

namespace FareCity.Engine;

/// <summary>
/// The CPU time the calling thread has run, apart from the time it stood waiting for a core. On a software
/// renderer the frame's simulation shares the cores with the rasteriser's threads, so its wall-clock time says more
/// about the machine's load than about its own cost. Read where the system offers it (Linux); elsewhere 0.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ClockThreadCpuTime = 3;
    private static bool _available = OperatingSystem.IsLinux();

    public static bool available => _available;

    /// <summary>Seconds of CPU time the calling thread has used so far (0 where it cannot be read).</summary>
    public static double Seconds()
    {
        if (!_available) return 0;
        try
        {
            if (clock_gettime(ClockThreadCpuTime, out var time) == 0) return time.seconds + time.nanoseconds * 1e-9;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        _available = false;
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
