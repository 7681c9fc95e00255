/*
 * Tests the Prefs key-value store, from typed reads and writes in memory to the JSON file that
 * carries them between runs. The persistence tests load a file in a scratch folder, change
 * entries, save, and then call Restart, which empties memory and loads again as a new process
 * would. LogCapture records log lines so that a test can count warnings. Prefs, PrefsWriter,
 * AtomicFile and Log are used through static members, so tests share their state and must undo
 * what they hook or replace.
 */
using System.Globalization;
using Xunit;

namespace FareCity.Engine.Tests;

/// <summary>Collects log lines while alive.</summary>
public sealed class LogCapture : IDisposable
{
    public readonly List<(LogLevel level, string line)> lines = new();

    /// <summary>
    /// Log.lineWritten is static and holds on to this instance until Dispose unsubscribes it, so
    /// tests create a capture with a using declaration. Lines logged before construction are
    /// missed.
    /// </summary>
    public LogCapture() => Log.lineWritten += OnLine;

    /// <summary>
    /// The query runs anew on each read, so it also sees lines logged since the last one.
    /// </summary>
    public IEnumerable<string> warnings => lines.Where(l => l.level == LogLevel.Warning).Select(l => l.line);
    public IEnumerable<string> infos => lines.Where(l => l.level == LogLevel.Info).Select(l => l.line);

    private void OnLine(LogLevel level, string line) => lines.Add((level, line));

    public void Dispose() => Log.lineWritten -= OnLine;
}

/// <summary>A scratch folder per test, removed afterwards.</summary>
public abstract class TempFolderTest : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row gets a
    /// folder of its own too.
    /// </summary>
    protected readonly string Folder = Directory.CreateTempSubdirectory("fare-city-test-").FullName;

    public override void Dispose()
    {
        base.Dispose();
        // Has to come before the delete: a background write still under way could put a file into
        // the folder while it is being removed and make the recursive delete fail.
        PrefsWriter.WaitForWrites();
        Directory.Delete(Folder, recursive: true);
    }
}

public class StorageTypingTests : EngineTest
{
    [Fact]
    public void Each_type_reads_back_and_other_types_read_as_defaults()
    {
        Prefs.SetInt("Cash", 1500);
        Prefs.SetFloat("Volume", 0.75f);
        Prefs.SetString("PlayerName", "Ayşe");

        Assert.Equal(1500, Prefs.GetInt("Cash"));
        Assert.Equal(0.75f, Prefs.GetFloat("Volume"));
        Assert.Equal("Ayşe", Prefs.GetString("PlayerName"));

        // Reads do not convert. Cash holds the int 1500, yet reading it as a float gives 0 and as
        // a string gives an empty one.
        Assert.Equal(0f, Prefs.GetFloat("Cash"));
        Assert.Equal("", Prefs.GetString("Cash"));
        Assert.Equal(0, Prefs.GetInt("Volume"));
        // A default passed by the caller is returned for an entry of another type as well as for a
        // missing one.
        Assert.Equal(7, Prefs.GetInt("PlayerName", 7));
        Assert.Equal("none", Prefs.GetString("Missing", "none"));
        Assert.Equal(PrefType.Float, Prefs.TypeOf("Volume"));
    }

    [Fact]
    public void Writing_another_type_replaces_the_entry()
    {
        // A key holds one entry whatever its type, so the string pushes out the int and GetInt
        // falls back to 0.
        Prefs.SetInt("Key", 3);
        Prefs.SetString("Key", "three");

        Assert.Equal(0, Prefs.GetInt("Key"));
        Assert.Equal("three", Prefs.GetString("Key"));
    }

    [Fact]
    public void Saving_before_a_load_writes_nothing()
    {
        // Without a Load there is no path to write to. Save reports false and the store stays
        // dirty, so the change still counts as unsaved.
        Prefs.SetInt("Cash", 1);

        Assert.False(Prefs.Save());
        Assert.True(Prefs.isDirty);
        Assert.Null(Prefs.filePath);
    }
}

public class StoragePersistenceTests : TempFolderTest
{
    private string PrefsPath => Path.Combine(Folder, Prefs.FileName);

    /// <summary>
    /// Clearing first makes sure that what a test reads afterwards came from the file and not from
    /// memory. Changes not yet saved are lost.
    /// </summary>
    private void Restart()
    {
        Prefs.Clear();
        Prefs.Load(PrefsPath);
    }

