using FareCity.Engine;
using static FareCity.Engine.AudioSynth;

namespace FareCity.Vehicle;

/// <summary>The car's sounds, made with the engine's <see cref="AudioSynth"/>: the engine, tyre and horn loops.</summary>
public static class CarSounds
{
    /// <summary>
    /// A running engine at its reference speed, to loop and pitch by rpm: the firing frequency and its harmonics,
    /// a half-rate throb and a breath of combustion noise pulsing with the firing.
    /// A four-cylinder four-stroke fires rpm / 30 times a second (50 Hz at 1500 rpm).
    /// </summary>
    public static AudioClip EngineLoop(string name, float firingFrequency = 50f, float seconds = 1f, float level = DefaultLevel, int seed = 7)
    {
        const int harmonics = 8;
        const float throb = 0.35f, combustionNoise = 0.25f, muffler = 1800f;
        var buffer = NewBuffer(seconds);
        // The half-rate throb must also close its cycles, so the firing takes an even number of them.
        float firing = WholeCycles(firingFrequency / 2f, buffer.Length) * 2f;
        var random = new Random(seed);
        for (int k = 1; k <= harmonics; k++) AddOscillator(buffer, Waveform.Sine, firing * k, 1f / k, random.NextSingle());
        AddOscillator(buffer, Waveform.Sine, firing / 2f, throb);

        var noise = new float[buffer.Length];
        AddNoise(noise, NoiseColor.Brown, random, combustionNoise);
        for (int i = 0; i < noise.Length; i++)
            buffer[i] += noise[i] * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * firing * i / SampleRate));
        LowPass(buffer, muffler);
        return Finish(name, buffer, level);
    }

    /// <summary>A tyre squealing under load, to loop: a wavering high tone over a band of hiss.</summary>
    public static AudioClip TyreSqueal(string name, float seconds = 1f, float level = DefaultLevel, int seed = 11)
    {
        const float pitch = 1100f, wobbleRate = 7f, wobbleDepth = 45f, hiss = 0.35f, hissLow = 900f, hissHigh = 4000f;
        var buffer = NewBuffer(seconds);
        float carrier = WholeCycles(pitch, buffer.Length);
        float wobble = WholeCycles(wobbleRate, buffer.Length);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = (double)i / SampleRate;
            double phase = carrier * t + wobbleDepth / (2 * Math.PI * wobble) * Math.Sin(2 * Math.PI * wobble * t);
            buffer[i] = (float)(Math.Sin(2 * Math.PI * phase) + 0.3 * Math.Sin(4 * Math.PI * phase));
        }
        var band = new float[buffer.Length];
        AddNoise(band, NoiseColor.White, new Random(seed), 1f);
        LowPass(band, hissHigh);
        var below = (float[])band.Clone();
        LowPass(below, hissLow);
        for (int i = 0; i < buffer.Length; i++) buffer[i] += hiss * (band[i] - below[i]);
        return Finish(name, buffer, level);
    }

    /// <summary>A car horn, to loop while held: two buzzing notes a major third apart.</summary>
    public static AudioClip Horn(string name, float seconds = 1f, float level = DefaultLevel)
    {
        const float low = 420f, majorThird = 1.25f, brassiness = 2500f;
        var buffer = NewBuffer(seconds);
        AddOscillator(buffer, Waveform.Square, WholeCycles(low, buffer.Length), 1f);
        AddOscillator(buffer, Waveform.Square, WholeCycles(low * majorThird, buffer.Length), 1f);
        LowPass(buffer, brassiness);
        return Finish(name, buffer, level);
    }
}
