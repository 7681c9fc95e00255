using System.Globalization;
using FareCity.Game.Settings;

namespace FareCity.Game.Flow.Career;

/// <summary>The texts of the end-of-drive panel and of the popups after a pickup or a drop.</summary>
public static class ResultTexts
{
    public const string TotalKmFormat = "000.000";
    private const string HighlightOpen = "<color=orange>";
    private const string HighlightClose = "</color>";

    public const string DeliveryComment = "Customer";
    public const string TurkishDeliveryComment = "Müşteri Teslim";

    public static string Time(float totalTimer) => "Time : " + HighlightOpen + ((int)totalTimer).ToString(CultureInfo.InvariantCulture) + HighlightClose;

    /// <summary>
    /// The drive's distance line for the meter's kilometres: the real distance behind them in the player's units, as the
    /// taximeter shows it (the meter's own kilometres would read five times the distance).
    /// </summary>
    public static string TotalKm(float meterKilometres, UnitSystem units)
    {
        float shown = DistanceUnits.DistanceOfMetres(Taximeter.Metres(meterKilometres), units);
        return "Total " + DistanceUnits.Names(units).lineName + " : " + HighlightOpen
            + shown.ToString(TotalKmFormat, CultureInfo.InvariantCulture) + HighlightClose;
    }

    public static string TotalPay(float totalPay) => "Total Pay : " + HighlightOpen + Taximeter.Money(totalPay) + HighlightClose;

    public static string Customers(int count) => "Customer : " + HighlightOpen + count.ToString(CultureInfo.InvariantCulture) + HighlightClose;

    public static string AddedSeconds(int seconds) => "+" + seconds.ToString(CultureInfo.InvariantCulture) + " S";

    public static string AddedCash(float fare) => "+" + Taximeter.Money(fare);

    public static string XpComment(int language) => language == Taximeter.TurkishLanguage ? TurkishDeliveryComment : DeliveryComment;
}
