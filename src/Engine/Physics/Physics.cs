using System.Numerics;

namespace FareCity.Engine;

/// <summary>
/// The physics world (Jitter2): gravity, fixed steps, ray casts, and the drawing poses of interpolated bodies.
/// The game loop calls <see cref="Step"/> once per fixed step, after the components' FixedUpdate.
/// </summary>
public static partial class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The mask of the "Ignore Raycast" layer.</summary>
    public const int IgnoreRaycastLayer = 1 << Layers.IgnoreRaycast;

    /// <summary>What ray casts see unless told otherwise: everything but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    internal static PhysicsWorld world { get; private set; } = new();

    /// <summary>Acceleration of gravity for bodies that use it, in m/s²; (0, -9.81, 0) by default.</summary>
    public static Vector3 gravity
    {
        get => world.gravity;
        set => world.gravity = value;
    }

    /// <summary>
    /// Casts a ray and reports the nearest collider it meets within <paramref name="maxDistance"/> on the layers
    /// of <paramref name="layerMask"/>. Triggers are skipped unless <paramref name="queryTriggerInteraction"/> says Collide.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.Ignore) =>
        world.rayCaster.Cast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.Ignore) =>
        world.rayCaster.Cast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    /// <summary>Every collider on the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.Ignore) =>
        world.rayCaster.CastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Before drawing: moves interpolated bodies' Transforms to the pose <paramref name="alpha"/> (0..1) of the way
    /// from the previous physics step to the last one. Call <see cref="EndDrawPoses"/> after drawing.
    /// </summary>
    public static void BeginDrawPoses(float alpha) => world.BeginDrawPoses(alpha);

    /// <summary>After drawing: puts the simulated poses back on the Transforms.</summary>
    public static void EndDrawPoses() => world.EndDrawPoses();

    /// <summary>Advances the world by one fixed step and delivers the trigger and collision callbacks it produced.</summary>
    internal static void Step(float dt) => world.Step(dt);

    /// <summary>Forgets every body and restores the defaults.</summary>
    internal static void Reset()
    {
        world.Dispose();
        world = new PhysicsWorld();
    }
}
