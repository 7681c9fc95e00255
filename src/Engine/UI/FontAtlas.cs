namespace FareCity.Engine;

/// <summary>
/// Places a face's glyph images in one texture with as little empty room as a shelf packing gives: glyphs from
/// the tallest down, in rows across a power-of-two width, the height only as tall as the rows. Every glyph keeps
/// <c>padding</c> empty pixels on each side and from the texture's edges, so a quad drawn that much larger than
/// the glyph, filtered and wrapping at the edges, samples nothing of its neighbours.
/// </summary>
internal static class FontAtlas
{
    /// <summary>The largest texture side a GL 3.3 driver must take.</summary>
    internal const int MaxSide = 8192;

    /// <summary>Where each glyph of width × height goes (its top-left corner) and the texture's size.</summary>
    internal static (int x, int y)[] Pack(IReadOnlyList<(int width, int height)> glyphs, int padding, out int atlasWidth, out int atlasHeight)
    {
        long area = 0;
        int widest = 0;
        foreach (var (w, h) in glyphs)
        {
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w);
        }
        atlasWidth = 1;
        while (atlasWidth < MaxSide && ((long)atlasWidth * atlasWidth < area || atlasWidth < widest + 2 * padding)) atlasWidth *= 2;

        var order = Enumerable.Range(0, glyphs.Count).OrderByDescending(i => glyphs[i].height).ThenBy(i => i).ToArray();
        var places = new (int x, int y)[glyphs.Count];
        int x = padding, rowTop = padding, rowHeight = 0;
        foreach (int i in order)
        {
            var (w, h) = glyphs[i];
            if (x + w + padding > atlasWidth && x > padding)
            {
                rowTop += rowHeight + 2 * padding;
                x = padding;
                rowHeight = 0;
            }
            places[i] = (x, rowTop);
            x += w + 2 * padding;
            rowHeight = Math.Max(rowHeight, h);
        }
        atlasHeight = rowTop + rowHeight + padding;
        return places;
    }
}
