/*
 * Holds four float channels that never change after construction; the operators and Lerp return
 * new colours. Channels are stored as given, so sums and products may leave 0..1, and they are
 * clamped only on conversion to bytes. Text comes in through TryParse, which builds a packed
 * number and hands its bytes to FromBytes. ToHex and ToRaylib go the other way through the byte
 * properties.
 */
using System.Globalization;
using System.Numerics;

namespace FareCity.Engine;

/// <summary>
/// An RGBA colour with 0..1 float channels, the one colour type of the engine (3D materials, lights,
/// fog, sky and the 2D interface alike). <see cref="FromBytes"/> takes 0..255 channels; <see cref="Parse"/>
/// takes "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).
/// </summary>
public readonly struct Color : IEquatable<Color>
{
    public readonly float r;
    public readonly float g;
    public readonly float b;
    public readonly float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    /// <summary>
    /// The colour channels are zero as well as alpha, so a Lerp from here to white passes through
    /// half-transparent grey, not half-transparent white.
    /// </summary>
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f);
    public static Color cyan => new(0f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);
    public static Color grey => gray;
    public static Color orange => new(1f, 0.5f, 0f);

    /// <summary>A colour from 0..255 channels, as colours are written in settings tables.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public byte r8 => ToByte(r);
    public byte g8 => ToByte(g);
    public byte b8 => ToByte(b);
    public byte a8 => ToByte(a);

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Perceived brightness (Rec. 709 weights).</summary>
    public float grayscale => 0.2126f * r + 0.7152f * g + 0.0722f * b;

    public Vector4 ToVector4() => new(r, g, b, a);
    public Vector3 ToVector3() => new(r, g, b);
    public static Color FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Blends from <paramref name="from"/> to <paramref name="to"/>; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t,
            from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>
    /// Alpha is scaled too: white * 0.5 is half transparent as well as grey. Follow with WithAlpha
    /// to keep the opacity.
    /// </summary>
    public static Color operator *(Color x, float s) => new(x.r * s, x.g * s, x.b * s, x.a * s);
    /// <summary>
    /// Alphas add up as well, so two opaque colours give an alpha of 2, which a8 reports as 255.
    /// </summary>
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>
    /// Compares the floats exactly, so two colours can differ here and still give the same ToHex
    /// text.
    /// </summary>
    public bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <summary>"#RRGGBBAA" with the channels rounded to bytes.</summary>
    public string ToHex() => $"#{r8:X2}{g8:X2}{b8:X2}{a8:X2}";

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");

    public static Color Parse(string hex) =>
        TryParse(hex, out var c) ? c : throw new FormatException($"'{hex}' is not a colour like #RRGGBB");

    /// <summary>
    /// Returns false for null, blank, wrongly sized or non-hex text and leaves color as clear;
    /// Parse turns that false into a FormatException.
    /// </summary>
    public static bool TryParse(string? hex, out Color color)
    {
        color = clear;
        if (string.IsNullOrWhiteSpace(hex)) return false;
        var s = hex.Trim();
        if (s.StartsWith('#')) s = s[1..];
        // Each digit of a short form is doubled, so "F80" becomes "FF8800".
        if (s.Length is 3 or 4)
            s = string.Concat(s.Select(ch => new string(ch, 2)));
        if (s.Length is not (6 or 8)) return false;
        if (!uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits carry no alpha, so they move up a byte and an opaque one fills the gap:
        // FF8800 becomes FF8800FF, the same layout as eight digits.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    internal Raylib_cs.Color ToRaylib() => new(r8, g8, b8, a8);

    /// <summary>
    /// Clamping comes first so that a channel of 1.2 gives 255 and does not wrap in the cast.
    /// Rounding, not truncating, lets a byte that went through FromBytes come back unchanged.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
