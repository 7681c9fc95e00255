using Raylib_cs;

namespace FareCity.Engine;

/// <summary>A frame buffer with only a depth texture, for drawing what the sun sees.</summary>
internal sealed class DepthTarget
{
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
            Id = Rlgl.LoadTextureDepth(size, size, false),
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

    internal void Release()
    {
        if (_target.Id == 0) return;
        var target = _target;
        // unloading the frame buffer deletes its depth texture too
        GpuResources.Defer(_context, () => Rlgl.UnloadFramebuffer(target.Id));
        _target = default;
    }
}
