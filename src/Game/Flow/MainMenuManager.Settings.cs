using FareCity.Engine;
using FareCity.Game.Garage;
using FareCity.Game.Settings;
using FareCity.Game.Store;
using FareCity.Game.Ui;

namespace FareCity.Game.Flow;

// The settings and statistics dialogs.
public sealed partial class MainMenuManager
{
    private const float Muted = 0f, FullVolume = 1f;

    /// <summary>The language button: the next of the four languages, stored and applied to every menu text at once.</summary>
    public void Settings_LanguageClick()
    {
        int next = Language.Next(SecurePrefs.GetInt(SecureKeys.language));
        Settings_LanguageButtonText!.text = Language.Name(next);
        SecurePrefs.SetInt(SecureKeys.language, next);
        var localisation = LanguageManager.instance!;
        localisation.CurLanguage = next;
        localisation.SetTexts(true);
        RefreshSettingsLabels();
    }

    /// <summary>The labels of the three settings buttons and of the pages' choices, in the current language; also sets the volume again.</summary>
    private void RefreshSettingsLabels()
    {
        int language = LanguageManager.instance!.CurLanguage;
        if (MenuTexts.SoundLabel(language, isSoundOn) is { } sound) Settings_SoundsButtonText!.text = sound;
        ApplyVolume();
        var level = GameSettingsInstanceOrg.instance!.GetGraphicLevel();
        if (MenuTexts.GraphicLabel(language, level) is { } graphic) Settings_GraphicButtonText!.text = graphic;
        Settings_LanguageButtonText!.text = Language.Name(SecurePrefs.GetInt(SecureKeys.language));
        SettingsPages.instance?.Refresh();
    }

    private static bool isSoundOn => Prefs.GetInt(PlainKeys.sounds) != 1;

    private static void ApplyVolume() => AudioListener.volume = isSoundOn ? FullVolume : Muted;

    private static void StepGraphicLevel()
    {
        var settings = GameSettingsInstanceOrg.instance!;
        settings.ChangeGraphicLevel(GraphicLevels.Next(settings.GetGraphicLevel()));
    }

    /// <summary>The three lines of the statistics dialog in the current language; another index leaves them as they are.</summary>
    private void FillStatistics()
    {
        int language = LanguageManager.instance!.CurLanguage;
        if (!Language.IsValid(language)) return;
        Stats_TotalCustomerText!.text = MenuTexts.CustomerLine(language, SecurePrefs.GetInt(SecureKeys.TotalCustomer))!;
        Stats_TotalPlayTimeText!.text = MenuTexts.PlayTimeLine(language, SecurePrefs.GetInt(SecureKeys.TotalPlayTime))!;
        Stats_TotalDrivingDistanceText!.text = MenuTexts.DistanceLine(language, SecurePrefs.GetFloat(SecureKeys.TotalDrivingDis), DistanceUnits.current)!;
    }
}
