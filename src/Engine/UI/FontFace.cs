using Raylib_cs;

namespace FareCity.Engine;

/// <summary>One loaded raylib font at one pixel size, with a fast code point lookup.</summary>
internal sealed class FontFace
{
    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly int _missingGlyph;
    private readonly float _extraAdvanceEm;

    public FontFace(Font font, float extraAdvanceEm = 0f)
    {
        this.font = font;
        _extraAdvanceEm = extraAdvanceEm;
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++) _glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        }
        _missingGlyph = _glyphIndex.TryGetValue('?', out int q) ? q : 0;
        ascentEm = MeasureAscentEm();
    }

    public Font font { get; }

    /// <summary>Distance from the top of the em box to the baseline, in ems.</summary>
    public float ascentEm { get; }

    public int GlyphIndex(int codepoint) => _glyphIndex.TryGetValue(codepoint, out int i) ? i : _missingGlyph;

    public float AdvanceEm(int codepoint)
    {
        int i = GlyphIndex(codepoint);
        unsafe
        {
            float advance = font.Glyphs[i].AdvanceX;
            if (advance <= 0f) advance = font.Recs[i].Width;
            return advance / font.BaseSize + _extraAdvanceEm;
        }
    }

    private float MeasureAscentEm()
    {
        // A capital H stands on the baseline.
        int i = GlyphIndex('H');
        unsafe
        {
            return (font.Glyphs[i].OffsetY + font.Recs[i].Height) / font.BaseSize;
        }
    }
}
