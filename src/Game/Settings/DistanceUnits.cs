using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Store;
using FareCity.Game.Ui;

namespace FareCity.Game.Settings;

public enum UnitSystem { Metric = 0, Imperial = 1 }

/// <summary>
/// What a unit of distance is called wherever a distance is shown: the taximeter's caption before its figure, by
/// language (<see cref="MeterCaption"/>); the symbol after a figure ("km", "mi"); the name in the result panel's
/// caption ("Total KM : "); and the mark after the statistics' total ("KM", "mi").
/// </summary>
public sealed record DistanceUnitNames(IReadOnlyList<string> meterCaptions, string symbol, string lineName, string totalMark)
{
    /// <summary>The taximeter's caption in the language; the English one for an index outside the four languages.</summary>
    public string MeterCaption(int language) => meterCaptions[Language.IsValid(language) ? language : Language.English];
}

/// <summary>
/// The player's units for speeds and distances: kilometres and km/h, or miles and mph. Distances are kept in metres
/// and kilometres everywhere and converted only where they are shown.
/// </summary>
public static class DistanceUnits
{
    public const float MetresPerMile = 1609.344f;
    private const float MetresPerKilometre = 1000f;
    private const float KilometresPerMile = MetresPerMile / MetresPerKilometre;

    public static readonly DistanceUnitNames Kilometres = new(["KM: ", "KM: ", "КМ: ", "KM: "], "km", "KM", "KM");
    public static readonly DistanceUnitNames Miles = new(["MI: ", "MİL: ", "МИЛИ: ", "MEILEN: "], "mi", "MI", "mi");

    public static DistanceUnitNames Names(UnitSystem units) => units == UnitSystem.Imperial ? Miles : Kilometres;

    public static UnitSystem current => Prefs.GetInt(PlainKeys.Units) == (int)UnitSystem.Imperial ? UnitSystem.Imperial : UnitSystem.Metric;

    public static void Set(UnitSystem units) => Prefs.SetInt(PlainKeys.Units, (int)units);

    public static string SpeedUnit(UnitSystem units) => units == UnitSystem.Imperial ? "mph" : "km/h";

    /// <summary>A speed given in km/h, in the units' speed.</summary>
    public static float Speed(float kmh, UnitSystem units) => units == UnitSystem.Imperial ? kmh / KilometresPerMile : kmh;

    /// <summary>A distance given in kilometres, in the units' distance.</summary>
    public static float Distance(float kilometres, UnitSystem units) => units == UnitSystem.Imperial ? kilometres / KilometresPerMile : kilometres;

    /// <summary>A distance given in metres, in the units' distance (kilometres or miles).</summary>
    public static float DistanceOfMetres(float metres, UnitSystem units) => Distance(metres / MetresPerKilometre, units);

    /// <summary>A distance in metres as the taximeter shows it: two decimals and the unit ("0.40 km", "0.25 mi").</summary>
    public static string MeterText(float metres, UnitSystem units)
    {
        Span<char> text = stackalloc char[LongestText];
        return new string(text[..WriteMeterText(text, metres, units)]);
    }

    /// <summary>Room for any shown text of distances: the widest float with two decimals, a caption and the unit.</summary>
    public const int LongestText = 128;

    /// <summary>Writes <see cref="MeterText"/> into <paramref name="into"/> (at least <see cref="LongestText"/> long) without allocating; returns its length.</summary>
    public static int WriteMeterText(Span<char> into, float metres, UnitSystem units)
    {
        into.TryWrite(CultureInfo.InvariantCulture, $"{DistanceOfMetres(metres, units):0.00} {Names(units).symbol}", out int written);
        return written;
    }
}
