/*
 * Tests what FirstRun.Perform writes on a fresh install, what it leaves alone for a returning
 * player, and how it starts over after everything is erased. Perform opens the encrypted store
 * with the given configuration and fills in the starting values; on later calls it only replaces
 * an empty player name. Most checks read through SecurePrefs, while those on entry counts and raw
 * keys look at Prefs, where the enciphered entries end up.
 */
using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Config;
using FareCity.Game.Store;
using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Store;

public class FirstRunTests : StoreTest
{
    private static readonly GameConfig Config = new(TestPassword, TestSalt);

    /// <summary>
    /// Languages are stored as numbers: 1 for Turkish, 2 for Russian and 3 for German, which Dutch
    /// devices get as well. English is 0 and so is French, which has no number of its own.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", 2)]
    [InlineData("nl-NL", 3)]
    [InlineData("tr-TR", 1)]
    [InlineData("de-DE", 3)]
    [InlineData("en-GB", 0)]
    [InlineData("fr-FR", 0)]
    public void A_fresh_install_owns_and_selects_car_0_with_no_cash_and_a_language_from_the_device(string device, int language)
    {
        FirstRun.Perform(Config, SystemLanguages.FromCulture(new CultureInfo(device)));

        Assert.Equal(1, SecurePrefs.GetInt(SecureKeys.IsFirstEnered));
        Assert.Equal(1, SecurePrefs.GetInt(SecureKeys.PurchasedCar(0)));
        Assert.Equal(0, SecurePrefs.GetInt(SecureKeys.SelectedCar));
        // A missing entry also reads as 0, so only the lookup of the stored key shows that the
        // cash was really written.
        Assert.True(Prefs.HasKey(SecurePrefs.StoredKey(SecureKeys.Cash)));
        Assert.Equal(0, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Equal(language, SecurePrefs.GetInt(SecureKeys.language));
        Assert.Equal("Player", SecurePrefs.GetString(SecureKeys.PlayerName));
        // The six values read above are the only entries, and each write flushes once, which gives
        // six flushes.
        Assert.Equal(6, Prefs.Keys.Count());
        Assert.Equal(6, flushes);
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_returning_player_keeps_progress_and_only_an_empty_name_is_replaced()
    {
        FirstRun.Perform(Config, SystemLanguage.English);
        SecurePrefs.SetInt(SecureKeys.Cash, 4200);
        SecurePrefs.SetInt(SecureKeys.SelectedCar, 2);
        SecurePrefs.SetInt(SecureKeys.language, 2);
        SecurePrefs.SetString(SecureKeys.PlayerName, "Deniz");

        // A device language of Turkish would store 1 if the first run were repeated, so the 2
        // below shows that it was not.
        FirstRun.Perform(Config, SystemLanguage.Turkish);
        Assert.Equal(4200, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Equal(2, SecurePrefs.GetInt(SecureKeys.SelectedCar));
        Assert.Equal(2, SecurePrefs.GetInt(SecureKeys.language));
        Assert.Equal("Deniz", SecurePrefs.GetString(SecureKeys.PlayerName));

        // An empty name is the one thing a later call repairs.
        SecurePrefs.SetString(SecureKeys.PlayerName, "");
        FirstRun.Perform(Config, SystemLanguage.Turkish);
        Assert.Equal("Player", SecurePrefs.GetString(SecureKeys.PlayerName));
    }

    [Fact]
    public void Erasing_all_removes_both_stores_and_the_next_menu_start_runs_the_first_run_again()
    {
        FirstRun.Perform(Config, SystemLanguage.Russian);
        SecurePrefs.SetInt(SecureKeys.Cash, 9000);
        SecurePrefs.SetInt(SecureKeys.PurchasedCar(5), 1);
        Prefs.SetInt(PlainKeys.GameCount, 2);
        var reset = new GameObject("DeleteAll").AddComponent<DeleteAll>();
        // The writes above have flushed already, so the erase is measured against this count; it
        // must flush once in total, not once for each key.
        int flushesBefore = flushes;

        reset.EraseAll();
        Assert.Empty(Prefs.Keys);
        Assert.Equal(flushesBefore + 1, flushes);

        FirstRun.Perform(Config, SystemLanguage.Turkish);
        Assert.Equal(0, SecurePrefs.GetInt(SecureKeys.Cash));
        // Car 5 was bought before the erase, so a 0 here shows that the new first run did not
        // bring old purchases back.
        Assert.Equal(0, SecurePrefs.GetInt(SecureKeys.PurchasedCar(5)));
        Assert.Equal(1, SecurePrefs.GetInt(SecureKeys.PurchasedCar(0)));
        Assert.Equal(1, SecurePrefs.GetInt(SecureKeys.language));
        Assert.Equal(0, Prefs.GetInt(PlainKeys.GameCount));
    }

    [Fact]
    public void The_first_run_opens_the_store_with_the_configured_settings()
    {
        // Forgetting the settings leaves the store closed, so Perform itself has to open it before
        // its first write.
        SecurePrefs.Forget();
        FirstRun.Perform(new GameConfig("meterfares", "Salted01"), SystemLanguage.English);

        Assert.True(SecurePrefs.isInitialised);
        Assert.StartsWith("U2FsdGVkMDE", Prefs.Keys.First()); // Base64 of the salt leads every stored text
    }
}
