using System.Collections;
using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.Config;
using FareCity.Game.Store;
using FareCity.Game.Ui;

namespace FareCity.Game.Flow;

/// <summary>
/// The main menu of the scene "Garage": it runs the store's first-run initialisation, shows the player's cash, XP
/// and name, runs the settings, statistics, exit, multiplayer and rating dialogs, sends the one-time install report
/// and launches the four play scenes through the fading loader. Every menu button sends its event string to
/// <see cref="ButtonEvents"/>. All references are set by the scene.
/// </summary>
public sealed partial class MainMenuManager : Component
{
    /// <summary>A balance from which the "FirstCash" milestone is recorded.</summary>
    public const int FirstCashThreshold = 1000;

    /// <summary>The rating dialog opens at the menu start that finds this many earlier counted starts.</summary>
    public const int RatingDialogStart = 2;

    /// <summary>Cars the rating gift may grant: 1 to 9 (car 0 is owned from the first run).</summary>
    public const int FirstGiftCar = 1, LastGiftCar = 9;

    /// <summary>The menu that is open now; other screens refresh its cash and XP through it.</summary>
    public static MainMenuManager? instance { get; private set; }

    /// <summary>0 until the first menu start of this process has counted itself for the rating dialog, then 1.</summary>
    public static int GameCount;

    public InputField? NameText;
    public Text? CashText, CashTextTop;
    public Text? XPText;

    public GameObject? Diaglog_Exit, Diaglog_Settings, Diaglog_Multiplayer, Diaglog_Stats;
    public GameObject? Diglog_Rating;

    /// <summary>Hidden at start; nothing shows it.</summary>
    public GameObject? RepotingScorePanel;

    public Text? Settings_SoundsButtonText, Settings_GraphicButtonText, Settings_LanguageButtonText;
    public Text? Stats_TotalCustomerText, Stats_TotalDrivingDistanceText, Stats_TotalPlayTimeText;

    /// <summary>The loading screen and its bar.</summary>
    public CanvasGroup? Loading;
    public Image? Loading_Value;

    /// <summary>The menu screen.</summary>
    public CanvasGroup? Main;

    /// <summary>Covers the whole screen while a scene is launched, so nothing else can be pressed.</summary>
    public GameObject? Main_Obstacle;

    /// <summary>The games service's leaderboard; kept for the platform, not used by the menu.</summary>
    public string LeaderBoardID = "";

    // The garage screen's dialogs and models; the garage itself drives them.
    public GameObject? Diaglog_Garage_Purchase, Diaglog_Garage_NotEnoughCash, Diaglog_Garage_Purchased;
    public List<GameObject> CarModels = new();
    public int CurrentCarId = -1;

    protected override void Awake()
    {
        instance = this;
        FirstRun.Perform(GameConfig.current, Application.systemLanguage);
        NameText!.SetTextWithoutNotify(SecurePrefs.GetString(SecureKeys.PlayerName));
        Time.timeScale = 1f;
    }

