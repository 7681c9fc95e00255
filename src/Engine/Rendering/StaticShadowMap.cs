using System.Numerics;
using Raylib_cs;

namespace FareCity.Engine;

/// <summary>
/// The shadows of what never moves (renderers marked <see cref="Renderer.isStatic"/>), drawn from the sun into a
/// map twice as wide as the frame's own and kept over many frames: each frame copies the part its shadow box covers
/// (one cheap pass) instead of drawing the city's casters again, and then only what moves is drawn on top. The map
/// is drawn again when the frame's box leaves it, the light turns, or a static caster in it changes. Both maps
/// share the light's texel grid, so the copy gives the depths drawing would have.
/// </summary>
internal sealed unsafe class StaticShadowMap
{
    /// <summary>The kept map's width in frame boxes: the frame's box can travel half its own width either way before the map is drawn again.</summary>
    internal const float WidthShare = 2f;

    private static readonly string CopyVertex = ShaderSources.Load("keptshadow.vert.glsl");
    private static readonly string CopyFragment = ShaderSources.Load("keptshadow.frag.glsl");

    private readonly DepthTarget _target = new("static shadow map");
    private Raylib_cs.Shader _copy;
    private int _offsetLocation, _depthScaleLocation, _depthOffsetLocation;
    private int _copyContext;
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

    /// <summary>Fits the kept map round <paramref name="frame"/> and starts drawing into it; returns its view and projection.</summary>
    internal (Matrix4x4 view, Matrix4x4 projection) Begin(in ShadowBox frame)
    {
        box = frame.Widened(WidthShare);
        Raylib.BeginTextureMode(_target.Get(box.resolution));
        Raylib.ClearBackground(Raylib_cs.Color.White);
        _drawn = true;
        _drawnContext = GpuResources.context;
        return (box.view, box.projection);
    }

    /// <summary>
    /// Writes the kept depths under <paramref name="frame"/> into the frame buffer being drawn (the frame's shadow
    /// map, just cleared), drawing <paramref name="quad"/> (clip space, covering the screen) with <paramref name="surface"/>.
    /// </summary>
    internal void CopyInto(in ShadowBox frame, Raylib_cs.Mesh quad, ref Raylib_cs.Material surface)
    {
        if (_copyContext != GpuResources.context || _copy.Id == 0) LoadCopy();
        var (offset, scale, shift) = Mapping(box, frame);
        Raylib.SetShaderValue(_copy, _offsetLocation, offset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_copy, _depthScaleLocation, scale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_copy, _depthOffsetLocation, shift, ShaderUniformDataType.Float);
        surface.Shader = _copy;
        surface.Maps[0].Texture = _target.depth;
        surface.Maps[1].Texture = default;
        Raylib.DrawMesh(quad, surface, Matrix4x4.Identity);
    }

    /// <summary>
    /// How texels and depths of the <paramref name="kept"/> box's map give those of the <paramref name="frame"/> box's
    /// (which it holds, on the same grid): the kept texel is the frame's plus <c>offset</c>, and the frame's depth is
    /// the kept one times <c>scale</c> plus <c>shift</c> (depth 0 to 1 spans each box's near to far along the light).
    /// </summary>
    internal static (Vector2 offset, float scale, float shift) Mapping(in ShadowBox kept, in ShadowBox frame)
    {
        var offset = new Vector2(
            MathF.Round((frame.centre.X - frame.radius - (kept.centre.X - kept.radius)) / kept.texel),
            MathF.Round((frame.centre.Y - frame.radius - (kept.centre.Y - kept.radius)) / kept.texel));
        float frameSpan = frame.far - frame.near;
        return (offset, (kept.far - kept.near) / frameSpan, (kept.near + kept.centre.Z - frame.centre.Z - frame.near) / frameSpan);
    }

    /// <summary>Lets the kept map go (while shadows are off), to be drawn anew when they are back.</summary>
    internal void Release()
    {
        _target.Release();
        _drawn = false;
    }

    private void LoadCopy()
    {
        _copy = Raylib.LoadShaderFromMemory(CopyVertex, CopyFragment);
        if (_copy.Id == Rlgl.GetShaderIdDefault()) Log.Error("The static shadow copy shader did not compile; static shadows are missing");
        _offsetLocation = Raylib.GetShaderLocation(_copy, "u_offset");
        _depthScaleLocation = Raylib.GetShaderLocation(_copy, "u_depthScale");
        _depthOffsetLocation = Raylib.GetShaderLocation(_copy, "u_depthOffset");
        _copyContext = GpuResources.context;
    }
}
