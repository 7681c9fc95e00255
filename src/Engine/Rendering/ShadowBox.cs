using System.Numerics;

namespace FareCity.Engine;

/// <summary>
/// The box the sun's shadows are drawn through: a square <see cref="radius"/> across either way of its
/// <see cref="centre"/>, in the light's turned axes (x, y across the light, z along it), its depth running from
/// <see cref="depthFrom"/> to <see cref="depthTo"/> along the light: by default from <see cref="ShadowMap.CasterReach"/>
/// towards the sun beyond the box, so casters outside still throw shadows in. Its centre sits on a grid of whole
/// texels of <see cref="texel"/> metres, so boxes on one grid map texel to texel.
/// </summary>
internal readonly struct ShadowBox
{
    internal readonly Matrix4x4 rotate;
    internal readonly Vector3 centre;
    internal readonly float radius;
    internal readonly float texel;
    internal readonly float depthFrom;
    internal readonly float depthTo;

    private ShadowBox(Matrix4x4 rotate, Vector3 centre, float radius, float texel, float depthFrom, float depthTo)
    {
        this.rotate = rotate;
        this.centre = centre;
        this.radius = radius;
        this.texel = texel;
        this.depthFrom = depthFrom;
        this.depthTo = depthTo;
    }

    /// <summary>A box round the world point <paramref name="worldCentre"/>, its centre moved onto the texel grid.</summary>
    internal static ShadowBox Around(Vector3 worldCentre, Vector3 lightDirection, float radius, float texel)
    {
        var up = MathF.Abs(Vector3.Dot(lightDirection, Vector3.UnitY)) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotate = ViewMath.View(Vector3.Zero, EulerMath.LookRotation(lightDirection, up));
        var c = Vector3.Transform(worldCentre, rotate);
        c.X = MathF.Floor(c.X / texel) * texel;
        c.Y = MathF.Floor(c.Y / texel) * texel;
        return new ShadowBox(rotate, c, radius, texel, c.Z - radius - ShadowMap.CasterReach, c.Z + radius);
    }

    /// <summary>The same light and grid, <paramref name="share"/> times as wide and deep, round the same centre.</summary>
    internal ShadowBox Widened(float share) =>
        new(rotate, centre, radius * share, texel, centre.Z - radius * share - ShadowMap.CasterReach, centre.Z + radius * share);

    /// <summary>This box with the depth range of <paramref name="other"/>, so the two maps hold the same depths for a point.</summary>
    internal ShadowBox WithDepthOf(in ShadowBox other) => new(rotate, centre, radius, texel, other.depthFrom, other.depthTo);

    internal int resolution => (int)MathF.Round(2f * radius / texel);

    /// <summary>The depth range in metres along the light.</summary>
    internal float depthSpan => depthTo - depthFrom;

    internal Matrix4x4 view => rotate * Matrix4x4.CreateTranslation(-centre);
    internal Matrix4x4 projection => ViewMath.OrthographicBox(radius, radius, depthFrom - centre.Z, depthTo - centre.Z);

    /// <summary>Whether <paramref name="inner"/>, seen along the same light, lies wholly inside this box.</summary>
    internal bool Holds(in ShadowBox inner) =>
        rotate == inner.rotate && texel == inner.texel &&
        inner.centre.X - inner.radius >= centre.X - radius && inner.centre.X + inner.radius <= centre.X + radius &&
        inner.centre.Y - inner.radius >= centre.Y - radius && inner.centre.Y + inner.radius <= centre.Y + radius &&
        inner.depthFrom >= depthFrom && inner.depthTo <= depthTo;

    /// <summary>The texel of this box's map where <paramref name="inner"/>'s map (which it holds) begins.</summary>
    internal (int x, int y) Corner(in ShadowBox inner) =>
        ((int)MathF.Round((inner.centre.X - inner.radius - (centre.X - radius)) / texel),
         (int)MathF.Round((inner.centre.Y - inner.radius - (centre.Y - radius)) / texel));
}
