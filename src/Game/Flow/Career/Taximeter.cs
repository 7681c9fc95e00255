using System.Globalization;

namespace FareCity.Game.Flow.Career;

/// <summary>
/// The taximeter's sums and its two lines. Kilometres are units × <c>OneMeter</c> / <c>OneUnit</c> / 100
/// (201 units a kilometre with the usual scale); the fare is the starting price plus 61 a kilometre, rounded
/// to one decimal with halves going to the even tenth.
/// </summary>
public static class Taximeter
{
    public const float PricePerKilometre = 61f;
    private const float TenthsPerUnit = 10f;
    private const float UnitsPerHundred = 100f;
    public const int TurkishLanguage = 1;

    public const string KmLabel = "KM: ";
    public const string PriceLabel = "Price: ";
    public const string TurkishPriceLabel = "Fiyat: ";
    public const string KmFormat = "00.00";
    public const string MoneyFormat = "$0.00";

    public static float Kilometres(float units, float oneMeter, float oneUnit) => units * oneMeter / oneUnit / UnitsPerHundred;

    public static float Fare(float kilometres, float startingPrice) =>
        startingPrice + (float)(Math.Round((double)(kilometres * PricePerKilometre * TenthsPerUnit), MidpointRounding.ToEven) / TenthsPerUnit);

    public static string KmText(float kilometres) => KmLabel + kilometres.ToString(KmFormat, CultureInfo.InvariantCulture);

    public static string PriceText(int language, float fare) =>
        (language == TurkishLanguage ? TurkishPriceLabel : PriceLabel) + Money(fare);

    public static string Money(float amount) => amount.ToString(MoneyFormat, CultureInfo.InvariantCulture);
}
