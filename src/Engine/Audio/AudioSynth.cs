namespace FareCity.Engine;

public enum Waveform { Sine, Square, Saw, Triangle }

/// <summary>White noise hisses evenly; brown noise rumbles (most of its energy low down).</summary>
public enum NoiseColor { White, Brown }

/// <summary>
/// Makes sounds in code, as mono clips at <see cref="SampleRate"/>: tones, chords, melodies, noise, clicks and beeps,
/// and the parts to make others from (buffers, oscillators, noise, a low-pass filter) the way the game's own recipes do.
/// Loops are built from whole cycles over the clip, so they repeat without a seam.
/// </summary>
public static class AudioSynth
{
    public const int SampleRate = 44100;

    /// <summary>Peak level of a made sound, leaving headroom for several sounding at once.</summary>
    public const float DefaultLevel = 0.6f;

    /// <summary>Brown noise is white noise through a low-pass filter this low.</summary>
    private const float BrownNoiseCutoff = 150f;

    public static AudioClip Tone(string name, Waveform wave, float frequency, float seconds, Envelope envelope, float level = DefaultLevel) =>
        Chord(name, wave, [frequency], seconds, envelope, level);

    /// <summary>Several tones sounding together, equally loud.</summary>
    public static AudioClip Chord(string name, Waveform wave, ReadOnlySpan<float> frequencies, float seconds, Envelope envelope, float level = DefaultLevel)
    {
        var buffer = NewBuffer(seconds);
        foreach (var f in frequencies) AddOscillator(buffer, wave, f, 1f);
        ApplyEnvelope(buffer, envelope);
        return Finish(name, buffer, level);
    }

    /// <summary>Notes one after another, each shaped by <paramref name="envelope"/>.</summary>
    public static AudioClip Melody(string name, Waveform wave, IReadOnlyList<Note> notes, Envelope envelope, float level = DefaultLevel)
    {
        float total = 0f;
        foreach (var n in notes) total += n.seconds;
        var buffer = NewBuffer(total);
        int start = 0;
        foreach (var n in notes)
        {
            int length = Math.Min(Frames(n.seconds), buffer.Length - start);
            var span = buffer.AsSpan(start, length);
            if (!n.isRest)
            {
                AddOscillator(span, wave, n.frequency, 1f);
                ApplyEnvelope(span, envelope);
            }
            start += length;
        }
        return Finish(name, buffer, level);
    }

    /// <summary>Noise, optionally softened by a low-pass filter (0 leaves it as it is). Repeats seamlessly when the envelope is flat.</summary>
    public static AudioClip Noise(string name, NoiseColor color, float seconds, Envelope envelope, float lowPassHz = 0f, float level = DefaultLevel, int seed = 1)
    {
        var buffer = NewBuffer(seconds);
        AddNoise(buffer, color, new Random(seed), 1f);
        if (lowPassHz > 0f) LowPass(buffer, lowPassHz);
        ApplyEnvelope(buffer, envelope);
        return Finish(name, buffer, level);
    }

