/*
 * Exercises four helpers through direct calls: option parsing, timed input scripts, running
 * statistics and window fitting. Parsing tests compare the resulting values or expect a
 * FormatException. Script tests parse text, feed it rising game times and read back what a
 * recording driver was told. Statistics tests compare the running figures with exact ones computed
 * from the full sorted sample. No state passes between tests, since each builds its own objects.
 */
using System.Numerics;
using FareCity.Engine;

namespace FareCity.App.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = AppOptions.Parse(new[]
        {
            "--data-dir", "/tmp/d", "--windowed", "1024x768", "--fullscreen", "--scene", "Garage", "--frames", "300",
            "--fixed-step", "0.02", "--headless", "--screenshot", "a.png", "--input-script", "s.txt", "--report", "r.json", "--autopilot", "--career-seed", "7",
            "--clock", "2026-03-16T09:30:00",
        });
        Assert.Equal(("/tmp/d", 1024, 768, true, "Garage", 300), (o.DataDir, o.WindowWidth, o.WindowHeight, o.Fullscreen, o.Scene, o.Frames));
        Assert.Equal((0.02f, true, "a.png", "s.txt", "r.json", true, 7), (o.FixedStep, o.Headless, o.ScreenshotPath, o.InputScriptPath, o.ReportPath, o.Autopilot, o.CareerSeed));
        Assert.Equal(new DateTime(2026, 3, 16, 9, 30, 0), o.Clock);
    }

    /// <summary>
    /// Covers unknown names, missing values, bad ranges and bad formats. 2147483647 still fits an
    /// int, so number parsing alone would not refuse that size; 30 February has the right shape but
    /// is no real date.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "-3")]
    [InlineData("--windowed", "big")]
    [InlineData("--fixed-step", "0")]
    [InlineData("--windowed", "2147483647x2147483647")]
    [InlineData("--windowed", "99999x99999")]
    [InlineData("--windowed", "319x240")]
    [InlineData("--clock", "16.03.2026 09.30.00")]
    [InlineData("--clock", "2026-02-30T09:30:00")]
    public void Unknown_or_malformed_options_are_refused(params string[] args) =>
        Assert.Throws<FormatException>(() => AppOptions.Parse(args));

    /// <summary>
    /// Writes every kind of call into one list, so the tests can check order across keys, pointers
    /// and widgets.
    /// </summary>
    private sealed class Recorder : IScriptDriver
    {
        public readonly List<string> Seen = new();
        public void Key(KeyCode key, bool down) => Seen.Add($"key {key} {down}");
        public void Click(Vector2 p) => Seen.Add($"click {p.X} {p.Y}");
        public void Pointer(int id, Vector2 p, PointerPhase phase) => Seen.Add($"pointer {id} {p.X} {p.Y} {phase}");
        public void PressWidget(string name, float hold) => Seen.Add($"widget {name} {hold}");
    }

    [Fact]
    public void Script_events_fire_in_time_order_once_their_game_time_is_reached()
    {
        // The 2.0 line comes first although it fires fifth, so file order cannot pass for time
        // order. The lowercase w must parse to the same key as W.
        var script = InputScript.Parse("""
            # start the engine, then drive
            2.0 key up W
            0.5 press-widget Career
            1 key down w
            1.5 pointer down 1 640 360
            1.6 pointer move 1 700 360
            1.7 pointer up 1 700 360
            3 hold-widget gasButton 2.5
            3.5 click 10 20
            """);
        var d = new Recorder();
        script.Feed(0.4f, d);
        Assert.Empty(d.Seen);
        // Feed takes the absolute game time, not a step: added to the earlier 0.4 it would reach
        // 2.05 and also fire the events at 1.7 and 2.0.
        script.Feed(1.65f, d);
        Assert.Equal(new[] { "widget Career 0", "key W True", "pointer 1 640 360 Began", "pointer 1 700 360 Moved" }, d.Seen);
        script.Feed(10f, d);
        Assert.True(script.Finished);
        Assert.Equal(new[] { "pointer 1 700 360 Ended", "key W False", "widget gasButton 2.5", "click 10 20" }, d.Seen.Skip(4));
    }

    /// <summary>
    /// NaN and Infinity are valid float text in .NET, so a successful parse is not enough to accept
    /// a time or coordinate.
    /// </summary>
    [Theory]
    [InlineData("key down W")]
    [InlineData("1 jump")]
    [InlineData("1 click 10")]
    [InlineData("NaN key down W")]
    [InlineData("-0.5 key down W")]
    [InlineData("Infinity key down W")]
    [InlineData("1 click 10 NaN")]
    [InlineData("1 key down NoSuchKey")]
    public void Malformed_script_lines_name_their_line(string line)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("# ok\n" + line));
        Assert.Contains("line 2", e.Message);
    }

    /// <summary>
    /// A name without its own arm in Values falls through to the constant series, as "constant"
    /// itself does.
    /// </summary>
    public static TheoryData<string> Distributions => new() { "even", "two-peaks", "spikes", "constant" };

    private static double[] Values(string distribution)
    {
        // The fixed seed keeps the samples repeatable from run to run.
        var random = new Random(7);
        // Spikes hit 134 of 20,000 values, under 1 %, so the 99th percentile stays near 0.004
        // while the maximum is 0.25.
        return Enumerable.Range(0, 20_000).Select(i => distribution switch
        {
            "even" => 0.001 + random.NextDouble() * 0.05,
            "two-peaks" => i % 3 == 0 ? 0.033 + random.NextDouble() * 0.001 : 0.016 + random.NextDouble() * 0.001,
            "spikes" => i % 150 == 0 ? 0.25 : 0.004 + random.NextDouble() * 0.0005,
            _ => 0.0166667,
        }).ToArray();
    }

    [Theory]
    [MemberData(nameof(Distributions))]
    public void Running_statistics_give_the_nearest_rank_percentiles_within_half_a_percent(string distribution)
    {
        var values = Values(distribution);
        var stats = RunningStats.Seconds();
        foreach (var v in values) stats.Add(v);

        var sorted = values.Order().ToArray();
        foreach (double p in new[] { 0.5, 0.99 })
        {
            // Nearest rank counts from 1, hence the minus one: p = 0.5 of 20,000 values is rank
            // 10,000, index 9,999.
            double exact = sorted[(int)Math.Ceiling(p * sorted.Length) - 1];
            Assert.InRange(stats.Percentile(p), exact / 1.005, exact * 1.005);
        }
        Assert.Equal(values.Average(), stats.mean, 9);
        Assert.Equal(sorted[^1], stats.max);
    }

    [Fact]
    public void Running_statistics_of_nothing_and_of_one_value_are_exact()
    {
        var stats = RunningStats.Counts();
        // An empty series reports 0 rather than NaN or an exception.
        Assert.Equal((0.0, 0.0), (stats.Percentile(0.5), stats.mean));
        stats.Add(7);
        Assert.Equal((7.0, 7.0, 7.0), (stats.Percentile(0.5), stats.Percentile(0.99), stats.max));
    }

    /// <summary>
    /// Width and height are limited independently, so the aspect ratio may change: 3000x600 on a
    /// 1280x720 screen becomes 1280x600.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(16384, 16384, 1920, 1080, 1920, 1080)]
    [InlineData(3000, 600, 1280, 720, 1280, 600)]
    public void A_window_larger_than_the_screen_is_shrunk_to_it(int w, int h, int screenW, int screenH, int fitW, int fitH) =>
        Assert.Equal((fitW, fitH), WindowSize.Fit(w, h, screenW, screenH));
}
