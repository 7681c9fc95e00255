/*
 * Works the settings dialog by its buttons and compares three things after a press: the stored
 * value, the label shown and the engine state. Tests open the menu, then the dialog, then the tab
 * that holds the button. Restart tests write to the store first and then start the game again, so
 * that the result can only come from what was stored. ResetProgressTests follows the erase path
 * through its confirmation.
 */
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Store;
using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Menu;

public class SettingsDialogTests : MenuTest
{
    [Fact]
    public void The_sound_button_mutes_and_unmutes_everything()
    {
        OpenMenu();
        Press("Settings");
        Press("SettingsTab_Sound");
        Assert.Equal("On", Shown("Settings_SoundsButtonText"));

        Press("Settings_SoundButton");
        // The stored flag is inverted: 1 means muted and 0 means sound on.
        Assert.Equal((1, "Off", 0f), (Prefs.GetInt(PlainKeys.sounds), Shown("Settings_SoundsButtonText"), AudioListener.volume));

        Press("Settings_SoundButton");
        Assert.Equal((0, "On", 1f), (Prefs.GetInt(PlainKeys.sounds), Shown("Settings_SoundsButtonText"), AudioListener.volume));

        Press("Settings_SaveClose");
        Assert.False(menu.Diaglog_Settings!.activeSelf);
    }

    /// <summary>
    /// Null leaves the key unwritten. "Medium" counts as unknown because stored levels are matched
    /// in lower case; the capitalised form is only the label.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("ultra")]
    [InlineData("Medium")]
    public void A_missing_or_unknown_graphics_level_is_repaired_to_medium_when_the_settings_open(string? stored)
    {
        OpenMenu();
        if (stored != null) SecurePrefs.SetString(SecureKeys.Graphic, stored);

        Press("Settings");
        Press("SettingsTab_Display");

        Assert.Equal("medium", SecurePrefs.GetString(SecureKeys.Graphic));
        Assert.Equal("Medium", Shown("Settings_GraphicButtonText"));
    }

    [Fact]
    public void The_graphics_button_steps_low_medium_high_with_the_quality_presets()
    {
        OpenMenu(SystemLanguage.German);
        Press("Settings");
        Press("SettingsTab_Display");
        var steps = new List<(string stored, string label, int quality)>();
        for (int i = 0; i < 3; i++)
        {
            Press("Settings_GraphicButton");
            steps.Add((SecurePrefs.GetString(SecureKeys.Graphic), Shown("Settings_GraphicButtonText"), QualitySettings.GetQualityLevel()));
        }
        // With nothing stored the level starts at medium, so the first press gives high, the next
        // wraps to low and the third returns to medium. Quality indexes run the other way: high is
        // 0, medium 1, low 2.
        Assert.Equal([("high", "Hoch", 0), ("low", "Niedrig", 2), ("medium", "Mittel", 1)], steps);
    }

    [Fact]
    public void A_stored_level_sets_the_quality_preset_when_the_game_starts()
    {
        OpenMenu();
        // The running component has already started, so this value waits in the store for the
        // restart.
        SecurePrefs.SetString(SecureKeys.Graphic, "low");
        GameLoopRestart();
        Assert.Equal(2, QualitySettings.GetQualityLevel());
    }

    /// <summary>A new process on the same store: the settings component is made again.</summary>
    private void GameLoopRestart()
    {
        // The component outlives scene loads and a newer copy removes itself, so without this the
        // old one would stay and no start-up code would run on the stored values.
        foreach (var settings in GameObject.FindObjectsOfType<Garage.GameSettingsInstanceOrg>()) GameObject.Destroy(settings.gameObject);
        StartAgain();
    }

