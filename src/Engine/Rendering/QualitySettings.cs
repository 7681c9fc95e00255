namespace FareCity.Engine;

/// <summary>What one quality level turns on.</summary>
public sealed class QualityLevel
{
    public QualityLevel(string name, bool shadows, int shadowResolution, float shadowDistance, bool smoothEdges, float sceneScale, float drawDistance, bool detailProps)
    {
        this.name = name;
        this.shadows = shadows;
        this.shadowResolution = shadowResolution;
        this.shadowDistance = shadowDistance;
        this.smoothEdges = smoothEdges;
        this.sceneScale = sceneScale;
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

    /// <summary>The scene is drawn with this share of the screen's pixels across and down (1 or less) and stretched to the screen; the interface is drawn at full size.</summary>
    public float sceneScale { get; }

    /// <summary>Perspective cameras see at most this far; the scene fades into the fog before it.</summary>
    public float drawDistance { get; }

    /// <summary>Builders place small props (bins, benches, extra trees) only when this is on.</summary>
    public bool detailProps { get; }
}

/// <summary>The quality levels, ordered from the highest (index 0) to the lowest, and the one in use.</summary>
public static class QualitySettings
{
    public const int DefaultLevel = 1;

    /// <summary>Low draws the scene with three quarters of the pixels across and down, a little over half of them: a software renderer's cost is mostly per pixel.</summary>
    public const float LowSceneScale = 0.75f;

    private static readonly QualityLevel[] Levels =
    [
        new("High", shadows: true, shadowResolution: 1024, shadowDistance: 80f, smoothEdges: true, sceneScale: 1f, drawDistance: 600f, detailProps: true),
        new("Medium", shadows: false, shadowResolution: 0, shadowDistance: 0f, smoothEdges: false, sceneScale: 1f, drawDistance: 380f, detailProps: true),
        new("Low", shadows: false, shadowResolution: 0, shadowDistance: 0f, smoothEdges: false, sceneScale: LowSceneScale, drawDistance: 220f, detailProps: false),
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

    internal static void Reset() => _level = DefaultLevel;
}
