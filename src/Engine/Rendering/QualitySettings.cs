namespace FareCity.Engine;

/// <summary>What one quality level turns on.</summary>
public sealed class QualityLevel
{
    public QualityLevel(string name, bool shadows, int shadowResolution, float shadowDistance, bool smoothEdges, int scenePixels, float drawDistance, bool detailProps)
    {
        this.name = name;
        this.shadows = shadows;
        this.shadowResolution = shadowResolution;
        this.shadowDistance = shadowDistance;
        this.smoothEdges = smoothEdges;
        this.scenePixels = scenePixels;
        this.drawDistance = drawDistance;
        this.detailProps = detailProps;
    }

    public string name { get; }

    /// <summary>The sun casts shadows (a shadow map of <see cref="shadowResolution"/>² covering <see cref="shadowDistance"/> metres).</summary>
    public bool shadows { get; }
    public int shadowResolution { get; }
    public float shadowDistance { get; }

    /// <summary>The screen's picture goes through an edge-smoothing pass before the interface is drawn on it.</summary>
    public bool smoothEdges { get; }

    /// <summary>The most pixels the scene is drawn with (give or take the rounding to whole pixels): on a larger screen it is drawn smaller, keeping the screen's shape, and stretched to it; the interface is drawn at full size.</summary>
    public int scenePixels { get; }

    /// <summary>The share of a <paramref name="width"/> × <paramref name="height"/> screen's pixels across and down the scene is drawn with (1 or less).</summary>
    public float SceneScaleFor(int width, int height)
    {
        double pixels = (double)width * height;
        return pixels <= scenePixels ? 1f : (float)Math.Sqrt(scenePixels / pixels);
    }

    /// <summary>The size in pixels the scene is drawn with on a <paramref name="width"/> × <paramref name="height"/> screen.</summary>
    public (int width, int height) SceneSizeFor(int width, int height)
    {
        float scale = SceneScaleFor(width, height);
        return (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
    }

    /// <summary>Perspective cameras see at most this far; the scene fades into the fog before it.</summary>
    public float drawDistance { get; }

    /// <summary>Builders place small props (bins, benches, extra trees) only when this is on.</summary>
    public bool detailProps { get; }
}

/// <summary>The quality levels, ordered from the highest (index 0) to the lowest, and the one in use.</summary>
public static class QualitySettings
{
    public const int DefaultLevel = 1;

    // A software renderer's scene costs mostly by the pixel, so each level draws it with at most so many and
    // stretches it over a larger screen. The stretch costs about a third of what a scene pixel does for every
    // screen pixel, so a scene drawn only a little smaller than the screen saves nothing: Low draws 480 lines
    // on a 720-line screen, not 540.
    public const int UnlimitedScenePixels = int.MaxValue;
    public const int MediumScenePixels = 1280 * 720;
    public const int LowScenePixels = 854 * 480;

    private static readonly QualityLevel[] Levels =
    [
        new("High", shadows: true, shadowResolution: 1024, shadowDistance: 80f, smoothEdges: true, scenePixels: UnlimitedScenePixels, drawDistance: 600f, detailProps: true),
        new("Medium", shadows: false, shadowResolution: 0, shadowDistance: 0f, smoothEdges: false, scenePixels: MediumScenePixels, drawDistance: 380f, detailProps: true),
        new("Low", shadows: false, shadowResolution: 0, shadowDistance: 0f, smoothEdges: false, scenePixels: LowScenePixels, drawDistance: 220f, detailProps: false),
    ];

    private static int _level = DefaultLevel;

    public static string[] names => Array.ConvertAll(Levels, l => l.name);
    public static int levelCount => Levels.Length;
    public static IReadOnlyList<QualityLevel> levels => Levels;

    public static QualityLevel current => Levels[_level];

    public static int GetQualityLevel() => _level;

    /// <summary>Switches level from the next frame on; an index out of range is clamped to the nearest level.</summary>
    public static void SetQualityLevel(int index)
    {
        int clamped = Math.Clamp(index, 0, Levels.Length - 1);
        if (clamped == _level) return;
        _level = clamped;
        Log.Info($"Quality level {clamped} ({Levels[clamped].name})");
    }

    public static bool shadows => current.shadows;
    public static float drawDistance => current.drawDistance;
    public static bool detailProps => current.detailProps;
    public static bool smoothEdges => current.smoothEdges;

    /// <summary>The share of the screen's pixels across and down the scene is drawn with at the level in use.</summary>
    public static float sceneScale => current.SceneScaleFor(Screen.width, Screen.height);

    internal static void Reset() => _level = DefaultLevel;
}
