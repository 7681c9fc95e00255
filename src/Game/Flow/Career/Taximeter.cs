using System.Globalization;
using FareCity.Game.Ui;
using FareCity.Game.Settings;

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

    /// <summary>The caption before the price, by language; the distance's is the player's unit's (<see cref="DistanceUnits.Names"/>).</summary>
    public static readonly LocalisedText PriceCaption = new("TaximeterMoney", _ => null, "Price: ", "Fiyat: ", "Цена: ", "Preis: ");
    public const string MoneyFormat = "$0.00";

    public static float Kilometres(float units, float oneMeter, float oneUnit) => units * oneMeter / oneUnit / UnitsPerHundred;

    /// <summary>The usual scale of the meter: <c>OneMeter</c> and <c>OneUnit</c> as the scenes set them.</summary>
    public const float UsualOneMeter = 1f, UsualOneUnit = 2.01f;

    /// <summary>The metres driven behind the meter's kilometres at the usual scale (2.00 on the meter is 402 m).</summary>
    public static float Metres(float kilometres) => kilometres * UsualOneUnit * UnitsPerHundred / UsualOneMeter;

    public static float Fare(float kilometres, float startingPrice) =>
        startingPrice + (float)(Math.Round((double)(kilometres * PricePerKilometre * TenthsPerUnit), MidpointRounding.ToEven) / TenthsPerUnit);

    /// <summary>
    /// The distance line: the real distance driven, in the player's units ("KM: 0.40 km" after 402 m). The meter's own
    /// kilometres (2.00 there) only price the ride: shown, they would read five times the distance.
    /// </summary>
    public static string KmText(int language, float metres, UnitSystem units)
    {
        Span<char> text = stackalloc char[DistanceUnits.LongestText];
        return new string(text[..WriteKmText(text, language, metres, units)]);
    }

    /// <summary>Writes <see cref="KmText"/> into <paramref name="into"/> (at least <see cref="DistanceUnits.LongestText"/> long) without allocating; returns its length.</summary>
    public static int WriteKmText(Span<char> into, int language, float metres, UnitSystem units)
    {
        var caption = DistanceUnits.Names(units).MeterCaption(language);
        caption.CopyTo(into);
        return caption.Length + DistanceUnits.WriteMeterText(into[caption.Length..], metres, units);
    }

    public static string PriceText(int language, float fare)
    {
        Span<char> text = stackalloc char[DistanceUnits.LongestText];
        return new string(text[..WritePriceText(text, language, fare)]);
    }

    /// <summary>Writes <see cref="PriceText"/> into <paramref name="into"/> (at least <see cref="DistanceUnits.LongestText"/> long) without allocating; returns its length.</summary>
    public static int WritePriceText(Span<char> into, int language, float fare)
    {
        var caption = Caption(PriceCaption, language);
        caption.CopyTo(into);
        fare.TryFormat(into[caption.Length..], out int written, MoneyFormat, CultureInfo.InvariantCulture);
        return caption.Length + written;
    }

    /// <summary>The caption in the language; the English one for an index outside the four languages.</summary>
    private static string Caption(LocalisedText caption, int language) => caption.In(language) ?? caption.In(Language.English)!;

    public static string Money(float amount) => amount.ToString(MoneyFormat, CultureInfo.InvariantCulture);
}
