using System.Numerics;
using Raylib_cs;

namespace FareCity.Engine;

/// <summary>
/// The sun's shadow map: a depth texture seen from the light through an orthographic box that covers the
/// quality level's shadow distance in front of the camera. The box moves in whole texels so shadow edges do
/// not shimmer while the camera moves.
/// </summary>
internal sealed class ShadowMap
{
    /// <summary>How far behind the covered area (towards the sun) casters still throw shadows into it, metres.</summary>
    private const float CasterReach = 120f;
    /// <summary>Depth bias and normal offset, in shadow-map texels.</summary>
    private const float BiasTexels = 1.5f;
    private const float NormalOffsetTexels = 1.0f;

    private RenderTexture2D _target;
    private int _size;
    private int _context;

    internal Matrix4x4 lightViewProjection;
    internal float texel;
    internal float bias;
    internal float normalOffset;

    internal Raylib_cs.Texture2D depthTexture => _target.Depth;

    /// <summary>Fits the light's box to the camera and returns its view and projection.</summary>
    internal (Matrix4x4 view, Matrix4x4 projection) Fit(Camera camera, Vector3 lightDirection, QualityLevel quality)
    {
        float radius = quality.shadowDistance * 0.5f;
        var center = camera.transform.position + camera.transform.forward * radius;
        var up = MathF.Abs(Vector3.Dot(lightDirection, Vector3.UnitY)) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = EulerMath.LookRotation(lightDirection, up);
        var rotate = ViewMath.View(Vector3.Zero, rotation);

        float worldTexel = 2f * radius / quality.shadowResolution;
        var c = Vector3.Transform(center, rotate);
        c.X = MathF.Floor(c.X / worldTexel) * worldTexel;
        c.Y = MathF.Floor(c.Y / worldTexel) * worldTexel;
        var view = rotate * Matrix4x4.CreateTranslation(-c);
        float near = -(radius + CasterReach), far = radius;
        var projection = ViewMath.OrthographicBox(radius, radius, near, far);

        lightViewProjection = view * projection;
        texel = 1f / quality.shadowResolution;
        bias = BiasTexels * worldTexel / (far - near);
        normalOffset = NormalOffsetTexels * worldTexel;
        return (view, projection);
    }

    /// <summary>The frame buffer of the wanted size, made anew when the size changes. Window thread only.</summary>
    internal RenderTexture2D Target(int size)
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
        if (!Rlgl.FramebufferComplete(fbo)) Log.Warning("The shadow map frame buffer is incomplete; shadows may be missing");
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
