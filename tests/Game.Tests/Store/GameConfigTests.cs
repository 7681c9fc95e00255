/*
 * Tests how GameConfig reads the settings file, from JSON text through Parse and from disk through
 * Load. Two kinds of fault are kept apart: a bad store password or salt, or an unreadable file,
 * throws GameConfigException, while any other missing or mistyped setting is logged as a warning
 * and left empty. The warnings are collected from the shared log by Capture, which is attached in
 * the constructor and detached in Dispose.
 */
using FareCity.Engine;
using FareCity.Game.Config;

namespace FareCity.Game.Tests.Store;

public class GameConfigTests : IDisposable
{
    private readonly List<string> _warnings = new();

    public GameConfigTests()
    {
        Log.toConsole = false;
        // The log event is static and outlives the test, so Dispose has to remove this handler or
        // later log lines would still reach this instance.
        Log.lineWritten += Capture;
    }

    public void Dispose() => Log.lineWritten -= Capture;

    private void Capture(LogLevel level, string line)
    {
        // Only warnings are kept, so other log lines cannot disturb the exact counts below.
        if (level == LogLevel.Warning) _warnings.Add(line);
    }

    [Fact]
    public void Every_setting_is_read_from_its_place_in_the_file()
    {
        // The text has a comment and a trailing comma after the last setting on purpose, as the
        // parser has to accept both.
        var config = GameConfig.Parse("""
            // comments are allowed
            {
              "store": { "password": "taximeters", "salt": "FareCity" },
              "remoteSwitchHost": "http://127.0.0.1:9000",
              "installReportEndpoint": "aHR0cDovLzEyNy4wLjAuMQ==",
              "connectivityProbePage": "http://127.0.0.1:9001/",
              "pages": { "rating": "r", "promotedGame": "p", "facebook": "f", "facebookGroup": "g", "instagram": "i", "youtube": "y" },
              "ads": { "gameId": "id", "banner": "b", "interstitial1": "i1", "interstitial2": "i2", "rewardedVideo": "v" },
              "leaderboardId": "lb",
            }
            """, "test");

        Assert.Equal(("taximeters", "FareCity"), (config.storePassword, config.storeSalt));
        Assert.Equal("http://127.0.0.1:9000", config.remoteSwitchHost);
        // The endpoint is kept in its Base64 form here; decoding it is left to InstallReport.
        Assert.Equal("aHR0cDovLzEyNy4wLjAuMQ==", config.installReportEndpoint);
        Assert.Equal("http://127.0.0.1:9001/", config.connectivityProbePage);
        Assert.Equal(new[] { "r", "p", "f", "g", "i", "y" },
            new[] { config.ratingPage, config.promotedGamePage, config.facebookPage, config.facebookGroup, config.instagramPage, config.youtubeChannel });
        Assert.Equal(new[] { "id", "b", "i1", "i2", "v" },
            new[] { config.adsGameId, config.bannerUnit, config.interstitialUnit1, config.interstitialUnit2, config.rewardedVideoUnit });
        Assert.Equal("lb", config.leaderboardId);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Missing_or_mistyped_settings_are_logged_and_left_empty()
    {
        var config = GameConfig.Parse("""{ "store": { "password": "taximeters", "salt": "FareCity" }, "ads": { "banner": 7 } }""", "test");

        Assert.Equal("", config.bannerUnit);
        Assert.Equal("", config.ratingPage);
        Assert.Equal("", config.leaderboardId);
        Assert.Contains(_warnings, w => w.Contains("\"ads.banner\""));
        Assert.Contains(_warnings, w => w.Contains("\"pages.rating\""));
        // Each absent or mistyped setting gives one warning: 3 single addresses, 6 pages, 5 ad
        // settings including the mistyped banner, and the leaderboard make 15.
        Assert.Equal(15, _warnings.Count);
    }

    [Theory]
    [InlineData("""{ "store": { "salt": "FareCity" } }""", "store.password")]
    [InlineData("""{ "store": { "password": "taximeters" } }""", "store.salt")]
    [InlineData("""{ "store": { "password": "TAXIMETERS", "salt": "FareCity" } }""", "lowercase")]
    [InlineData("""{ "store": { "password": "taximeters", "salt": "short" } }""", "8 ASCII")]
    [InlineData("""{ "store": """, "not valid JSON")]
    [InlineData("", "not valid JSON")]
    [InlineData("[1, 2]", "store.password")]
    [InlineData("""{ "store": { "password": 1234567890, "salt": "FareCity" } }""", "store.password")]
    [InlineData("""{ "store": { "password": "", "salt": "FareCity" } }""", "password is missing")]
    [InlineData("""{ "store": { "password": "taximeters", "salt": "" } }""", "salt is missing")]
    [InlineData("""{ "store": { "password": "taximeter\ud800", "salt": "FareCity" } }""", "not valid")]
    public void Settings_without_a_usable_store_password_and_salt_stop_the_game(string json, string message)
    {
        var e = Assert.Throws<GameConfigException>(() => GameConfig.Parse(json, "my-settings.json"));
        Assert.Contains(message, e.Message);
        // The message must also name the source, so that the player can tell which file to look
        // at.
        Assert.Contains("my-settings.json", e.Message);
    }

    /// <summary>
    /// For "missing" nothing is created at the path. The named pipe has no writer, so a plain read
    /// would wait for ever; Load has to refuse it instead. The pipe is made with the Unix command
    /// mkfifo.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("folder")]
    [InlineData("fifo")]
    public void A_settings_file_that_cannot_be_read_stops_the_game_with_its_path(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("fare-city-settings-").FullName;
        var path = Path.Combine(folder, GameConfig.FileName);
        if (kind == "folder") Directory.CreateDirectory(path);
        if (kind == "fifo") System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
        try
        {
            var e = Assert.Throws<GameConfigException>(() => GameConfig.Load(path));
            Assert.Contains(path, e.Message);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void The_shipped_file_sits_beside_the_game_and_is_complete_with_no_remote_addresses()
    {
        var shipped = GameConfig.Load(GameConfig.DefaultPath);

        // An absent setting reads as empty too, but it would log a warning. No warnings therefore
        // means that the empty addresses below are written out in the file.
        Assert.Empty(_warnings);
        Assert.Equal("", shipped.remoteSwitchHost);
        Assert.Equal("", shipped.installReportEndpoint);
        Assert.Equal("", shipped.ratingPage);
        Assert.NotEqual("", shipped.leaderboardId);
        Assert.NotEqual("", shipped.bannerUnit);
        // Two reads of current must give the same object, so the file is not parsed anew on each
        // access.
        Assert.Same(GameConfig.current, GameConfig.current);
        Assert.Equal(shipped.storeSalt, GameConfig.current.storeSalt);
    }
}
