using System.Diagnostics;
using Xunit;

namespace FareCity.Engine.Tests;

public class PlatformLanguageTests
{
    /// <summary>
    /// The cases cover both separators (underscore and hyphen) and the encoding and modifier
    /// suffixes, which must not affect the result: "nl_NL@euro" is still Dutch. Chinese needs more
    /// than the language part, since CN gives simplified while TW or Hant gives traditional. C and
    /// POSIX count as English, and an unlisted language such as "tlh_KL" gives Unknown rather than
    /// a guess.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", SystemLanguage.German)]
    [InlineData("tr_TR", SystemLanguage.Turkish)]
    [InlineData("ru_RU.KOI8-R", SystemLanguage.Russian)]
    [InlineData("nl_NL@euro", SystemLanguage.Dutch)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("be_BY", SystemLanguage.Belarusian)]
    [InlineData("uk_UA.UTF-8", SystemLanguage.Ukrainian)]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("fr", SystemLanguage.French)]
    [InlineData("es_MX", SystemLanguage.Spanish)]
    [InlineData("nb_NO", SystemLanguage.Norwegian)]
    [InlineData("sr_RS@latin", SystemLanguage.SerboCroatian)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("POSIX", SystemLanguage.English)]
    [InlineData("tlh_KL", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void Locale_names(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.FromLocaleName(locale));

    /// <summary>
    /// The order is LC_ALL, LC_MESSAGES, then LANG, with an empty value skipped like a missing one.
    /// LANGUAGE is a colon-separated priority list that beats the locale, so "nl:en" wins over
    /// en_US, except when the locale is C, where it is ignored. Empty list entries are passed over:
    /// ":tr_TR:en" gives Turkish.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, SystemLanguage.Unknown)]
    [InlineData(null, null, "de_DE.UTF-8", null, SystemLanguage.German)]
    [InlineData("tr_TR.UTF-8", "ru_RU", "de_DE", null, SystemLanguage.Turkish)]
    [InlineData("", "ru_RU", "de_DE", null, SystemLanguage.Russian)]
    [InlineData(null, null, "en_US.UTF-8", "nl:en", SystemLanguage.Dutch)]
    [InlineData(null, null, "C.UTF-8", "ru", SystemLanguage.English)]
    [InlineData(null, null, null, ":tr_TR:en", SystemLanguage.Turkish)]
    public void The_locale_variables_take_precedence_like_gettext(string? lcAll, string? lcMessages, string? lang, string? language, SystemLanguage expected)
    {
        // A null entry stands for an unset variable, and names outside the dictionary also come
        // back as null, so the settings of the machine running the test cannot leak in.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang, ["LANGUAGE"] = language };

        Assert.Equal(expected, SystemLanguages.FromEnvironment(name => env.GetValueOrDefault(name)));
    }
}

public class PlatformApplicationTests : EngineTest
{
    [Fact]
    public void Quit_only_raises_the_flag_for_the_host()
    {
        bool quitting = false;
        Application.quitting += () => quitting = true;

        // Quit only records the request. The quitting event belongs to NotifyQuitting, so even
        // after a full frame the listener must not have run; raising it here as well would make
        // listeners run twice per exit.
        Application.Quit();
        Frames(1);

        Assert.True(Application.isQuitRequested);
        Assert.False(quitting);
    }

    [Fact]
    public void Focus_events_fire_on_change_only()
    {
        var seen = new List<bool>();
        Application.focusChanged += seen.Add;

        // The application starts out focused, so this call changes nothing and raises no event. Of
        // the four calls only the second and fourth are changes, which gives exactly false, then
        // true.
        Application.SetFocused(true);
        Application.SetFocused(false);
        Application.SetFocused(false);
        Application.SetFocused(true);

        Assert.Equal([false, true], seen);
        Assert.True(Application.isFocused);
    }

    [Fact]
    public void Overrides_are_forgotten_by_a_reset()
    {
        var detected = Application.systemLanguage;
        // The detected language depends on the machine, so the override picks whichever of two
        // languages differs from it. A fixed choice would prove nothing on a machine already set
        // to that language.
        Application.OverrideSystemLanguage(detected == SystemLanguage.Turkish ? SystemLanguage.German : SystemLanguage.Turkish);
        Assert.NotEqual(detected, Application.systemLanguage);
        Application.OverrideInternetReachability(NetworkReachability.NotReachable);
        Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
        Application.Quit();

        // The reset must drop the language override and the pending quit request, otherwise one
        // session's state would carry over into the next.
        GameLoop.Reset();

        Assert.Equal(detected, Application.systemLanguage);
        Assert.False(Application.isQuitRequested);
    }

    [Fact]
    public void Version_has_no_build_metadata()
    {
        // The pattern is anchored only at the start, so a suffix such as "1.2-beta" passes; the
        // second check rules out the "+" that introduces build metadata in semantic versions.
        Assert.Matches(@"^\d+(\.\d+)*", Application.version);
        Assert.DoesNotContain("+", Application.version);
    }

    [Fact]
    public void Games_service_sign_in_fails_quietly()
    {
        using var log = new LogCapture();
        // Starts as null so that a callback that never ran is told apart from one that reported
        // failure: Assert.False also fails on null. The check follows without running a frame, so
        // the callback has to arrive during SignIn itself.
        bool? result = null;

        GamesService.SignIn(ok => result = ok);
        GamesService.ReportScore(1500, "board");
        GamesService.ShowLeaderboard("board");

        Assert.False(result);
        Assert.False(GamesService.isSignedIn);
        // One information line for each of the three calls, and no warnings, because a missing
        // games service is an expected condition here.
        Assert.Equal(3, log.infos.Count());
        Assert.Empty(log.warnings);
    }
}

/// <summary>Focus loss and quit save the plain store after the game's own listeners have written to it.</summary>
public class PlatformSaveOnExitTests : TempFolderTest
{
    private string PrefsPath => Path.Combine(Folder, Prefs.FileName);

    /// <summary>
    /// Empties the store in memory before loading it again, so the returned value can only come
    /// from the file. It replaces the live store, so check isDirty before calling this.
    /// </summary>
    private int SavedCash()
    {
        Prefs.Clear();
        Prefs.Load(PrefsPath);
        return Prefs.GetInt("Cash");
    }

    [Fact]
    public void Losing_focus_saves_including_what_listeners_wrote()
    {
        Prefs.Load(PrefsPath);
        Prefs.SetInt("Cash", 10);
        // The listener overwrites 10 with 20 during the event itself. Reading 20 back proves the
        // save runs after the listeners; a save made before them would leave 10 in the file and
        // the store dirty.
        Application.focusChanged += focused => { if (!focused) Prefs.SetInt("Cash", 20); };

        Application.SetFocused(false);

        Assert.False(Prefs.isDirty);
        Assert.Equal(20, SavedCash());
    }

    [Fact]
    public void Quitting_saves_even_when_a_listener_throws()
    {
        Prefs.Load(PrefsPath);
        // The throwing listener is registered first on purpose. A plain multicast invocation would
        // stop at it, so the second listener's 30 reaches the file only if each listener is called
        // separately, its exception logged as an error, and the save still made.
        Application.quitting += () => throw new InvalidOperationException("boom");
        Application.quitting += () => Prefs.SetInt("Cash", 30);
        using var log = new LogCapture();

        Application.NotifyQuitting();

        Assert.Contains(log.lines, l => l.level == LogLevel.Error && l.line.Contains("boom"));
        Assert.Equal(30, SavedCash());
    }
}

public class PlatformBrowserTests : EngineTest
{
    private readonly List<ProcessStartInfo> _launched = new();

    /// <summary>
    /// The launcher is replaced before each test, so no real process starts and the start info can
    /// be inspected. Returning true reports a successful launch. xUnit builds a new instance for
    /// every case, so the list begins empty.
    /// </summary>
    public PlatformBrowserTests() => Browser.launcher = start => { _launched.Add(start); return true; };

    /// <summary>
    /// The address is trimmed and normalised before launch: spaces inside become %20 and a bare
    /// host gains a slash. Shell characters such as ";" and "$(" stay as they are, because the text
    /// is passed as a single argument with no shell to interpret it.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/page?a=1&b=2;rm -rf ~", "https://example.com/page?a=1&b=2;rm%20-rf%20~")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("  https://example.com/$(id)  ", "https://example.com/$(id)")]
    public void Web_addresses_go_to_the_opener_as_one_argument(string url, string argument)
    {
        Assert.True(Browser.OpenUrl(url));

        var start = Assert.Single(_launched);
        Assert.False(start.UseShellExecute);
        Assert.Equal([argument], start.ArgumentList);
        Assert.Equal(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
    }

    /// <summary>
    /// Only absolute http and https addresses with a host are opened. Other schemes, file paths,
    /// option-like text, a missing host and a bare domain return false without reaching the
    /// launcher, and one information line repeats the refused text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=game")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("-e sh")]
    [InlineData("http://")]
    [InlineData("example.com")]
    public void Other_addresses_are_refused_with_a_log_line(string url)
    {
        using var log = new LogCapture();

        Assert.False(Browser.OpenUrl(url));

        Assert.Empty(_launched);
        Assert.Contains(url, Assert.Single(log.infos));
    }

    [Fact]
    public void A_missing_opener_is_a_logged_failure()
    {
        // Process.Start throws this exception type when the executable cannot be found. OpenUrl
        // has to turn it into a false result and one warning, so the caller never sees the
        // exception.
        Browser.launcher = _ => throw new System.ComponentModel.Win32Exception("No such file or directory");
        using var log = new LogCapture();

        Assert.False(Browser.OpenUrl("https://example.com/"));
        Assert.Single(log.warnings);
    }
}

public class PlatformRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        GameRandom.Seed(42);
        // Each round draws an integer, a float and a unit value, so all three kinds must advance
        // the same seeded generator in the same order. ToList forces the draws now; left lazy,
        // they would run only after the second seeding.
        var first = Enumerable.Range(0, 20).Select(_ => (GameRandom.Range(0, 100), GameRandom.Range(-1f, 1f), GameRandom.value)).ToList();
        GameRandom.Seed(42);
        var second = Enumerable.Range(0, 20).Select(_ => (GameRandom.Range(0, 100), GameRandom.Range(-1f, 1f), GameRandom.value)).ToList();

        Assert.Equal(first, second);
    }

    [Fact]
    public void Ranges_keep_their_bounds()
    {
        GameRandom.Seed(7);
        // The integer upper bound is exclusive, so Range(1, 12) yields 1 to 11. With 2000 draws
        // over 11 values each one turns up, and the fixed seed makes the outcome repeatable.
        var ints = Enumerable.Range(0, 2000).Select(_ => GameRandom.Range(1, 12)).ToHashSet();
        var floats = Enumerable.Range(0, 2000).Select(_ => GameRandom.Range(0.1f, 0.3f)).ToList();
        var units = Enumerable.Range(0, 2000).Select(_ => GameRandom.value).ToList();

        Assert.Equal(Enumerable.Range(1, 11).ToHashSet(), ints); // 12 itself never comes up
        Assert.All(floats, f => Assert.InRange(f, 0.1f, 0.3f));
        Assert.All(units, u => Assert.InRange(u, 0f, 1f));
        Assert.Equal(5, GameRandom.Range(5, 5));
        // An empty or reversed integer range returns its first argument instead of throwing,
        // whereas a reversed float range, as in Range(3f, 1f) below, still gives a value between
        // the two bounds.
        Assert.Equal(5, GameRandom.Range(5, 2));
        Assert.Equal(2f, GameRandom.Range(2f, 2f));
        Assert.InRange(GameRandom.Range(3f, 1f), 1f, 3f);
    }
}

