using FareCity.Engine;
using FareCity.Game.Config;
using FareCity.Game.Ui;

namespace FareCity.Game.Store;

/// <summary>The store's first-run initialisation, done by the main menu each time it is created.</summary>
public static class FirstRun
{
    /// <summary>The name used whenever the player's name would be empty.</summary>
    public const string DefaultPlayerName = "Player";

    public static void Perform(GameConfig config, SystemLanguage deviceLanguage)
    {
        SecurePrefs.Init(config.storePassword, config.storeSalt);
        if (SecurePrefs.GetInt(SecureKeys.IsFirstEnered) != 1)
        {
            SecurePrefs.SetInt(SecureKeys.PurchasedCar(0), 1);
            SecurePrefs.SetInt(SecureKeys.SelectedCar, 0);
            SecurePrefs.SetInt(SecureKeys.IsFirstEnered, 1);
            SecurePrefs.SetInt(SecureKeys.Cash, 0);
            SecurePrefs.SetInt(SecureKeys.language, LanguageFor(deviceLanguage));
        }
        if (SecurePrefs.GetString(SecureKeys.PlayerName) == "") SecurePrefs.SetString(SecureKeys.PlayerName, DefaultPlayerName);
    }

    /// <summary>
    /// The first interface language for a system language: Russian, Turkish and German devices start in
    /// their own language, Dutch ones in German (the closest of the four), every other one in English.
    /// </summary>
    public static int LanguageFor(SystemLanguage deviceLanguage) => deviceLanguage switch
    {
        SystemLanguage.Russian => Language.Russian,
        SystemLanguage.German or SystemLanguage.Dutch => Language.German,
        SystemLanguage.Turkish => Language.Turkish,
        _ => Language.English,
    };
}
