namespace FareCity.Game.City;

/// <summary>The offence notices' texts by language index (0 English, 1 Turkish, 2 Russian, 3 German).</summary>
public static class CriminalMessages
{
    private static readonly string[] Accident = { "Accident", "Kaza", "Accident", "Accident" };
    private static readonly string[] RedLight = { "Red Light", "Kırmızı Işık", "Красный свет", "Rotlicht" };
    private static readonly string[] GreenLight = { "Green Light", "Yeşil Işık", "Green Light", "Green Light" };
    private static readonly string[] Speed = { "Speed limit!", "Hız Limiti!", "Скорость!", "Geschwindigkeit!\n" };
    private static readonly string[] Safety = { "Safety Belt", "Emniyet Kemeri", "Ремень безопасности!", "Sicherheitsgurt!\n" };

    /// <summary>The language of the drive: the language manager's, English when there is none.</summary>
    public static int CurrentLanguage => FareCity.Game.Ui.LanguageManager.instance?.CurLanguage ?? 0;

    /// <summary>The message, or null for a language index outside 0..3 (no notice is shown then).</summary>
    public static string? For(CriminalKind kind, int language) => Pick(kind switch
    {
        CriminalKind.Crash => Accident,
        CriminalKind.RedLight => RedLight,
        CriminalKind.MaxSpeed => Speed,
        _ => Safety,
    }, language);

    public static string? GreenLightComment(int language) => Pick(GreenLight, language);

    private static string? Pick(string[] texts, int language) => language >= 0 && language < texts.Length ? texts[language] : null;
}
