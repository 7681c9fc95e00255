using System.Numerics;

namespace FareCity.Engine;

/// <summary>The six planes of a view volume, taken from a row-vector view-projection matrix; normals point inwards.</summary>
internal struct Frustum
{
    private Plane _left, _right, _bottom, _top, _near, _far;

    internal static Frustum FromViewProjection(in Matrix4x4 m)
    {
        // clip = v × M, so each clip coordinate is v dotted with a column of M
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _left = Make(cw + cx),
            _right = Make(cw - cx),
            _bottom = Make(cw + cy),
            _top = Make(cw - cy),
            _near = Make(cw + cz),
            _far = Make(cw - cz),
        };
    }

    /// <summary>False only when the box lies wholly outside one plane (a box near a corner may pass: that is safe).</summary>
    internal readonly bool Intersects(in Bounds b) =>
        Inside(_left, b) && Inside(_right, b) && Inside(_bottom, b) && Inside(_top, b) && Inside(_near, b) && Inside(_far, b);

    private static bool Inside(in Plane p, in Bounds b)
    {
        float r = b.extents.X * MathF.Abs(p.Normal.X) + b.extents.Y * MathF.Abs(p.Normal.Y) + b.extents.Z * MathF.Abs(p.Normal.Z);
        return Vector3.Dot(p.Normal, b.center) + p.D >= -r;
    }

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
