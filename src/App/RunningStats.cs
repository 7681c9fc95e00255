namespace FareCity.App;

/// <summary>
/// Mean, maximum and percentiles of a stream of non-negative values in a fixed amount of memory, however long
/// the run: the values are counted in buckets whose bounds grow by <see cref="BucketRatio"/>, so a percentile
/// is off by at most half a bucket (0.5 %). The mean, the smallest and the largest value are exact.
/// </summary>
public sealed class RunningStats
{
    /// <summary>Each bucket's upper bound is this much above its lower bound.</summary>
    public const double BucketRatio = 1.01;

    private static readonly double LogRatio = Math.Log(BucketRatio);

    private readonly double _lowest;
    private readonly long[] _buckets;
    private double _sum, _min = double.PositiveInfinity, _max;

    /// <summary>Values from <paramref name="lowest"/> to <paramref name="highest"/> are told apart; smaller ones count as the lowest, larger ones as the highest.</summary>
    public RunningStats(double lowest, double highest)
    {
        _lowest = lowest;
        _buckets = new long[BucketOf(highest) + 1];
    }

    /// <summary>Frame times in seconds: a tenth of a microsecond to 100 s.</summary>
    public static RunningStats Seconds() => new(1e-7, 100);

    /// <summary>Per-frame counts such as draw calls or triangles: 1 to a thousand million.</summary>
    public static RunningStats Counts() => new(1, 1e9);

    public long count { get; private set; }
    public double mean => count == 0 ? 0 : _sum / count;
    public double max => _max;

    public void Add(double value)
    {
        if (!(value >= 0)) value = 0; // a negative or NaN timing is a clock fault, not a frame time
        count++;
        _sum += value;
        _min = Math.Min(_min, value);
        _max = Math.Max(_max, value);
        _buckets[Math.Min(BucketOf(value), _buckets.Length - 1)]++;
    }

    /// <summary>The nearest-rank percentile (<paramref name="p"/> from 0 to 1), to within half a bucket; 0 with no values.</summary>
    public double Percentile(double p)
    {
        if (count == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(p * count));
        long seen = 0;
        int bucket = 0;
        for (; bucket < _buckets.Length - 1; bucket++)
        {
            seen += _buckets[bucket];
            if (seen >= rank) break;
        }
        double middle = _lowest * Math.Pow(BucketRatio, bucket + 0.5);
        return Math.Clamp(middle, _min, _max);
    }

    private int BucketOf(double value) => value <= _lowest ? 0 : (int)(Math.Log(value / _lowest) / LogRatio);
}
