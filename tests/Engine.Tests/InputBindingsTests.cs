/*
 * Checks how key and gamepad bindings are read from a JSON file, merged with the defaults and
 * written back. Each test gets a temp directory of its own and collects the log lines raised while
 * it runs, so that warnings can be asserted as well as results. A typical test writes a file,
 * loads it, and compares the outcome with the defaults through Describe, which turns a binding
 * into text. Loading never fails on bad input here: it falls back, warns, and leaves the text on
 * disk until a save replaces it.
 */
namespace FareCity.Engine.Tests;

public sealed class InputBindingsTests : EngineTest
{
    /// <summary>
    /// Just a path: the directory appears only when WriteFile or a load creates it, and the
    /// memory-only test depends on it still being absent at its end.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "farecity-bindings-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel level, string line)> _log = new();

    /// <summary>
    /// The log event is static and outlives the test object, so Dispose has to unsubscribe;
    /// otherwise this list would go on recording the lines of later tests.
    /// </summary>
    public InputBindingsTests() => Log.lineWritten += Record;

    private void Record(LogLevel level, string line) => _log.Add((level, line));

    public override void Dispose()
    {
        Log.lineWritten -= Record;
        // Tests that write nothing leave no directory behind, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
        base.Dispose();
    }

    private string PathInConfig => Path.Combine(_dir, "config", InputBindings.FileName);

