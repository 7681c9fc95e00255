using System.Numerics;
using Raylib_cs;

namespace FareCity.Engine;

public enum FilterMode { Point, Bilinear }
public enum TextureWrapMode { Repeat, Clamp }

/// <summary>An image the GPU can sample: a <see cref="Texture2D"/> of pixels or a <see cref="RenderTexture"/> a camera draws into.</summary>
public abstract class Texture : ITextureSource
{
    private FilterMode _filterMode = FilterMode.Bilinear;
    private TextureWrapMode _wrapMode = TextureWrapMode.Repeat;

    protected Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, not {width}×{height}");
        this.width = width;
        this.height = height;
    }

    public int width { get; }
    public int height { get; }

    public FilterMode filterMode
    {
        get => _filterMode;
        set { _filterMode = value; samplingChanged = true; }
    }

    public TextureWrapMode wrapMode
    {
        get => _wrapMode;
        set { _wrapMode = value; samplingChanged = true; }
    }

    private protected bool samplingChanged = true;

    /// <summary>Stored upside down on the GPU (render targets): draw with a negative source height.</summary>
    internal abstract bool isFlipped { get; }

    /// <summary>The GPU texture, created or refreshed when needed. Window thread only.</summary>
    internal abstract Raylib_cs.Texture2D GetNative();

    // Interface images and raw images show textures and render targets through this.
    Raylib_cs.Texture2D ITextureSource.texture => GetNative();
    bool ITextureSource.flipY => isFlipped;

    /// <summary>Frees the GPU copy (at the next frame, on the window thread); the next use creates it again.</summary>
    public abstract void Release();

    private protected void ApplySampling(Raylib_cs.Texture2D native)
    {
        if (!samplingChanged) return;
        samplingChanged = false;
        Raylib.SetTextureFilter(native, _filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(native, _wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    /// <summary>Draws the texture stretched over a screen rectangle (pixels, y down). Only while a frame is drawn
    /// (from the interface or an overlay); does nothing in headless runs.</summary>
    public void DrawOnScreen(float x, float y, float drawWidth, float drawHeight, Color tint)
    {
        if (!GpuResources.available) return;
        var native = GetNative();
        var source = new Rectangle(0, 0, width, isFlipped ? -height : height);
        Raylib.DrawTexturePro(native, source, new Rectangle(x, y, drawWidth, drawHeight), Vector2.Zero, 0f, tint.ToRaylib());
    }
}

/// <summary>A texture of RGBA pixels made in code or read from an image file. Row 0 is the top of the image.</summary>
public sealed class Texture2D : Texture
{
    private readonly byte[] _pixels;
    private int _version;
    private int _uploadedVersion = -1;
    private int _context;
    private Raylib_cs.Texture2D _native;

    public Texture2D(int width, int height) : base(width, height)
    {
        _pixels = new byte[width * height * 4];
    }

    public string name = "Texture";

    /// <summary>Reads a PNG, BMP, TGA or JPEG file; throws <see cref="IOException"/> when it cannot be read.</summary>
    public static unsafe Texture2D Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"no image at '{path}'", path);
        var image = Raylib.LoadImage(path);
        if (image.Data == null) throw new IOException($"'{path}' is not an image raylib can read");
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var t = new Texture2D(image.Width, image.Height) { name = Path.GetFileNameWithoutExtension(path) };
            new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).CopyTo(t._pixels);
            return t;
        }
        finally { Raylib.UnloadImage(image); }
    }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>Sets one pixel; call <see cref="Apply"/> when done for the GPU to see the change.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        int i = Index(x, y);
        _pixels[i] = c.r8;
        _pixels[i + 1] = c.g8;
        _pixels[i + 2] = c.b8;
        _pixels[i + 3] = c.a8;
    }

    /// <summary>Sets all pixels, row by row from the top; then <see cref="Apply"/>.</summary>
    public void SetPixels(Color[] colors)
    {
        if (colors.Length != width * height) throw new ArgumentException($"{colors.Length} colours for {width}×{height} pixels");
        for (int i = 0; i < colors.Length; i++) SetPixel(i % width, i / width, colors[i]);
    }

    /// <summary>Makes the pixel changes visible on the next draw.</summary>
    public void Apply() => _version++;

    internal override bool isFlipped => false;

    internal override unsafe Raylib_cs.Texture2D GetNative()
    {
        if (_context != GpuResources.context) { _native = default; _uploadedVersion = -1; }
        if (_native.Id == 0)
        {
            fixed (byte* p = _pixels)
            {
                var image = new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                _native = Raylib.LoadTextureFromImage(image);
            }
            _context = GpuResources.context;
            _uploadedVersion = _version;
            samplingChanged = true;
        }
        else if (_uploadedVersion != _version)
        {
            Raylib.UpdateTexture(_native, _pixels);
            _uploadedVersion = _version;
        }
        ApplySampling(_native);
        return _native;
    }

    public override void Release()
    {
        if (_native.Id == 0) return;
        var native = _native;
        GpuResources.Defer(_context, () => Raylib.UnloadTexture(native));
        _native = default;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside {width}×{height}");
        return (y * width + x) * 4;
    }
}

/// <summary>A colour and depth target a <see cref="Camera"/> draws into (its <see cref="Camera.targetTexture"/>),
/// then shown with <see cref="Texture.DrawOnScreen"/> (the minimap). Created on the GPU when first drawn. Its rows
/// are stored bottom up: on a mesh its picture shows upside down unless the mesh's v coordinates are flipped.</summary>
public sealed class RenderTexture : Texture
{
    private Raylib_cs.RenderTexture2D _target;
    private int _context;

    public RenderTexture(int width, int height) : base(width, height) => wrapMode = TextureWrapMode.Clamp;

    public string name = "RenderTexture";

    public bool IsCreated() => _target.Id != 0 && _context == GpuResources.context;

    internal override bool isFlipped => true;

    /// <summary>The frame buffer, created when needed. Window thread only.</summary>
    internal Raylib_cs.RenderTexture2D GetTarget()
    {
        if (!IsCreated())
        {
            _target = Raylib.LoadRenderTexture(width, height);
            _context = GpuResources.context;
            samplingChanged = true;
        }
        ApplySampling(_target.Texture);
        return _target;
    }

    internal override Raylib_cs.Texture2D GetNative() => GetTarget().Texture;

    public override void Release()
    {
        if (_target.Id == 0) return;
        var target = _target;
        GpuResources.Defer(_context, () => Raylib.UnloadRenderTexture(target));
        _target = default;
    }
}
