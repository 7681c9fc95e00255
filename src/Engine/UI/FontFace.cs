using Raylib_cs;

namespace FareCity.Engine;

/// <summary>
/// One font at one pixel size, with a fast code point lookup. A face read from a TTF keeps its glyph images
/// (one byte of coverage a pixel) and makes its texture when raylib first draws or measures with it: a face only
/// measured for layout never holds one. The texture has one channel, the coverage, shown as white of that alpha (what raylib's own
/// two-channel font textures hold in twice the memory), packed by <see cref="FontAtlas"/>.
/// </summary>
internal sealed class FontFace
{
    /// <summary>Empty pixels round each glyph in the texture, as raylib keeps round its own fonts' glyphs.</summary>
    private const int GlyphPadding = 4;

    private const int GlTexture2D = 0x0DE1, GlSwizzleR = 0x8E42, GlSwizzleG = 0x8E43, GlSwizzleB = 0x8E44, GlSwizzleA = 0x8E45;
    private const int GlOne = 1, GlRed = 0x1903;

    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly int _missingGlyph;
    private readonly float _extraAdvanceEm;
    private readonly bool _ownTexture;
    private static unsafe delegate* unmanaged<int, int, int, void> _texParameter;
    private static bool _looked;

    private readonly int _atlasWidth, _atlasHeight;
    private Font _font;
    private int _textureContext;

    /// <summary>A face whose texture raylib made (its built-in font).</summary>
    public FontFace(Font font, float extraAdvanceEm = 0f)
    {
        _font = font;
        _extraAdvanceEm = extraAdvanceEm;
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++) _glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        }
        _missingGlyph = _glyphIndex.TryGetValue('?', out int q) ? q : 0;
        ascentEm = MeasureAscentEm();
    }

    private FontFace(Font font, int atlasWidth, int atlasHeight) : this(font)
    {
        _ownTexture = true;
        _atlasWidth = atlasWidth;
        _atlasHeight = atlasHeight;
    }

    /// <summary>The TTF at <paramref name="path"/> at <paramref name="pixelSize"/>, or null when it cannot be read.</summary>
    public static unsafe FontFace? Load(string path, int pixelSize, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, pixelSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;

        var sizes = new (int width, int height)[codepoints.Length];
        for (int i = 0; i < sizes.Length; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var places = FontAtlas.Pack(sizes, GlyphPadding, out int atlasWidth, out int atlasHeight);
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * sizes.Length));
        for (int i = 0; i < sizes.Length; i++) recs[i] = new Rectangle(places[i].x, places[i].y, sizes[i].width, sizes[i].height);
        var font = new Font
        {
            BaseSize = pixelSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Recs = recs,
            Glyphs = glyphs,
        };
        return new FontFace(font, atlasWidth, atlasHeight);
    }

    /// <summary>The face as raylib draws and measures it (raylib measures nothing without a texture): the texture
    /// is made on first use in each window. Window thread only.</summary>
    public Font font
    {
        get
        {
            if (_ownTexture && (_font.Texture.Id == 0 || _textureContext != GpuResources.context)) MakeTexture();
            return _font;
        }
    }

    /// <summary>Distance from the top of the em box to the baseline, in ems.</summary>
    public float ascentEm { get; }

    public int GlyphIndex(int codepoint) => _glyphIndex.TryGetValue(codepoint, out int i) ? i : _missingGlyph;

    public float AdvanceEm(int codepoint)
    {
        int i = GlyphIndex(codepoint);
        unsafe
        {
            float advance = _font.Glyphs[i].AdvanceX;
            if (advance <= 0f) advance = _font.Recs[i].Width;
            return advance / _font.BaseSize + _extraAdvanceEm;
        }
    }

    private float MeasureAscentEm()
    {
        // A capital H stands on the baseline.
        int i = GlyphIndex('H');
        unsafe
        {
            return (_font.Glyphs[i].OffsetY + _font.Recs[i].Height) / _font.BaseSize;
        }
    }

    /// <summary>
    /// A line of text drawn into a new image (white, the coverage as alpha) by raylib, which wants each glyph's
    /// image in that two-channel form: a face read from a TTF lends it such copies for the call. Unload the image.
    /// </summary>
    public unsafe Raylib_cs.Image TextImage(string text, float size)
    {
        if (!_ownTexture) return Raylib.ImageTextEx(_font, text, size, 0f, Raylib_cs.Color.White);
        int count = _font.GlyphCount;
        var lent = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * count));
        for (int i = 0; i < count; i++)
        {
            lent[i] = _font.Glyphs[i];
            var image = lent[i].Image;
            var pixels = (byte*)Raylib.MemAlloc((uint)Math.Max(1, image.Width * image.Height * 2));
            for (int p = 0; p < image.Width * image.Height; p++)
            {
                pixels[2 * p] = byte.MaxValue;
                pixels[2 * p + 1] = image.Data == null ? (byte)0 : ((byte*)image.Data)[p];
            }
            lent[i].Image = image with { Data = pixels, Format = PixelFormat.UncompressedGrayAlpha };
        }
        var font = this.font with { Glyphs = lent };
        try { return Raylib.ImageTextEx(font, text, size, 0f, Raylib_cs.Color.White); }
        finally
        {
            for (int i = 0; i < count; i++) Raylib.MemFree(lent[i].Image.Data);
            Raylib.MemFree(lent);
        }
    }

    private unsafe void MakeTexture()
    {
        int width = _atlasWidth, height = _atlasHeight;
        var coverage = new byte[width * height];
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            var image = _font.Glyphs[i].Image;
            if (image.Data == null) continue;
            var r = _font.Recs[i];
            var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
            for (int y = 0; y < image.Height; y++)
                source.Slice(y * image.Width, image.Width).CopyTo(coverage.AsSpan(((int)r.Y + y) * width + (int)r.X));
        }
        if (!_looked) FindTexParameter();
        var format = _texParameter != null ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedGrayAlpha;
        if (_texParameter == null) coverage = WhiteWithAlpha(coverage);
        uint id;
        fixed (byte* p = coverage) id = Rlgl.LoadTexture(p, width, height, format, 1);
        if (_texParameter != null) ShowCoverageAsAlpha(id);
        _font.Texture = new Raylib_cs.Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = format };
        _textureContext = GpuResources.context;
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
    }

    private static unsafe void FindTexParameter()
    {
        _looked = true;
        _texParameter = (delegate* unmanaged<int, int, int, void>)GladExports.Find("glad_glTexParameteri");
        if (_texParameter == null) Log.Warning("GL texture parameters not found; font textures take two bytes a pixel");
    }

    /// <summary>The one channel read as white (1, 1, 1) with the coverage as alpha.</summary>
    private static unsafe void ShowCoverageAsAlpha(uint id)
    {
        Rlgl.EnableTexture(id);
        _texParameter(GlTexture2D, GlSwizzleR, GlOne);
        _texParameter(GlTexture2D, GlSwizzleG, GlOne);
        _texParameter(GlTexture2D, GlSwizzleB, GlOne);
        _texParameter(GlTexture2D, GlSwizzleA, GlRed);
        Rlgl.DisableTexture();
    }

    /// <summary>raylib's two-channel font pixels: white, and the coverage as alpha.</summary>
    private static byte[] WhiteWithAlpha(byte[] coverage)
    {
        var pixels = new byte[coverage.Length * 2];
        for (int i = 0; i < coverage.Length; i++)
        {
            pixels[2 * i] = byte.MaxValue;
            pixels[2 * i + 1] = coverage[i];
        }
        return pixels;
    }
}
