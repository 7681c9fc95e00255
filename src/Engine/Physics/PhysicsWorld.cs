using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace FareCity.Engine;

/// <summary>
/// The Jitter world and everything registered in it. Components only queue their changes; the queue is
/// applied (<see cref="FlushStructure"/>) before each step and before queries, so a scene builder may add
/// colliders and Rigidbodies in any order. A step: flush, follow moved Transforms, forces, solve, write poses
/// back, find collision and trigger changes, then call the components. Single-threaded and deterministic.
/// </summary>
internal sealed class PhysicsWorld : IDisposable
{
    private readonly World _world = new();
    /// <summary>Bodies of Rigidbodies: the only ones every step visits.</summary>
    private readonly List<PhysicsBody> _moving = new();
    /// <summary>Static colliders' bodies whose Transform moved since the last step.</summary>
    private readonly List<PhysicsBody> _movedStatics = new();
    /// <summary>Static bodies rebuilt or moved since the last trigger pass.</summary>
    private readonly List<PhysicsBody> _changedStatics = new();
    /// <summary>The collider of each solid shape; a trigger shape knows its own.</summary>
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private readonly List<Collider> _queuedColliders = new();
    private readonly List<Rigidbody> _queuedRigidbodies = new();
    private readonly List<PhysicsBody> _queuedRebuilds = new();
    private readonly List<Collider> _triggers = new();
    private readonly TriggerTracker _triggerTracker = new();
    private readonly CollisionTracker _collisionTracker = new();
    private readonly PhysicsEvents _events = new();
    private bool _drawPosesApplied;

    public PhysicsWorld()
    {
        _world.SolveMode = SolveMode.Deterministic;
        _world.DynamicTree.Filter = SolidPair;
        rayCaster = new RayCaster(this);
    }

    public World jitter => _world;
    public DynamicTree tree => _world.DynamicTree;
    public RayCaster rayCaster { get; }
    public IReadOnlyList<Collider> triggers => _triggers;
    public IReadOnlyList<PhysicsBody> moving => _moving;
    public List<PhysicsBody> changedStatics => _changedStatics;

