using FareCity.Engine;
using FareCity.Game.Store;
using FareCity.Game.Ui;

using static FareCity.Game.Modes.ModeTexts;

namespace FareCity.Game.Modes;

/// <summary>
/// The mission-failed panel: game time stops while it is shown and it offers a second chance for
/// <see cref="SecondChancePrice"/> cash (the chapter judge takes its failure back) or the way to the menu.
/// </summary>
public sealed class MisssionFailed : Component
{
    public const int SecondChancePrice = 1500;

    /// <summary>Title, question and menu label by language index.</summary>
    public static readonly (string title, string question, string menu)[] Texts =
    [
        ("Mission Failed!", "Would you like  a second chance?", "Main Menu"),
        ("Görev başarısız!", "Ikinci bir şans ister misin?", "Ana Menü"),
        ("Миссия провалена!", "Хотите воспользоваться вторым шансом?", "Главное меню"),
        ("Mission fehlgeschlagen!", "Hättest du gerne eine zweite Chance?", "Hauptmenü"),
    ];

    /// <summary>The not-enough-cash message and the buy button's label by language index.</summary>
    public static readonly (string message, string buy)[] NoCashTexts =
    [
        ("Not Enough Cash!", "Buy Cash"),
        ("Yetersiz Para!", "Nakit Satın Al"),
        ("Не достаточно наличных.", "Купить"),
        ("Nicht genug Geld!", "Geld kaufen"),
    ];

    public GameObject? MissonFailedPanel;
    public Text? TilesText, EditText, MainMenu;
    public GameObject? NoCash;
    public Text? NoCashText, BuyCash;
    /// <summary>Told when a second chance has been paid for.</summary>
    public Action? secondChance;

    private static int CurrentLanguage => LanguageManager.instance?.CurLanguage ?? Language.English;

    public void EnablePanel()
    {
        int language = CurrentLanguage;
        if (!Language.IsValid(language)) return;
        Time.timeScale = 0f;
        MissonFailedPanel?.SetActive(true);
        var (title, question, menu) = Texts[language];
        Set(TilesText, title);
        Set(EditText, question);
        Set(MainMenu, menu);
    }

    public void Cash()
    {
        int cash = SecurePrefs.GetInt(SecureKeys.Cash);
        if (cash < SecondChancePrice)
        {
            NoCash?.SetActive(true);
            return;
        }
        SecurePrefs.SetInt(SecureKeys.Cash, cash - SecondChancePrice);
        Resume();
        secondChance?.Invoke();
    }

    public void Resume()
    {
        Time.timeScale = 1f;
        MissonFailedPanel?.SetActive(false);
    }

    public void NoCashPanel()
    {
        int language = CurrentLanguage;
        if (!Language.IsValid(language)) return;
        NoCash?.SetActive(true);
        var (message, buy) = NoCashTexts[language];
        Set(NoCashText, message);
        Set(BuyCash, buy);
    }

    public void CloseNoCashPanel() => NoCash?.SetActive(false);

    public void MainMenuEnable()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(Flow.SceneNames.Garage);
    }
}
