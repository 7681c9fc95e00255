using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FareCity.Engine;

/// <summary>
/// A shape on an object for collisions, triggers and ray casts. Colliders on an object and its children
/// belong to the nearest enabled <see cref="Rigidbody"/> above them (one compound body); colliders with no
/// Rigidbody above them are static geometry. The transform's scale applies to the shape.
/// Trigger colliders never push anything: they report OnTriggerEnter / Stay / Exit instead. Static colliders
/// report nothing to static triggers, so anything that moves and must be seen by trigger volumes needs a
/// Rigidbody (a kinematic one when a script moves it by its Transform).
/// </summary>
public abstract class Collider : Component
{
    private static int _lastId;
    private bool _isTrigger;

    /// <summary>Creation order; gives pairs a stable identity and order.</summary>
    internal readonly int id = ++_lastId;

    /// <summary>The body carrying this collider's shapes while it takes part in physics.</summary>
    internal PhysicsBody? body;

    private Rigidbody? _carrier;
    private Callbacks _heardBy;
    private int _heardByVersion = -1;

    /// <summary>The Rigidbody this collider last belonged to; kept after it leaves so exit callbacks still reach that body's object.</summary>
    internal Rigidbody? carrier
    {
        get => _carrier;
        set
        {
            _carrier = value;
            _heardByVersion = -1;
        }
    }

    /// <summary>
    /// The callbacks overridden on its object and its Rigidbody's object, kept until some object gains one: the
    /// delivery of callbacks passes over the many pairs nobody listens to without visiting their objects.
    /// </summary>
    internal Callbacks heardBy
    {
        get
        {
            if (_heardByVersion != GameObject.componentCallbacksVersion)
            {
                _heardBy = gameObject.componentCallbacks | (_carrier?.gameObject.componentCallbacks ?? Callbacks.None);
                _heardByVersion = GameObject.componentCallbacksVersion;
            }
            return _heardBy;
        }
    }

    internal readonly List<RigidBodyShape> shapes = new();
    internal bool syncQueued;
    /// <summary>In the world's list of trigger volumes (a trigger with shapes).</summary>
    internal bool listedAsTrigger;
    internal int recordedVersion;

    /// <summary>Pose of this collider in its body's frame when the shapes were last built.</summary>
    internal Matrix4x4 builtPose;

    internal bool warnedUnsupported;

    /// <summary>Its shape's world box for the trigger pass, once the collider has met one.</summary>
    internal KeptWorldBox? keptWorldBox;

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The Rigidbody this collider belongs to, or null for static geometry.</summary>
    public Rigidbody? attachedRigidbody => Rigidbody.Carrying(transform);

    /// <summary>World-space box around the shape; empty while the collider takes no part in physics.</summary>
    public Bounds bounds
    {
        get
        {
            Physics.world.FlushStructure();
            if (shapes.Count == 0) return default;
            var box = shapes[0].WorldBoundingBox;
            var result = new Bounds();
            result.SetMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
            for (int i = 1; i < shapes.Count; i++)
            {
                box = shapes[i].WorldBoundingBox;
                result.Encapsulate(box.Min.ToNumerics());
                result.Encapsulate(box.Max.ToNumerics());
            }
            return result;
        }
    }

    /// <summary>Whether the shape has volume and so adds to its body's mass; flat meshes do not.</summary>
    internal virtual bool isSolid => true;

    /// <summary>Builds the Jitter shapes in the body's frame, given this collider's pose in that frame.</summary>
    internal abstract void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into);

    /// <summary>Geometry or trigger flag changed: the shapes are rebuilt before the next physics use.</summary>
    protected void ShapeChanged() => Physics.world.QueueSync(this);

    protected internal sealed override void OnEnable() => Physics.world.QueueSync(this);
    protected internal sealed override void OnDisable() => Physics.world.QueueSync(this);
}
