/*
 * Reads each pair of hex digits as one channel from 0 to 1, and answers malformed text with false
 * and a default colour instead of an exception.
 */
namespace FareCity.Engine;

/// <summary>Reads colours written as hex digits: RRGGBB or RRGGBBAA, with or without a leading '#'.</summary>
internal static class HexColor
{
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length > 0 && text[0] == '#') text = text[1..];
        if (text.Length != 6 && text.Length != 8) return false;
        Span<float> channels = stackalloc float[4];
        // Six digits fill only three channels, so alpha starts opaque; eight digits overwrite it.
        // FF8000 gives 1, 128/255, 0 and alpha 1.
        channels[3] = 1f;
        for (int i = 0; i < text.Length / 2; i++)
        {
            int hi = Digit(text[2 * i]), lo = Digit(text[2 * i + 1]);
            if (hi < 0 || lo < 0) return false;
            channels[i] = (hi * 16 + lo) / 255f;
        }
        color = new Color(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    private static int Digit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