    [Fact]
    public void The_language_button_cycles_the_four_languages_and_changes_every_menu_text_at_once()
    {
        OpenMenu();
        Press("Settings");
        var localisation = LanguageManager.instance!;
        var seen = new List<(int stored, string label)>();
        // English is index 0, so the presses store 1, 2 and 3 and then wrap to 0.
        foreach (int expected in new[] { Language.Turkish, Language.Russian, Language.German, Language.English })
        {
            Press("Settings_LanguageButton");
            seen.Add((SecurePrefs.GetInt(SecureKeys.language), Shown("Settings_LanguageButtonText")));
            Assert.Equal(expected, localisation.CurLanguage);
            // Checks the shared menu table together with the rows the manager holds for this
            // scene; a row missing its widget fails here too.
            foreach (var row in LanguageTable.Menu.Concat(localisation.menuSceneTexts))
                Assert.Equal(row.In(expected), row.target(localisation)!.text);
        }
        Assert.Equal([(1, "Türkçe"), (2, "Русский"), (3, "Deutsch"), (0, "English")], seen);
    }

    [Fact]
    public void The_other_settings_labels_follow_the_new_language()
    {
        OpenMenu();
        Press("Settings");
        Press("Settings_LanguageButton");
        Press("SettingsTab_Sound");
        // Read while the Sound page is open, because the next press moves to the Display page.
        var sound = Shown("Settings_SoundsButtonText");
        Press("SettingsTab_Display");
        Assert.Equal(("Açık", "Orta", "Ayarlar"), (sound, Shown("Settings_GraphicButtonText"), Shown("SettingsDialog_Title")));
    }

    [Fact]
    public void A_damaged_language_index_keeps_the_scene_texts_and_the_button_starts_again_at_English()
    {
        OpenMenu(SystemLanguage.Russian);
        // Valid indexes are 0 to 3. With 7 no language matches, so the texts stay as the scene was
        // built, in English, even though the device is Russian.
        SecurePrefs.SetInt(SecureKeys.language, 7);
        StartAgain();
        Assert.Equal(("Career", "Chapters"), (Shown("CenterButtons_Career"), Shown("CenterButtons_Chapters")));
        Press("Settings");
        Assert.Equal("English", Shown("Settings_LanguageButtonText"));

        // From a damaged index the button goes to 0, not on to 8 and not to 1, although the label
        // already read "English".
        Press("Settings_LanguageButton");

        Assert.Equal(Language.English, SecurePrefs.GetInt(SecureKeys.language));
        Assert.Equal(("Career", "Settings"), (Shown("CenterButtons_Career"), Shown("SettingsDialog_Title")));
    }
}

/// <summary>
/// Takes the erase button through both answers: No must leave the store untouched, and Yes must
/// clear it and run the first-start set-up again.
/// </summary>
public class ResetProgressTests : MenuTest
{
    [Fact]
    public void Reset_progress_asks_first_and_erasing_starts_the_game_over_with_the_first_run()
    {
        OpenMenu();
        SecurePrefs.SetInt(SecureKeys.Cash, 5000);
        SecurePrefs.SetInt(SecureKeys.PurchasedCar(3), 1);

        Press("Settings");
        Press("Settings_DeleteAll");
        // Asking for confirmation closes the settings dialog, which is why it is opened again for
        // the second round.
        Assert.False(menu.Diaglog_Settings!.activeSelf);
        Press("DeleteAll_No");
        Assert.Equal(5000, SecurePrefs.GetInt(SecureKeys.Cash));

        Press("Settings");
        Press("Settings_DeleteAll");
        Press("DeleteAll_Yes");

        Assert.Equal(SceneNames.Garage, ActiveScene);
        // The bought car 3 and the cash are gone, while car 0 and the first-run flag are back at
        // 1, which shows that the set-up ran after the erase.
        Assert.Equal((0, 0, 1, 1), (SecurePrefs.GetInt(SecureKeys.Cash), SecurePrefs.GetInt(SecureKeys.PurchasedCar(3)),
            SecurePrefs.GetInt(SecureKeys.PurchasedCar(0)), SecurePrefs.GetInt(SecureKeys.IsFirstEnered)));
        Assert.Equal("$0", Shown("CashTextTop"));
    }
}
