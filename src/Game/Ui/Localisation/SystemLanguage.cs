using System.Globalization;

namespace FareCity.Game.Ui;

/// <summary>The languages of the operating system that the game tells apart; every other one is <see cref="Unknown"/>.</summary>
public enum SystemLanguage
{
    Unknown,
    Belarusian,
    Dutch,
    English,
    German,
    Portuguese,
    Russian,
    Turkish,
    Ukrainian,
}

/// <summary>The system language of this machine: the language of the user-interface culture.</summary>
public static class DeviceLanguage
{
    public static SystemLanguage current => FromCulture(CultureInfo.CurrentUICulture);

    public static SystemLanguage FromCulture(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "be" => SystemLanguage.Belarusian,
        "nl" => SystemLanguage.Dutch,
        "en" => SystemLanguage.English,
        "de" => SystemLanguage.German,
        "pt" => SystemLanguage.Portuguese,
        "ru" => SystemLanguage.Russian,
        "tr" => SystemLanguage.Turkish,
        "uk" => SystemLanguage.Ukrainian,
        _ => SystemLanguage.Unknown,
    };
}
