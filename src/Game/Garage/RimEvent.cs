using System.Globalization;

namespace FareCity.Game.Garage;

/// <summary>
/// Reads the rim buttons' event texts: a bare number previews that rim, "WheelBuy" and a number buys it. Rim 0 is
/// free and rim k costs entry k − 1 of the price table; a rim beyond the table ("WheelBuy10") has no price and
/// cannot be bought.
/// </summary>
public static class RimEvent
{
    public const string BuyPrefix = "WheelBuy";

    public static bool TryPreview(string text, int lastRim, out int rim) =>
        TryNumber(text, out rim) && rim <= lastRim;

    public static bool TryPurchase(string text, IReadOnlyList<int> prices, out int rim, out int price)
    {
        price = 0;
        rim = -1;
        if (!text.StartsWith(BuyPrefix, StringComparison.Ordinal) || !TryNumber(text[BuyPrefix.Length..], out rim)) return false;
        if (rim == 0) return true;
        if (rim > prices.Count) return false;
        price = prices[rim - 1];
        return true;
    }

    /// <summary>Decimal digits only, without sign or leading zeros ("0" itself excepted).</summary>
    private static bool TryNumber(string text, out int number)
    {
        number = -1;
        if (text.Length == 0 || text.Length > 3 || (text.Length > 1 && text[0] == '0') || !text.All(char.IsAsciiDigit)) return false;
        number = int.Parse(text, CultureInfo.InvariantCulture);
        return true;
    }
}
