namespace FareCity.Engine;

/// <summary>How a run of characters differs from the text's own settings.</summary>
internal struct RunStyle
{
    public bool hasColor;
    public Color color;
    public bool bold;
    /// <summary>Font size from a size tag, or 0 for the text's own size.</summary>
    public float size;
}

/// <summary>The visible characters of a text after its markup is taken out, each with its style.</summary>
internal sealed class ParsedText
{
    public readonly List<int> codepoints = new();
    /// <summary>Index in the source string of each character, for carets.</summary>
    public readonly List<int> sourceIndex = new();
    public readonly List<int> styleIndex = new();
    public readonly List<RunStyle> styles = new();

    public int length => codepoints.Count;

    /// <summary>Length of the source string, the caret index after the last character.</summary>
    public int sourceLength;

    public void Clear()
    {
        codepoints.Clear();
        sourceIndex.Clear();
        styleIndex.Clear();
        styles.Clear();
    }

    public string visibleText
    {
        get
        {
            var sb = new System.Text.StringBuilder(codepoints.Count);
            foreach (int cp in codepoints) sb.Append(char.ConvertFromUtf32(cp));
            return sb.ToString();
        }
    }
}

/// <summary>
/// Reads the markup of text widgets: &lt;color=NAME&gt;, &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;,
/// &lt;color=RRGGBBAA&gt; (hex without '#'), &lt;b&gt; and &lt;size=N&gt;, each closed by its own end tag;
/// tags nest. A tag that is not one of these, or an end tag with nothing open, stays in the text as
/// written; a tag left open lasts to the end of the text.
/// </summary>
internal static class RichText
{
    private enum TagKind { Color, Bold, Size }

    private readonly struct OpenTag
    {
        public OpenTag(TagKind kind, Color color = default, float size = 0f)
        {
            this.kind = kind;
            this.color = color;
            this.size = size;
        }

        public readonly TagKind kind;
        public readonly Color color;
        public readonly float size;
    }

    /// <summary>The colour names of the markup (web colours).</summary>
    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF), ["black"] = Hex(0x000000), ["blue"] = Hex(0x0000FF), ["brown"] = Hex(0xA52A2A),
        ["cyan"] = Hex(0x00FFFF), ["darkblue"] = Hex(0x0000A0), ["fuchsia"] = Hex(0xFF00FF), ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080), ["gray"] = Hex(0x808080), ["lightblue"] = Hex(0xADD8E6), ["lime"] = Hex(0x00FF00),
        ["magenta"] = Hex(0xFF00FF), ["maroon"] = Hex(0x800000), ["navy"] = Hex(0x000080), ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500), ["purple"] = Hex(0x800080), ["red"] = Hex(0xFF0000), ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080), ["white"] = Hex(0xFFFFFF), ["yellow"] = Hex(0xFFFF00),
    };

    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedColorsBySpan =
        NamedColors.GetAlternateLookup<ReadOnlySpan<char>>();

    private static readonly List<OpenTag> Open = new();

    private static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    public static void Parse(ReadOnlySpan<char> text, bool markup, ParsedText output)
    {
        output.Clear();
        output.sourceLength = text.Length;
        Open.Clear();
        output.styles.Add(default);
        int style = 0;
        for (int i = 0; i < text.Length;)
        {
            if (markup && text[i] == '<' && TryTag(text, i, out int tagEnd))
            {
                style = AddStyle(output);
                i = tagEnd;
                continue;
            }
            int cp = text[i];
            int width = 1;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                width = 2;
            }
            output.codepoints.Add(cp);
            output.sourceIndex.Add(i);
            output.styleIndex.Add(style);
            i += width;
        }
        Open.Clear();
    }

    /// <summary>Applies the tag starting at <paramref name="start"/> if it is a known, well-formed one.</summary>
    private static bool TryTag(ReadOnlySpan<char> text, int start, out int end)
    {
        end = start;
        int after = text[(start + 1)..].IndexOf('>');
        if (after < 0) return false;
        int close = start + 1 + after;
        var body = text.Slice(start + 1, close - start - 1);
        if (body.IndexOf('<') >= 0) return false;
        end = close + 1;

        if (body.Length > 1 && body[0] == '/') return TryCloseTag(body[1..]);
        int eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : Unquote(body[(eq + 1)..]);

        if (eq < 0 && name.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            Open.Add(new OpenTag(TagKind.Bold));
            return true;
        }
        if (eq > 0 && name.Equals("color", StringComparison.OrdinalIgnoreCase) && TryColor(value, out var color))
        {
            Open.Add(new OpenTag(TagKind.Color, color: color));
            return true;
        }
        if (eq > 0 && name.Equals("size", StringComparison.OrdinalIgnoreCase) &&
            float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float size) && size > 0f)
        {
            Open.Add(new OpenTag(TagKind.Size, size: size));
            return true;
        }
        return false;
    }

    private static bool TryCloseTag(ReadOnlySpan<char> name)
    {
        TagKind kind;
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Color;
        else if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Bold;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Size;
        else return false;
        for (int i = Open.Count - 1; i >= 0; i--)
        {
            if (Open[i].kind != kind) continue;
            Open.RemoveAt(i);
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) return value[1..^1];
        return value;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (NamedColorsBySpan.TryGetValue(value, out color)) return true;
        return HexColor.TryParse(value, out color);
    }

    /// <summary>The style of the open tags, reusing the last style when nothing visible changed.</summary>
    private static int AddStyle(ParsedText output)
    {
        var style = new RunStyle();
        foreach (var tag in Open)
        {
            switch (tag.kind)
            {
                case TagKind.Color: style.hasColor = true; style.color = tag.color; break;
                case TagKind.Bold: style.bold = true; break;
                case TagKind.Size: style.size = tag.size; break;
            }
        }
        var styles = output.styles;
        var last = styles[^1];
        if (last.hasColor == style.hasColor && last.color == style.color && last.bold == style.bold && last.size == style.size)
            return styles.Count - 1;
        styles.Add(style);
        return styles.Count - 1;
    }
}
