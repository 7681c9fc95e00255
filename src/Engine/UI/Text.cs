using System.Numerics;

namespace FareCity.Engine;

/// <summary>
/// A text in the interface font, with colour, bold and size markup (see <see cref="supportRichText"/>),
/// nine-way alignment, wrapping, line spacing and optional best fit. The markup is parsed and the
/// lines laid out once, then kept until the text, a setting or the rectangle's size changes.
/// </summary>
public class Text : Graphic
{
    /// <summary>The characters shown; <see cref="_string"/> is them as a string, made only when asked for.</summary>
    private char[] _chars = [];
    private int _length;
    private string? _string = "";
    private float _fontSize = 14f;
    private FontStyle _fontStyle = FontStyle.Normal;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private float _lineSpacing = 1f;
    private bool _supportRichText = true;
    private bool _bestFit;
    private int _minSize = 10, _maxSize = 40;

    private readonly ParsedText _parsed = new();
    private readonly TextLayout _layout = new();
    private bool _parsedValid, _layoutValid;
    private int _settingsVersion, _settingsVersionAtLayout, _metricsAtLayout;
    private Vector2 _sizeAtLayout;

    public string text
    {
        get => _string ??= new string(chars);
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _string) || (_string == null ? value.AsSpan().SequenceEqual(chars) : value == _string)) return;
            Store(value);
            _string = value;
        }
    }

    /// <summary>Shows these characters, copied into the text's own buffer: a label refreshed every frame makes no string
    /// (one is made only when <see cref="text"/> is read).</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(chars)) return;
        Store(value);
        _string = null;
    }

    private ReadOnlySpan<char> chars => _chars.AsSpan(0, _length);

    private void Store(ReadOnlySpan<char> value)
    {
        if (value.Length > _chars.Length) _chars = new char[Math.Max(value.Length, _chars.Length * 2)];
        value.CopyTo(_chars);
        _length = value.Length;
        _parsedValid = false;
    }

    /// <summary>Font size in canvas units (the em height).</summary>
    public float fontSize { get => _fontSize; set => Set(ref _fontSize, value); }
    public FontStyle fontStyle { get => _fontStyle; set => Set(ref _fontStyle, value); }
    public TextAnchor alignment { get => _alignment; set => Set(ref _alignment, value); }
    public HorizontalWrapMode horizontalOverflow { get => _horizontalOverflow; set => Set(ref _horizontalOverflow, value); }
    public VerticalWrapMode verticalOverflow { get => _verticalOverflow; set => Set(ref _verticalOverflow, value); }

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    /// <summary>Reads colour, bold and size tags in the text; off, every character shows as written.</summary>
    public bool supportRichText
    {
        get => _supportRichText;
        set { if (_supportRichText == value) return; _supportRichText = value; _parsedValid = false; }
    }

    /// <summary>Picks the largest whole size from <see cref="resizeTextMinSize"/> to <see cref="resizeTextMaxSize"/> at which the text fits.</summary>
    public bool resizeTextForBestFit { get => _bestFit; set => Set(ref _bestFit, value); }
    public int resizeTextMinSize { get => _minSize; set => Set(ref _minSize, value); }
    public int resizeTextMaxSize { get => _maxSize; set => Set(ref _maxSize, value); }

    /// <summary>The text as shown, without its markup.</summary>
    public string visibleText => parsed.visibleText;

    /// <summary>Lines shown after wrapping and truncation.</summary>
    public int lineCount => layout.visibleLines;

    /// <summary>The font size in use (the best-fit size when that is on).</summary>
    public float renderedFontSize => layout.fontSize;

    internal ParsedText parsed
    {
        get
        {
            if (!_parsedValid)
            {
                RichText.Parse(chars, _supportRichText, _parsed);
                _parsedValid = true;
                _layoutValid = false;
            }
            return _parsed;
        }
    }

    internal TextLayout layout
    {
        get
        {
            var p = parsed;
            var size = this.size;
            if (!_layoutValid || _settingsVersionAtLayout != _settingsVersion || _sizeAtLayout != size || _metricsAtLayout != TextMetrics.generation)
            {
                var settings = new TextSettings
                {
                    fontSize = _fontSize,
                    bold = _fontStyle == FontStyle.Bold,
                    alignment = _alignment,
                    wrap = _horizontalOverflow == HorizontalWrapMode.Wrap,
                    truncate = _verticalOverflow == VerticalWrapMode.Truncate,
                    lineSpacing = _lineSpacing,
                    bestFit = _bestFit,
                    minSize = _minSize,
                    maxSize = _maxSize,
                };
                _layout.Build(p, settings, size.X, size.Y);
                _layoutValid = true;
                _settingsVersionAtLayout = _settingsVersion;
                _sizeAtLayout = size;
                _metricsAtLayout = TextMetrics.generation;
            }
            return _layout;
        }
    }

    /// <summary>The caret before source index <paramref name="index"/>: its x, line top and height in drawing space.</summary>
    internal (float x, float top, float height) CaretAt(int index) => layout.Caret(Math.Clamp(index, 0, _length));

    /// <summary>The caret index nearest to a point given in canvas units.</summary>
    internal int IndexAtCanvasPoint(Vector2 canvasPoint)
    {
        var local = CanvasToLocal(canvasPoint);
        var r = localRect;
        return layout.SourceIndexAt(new Vector2(local.X - r.xMin, r.yMax - local.Y));
    }

    internal override void DrawContent(float alpha)
    {
        var l = layout;
        var styles = _parsed.styles;
        float pixels = UiPainter.pixelsPerUnit;
        float fakeBoldOffset = pixels > 0f ? 1f / pixels : 0f;
        foreach (var g in l.glyphs)
        {
            var style = styles[g.style];
            var baseColor = style.hasColor ? new Color(style.color.r, style.color.g, style.color.b, style.color.a * color.a) : color;
            var c = DrawColor(baseColor, alpha);
            if (c.a <= 0f) continue;
            var face = UiFonts.Face(g.bold, g.size * pixels);
            int glyph = face.GlyphIndex(g.codepoint);
            UiPainter.Glyph(face, glyph, g.x, g.y, g.size, c);
            if (g.bold && !UiFonts.hasBoldFace) UiPainter.Glyph(face, glyph, g.x + fakeBoldOffset, g.y, g.size, c);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _settingsVersion++;
    }
}
