/*
 * Checks colour conversion between hex text, byte channels and floats, along with the clamping
 * applied when values leave their range.
 */
namespace FareCity.Engine.Tests;

public class RenderingColorTests
{
    /// <summary>
    /// The "#", letter case and outer spaces do not matter, and a missing alpha means 255. Short
    /// forms double each digit, so "#f80" reads as FF, 88, 00, or 255, 136, 0.
    /// </summary>
    [Theory]
    [InlineData("#FFB81E", 255, 184, 30, 255)]
    [InlineData("13e1ff", 19, 225, 255, 255)]
    [InlineData("#13E1FF80", 19, 225, 255, 128)]
    [InlineData("#f80", 255, 136, 0, 255)]
    [InlineData(" #f808 ", 255, 136, 0, 136)]
    public void Hex_texts_parse_to_their_byte_channels(string hex, int r, int g, int b, int a)
    {
        var c = Color.Parse(hex);
        Assert.Equal((r, g, b, a), ((int)c.r8, (int)c.g8, (int)c.b8, (int)c.a8));
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), c);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("#1234567890")]
    [InlineData(null)]
    public void Malformed_hex_is_refused(string? hex)
    {
        Assert.False(Color.TryParse(hex, out _));
        // Null is tried with TryParse only, which must answer false instead of throwing.
        if (hex != null) Assert.Throws<FormatException>(() => Color.Parse(hex));
    }

    [Fact]
    public void Byte_colours_survive_a_trip_through_hex()
    {
        var c = Color.FromBytes(255, 184, 30, 200);
        Assert.Equal("#FFB81EC8", c.ToHex());
        Assert.Equal(c, Color.Parse(c.ToHex()));
    }

    [Fact]
    public void Lerp_clamps_and_channels_out_of_range_clamp_to_bytes()
    {
        Assert.Equal(Color.white, Color.Lerp(Color.black, Color.white, 2f));
        Assert.Equal(Color.black, Color.Lerp(Color.black, Color.white, -1f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Color.Lerp(Color.black, Color.white, 0.5f));
        // Float channels may lie outside 0 to 1 and are clamped only on conversion to bytes: 3
        // gives 255 and -1 gives 0.
        Assert.Equal(255, new Color(3f, -1f, 0f).r8);
        Assert.Equal(0, new Color(3f, -1f, 0f).g8);
    }
}
