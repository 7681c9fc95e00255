using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FareCity.Engine;

/// <summary>
/// One Jitter body and the colliders it carries: the compound body of a <see cref="Rigidbody"/>, or a single
/// static collider. Keeps the body and its Transform in step: static and kinematic bodies follow the Transform
/// when it moved (seen through <see cref="Transform.Version"/>), dynamic bodies write their pose back after a step.
/// </summary>
internal sealed class PhysicsBody
{
    /// <summary>A kinematic body that would travel farther than this in one step to catch up with its Transform jumps there instead.</summary>
    private const float KinematicTeleportDistance = 10f;

    /// <summary>Inertia per kilogram of a body with no solid collider: a solid sphere of half a metre radius.</summary>
    private const float FallbackInertiaPerMass = 0.4f * 0.5f * 0.5f;

    /// <summary>Largest matrix element change that still counts as "the collider did not move on its body".</summary>
    private const float PoseTolerance = 1e-4f;

    private static readonly List<RigidBodyShape> ScratchShapes = new();

    public readonly PhysicsWorld world;
    public readonly RigidBody jitter;

    /// <summary>The owning component, or null for a static collider's body.</summary>
    public readonly Rigidbody? rigidbody;

    /// <summary>The Transform whose pose the body has: the Rigidbody's, or the static collider's.</summary>
    public readonly Transform anchor;

    public readonly List<Collider> colliders = new();
    public bool rebuildQueued;

    /// <summary>A static body waiting in the world's list of moved statics.</summary>
    public bool moveQueued;

    /// <summary>A static body waiting in the world's list of statics the trigger pass must look at again.</summary>
    public bool triggerCheckQueued;

    /// <summary>The trigger pass in which this body last counted as changed.</summary>
    public int changedInPass;

    /// <summary>What the trigger pass found round a Rigidbody's body when it last moved.</summary>
    public NearbyShapes? nearby;

    /// <summary>Pose and shapes as the last trigger pass saw them.</summary>
    private JVector _seenPosition;
    private JQuaternion _seenOrientation;
    private int _shapesBuilt, _seenShapesBuilt = -1;

    private Action? _anchorMoved;
    private bool _removed;

    /// <summary>
    /// A Rigidbody's body hears from the Transforms of the colliders it carries when one of them moves, so
    /// <see cref="CheckColliders"/> passes over a car that stands still without looking at its colliders.
    /// </summary>
    private readonly Action? _colliderMoved;
    private bool _collidersMoved = true;

    /// <summary>From the anchor's origin to the centre of mass (the Jitter body's position), in the anchor's rotated frame, world units.</summary>
    public Vector3 comOffset;

    public Vector3 stepStartVelocity;
    public Vector3 stepStartAngularVelocity;

    private int _anchorVersion;
    private bool _placed;
    /// <summary>A placed kinematic body was rebuilt: its centre of mass may have moved while its Transform stood still.</summary>
    private bool _recentred;
    private bool _activeAtStepStart;
    private bool _writeBackAfterMove;
    private bool _drawPoseApplied;
    private Vector3 _previousPosition, _currentPosition;
    private Quaternion _previousRotation = Quaternion.Identity, _currentRotation = Quaternion.Identity;

    private PhysicsBody(PhysicsWorld world, RigidBody jitter, Rigidbody? rigidbody, Transform anchor)
    {
        this.world = world;
        this.jitter = jitter;
        this.rigidbody = rigidbody;
        this.anchor = anchor;
        jitter.Damping = (0f, 0f); // drag is the Rigidbody's own
        _currentPosition = _previousPosition = anchor.position;
        _currentRotation = _previousRotation = anchor.rotation;
        if (rigidbody != null) _colliderMoved = () => _collidersMoved = true;
    }

    public static PhysicsBody ForStatic(PhysicsWorld world, RigidBody jitter, Collider collider)
    {
        jitter.MotionType = MotionType.Static;
        var body = new PhysicsBody(world, jitter, null, collider.transform);
        body.Carry(collider);
        body._anchorMoved = () => world.StaticMoved(body);
        body.anchor.movedSinceRead += body._anchorMoved;
        return body;
    }

