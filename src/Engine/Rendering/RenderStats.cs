namespace FareCity.Engine;

/// <summary>What the last drawn frame cost the GPU: mesh draws and triangles, for the main views and the shadow map.</summary>
public static class RenderStats
{
    /// <summary>Meshes drawn for cameras (sky and lines not counted).</summary>
    public static int drawCalls { get; private set; }
    public static int triangles { get; private set; }
    public static int shadowDrawCalls { get; private set; }
    public static int shadowTriangles { get; private set; }

    private static int _draws, _triangles, _shadowDraws, _shadowTriangles;

    internal static void BeginFrame() => _draws = _triangles = _shadowDraws = _shadowTriangles = 0;

    internal static void CountDraw(int triangleCount)
    {
        _draws++;
        _triangles += triangleCount;
    }

    internal static void CountShadowDraw(int triangleCount)
    {
        _shadowDraws++;
        _shadowTriangles += triangleCount;
    }

    internal static void EndFrame()
    {
        drawCalls = _draws;
        triangles = _triangles;
        shadowDrawCalls = _shadowDraws;
        shadowTriangles = _shadowTriangles;
    }
}
