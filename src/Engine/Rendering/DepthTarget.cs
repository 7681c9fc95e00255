using Raylib_cs;

namespace FareCity.Engine;

/// <summary>
/// A frame buffer with only a depth texture, for drawing what the sun sees. Its depths are kept in 16 bits, half
/// what the driver would choose: the kept map of the static city is 8 MB instead of 16, and every shadow read and
/// copy moves half the bytes. All depth targets share the format, since depths are copied between them. The
/// texture is read through the depth comparison with filtering, so one read in the lit shader weighs the four
/// texels round a point (a software renderer's cost is in the reads: nine plain ones cost about a tenth of the scene).
/// </summary>
internal sealed unsafe class DepthTarget
{
    /// <summary>Bits each depth is kept in.</summary>
    internal const int DepthBits = 16;

    // GL names for the texture's storage
    private const uint Texture2D = 0x0DE1;
    private const int DepthComponent16 = 0x81A5;
    private const uint DepthComponent = 0x1902;
    private const uint UnsignedShort = 0x1403;
    // and for reading it through the depth comparison, filtered
    private const uint CompareMode = 0x884C;
    private const int CompareRefToTexture = 0x884E;
    private const uint CompareFunc = 0x884D;
    private const int LessOrEqual = 0x0203;
    private const uint MinFilter = 0x2801;
    private const uint MagFilter = 0x2800;
    private const int Linear = 0x2601;

    private static delegate* unmanaged<uint, uint, void> _bindTexture;
    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texImage;
    private static delegate* unmanaged<uint, uint, int, void> _texParameter;
    private static bool _looked;

    private readonly string _name;
    private RenderTexture2D _target;
    private int _size;
    private int _context;

    internal DepthTarget(string name) => _name = name;

    internal Raylib_cs.Texture2D depth => _target.Depth;
    internal uint frameBuffer => _target.Id;

    /// <summary>The frame buffer of the wanted size, made anew when the size changes. Window thread only.</summary>
    internal RenderTexture2D Get(int size)
    {
        if (_target.Id != 0 && _size == size && _context == GpuResources.context) return _target;
        Release();
        uint fbo = Rlgl.LoadFramebuffer();
        var depth = new Raylib_cs.Texture2D
        {
            Id = LoadDepthTexture(size),
            Width = size,
            Height = size,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
        };
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo)) Log.Warning($"The {_name} frame buffer is incomplete; shadows may be missing");
        Rlgl.DisableFramebuffer();
        _target = new RenderTexture2D { Id = fbo, Texture = new Raylib_cs.Texture2D { Width = size, Height = size }, Depth = depth };
        _size = size;
        _context = GpuResources.context;
        return _target;
    }

    /// <summary>A depth texture of <paramref name="size"/>² made by raylib (wrapping), then given the 16-bit format and the filtered depth comparison.</summary>
    private static uint LoadDepthTexture(int size)
    {
        uint id = Rlgl.LoadTextureDepth(size, size, false);
        if (!_looked)
        {
            _bindTexture = (delegate* unmanaged<uint, uint, void>)GladExports.Find("glad_glBindTexture");
            _texImage = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)GladExports.Find("glad_glTexImage2D");
            _texParameter = (delegate* unmanaged<uint, uint, int, void>)GladExports.Find("glad_glTexParameteri");
            _looked = true;
            if (_bindTexture == null || _texImage == null || _texParameter == null) Log.Warning("GL texture calls not found; the sun's shadows may be missing");
        }
        if (_bindTexture == null || _texImage == null || _texParameter == null) return id;
        _bindTexture(Texture2D, id);
        _texImage(Texture2D, 0, DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, null);
        _texParameter(Texture2D, CompareMode, CompareRefToTexture);
        _texParameter(Texture2D, CompareFunc, LessOrEqual);
        _texParameter(Texture2D, MinFilter, Linear);
        _texParameter(Texture2D, MagFilter, Linear);
        _bindTexture(Texture2D, 0);
        return id;
    }

    internal void Release()
    {
        if (_target.Id == 0) return;
        var target = _target;
        // unloading the frame buffer deletes its depth texture too
        GpuResources.Defer(_context, () => Rlgl.UnloadFramebuffer(target.Id));
        _target = default;
    }
}
