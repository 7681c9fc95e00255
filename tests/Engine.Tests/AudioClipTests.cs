/*
 * Checks sound clips from synthesis to file bytes and back. AudioSynth output is written with
 * ToWav and its header read field by field, while the Wav helper builds files in formats that
 * ToWav does not produce here, to exercise FromWav. Pitch is measured without a spectrum, by
 * counting sign changes with ZeroCrossings. Lengths are checked in samples at 44100 a second.
 */
using System.Buffers.Binary;
using System.Text;

namespace FareCity.Engine.Tests;

public sealed class AudioClipTests
{
    private static string Tag(byte[] wav, int at) => Encoding.ASCII.GetString(wav, at, 4);

    [Fact]
    public void A_synthesized_clip_encodes_as_16_bit_pcm_wav_and_reads_back_unchanged()
    {
        var beep = AudioSynth.Beep("beep", seconds: 0.08f);
        // 0.08 s at 44100 samples a second is 3528 samples.
        Assert.Equal(3528, beep.samples);
        Assert.Equal(0.08f, beep.length, 4);

        var wav = beep.ToWav();

        // The header takes 44 bytes and each 16-bit mono sample takes 2, which gives 7100 bytes.
        Assert.Equal(44 + 3528 * 2, wav.Length);
        Assert.Equal("RIFF", Tag(wav, 0));
        // The RIFF size leaves out its own 8 bytes, the tag and the size field.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVE", Tag(wav, 8));
        Assert.Equal("fmt ", Tag(wav, 12));
        // Length of the format chunk's body for plain PCM. The fields checked next lie inside it,
        // so the data tag follows at 20 + 16 = 36.
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(wav.AsSpan(20))); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(wav.AsSpan(22))); // mono
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28))); // bytes a second
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Tag(wav, 36));
        Assert.Equal(3528 * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));

        var back = AudioClip.FromWav("again", wav);
        Assert.Equal(beep.data.ToArray(), back.data.ToArray());
        Assert.Equal((beep.channels, beep.frequency), (back.channels, back.frequency));
    }

    /// <summary>A WAV file with a padded odd-sized chunk before the data, holding the given samples.</summary>
    private static byte[] Wav(ushort format, ushort bits, ushort channels, byte[] data)
    {
        // BinaryWriter picks the field width from the argument's type, so the ushort parameters
        // and casts write 2 bytes and the plain ints 4. Changing a type here would shift every
        // later field.
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // The RIFF size is left at 0, so these files are read correctly only if the reader does
        // not depend on it.
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write(format); w.Write(channels); w.Write(22050);
        w.Write(22050 * channels * bits / 8); w.Write((ushort)(channels * bits / 8)); w.Write(bits);
        // The chunk declares 3 bytes but is followed by a fourth, the pad to an even offset. A
        // reader that skips only 3 would look for the data tag one byte early.
        w.Write("LIST"u8); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 });
        w.Write("data"u8); w.Write(data.Length); w.Write(data);
        return ms.ToArray();
    }

    /// <summary>
    /// Each row encodes the same four values, about 0, full positive, full negative and half, so
    /// one set of assertions fits all three formats.
    /// </summary>
    public static TheoryData<ushort, ushort, byte[]> OtherFormats => new()
    {
        { 1, 8, [0x80, 0xFF, 0x00, 0xC0] },                                     // unsigned bytes around 128
        { 1, 24, [0, 0, 0, 0xFF, 0xFF, 0x7F, 0, 0, 0x80, 0, 0, 0x40] },
        { 3, 32, [.. BitConverter.GetBytes(0f), .. BitConverter.GetBytes(1f), .. BitConverter.GetBytes(-1f), .. BitConverter.GetBytes(0.5f)] },
    };

    [Theory]
    [MemberData(nameof(OtherFormats))]
    public void Eight_and_24_bit_pcm_and_float_wav_read_as_16_bit(ushort format, ushort bits, byte[] data)
    {
        var clip = AudioClip.FromWav("x", Wav(format, bits, 2, data));

        // Samples are counted per channel: four values in two channels make 2.
        Assert.Equal((2, 22050, 2), (clip.channels, clip.frequency, clip.samples));
        var s = clip.data.ToArray();
        Assert.Equal(0, s[0]);
        // The bounds allow for each format's rounding. The 8-bit 0xFF gives (255 - 128) * 256 =
        // 32512, while the 24-bit maximum keeps its top 16 bits, 32767.
        Assert.InRange(s[1], 32512, 32767);
        Assert.InRange(s[2], -32768, -32767);
        // The 8-bit 0xC0 gives (192 - 128) * 256 = 16384, and the float 0.5 comes to about half of
        // 32767.
        Assert.InRange(s[3], 16256, 16384);
    }

    [Theory]
    [InlineData("not a wav")]
    [InlineData("RIFF....WAVEdata")]
    public void Bytes_that_are_not_a_wav_file_are_refused(string text)
    {
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("x", Encoding.ASCII.GetBytes(text)));
        // Cutting at 60 bytes keeps the whole 44-byte header but only 16 bytes of sound, fewer
        // than the header declares.
        var truncated = AudioSynth.Click("c").ToWav()[..60];
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("x", truncated));
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("x", Wav(2, 4, 1, [0, 0]))); // ADPCM
    }

    /// <summary>
    /// Each semitone multiplies the pitch by the twelfth root of 2, counted from A4 at 440 Hz. C4
    /// lies nine semitones lower: 440 / 2^(9/12) = 261.626.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.626f)]
    [InlineData("C#4", 277.183f)]
    [InlineData("Bb3", 233.082f)]
    [InlineData("e2", 82.407f)]
    public void Note_names_give_equal_tempered_pitches(string name, float hertz) =>
        Assert.Equal(hertz, Note.Pitch(name), 2);

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void A_bad_note_name_is_refused(string name) => Assert.Throws<FormatException>(() => Note.Pitch(name));

    /// <summary>
    /// Counts sign changes between neighbouring samples, with zero taken as positive. A tone
    /// crosses twice a cycle, so the count over one second is about twice its frequency.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<short> s, int from, int count)
    {
        int n = 0;
        for (int i = from + 1; i < from + count; i++) if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n;
    }

    [Fact]
    public void Tones_chords_and_melodies_have_the_lengths_pitches_and_level_asked_for()
    {
        var tone = AudioSynth.Tone("a", Waveform.Square, 440f, 1f, Envelope.Gate);
        Assert.Equal(44100, tone.samples);
        // 440 Hz for one second gives about 880 crossings; the margin of 2 covers the ends.
        Assert.InRange(ZeroCrossings(tone.data.Span, 0, 44100), 878, 882);
        Assert.Equal(AudioSynth.DefaultLevel * short.MaxValue, tone.data.ToArray().Max(v => Math.Abs((int)v)), 1f);

        var melody = AudioSynth.Melody("m", Waveform.Sine, [new Note("A4", 0.5f), Note.Rest(0.25f), new Note("A5", 0.5f)], Envelope.Gate);
        Assert.Equal(1.25f, melody.length, 4);
        var m = melody.data.Span;
        // The notes start at samples 0, 22050 and 33075. Half a second of 440 Hz crosses about 440
        // times, and the last note, an octave higher, about 880 times.
        Assert.InRange(ZeroCrossings(m, 0, 22050), 438, 442);
        Assert.True(m.Slice(22050, 11025).ToArray().All(v => v == 0), "the rest is silent");
        Assert.InRange(ZeroCrossings(m, 33075, 22050), 878, 882);

        var chord = AudioSynth.Chord("c", Waveform.Sine, [Note.Pitch("C4"), Note.Pitch("E4"), Note.Pitch("G4")], 2f, Envelope.Pluck);
        Assert.Equal(88200, chord.samples);
        Assert.InRange(Math.Abs((int)chord.data.Span[^1]), 0, short.MaxValue / 1000); // released to silence
    }

    [Fact]
    public void A_flat_noise_loop_joins_end_to_start_without_a_jump()
    {
        var clip = AudioSynth.Noise("rumble", NoiseColor.Brown, 0.5f, new Envelope(0, 0, 1, 0));
        var s = clip.data.Span;
        // The largest step between neighbours inside the clip is the yardstick: a seam no bigger
        // than that does not stand out when the clip loops.
        int largestStep = 0;
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));

        Assert.InRange(Math.Abs(s[0] - s[^1]), 0, largestStep);
    }

    [Fact]
    public void Mixing_layers_clips_and_keeps_the_sum_from_clipping()
    {
        // Both tones have the same pitch, so their peaks coincide in the first half second and add
        // up to about 1.8 times full scale, which a 16-bit sample cannot hold.
        var low = AudioSynth.Tone("low", Waveform.Sine, 220f, 1f, Envelope.Gate, level: 0.9f);
        var high = AudioSynth.Tone("high", Waveform.Sine, 220f, 0.5f, Envelope.Gate, level: 0.9f);

        var mix = AudioSynth.Mix("mix", low, high);

        Assert.Equal(low.samples, mix.samples);
        // The mix is brought down until its peak just reaches full scale, and it lasts as long as
        // the longer layer.
        Assert.Equal(short.MaxValue, mix.data.ToArray().Max(v => (int)v), 2f);
    }
}
