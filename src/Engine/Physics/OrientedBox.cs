using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FareCity.Engine;

/// <summary>
/// A box shape where it stands in the world: centre, three unit axes and half extents. Two boxes overlap
/// unless one of the fifteen separating axes parts them, which is far cheaper than the general shape test
/// and exact for boxes; the trigger pass meets mostly boxes.
/// </summary>
internal readonly struct OrientedBox
{
    /// <summary>Added to the axis products so that nearly parallel edges do not make a false separating axis.</summary>
    private const float ParallelSlack = 1e-6f;

    private readonly Vector3 _center;
    private readonly Vector3 _axisX, _axisY, _axisZ;
    private readonly Vector3 _half;

    private OrientedBox(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        _center = center;
        _axisX = axisX;
        _axisY = axisY;
        _axisZ = axisZ;
        _half = half;
    }

    /// <summary>The world box of a box shape (as it is or moved and turned on its body); false for any other shape.</summary>
    public static bool TryOf(RigidBodyShape shape, out OrientedBox box)
    {
        var offset = JVector.Zero;
        var turn = JMatrix.Identity;
        var inner = shape;
        if (shape is TransformedShape transformed)
        {
            offset = transformed.Translation;
            turn = transformed.Transformation;
            inner = transformed.OriginalShape;
        }
        if (inner is not BoxShape boxShape)
        {
            box = default;
            return false;
        }

        var body = shape.RigidBody;
        var orientation = body.Orientation;
        var position = body.Position;
        var half = boxShape.Size.ToNumerics() * 0.5f;
        var x = WorldAxis(JVector.UnitX, turn, orientation);
        var y = WorldAxis(JVector.UnitY, turn, orientation);
        var z = WorldAxis(JVector.UnitZ, turn, orientation);
        // a scaled turn stretches the box along its axes
        float lx = x.Length(), ly = y.Length(), lz = z.Length();
        var center = (position + JVector.Transform(offset, orientation)).ToNumerics();
        box = new OrientedBox(center, x / lx, y / ly, z / lz, half * new Vector3(lx, ly, lz));
        return true;
    }

    private bool Holds(Vector3 point)
    {
        var offset = point - _center;
        return MathF.Abs(Vector3.Dot(offset, _axisX)) <= _half.X && MathF.Abs(Vector3.Dot(offset, _axisY)) <= _half.Y
            && MathF.Abs(Vector3.Dot(offset, _axisZ)) <= _half.Z;
    }

    private static Vector3 WorldAxis(JVector unit, in JMatrix turn, in JQuaternion orientation) =>
        JVector.Transform(JVector.Transform(unit, turn), orientation).ToNumerics();

    public static bool Overlap(in OrientedBox a, in OrientedBox b)
    {
        // a centre inside the other box settles it without the fifteen axes
        if (a.Holds(b._center) || b.Holds(a._center)) return true;
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        (axesA[0], axesA[1], axesA[2]) = (a._axisX, a._axisY, a._axisZ);
        (axesB[0], axesB[1], axesB[2]) = (b._axisX, b._axisY, b._axisZ);
        Span<float> halfA = stackalloc float[3];
        Span<float> halfB = stackalloc float[3];
        (halfA[0], halfA[1], halfA[2]) = (a._half.X, a._half.Y, a._half.Z);
        (halfB[0], halfB[1], halfB[2]) = (b._half.X, b._half.Y, b._half.Z);
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        Span<float> t = stackalloc float[3];

        var between = b._center - a._center;
        for (int i = 0; i < 3; i++)
        {
            t[i] = Vector3.Dot(between, axesA[i]);
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + ParallelSlack;
            }
        }

        // the faces of A
        for (int i = 0; i < 3; i++)
        {
            float rb = halfB[0] * absR[i * 3] + halfB[1] * absR[i * 3 + 1] + halfB[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > halfA[i] + rb) return false;
        }
        // the faces of B
        for (int j = 0; j < 3; j++)
        {
            float ra = halfA[0] * absR[j] + halfA[1] * absR[3 + j] + halfA[2] * absR[6 + j];
            float distance = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(distance) > ra + halfB[j]) return false;
        }
        // the nine edge crossings A_i × B_j
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = halfA[i1] * absR[i2 * 3 + j] + halfA[i2] * absR[i1 * 3 + j];
                float rb = halfB[j1] * absR[i * 3 + j2] + halfB[j2] * absR[i * 3 + j1];
                float distance = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(distance) > ra + rb) return false;
            }
        }
        return true;
    }
}

/// <summary>
/// A collider's world box as the trigger pass last worked it out, kept until its body is seen to move or change its
/// shapes: most of what a moving car is tested against (volumes, kerbs, road) stands still and meets several shapes a step.
/// </summary>
internal sealed class KeptWorldBox
{
    private RigidBodyShape? _shape;
    private int _bodyChanges;
    private bool _isBox;
    private OrientedBox _box;

    /// <summary><see cref="OrientedBox.TryOf"/>, worked out again only for another shape or a body seen to change since.</summary>
    public bool TryGet(RigidBodyShape shape, PhysicsBody body, out OrientedBox box)
    {
        if (!ReferenceEquals(shape, _shape) || body.seenChanges != _bodyChanges)
        {
            _isBox = OrientedBox.TryOf(shape, out _box);
            (_shape, _bodyChanges) = (shape, body.seenChanges);
        }
        box = _box;
        return _isBox;
    }
}
