namespace FareCity.Vehicle;

/// <summary>
/// Full-throttle torque of the engine against its speed: rises from the idle torque to the peak,
/// falls towards the redline, and gives nothing above the redline (the rev limiter cuts in).
/// Off the throttle the engine drags with a friction torque that grows with speed.
/// </summary>
public sealed class EngineTorqueCurve
{
    public const float RadPerSecToRpm = 60f / (2f * MathF.PI);

    private readonly EngineFigures _figures;

    public EngineTorqueCurve(EngineFigures figures)
    {
        if (!(figures.idleRpm < figures.peakTorqueRpm && figures.peakTorqueRpm < figures.redlineRpm))
            throw new ArgumentException("Engine speeds must rise: idle < peak torque < redline", nameof(figures));
        _figures = figures;
    }

    public float idleRpm => _figures.idleRpm;
    public float redlineRpm => _figures.redlineRpm;

    /// <summary>Newton metres at full throttle.</summary>
    public float MaxTorque(float rpm)
    {
        var s = _figures;
        if (rpm > s.redlineRpm) return 0f;
        if (rpm <= s.idleRpm) return s.peakTorque * s.idleTorqueFraction;
        if (rpm <= s.peakTorqueRpm)
        {
            // Eases into the peak with zero slope, so the curve has no corner there.
            float t = (rpm - s.idleRpm) / (s.peakTorqueRpm - s.idleRpm);
            float rise = 1f - (1f - t) * (1f - t);
            return s.peakTorque * (s.idleTorqueFraction + (1f - s.idleTorqueFraction) * rise);
        }
        float f = (rpm - s.peakTorqueRpm) / (s.redlineRpm - s.peakTorqueRpm);
        return s.peakTorque * (1f - (1f - s.redlineTorqueFraction) * f * f);
    }

    /// <summary>Engine braking in newton metres (positive, opposes rotation).</summary>
    public float FrictionTorque(float rpm) => _figures.frictionTorqueAtRedline * Math.Clamp(rpm / _figures.redlineRpm, 0f, 1f);

    /// <summary>Net torque for a throttle of 0..1: the throttle's share of full torque, less friction when closed.</summary>
    public float Torque(float rpm, float throttle)
    {
        throttle = Math.Clamp(throttle, 0f, 1f);
        return MaxTorque(rpm) * throttle - FrictionTorque(rpm) * (1f - throttle);
    }

    /// <summary>Watts at full throttle.</summary>
    public float Power(float rpm) => MaxTorque(rpm) * rpm / RadPerSecToRpm;
}
