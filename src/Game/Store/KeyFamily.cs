using System.Globalization;

namespace FareCity.Game.Store;

/// <summary>A key family: a fixed stem followed by a number in decimal without leading zeros ("PurchasedCar3").</summary>
internal static class KeyFamily
{
    public static string Of(string stem, int number) => stem + number.ToString(CultureInfo.InvariantCulture);
}
