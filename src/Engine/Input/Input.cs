namespace FareCity.Engine;

/// <summary>This frame's keyboard, pointers, gamepad and named axes.</summary>
public static partial class Input
{
    internal static void BeginFrame() { }
    internal static void Reset() { }
}
