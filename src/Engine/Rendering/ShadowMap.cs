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
    internal const float CasterReach = 120f;
    /// <summary>Depth bias and normal offset, in shadow-map texels.</summary>
    internal const float BiasTexels = 1.5f;
    private const float NormalOffsetTexels = 1.0f;

    private readonly DepthTarget _target = new("shadow map");

    internal Matrix4x4 lightViewProjection;
    internal float bias;
    internal float normalOffset;

    internal Raylib_cs.Texture2D depthTexture => _target.depth;

    /// <summary>The box of the last <see cref="Use"/>.</summary>
    internal ShadowBox box { get; private set; }

    /// <summary>The light's box for a camera: the quality level's shadow distance in front of it.</summary>
    internal static ShadowBox BoxFor(Camera camera, Vector3 lightDirection, QualityLevel quality)
    {
        float radius = quality.shadowDistance * 0.5f;
        var centre = camera.transform.position + camera.transform.forward * radius;
        return ShadowBox.Around(centre, lightDirection, radius, 2f * radius / quality.shadowResolution);
    }

    /// <summary>Draws and reads this frame's shadows through <paramref name="frame"/>; returns its view and projection.</summary>
    internal (Matrix4x4 view, Matrix4x4 projection) Use(in ShadowBox frame)
    {
        box = frame;
        var view = frame.view;
        var projection = frame.projection;
        lightViewProjection = view * projection;
        bias = BiasTexels * frame.texel / frame.depthSpan;
        normalOffset = NormalOffsetTexels * frame.texel;
        return (view, projection);
    }

    /// <summary>The frame buffer of the wanted size, made anew when the size changes. Window thread only.</summary>
    internal RenderTexture2D Target(int size) => _target.Get(size);
}
