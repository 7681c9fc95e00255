using Raylib_cs;

namespace FareCity.Engine;

/// <summary>
/// The shadows of what never moves (renderers marked <see cref="Renderer.isStatic"/>), drawn from the sun into a
/// map twice as wide as the frame's own and kept over many frames: each frame copies the part its shadow box
/// covers (a plain copy of depths, no drawing) instead of drawing the city's casters again, and then only what
/// moves is drawn on top. The map is drawn again when the frame's box leaves it, the light turns, or a static
/// caster in it changes. Both maps share the light's texel grid and depth range, so the copy holds the depths
/// drawing would have.
/// </summary>
internal sealed unsafe class StaticShadowMap
{
    /// <summary>The kept map's width in frame boxes: the frame's box can travel half its own width either way before the map is drawn again.</summary>
    internal const float WidthShare = 2f;

    // GL's frame buffer binding points and the depth buffer's bit, for the copy
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint DepthBufferBit = 0x100;
    private const int Nearest = 0x2600;

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> _blit;
    private static bool _looked;

    private readonly DepthTarget _target = new("static shadow map");
    private int _drawnContext;
    private bool _drawn;

    /// <summary>The box the kept map was last drawn through.</summary>
    internal ShadowBox box { get; private set; }

    /// <summary>
    /// Whether the kept map must be drawn again for a frame box <paramref name="frame"/>; <paramref name="changed"/>
    /// is the box round the static casters changed since the last frame, if any.
    /// </summary>
    internal bool NeedsRedraw(in ShadowBox frame, Bounds? changed)
    {
        if (!_drawn || _drawnContext != GpuResources.context || !box.Holds(frame)) return true;
        return changed is { } c && Frustum.FromViewProjection(box.view * box.projection).Intersects(c);
    }

    /// <summary>Fits the kept map round <paramref name="frame"/>, starts drawing into it (cleared) and returns its box.</summary>
    internal ShadowBox Begin(in ShadowBox frame)
    {
        box = frame.Widened(WidthShare);
        Raylib.BeginTextureMode(_target.Get(box.resolution));
        Raylib.ClearBackground(Raylib_cs.Color.White);
        _drawn = true;
        _drawnContext = GpuResources.context;
        return box;
    }

    /// <summary>Copies the kept depths under <paramref name="frame"/> (which takes the kept map's depth range) into <paramref name="target"/>, whole.</summary>
    internal void CopyInto(in ShadowBox frame, RenderTexture2D target)
    {
        var (x, y) = box.Corner(frame);
        int size = frame.resolution;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _target.frameBuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, target.Id);
        if (!_looked)
        {
            _blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)GladExports.Find("glad_glBlitFramebuffer");
            _looked = true;
            if (_blit == null) Log.Warning("GL frame buffer copy not found; the shadows of static scenery are missing");
        }
        if (_blit != null) _blit(x, y, x + size, y + size, 0, 0, size, size, DepthBufferBit, Nearest);
        Rlgl.EnableFramebuffer(target.Id);
    }

    /// <summary>Lets the kept map go (while shadows are off), to be drawn anew when they are back.</summary>
    internal void Release()
    {
        _target.Release();
        _drawn = false;
    }
}
