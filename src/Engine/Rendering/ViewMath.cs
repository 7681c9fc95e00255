using System.Numerics;

namespace FareCity.Engine;

/// <summary>
/// View and projection matrices in the engine's axes (x right, y up, z forward: left-handed), as row-vector
/// System.Numerics matrices (clip = v × view × projection). The projections map view +x to the right of the
/// screen and +z into it, with OpenGL's clip depth −1 (near) .. 1 (far). Seen through them, front faces
/// (clockwise when viewed from the front) stay clockwise on screen, so the renderer culls the GL "front"
/// (counter-clockwise) faces — raylib's own right-handed camera would show +x on the left instead.
/// </summary>
internal static class ViewMath
{
    /// <summary>World to view space: the inverse of a camera's position and rotation (scale ignored).</summary>
    internal static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(rotation)));

    internal static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>An orthographic box <paramref name="halfHeight"/> high above and below the view axis.</summary>
    internal static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) =>
        OrthographicBox(halfHeight * aspect, halfHeight, near, far);

    internal static Matrix4x4 OrthographicBox(float halfWidth, float halfHeight, float near, float far) =>
        new(
            1f / halfWidth, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, 2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);

    /// <summary>A clip-space point of the matrix (x, y in −1..1 when on screen), divided by w; w ≤ 0 means behind the eye.</summary>
    internal static Vector3 Project(in Matrix4x4 viewProjection, Vector3 world, out float w)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        w = clip.W;
        float inv = MathF.Abs(clip.W) > 1e-12f ? 1f / clip.W : 0f;
        return new Vector3(clip.X * inv, clip.Y * inv, clip.Z * inv);
    }

    /// <summary>The world point of normalised device coordinates (x, y, depth all −1..1).</summary>
    internal static Vector3 Unproject(in Matrix4x4 inverseViewProjection, Vector3 ndc)
    {
        var p = Vector4.Transform(new Vector4(ndc, 1f), inverseViewProjection);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
