namespace FareCity.Engine;

/// <summary>
/// The game's random numbers: one shared generator, seeded from the clock at start and seedable for
/// tests and replays. Main thread only.
/// </summary>
public static class GameRandom
{
    /// <summary>Resolution of <see cref="value"/>: 2^24 steps, every one exact in a float.</summary>
    private const int UnitSteps = 1 << 24;

    private static Random _random = new();

    /// <summary>Restarts the sequence: the same seed gives the same numbers.</summary>
    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float value => _random.Next(UnitSteps + 1) / (float)UnitSteps;

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; <paramref name="minInclusive"/> when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A number between <paramref name="min"/> and <paramref name="max"/>, both included (in either order).</summary>
    public static float Range(float min, float max)
    {
        float t = value;
        float x = (1 - t) * min + t * max;
        return Math.Clamp(x, Math.Min(min, max), Math.Max(min, max));
    }
}
