/*
 * Turns the command-line arguments into a plain object of settings without acting on any of them.
 * Parse walks the list once, and a switch sets one field per option, or two for the window size.
 * Options with a value take the next argument, and the numeric ones, the size and the clock pass
 * through a helper that checks format and range. Every rejection is a FormatException whose
 * message names the option, ready to be shown to the user.
 */
using System.Globalization;

namespace FareCity.App;

/// <summary>The command line of the executable.</summary>
public sealed class AppOptions
{
    /// <summary>
    /// Null in a nullable field means that the option was not given, which leaves the default to
    /// the reader of the options. The plain flags are false until named.
    /// </summary>
    public string? DataDir;
    public int? WindowWidth, WindowHeight;
    public bool Fullscreen;
    public string? Scene;
    public int? Frames;
    public float? FixedStep;
    public bool Headless;
    public string? ScreenshotPath;
    public string? InputScriptPath;
    public string? ReportPath;
    public bool Autopilot;
    public int? CareerSeed;
    public DateTime? Clock;
    public bool ShowHelp;

    /// <summary>
    /// Written by hand beside the switch in Parse, so an option added, renamed or given a new range
    /// there has to be changed here too.
    /// </summary>
    public const string Help = """
        Fare City — a taxi-driving game.

        Usage: FareCity [options]

          --data-dir DIR        keep saves, settings and logs under DIR
          --windowed WxH        open a window of W by H pixels (default 1280x720)
          --fullscreen          start in full screen (F11 toggles)
          --scene NAME          start in the named scene
          --frames N            quit after N frames
          --fixed-step DT       advance the game by DT seconds every frame, whatever the clock says
          --headless            no window and no drawing: step the game as fast as it goes
          --screenshot PATH     write a PNG of the last frame
          --input-script FILE   replay timed input (game seconds; see README)
          --report PATH         on exit, write a JSON report of the run
          --autopilot           let the autopilot drive the taxi in the play scenes (a demo)
          --career-seed N       pick the same customers every run (repeatable demos and measurements)
          --clock TIME          start the game's clock at the local time TIME (yyyy-MM-ddTHH:mm:ss)
          --help                show this text
        """;

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with a message for anything unknown or malformed.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Advances the loop's own i, so the loop then continues after the value. The next
            // argument is taken whatever it looks like: "--scene --headless" names a scene
            // "--headless". As the last argument, an option that needs a value throws.
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{a} needs a value");
            // Matching is case-sensitive, and when an option is repeated the later value wins.
            // Asking for help does not end the parse, so a bad argument after it still throws.
            switch (a)
            {
                case "--data-dir": o.DataDir = Value(); break;
                case "--windowed": (o.WindowWidth, o.WindowHeight) = ParseSize(Value()); break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--scene": o.Scene = Value(); break;
                case "--frames": o.Frames = ParsePositiveInt(a, Value()); break;
                case "--fixed-step": o.FixedStep = ParsePositiveFloat(a, Value()); break;
                case "--headless": o.Headless = true; break;
                case "--screenshot": o.ScreenshotPath = Value(); break;
                case "--input-script": o.InputScriptPath = Value(); break;
                case "--report": o.ReportPath = Value(); break;
                case "--autopilot": o.Autopilot = true; break;
                case "--career-seed": o.CareerSeed = ParseSeed(Value()); break;
                case "--clock": o.Clock = ParseClock(Value()); break;
                case "--help" or "-h": o.ShowHelp = true; break;
                default: throw new FormatException($"unknown option '{a}'");
            }
        }
        return o;
    }

    public const int MinWindowWidth = 320, MinWindowHeight = 240;
    /// <summary>Beyond any screen made; the window is shrunk to the actual screen when it opens.</summary>
    public const int MaxWindowSide = 16384;

    private static (int, int) ParseSize(string text)
    {
        // Lower-casing first lets "1280X720" through, while "1280x720x2" splits into three parts
        // and is refused. NumberStyles.None allows digits only, so signs and spaces fail as well.
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
            w is >= MinWindowWidth and <= MaxWindowSide && h is >= MinWindowHeight and <= MaxWindowSide)
            return (w, h);
        throw new FormatException(
            $"--windowed wants WxH between {MinWindowWidth}x{MinWindowHeight} and {MaxWindowSide}x{MaxWindowSide}, not '{text}'");
    }

    /// <summary>
    /// Zero and negative seeds are valid, which is why this does not share the positive-number
    /// helper.
    /// </summary>
    private static int ParseSeed(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n : throw new FormatException($"--career-seed wants a whole number, not '{text}'");

    public const string ClockFormat = "yyyy-MM-ddTHH:mm:ss";

    /// <summary>
    /// The text must match the format exactly, with no fraction or zone, and AssumeLocal marks the
    /// result as local time instead of leaving its kind unspecified.
    /// </summary>
    private static DateTime ParseClock(string text) =>
        DateTime.TryParseExact(text, ClockFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var time)
            ? time : throw new FormatException($"--clock wants a local time as {ClockFormat}, not '{text}'");

    /// <summary>
    /// A number too large for an int, such as 3000000000, makes TryParse fail and gets the same
    /// message as 0 or a word.
    /// </summary>
    private static int ParsePositiveInt(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n : throw new FormatException($"{option} wants a positive whole number, not '{text}'");

    /// <summary>
    /// 1 is accepted and 0 is not. Exponents work, so "1e-2" gives 0.01, and the point is the
    /// decimal sign in every locale, so "0,5" is refused. NaN fails the first comparison and
    /// infinity the second.
    /// </summary>
    private static float ParsePositiveFloat(string option, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f > 0 && f <= 1
            ? f : throw new FormatException($"{option} wants seconds between 0 and 1, not '{text}'");
}
