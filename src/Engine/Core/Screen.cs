namespace FareCity.Engine;

/// <summary>Size of the drawing surface in pixels; the window updates it each frame, tests keep 1280×720.</summary>
public static class Screen
{
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;

    public static int width { get; internal set; } = ReferenceWidth;
    public static int height { get; internal set; } = ReferenceHeight;

    internal static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    internal static void Reset() => SetSize(ReferenceWidth, ReferenceHeight);
}
