/*
 * Builds a Jitter capsule from a local center, radius, height and axis. Setters store the value
 * and then call ShapeChanged; CreateShapes scales the dimensions, turns the capsule onto its axis
 * and places it in the frame.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FareCity.Engine;

/// <summary>
/// A capsule around <see cref="center"/>: <see cref="height"/> end to end (caps included) along the local axis
/// <see cref="direction"/> (0 = X, 1 = Y, 2 = Z). The height scales with that axis, the radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public const int DirectionX = 0;
    public const int DirectionY = 1;
    public const int DirectionZ = 2;

    /// <summary>
    /// Jitter's capsule stands along Y; these quarter turns carry +Y onto +X and +Z.
    /// </summary>
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = DirectionY;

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

    public float height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    public int direction
    {
        get => _direction;
        set
        {
            // Checked before storing, so a bad value leaves the collider unchanged and the
            // switches in CreateShapes can treat everything but X and Z as Y.
            if (value is < DirectionX or > DirectionZ) throw new ArgumentOutOfRangeException(nameof(value), value, "Capsule direction is 0 (X), 1 (Y) or 2 (Z)");
            _direction = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        var scale = frame.absoluteScale;
        float axisScale = _direction switch { DirectionX => scale.X, DirectionZ => scale.Z, _ => scale.Y };
        float sideScale = _direction switch
        {
            DirectionX => MathF.Max(scale.Y, scale.Z),
            DirectionZ => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        float r = ShapeFrame.Positive(MathF.Abs(_radius) * sideScale);
        // CapsuleShape takes the straight part without its caps: height 2 and radius 0.5 at scale
        // 1 leave 1. A height below two radii leaves 0, which makes a sphere.
        float straight = MathF.Max(0f, MathF.Abs(_height) * axisScale - 2f * r);
        var axisTurn = _direction switch { DirectionX => YToX, DirectionZ => YToZ, _ => Quaternion.Identity };
        // The right-hand rotation applies first: the capsule is turned onto its local axis, then
        // by the frame.
        into.Add(ShapeFrame.Place(new CapsuleShape(r, straight), frame.rotation * axisTurn, frame.TransformPoint(_center), isTrigger));
    }
}
