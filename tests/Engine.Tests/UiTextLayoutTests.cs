/*
 * Checks how a Text widget breaks, clips, aligns and sizes its characters by reading its computed
 * layout. NewText places a widget of a given size on a new canvas at font size 20, and the tests
 * compare lines and glyphs with numbers worked out from the fixed glyph width. Several tests
 * change the text or a setting and read again without running a frame, so the layout has to follow
 * such changes on its own.
 */
namespace FareCity.Engine.Tests;

/// <summary>Without a window every glyph is half an em wide: at size 20 each character is 10 units.</summary>
public class UiTextLayoutTests : WidgetTest
{
    /// <summary>
    /// The defaults are set before configure runs, so a test can override them.
    /// </summary>
    private Text NewText(string content, float w, float h, Action<Text>? configure = null) =>
        Place<Text>("Text", NewCanvas(), 0, 0, w, h, t =>
        {
            t.text = content;
            t.fontSize = 20;
            configure?.Invoke(t);
        });

    private static string Line(Text t, int index)
    {
        var line = t.layout.lines[index];
        return t.visibleText.Substring(line.start, line.end - line.start);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_inside_words_longer_than_a_line()
    {
        // A line holds 100 / 10 = 10 characters. "aaaa bbbb" takes 9 and a third word would make
        // 14, so it wraps; the word of 15 letters further down has no space and is cut after 10.
        var t = NewText("aaaa bbbb cccc", 100, 200);
        Assert.Equal(2, t.lineCount);
        Assert.Equal("aaaa bbbb", Line(t, 0));
        Assert.Equal("cccc", Line(t, 1));

        t.text = "abcdefghijklmno";
        Assert.Equal(2, t.lineCount);
        Assert.Equal("abcdefghij", Line(t, 0));

        t.text = "one\ntwo";
        Assert.Equal(2, t.lineCount);
        Assert.Equal("two", Line(t, 1));
    }

    [Fact]
    public void Overflow_keeps_one_line_and_truncation_hides_lines_below_the_rectangle()
    {
        var t = NewText("aaaa bbbb cccc", 100, 200, x => x.horizontalOverflow = HorizontalWrapMode.Overflow);
        Assert.Equal(1, t.lineCount);

        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        // A line at size 20 is 23 units high, so a height of 30 holds one line but not the 46
        // units of two.
        t.sizeDelta = new System.Numerics.Vector2(100, 30);
        Assert.Equal(1, t.lineCount);
        Assert.DoesNotContain(t.layout.glyphs, g => g.codepoint == 'c');

        t.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(2, t.lineCount);
    }

    [Fact]
    public void The_first_line_shows_even_when_the_rectangle_is_too_low()
    {
        var t = NewText("tall", 100, 5);
        Assert.Equal(1, t.lineCount);
        Assert.Equal(4, t.layout.glyphs.Count);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 40f, 38.5f)]
    [InlineData(TextAnchor.LowerRight, 80f, 77f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor alignment, float x, float lineTop)
    {
        // The trailing space is left out of the width, so the block is 20 by 23. Centred, it
        // starts at (100 - 20) / 2 = 40 and (100 - 23) / 2 = 38.5; at the lower right, at 80 and
        // 77.
        var t = NewText("ab ", 100, 100, c => c.alignment = alignment);
        var line = t.layout.lines[0];
        Assert.Equal(x, line.x, 3);
        Assert.Equal(lineTop, line.top, 3);
        Assert.Equal(x, t.layout.glyphs[0].x, 3);
    }

    [Fact]
    public void Markup_takes_no_room_and_size_tags_widen_their_characters()
    {
        // Two characters of 10 and one of 20 make 40. The tallest character sets the line height.
        var t = NewText("<color=yellow>ab</color><size=40>c</size>", 300, 100);
        Assert.Equal(40f, t.layout.lines[0].width, 3);
        Assert.Equal(3, t.layout.glyphs.Count);
        Assert.Equal(40f, t.layout.glyphs[2].size);
        Assert.Equal(40f * TextLayout.LineHeightEm, t.layout.lines[0].height, 3);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        // Without wrapping, ten characters are 5 times the font size wide, so 100 units allow
        // exactly 20.
        var t = NewText("aaaaaaaaaa", 100, 100, c =>
        {
            c.horizontalOverflow = HorizontalWrapMode.Overflow;
            c.resizeTextForBestFit = true;
            c.resizeTextMinSize = 10;
            c.resizeTextMaxSize = 40;
        });
        Assert.Equal(20f, t.renderedFontSize);

        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        t.text = "aaaa aaaa aaaa aaaa";
        // At 22 two words make a line (99 wide) and two lines are 50.6 high; at 23 each word needs its own line.
        Assert.Equal(22f, t.renderedFontSize);
    }

    [Fact]
    public void Line_spacing_multiplies_the_line_pitch()
    {
        var t = NewText("a\nb", 100, 200, c => c.lineSpacing = 2f);
        Assert.Equal(20f * TextLayout.LineHeightEm * 2f, t.layout.lines[1].top, 3);
    }

    [Fact]
    public void Caret_positions_follow_the_characters()
    {
        // Caret indices count the raw text with its tags: 3 is just behind the opening tag and 4
        // behind the "a". The five visible characters end at 50.
        var t = NewText("<b>ab</b> cd", 200, 100, c => c.alignment = TextAnchor.UpperLeft);
        Assert.Equal(0f, t.CaretAt(3).x, 3);
        Assert.Equal(10f, t.CaretAt(4).x, 3);
        Assert.Equal(50f, t.CaretAt(t.text.Length).x, 3);
        var r = t.rect;
        // Canvas y grows upwards, so 5 below yMax is in the first line. An x of 12 is nearer to
        // the edge at 10 than to the one at 20.
        Assert.Equal(4, t.IndexAtCanvasPoint(new System.Numerics.Vector2(r.xMin + 12f, r.yMax - 5f)));
    }
}
