using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FareCity.Engine;

/// <summary>
/// A collider's pose in the frame of the body that carries it: a scale, then a rotation, then a translation.
/// Shear from non-uniformly scaled, rotated parents is dropped (boxes stay boxes).
/// </summary>
internal readonly struct ShapeFrame
{
    /// <summary>Smallest extent a shape may have; flat or zero-sized colliders are thickened to this.</summary>
    public const float MinExtent = 1e-3f;

    public readonly Matrix4x4 matrix;
    public readonly Vector3 scale;
    public readonly Quaternion rotation;

    public ShapeFrame(Matrix4x4 colliderToBody)
    {
        matrix = colliderToBody;
        if (Matrix4x4.Decompose(colliderToBody, out scale, out rotation, out _)) return;
        // a zero scale on some axis: keep the axis lengths, take no rotation
        scale = new Vector3(
            new Vector3(colliderToBody.M11, colliderToBody.M12, colliderToBody.M13).Length(),
            new Vector3(colliderToBody.M21, colliderToBody.M22, colliderToBody.M23).Length(),
            new Vector3(colliderToBody.M31, colliderToBody.M32, colliderToBody.M33).Length());
        rotation = Quaternion.Identity;
    }

    public Vector3 absoluteScale => Vector3.Abs(scale);

    /// <summary>A point of the collider's local space in the body's frame.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, matrix);

    /// <summary>Puts a shape centred at its origin at <paramref name="position"/> and <paramref name="shapeRotation"/> in the body's frame.</summary>
    public static RigidBodyShape Place(RigidBodyShape shape, Quaternion shapeRotation, Vector3 position, bool trigger)
    {
        var translation = position.ToJitter();
        var turn = shapeRotation.ToJitterMatrix();
        if (trigger) return new TriggerShape(shape, translation, turn);
        bool untransformed = position.LengthSquared() < 1e-12f && Quaternion.Dot(shapeRotation, Quaternion.Identity) is > 0.999999f or < -0.999999f;
        return untransformed ? shape : new TransformedShape(shape, translation, turn);
    }

    public static float Positive(float extent) => MathF.Max(extent, MinExtent);
    public static Vector3 Positive(Vector3 extent) => Vector3.Max(extent, new Vector3(MinExtent));
}

/// <summary>
/// A trigger collider's shape: marked so the broad phase keeps it out of contact solving, and knowing its collider,
/// so the trigger pass finds the owner of a volume without a look-up.
/// </summary>
internal sealed class TriggerShape : TransformedShape
{
    public TriggerShape(RigidBodyShape shape, JVector translation, JMatrix transform) : base(shape, translation, transform) { }

    /// <summary>The collider the shape belongs to while it is in the world.</summary>
    public Collider? owner;
}
