using System.Numerics;
using Raylib_cs;

namespace FareCity.Engine;

/// <summary>
/// The screen's cameras drawn into a picture of their own, then copied to the screen before the interface is
/// drawn on top, sharp. The copy can smooth edges in one shader pass, anti-aliasing a software rasteriser can
/// afford (multisampling works out every pixel four times, this touches each once more); the picture can be
/// smaller than the screen, so the scene costs fewer pixels and is stretched when copied.
/// </summary>
internal sealed class ScenePicture
{
    private static readonly string EdgesFragment = ShaderSources.Load("edges.frag.glsl");

    private RenderTexture2D _target;
    private Raylib_cs.Shader _edges;
    private int _texelLocation;
    private int _context;

    internal int width => _target.Texture.Width;
    internal int height => _target.Texture.Height;

    /// <summary>Starts drawing into the picture of <paramref name="width"/> × <paramref name="height"/> (made anew when that or the GL context changes).</summary>
    internal void Begin(int width, int height)
    {
        if (_context != GpuResources.context || this.width != width || this.height != height) Load(width, height);
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends drawing into the picture and copies it over the screen of <paramref name="screenWidth"/> × <paramref name="screenHeight"/>, its edges smoothed if asked.</summary>
    internal void End(int screenWidth, int screenHeight, bool smoothEdges)
    {
        Raylib.EndTextureMode();
        int w = width, h = height;
        if (smoothEdges)
        {
            Raylib.SetShaderValue(_edges, _texelLocation, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(_edges);
        }
        // the picture covers the screen: writing it without blending spares reading every pixel back
        Rlgl.DisableColorBlend();
        // render textures are stored bottom row first
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (smoothEdges) Raylib.EndShaderMode();
    }

    private void Load(int width, int height)
    {
        Release();
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        if (_edges.Id == 0 || _context != GpuResources.context)
        {
            _edges = Raylib.LoadShaderFromMemory(null, EdgesFragment);
            if (_edges.Id == Rlgl.GetShaderIdDefault()) Log.Error("The edge smoothing shader did not compile; edges stay stepped");
            _texelLocation = Raylib.GetShaderLocation(_edges, "u_texel");
        }
        _context = GpuResources.context;
    }

    private void Release()
    {
        if (_target.Id == 0) return;
        var target = _target;
        GpuResources.Defer(_context, () => Raylib.UnloadRenderTexture(target));
        _target = default;
    }
}
