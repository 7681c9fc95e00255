namespace FareCity.Game.Store;

/// <summary>
/// Sums of stored amounts (cash, XP): a save holding a huge balance must not wrap round to a negative one
/// (or, for XP, to 0) when a fare or a bonus is added, so sums stop at the ends of the int range.
/// </summary>
public static class Amounts
{
    public static int Add(int amount, int change) => (int)Math.Clamp((long)amount + change, int.MinValue, int.MaxValue);
}
