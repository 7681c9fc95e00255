/*
 * Turns a centre and radius into one physics sphere in the carrying body's frame, reporting each
 * property change through ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FareCity.Engine;

/// <summary>A sphere around <see cref="center"/>; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        var scale = frame.absoluteScale;
        // Signs are dropped and the result is held to MinExtent: radius 0.5 at scale (1, -3, 2)
        // gives 1.5, radius 0 gives 0.001.
        float r = ShapeFrame.Positive(MathF.Abs(_radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        into.Add(ShapeFrame.Place(new SphereShape(r), Quaternion.Identity, frame.TransformPoint(_center), isTrigger));
    }
}