    public static PhysicsBody ForRigidbody(PhysicsWorld world, RigidBody jitter, Rigidbody rigidbody)
    {
        var body = new PhysicsBody(world, jitter, rigidbody, rigidbody.transform);
        body.ApplyMotionType();
        jitter.AffectedByGravity = rigidbody.useGravity;
        rigidbody.HandOverInitialVelocity(body);
        return body;
    }

    public bool isStatic => rigidbody == null;
    /// <summary>A static body that left the world.</summary>
    public bool removed => _removed;
    public bool isKinematic => rigidbody != null && rigidbody.isKinematic;
    public bool isDynamic => rigidbody != null && !rigidbody.isKinematic;

    /// <summary>Where the anchor is in the simulation (the Jitter pose minus the centre-of-mass offset).</summary>
    public Vector3 simulatedPosition
    {
        get
        {
            var rot = jitter.Orientation.ToNumerics();
            return jitter.Position.ToNumerics() - Vector3.Transform(comOffset, rot);
        }
    }

    public void ApplyMotionType()
    {
        if (isKinematic)
        {
            jitter.MotionType = MotionType.Kinematic;
            jitter.Velocity = JVector.Zero;
            jitter.AngularVelocity = JVector.Zero;
        }
        else
        {
            jitter.MotionType = MotionType.Dynamic;
            jitter.SetActivationState(true);
        }
    }

    // ---- colliders ----

    public void Carry(Collider c)
    {
        colliders.Add(c);
        if (_colliderMoved == null) return;
        c.transform.movedSinceRead += _colliderMoved;
        _collidersMoved = true;
    }

    public void Release(Collider c)
    {
        colliders.Remove(c);
        if (_colliderMoved != null) c.transform.movedSinceRead -= _colliderMoved;
    }

    public void ReleaseAll()
    {
        if (_colliderMoved != null)
            foreach (var c in colliders) c.transform.movedSinceRead -= _colliderMoved;
        colliders.Clear();
    }

    // ---- shapes ----

    public int ShapeCount()
    {
        int count = 0;
        for (int i = 0; i < colliders.Count; i++) count += colliders[i].shapes.Count;
        return count;
    }

    /// <summary>Rebuilds every collider's shapes, the centre of mass and the mass properties.</summary>
    public void Rebuild()
    {
        rebuildQueued = false;
        _shapesBuilt++;
        if (isStatic) world.StaticChanged(this);
        foreach (var c in colliders) world.ForgetShapes(c);
        jitter.ClearShapes(MassInertiaUpdateMode.Preserve);

        var anchorPosition = anchor.position;
        var anchorRotation = anchor.rotation;
        comOffset = ChooseCenterOfMass(anchorPosition, anchorRotation);
        var bodyPosition = anchorPosition + Vector3.Transform(comOffset, anchorRotation);

        foreach (var c in colliders)
        {
            c.builtPose = ColliderPose(c, bodyPosition, anchorRotation);
            if (!TakesPart(c)) continue;
            c.CreateShapes(new ShapeFrame(c.builtPose), c.shapes);
            foreach (var shape in c.shapes)
            {
                jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
                world.OwnShape(shape, c);
            }
        }

        if (rigidbody != null) ApplyMass(rigidbody.mass);
        // a kinematic body already in the world stays put: following its Transform (and its new centre of mass)
        // moves it with a velocity, so it still pushes
        if (!isKinematic || !_placed)
        {
            SetPose(bodyPosition, anchorRotation);
            RecordAnchor();
        }
        else _recentred = true;
        _placed = true;
        RecordColliders();
        // a new static body would otherwise stay awake, and be visited every step, until the world's rest timer sends it to sleep
        if (isStatic) jitter.SetActivationState(false);
    }

    private bool TakesPart(Collider c)
    {
        if (c.isSolid || !isDynamic) return true;
        if (!c.warnedUnsupported)
        {
            c.warnedUnsupported = true;
            Log.Warning($"{c.GetType().Name} on '{c.name}' is ignored: a dynamic Rigidbody needs primitive colliders");
        }
        return false;
    }

