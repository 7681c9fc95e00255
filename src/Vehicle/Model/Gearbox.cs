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

    private readonly GearboxFigures _figures;

    public Gearbox(GearboxFigures figures)
    {
        if (figures.forwardRatios.Length == 0) throw new ArgumentException("A gearbox needs at least one forward gear", nameof(figures));
        _figures = figures;
    }

    /// <summary>The highest gear number.</summary>
    public int top => First + _figures.forwardRatios.Length - 1;

    public float finalDrive => _figures.finalDrive;
    public float shiftTime => _figures.shiftTime;

    /// <summary>Ratio of engine speed to driveshaft speed; negative in reverse, 0 in neutral or an unknown gear.</summary>
    public float Ratio(int gear) => gear switch
    {
        Reverse => -_figures.reverseRatio,
        Neutral => 0f,
        _ when gear >= First && gear <= top => _figures.forwardRatios[gear - First],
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
        float upRpm = _figures.upshiftRpmLight + (_figures.upshiftRpm - _figures.upshiftRpmLight) * t;
        float downRpm = _figures.downshiftRpmLight + (_figures.downshiftRpm - _figures.downshiftRpmLight) * t;
        if (rpm > upRpm && gear < top) return gear + 1;
        if (rpm < downRpm && gear > First && rpm * Ratio(gear - 1) / Ratio(gear) < upRpm) return gear - 1;
        return gear;
    }
}