public class PlatformLogFileTests : TempFolderTest
{
    /// <summary>
    /// The log file is static and outlives the test object, so it is closed before the base class
    /// cleans up; some systems refuse to delete a file that is still open.
    /// </summary>
    public override void Dispose()
    {
        Log.CloseFile();
        base.Dispose();
    }

    [Fact]
    public void Each_run_starts_a_fresh_file_and_keeps_the_previous_one()
    {
        string path = Path.Combine(Folder, "state", LogSetup.FileName);

        LogSetup.Open(path);
        Log.Info("first run");
        // Opens again without closing first, so Open must itself release the current file before
        // moving it aside. Each opening replaces the previous copy: after three runs the third is
        // current, the second is kept and the first is gone, leaving two files.
        LogSetup.Open(path);
        Log.Info("second run");
        LogSetup.Open(path);
        Log.Info("third run");
        Log.CloseFile();

        Assert.Contains("third run", File.ReadAllText(path));
        Assert.DoesNotContain("second run", File.ReadAllText(path));
        string previous = File.ReadAllText(path + LogSetup.PreviousSuffix);
        Assert.Contains("second run", previous);
        Assert.DoesNotContain("first run", previous);
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(path)!).Length);
    }

    /// <summary>
    /// Warnings and errors go to standard error in both cases. Only the information line moves: to
    /// standard output without a log file, and to the file alone when there is one. The writers end
    /// lines with "|" so the expected text is the same on every system.
    /// </summary>
    [Theory]
    [InlineData(false, "info line|", "[warn] warning line|[error] error line|")]
    [InlineData(true, "", "[warn] warning line|[error] error line|")]
    public void Information_reaches_the_console_only_while_there_is_no_log_file(bool file, string stdout, string stderr)
    {
        string path = Path.Combine(Folder, "state", LogSetup.FileName);
        if (file) LogSetup.Open(path);
        // Console streams and the console switch are shared by the whole process, so they are
        // remembered here and restored in the finally block even if a log call throws.
        var (oldOut, oldError, wasOn) = (Console.Out, Console.Error, Log.toConsole);
        var (outText, errorText) = (new StringWriter { NewLine = "|" }, new StringWriter { NewLine = "|" });
        try
        {
            Console.SetOut(outText);
            Console.SetError(errorText);
            Log.toConsole = true;
            Log.Info("info line");
            Log.Warning("warning line");
            Log.Error("error line");
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
            Log.toConsole = wasOn;
        }
        Assert.Equal(stdout, outText.ToString());
        Assert.Equal(stderr, errorText.ToString());
        if (!file) return;
        // Closing first makes sure that everything is written out and the file is free to be read.
        Log.CloseFile();
        string written = File.ReadAllText(path);
        Assert.All(new[] { "info line", "[warn] warning line", "[error] error line" }, line => Assert.Contains(line, written));
    }

    [Fact]
    public void The_default_log_lives_in_the_state_folder()
    {
        AppPaths.OverrideDataDir(Folder);
        try
        {
            LogSetup.OpenDefault();
            // The file name is spelled out instead of taken from LogSetup.FileName, so changing
            // that constant fails here.
            Assert.Equal(Path.Combine(Folder, "state", "test-drive.log"), Log.filePath);
        }
        finally
        {
            // Passing null removes the override; without it later tests would keep using this
            // test's folder.
            AppPaths.OverrideDataDir(null);
        }
    }
}
