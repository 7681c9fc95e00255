using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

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
///
/// Only bodies that moved or had their shapes rebuilt since the last step are tested again; a pair of two bodies
/// that stood still keeps what the last test found. Most of a city stands still in any one step. A moving body
/// reuses the shapes it found round itself while nothing else changes near it (<see cref="NearbyShapes"/>).
/// </summary>
internal sealed class TriggerTracker
{
    /// <summary>A changed body with at most this many shapes is looked up in the tree once, round all its shapes.</summary>
    private const int SharedQueryShapes = 8;

    private readonly PairSets _pairs = new();
    private readonly CandidateShapes _candidates = new();
    private readonly List<PhysicsBody> _changed = new();
    /// <summary>The box round the shapes of each changed body, in the order of <see cref="_changed"/>.</summary>
    private readonly List<JBoundingBox> _changedBoxes = new();
    private int _pass;

    public void Update(PhysicsWorld world, PhysicsEvents events)
    {
        FindChangedBodies(world);
        KeepPairsOfUnchangedBodies();
        for (int i = 0; i < _changed.Count; i++) FindOverlaps(world, i);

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

    private void FindChangedBodies(PhysicsWorld world)
    {
        _pass++;
        _changed.Clear();
        var moving = world.moving;
        for (int i = 0; i < moving.Count; i++) NoteIfChanged(moving[i]);
        var statics = world.changedStatics;
        for (int i = 0; i < statics.Count; i++)
        {
            statics[i].triggerCheckQueued = false;
            if (!statics[i].removed) NoteIfChanged(statics[i]);
        }
        statics.Clear();
        _changedBoxes.Clear();
        for (int i = 0; i < _changed.Count; i++) _changedBoxes.Add(BoxRound(_changed[i]));
    }

    private void NoteIfChanged(PhysicsBody body)
    {
        if (!body.TakeChange() || body.changedInPass == _pass) return;
        body.changedInPass = _pass;
        _changed.Add(body);
    }

    /// <summary>Last step's pairs whose two bodies neither moved nor changed their shapes still overlap.</summary>
    private void KeepPairsOfUnchangedBodies()
    {
        foreach (var pair in _pairs.previousOrder)
            if (Unchanged(pair.a) && Unchanged(pair.b)) _pairs.Add(pair);
    }

    private bool Unchanged(Collider c) => c.body is { } body && body.changedInPass != _pass && c.shapes.Count > 0;

    /// <summary>Tests the shapes of a changed body against everything near them that can make a trigger pair with them.</summary>
    private void FindOverlaps(PhysicsWorld world, int index)
    {
        var body = _changed[index];
        // a car's few shapes sit side by side: one query round all of them serves each
        bool shared = body.ShapeCount() <= SharedQueryShapes;
        var candidates = _candidates;
        if (shared && body.isStatic) Query(world, _changedBoxes[index], candidates);
        else if (shared) candidates = ShapesNear(world, index);
        var colliders = body.colliders;
        for (int c = 0; c < colliders.Count; c++)
        {
            var shapes = colliders[c].shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                if (!shared) Query(world, shapes[s].WorldBoundingBox, candidates);
                TestCandidates(world, body, colliders[c], shapes[s], candidates);
            }
        }
    }

    /// <summary>The shapes round a changed moving body: those found before while they still hold, else a new query.</summary>
    private CandidateShapes ShapesNear(PhysicsWorld world, int index)
    {
        var nearby = _changed[index].nearby ??= new NearbyShapes();
        if (!nearby.Holds(_changedBoxes[index], _pass) || SomethingNewIn(nearby, index))
        {
            nearby.reach = NearbyShapes.Grown(_changedBoxes[index]);
            Query(world, nearby.reach, nearby.shapes);
        }
        nearby.pass = _pass;
        return nearby.shapes;
    }

    /// <summary>Whether a changed body other than the one at <paramref name="index"/> has a shape inside the reach that the query did not find.</summary>
    private bool SomethingNewIn(NearbyShapes nearby, int index)
    {
        for (int k = 0; k < _changedBoxes.Count; k++)
        {
            var box = _changedBoxes[k];
            if (k != index && !JBoundingBox.Disjoint(in nearby.reach, in box) && HasNewShapeIn(nearby, _changed[k])) return true;
        }
        return false;
    }

