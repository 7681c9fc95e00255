using System.Text.Json;
using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Config;

/// <summary>
/// The build's settings that are not game rules, read once from the settings file shipped beside the game.
/// A missing or unreadable entry is logged and left empty (an empty address means "no request"), except the
/// store password and salt: without them no save can be read, so their absence stops the game.
/// </summary>
public sealed class GameConfig
{
    public const string FileName = "fare-city.settings.json";

    private static GameConfig? _current;

    /// <summary>The settings of this process, read from <see cref="DefaultPath"/> on first use.</summary>
    public static GameConfig current => _current ??= Load(DefaultPath);

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>Makes <paramref name="config"/> the settings of this process; null reads the file again on next use (tests).</summary>
    internal static void Use(GameConfig? config) => _current = config;

    public string storePassword { get; }
    public string storeSalt { get; }

    /// <summary>Host of the maker's web server that holds the remote ad switch file.</summary>
    public string remoteSwitchHost { get; init; } = "";

    /// <summary>The install-report endpoint as the Base64 text of its ASCII characters (see <see cref="InstallReport.Endpoint"/>).</summary>
    public string installReportEndpoint { get; init; } = "";

    /// <summary>The web page probed by the connectivity check.</summary>
    public string connectivityProbePage { get; init; } = "";

    public string ratingPage { get; init; } = "";
    public string promotedGamePage { get; init; } = "";
    public string facebookPage { get; init; } = "";
    public string facebookGroup { get; init; } = "";
    public string instagramPage { get; init; } = "";
    public string youtubeChannel { get; init; } = "";

    public string adsGameId { get; init; } = "";
    public string bannerUnit { get; init; } = "";
    public string interstitialUnit1 { get; init; } = "";
    public string interstitialUnit2 { get; init; } = "";
    public string rewardedVideoUnit { get; init; } = "";

    /// <summary>
    /// Whether the desktop stand-in for the ad network puts its advertisement cards and banner on screen.
    /// Off, every ad call is still made and logged; nothing is drawn. On when the file does not say.
    /// </summary>
    public bool showAdCards { get; init; } = true;

    public string leaderboardId { get; init; } = "";

    public GameConfig(string storePassword, string storeSalt)
    {
        var problem = StoreSecret.Problem(storePassword, storeSalt);
        if (problem != null) throw new GameConfigException($"Settings: {problem}.");
        this.storePassword = storePassword;
        this.storeSalt = storeSalt;
    }

    public static GameConfig Load(string path)
    {
        string json;
        try
        {
            json = RegularFile.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameConfigException($"Settings: cannot read {path} ({e.Message}); the store password and salt are needed to start.", e);
        }
        return Parse(json, path);
    }

    /// <summary>Reads settings from JSON text; <paramref name="source"/> names it in log lines.</summary>
    public static GameConfig Parse(string json, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new GameConfigException($"Settings: {source} is not valid JSON: {e.Message}", e);
        }
        using (document)
        {
            try { return Read(new Reader(document.RootElement, source), source); }
            catch (InvalidOperationException e)
            {
                // a lone surrogate ("\ud800") is valid JSON but no text
                throw new GameConfigException($"Settings: {source} holds a text that is not valid: {e.Message}", e);
            }
        }
    }

    private static GameConfig Read(Reader reader, string source)
    {
        string password = reader.Required("store.password"), salt = reader.Required("store.salt");
        var problem = StoreSecret.Problem(password, salt);
        if (problem != null) throw new GameConfigException($"Settings: in {source}, {problem}.");
        return new GameConfig(password, salt)
        {
            remoteSwitchHost = reader.Optional("remoteSwitchHost"),
            installReportEndpoint = reader.Optional("installReportEndpoint"),
            connectivityProbePage = reader.Optional("connectivityProbePage"),
            ratingPage = reader.Optional("pages.rating"),
            promotedGamePage = reader.Optional("pages.promotedGame"),
            facebookPage = reader.Optional("pages.facebook"),
            facebookGroup = reader.Optional("pages.facebookGroup"),
            instagramPage = reader.Optional("pages.instagram"),
            youtubeChannel = reader.Optional("pages.youtube"),
            adsGameId = reader.Optional("ads.gameId"),
            bannerUnit = reader.Optional("ads.banner"),
            interstitialUnit1 = reader.Optional("ads.interstitial1"),
            interstitialUnit2 = reader.Optional("ads.interstitial2"),
            rewardedVideoUnit = reader.Optional("ads.rewardedVideo"),
            showAdCards = reader.Flag("ads.showCards", true),
            leaderboardId = reader.Optional("leaderboardId"),
        };
    }

    /// <summary>Finds string entries by a dotted path ("store.salt").</summary>
    private readonly struct Reader(JsonElement root, string source)
    {
        public string Required(string path) =>
            Find(path) ?? throw new GameConfigException($"Settings: \"{path}\" is missing or not a text in {source}; the store cannot be opened without it.");

        public string Optional(string path)
        {
            var value = Find(path);
            if (value != null) return value;
            Log.Warning($"Settings: \"{path}\" is missing in {source}; using an empty value");
            return "";
        }

        /// <summary>A true/false entry; an absent one is <paramref name="fallback"/>, a mistyped one is logged and also <paramref name="fallback"/>.</summary>
        public bool Flag(string path, bool fallback)
        {
            var element = Element(path);
            if (element is { ValueKind: JsonValueKind.True or JsonValueKind.False } flag) return flag.GetBoolean();
            if (element != null) Log.Warning($"Settings: \"{path}\" in {source} is not true or false; using {(fallback ? "true" : "false")}");
            return fallback;
        }

        private string? Find(string path) =>
            Element(path) is { ValueKind: JsonValueKind.String } text ? text.GetString() : null;

        private JsonElement? Element(string path)
        {
            var element = root;
            foreach (var name in path.Split('.'))
            {
                if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(name, out element)) return null;
            }
            return element;
        }
    }
}
