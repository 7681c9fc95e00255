using System.Numerics;

namespace FareCity.Engine;

/// <summary>Where a ray met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider, Rigidbody? rigidbody)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.collider = collider;
        this.rigidbody = rigidbody;
    }

    /// <summary>The hit point in world space.</summary>
    public Vector3 point { get; }

    /// <summary>The surface normal at the hit point (unit length, pointing out of the collider).</summary>
    public Vector3 normal { get; }

    /// <summary>Distance from the ray's origin to the hit point.</summary>
    public float distance { get; }

    public Collider collider { get; }

    /// <summary>The body the collider belongs to, or null for static geometry.</summary>
    public Rigidbody? rigidbody { get; }

    /// <summary>The transform of the hit body, or of the collider when it has none.</summary>
    public Transform transform => rigidbody?.transform ?? collider.transform;
}
