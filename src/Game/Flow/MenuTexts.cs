using System.Globalization;
using FareCity.Game.Garage;
using FareCity.Game.Settings;
using FareCity.Game.Ui;

namespace FareCity.Game.Flow;

/// <summary>
/// The menu texts composed by the menu manager itself: the settings button labels and the statistics lines,
/// by language index. Every lookup answers null for an index outside the four languages, and the caller then
/// leaves its label as it is.
/// </summary>
public static class MenuTexts
{
    private static readonly string[] SoundOn = ["On", "Açık", "Вкл", "An"];
    private static readonly string[] SoundOff = ["Off", "Kapalı", "выкл", "aus"];

    private static readonly string[] GraphicHigh = ["High", "Yüksek", "Высокая", "Hoch"];
    private static readonly string[] GraphicMedium = ["Medium", "Orta", "средний", "Mittel"];
    private static readonly string[] GraphicLow = ["Low", "Düşük", "Низкий", "Niedrig"];

    private const string EnglishCustomerLine = "Total Customer : <color=yellow>{0}</color>";
    private const string EnglishTimeLine = "Total Play Time : <color=yellow>{0}</color>";
    /// <summary>{0} the distance, {1} the unit's mark.</summary>
    private const string EnglishDistanceLine = "Total Driving Distance : <color=yellow>{0} {1}</color>";

    private static readonly string[] CustomerLines =
    [
        EnglishCustomerLine,
        "Toplam Müşteri : <color=yellow>{0}</color>",
        "Общий клиент : <color=yellow>{0}</color>",
        "Gesamtkunden : <color=yellow>{0}</color>",
    ];

    private static readonly string[] TimeLines =
        [EnglishTimeLine, "Toplam Oynama süresi : <color=yellow>{0}</color>", EnglishTimeLine, EnglishTimeLine];

    private static readonly string[] DistanceLines =
        [EnglishDistanceLine, "Toplam Sürüş : <color=yellow>{0} {1}</color>", EnglishDistanceLine, EnglishDistanceLine];

    /// <summary>At least four integer digits and two decimals (12.5 km reads 0012.50).</summary>
    public const string DistanceFormat = "0000.00";

    private const int SecondsPerHour = 3600;
    private const int SecondsPerMinute = 60;

    public static string? SoundLabel(int language, bool soundOn) => Pick(soundOn ? SoundOn : SoundOff, language);

    public static string? GraphicLabel(int language, GraphicType level) => level switch
    {
        GraphicType.High => Pick(GraphicHigh, language),
        GraphicType.Medium => Pick(GraphicMedium, language),
        _ => Pick(GraphicLow, language),
    };

    public static string? CustomerLine(int language, int totalCustomers) =>
        Format(CustomerLines, language, totalCustomers.ToString(CultureInfo.InvariantCulture));

    public static string? PlayTimeLine(int language, int totalSeconds) => Format(TimeLines, language, PlayTime(totalSeconds));

    /// <summary>
    /// The distance line for the stored total of meter kilometres: the real distance behind them, in kilometres
    /// ("KM") or miles ("mi").
    /// </summary>
    public static string? DistanceLine(int language, float totalKilometres, UnitSystem units)
    {
        float shown = DistanceUnits.DistanceOfMetres(Career.Taximeter.Metres(totalKilometres), units);
        return Pick(DistanceLines, language) is { } format
            ? string.Format(CultureInfo.InvariantCulture, format, shown.ToString(DistanceFormat, CultureInfo.InvariantCulture), DistanceUnits.Names(units).totalMark)
            : null;
    }

    /// <summary>Hours, minutes and seconds with at least two digits each: 3725 s reads 01:02:05, 100 h reads 100:00:00.</summary>
    public static string PlayTime(int totalSeconds)
    {
        int hours = totalSeconds / SecondsPerHour;
        int minutes = totalSeconds % SecondsPerHour / SecondsPerMinute;
        int seconds = totalSeconds % SecondsPerMinute;
        return string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{minutes:00}:{seconds:00}");
    }

    private static string? Pick(string[] texts, int language) => Language.IsValid(language) ? texts[language] : null;

    private static string? Format(string[] formats, int language, string value) =>
        Pick(formats, language) is { } format ? string.Format(CultureInfo.InvariantCulture, format, value) : null;
}