    private Vector3 ChooseCenterOfMass(Vector3 anchorPosition, Quaternion anchorRotation)
    {
        if (rigidbody == null) return Vector3.Zero;
        if (rigidbody.hasCustomCenterOfMass) return rigidbody.customCenterOfMass * anchor.lossyScale;

        // the volume-weighted centre of the solid colliders, measured in the anchor's own frame
        var sum = Vector3.Zero;
        float total = 0f;
        foreach (var c in colliders)
        {
            if (c.isTrigger || !c.isSolid) continue;
            ScratchShapes.Clear();
            c.CreateShapes(new ShapeFrame(ColliderPose(c, anchorPosition, anchorRotation)), ScratchShapes);
            foreach (var shape in ScratchShapes)
            {
                shape.CalculateMassInertia(out _, out var com, out float volume);
                sum += com.ToNumerics() * volume;
                total += volume;
            }
        }
        ScratchShapes.Clear();
        return total > 0f ? sum / total : Vector3.Zero;
    }

    private void ApplyMass(float mass)
    {
        var inertia = JSymmetricMatrix.Zero;
        float volume = 0f;
        foreach (var c in colliders)
        {
            if (c.isTrigger || !c.isSolid) continue;
            foreach (var shape in c.shapes)
            {
                shape.CalculateMassInertia(out var shapeInertia, out _, out float shapeVolume);
                inertia += shapeInertia;
                volume += shapeVolume;
            }
        }
        inertia = volume > 0f ? inertia * (mass / volume) : JSymmetricMatrix.Identity * (mass * FallbackInertiaPerMass);
        jitter.SetMassInertia(inertia, mass, false);
    }

