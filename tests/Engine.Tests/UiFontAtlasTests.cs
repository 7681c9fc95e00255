/*
 * Checks how FontAtlas.Pack places glyph boxes in one atlas: nothing may touch, and little room
 * may be wasted. Pack takes the sizes and a padding and returns one position per glyph, in input
 * order, along with the atlas size. FaceLike supplies repeatable random sizes to both tests, and
 * hand-written sets add the extreme shapes.
 */
namespace FareCity.Engine.Tests;

public class UiFontAtlasTests
{
    private const int Padding = 4;

    /// <summary>Glyph sizes like a face's: many small letters of mixed heights, some empty, a few wide signs.</summary>
    private static (int width, int height)[] FaceLike(int count, int pixelSize, int seed)
    {
        // A fixed seed repeats the same sizes on every run, and ToArray draws them just once. At
        // 64 px widths run from 1 to 63 and heights from 21 to 79, as Next excludes its upper
        // bound.
        var random = new Random(seed);
        return Enumerable.Range(0, count)
            .Select(i => i % 40 == 0 ? (0, 0) : (random.Next(1, pixelSize), random.Next(pixelSize / 3, pixelSize + pixelSize / 4)))
            .ToArray();
    }

    public static TheoryData<string, (int width, int height)[]> GlyphSets => new()
    {
        { "a face at 64 px", FaceLike(470, 64, 1) },
        { "a face at 14 px", FaceLike(470, 14, 2) },
        { "one glyph wider than the rest together", [(900, 20), (5, 7), (6, 9)] },
        { "one glyph", [(10, 12)] },
        { "only empty glyphs", [(0, 0), (0, 0), (0, 0)] },
    };

    [Theory]
    [MemberData(nameof(GlyphSets))]
    public void Every_glyph_keeps_its_padding_clear_of_the_edges_and_of_every_other_glyph(string set, (int width, int height)[] glyphs)
    {
        var places = FontAtlas.Pack(glyphs, Padding, out int width, out int height);

        Assert.True(System.Numerics.BitOperations.IsPow2(width), $"{set}: width {width}");
        for (int i = 0; i < glyphs.Length; i++)
        {
            var (x, y) = places[i];
            Assert.True(x >= Padding && y >= Padding && x + glyphs[i].width + Padding <= width && y + glyphs[i].height + Padding <= height,
                $"{set}: glyph {i} at ({x}, {y}) in {width}×{height}");
            for (int j = 0; j < i; j++)
            {
                var (u, v) = places[j];
                // One axis with a gap of two paddings is enough. A glyph at x = 4, 10 wide, lets
                // its right neighbour start at 4 + 10 + 8 = 22.
                bool apart = x + glyphs[i].width + 2 * Padding <= u || u + glyphs[j].width + 2 * Padding <= x
                    || y + glyphs[i].height + 2 * Padding <= v || v + glyphs[j].height + 2 * Padding <= y;
                Assert.True(apart, $"{set}: glyphs {i} at ({x}, {y}) and {j} at ({u}, {v}) are closer than twice the padding");
            }
        }
    }

    [Theory]
    [InlineData(14)]
    [InlineData(64)]
    [InlineData(128)]
    public void A_face_takes_little_more_room_than_its_padded_glyphs(int pixelSize)
    {
        var glyphs = FaceLike(470, pixelSize, pixelSize);
        long padded = glyphs.Sum(g => (long)(g.width + 2 * Padding) * (g.height + 2 * Padding));

        FontAtlas.Pack(glyphs, Padding, out int width, out int height);

        // Padded boxes cannot overlap, so a ratio below 1 would mean a wrong atlas size; above 1.3
        // too much is left empty.
        Assert.InRange((double)width * height / padded, 1.0, 1.3);
    }
}
