/*
 * Turns a parsed text into lines and positioned glyphs, then answers caret and pointer queries
 * from the same result. Build picks the font size, BreakLines cuts the text into lines through
 * AddLine, and Place gives lines, characters and glyphs their coordinates. With best fit, the
 * breaking is repeated for trial sizes before the final pass. Caret and SourceIndexAt read the
 * lists and the text kept by the last Build, so Build must run first. Those two translate between
 * source indices, which callers use, and parsed indices, which the lists use.
 */
using System.Numerics;

namespace FareCity.Engine;

/// <summary>One glyph to draw: the top-left corner of its em box in drawing space (y down) and its size.</summary>
internal struct PlacedGlyph
{
    public int codepoint;
    public float x, y, size;
    public bool bold;
    /// <summary>
    /// Index into the parsed text's styles.
    /// </summary>
    public int style;
}

/// <summary>A laid-out line: characters [start, end) of the parsed text.</summary>
internal struct TextLine
{
    public int start, end;
    /// <summary>The character that ended the line (a newline, or the space it wrapped at), or -1.</summary>
    public int breakChar;
    /// <summary>
    /// Width leaves out trailing spaces, so they don't shift centred or right-aligned text; x and
    /// top stay zero until Place sets them.
    /// </summary>
    public float x, top, height, width, emSize;
}

internal struct TextSettings
{
    public float fontSize;
    public bool bold;
    public TextAnchor alignment;
    public bool wrap;
    public bool truncate;
    public float lineSpacing;
    public bool bestFit;
    /// <summary>
    /// Read only with best fit, and accepted in either order.
    /// </summary>
    public int minSize, maxSize;
}

