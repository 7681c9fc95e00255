using System.Globalization;

namespace FareCity.Engine;

/// <summary>
/// A sound in memory: interleaved 16-bit PCM with its channel count and sample rate. Made from WAV bytes or from
/// samples (see <see cref="AudioSynth"/>). The audio device gets its copy the first time the clip plays and keeps it
/// until <see cref="AudioSystem.Shutdown"/>, so make each clip once and reuse it.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] _pcm;

    private AudioClip(string name, short[] pcm, int channels, int frequency)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip needs at least one channel");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "the sample rate must be positive");
        if (pcm.Length % channels != 0) throw new ArgumentException("the samples do not fill whole frames of every channel", nameof(pcm));
        this.name = name;
        _pcm = pcm;
        this.channels = channels;
        this.frequency = frequency;
    }

    public string name { get; }
    public int channels { get; }
    /// <summary>Sample rate in hertz.</summary>
    public int frequency { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples => _pcm.Length / channels;
    /// <summary>Duration in seconds.</summary>
    public float length => samples / (float)frequency;
    /// <summary>The interleaved 16-bit samples.</summary>
    public ReadOnlyMemory<short> data => _pcm;

    /// <summary>The device's copy of this clip, once it has played with a device open.</summary>
    internal ClipOnDevice? onDevice;

    /// <summary>Reads a WAV file held in memory; throws <see cref="InvalidDataException"/> if it is not one.</summary>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav)
    {
        var (pcm, channels, rate) = WavCodec.Decode(wav);
        return new AudioClip(name, pcm, channels, rate);
    }

    /// <summary>Makes a clip from interleaved samples in −1..1 (louder ones are clipped).</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        var pcm = new short[interleaved.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = WavCodec.FromFloat(interleaved[i]);
        return new AudioClip(name, pcm, channels, frequency);
    }

    /// <summary>This clip as a 16-bit PCM WAV file.</summary>
    public byte[] ToWav() => WavCodec.Encode(_pcm, channels, frequency);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)");
}
