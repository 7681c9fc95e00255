using System.Numerics;

namespace FareCity.Engine;

/// <summary>
/// Makes an object a simulated body. The colliders on it and its children (down to the next Rigidbody) form one
/// compound body. A dynamic body is moved by physics and writes its pose to the Transform after every step;
/// setting the Transform teleports it. A kinematic body follows its Transform (or <see cref="MovePosition"/>),
/// pushing dynamic bodies out of its way, and is not moved by forces or contacts.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Lightest mass a body may have, in kilograms.</summary>
    public const float MinimumMass = 1e-4f;

    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private Vector3 _centerOfMass;
    private bool _centerOfMassSet;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsBody? body;
    internal bool syncQueued;

    /// <summary>Acceleration (m/s²) to apply during the next step.</summary>
    internal Vector3 pendingAcceleration;

    /// <summary>World torque (N·m) to apply during the next step.</summary>
    internal Vector3 pendingTorque;

    /// <summary>World angular acceleration (rad/s²) to apply during the next step.</summary>
    internal Vector3 pendingAngularAcceleration;

    internal Vector3? moveTarget;
    internal Quaternion? rotateTarget;

    public RigidbodyInterpolation interpolation = RigidbodyInterpolation.None;

    public float mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, MinimumMass);
            Physics.world.QueueSync(this);
        }
    }

    /// <summary>Linear drag: each step velocity is divided by (1 + drag·dt).</summary>
    public float drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    /// <summary>Angular drag: each step angular velocity is divided by (1 + angularDrag·dt).</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (LiveBody() is { } b) b.jitter.AffectedByGravity = value;
        }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            LiveBody()?.ApplyMotionType();
        }
    }

    /// <summary>Centre of mass in local space; by default the volume-weighted centre of the solid colliders.</summary>
    public Vector3 centerOfMass
    {
        get
        {
            if (_centerOfMassSet || LiveBody() is not { } b) return _centerOfMass;
            return SafeDivide(b.comOffset, transform.lossyScale);
        }
        set
        {
            _centerOfMass = value;
            _centerOfMassSet = true;
            Physics.world.QueueSync(this);
        }
    }

    internal bool hasCustomCenterOfMass => _centerOfMassSet;
    internal Vector3 customCenterOfMass => _centerOfMass;

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        _centerOfMassSet = false;
        Physics.world.QueueSync(this);
    }

    public Vector3 worldCenterOfMass => LiveBody() is { } b ? b.jitter.Position.ToNumerics() : transform.TransformPoint(_centerOfMass);

    public Vector3 velocity
    {
        get => LiveBody() is { } b ? b.jitter.Velocity.ToNumerics() : _velocity;
        set
        {
            if (LiveBody() is { } b) b.SetVelocity(value);
            else _velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => LiveBody() is { } b ? b.jitter.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            if (LiveBody() is { } b) b.SetAngularVelocity(value);
            else _angularVelocity = value;
        }
    }

    /// <summary>Gives a new body the velocities set before it existed; a body created later (after a disable) starts at rest.</summary>
    internal void HandOverInitialVelocity(PhysicsBody b)
    {
        b.SetVelocity(_velocity);
        b.SetAngularVelocity(_angularVelocity);
        _velocity = _angularVelocity = Vector3.Zero;
    }

    /// <summary>The simulated position (for an interpolated body this can differ from the drawn Transform). Setting it teleports.</summary>
    public Vector3 position
    {
        get => LiveBody() is { } b ? b.simulatedPosition : transform.position;
        set
        {
            transform.position = value;
            LiveBody()?.TeleportToTransform();
        }
    }

    /// <summary>The simulated rotation. Setting it teleports.</summary>
    public Quaternion rotation
    {
        get => LiveBody() is { } b ? b.jitter.Orientation.ToNumerics() : transform.rotation;
        set
        {
            transform.rotation = value;
            LiveBody()?.TeleportToTransform();
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (LiveBody() is not { } b || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: b.AddVelocity(force / _mass); break;
            default: b.AddVelocity(force); break;
        }
        b.jitter.SetActivationState(true);
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, rotation), mode);

    /// <summary>A force at a world point: pushes the body and turns it about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPosition, ForceMode mode = ForceMode.Force)
    {
        if (LiveBody() is not { } b || _isKinematic) return;
        AddForce(force, mode);
        var arm = worldPosition - b.jitter.Position.ToNumerics();
        AddTorque(Vector3.Cross(arm, force), mode);
    }

    /// <summary>A torque in world axes (N·m for <see cref="ForceMode.Force"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (LiveBody() is not { } b || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: b.AddAngularVelocity(b.ApplyInverseInertia(torque)); break;
            default: b.AddAngularVelocity(torque); break;
        }
        b.jitter.SetActivationState(true);
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, rotation), mode);

    /// <summary>Velocity of the body at a world point (linear plus the turn about the centre of mass).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>Velocity of the body at a point given in its local space.</summary>
    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(transform.TransformPoint(localPoint));

    /// <summary>Kinematic: moves there during the next step, pushing what is in the way. Dynamic: teleports.</summary>
    public void MovePosition(Vector3 target)
    {
        if (_isKinematic) moveTarget = target;
        else position = target;
    }

    /// <summary>Kinematic: turns there during the next step. Dynamic: teleports.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (_isKinematic) rotateTarget = Quaternion.Normalize(target);
        else rotation = target;
    }

    public void WakeUp() => LiveBody()?.jitter.SetActivationState(true);
    public void Sleep() => LiveBody()?.jitter.SetActivationState(false);
    public bool IsSleeping() => LiveBody() is not { } b || !b.jitter.IsActive;

    protected internal override void OnEnable() => Physics.world.QueueSync(this);
    protected internal override void OnDisable() => Physics.world.QueueSync(this);

    /// <summary>The nearest live Rigidbody on <paramref name="from"/> or above it: the one that carries colliders there.</summary>
    internal static Rigidbody? Carrying(Transform from)
    {
        for (var t = from; t != null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody rb && PhysicsWorld.IsLive(rb)) return rb;
        }
        return null;
    }

    private PhysicsBody? LiveBody()
    {
        Physics.world.FlushStructure();
        return body;
    }

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);
}