/// <summary>
/// Breaks parsed text into lines and places its glyphs in a rectangle. Kept by each text widget
/// and redone only when the text, its settings, its size or the font metrics change.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line pitch as a multiple of the font size (before line spacing).</summary>
    internal const float LineHeightEm = 1.15f;

    /// <summary>
    /// Absorbs float rounding, so text that exactly fills the rectangle is not wrapped, cut or
    /// rejected.
    /// </summary>
    private const float FitTolerance = 0.01f;

    public readonly List<PlacedGlyph> glyphs = new();
    public readonly List<TextLine> lines = new();
    /// <summary>The first lines that are shown; the rest are cut off.</summary>
    public int visibleLines;
    /// <summary>Left edge of each character in drawing space.</summary>
    public readonly List<float> charX = new();
    /// <summary>The line of each character.</summary>
    public readonly List<int> charLine = new();
    /// <summary>The font size used (differs from the setting with best fit).</summary>
    public float fontSize;
    /// <summary>
    /// Right end of the last line, trailing spaces included; Caret uses it for positions after the
    /// last character.
    /// </summary>
    public float endX;

    private ParsedText _text = null!;
    private TextSettings _settings;

    public void Build(ParsedText text, in TextSettings settings, float width, float height)
    {
        _text = text;
        _settings = settings;
        float size = settings.fontSize;
        if (settings.bestFit)
        {
            int lo = Math.Min(settings.minSize, settings.maxSize), hi = Math.Max(settings.minSize, settings.maxSize);
            size = lo;
            // Binary search for the largest whole size that fits. From 10 to 40 it tries 25, then
            // 33 if that fits or 17 if not. When nothing fits, the smaller bound set above stays.
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                BreakLines(mid, width);
                if (Fits(width, height)) { size = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
        }
        fontSize = size;
        // The last size tried may have been a rejected one, so the lines are broken again at the
        // chosen size. Place reads fontSize, which must be set by now.
        BreakLines(size, width);
        Place(width, height);
    }

    /// <summary>
    /// A size set by the character's style wins over the base size, so best fit does not scale such
    /// characters.
    /// </summary>
    private float SizeOf(int i, float baseSize)
    {
        float tagged = _text.styles[_text.styleIndex[i]].size;
        return tagged > 0f ? tagged : baseSize;
    }

    private bool BoldAt(int i) => _settings.bold || _text.styles[_text.styleIndex[i]].bold;

    private float Advance(int i, float baseSize) => TextMetrics.AdvanceEm(_text.codepoints[i], BoldAt(i)) * SizeOf(i, baseSize);

    /// <summary>
    /// The no-break space (0xA0) counts too: lines can wrap at it and it gets no glyph.
    /// </summary>
    private static bool IsSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0xA0;

    private void BreakLines(float size, float width)
    {
        lines.Clear();
        charLine.Clear();
        charX.Clear();
        int n = _text.length;
        // Filled up front because AddLine and Place write these lists by index.
        for (int i = 0; i < n; i++) { charLine.Add(0); charX.Add(0f); }

        int lineStart = 0, lastSpace = -1;
        float x = 0f;
        for (int i = 0; i < n; i++)
        {
            int cp = _text.codepoints[i];
            if (cp == '\n')
            {
                AddLine(lineStart, i, i, size);
                lineStart = i + 1;
                x = 0f;
                lastSpace = -1;
                continue;
            }
            float advance = Advance(i, size);
            // Spaces never start a wrap; they may hang past the edge. Requiring i > lineStart
            // keeps at least one character on a line, so the loop ends even at width 0. At 10
            // units a character and width 35, "ab cde" overflows at c (30 + 10), giving "ab" and
            // "cde".
            while (_settings.wrap && !IsSpace(cp) && i > lineStart && x + advance > width + FitTolerance)
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(lineStart, lastSpace, lastSpace, size);
                    lineStart = lastSpace + 1;
                    x = 0f;
                    // The part of the word already passed moves to the new line, so its width is
                    // measured again. If the current character still doesn't fit after it, the
                    // loop runs again and breaks inside the word.
                    for (int k = lineStart; k < i; k++) x += Advance(k, size);
                }
                else
                {
                    AddLine(lineStart, i, -1, size);
                    lineStart = i;
                    x = 0f;
                }
                lastSpace = -1;
            }
            x += advance;
            if (IsSpace(cp)) lastSpace = i;
        }
        // Runs even for empty text or after a final newline, so there is always at least one line
        // for Caret and SourceIndexAt.
        AddLine(lineStart, n, -1, size);
    }

    private void AddLine(int start, int end, int breakChar, float size)
    {
        float width = 0f, trimmed = 0f, emSize = 0f;
        for (int i = start; i < end; i++)
        {
            width += Advance(i, size);
            if (!IsSpace(_text.codepoints[i])) trimmed = width;
            emSize = MathF.Max(emSize, SizeOf(i, size));
        }
        // An empty line takes the base size, so blank lines keep their height.
        if (end == start) emSize = size;
        int index = lines.Count;
        for (int i = start; i < end; i++) charLine[i] = index;
        // The break character lies outside [start, end) but belongs to the line it ended, so a
        // caret before it stays there.
        if (breakChar >= 0) charLine[breakChar] = index;
        lines.Add(new TextLine
        {
            start = start, end = end, breakChar = breakChar, width = trimmed, emSize = emSize,
            height = emSize * LineHeightEm * _settings.lineSpacing,
        });
    }

    private bool Fits(float width, float height)
    {
        float total = 0f;
        foreach (var line in lines)
        {
            total += line.height;
            // Wrapped lines were already broken to the width, so only unwrapped ones need this
            // check.
            if (!_settings.wrap && line.width > width + FitTolerance) return false;
        }
        return total <= height + FitTolerance;
    }

    private void Place(float width, float height)
    {
        glyphs.Clear();
        visibleLines = lines.Count;
        if (_settings.truncate)
        {
            float total = 0f;
            for (int i = 0; i < lines.Count; i++)
            {
                total += lines[i].height;
                if (i > 0 && total > height + FitTolerance) { visibleLines = i; break; }
            }
        }
        float blockHeight = 0f;
        for (int i = 0; i < visibleLines; i++) blockHeight += lines[i].height;

        // Relies on TextAnchor's order, three columns per row: MiddleRight is 5, giving column 2
        // and row 1.
        int column = (int)_settings.alignment % 3;
        int row = (int)_settings.alignment / 3;
        float y = row switch { 0 => 0f, 1 => (height - blockHeight) * 0.5f, _ => height - blockHeight };
        float ascent = TextMetrics.ascentEm;
        endX = 0f;

        // Cut-off lines are positioned too, which gives their characters caret coordinates; only
        // their glyphs are left out.
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            line.x = column switch { 0 => 0f, 1 => (width - line.width) * 0.5f, _ => width - line.width };
            line.top = y;
            // Centres the em box in the line height; smaller glyphs share this baseline. With
            // ascent 0.8, a 20-unit em in a 23-unit line has its baseline at 1.5 + 16 = 17.5, so a
            // 10-unit glyph starts at 9.5.
            float baseline = y + (line.height - line.emSize) * 0.5f + ascent * line.emSize;
            float x = line.x;
            bool shown = li < visibleLines;
            for (int i = line.start; i < line.end; i++)
            {
                charX[i] = x;
                int cp = _text.codepoints[i];
                float s = SizeOf(i, fontSize);
                if (shown && !IsSpace(cp))
                    glyphs.Add(new PlacedGlyph { codepoint = cp, x = x, y = baseline - ascent * s, size = s, bold = BoldAt(i), style = _text.styleIndex[i] });
                x += Advance(i, fontSize);
            }
            if (line.breakChar >= 0) charX[line.breakChar] = x;
            endX = x;
            // TextLine is a struct, so the changed copy must be stored back.
            lines[li] = line;
            y += line.height;
        }
    }

    /// <summary>The caret's left edge, line top and height for a caret before source index <paramref name="sourceIndex"/>.</summary>
    public (float x, float top, float height) Caret(int sourceIndex)
    {
        int k = FirstCharAtOrAfter(sourceIndex);
        if (k < _text.length)
        {
            var line = lines[charLine[k]];
            return (charX[k], line.top, line.height);
        }
        var last = lines[^1];
        return (endX, last.top, last.height);
    }

    /// <summary>The source index of the caret position nearest to a point in drawing space.</summary>
    public int SourceIndexAt(Vector2 point)
    {
        int li = 0;
        while (li < visibleLines - 1 && point.Y > lines[li].top + lines[li].height) li++;
        var line = lines[li];
        for (int i = line.start; i < line.end; i++)
        {
            // Left of a character's middle the caret goes before it, otherwise the search moves on
            // to the next.
            float mid = charX[i] + Advance(i, fontSize) * 0.5f;
            if (point.X < mid) return _text.sourceIndex[i];
        }
        if (line.breakChar >= 0) return _text.sourceIndex[line.breakChar];
        // A line broken inside a word has no break character, so the next line's first character
        // gives the index.
        return line.end < _text.length ? _text.sourceIndex[line.end] : _text.sourceLength;
    }

    /// <summary>
    /// Source positions with no parsed character of their own resolve to the next one that has.
    /// </summary>
    private int FirstCharAtOrAfter(int sourceIndex)
    {
        for (int k = 0; k < _text.length; k++)
            if (_text.sourceIndex[k] >= sourceIndex) return k;
        return _text.length;
    }
}
