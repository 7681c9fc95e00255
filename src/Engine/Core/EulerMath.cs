/*
 * Converts between Euler degrees and quaternions, builds look rotations and wraps angles, all
 * without state. ToEuler undoes the order used by FromEuler, so the two must change together.
 */
using System.Numerics;

namespace FareCity.Engine;

/// <summary>Euler angles in degrees (roll z, then pitch x, then yaw y) and look rotations.</summary>
public static class EulerMath
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion FromEuler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);
        // The rightmost factor acts first, which gives roll, pitch, yaw.
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Angles in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float w = q.W, x = q.X, y = q.Y, z = q.Z;
        float r00 = 1 - 2 * (y * y + z * z);
        float r02 = 2 * (x * z + w * y);
        float r10 = 2 * (x * y + w * z);
        float r11 = 1 - 2 * (x * x + z * z);
        float r12 = 2 * (y * z - w * x);
        float r20 = 2 * (x * z - w * y);
        float r22 = 1 - 2 * (x * x + y * y);

        // Rounding can push the value just past 1, where Asin returns NaN.
        float sx = Math.Clamp(-r12, -1f, 1f);
        // Pitch comes out within 90 degrees of level, so (100, 0, 0) returns as the equal rotation
        // (80, 180, 180).
        float ex = MathF.Asin(sx);
        float ey, ez;
        if (MathF.Abs(sx) < 0.99999f)
        {
            ey = MathF.Atan2(r02, r22);
            ez = MathF.Atan2(r10, r11);
        }
        else
        {
            // Near straight up or down, yaw and roll turn about the same line, so yaw takes both:
            // (90, 30, 10) becomes about (90, 20, 0).
            ey = MathF.Atan2(-r20, r00);
            ez = 0;
        }
        return new Vector3(Wrap360(ex * Rad2Deg), Wrap360(ey * Rad2Deg), Wrap360(ez * Rad2Deg));
    }

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // With up parallel to forward the cross product vanishes, so a world axis well away from
        // forward replaces it.
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static float Wrap360(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0) d += 360f;
        // Adding 360 to a tiny negative can round to 360 itself, which must become 0.
        return d >= 359.9999f ? 0f : d;
    }

    /// <summary>Angle in (-180, 180].</summary>
    public static float Wrap180(float degrees)
    {
        float d = Wrap360(degrees);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>Signed angle in degrees from <paramref name="from"/> to <paramref name="to"/> around <paramref name="axis"/>.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        float unsigned = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * Rad2Deg;
        // The axis decides only the sign: X to Y is 90 around Z and -90 around -Z.
        float sign = MathF.Sign(Vector3.Dot(axis, Vector3.Cross(a, b)));
        return sign < 0 ? -unsigned : unsigned;
    }
}
