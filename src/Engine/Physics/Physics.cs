namespace FareCity.Engine;

/// <summary>The physics world (Jitter2): fixed steps, ray casts, triggers.</summary>
public static partial class Physics
{
    internal static void Step(float dt) { }
    internal static void Reset() { }
}
