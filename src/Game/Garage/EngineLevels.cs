namespace FareCity.Game.Garage;

/// <summary>The five engine levels a car can be fitted with and the power multiplier each gives (1.0 is stock).</summary>
public static class EngineLevels
{
    public const int First = 1, Last = 5;
    /// <summary>Each level adds this much to the stock multiplier: 1.2, 1.4 … 2.0.</summary>
    public const float StepPerLevel = 0.2f;

    public static bool IsLevel(int level) => level >= First && level <= Last;

    public static float Multiplier(int level) => TuningRecord.StockPower + StepPerLevel * level;

    /// <summary>The level a multiplier is fitted at: 0 for stock (or anything below level 1), else the nearest level.</summary>
    public static int LevelOf(float multiplier) =>
        Math.Clamp((int)MathF.Round((multiplier - TuningRecord.StockPower) / StepPerLevel), 0, Last);
}