    /// <summary>
    /// Creates the config folder first, because File.WriteAllText does not create missing
    /// directories.
    /// </summary>
    private string WriteFile(string json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathInConfig)!);
        File.WriteAllText(PathInConfig, json);
        return PathInConfig;
    }

    /// <summary>
    /// A lazy query: each use filters the log again, so it shows the warnings raised up to that
    /// moment.
    /// </summary>
    private IEnumerable<string> Warnings => _log.Where(l => l.level == LogLevel.Warning).Select(l => l.line);

    [Fact]
    public void First_run_writes_the_defaults_which_read_back_the_same()
    {
        // No file exists yet, so this load has to write the defaults itself; the second load then
        // reads back what it wrote.
        var loaded = InputBindings.Load(PathInConfig);

        Assert.True(File.Exists(PathInConfig));
        Assert.Empty(Warnings);
        var again = InputBindings.Load(PathInConfig);
        Assert.Equal(InputBindings.Defaults().all.Select(Describe), again.all.Select(Describe));
        Assert.Equal(loaded.all.Select(Describe), again.all.Select(Describe));

        // Literal values are checked too, because the comparisons above only show that two loads
        // agree with Defaults, not what the defaults hold.
        var throttle = again.Find("Throttle")!;
        Assert.Equal(InputKind.HalfAxis, throttle.kind);
        Assert.Equal(new[] { KeyCode.W, KeyCode.UpArrow }, throttle.keys);
        Assert.Equal(GamepadAxis.RightTrigger, throttle.gamepadAxis);
    }

    [Fact]
    public void The_defaults_are_the_layout_handed_over_then_the_engines_own_named_inputs()
    {
        var names = InputBindings.Defaults().all.Select(b => b.name);

        // The sequences are compared in order, so moving a binding fails this test just as
        // dropping one does.
        Assert.Equal(TestLayout.Bindings().Select(b => b.name).Append(Input.BackButton).Append(Input.TiltAxis), names);
    }

    [Fact]
    public void An_edited_file_is_respected_and_names_it_leaves_out_keep_their_defaults()
    {
        // The text holds a comment and trailing commas, and both must load without a warning.
        // "Horn" names only its keys and so keeps its default gamepad button, whereas the explicit
        // null on "Throttle" clears the axis instead of leaving the default in place.
        var path = WriteFile("""
            {
              // the player's own layout
              "Horn": { "keys": ["J"] },
              "Throttle": { "keys": ["I"], "gamepadAxis": null, "sensitivity": 10 },
              "Wipers": { "kind": "Button", "keys": ["U"] },
            }
            """);
        Input.bindings = InputBindings.Load(path);

        Assert.Empty(Warnings);
        var horn = Input.bindings.Find("Horn")!;
        Assert.Equal(new[] { KeyCode.J }, horn.keys);
        Assert.Equal(new[] { GamepadButton.LeftStick }, horn.gamepadButtons);
        Assert.Null(Input.bindings.Find("Throttle")!.gamepadAxis);
        Assert.Equal(Describe(InputBindings.Defaults().Find("Brake")!), Describe(Input.bindings.Find("Brake")!));

        var input = (VirtualInput)Input.backend;
        input.KeyDown(KeyCode.J);
        input.KeyDown(KeyCode.U);
        input.KeyDown(KeyCode.I);
        input.KeyDown(KeyCode.W);
        // The trigger is the default throttle axis. Held fully down, it must add nothing now that
        // the file has cleared it.
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        Frames(1);
        Assert.True(Input.GetButton("Horn"));
        Assert.True(Input.GetButton("Wipers"));
        Assert.Equal(10f / 60f, Input.GetAxis("Throttle"), 4);
    }

    /// <summary>
    /// Damage that spoils the whole file: an object that is never closed, a root that is a list,
    /// and escapes for half a surrogate pair, which form no valid text, once in a value and once in
    /// a name.
    /// </summary>
    [Theory]
    [InlineData("{ \"Horn\": { \"keys\": [\"H\"] ")]
    [InlineData("[ \"Horn\" ]")]
    [InlineData("")]
    [InlineData("{ \"Horn\": { \"keys\": [\"\\ud800\"] } }")]
    [InlineData("{ \"\\udc00Horn\": { \"keys\": [\"H\"] } }")]
    public void A_damaged_file_falls_back_to_the_defaults_with_a_warning_and_is_left_alone(string damaged)
    {
        var path = WriteFile(damaged);

        var loaded = InputBindings.Load(path);

        Assert.Equal(InputBindings.Defaults().all.Select(Describe), loaded.all.Select(Describe));
        Assert.Contains(Warnings, w => w.Contains(path) && w.Contains("damaged"));
        // Loading alone must not rewrite a damaged file, or the player's text would be lost before
        // anyone could repair it.
        Assert.Equal(damaged, File.ReadAllText(path));
    }

    /// <summary>
    /// Each row pairs a bad "Horn" entry with a word the warning must contain, so the player can
    /// find the mistake: the misspelled key, the unknown property, the expected type or the setting
    /// out of range.
    /// </summary>
    [Theory]
    [InlineData("{ \"keys\": [\"Spcae\"] }", "Spcae")]
    [InlineData("{ \"key\": [\"J\"] }", "key")]
    [InlineData("{ \"kind\": \"Pedal\" }", "Pedal")]
    [InlineData("{ \"gamepadButtons\": \"A\" }", "list")]
    [InlineData("{ \"deadZone\": 1.5 }", "deadZone")]
    [InlineData("\"H\"", "object")]
    public void A_damaged_entry_keeps_its_default_and_the_rest_of_the_file_applies(string hornEntry, string named)
    {
        // With two dollar signs, single braces are literal JSON and only the doubled ones insert
        // the entry. "Lights" follows the bad entry, which shows that reading goes on past it.
        var path = WriteFile($$"""{ "Horn": {{hornEntry}}, "Lights": { "keys": ["K"] } }""");

        var loaded = InputBindings.Load(path);

        Assert.Equal(Describe(InputBindings.Defaults().Find("Horn")!), Describe(loaded.Find("Horn")!));
        Assert.Equal(new[] { KeyCode.K }, loaded.Find("Lights")!.keys);
        var warning = Assert.Single(Warnings);
        Assert.Contains("\"Horn\"", warning);
        Assert.Contains(named, warning);
    }

    [Fact]
    public void A_change_made_in_the_game_is_written_whole_and_read_back_at_the_next_start()
    {
        var loaded = InputBindings.Load(PathInConfig);
        // The with expression makes a changed copy, so the loaded set still has its old horn until
        // With builds a set from the new one.
        var horn = loaded.Find("Horn")! with { keys = [KeyCode.J] };

        Assert.True(loaded.With(horn).SaveToFile());

        var again = InputBindings.Load(PathInConfig);
        Assert.Equal(new[] { KeyCode.J }, again.Find("Horn")!.keys);
        Assert.Equal(loaded.all.Select(b => b.name), again.all.Select(b => b.name));
        // The folder must hold the bindings file and nothing else: no temporary file and, as the
        // old file was sound, no backup.
        Assert.Equal([InputBindings.FileName], Directory.GetFiles(Path.GetDirectoryName(PathInConfig)!).Select(Path.GetFileName));
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// The first row cannot be read at all and the second has one bad entry. Both must be backed
    /// up, since a save would drop the text that was not understood.
    /// </summary>
    [Theory]
    [InlineData("{ \"Horn\": { \"keys\": [\"H\"] ")]
    [InlineData("{ \"Horn\": { \"keys\": [\"Spcae\"] } }")]
    public void A_damaged_file_is_kept_aside_before_the_first_change_is_written_over_it(string damaged)
    {
        var path = WriteFile(damaged);
        var loaded = InputBindings.Load(path);
        var lights = loaded.Find("Lights")! with { keys = [KeyCode.K] };

        Assert.True(loaded.With(lights).SaveToFile());

        // The trailing wildcard allows for anything added after the suffix, and Single also proves
        // that just one backup was made.
        var kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, InputBindings.FileName + DamagedFile.BrokenSuffix + "*"));
        Assert.Equal(damaged, File.ReadAllText(kept));
        Assert.Equal(new[] { KeyCode.K }, InputBindings.Load(path).Find("Lights")!.keys);
        Assert.Contains(Warnings, w => w.Contains(kept));
        // Written once and whole, the file is the player's again: a second change leaves no second backup.
        Assert.True(InputBindings.Load(path).RestoredDefaults().SaveToFile());
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, InputBindings.FileName + DamagedFile.BrokenSuffix + "*"));
    }

    [Fact]
    public void Bindings_only_in_memory_are_not_written_anywhere()
    {
        // A set made by Defaults was not loaded from a file, and With does not give it one, so the
        // save has nowhere to write and reports false.
        Assert.False(InputBindings.Defaults().With(InputBinding.Button("Wipers", [KeyCode.U])).SaveToFile());
        Assert.False(Directory.Exists(_dir));
    }

    /// <summary>
    /// Joins the lists into the text, so bindings built separately compare by content and not by
    /// array reference, and a failure shows which value differs. An absent gamepad axis prints as
    /// nothing.
    /// </summary>
    private static string Describe(InputBinding b) =>
        $"{b.name} {b.kind} [{string.Join(",", b.keys)}] [{string.Join(",", b.negativeKeys)}] "
        + $"[{string.Join(",", b.gamepadButtons)}] [{string.Join(",", b.negativeGamepadButtons)}] {b.gamepadAxis} "
        + $"{b.invertGamepadAxis} {b.deadZone} {b.sensitivity} {b.gravity} {b.snap}";
}
