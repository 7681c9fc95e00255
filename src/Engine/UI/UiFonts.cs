using Raylib_cs;

namespace FareCity.Engine;

/// <summary>
/// The interface's fonts: a system TTF loaded at a ladder of pixel sizes, each text drawn from
/// the smallest size at least as large as it appears on screen, so glyphs stay crisp from small
/// labels to big titles. Without a usable TTF, raylib's built-in font is used (one warning).
/// </summary>
internal static class UiFonts
{
    private static readonly int[] PixelSizes = [12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 44, 48, 56, 64, 72, 80, 96, 112, 128];

    /// <summary>The size whose glyph advances lay out all text, whatever size it is drawn at.</summary>
    private const int MetricsPixelSize = 64;

    /// <summary>raylib's built-in font has no spacing of its own; DrawText adds a tenth of the size.</summary>
    private const float BuiltInFontSpacingEm = 0.1f;

    private static readonly int[] Codepoints = BuildCodepoints();
    private static readonly FontFace?[] RegularFaces = new FontFace?[PixelSizes.Length];
    private static readonly FontFace?[] BoldFaces = new FontFace?[PixelSizes.Length];

    private static bool _initialised;
    private static string? _regularPath, _boldPath;
    private static FontFace? _builtIn;

    /// <summary>Whether a real bold face exists (otherwise bold text is drawn twice, a pixel apart).</summary>
    internal static bool hasBoldFace => _boldPath != null && _builtIn == null;

    /// <summary>Finds and loads the fonts once a window exists; text measured before then is measured again.</summary>
    internal static void EnsureLoaded()
    {
        if (_initialised) return;
        _initialised = true;
        (_regularPath, _boldPath) = FontLocator.Find();
        if (_regularPath == null) UseBuiltIn("no system TTF font with the needed letters was found");
        TextMetrics.Use(Face(false, MetricsPixelSize), Face(true, MetricsPixelSize));
    }

    internal static FontFace Face(bool bold, float pixelSize)
    {
        if (_builtIn != null) return _builtIn;
        int slot = SlotFor(pixelSize);
        bool useBold = bold && _boldPath != null;
        var faces = useBold ? BoldFaces : RegularFaces;
        return faces[slot] ??= Load(useBold ? _boldPath! : _regularPath!, PixelSizes[slot]) ?? _builtIn!;
    }

    private static int SlotFor(float pixelSize)
    {
        for (int i = 0; i < PixelSizes.Length; i++)
            if (PixelSizes[i] >= pixelSize) return i;
        return PixelSizes.Length - 1;
    }

    private static FontFace? Load(string path, int pixelSize)
    {
        var face = FontFace.Load(path, pixelSize, Codepoints);
        if (face == null) UseBuiltIn($"the font '{path}' could not be loaded");
        return face;
    }

    private static void UseBuiltIn(string reason)
    {
        if (_builtIn != null) return;
        Log.Warning($"UI text uses raylib's built-in font: {reason}; Turkish and Cyrillic letters will be missing");
        _builtIn = new FontFace(Raylib.GetFontDefault(), BuiltInFontSpacingEm);
    }

    /// <summary>ASCII, Latin-1, Latin Extended-A (ğ ş ı İ), basic Cyrillic and the signs the game's texts use.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange([
            0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2030,
            0x20AC, 0x20BA, 0x20BD, 0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x21C4,
            0x2212, 0x2264, 0x2265, 0x221E, 0x2713, 0x2715, 0x2605, 0x25B2, 0x25BC, 0x25CF,
        ]);
        return list.ToArray();
    }
}
