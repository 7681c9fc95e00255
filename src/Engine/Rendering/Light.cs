namespace FareCity.Engine;

public enum LightShadows { None, Hard, Soft }

/// <summary>
/// The directional light (the sun): it shines along its object's forward axis with <see cref="color"/> times
/// <see cref="intensity"/>. The renderer uses <see cref="RenderSettings.sun"/>, or else the brightest enabled light.
/// Shadows are drawn when the quality level has them.
/// </summary>
public sealed class Light : Component
{
    public Color color = Color.white;
    public float intensity = 1f;
    public LightShadows shadows = LightShadows.Soft;

    /// <summary>How dark the shadows are, 0 (none) to 1 (no sunlight at all).</summary>
    public float shadowStrength = 0.85f;

    /// <summary>The direction the light travels (world space).</summary>
    public System.Numerics.Vector3 direction => transform.forward;

    protected internal override void OnEnable()
    {
        if (!RenderRegistry.lights.Contains(this)) RenderRegistry.lights.Add(this);
    }

    protected internal override void OnDisable() => RenderRegistry.lights.Remove(this);

    /// <summary>The light that shines on the scene this frame, or null.</summary>
    internal static Light? active
    {
        get
        {
            if (RenderSettings.sun is { isActiveAndEnabled: true } sun) return sun;
            Light? best = null;
            foreach (var l in RenderRegistry.lights)
                if (best == null || l.intensity > best.intensity) best = l;
            return best;
        }
    }
}
