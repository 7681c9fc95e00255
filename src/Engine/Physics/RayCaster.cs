/*
 * Answers nearest-hit and all-hits ray queries against the world's collision tree. Cast and
 * CastAll both call Begin, which checks the arguments and stores the query in fields, then Trace,
 * which hands the tree two filters: Accepts picks the shapes to test and a post filter judges each
 * hit found. Cast takes the hit the tree returns, while CastAll lets Collect gather hits into a
 * shared list. Fields and list hold one query at a time, so casts on one instance must not
 * overlap.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FareCity.Engine;

/// <summary>
/// Ray casts through Jitter's tree. The filter delegates are made once and read the current query's settings
/// from fields, so a cast allocates nothing. A ray that starts inside a collider does not hit that collider.
/// </summary>
internal sealed class RayCaster
{
    private readonly PhysicsWorld _world;
    private readonly DynamicTree.RayCastFilterPre _accept;
    private readonly DynamicTree.RayCastFilterPost _nearest;
    private readonly DynamicTree.RayCastFilterPost _collectAll;
    private readonly List<RaycastHit> _all = new();

    private int _layerMask;
    private bool _hitTriggers;
    private Vector3 _origin;
    private Vector3 _direction;

    public RayCaster(PhysicsWorld world)
    {
        _world = world;
        _accept = Accepts;
        _nearest = IsRealHit;
        _collectAll = Collect;
    }

    public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Begin(origin, direction, maxDistance, layerMask, triggers)) return false;
        if (!Trace(maxDistance, _nearest, out var proxy, out var normal, out float distance)) return false;
        if (proxy is not RigidBodyShape shape || !_world.TryGetOwner(shape, out var collider)) return false;
        hit = MakeHit(collider, normal, distance);
        return true;
    }

    /// <summary>Every collider on the ray, nearest first, each once.</summary>
    public RaycastHit[] CastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        _all.Clear();
        if (!Begin(origin, direction, maxDistance, layerMask, triggers)) return [];
        // The result and out values are ignored because Collect turns down every hit after
        // recording it.
        Trace(maxDistance, _collectAll, out _, out _, out _);
        SortByDistance(_all);
        var result = _all.ToArray();
        // Emptied again so the reused list does not keep colliders alive between casts.
        _all.Clear();
        return result;
    }

    private bool Begin(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        float length = direction.Length();
        // The negated comparisons also turn away NaN, which fails every test. The sum is
        // non-finite when any coordinate is, so one check covers all three. An infinite
        // maxDistance passes.
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        _world.FlushStructure();
        _origin = origin;
        // With a unit direction, Lambda is a distance in world units: for direction (0, 0, 10) and
        // a surface 5 away it is 5, not 0.5.
        _direction = direction / length;
        _layerMask = layerMask;
        _hitTriggers = triggers == QueryTriggerInteraction.Collide;
        return true;
    }

    private bool Trace(float maxDistance, DynamicTree.RayCastFilterPost post, out IDynamicTreeProxy? proxy, out JVector normal, out float distance)
    {
        var o = _origin.ToJitter();
        var d = _direction.ToJitter();
        // An infinite range takes the overload that has no distance limit.
        return float.IsPositiveInfinity(maxDistance)
            ? _world.tree.RayCast(o, d, _accept, post, out proxy, out normal, out distance)
            : _world.tree.RayCast(o, d, maxDistance, _accept, post, out proxy, out normal, out distance);
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !_world.TryGetOwner(shape, out var collider)) return false;
        if (collider.isTrigger && !_hitTriggers) return false;
        return new LayerMask(_layerMask).Contains(collider.gameObject.layer);
    }

    /// <summary>Jitter reports a ray starting inside a shape as a hit at 0 with no normal; that is no hit.</summary>
    private static bool IsRealHit(DynamicTree.RayCastResult result) => !(result.Lambda == 0f && result.Normal == JVector.Zero);

    private bool Collect(DynamicTree.RayCastResult result)
    {
        if (!IsRealHit(result) || result.Entity is not RigidBodyShape shape || !_world.TryGetOwner(shape, out var collider)) return false;
        for (int i = 0; i < _all.Count; i++)
        {
            if (_all[i].collider != collider) continue;
            // A collider can own several shapes; hits at 6 and then 4 leave one entry at 4.
            if (result.Lambda < _all[i].distance) _all[i] = MakeHit(collider, result.Normal, result.Lambda);
            return false;
        }
        _all.Add(MakeHit(collider, result.Normal, result.Lambda));
        return false; // keep looking: every hit is wanted
    }

    /// <summary>
    /// Reads the stored ray, so it is only valid during the query that found the hit.
    /// </summary>
    private RaycastHit MakeHit(Collider collider, JVector normal, float distance) =>
        new(_origin + _direction * distance, normal.ToNumerics(), distance, collider, collider.body?.rigidbody);

    /// <summary>
    /// Insertion sort in place: 5, 2, 3 becomes 2, 5, 3 and then 2, 3, 5. The strict comparison
    /// leaves equal distances in the order found.
    /// </summary>
    private static void SortByDistance(List<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var item = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].distance > item.distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = item;
        }
    }
}