    [Fact]
    public void Entries_survive_a_restart()
    {
        Prefs.Load(PrefsPath);
        Prefs.SetInt("Cash", -100);
        Prefs.SetInt("Big", int.MaxValue);
        Prefs.SetFloat("TotalDrivingDis", 12.3456f);
        // Cyrillic and Turkish letters, quotes and a line break check both the encoding and the
        // JSON escaping.
        Prefs.SetString("PlayerName", "Иван \"the\" Ünlü\n");
        Prefs.SetString("Empty", "");
        Assert.True(Prefs.Save());
        Assert.False(Prefs.isDirty);

        Restart();

        Assert.Equal(-100, Prefs.GetInt("Cash"));
        Assert.Equal(int.MaxValue, Prefs.GetInt("Big"));
        Assert.Equal(12.3456f, Prefs.GetFloat("TotalDrivingDis"));
        Assert.Equal("Иван \"the\" Ünlü\n", Prefs.GetString("PlayerName"));
        // GetString returns an empty string for a missing key as well, so only the type proves
        // that the empty entry was stored.
        Assert.Equal(PrefType.String, Prefs.TypeOf("Empty"));
        Assert.Equal(5, Prefs.Keys.Count());
        Assert.False(Prefs.isDirty);
    }

    [Fact]
    public void The_file_is_the_documented_readable_json()
    {
        Prefs.Load(PrefsPath);
        // The keys are set in the order b, a, c but expected in the file as a, b, c, so the text
        // does not depend on the order of the calls. Letters such as Ğ are expected as they are,
        // not as escapes.
        Prefs.SetString("b", "Ğüş");
        Prefs.SetInt("a", 1500);
        Prefs.SetFloat("c", 0.1f);
        Prefs.Save();

        string text = File.ReadAllText(PrefsPath);
        // The blank last line of the literal stands for the newline that ends the file.
        // ReplaceLineEndings keeps the comparison independent of the line endings this source was
        // checked out with.
        Assert.Equal(
            """
            {
              "version": 1,
              "entries": {
                "a": {
                  "type": "int",
                  "value": 1500
                },
                "b": {
                  "type": "string",
                  "value": "Ğüş"
                },
                "c": {
                  "type": "float",
                  "value": 0.1
                }
              }
            }

            """.ReplaceLineEndings("\n"), text);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    [InlineData("ru-RU")]
    public void Floats_round_trip_exactly_under_any_culture(string culture)
    {
        float[] values = [0.1f, -1.5e-7f, 3.4028235e38f, float.Epsilon, 1f / 3f, -0f, 12345.678f, float.NaN, float.PositiveInfinity, float.NegativeInfinity];
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // These cultures write a decimal comma, so formatting or parsing with the current
            // culture would give 0,1 and break the JSON.
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Prefs.Load(PrefsPath);
            for (int i = 0; i < values.Length; i++) Prefs.SetFloat("f" + i, values[i]);
            Prefs.Save();
            string text = File.ReadAllText(PrefsPath);
            Assert.Contains("0.1", text);
            Assert.DoesNotContain("0,1", text);

            Restart();

            // Compares bits, because by value -0 equals 0 and the loss of the sign would go
            // unnoticed.
            for (int i = 0; i < values.Length; i++)
                Assert.Equal(BitConverter.SingleToInt32Bits(values[i]), BitConverter.SingleToInt32Bits(Prefs.GetFloat("f" + i)));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Deleting_a_key_and_erasing_all_persist_on_the_next_save()
    {
        Prefs.Load(PrefsPath);
        Prefs.SetInt("Keep", 1);
        Prefs.SetInt("Gone", 2);
        Prefs.Save();

        Prefs.DeleteKey("Gone");
        // Removing an entry is a change too. If it did not mark the store dirty, SaveIfDirty would
        // skip the write and the key would return after the restart.
        Assert.True(Prefs.isDirty);
        Prefs.SaveIfDirty();
        Restart();
        Assert.False(Prefs.HasKey("Gone"));
        Assert.Equal(1, Prefs.GetInt("Keep"));

        Prefs.DeleteAll();
        Prefs.SaveIfDirty();
        Restart();
        Assert.Empty(Prefs.Keys);
    }

    [Fact]
    public void Background_saves_land_newest_last_and_a_save_now_is_never_overwritten_by_an_older_one()
    {
        Prefs.Load(PrefsPath);
        for (int i = 1; i <= 50; i++)
        {
            Prefs.SetInt("Cash", i);
            Assert.True(Prefs.SaveInBackground());
        }
        // The store is clean as soon as the save is handed over, even if the writes themselves are
        // still running.
        Assert.False(Prefs.isDirty);
        Prefs.SetInt("XP", 7);
        // This save runs at once while older background ones may still be waiting. Reading back
        // both 50 and 7 shows that none of them landed on top of it.
        Prefs.SaveIfDirty();
        Restart();
        Assert.Equal((50, 7), (Prefs.GetInt("Cash"), Prefs.GetInt("XP")));

        for (int round = 0; round < 20; round++)
        {
            // Each round sets an older background save of -1 against a direct save of the round
            // number. Waiting for the writer before the restart gives a late -1 its chance to
            // land, so that the assertion would catch it.
            Prefs.SetInt("Cash", -1);
            Prefs.SaveInBackground();
            Prefs.SetInt("Cash", round);
            Prefs.Save();
            PrefsWriter.WaitForWrites();
            Restart();
            Assert.Equal(round, Prefs.GetInt("Cash"));
        }
    }

    [Fact]
    public void Save_if_dirty_leaves_an_unchanged_file_alone()
    {
        Prefs.Load(PrefsPath);
        Prefs.SetInt("Cash", 1);
        Prefs.Save();
        // Changes the file behind the store's back. Memory still holds Cash, so any write by
        // SaveIfDirty would bring the entry back and show in the text.
        File.WriteAllText(PrefsPath, """{"version":1,"entries":{}}""");

        Prefs.SaveIfDirty();

        Assert.Equal("""{"version":1,"entries":{}}""", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_missing_file_starts_empty_without_a_warning_and_creates_its_folder()
    {
        using var log = new LogCapture();
        // Neither new nor dir exists yet, so the load must take a missing folder quietly and the
        // save must create both levels.
        string nested = Path.Combine(Folder, "new", "dir", Prefs.FileName);

        Prefs.Load(nested);
        Prefs.SetInt("Cash", 5);
        Prefs.Save();

        Assert.Empty(log.warnings);
        Assert.True(File.Exists(nested));
    }

    [Fact]
    public void Loading_replaces_what_was_in_memory()
    {
        // This leaves the store dirty with an entry that is in no file. Load has to drop both the
        // entry and the dirty mark, or the next save would write stale data.
        Prefs.SetInt("Stale", 1);

        Prefs.Load(PrefsPath);

        Assert.False(Prefs.HasKey("Stale"));
        Assert.False(Prefs.isDirty);
    }

    [Fact]
    public void A_crash_before_the_rename_leaves_the_old_save_readable()
    {
        Prefs.Load(PrefsPath);
        Prefs.SetInt("Cash", 100);
        Prefs.Save();

        // The first half of a later save ran (temp written and flushed), then the process died before the rename.
        string temp = AtomicFile.WriteTemp(PrefsPath, """{"version":1,"entries":{"Cash":{"type":"int","value":999}}}""");
        Assert.Equal(PrefsPath + AtomicFile.TempSuffix, temp);
        // And a temp file cut off mid-write by an earlier crash looks like this.
        File.WriteAllText(temp, """{"version":1,"entries":{"Ca""");

        // The load reads only the real file, so it finds 100 and neither the 999 nor the cut-off
        // text in the temp file.
        Restart();
        Assert.Equal(100, Prefs.GetInt("Cash"));

        // The next save goes through the stray temp file.
        Prefs.SetInt("Cash", 200);
        Assert.True(Prefs.Save());
        Assert.False(File.Exists(temp));
        Restart();
        Assert.Equal(200, Prefs.GetInt("Cash"));
    }

    [Fact]
    public void A_failed_save_keeps_the_store_dirty_and_the_old_file()
    {
        Prefs.Load(PrefsPath);
        Prefs.SetInt("Cash", 100);
        Prefs.Save();
        using var log = new LogCapture();
        Directory.CreateDirectory(PrefsPath + AtomicFile.TempSuffix); // the temp file cannot be created

        // The 200 exists only in memory. The save fails at the temp file, before the real file is
        // touched, so the restart finds 100 again.
        Prefs.SetInt("Cash", 200);

        Assert.False(Prefs.Save());
        Assert.True(Prefs.isDirty);
        Assert.Single(log.warnings);
        Directory.Delete(PrefsPath + AtomicFile.TempSuffix);
        Restart();
        Assert.Equal(100, Prefs.GetInt("Cash"));
    }

    /// <summary>
    /// The rows cover text that is not JSON, JSON cut short, a wrong shape at the root or below it,
    /// a missing or different version, values that do not match their type, an unknown type and
    /// lone surrogates in a value or key. Two are range cases: 3000000000 is above the largest int,
    /// 2147483647, and 1e39 is above the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("garbage \u0001\u0002 not json")]
    [InlineData("")]
    [InlineData("""{"version":1,"entries":{"Cash":{"type":"int","val""")]
    [InlineData("""[1,2,3]""")]
    [InlineData("""{"entries":{}}""")]
    [InlineData("""{"version":2,"entries":{}}""")]
    [InlineData("""{"version":1,"entries":[]}""")]
    [InlineData("""{"version":1,"entries":{"Cash":{"type":"int","value":"1500"}}}""")]
    [InlineData("""{"version":1,"entries":{"Cash":{"type":"int","value":1.5}}}""")]
    [InlineData("""{"version":1,"entries":{"Cash":{"type":"int","value":3000000000}}}""")]
    [InlineData("""{"version":1,"entries":{"Fuel":{"type":"float","value":1e39}}}""")]
    [InlineData("""{"version":1,"entries":{"Fuel":{"type":"float","value":"lots"}}}""")]
    [InlineData("""{"version":1,"entries":{"Name":{"type":"string","value":42}}}""")]
    [InlineData("""{"version":1,"entries":{"Flag":{"type":"bool","value":true}}}""")]
    [InlineData("""{"version":1,"entries":{"Cash":1500}}""")]
    [InlineData("""{"version":1,"entries":{"Name":{"type":"string","value":"\ud800"}}}""")]
    [InlineData("""{"version":1,"entries":{"\udc00Cash":{"type":"int","value":1}}}""")]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_empty(string content)
    {
        File.WriteAllText(PrefsPath, content);
        using var log = new LogCapture();

        Prefs.Load(PrefsPath);

        Assert.Empty(Prefs.Keys);
        Assert.False(File.Exists(PrefsPath));
        // One backup with the exact old content must remain, and the single warning must name it,
        // so that a player's data can still be recovered by hand.
        string backup = Assert.Single(Directory.GetFiles(Folder, Prefs.FileName + Prefs.BrokenSuffix + "*"));
        Assert.Matches(@"prefs\.json\.broken-\d{8}-\d{6}$", backup);
        Assert.Equal(content, File.ReadAllText(backup));
        Assert.Contains(backup, Assert.Single(log.warnings));

        // The store keeps its path after setting the damaged file aside, so saving works without
        // another Load.
        Prefs.SetInt("Cash", 1);
        Assert.True(Prefs.Save());
        Restart();
        Assert.Equal(1, Prefs.GetInt("Cash"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_backup()
    {
        // Backup names carry a time stamp that is only exact to the second, so two quick loads
        // would pick the same name. Both contents must survive. They are sorted because GetFiles
        // promises no order.
        File.WriteAllText(PrefsPath, "first");
        Prefs.Load(PrefsPath);
        File.WriteAllText(PrefsPath, "second");
        Prefs.Load(PrefsPath);

        var backups = Directory.GetFiles(Folder, Prefs.FileName + Prefs.BrokenSuffix + "*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], backups);
    }

    [Fact]
    public async Task A_fifo_in_place_of_the_file_is_kept_aside_instead_of_blocking_the_start()
    {
        // Needs the Unix command mkfifo. Opening a FIFO for reading waits for a writer, and none
        // ever comes here.
        System.Diagnostics.Process.Start("mkfifo", PrefsPath)!.WaitForExit();
        using var log = new LogCapture();

        // Loading on another thread lets the time limit turn a hang into a failed test.
        await Task.Run(() => Prefs.Load(PrefsPath)).WaitAsync(TimeSpan.FromSeconds(10)); // a blocked open never returns
        Assert.Empty(Prefs.Keys);
        Assert.Contains("not a regular file", Assert.Single(log.warnings));
        Assert.Single(Directory.GetFiles(Folder, Prefs.FileName + Prefs.BrokenSuffix + "*"));
    }

    [Fact]
    public void A_save_syncs_its_folder_after_the_rename()
    {
        var synced = new List<string>();
        var sync = AtomicFile.syncFolder;
        // The hook is static, so the finally block has to put the old one back, or later saves
        // would go on reporting to this list.
        AtomicFile.syncFolder = folder => synced.Add(folder);
        try
        {
            Prefs.Load(PrefsPath);
            Prefs.SetInt("Cash", 1);
            Assert.True(Prefs.Save());
        }
        finally { AtomicFile.syncFolder = sync; }

        Assert.Equal([Path.GetFullPath(Folder)], synced);
    }

    [Fact]
    public void A_failed_save_is_reported_until_a_save_succeeds()
    {
        Prefs.Load(PrefsPath);
        Directory.CreateDirectory(PrefsPath); // the store's own file is a folder: no save can replace it
        Prefs.SetInt("Cash", 1);

        Assert.False(Prefs.Save());
        Assert.NotNull(Prefs.saveFailure);
        // The outcome of a background save is known only once the writer has finished, hence the
        // wait before each look at saveFailure.
        Prefs.SaveInBackground();
        PrefsWriter.WaitForWrites();
        Assert.NotNull(Prefs.saveFailure);

        Directory.Delete(PrefsPath);
        // No entry is set again: with the folder out of the way, the same unsaved data goes
        // through and the success clears the failure.
        Prefs.SaveInBackground();
        PrefsWriter.WaitForWrites();
        Assert.Null(Prefs.saveFailure);
    }
}
