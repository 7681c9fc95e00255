using Raylib_cs;

namespace FareCity.Engine;

/// <summary>
/// A frame buffer with only a depth texture, for drawing what the sun sees. Its depths are kept in 16 bits, half
/// what the driver would choose: the kept map of the static city is 8 MB instead of 16, and every shadow read and
/// copy moves half the bytes. All depth targets share the format, since depths are copied between them.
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

    private static delegate* unmanaged<uint, uint, void> _bindTexture;
    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texImage;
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

    /// <summary>A depth texture of <paramref name="size"/>² made by raylib (filtering, wrapping), its storage then given the 16-bit format.</summary>
    private static uint LoadDepthTexture(int size)
    {
        uint id = Rlgl.LoadTextureDepth(size, size, false);
        if (!_looked)
        {
            _bindTexture = (delegate* unmanaged<uint, uint, void>)GladExports.Find("glad_glBindTexture");
            _texImage = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)GladExports.Find("glad_glTexImage2D");
            _looked = true;
            if (_bindTexture == null || _texImage == null) Log.Warning("GL texture storage calls not found; shadow depths stay in the driver's format");
        }
        if (_bindTexture == null || _texImage == null) return id;
        _bindTexture(Texture2D, id);
        _texImage(Texture2D, 0, DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, null);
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
