using System.Globalization;

namespace FareCity.Engine;

/// <summary>The language the player's system speaks, as the game's menus and flags see it.</summary>
public enum SystemLanguage
{
    Afrikaans, Arabic, Basque, Belarusian, Bulgarian, Catalan, Chinese, Czech, Danish, Dutch, English, Estonian,
    Faroese, Finnish, French, German, Greek, Hebrew, Hungarian, Icelandic, Indonesian, Italian, Japanese, Korean,
    Latvian, Lithuanian, Norwegian, Polish, Portuguese, Romanian, Russian, SerboCroatian, Slovak, Slovenian,
    Spanish, Swedish, Thai, Turkish, Ukrainian, Vietnamese, ChineseSimplified, ChineseTraditional, Unknown,
}

/// <summary>
/// Finds the system language from the locale environment, the way gettext picks a message language:
/// the locale is the first set of LC_ALL, LC_MESSAGES and LANG; LANGUAGE (a colon list, first entry)
/// overrides it unless the locale is "C" or "POSIX", which mean English. Nothing set means Unknown.
/// Locale names look like "de_DE.UTF-8", "sr_RS@latin", "pt-BR" or "tr".
/// </summary>
public static class SystemLanguages
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];
    private const string PriorityListVariable = "LANGUAGE";

    private static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["zh"] = SystemLanguage.Chinese, ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch, ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese, ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German, ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew, ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian, ["in"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian, ["no"] = SystemLanguage.Norwegian, ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian, ["bs"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    private static readonly HashSet<string> SimplifiedChineseRegions = new(StringComparer.OrdinalIgnoreCase) { "CN", "SG", "Hans" };
    private static readonly HashSet<string> TraditionalChineseRegions = new(StringComparer.OrdinalIgnoreCase) { "TW", "HK", "MO", "Hant" };

    /// <summary>The language of the locale environment read through <paramref name="lookup"/> (Unknown when nothing is set).</summary>
    public static SystemLanguage FromEnvironment(Func<string, string?> lookup)
    {
        string? locale = LocaleVariables.Select(lookup).FirstOrDefault(v => !string.IsNullOrWhiteSpace(v));
        if (locale != null && IsCLocale(locale)) return SystemLanguage.English;

        string? preferred = lookup(PriorityListVariable)?.Split(':').FirstOrDefault(v => !string.IsNullOrWhiteSpace(v));
        string? name = preferred ?? locale;
        return name == null ? SystemLanguage.Unknown : FromLocaleName(name);
    }

    /// <summary>The language of a .NET culture (systems that keep no locale in the environment).</summary>
    public static SystemLanguage FromCulture(CultureInfo culture) =>
        culture.Name.Length == 0 ? SystemLanguage.Unknown : FromLocaleName(culture.Name);

    /// <summary>"de_DE.UTF-8" → German, "zh_TW" → ChineseTraditional, "C" → English, "xx" → Unknown.</summary>
    public static SystemLanguage FromLocaleName(string name)
    {
        if (IsCLocale(name)) return SystemLanguage.English;
        string bare = name.Trim().Split('.', '@')[0];
        string[] parts = bare.Split('_', '-');
        if (!ByIsoCode.TryGetValue(parts[0], out var language)) return SystemLanguage.Unknown;
        if (language != SystemLanguage.Chinese) return language;
        if (parts.Skip(1).Any(SimplifiedChineseRegions.Contains)) return SystemLanguage.ChineseSimplified;
        if (parts.Skip(1).Any(TraditionalChineseRegions.Contains)) return SystemLanguage.ChineseTraditional;
        return SystemLanguage.Chinese;
    }

    private static bool IsCLocale(string name)
    {
        string bare = name.Trim().Split('.', '@')[0];
        return bare is "C" or "POSIX";
    }
}
