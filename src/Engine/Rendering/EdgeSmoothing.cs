using System.Numerics;
using Raylib_cs;

namespace FareCity.Engine;

/// <summary>
/// Anti-aliasing a software rasteriser can afford: the screen's cameras draw into a picture the size of the
/// window, which one pass of the edge shader then copies to the screen (the interface is drawn on top, sharp).
/// Multisampling would work out every pixel four times; this touches each once more.
/// </summary>
internal sealed class EdgeSmoothing
{
    private static readonly string Fragment = ShaderSources.Load("edges.frag.glsl");

    private RenderTexture2D _target;
    private Raylib_cs.Shader _shader;
    private int _texelLocation;
    private int _context;

    /// <summary>Starts drawing into the picture of <paramref name="width"/> × <paramref name="height"/> (made anew when that or the GL context changes).</summary>
    internal void Begin(int width, int height)
    {
        if (_context != GpuResources.context || _target.Texture.Width != width || _target.Texture.Height != height) Load(width, height);
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends drawing into the picture and copies it, smoothed, to the screen.</summary>
    internal void End()
    {
        Raylib.EndTextureMode();
        int w = _target.Texture.Width, h = _target.Texture.Height;
        var texel = new Vector2(1f / w, 1f / h);
        Raylib.SetShaderValue(_shader, _texelLocation, texel, ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        // render textures are stored bottom row first
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private void Load(int width, int height)
    {
        Release();
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        if (_shader.Id == 0 || _context != GpuResources.context)
        {
            _shader = Raylib.LoadShaderFromMemory(null, Fragment);
            if (_shader.Id == Rlgl.GetShaderIdDefault()) Log.Error("The edge smoothing shader did not compile; edges stay stepped");
            _texelLocation = Raylib.GetShaderLocation(_shader, "u_texel");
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
