using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.Config;
using FareCity.Game.Flow;
using FareCity.Game.Meta;
using FareCity.Game.Scenes;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;
using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Menu;

/// <summary>
/// Base for tests through the real menu: a fresh engine and store, every scene of the game registered, the ads
/// behind a headless presenter, the browser replaced by a list of opened addresses, and log lines captured.
/// Widgets are pressed by name with a virtual pointer, frame by frame, as a player would.
/// </summary>
public abstract class MenuTest : GameTest
{
    public const string RatingPage = "https://example.com/fare-city/rate";

    protected readonly VirtualInput input;
    protected readonly HeadlessAdPresenter ads = new();
    protected readonly List<string> opened = new();

    protected MenuTest()
    {
        UseSettings(Settings());
        SecurePrefs.Init(StoreTest.TestPassword, StoreTest.TestSalt);
        AdsFacade.Use(new StandInAdProvider(ads), new AdUnits("banner", "interstitial-1", "interstitial-2", "video"));
        Browser.launcher = start =>
        {
            opened.Add(start.ArgumentList[0]);
            return true;
        };
        // Most tests are not about the login bonus: its panel would cover the menu at the first start.
        DailyBonusSystem.isShowed = true;
        GameScenes.RegisterAll();
        input = (VirtualInput)Input.backend;
    }

    /// <summary>The test build's settings: the test store secret, a rating page and no install-report endpoint.</summary>
    protected static GameConfig Settings(string installReportEndpoint = "") =>
        new(StoreTest.TestPassword, StoreTest.TestSalt) { ratingPage = RatingPage, installReportEndpoint = installReportEndpoint };

    protected static void UseSettings(GameConfig config) => GameConfig.Use(config);

    protected static MainMenuManager menu => MainMenuManager.instance!;

    /// <summary>
    /// Opens the menu on a device speaking <paramref name="device"/> and lets its opening dialogs settle; the first-run
    /// tutorial is skipped unless asked for.
    /// </summary>
    protected void OpenMenu(SystemLanguage device = SystemLanguage.English, bool tutorial = false)
    {
        if (!tutorial) Prefs.SetInt(PlainKeys.FirstEnter3, 1);
        Application.OverrideSystemLanguage(device);
        SceneManager.LoadScene(SceneNames.Garage);
        Seconds(0.5f);
    }

    /// <summary>Through the chapter map to the start panel of the first chapter's <paramref name="kind"/>, in the first car.</summary>
    protected void OpenChapterStart(string kind = "Standart")
    {
        Press("ChappterEnable");
        Press(kind);
        Press("CarPack0");
    }

    /// <summary>A new start of the game: the process's menu-start count is forgotten, the stores are kept.</summary>
    protected void StartAgain(SystemLanguage device = SystemLanguage.English)
    {
        MainMenuManager.GameCount = 0;
        OpenMenu(device);
    }

    /// <summary>Clicks the shown widget of that name and lets the click and any dialog animation finish.</summary>
    protected void Press(string widget)
    {
        Assert.NotNull(UiSystem.PressWidget(input, widget));
        Seconds(0.5f);
    }

    /// <summary>The text shown by the shown text widget of that name.</summary>
    protected static string Shown(string widget)
    {
        var text = Assert.IsType<Text>(UiSystem.FindWidget(widget));
        return text.text;
    }

    protected static bool IsShown(string objectName) => GameObject.Find(objectName) != null;

    protected static string ActiveScene => SceneManager.GetActiveScene().name;
}
