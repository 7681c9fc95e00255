/*
 * Checks what a menu start writes to the stores and shows on screen: first-run keys, language,
 * cash, XP, the cash milestone and the sound volume. The first OpenMenu in a test is the first
 * run, since the store begins empty. Tests then change stored values and call StartAgain, which
 * forgets the start count and loads the menu again over the kept stores. Cash and XP are seeded
 * after the first OpenMenu because that run writes first-run values itself.
 */
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Store;
using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Menu;

public class MenuStartTests : MenuTest
{
    [Fact]
    public void A_first_run_writes_the_first_run_keys_and_shows_a_new_player_with_the_tutorial()
    {
        // Time is stopped beforehand, so the scale of 1 asserted below can only have come from the
        // menu start.
        Time.timeScale = 0f;
        OpenMenu(tutorial: true);

        Assert.Equal(1, SecurePrefs.GetInt(SecureKeys.IsFirstEnered));
        Assert.Equal(1, SecurePrefs.GetInt(SecureKeys.PurchasedCar(0)));
        Assert.Equal(0, SecurePrefs.GetInt(SecureKeys.SelectedCar));
        // Only the key's presence is checked, because reading 0 would look the same if the entry
        // had never been written.
        Assert.True(Prefs.HasKey(SecurePrefs.StoredKey(SecureKeys.Cash)));
        Assert.Equal(Language.English, SecurePrefs.GetInt(SecureKeys.language));
        Assert.Equal("Player", SecurePrefs.GetString(SecureKeys.PlayerName));
        Assert.Equal(1, Prefs.GetInt(PlainKeys.GameCount));
        Assert.Equal(1f, Time.timeScale);

        Assert.Equal("Player", menu.NameText!.text);
        Assert.Equal("$0", Shown("CashTextTop"));
        Assert.Equal("$0", menu.CashText!.text);
        Assert.Equal("0", menu.XPText!.text);
        Assert.Equal("Career", Shown("CenterButtons_Career"));

        // The tutorial is up and already marked, so quitting now skips it next time.
        Assert.True(IsShown("TutorialOverlay"));
        Assert.Equal(1, Prefs.GetInt(PlainKeys.FirstEnter3));
        Press("Tutorial_Close");
        Assert.False(IsShown("TutorialOverlay"));

        Assert.True(menu.Main!.gameObject.activeSelf);
        // Assert.All goes through the whole list before failing, so one run reports every panel
        // that is wrongly open.
        Assert.All(new[] { menu.Diaglog_Exit, menu.Diaglog_Settings, menu.Diaglog_Multiplayer, menu.Diaglog_Stats, menu.Diglog_Rating,
                menu.Diaglog_Garage_Purchase, menu.Diaglog_Garage_NotEnoughCash, menu.Diaglog_Garage_Purchased,
                menu.RepotingScorePanel, menu.Loading!.gameObject, menu.Main_Obstacle },
            o => Assert.False(o!.activeSelf));
        Assert.Equal(("", false), (ads.bannerUnit, ads.bannerVisible));
        Assert.Empty(errors);
        Assert.Empty(warnings);
    }

    [Fact]
    public void Later_runs_hide_the_tutorial_as_soon_as_the_menu_exists()
    {
        OpenMenu(tutorial: true);
        StartAgain();
        Assert.False(IsShown("TutorialOverlay"));
    }

    /// <summary>
    /// The flag follows the device language and not the menu language: Dutch gets German captions
    /// but no flag. French has no captions of its own here and falls back to English, also without
    /// a flag.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, Language.German, "Karriere", "Kapitel", "Germany")]
    [InlineData(SystemLanguage.Dutch, Language.German, "Karriere", "Kapitel", null)]
    [InlineData(SystemLanguage.Russian, Language.Russian, "Карьера", "Главы", "Russian")]
    [InlineData(SystemLanguage.Turkish, Language.Turkish, "Kariyer", "Bölümler", "Turkey")]
    [InlineData(SystemLanguage.French, Language.English, "Career", "Chapters", null)]
    public void The_first_menu_speaks_the_device_language_and_shows_its_flag(SystemLanguage device, int language, string career, string chapters, string? flag)
    {
        OpenMenu(device);

        Assert.Equal(language, SecurePrefs.GetInt(SecureKeys.language));
        Assert.Equal(career, Shown("CenterButtons_Career"));
        Assert.Equal(chapters, Shown("CenterButtons_Chapters"));
        var flags = new[] { "Brazil", "Germany", "Turkey", "United_States", "Russian", "Ukrainian", "Belarusian" };
        // A null flag expects an empty list. Comparing the whole list also fails if a second flag
        // is shown beside the right one.
        Assert.Equal(flag == null ? [] : new[] { flag }, flags.Where(IsShown));
    }

