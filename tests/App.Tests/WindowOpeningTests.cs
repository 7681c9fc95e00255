using System.Diagnostics;

namespace FareCity.App.Tests;

/// <summary>The game's window opens on a freshly started virtual screen, also when many start at once.</summary>
public sealed class WindowOpeningTests : IDisposable
{
    private const int Starts = 8;
    private const int FirstDisplay = 640;
    private readonly string _folder = Directory.CreateTempSubdirectory("fare-city-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// xvfb-run's server resets when its last client leaves; a window opened during that reset used to crash the
    /// process (status 139) about every second start under load. Starting several at once makes that load.
    /// </summary>
    [Fact]
    public void Games_started_together_on_fresh_virtual_screens_all_run_and_end_with_status_0()
    {
        if (!OnPath("xvfb-run")) return; // a machine without a virtual screen server cannot open windows here
        var game = Path.Combine(AppContext.BaseDirectory, "FareCity.dll");
        var displays = FreeDisplays().Take(Starts).ToList();
        var runs = displays.Select((display, i) => Process.Start(new ProcessStartInfo("xvfb-run",
        [
            "-n", display.ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1280x720x24",
            "dotnet", game, "--data-dir", Path.Combine(_folder, $"data{i}"), "--frames", "5", "--fixed-step", "0.0166667",
        ])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!).ToList();

        var statuses = runs.Select(run =>
        {
            run.StandardOutput.ReadToEnd();
            run.StandardError.ReadToEnd();
            run.WaitForExit();
            return run.ExitCode;
        }).ToList();

        Assert.All(statuses, status => Assert.Equal(0, status));
    }

    private static IEnumerable<int> FreeDisplays() =>
        Enumerable.Range(FirstDisplay, 100).Where(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));
}
