namespace FareCity.Engine;

/// <summary>
/// How a synthesized sound's loudness runs over its duration: up to full over <paramref name="attack"/> seconds,
/// down to <paramref name="sustain"/> (0..1) over <paramref name="decay"/>, held, then faded to silence over the last
/// <paramref name="release"/> seconds.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>Full level throughout, with ramps just long enough that the sound starts and stops without a click.</summary>
    public static readonly Envelope Gate = new(0.005f, 0f, 1f, 0.005f);
    /// <summary>A struck note that dies away: bells, chimes, plucked melodies.</summary>
    public static readonly Envelope Pluck = new(0.005f, 0.12f, 0.35f, 0.08f);
    /// <summary>A soft rise and fall, for pads and ambience.</summary>
    public static readonly Envelope Swell = new(0.15f, 0.1f, 0.8f, 0.25f);

    /// <summary>The gain (0..1) at <paramref name="t"/> seconds into a sound lasting <paramref name="duration"/> seconds.</summary>
    public float GainAt(float t, float duration)
    {
        float gain = t < attack ? t / attack
            : t < attack + decay ? 1f - (1f - sustain) * (t - attack) / decay
            : sustain;
        float left = duration - t;
        if (left < release) gain *= left / release;
        return Math.Clamp(gain, 0f, 1f);
    }
}
