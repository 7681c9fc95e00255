/*
 * Converts between WAV bytes in memory and interleaved 16-bit samples, keeping no state between
 * calls. Encode writes one fixed header and the samples after it. Decode walks the chunks in file
 * order, remembers what the format chunk said, and passes the first data chunk to ToPcm16, which
 * rejects unsupported formats and narrows each sample to 16 bits.
 */
using System.Buffers.Binary;

namespace FareCity.Engine;

/// <summary>RIFF/WAVE in memory: writes 16-bit PCM; reads 8, 16, 24 and 32-bit PCM and 32-bit float, converting to 16-bit.</summary>
internal static class WavCodec
{
    public const int HeaderSize = 44;
    private const int BitsPerSample = 16;
    private const ushort FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    public static byte[] Encode(ReadOnlySpan<short> interleaved, int channels, int sampleRate)
    {
        int dataBytes = interleaved.Length * sizeof(short);
        var wav = new byte[HeaderSize + dataBytes];
        var s = wav.AsSpan();
        int blockAlign = channels * sizeof(short);
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own 8-byte tag and length: 100 samples make 200 data bytes,
        // a 244-byte array and a 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], HeaderSize - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], BitsPerSample);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        var samples = s[HeaderSize..];
        for (int i = 0; i < interleaved.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(samples[(i * 2)..], interleaved[i]);
        return wav;
    }

    /// <summary>Reads a WAV file's samples as interleaved 16-bit PCM; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static (short[] samples, int channels, int sampleRate) Decode(ReadOnlySpan<byte> wav)
    {
        // The length test must come first, because Tag slices four bytes without checking the
        // range.
        if (wav.Length < 12 || !Tag(wav, 0, "RIFF"u8) || !Tag(wav, 8, "WAVE"u8)) throw new InvalidDataException("not a RIFF/WAVE file");
        int format = 0, channels = 0, sampleRate = 0, bits = 0;
        int at = 12;
        // A chunk header takes 8 bytes, so a shorter tail ends the walk.
        while (at + 8 <= wav.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav[(at + 4)..]);
            if (size < 0 || at + 8 + size > wav.Length) throw new InvalidDataException("a chunk runs past the end of the file");
            var body = wav.Slice(at + 8, size);
            if (Tag(wav, at, "fmt "u8))
            {
                if (size < 16) throw new InvalidDataException("format chunk too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // An extensible header holds the real format code in the first two bytes of its
                // sub-format field, at offset 24, hence the 26 bytes. With a shorter chunk the
                // code stays extensible and ToPcm16 rejects it.
                if (format == FormatExtensible && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (Tag(wav, at, "data"u8))
            {
                // The fields are still zero if no format chunk came earlier, so the order of
                // chunks is enforced here.
                if (channels <= 0 || sampleRate <= 0) throw new InvalidDataException("data before a valid format chunk");
                return (ToPcm16(body, format, bits), channels, sampleRate);
            }
            at += 8 + size + (size & 1); // chunks are padded to an even size
        }
        throw new InvalidDataException("no data chunk");
    }

    private static short[] ToPcm16(ReadOnlySpan<byte> data, int format, int bits)
    {
        int width = bits / 8;
        bool supported = format == FormatPcm && bits is 8 or 16 or 24 or 32 || format == FormatFloat && bits == 32;
        if (!supported) throw new InvalidDataException($"unsupported sample format {format} with {bits} bits");
        // Divides only after the check above has ruled out a zero width; bytes of an incomplete
        // last sample are dropped.
        var samples = new short[data.Length / width];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * width, width);
            // 8-bit samples are unsigned around 128, so 0 becomes -32768, 128 becomes 0 and 255
            // becomes 32512. Wider integers keep their top 16 bits without rounding; the 24-bit
            // case therefore ignores s[0].
            samples[i] = format == FormatFloat
                ? FromFloat(BinaryPrimitives.ReadSingleLittleEndian(s))
                : bits switch
                {
                    8 => (short)((s[0] - 128) << 8),
                    16 => BinaryPrimitives.ReadInt16LittleEndian(s),
                    24 => (short)(s[1] | (s[2] << 8)),
                    _ => (short)(BinaryPrimitives.ReadInt32LittleEndian(s) >> 16),
                };
        }
        return samples;
    }

    /// <summary>
    /// Clamps before scaling so that loud input cannot wrap around: 1.5 gives 32767, and -1 gives
    /// -32767, not -32768.
    /// </summary>
    public static short FromFloat(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    private static bool Tag(ReadOnlySpan<byte> wav, int at, ReadOnlySpan<byte> tag) => wav.Slice(at, 4).SequenceEqual(tag);
}
