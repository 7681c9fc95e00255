/*
 * Builds a Jitter box shape from a local center and size; each setter stores its value before
 * calling ShapeChanged, and CreateShapes applies the frame's scale, rotation and position.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FareCity.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        // Taking the absolute value makes a size of −2 give the same box as 2.
        var extent = ShapeFrame.Positive(Vector3.Abs(_size) * frame.absoluteScale);
        into.Add(ShapeFrame.Place(new BoxShape(extent.ToJitter()), frame.rotation, frame.TransformPoint(_center), isTrigger));
    }
}
