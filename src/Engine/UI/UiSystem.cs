namespace FareCity.Engine;

/// <summary>Routes pointers to widgets and draws canvases.</summary>
public static partial class UiSystem
{
    internal static void ProcessInput() { }
    /// <summary>Draws every active canvas over the 3D view; called by the renderer inside its frame.</summary>
    internal static void Draw() { }
    internal static void Reset() { }
}
