/*
 * Starts the game through GameHost with good and bad options and checks the exit status together
 * with what reaches standard error. Run puts a headless two-frame start on a scratch data folder
 * in front of each case's own arguments. The constructor swaps the process-wide Console.Error for
 * a StringWriter, and Dispose puts it back. The missing display is tested in a child process,
 * since it depends on environment variables and needs a start without the headless option.
 */
using System.Diagnostics;
using FareCity.Engine;
using FareCity.Game.Config;
using FareCity.TestSupport;

namespace FareCity.App.Tests;

/// <summary>Options and files that cannot be used end the start with one line naming them and status 2, never a stack trace.</summary>
public sealed class StartupTests : EngineTest
{
    private const string TestScene = "Empty";
    /// <summary>
    /// Each test gets its own folder, because xUnit builds a new instance of the class for every
    /// case.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("fare-city-start-").FullName;
    private readonly StringWriter _errors = new();
    private readonly TextWriter _stderr = Console.Error;

    public StartupTests() => Console.SetError(_errors);

    public override void Dispose()
    {
        // Standard error goes back first, so later tests do not write into this test's buffer. The
        // folder goes last, after the log file is closed, because Windows refuses to delete a file
        // that is open.
        Console.SetError(_stderr);
        Log.CloseFile();
        AppPaths.OverrideDataDir(null);
        base.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string At(string name) => Path.Combine(_folder, name);

    /// <summary>
    /// A null registerScenes registers one empty scene, which is enough for a start that should get
    /// as far as running.
    /// </summary>
    private int Run(Action? registerScenes = null, params string[] args)
    {
        // The case's arguments come after the defaults, so a case that gives its own --data-dir
        // relies on the later value winning.
        var options = AppOptions.Parse(["--headless", "--frames", "2", "--data-dir", At("data"), .. args]);
        return new GameHost(options).Run(registerScenes ?? (() => SceneManager.Register(TestScene, _ => { })), TestScene);
    }

    /// <summary>Builds the case's files in the scratch folder and gives the arguments naming them.</summary>
    public static TheoryData<string, string[], string> BadStarts => new()
    {
        { "file", ["--data-dir", "{0}/file"], "is a file" },
        { "file", ["--data-dir", "{0}/file/below"], "cannot be written" },
        { "folder", ["--report", "{0}/folder"], "is a folder" },
        { "file", ["--report", "{0}/file/report.json"], "is a file" },
        { "none", ["--input-script", "{0}/missing.txt"], "missing.txt" },
        { "folder", ["--input-script", "{0}/folder"], "is a folder" },
        { "script:\u0000\u0001\u00ff\u007f binary\n", ["--input-script", "{0}/script"], "not a time" },
        { "script:NaN key down W\n", ["--input-script", "{0}/script"], "line 1" },
        { "script:-1 key down W\n", ["--input-script", "{0}/script"], "line 1" },
        { "script:1 jump\n", ["--input-script", "{0}/script"], "unknown event" },
        { "script:1 click 10\n", ["--input-script", "{0}/script"], "takes 2" },
        { "script:1 click NaN 10\n", ["--input-script", "{0}/script"], "bad number" },
        { "script:1 hold-widget gasButton Infinity\n", ["--input-script", "{0}/script"], "bad number" },
        { "script:1 key down Warp\n", ["--input-script", "{0}/script"], "unknown key" },
    };

    [Theory]
    [MemberData(nameof(BadStarts))]
    public void A_bad_option_or_file_ends_the_start_with_one_line_and_status_2(string make, string[] args, string problem)
    {
        // Any other value, such as "none", creates nothing, which is how the missing script case
        // gets its missing file.
        if (make == "file") File.WriteAllText(At("file"), "");
        if (make == "folder") Directory.CreateDirectory(At("folder"));
        if (make.StartsWith("script:", StringComparison.Ordinal)) File.WriteAllText(At("script"), make["script:".Length..]);
        // The rows are static and cannot know this instance's folder, so they carry {0} and the
        // real path is filled in here.
        var named = args.Select(a => a.Replace("{0}", _folder)).ToArray();

        Assert.Equal(GameHost.RefusedStatus, Run(null, named));

        string line = Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("FareCity: ", line);
        // Each row is an option followed by its value, so index 1 is the path that the message has
        // to name.
        Assert.Contains(named[1], line);
        Assert.Contains(problem, line);
    }

    [Fact]
    public void A_settings_file_that_cannot_be_used_ends_the_start_with_its_message_and_status_2()
    {
        var message = $"Settings: cannot read {At(GameConfig.FileName)} (gone)";

        // The exception is thrown from the scene registration callback, so it rises inside
        // GameHost.Run, which has to turn it into a status and a message.
        Assert.Equal(GameHost.RefusedStatus, Run(() => throw new GameConfigException(message)));

        Assert.Equal($"FareCity: {message}", _errors.ToString().Trim());
    }

    [Fact]
    public void A_good_start_runs_and_writes_its_report()
    {
        Assert.Equal(0, Run(null, "--report", At("out/report.json")));
        Assert.True(File.Exists(At("out/report.json")));
        Assert.Empty(_errors.ToString());
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_ends_with_status_1()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "FareCity.dll");
        var start = new ProcessStartInfo("dotnet", [game, "--data-dir", At("data"), "--frames", "1"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // Both variables are changed for the child only: an empty DISPLAY rules out X11, and
        // without WAYLAND_DISPLAY no Wayland session is named.
        start.Environment["DISPLAY"] = "";
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();

        Assert.Equal(GameHost.NoDisplayStatus, process.ExitCode);
        Assert.Contains("FareCity: no display", errors);
        // Stack trace lines in .NET begin with three spaces and "at", so this text would show that
        // an exception had escaped.
        Assert.DoesNotContain("   at ", errors);
    }
}
