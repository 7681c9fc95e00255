using System.Globalization;

namespace FareCity.Game.Store;

/// <summary>
/// How numbers are written as value texts in the progress store. The text is the same on every machine,
/// whatever its locale: a German or Turkish decimal comma would make a save unreadable elsewhere.
/// </summary>
public static class ValueText
{
    /// <summary>General format, at most 7 significant digits.</summary>
    private const string FloatFormat = "G7";

    private static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    public static string FromInt(int value) => value.ToString(Culture);

    public static string FromFloat(float value) => value.ToString(FloatFormat, Culture);

    /// <summary>A decimal integer, or <paramref name="fallback"/> when the text is not one (the empty text included).</summary>
    public static int ToInt(string text, int fallback = 0) =>
        int.TryParse(text, NumberStyles.Integer, Culture, out var v) ? v : fallback;

    /// <summary>A decimal number, or 0 when the text is not one.</summary>
    public static float ToFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, Culture, out var v) ? v : 0f;
}