    /// <summary>The collider's local-to-body matrix for a body frame at <paramref name="bodyPosition"/> turned by <paramref name="bodyRotation"/>.</summary>
    private static Matrix4x4 ColliderPose(Collider c, Vector3 bodyPosition, Quaternion bodyRotation) =>
        c.transform.localToWorldMatrix
        * Matrix4x4.CreateTranslation(-bodyPosition)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(bodyRotation));

    // ---- transform sync ----

    /// <summary>A static body leaving the world stops listening to its Transform.</summary>
    public void StopWatching()
    {
        _removed = true;
        anchor.movedSinceRead -= _anchorMoved;
    }

    /// <summary>Before a step: a static body whose Transform moved takes its new pose.</summary>
    public void FollowMovedStatic()
    {
        moveQueued = false;
        if (_removed) return;
        FollowTransform(0f);
        world.StaticChanged(this);
    }

    /// <summary>
    /// How many times the trigger pass found the pose or the shapes changed: what it keeps of the shapes' world
    /// boxes holds while this stays the same.
    /// </summary>
    public int seenChanges { get; private set; }

    /// <summary>For the trigger pass: whether the pose or the shapes changed since it last asked; remembers them.</summary>
    public bool TakeChange()
    {
        var position = jitter.Position;
        var orientation = jitter.Orientation;
        if (_seenShapesBuilt == _shapesBuilt && position == _seenPosition && orientation.Equals(_seenOrientation)) return false;
        _seenPosition = position;
        _seenOrientation = orientation;
        _seenShapesBuilt = _shapesBuilt;
        seenChanges++;
        return true;
    }

    /// <summary>Before a step, once shapes are rebuilt: follow Transform changes made by the game since the last step.</summary>
    public void FollowTransform(float dt)
    {
        if (isStatic)
        {
            if (anchor.Version != _anchorVersion)
            {
                SetPose(anchor.position, anchor.rotation);
                RecordAnchor();
            }
            return;
        }
        if (isKinematic) DriveKinematic(dt);
        else if (anchor.Version != _anchorVersion) TeleportToTransform();
    }

    /// <summary>Before a step: colliders that moved on their body, or now belong to another one, get their shapes rebuilt.</summary>
    public void CheckColliders()
    {
        if (_colliderMoved != null)
        {
            if (!_collidersMoved) return;
            // each collider below is left clean (read or rebuilt), so its next move is heard again
            _collidersMoved = false;
        }
        Vector3 bodyPosition = default;
        Quaternion bodyRotation = default;
        bool frameKnown = false;
        foreach (var c in colliders)
        {
            var t = c.transform;
            if (t.Version == c.recordedVersion) continue;
            if (Rigidbody.Carrying(t) != rigidbody)
            {
                world.QueueSync(c);
                continue;
            }
            if (!frameKnown)
            {
                bodyRotation = anchor.rotation;
                bodyPosition = anchor.position + Vector3.Transform(comOffset, bodyRotation);
                frameKnown = true;
            }
            if (!NearlyEqual(ColliderPose(c, bodyPosition, bodyRotation), c.builtPose)) world.QueueRebuild(this);
            c.recordedVersion = t.Version;
        }
    }

    private void DriveKinematic(float dt)
    {
        var rb = rigidbody!;
        bool recentred = _recentred;
        _recentred = false;
        Vector3 targetPosition;
        Quaternion targetRotation;
        if (rb.moveTarget.HasValue || rb.rotateTarget.HasValue)
        {
            targetRotation = rb.rotateTarget ?? jitter.Orientation.ToNumerics();
            targetPosition = rb.moveTarget ?? simulatedPosition;
            rb.moveTarget = null;
            rb.rotateTarget = null;
            _writeBackAfterMove = true;
        }
        else if (anchor.Version != _anchorVersion || recentred)
        {
            targetPosition = anchor.position;
            targetRotation = anchor.rotation;
            RecordAnchor();
        }
        else
        {
            if (jitter.Velocity != JVector.Zero) jitter.Velocity = JVector.Zero;
            if (jitter.AngularVelocity != JVector.Zero) jitter.AngularVelocity = JVector.Zero;
            return;
        }

        var targetCenter = targetPosition + Vector3.Transform(comOffset, targetRotation);
        var travel = targetCenter - jitter.Position.ToNumerics();
        if (travel.LengthSquared() > KinematicTeleportDistance * KinematicTeleportDistance || dt <= 0f)
        {
            SetPose(targetCenter, targetRotation);
            jitter.Velocity = JVector.Zero;
            jitter.AngularVelocity = JVector.Zero;
            return;
        }
        // move by velocity so that contacts see the motion and dynamic bodies get pushed, not overlapped
        jitter.Velocity = (travel / dt).ToJitter();
        jitter.AngularVelocity = (AngularTravel(jitter.Orientation.ToNumerics(), targetRotation) / dt).ToJitter();
    }

    /// <summary>Rotation vector (axis × angle, radians) that turns <paramref name="from"/> into <paramref name="to"/> the short way.</summary>
    private static Vector3 AngularTravel(Quaternion from, Quaternion to)
    {
        var delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * angle;
    }

    /// <summary>Puts the body where its Transform is, keeping its velocity.</summary>
    public void TeleportToTransform()
    {
        var rotation = anchor.rotation;
        SetPose(anchor.position + Vector3.Transform(comOffset, rotation), rotation);
        if (isDynamic) jitter.SetActivationState(true);
        _previousPosition = _currentPosition = anchor.position;
        _previousRotation = _currentRotation = rotation;
        RecordAnchor();
        RecordColliders();
    }

    private void SetPose(Vector3 position, Quaternion rotation)
    {
        var p = position.ToJitter();
        var q = rotation.ToJitter();
        if (jitter.Position != p) jitter.Position = p;
        if (!jitter.Orientation.Equals(q)) jitter.Orientation = q;
    }

    // ---- step ----

    /// <summary>Right before the solver runs: forces and drag for dynamic bodies, and the velocities contacts will report.</summary>
    public void PrepareStep(float dt)
    {
        if (isDynamic)
        {
            var rb = rigidbody!;
            bool active = jitter.IsActive;
            if (rb.pendingAcceleration != Vector3.Zero || rb.pendingTorque != Vector3.Zero || rb.pendingAngularAcceleration != Vector3.Zero)
            {
                AddVelocity(rb.pendingAcceleration * dt);
                AddAngularVelocity((ApplyInverseInertia(rb.pendingTorque) + rb.pendingAngularAcceleration) * dt);
                rb.pendingAcceleration = rb.pendingTorque = rb.pendingAngularAcceleration = Vector3.Zero;
                active = true;
            }
            if (active && (rb.drag > 0f || rb.angularDrag > 0f))
            {
                // straight on the data: the properties would count as a push and keep the body from sleeping
                ref var data = ref jitter.Data;
                data.Velocity *= 1f / (1f + dt * rb.drag);
                data.AngularVelocity *= 1f / (1f + dt * rb.angularDrag);
            }
            _activeAtStepStart = active;
            _previousPosition = _currentPosition;
            _previousRotation = _currentRotation;
        }
        stepStartVelocity = jitter.Velocity.ToNumerics();
        stepStartAngularVelocity = jitter.AngularVelocity.ToNumerics();
    }

    /// <summary>After the solver: dynamic bodies (and kinematic ones moved by MovePosition) put their pose on the Transform.</summary>
    public void WriteBack()
    {
        if (isStatic) return;
        if (isKinematic)
        {
            if (!_writeBackAfterMove) return;
            _writeBackAfterMove = false;
        }
        else if (!_activeAtStepStart && !jitter.IsActive) return;

        var rotation = jitter.Orientation.ToNumerics();
        var position = jitter.Position.ToNumerics() - Vector3.Transform(comOffset, rotation);
        anchor.SetPositionAndRotation(position, rotation);
        _currentPosition = position;
        _currentRotation = rotation;
        RecordAnchor();
        RecordColliders();
    }

    // ---- drawing ----

    public void BeginDrawPose(float alpha)
    {
        if (!isDynamic || rigidbody!.interpolation != RigidbodyInterpolation.Interpolate) return;
        if (_previousPosition == _currentPosition && _previousRotation == _currentRotation) return;
        anchor.SetPositionAndRotation(
            Vector3.Lerp(_previousPosition, _currentPosition, alpha),
            Quaternion.Slerp(_previousRotation, _currentRotation, alpha));
        _drawPoseApplied = true;
    }

    public void EndDrawPose()
    {
        if (!_drawPoseApplied) return;
        _drawPoseApplied = false;
        anchor.SetPositionAndRotation(_currentPosition, _currentRotation);
        RecordAnchor();
        RecordColliders();
    }

    // ---- velocity helpers ----

    public void SetVelocity(Vector3 v) => jitter.Velocity = v.ToJitter();
    public void SetAngularVelocity(Vector3 w) => jitter.AngularVelocity = w.ToJitter();
    public void AddVelocity(Vector3 dv) => jitter.Velocity += dv.ToJitter();
    public void AddAngularVelocity(Vector3 dw) => jitter.AngularVelocity += dw.ToJitter();

    /// <summary>Angular velocity change that a world-space angular impulse gives this body.</summary>
    public Vector3 ApplyInverseInertia(Vector3 worldImpulse)
    {
        if (worldImpulse == Vector3.Zero) return Vector3.Zero;
        var q = jitter.Orientation;
        var local = JVector.ConjugatedTransform(worldImpulse.ToJitter(), q);
        var turned = JVector.Transform(local, jitter.InverseInertia);
        return JVector.Transform(turned, q).ToNumerics();
    }

    /// <summary>Velocity of this body at a world point as it was when the step began.</summary>
    public Vector3 StepStartPointVelocity(Vector3 worldPoint) =>
        stepStartVelocity + Vector3.Cross(stepStartAngularVelocity, worldPoint - jitter.Position.ToNumerics());

    // ---- versions ----

    private void RecordAnchor()
    {
        _ = anchor.localToWorldMatrix; // a clean transform bumps its version on the next move of it or a parent
        _anchorVersion = anchor.Version;
    }

    private void RecordColliders()
    {
        foreach (var c in colliders)
        {
            _ = c.transform.localToWorldMatrix;
            c.recordedVersion = c.transform.Version;
        }
    }

    private static bool NearlyEqual(in Matrix4x4 a, in Matrix4x4 b) =>
        MathF.Abs(a.M11 - b.M11) < PoseTolerance && MathF.Abs(a.M12 - b.M12) < PoseTolerance && MathF.Abs(a.M13 - b.M13) < PoseTolerance &&
        MathF.Abs(a.M21 - b.M21) < PoseTolerance && MathF.Abs(a.M22 - b.M22) < PoseTolerance && MathF.Abs(a.M23 - b.M23) < PoseTolerance &&
        MathF.Abs(a.M31 - b.M31) < PoseTolerance && MathF.Abs(a.M32 - b.M32) < PoseTolerance && MathF.Abs(a.M33 - b.M33) < PoseTolerance &&
        MathF.Abs(a.M41 - b.M41) < PoseTolerance && MathF.Abs(a.M42 - b.M42) < PoseTolerance && MathF.Abs(a.M43 - b.M43) < PoseTolerance;
}
