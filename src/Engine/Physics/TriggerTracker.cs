using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;

namespace FareCity.Engine;

/// <summary>
/// Finds which colliders overlap trigger colliders after each step and reports enter / stay / exit.
///
/// Rules:
/// - A pair is reported when at least one side is a trigger and not both are static (no Rigidbody):
///   level geometry lying inside a static volume is no event. Kinematic and dynamic bodies are seen by static
///   triggers; a body's own trigger volumes do not report on the body itself.
/// - Enter comes in the step the overlap begins, Stay in every later step it lasts, Exit in the step it ends.
/// - Disabling a collider (enabled = false) pauses its pairs: no callbacks while it is off, and the pairs are
///   kept. When it is enabled again, anything still inside simply goes on with Stay (no second Enter, no Exit);
///   what left in the meantime gets its Exit then. So switching a volume off and on never produces a spurious
///   exit or a duplicate enter.
/// - An object that is hidden (inactive) or destroyed leaves at once: its pairs end with Exit, delivered to the
///   side that is still active.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PairSets _pairs = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();

    public void Update(PhysicsWorld world, PhysicsEvents events)
    {
        FindOverlaps(world);

        foreach (var pair in _pairs.currentOrder)
            if (!_pairs.previous.Contains(pair)) events.TriggerEnter(pair);

        foreach (var pair in _pairs.previousOrder)
        {
            if (_pairs.current.Contains(pair)) events.TriggerStay(pair);
            else if (IsPaused(pair)) _pairs.Add(pair);
            else events.TriggerExit(pair);
        }
        _pairs.NextStep();
    }

    private void FindOverlaps(PhysicsWorld world)
    {
        var tree = world.tree;
        var triggers = world.triggers;
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            var triggerBody = trigger.body!;
            foreach (var triggerShape in trigger.shapes)
            {
                _candidates.Clear();
                var sink = new ProxySink(_candidates);
                var box = triggerShape.WorldBoundingBox;
                tree.Query(ref sink, in box);
                foreach (var proxy in _candidates)
                {
                    if (proxy is not RigidBodyShape shape || !world.TryGetOwner(shape, out var other)) continue;
                    var otherBody = other.body!;
                    if (otherBody == triggerBody || (triggerBody.isStatic && otherBody.isStatic)) continue;
                    var pair = ColliderPair.Of(trigger, other);
                    if (_pairs.current.Contains(pair) || !Overlaps(triggerShape, shape)) continue;
                    _pairs.Add(pair);
                }
            }
        }
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, in orientationA, in orientationB, in positionA, in positionB);
    }

    private static bool IsPaused(ColliderPair pair) =>
        !IsGone(pair.a) && !IsGone(pair.b) && (!pair.a.enabled || !pair.b.enabled);

    private static bool IsGone(Collider c) => c.isDestroyed || !c.gameObject.activeInHierarchy;

    /// <summary>Collects tree query results into a reused list without boxing.</summary>
    private readonly struct ProxySink : ISink<IDynamicTreeProxy>
    {
        private readonly List<IDynamicTreeProxy> _list;
        public ProxySink(List<IDynamicTreeProxy> list) => _list = list;
        public void Add(in IDynamicTreeProxy item) => _list.Add(item);
    }
}
