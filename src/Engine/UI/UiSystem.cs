namespace FareCity.Engine;

/// <summary>Routes pointers to widgets and draws canvases.</summary>
public static partial class UiSystem
{
    internal static void ProcessInput() { }
    internal static void Reset() { }
}