    public Vector3 gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJitter();
    }

    /// <summary>Components take part in physics between their OnEnable and OnDisable.</summary>
    public static bool IsLive(Component c) => c.enabledCalled && !c.isDestroyed;

    public bool TryGetOwner(RigidBodyShape shape, out Collider collider)
    {
        if (shape is not TriggerShape trigger) return _shapeOwners.TryGetValue(shape.ShapeId, out collider!);
        collider = trigger.owner!;
        return collider != null;
    }

    /// <summary>The owner of a solid shape by its id, as contacts name their shapes.</summary>
    public bool TryGetOwner(ulong shapeId, out Collider collider) => _shapeOwners.TryGetValue(shapeId, out collider!);

    // ---- queued changes ----

    public void QueueSync(Collider c)
    {
        if (c.syncQueued) return;
        c.syncQueued = true;
        _queuedColliders.Add(c);
    }

    public void QueueSync(Rigidbody rb)
    {
        if (rb.syncQueued) return;
        rb.syncQueued = true;
        _queuedRigidbodies.Add(rb);
    }

    public void QueueRebuild(PhysicsBody body)
    {
        if (body.rebuildQueued) return;
        body.rebuildQueued = true;
        _queuedRebuilds.Add(body);
    }

    /// <summary>Applies queued additions, removals and shape changes.</summary>
    public void FlushStructure()
    {
        if (_queuedRigidbodies.Count == 0 && _queuedColliders.Count == 0 && _queuedRebuilds.Count == 0) return;

        for (int i = 0; i < _queuedRigidbodies.Count; i++) SyncRigidbody(_queuedRigidbodies[i]);
        _queuedRigidbodies.Clear();

        for (int i = 0; i < _queuedColliders.Count; i++) Rehome(_queuedColliders[i]);
        _queuedColliders.Clear();

        for (int i = 0; i < _queuedRebuilds.Count; i++)
            if (_queuedRebuilds[i].rebuildQueued) _queuedRebuilds[i].Rebuild();
        _queuedRebuilds.Clear();
    }

    /// <summary>A static body's Transform moved: it is checked before the next step.</summary>
    public void StaticMoved(PhysicsBody body)
    {
        if (body.moveQueued) return;
        body.moveQueued = true;
        _movedStatics.Add(body);
    }

    /// <summary>A static body was rebuilt or moved: the trigger pass tests it again.</summary>
    public void StaticChanged(PhysicsBody body)
    {
        if (body.triggerCheckQueued) return;
        body.triggerCheckQueued = true;
        _changedStatics.Add(body);
    }

    private void SyncRigidbody(Rigidbody rb)
    {
        rb.syncQueued = false;
        if (rb.body != null && rb.body.world != this) rb.body = null; // left over from before a reset
        if (!IsLive(rb))
        {
            if (rb.body == null) return;
            foreach (var c in rb.body.colliders) QueueSync(c);
            RemoveBody(rb.body);
            rb.body = null;
            return;
        }
        if (rb.body == null)
        {
            rb.body = PhysicsBody.ForRigidbody(this, _world.CreateRigidBody(), rb);
            _moving.Add(rb.body);
        }
        else rb.body.ApplyMotionType();
        QueueRebuild(rb.body); // mass or centre of mass may have changed
        foreach (var c in rb.GetComponentsInChildren<Collider>()) QueueSync(c); // claim colliders below it
    }

    /// <summary>Puts a collider on the body it belongs to now: its Rigidbody's, a static one of its own, or none.</summary>
    private void Rehome(Collider c)
    {
        c.syncQueued = false;
        if (c.body != null && c.body.world != this) c.body = null;
        bool live = IsLive(c) && c.gameObject.activeInHierarchy;
        var carrier = live ? Rigidbody.Carrying(c.transform) : null;
        var target = carrier?.body;

        if (c.body != null && (!live || c.body.rigidbody != carrier))
        {
            var old = c.body;
            ForgetShapes(c);
            old.Release(c);
            c.body = null;
            if (old.isStatic) RemoveBody(old);
            else QueueRebuild(old);
        }
        if (!live) return;

        c.carrier = carrier;
        if (c.body == null)
        {
            if (target == null)
            {
                target = PhysicsBody.ForStatic(this, _world.CreateRigidBody(), c);
            }
            else target.Carry(c);
            c.body = target;
        }
        QueueRebuild(c.body);
    }

    private void RemoveBody(PhysicsBody body)
    {
        foreach (var c in body.colliders)
        {
            ForgetShapes(c);
            c.body = null;
        }
        body.ReleaseAll();
        body.rebuildQueued = false;
        if (body.isStatic) body.StopWatching();
        else _moving.Remove(body);
        _world.Remove(body.jitter);
    }

    public void OwnShape(RigidBodyShape shape, Collider owner)
    {
        if (shape is TriggerShape trigger) trigger.owner = owner;
        else _shapeOwners[shape.ShapeId] = owner;
        if (owner.isTrigger && !owner.listedAsTrigger)
        {
            owner.listedAsTrigger = true;
            _triggers.Add(owner);
        }
    }

    public void ForgetShapes(Collider c)
    {
        foreach (var shape in c.shapes)
        {
            if (shape is TriggerShape trigger) trigger.owner = null;
            else _shapeOwners.Remove(shape.ShapeId);
        }
        c.shapes.Clear();
        if (c.listedAsTrigger)
        {
            c.listedAsTrigger = false;
            _triggers.Remove(c);
        }
    }

    // ---- stepping ----

    public void Step(float dt)
    {
        EndDrawPoses();
        FlushStructure();
        for (int i = 0; i < _moving.Count; i++) _moving[i].CheckColliders();
        for (int i = 0; i < _movedStatics.Count; i++) _movedStatics[i].CheckColliders();
        FlushStructure(); // colliders that moved to another body or changed on theirs; rebuilt bodies stand where their Transform is
        for (int i = 0; i < _moving.Count; i++) _moving[i].FollowTransform(dt);
        for (int i = 0; i < _movedStatics.Count; i++) _movedStatics[i].FollowMovedStatic();
        _movedStatics.Clear();

        for (int i = 0; i < _moving.Count; i++) _moving[i].PrepareStep(dt);
        _world.Step(dt, false);
        for (int i = 0; i < _moving.Count; i++) _moving[i].WriteBack();

        _collisionTracker.Update(this, _events);
        _triggerTracker.Update(this, _events);
        _events.Dispatch();
    }

    /// <summary>Shows interpolated bodies between their last two simulated poses, for drawing.</summary>
    public void BeginDrawPoses(float alpha)
    {
        if (_drawPosesApplied) EndDrawPoses();
        alpha = Math.Clamp(alpha, 0f, 1f);
        for (int i = 0; i < _moving.Count; i++) _moving[i].BeginDrawPose(alpha);
        _drawPosesApplied = true;
    }

    /// <summary>Puts the simulated poses back after drawing.</summary>
    public void EndDrawPoses()
    {
        if (!_drawPosesApplied) return;
        _drawPosesApplied = false;
        for (int i = 0; i < _moving.Count; i++) _moving[i].EndDrawPose();
    }

    public void Dispose()
    {
        _events.Clear();
        _world.Dispose();
    }

    /// <summary>
    /// Keeps trigger shapes out of contact solving; they are tested for overlap by <see cref="TriggerTracker"/>.
    /// Two static bodies never touch either (the city's thousands of buildings, trees and lamps stand on its
    /// ground). Filtered in the tree, such pairs never enter the solver's list of candidate pairs at all.
    /// </summary>
    private static bool SolidPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not TriggerShape && proxyB is not TriggerShape && !BothStatic(proxyA, proxyB)
        && World.DefaultDynamicTreeFilter(proxyA, proxyB);

    private static bool BothStatic(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is RigidBodyShape a && proxyB is RigidBodyShape b
        && a.RigidBody.MotionType == MotionType.Static && b.RigidBody.MotionType == MotionType.Static;
}