    [Fact]
    public void A_returning_player_keeps_the_stored_language_whatever_the_device_says()
    {
        // The first run stores Russian, and the Turkish device at the second start must not
        // replace it.
        OpenMenu(SystemLanguage.Russian);
        StartAgain(SystemLanguage.Turkish);
        Assert.Equal("Карьера", Shown("CenterButtons_Career"));
    }

    /// <summary>
    /// The stored number follows the dollar sign unchanged, so a debt of 100 reads $-100 and is not
    /// raised to 0.
    /// </summary>
    [Theory]
    [InlineData(-100, "$-100")]
    [InlineData(0, "$0")]
    [InlineData(1500, "$1500")]
    public void Cash_and_XP_are_shown_as_stored(int cash, string shown)
    {
        OpenMenu();
        SecurePrefs.SetInt(SecureKeys.Cash, cash);
        SecurePrefs.SetInt(SecureKeys.XP, 4500);
        StartAgain();

        Assert.Equal(shown, Shown("CashTextTop"));
        Assert.Equal(shown, menu.CashText!.text);
        Assert.Equal("4500", Shown("XPText"));
    }

    [Fact]
    public void A_plain_number_in_place_of_the_enciphered_cash_is_shown_after_the_store_warning()
    {
        OpenMenu();
        // Writes straight into the plain store under the enciphered entry's key, bypassing
        // SecurePrefs. The start then has to read 250 as it stands and log the warning.
        Prefs.SetString(SecurePrefs.StoredKey(SecureKeys.Cash), "250");
        StartAgain();

        Assert.Equal("$250", Shown("CashTextTop"));
        Assert.Contains(warnings, w => w.StartsWith(SecurePrefs.DecryptWarning, StringComparison.Ordinal));
    }

    /// <summary>
    /// The limit is inclusive: 1000 records the milestone and 999 does not.
    /// </summary>
    [Theory]
    [InlineData(1000, 1)]
    [InlineData(999, 0)]
    public void The_first_cash_milestone_is_recorded_from_a_balance_of_1000(int cash, int milestone)
    {
        OpenMenu();
        SecurePrefs.SetInt(SecureKeys.Cash, cash);
        StartAgain();
        Assert.Equal(milestone, SecurePrefs.GetInt(SecureKeys.FirstCash));
    }

    [Fact]
    public void Erasing_everything_brings_back_the_first_run_at_the_next_menu_start()
    {
        OpenMenu(SystemLanguage.German, tutorial: true);
        // Cash and an extra car are left as traces that the erase has to remove.
        SecurePrefs.SetInt(SecureKeys.Cash, 9000);
        SecurePrefs.SetInt(SecureKeys.PurchasedCar(4), 1);

        new GameObject("DeleteAll").AddComponent<DeleteAll>().EraseAll();
        StartAgain(SystemLanguage.Turkish);

        Assert.Equal("$0", Shown("CashTextTop"));
        Assert.Equal(0, SecurePrefs.GetInt(SecureKeys.PurchasedCar(4)));
        // The stored German is gone, so the language is chosen from the device again, as at a
        // first run.
        Assert.Equal(Language.Turkish, SecurePrefs.GetInt(SecureKeys.language));
        Assert.Equal("Kariyer", Shown("CenterButtons_Career"));
        // The start count was erased as well, so this second start counts as 1 and not 2.
        Assert.Equal(1, Prefs.GetInt(PlainKeys.GameCount));
    }

    [Fact]
    public void The_sound_setting_sets_the_volume_when_the_menu_starts()
    {
        // The setting is read while the menu starts, so it is stored before OpenMenu; a value of 1
        // mutes the sound.
        Prefs.SetInt(PlainKeys.sounds, 1);
        OpenMenu();
        Assert.Equal(0f, AudioListener.volume);
    }
}
