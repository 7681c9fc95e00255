/*
 * Checks the markup parser behind rich labels and the reading of hex colours. RichText.Parse fills
 * a ParsedText with the visible characters, a style index for each of them and their positions in
 * the source, so tests look up styles by visible index, not by markup position. Tags that are
 * malformed, unknown or have no partner remain visible text. Color.Parse supplies the expected
 * colours and is tested itself at the end.
 */
namespace FareCity.Engine.Tests;

public class UiRichTextTests
{
    private static ParsedText Parse(string markup, bool rich = true)
    {
        var parsed = new ParsedText();
        RichText.Parse(markup, rich, parsed);
        return parsed;
    }

    /// <summary>
    /// Goes through two steps: styleIndex gives the entry in styles for a visible character.
    /// </summary>
    private static RunStyle StyleAt(ParsedText p, int index) => p.styles[p.styleIndex[index]];

    /// <summary>
    /// Tags may close out of order or not at all. A rejected opening tag leaves its closing tag
    /// without a partner, so both stay, as with "nope". In "&lt;&lt;b&gt;x&lt;/b&gt;" the first
    /// bracket stays as text and reading resumes at the second, giving "&lt;x".
    /// </summary>
    [Theory]
    [InlineData("Total Customer : <color=yellow>42</color>", "Total Customer : 42")]
    [InlineData("Total Driving Distance : <color=yellow>0012.50 KM</color>", "Total Driving Distance : 0012.50 KM")]
    [InlineData("Time : <color=orange>95</color>", "Time : 95")]
    [InlineData("Purchase <color=000000FF>$1500</color>", "Purchase $1500")]
    [InlineData("Kauf <color=#1E90FF>x</color>", "Kauf x")]
    [InlineData("<color=#FF000080>half</color>", "half")]
    [InlineData("<color=\"red\">q</color>", "q")]
    [InlineData("<COLOR=Yellow>caps</COLOR>", "caps")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", "abc")]
    [InlineData("<b>Bold</b> <size=30>Big</size>", "Bold Big")]
    [InlineData("<b><color=yellow>mixed</b> order</color>", "mixed order")]
    [InlineData("<color=yellow>never closed", "never closed")]
    [InlineData("Общий клиент : <color=yellow>7</color>", "Общий клиент : 7")]
    // broken or unknown tags stay as written
    [InlineData("a <oops> b", "a <oops> b")]
    [InlineData("</color>x", "</color>x")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>")]
    [InlineData("<color=#12345>x</color>", "<color=#12345>x</color>")]
    [InlineData("<color=>x", "<color=>x")]
    [InlineData("<size=big>x</size>", "<size=big>x</size>")]
    [InlineData("<i>x</i>", "<i>x</i>")]
    [InlineData("<color=yellow", "<color=yellow")]
    [InlineData("<<b>x</b>", "<x")]
    [InlineData("3 < 4 > 2", "3 < 4 > 2")]
    [InlineData("<>", "<>")]
    [InlineData("", "")]
    public void Markup_is_removed_and_broken_tags_stay_as_text(string markup, string visible) =>
        Assert.Equal(visible, Parse(markup).visibleText);

    /// <summary>
    /// Indexes count visible characters: in "Total Customer : 42" the 4 is at 17 and the uncoloured
    /// space before it at 16. A closing tag returns to the colour around it, so in "abcd" the c is
    /// red again and the d has none. Six digits mean full alpha.
    /// </summary>
    [Theory]
    [InlineData("Total Customer : <color=yellow>42</color>", 17, "FFFF00FF")]
    [InlineData("Total Customer : <color=yellow>42</color>", 16, "")]
    [InlineData("<color=orange>x</color>", 0, "FFA500FF")]
    [InlineData("<color=#33CCFF>x</color>", 0, "33CCFFFF")]
    [InlineData("<color=#FF000080>x</color>", 0, "FF000080")]
    [InlineData("<color=000000FF>$</color>", 0, "000000FF")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>d", 0, "FF0000FF")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>d", 1, "0000FFFF")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>d", 2, "FF0000FF")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>d", 3, "")]
    [InlineData("<color=yellow>never closed", 11, "FFFF00FF")]
    public void Colour_tags_colour_their_characters(string markup, int index, string expectedHex)
    {
        var style = StyleAt(Parse(markup), index);
        // An empty expectation stands for a character without a colour of its own.
        if (expectedHex == "")
        {
            Assert.False(style.hasColor);
            return;
        }
        Assert.True(style.hasColor);
        var expected = Color.Parse(expectedHex);
        Assert.Equal(expected.r, style.color.r, 3);
        Assert.Equal(expected.g, style.color.g, 3);
        Assert.Equal(expected.b, style.color.b, 3);
        Assert.Equal(expected.a, style.color.a, 3);
    }

    [Fact]
    public void Bold_and_size_apply_inside_their_tags_only()
    {
        var p = Parse("a<b>b<size=30>c</size>d</b>e");
        Assert.Equal("abcde", p.visibleText);
        Assert.Equal([false, true, true, true, false], Enumerable.Range(0, 5).Select(i => StyleAt(p, i).bold));
        // Size 0 means that no size tag applies.
        Assert.Equal([0f, 0f, 30f, 0f, 0f], Enumerable.Range(0, 5).Select(i => StyleAt(p, i).size));
    }

    [Fact]
    public void Without_rich_text_every_character_shows()
    {
        var p = Parse("<color=yellow>x</color>", rich: false);
        Assert.Equal("<color=yellow>x</color>", p.visibleText);
        // Index 14 is the x, right after the 14 characters of the opening tag, which count as
        // visible here.
        Assert.False(StyleAt(p, 14).hasColor);
    }

    [Fact]
    public void Characters_keep_their_source_index_for_the_caret()
    {
        var p = Parse("<b>ab</b>c");
        // "<b>" takes positions 0 to 2 and "</b>" 5 to 8, so a, b and c come from 3, 4 and 9.
        Assert.Equal([3, 4, 9], p.sourceIndex);
        Assert.Equal(10, p.sourceLength);
    }

    /// <summary>
    /// The leading # is optional and case does not matter. "#RRGGBB" has the right length but no
    /// hex digits, while "#1E90F" is one digit short.
    /// </summary>
    [Theory]
    [InlineData("#RRGGBB", false)]
    [InlineData("#1E90FF", true)]
    [InlineData("1E90FF", true)]
    [InlineData("#1E90FF80", true)]
    [InlineData("1e90ff80", true)]
    [InlineData("#1E90F", false)]
    [InlineData("", false)]
    public void Hex_colours_need_six_or_eight_digits(string hex, bool valid)
    {
        Assert.Equal(valid, HexColor.TryParse(hex, out _));
        // Both ways of reading must reject the same input: TryParse returns false where Parse
        // throws.
        if (!valid) Assert.Throws<FormatException>(() => Color.Parse(hex));
    }

    [Fact]
    public void Hex_colour_reads_channels_and_alpha()
    {
        var c = Color.Parse("#FF800040");
        Assert.Equal(1f, c.r, 3);
        // Hex 80 is 128 and hex 40 is 64, each divided by 255.
        Assert.Equal(128 / 255f, c.g, 3);
        Assert.Equal(0f, c.b, 3);
        Assert.Equal(64 / 255f, c.a, 3);
        Assert.Equal(1f, Color.Parse("FF8000").a);
    }
}
