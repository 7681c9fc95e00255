namespace FareCity.Vehicle;

/// <summary>
/// Gear numbering and ratios: 0 reverse, 1 neutral, 2 first … 7 sixth.
/// The automatic picks the next gear from the engine speed; it moves only between forward gears.
/// </summary>
public sealed class Gearbox
{
    public const int Reverse = 0;
    public const int Neutral = 1;
    public const int First = 2;

    private readonly GearboxSpec _spec;

    public Gearbox(GearboxSpec spec)
    {
        if (spec.forwardRatios.Length == 0) throw new ArgumentException("A gearbox needs at least one forward gear", nameof(spec));
        _spec = spec;
    }

    /// <summary>The highest gear number.</summary>
    public int top => First + _spec.forwardRatios.Length - 1;

    public float finalDrive => _spec.finalDrive;
    public float shiftTime => _spec.shiftTime;

    /// <summary>Ratio of engine speed to driveshaft speed; negative in reverse, 0 in neutral or an unknown gear.</summary>
    public float Ratio(int gear) => gear switch
    {
        Reverse => -_spec.reverseRatio,
        Neutral => 0f,
        _ when gear >= First && gear <= top => _spec.forwardRatios[gear - First],
        _ => 0f,
    };

    public int Clamp(int gear) => Math.Clamp(gear, Reverse, top);

    /// <summary>
    /// The gear an automatic would choose at this engine speed. Shift points move up with the throttle,
    /// so a cruising car sits in a tall gear and a floored one kicks down; a downshift is only taken
    /// when the lower gear would not be over the upshift point at once.
    /// </summary>
    public int Automatic(int gear, float rpm, float throttle)
    {
        if (gear < First) return gear;
        float t = Math.Clamp(throttle, 0f, 1f);
        float upRpm = _spec.upshiftRpmLight + (_spec.upshiftRpm - _spec.upshiftRpmLight) * t;
        float downRpm = _spec.downshiftRpmLight + (_spec.downshiftRpm - _spec.downshiftRpmLight) * t;
        if (rpm > upRpm && gear < top) return gear + 1;
        if (rpm < downRpm && gear > First && rpm * Ratio(gear - 1) / Ratio(gear) < upRpm) return gear - 1;
        return gear;
    }
}
