using System.Numerics;

namespace FareCity.Engine;

/// <summary>
/// The box the sun's shadows are drawn through: a square <see cref="radius"/> across either way of its
/// <see cref="centre"/>, in the light's turned axes (x, y across the light, z along it), reaching
/// <see cref="ShadowMap.CasterReach"/> further towards the sun so casters outside still throw shadows in.
/// Its centre sits on a grid of whole texels of <see cref="texel"/> metres, so boxes on one grid map texel to texel.
/// </summary>
internal readonly struct ShadowBox
{
    internal readonly Matrix4x4 rotate;
    internal readonly Vector3 centre;
    internal readonly float radius;
    internal readonly float texel;

    internal ShadowBox(Matrix4x4 rotate, Vector3 centre, float radius, float texel)
    {
        this.rotate = rotate;
        this.centre = centre;
        this.radius = radius;
        this.texel = texel;
    }

    /// <summary>A box round the world point <paramref name="worldCentre"/>, its centre moved onto the texel grid.</summary>
    internal static ShadowBox Around(Vector3 worldCentre, Vector3 lightDirection, float radius, float texel)
    {
        var up = MathF.Abs(Vector3.Dot(lightDirection, Vector3.UnitY)) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotate = ViewMath.View(Vector3.Zero, EulerMath.LookRotation(lightDirection, up));
        var c = Vector3.Transform(worldCentre, rotate);
        c.X = MathF.Floor(c.X / texel) * texel;
        c.Y = MathF.Floor(c.Y / texel) * texel;
        return new ShadowBox(rotate, c, radius, texel);
    }

    /// <summary>The same light and grid, <paramref name="share"/> times as wide, round the same centre.</summary>
    internal ShadowBox Widened(float share) => new(rotate, centre, radius * share, texel);

    internal float near => -(radius + ShadowMap.CasterReach);
    internal float far => radius;
    internal int resolution => (int)MathF.Round(2f * radius / texel);

    internal Matrix4x4 view => rotate * Matrix4x4.CreateTranslation(-centre);
    internal Matrix4x4 projection => ViewMath.OrthographicBox(radius, radius, near, far);

    /// <summary>Whether <paramref name="inner"/>, seen along the same light, lies wholly inside this box.</summary>
    internal bool Holds(in ShadowBox inner) =>
        rotate == inner.rotate && texel == inner.texel &&
        inner.centre.X - inner.radius >= centre.X - radius && inner.centre.X + inner.radius <= centre.X + radius &&
        inner.centre.Y - inner.radius >= centre.Y - radius && inner.centre.Y + inner.radius <= centre.Y + radius &&
        inner.centre.Z + inner.near >= centre.Z + near && inner.centre.Z + inner.far <= centre.Z + far;
}
