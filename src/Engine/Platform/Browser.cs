using System.ComponentModel;
using System.Diagnostics;

namespace FareCity.Engine;

/// <summary>
/// Opens web and store pages in the player's browser. Only http and https addresses are opened; the address is
/// handed to the system's opener as one process argument (xdg-open, open, explorer), never through a shell.
/// </summary>
public static class Browser
{
    /// <summary>Starts the opener; tests and tools replace it to see what would be launched.</summary>
    public static Func<ProcessStartInfo, bool> launcher { get; set; } = StartProcess;

    /// <summary>Opens <paramref name="url"/>; false (with a log line) when the address is refused or the opener fails.</summary>
    public static bool OpenUrl(string url)
    {
        if (!WebAddress.TryParse(url, out var uri, out string why))
        {
            Log.Info($"Not opening \"{url}\": {why}");
            return false;
        }
        try
        {
            return launcher(OpenerFor(uri.AbsoluteUri));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open \"{uri.AbsoluteUri}\": {e.Message}");
            return false;
        }
    }

    /// <summary>The process that opens an address on this system, the address as its only argument.</summary>
    internal static ProcessStartInfo OpenerFor(string address)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe"
            : OperatingSystem.IsMacOS() ? "open"
            : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }

    internal static bool StartProcess(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process != null;
    }
}
