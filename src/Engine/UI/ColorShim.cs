/*
 * Holds a colour as four floats that are stored as given and only forced into range when ToRaylib
 * turns them into the bytes raylib draws with. Equality and hashing compare the float channels, so
 * two colours that draw alike can still be unequal.
 */
namespace FareCity.Engine;

/// <summary>An RGBA colour with channels from 0 to 1.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f);
    public static Color orange => new(1f, 0.647f, 0f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);
    /// <summary>
    /// Equal to default(Color), as every channel is zero; the other presets take the constructor's
    /// alpha of 1.
    /// </summary>
    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>Parses "#RRGGBB", "#RRGGBBAA", "RRGGBB" or "RRGGBBAA".</summary>
    public static Color FromHex(string hex) =>
        HexColor.TryParse(hex, out var c) ? c : throw new FormatException($"Not a hex colour: '{hex}'");

    public Raylib_cs.Color ToRaylib() => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>
    /// Clamping comes before scaling so that the cast stays within 0 to 255: 1.2 gives 255, and
    /// 0.647 gives 164.985, rounded to 165.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    public bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