    private static bool HasNewShapeIn(NearbyShapes nearby, PhysicsBody body)
    {
        var colliders = body.colliders;
        for (int c = 0; c < colliders.Count; c++)
        {
            var shapes = colliders[c].shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                var box = shapes[s].WorldBoundingBox;
                if (!JBoundingBox.Disjoint(in nearby.reach, in box) && !nearby.Found(shapes[s])) return true;
            }
        }
        return false;
    }

    private static void Query(PhysicsWorld world, JBoundingBox box, CandidateShapes into)
    {
        into.Clear();
        var sink = new ProxySink(into);
        world.tree.Query(ref sink, in box);
    }

    private void TestCandidates(PhysicsWorld world, PhysicsBody body, Collider collider, RigidBodyShape own, CandidateShapes found)
    {
        var test = new ShapeTest(own, body, collider.keptWorldBox ??= new KeptWorldBox());
        var candidates = found.For(own);
        for (int k = 0; k < candidates.Count; k++)
        {
            var candidate = candidates[k];
            if (candidate is not RigidBodyShape shape || !test.MayTouch(shape) || !world.TryGetOwner(shape, out var other)) continue;
            var otherBody = other.body!;
            if (otherBody == body || (body.isStatic && otherBody.isStatic)) continue;
            var pair = ColliderPair.Of(collider, other);
            if (_pairs.current.Contains(pair) || !test.Overlaps(shape, otherBody, other.keptWorldBox ??= new KeptWorldBox())) continue;
            _pairs.Add(pair);
        }
    }

    private static JBoundingBox BoxRound(PhysicsBody body)
    {
        var box = JBoundingBox.SmallBox;
        foreach (var c in body.colliders)
            foreach (var shape in c.shapes)
            {
                var own = shape.WorldBoundingBox;
                box = JBoundingBox.CreateMerged(in box, in own);
            }
        return box;
    }

    internal static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var test = new ShapeTest(a, null, null);
        return test.MayTouch(b) && test.Overlaps(b, null, null);
    }

    /// <summary>One shape tested against many: its bounding box and, for a box, its world box are found once.</summary>
    private readonly struct ShapeTest
    {
        private readonly RigidBodyShape _shape;
        private readonly JBoundingBox _bounds;
        private readonly bool _isBox;
        private readonly OrientedBox _box;

        public ShapeTest(RigidBodyShape shape, PhysicsBody? body, KeptWorldBox? kept)
        {
            _shape = shape;
            _bounds = shape.WorldBoundingBox;
            _isBox = WorldBox(shape, body, kept, out _box);
        }

        /// <summary>The tree's boxes are padded for motion: shapes whose own boxes are apart cannot touch.</summary>
        public bool MayTouch(RigidBodyShape other)
        {
            var bounds = other.WorldBoundingBox;
            return !JBoundingBox.Disjoint(in _bounds, in bounds);
        }

        private static bool WorldBox(RigidBodyShape shape, PhysicsBody? body, KeptWorldBox? kept, out OrientedBox box) =>
            kept != null && body != null ? kept.TryGet(shape, body, out box) : OrientedBox.TryOf(shape, out box);

        public bool Overlaps(RigidBodyShape other, PhysicsBody? otherBody, KeptWorldBox? otherKept)
        {
            if (_isBox && WorldBox(other, otherBody, otherKept, out var otherBox)) return OrientedBox.Overlap(in _box, in otherBox);
            var bodyA = _shape.RigidBody;
            var bodyB = other.RigidBody;
            var orientationA = bodyA.Orientation;
            var orientationB = bodyB.Orientation;
            var positionA = bodyA.Position;
            var positionB = bodyB.Position;
            return NarrowPhase.Overlap(_shape, other, in orientationA, in orientationB, in positionA, in positionB);
        }
    }

    private static bool IsPaused(ColliderPair pair) =>
        !IsGone(pair.a) && !IsGone(pair.b) && (!pair.a.enabled || !pair.b.enabled);

    private static bool IsGone(Collider c) => c.isDestroyed || !c.gameObject.activeInHierarchy;

    /// <summary>Collects tree query results into reused lists without boxing.</summary>
    private readonly struct ProxySink : ISink<IDynamicTreeProxy>
    {
        private readonly CandidateShapes _found;
        public ProxySink(CandidateShapes found) => _found = found;
        public void Add(in IDynamicTreeProxy item) => _found.Add(item);
    }
}
