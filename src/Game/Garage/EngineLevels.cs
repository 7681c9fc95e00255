namespace FareCity.Game.Garage;

/// <summary>The five engine levels a car can be fitted with and the power multiplier each gives (1.0 is stock).</summary>
public static class EngineLevels
{
    public const int First = 1, Last = 5;
    /// <summary>Each level adds this much to the stock multiplier: 1.2, 1.4 … 2.0.</summary>
    public const float StepPerLevel = 0.2f;

    public static bool IsLevel(int level) => level >= First && level <= Last;

    public static float Multiplier(int level) => TuningRecord.StockPower + StepPerLevel * level;
}