    protected override void Start()
    {
        AdsFacade.Hide_Banner();
        AdsFacade.LoadAD(1);

        var localisation = LanguageManager.instance!;
        localisation.CurLanguage = SecurePrefs.GetInt(SecureKeys.language);
        localisation.SetTexts(true);

        if (SecurePrefs.GetInt(SecureKeys.Cash) >= FirstCashThreshold && SecurePrefs.GetInt(SecureKeys.FirstCash) != 1)
            SecurePrefs.SetInt(SecureKeys.FirstCash, 1);
        XpRefresh();

        foreach (var dialog in new[] { Diaglog_Exit, Diaglog_Settings, Diaglog_Multiplayer, Diaglog_Stats }) dialog!.SetActive(false);
        Loading!.gameObject.SetActive(false);
        Main!.gameObject.SetActive(true);
        Main_Obstacle!.SetActive(false);
        foreach (var dialog in new[] { Diaglog_Garage_Purchase, Diaglog_Garage_NotEnoughCash, Diaglog_Garage_Purchased, RepotingScorePanel, Diglog_Rating })
            dialog!.SetActive(false);

        GamesService.SignIn(_ => { });
        ApplyVolume();
        StartCoroutine(DownloadCounter());
        CountMenuStart();

        foreach (var model in CarModels) model.SetActive(false);
        RefreshCash();
        ShowSelectedCar();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The one entry point of the menu's buttons; an unknown event does nothing.</summary>
    public void ButtonEvents(string EVENT)
    {
        switch (EVENT)
        {
            case "Career":
                LaunchScene(SceneNames.PlayScenes);
                ShowAndReloadAd();
                break;
            case "FreeMod":
                LaunchScene(SceneNames.PlayScenesFree);
                ShowAndReloadAd();
                break;
            case "ChallanceGame":
                LaunchScene(SceneNames.PlayScenesChallance);
                break;
            case "ChaptterGame":
                LaunchScene(SceneNames.PlayScenesMission);
                break;
            case "Settings":
                OpenCloseDiaglog(Diaglog_Settings!, true);
                RefreshSettingsLabels();
                break;
            case "Settings_SaveClose":
                OpenCloseDiaglog(Diaglog_Settings!, false);
                break;
            case "Settings_SoundButton":
                Prefs.SetInt(PlainKeys.sounds, Prefs.GetInt(PlainKeys.sounds) != 1 ? 1 : 0);
                RefreshSettingsLabels();
                break;
            case "Settings_GraphicButton":
                StepGraphicLevel();
                RefreshSettingsLabels();
                break;
            case "Stats":
                FillStatistics();
                break;
            case "Stats_Okey":
                OpenCloseDiaglog(Diaglog_Stats!, false);
                break;
            case "Multiplayer":
                OpenCloseDiaglog(Diaglog_Multiplayer!, true);
                break;
            case "Multiplayer_Okey":
                OpenCloseDiaglog(Diaglog_Multiplayer!, false);
                break;
            case "Exit":
                OpenCloseDiaglog(Diaglog_Exit!, true);
                ShowAndReloadAd();
                break;
            case "ExitDiaglog_Yes":
                Application.Quit();
                break;
            case "ExitDiaglog_No":
                OpenCloseDiaglog(Diaglog_Exit!, false);
                break;
            case "Rating_Rate":
                OpenCloseDiaglog(Diglog_Rating!, false);
                OpenPage(GameConfig.current.ratingPage);
                break;
            case "Rating_Close":
                OpenCloseDiaglog(Diglog_Rating!, false);
                Prefs.SetInt(PlainKeys.GameCount, 0);
                break;
            default:
                GarageEvents(EVENT);
                break;
        }
    }

    /// <summary>Shows "$" and the encrypted "Cash" on both cash displays.</summary>
    public void RefreshCash()
    {
        string cash = string.Format(CultureInfo.InvariantCulture, "${0}", SecurePrefs.GetInt(SecureKeys.Cash));
        CashText!.text = cash;
        CashTextTop!.text = cash;
    }

    public void XpRefresh() => XPText!.text = SecurePrefs.GetInt(SecureKeys.XP).ToString(CultureInfo.InvariantCulture);

    /// <summary>Stores the name typed into the field (an empty field becomes "Player" again) and shows it on the garage car's plates.</summary>
    public void OnNameTextChanged()
    {
        var field = NameText!;
        if (field.text != "")
        {
            SecurePrefs.SetString(SecureKeys.PlayerName, field.text);
        }
        else
        {
            SecurePrefs.SetString(SecureKeys.PlayerName, FirstRun.DefaultPlayerName);
            field.SetTextWithoutNotify(FirstRun.DefaultPlayerName);
        }
        RefreshPlate(field.text);
    }

    /// <summary>The rating button with a gift: the lowest car from 1 to 9 not owned yet is granted, then the rating page opens.</summary>
    public void RateButton()
    {
        for (int car = FirstGiftCar; car <= LastGiftCar; car++)
        {
            if (SecurePrefs.GetInt(SecureKeys.PurchasedCar(car)) == 1) continue;
            SecurePrefs.SetInt(SecureKeys.PurchasedCar(car), 1);
            break;
        }
        SecurePrefs.SetInt(SecureKeys.Ratebtn, 1);
        OpenPage(GameConfig.current.ratingPage);
    }

    /// <summary>
    /// The one-time install report: an empty form posted to the configured endpoint until a reply containing
    /// "success" is acknowledged. Any other reply, or a failed request (an empty endpoint included, which makes
    /// no traffic), leaves the report to the next menu start.
    /// </summary>
    public IEnumerator DownloadCounter()
    {
        if (InstallReport.isSent) yield break;
        var request = WebRequest.PostForm(InstallReport.Endpoint(GameConfig.current), new Dictionary<string, string>());
        yield return request;
        if (request.succeeded && InstallReport.IsAcknowledged(request.text)) InstallReport.MarkSent();
    }

    /// <summary>Counts the first menu start of the process; the third counted start asks for a rating.</summary>
    private void CountMenuStart()
    {
        if (GameCount != 0) return;
        int counted = Prefs.GetInt(PlainKeys.GameCount);
        Prefs.SetInt(PlainKeys.GameCount, counted + 1);
        if (counted == RatingDialogStart) OpenCloseDiaglog(Diglog_Rating!, true);
        GameCount = 1;
    }

    private static void ShowAndReloadAd()
    {
        AdsFacade.ShowAD(1);
        AdsFacade.LoadAD(1);
    }

    /// <summary>Opens a configured page; an empty address (none configured) opens nothing.</summary>
    private static void OpenPage(string address)
    {
        if (address.Length > 0) Browser.OpenUrl(address);
    }
}
