using System.Reflection;

namespace FareCity.Engine;

/// <summary>The callbacks the engine calls often, for knowing which a component's type actually overrides.</summary>
[Flags]
internal enum Callbacks
{
    None = 0,
    Update = 1 << 0,
    LateUpdate = 1 << 1,
    FixedUpdate = 1 << 2,
    TriggerEnter = 1 << 3,
    TriggerStay = 1 << 4,
    TriggerExit = 1 << 5,
    CollisionEnter = 1 << 6,
    CollisionExit = 1 << 7,
}

/// <summary>
/// Which frequent callbacks a component type overrides, found once per type. Most components of a scene
/// (colliders, renderers) override none, so the game loop and physics skip them instead of calling empty methods.
/// </summary>
internal static class ComponentCallbacks
{
    private const BindingFlags DeclaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly (Callbacks flag, string method, Type[] parameters)[] Methods =
    [
        (Callbacks.Update, nameof(Component.Update), Type.EmptyTypes),
        (Callbacks.LateUpdate, nameof(Component.LateUpdate), Type.EmptyTypes),
        (Callbacks.FixedUpdate, nameof(Component.FixedUpdate), Type.EmptyTypes),
        (Callbacks.TriggerEnter, nameof(Component.OnTriggerEnter), [typeof(Collider)]),
        (Callbacks.TriggerStay, nameof(Component.OnTriggerStay), [typeof(Collider)]),
        (Callbacks.TriggerExit, nameof(Component.OnTriggerExit), [typeof(Collider)]),
        (Callbacks.CollisionEnter, nameof(Component.OnCollisionEnter), [typeof(Collision)]),
        (Callbacks.CollisionExit, nameof(Component.OnCollisionExit), [typeof(Collision)]),
    ];

    private static readonly Dictionary<Type, Callbacks> ByType = new();

    public static Callbacks Of(Type type)
    {
        lock (ByType)
        {
            if (ByType.TryGetValue(type, out var known)) return known;
            var found = Callbacks.None;
            foreach (var (flag, method, parameters) in Methods)
                if (Overrides(type, method, parameters)) found |= flag;
            ByType[type] = found;
            return found;
        }
    }

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, DeclaredInstance, parameters);
            if (method != null && method.IsVirtual && method.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