    /// <summary>Clips played together from their start; the result is as long as the longest and scaled down if it would clip.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        int frames = 0;
        foreach (var c in clips)
        {
            if (c.channels != 1 || c.frequency != SampleRate) throw new ArgumentException($"\"{c.name}\" is not a mono clip at {SampleRate} Hz", nameof(clips));
            frames = Math.Max(frames, c.samples);
        }
        var buffer = new float[frames];
        foreach (var c in clips)
        {
            var pcm = c.data.Span;
            for (int i = 0; i < pcm.Length; i++) buffer[i] += pcm[i] / (float)short.MaxValue;
        }
        float peak = Peak(buffer);
        if (peak > 1f) Scale(buffer, 1f / peak);
        return AudioClip.Create(name, buffer, 1, SampleRate);
    }

    /// <summary>A short button click.</summary>
    public static AudioClip Click(string name, float level = DefaultLevel, int seed = 3)
    {
        const float seconds = 0.03f, pitch = 1800f, ring = 0.004f, snap = 0.0015f, snapLevel = 0.5f;
        var buffer = NewBuffer(seconds);
        var random = new Random(seed);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)SampleRate;
            buffer[i] = MathF.Sin(2f * MathF.PI * pitch * t) * MathF.Exp(-t / ring)
                        + snapLevel * (random.NextSingle() * 2f - 1f) * MathF.Exp(-t / snap);
        }
        return Finish(name, buffer, level);
    }

    /// <summary>A clean electronic beep, like a parking sensor's.</summary>
    public static AudioClip Beep(string name, float frequency = 2400f, float seconds = 0.08f, float level = DefaultLevel) =>
        Tone(name, Waveform.Sine, frequency, seconds, Envelope.Gate, level);

    private static int Frames(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    /// <summary>A silent buffer this long, to add oscillators and noise to and then <see cref="Finish"/>.</summary>
    public static float[] NewBuffer(float seconds) => new float[Frames(seconds)];

    /// <summary>The frequency nearest <paramref name="frequency"/> that fits a whole number of cycles (at least one) in the buffer.</summary>
    public static float WholeCycles(float frequency, int frames)
    {
        double loop = (double)frames / SampleRate;
        return (float)(Math.Max(1.0, Math.Round(frequency * loop)) / loop);
    }

    /// <summary>Adds a wave at <paramref name="gain"/>, starting <paramref name="startPhase"/> (0..1) through its cycle.</summary>
    public static void AddOscillator(Span<float> buffer, Waveform wave, float frequency, float gain, float startPhase = 0f)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            double cycles = (double)frequency * i / SampleRate + startPhase;
            float p = (float)(cycles - Math.Floor(cycles)); // 0..1 through the cycle
            float v = wave switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Saw => 2f * p - 1f,
                _ => 1f - 4f * MathF.Abs(p - 0.5f),
            };
            buffer[i] += gain * v;
        }
    }

    /// <summary>Adds noise whose peak is <paramref name="gain"/>.</summary>
    public static void AddNoise(Span<float> buffer, NoiseColor color, Random random, float gain)
    {
        var noise = new float[buffer.Length];
        for (int i = 0; i < noise.Length; i++) noise[i] = random.NextSingle() * 2f - 1f;
        if (color == NoiseColor.Brown) LowPass(noise, BrownNoiseCutoff);
        float peak = Math.Max(Peak(noise), 1e-6f);
        for (int i = 0; i < buffer.Length; i++) buffer[i] += gain * noise[i] / peak;
    }

    /// <summary>
    /// One-pole low-pass, run round the buffer twice so its end flows into its start: a looped clip keeps no seam.
    /// </summary>
    public static void LowPass(Span<float> buffer, float cutoffHz)
    {
        if (buffer.IsEmpty) return;
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate);
        float y = 0f;
        foreach (var x in buffer) y += a * (x - y); // settle on the state the buffer ends in
        for (int i = 0; i < buffer.Length; i++)
        {
            y += a * (buffer[i] - y);
            buffer[i] = y;
        }
    }

    private static void ApplyEnvelope(Span<float> buffer, Envelope envelope)
    {
        float duration = buffer.Length / (float)SampleRate;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= envelope.GainAt(i / (float)SampleRate, duration);
    }

    private static float Peak(ReadOnlySpan<float> buffer)
    {
        float peak = 0f;
        foreach (var v in buffer) peak = Math.Max(peak, MathF.Abs(v));
        return peak;
    }

    private static void Scale(Span<float> buffer, float factor)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= factor;
    }

    /// <summary>Brings the loudest sample to <paramref name="level"/> and makes the clip.</summary>
    public static AudioClip Finish(string name, float[] buffer, float level)
    {
        float peak = Peak(buffer);
        if (peak > 0f) Scale(buffer, level / peak);
        return AudioClip.Create(name, buffer, 1, SampleRate);
    }
}
