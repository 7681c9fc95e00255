namespace FareCity.Engine;

/// <summary>
/// Scene-wide look: the ambient light (a sky colour from above blending to a ground colour from below), fog
/// (exponential, starting at <see cref="fogStartDistance"/>) and the <see cref="skybox"/> material, which can be
/// swapped at any time.
/// </summary>
public static class RenderSettings
{
    public static readonly Color DefaultAmbientSky = Color.FromBytes(150, 165, 186);
    public static readonly Color DefaultAmbientGround = Color.FromBytes(86, 80, 74);
    public static readonly Color DefaultFogColor = Color.FromBytes(190, 208, 226);
    public const float DefaultFogDensity = 0.004f;
    public const float DefaultFogStart = 15f;

    public static Color ambientSkyColor = DefaultAmbientSky;
    public static Color ambientGroundColor = DefaultAmbientGround;

    /// <summary>Multiplies both ambient colours.</summary>
    public static float ambientIntensity = 1f;

    public static bool fog = true;
    public static Color fogColor = DefaultFogColor;

    /// <summary>Fog per metre past the start distance: 1 − e^(−density × distance) of the colour is fog.</summary>
    public static float fogDensity = DefaultFogDensity;
    public static float fogStartDistance = DefaultFogStart;

    /// <summary>What cameras that clear to the sky draw behind everything; null shows the fog colour.</summary>
    public static Material? skybox = DefaultSky();

    /// <summary>The light used as the sun; null takes the brightest enabled light.</summary>
    public static Light? sun;

    /// <summary>A clear blue day sky.</summary>
    public static Material DefaultSky() => new(Shader.skybox, "Default Sky");

    internal static void Reset()
    {
        ambientSkyColor = DefaultAmbientSky;
        ambientGroundColor = DefaultAmbientGround;
        ambientIntensity = 1f;
        fog = true;
        fogColor = DefaultFogColor;
        fogDensity = DefaultFogDensity;
        fogStartDistance = DefaultFogStart;
        skybox = DefaultSky();
        sun = null;
    }
}
