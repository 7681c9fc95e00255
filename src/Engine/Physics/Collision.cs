using System.Numerics;

namespace FareCity.Engine;

/// <summary>One point where two colliders touch, seen from the receiving side.</summary>
public readonly struct ContactPoint
{
    internal ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        this.point = point;
        this.normal = normal;
        this.separation = separation;
        this.thisCollider = thisCollider;
        this.otherCollider = otherCollider;
    }

    /// <summary>The contact in world space.</summary>
    public Vector3 point { get; }

    /// <summary>Unit normal pointing from the other collider towards this one.</summary>
    public Vector3 normal { get; }

    /// <summary>Distance between the surfaces along the normal; negative while they overlap.</summary>
    public float separation { get; }

    public Collider thisCollider { get; }
    public Collider otherCollider { get; }
}

/// <summary>
/// What OnCollisionEnter / OnCollisionExit receive about the other party. A new object per callback,
/// so it may be kept. Exit callbacks carry no contact points.
/// </summary>
public sealed class Collision
{
    /// <summary>Most contact points one pair of colliders reports.</summary>
    public const int MaxContacts = 4;

    private readonly ContactPoint[] _contacts;

    internal Collision(Collider other, Vector3 relativeVelocity, Vector3 impulse, ContactPoint[] contacts)
    {
        collider = other;
        rigidbody = other.attachedRigidbody;
        this.relativeVelocity = relativeVelocity;
        this.impulse = impulse;
        _contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? rigidbody { get; }

    public GameObject gameObject => collider.gameObject;
    public Transform transform => rigidbody?.transform ?? collider.transform;

    /// <summary>Velocity of the other body relative to this one at the first contact, as the two met (other minus this).</summary>
    public Vector3 relativeVelocity { get; }

    /// <summary>Total impulse the contact applied to this body in the step it began.</summary>
    public Vector3 impulse { get; }

    public int contactCount => _contacts.Length;

    public ContactPoint GetContact(int index) => _contacts[index];
}
