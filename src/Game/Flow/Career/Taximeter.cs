using System.Globalization;
using FareCity.Game.Ui;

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

    /// <summary>The captions before the two figures, by language.</summary>
    public static readonly LocalisedText KmCaption = new("TaximeterKM", _ => null, "KM: ", "KM: ", "КМ: ", "KM: ");
    public static readonly LocalisedText PriceCaption = new("TaximeterMoney", _ => null, "Price: ", "Fiyat: ", "Цена: ", "Preis: ");
    public const string KmFormat = "00.00";
    public const string MoneyFormat = "$0.00";

    public static float Kilometres(float units, float oneMeter, float oneUnit) => units * oneMeter / oneUnit / UnitsPerHundred;

    public static float Fare(float kilometres, float startingPrice) =>
        startingPrice + (float)(Math.Round((double)(kilometres * PricePerKilometre * TenthsPerUnit), MidpointRounding.ToEven) / TenthsPerUnit);

    public static string KmText(int language, float kilometres) => Caption(KmCaption, language) + kilometres.ToString(KmFormat, CultureInfo.InvariantCulture);

    public static string PriceText(int language, float fare) => Caption(PriceCaption, language) + Money(fare);

    /// <summary>The caption in the language; the English one for an index outside the four languages.</summary>
    private static string Caption(LocalisedText caption, int language) => caption.In(language) ?? caption.In(Language.English)!;

    public static string Money(float amount) => amount.ToString(MoneyFormat, CultureInfo.InvariantCulture);
}
