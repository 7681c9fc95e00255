using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FareCity.Engine;

/// <summary>
/// Static triangle geometry (roads, kerbs, terrain) in the object's local space. It collides and takes ray hits
/// as static or kinematic geometry; under a dynamic Rigidbody it takes no part (use primitive colliders there).
/// Triangles are one-sided, as the engine's meshes are: the front is the side Cross(b − a, c − a) points to
/// (clockwise when seen from the front); rays and bodies coming from behind pass through.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];

    public IReadOnlyList<Vector3> vertices => _vertices;

    /// <summary>Vertex indices, three per triangle.</summary>
    public IReadOnlyList<int> triangles => _triangles;

    internal override bool isSolid => false;

    /// <summary>Sets the triangles; degenerate ones are skipped.</summary>
    public void SetMesh(Vector3[] meshVertices, int[] meshTriangles)
    {
        if (meshTriangles.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes", nameof(meshTriangles));
        foreach (int index in meshTriangles)
            if ((uint)index >= (uint)meshVertices.Length)
                throw new ArgumentOutOfRangeException(nameof(meshTriangles), index, "Triangle index outside the vertex list");
        _vertices = (Vector3[])meshVertices.Clone();
        _triangles = (int[])meshTriangles.Clone();
        ShapeChanged();
    }

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        if (_triangles.Length == 0) return;
        var placed = new JVector[_vertices.Length];
        for (int i = 0; i < placed.Length; i++) placed[i] = frame.TransformPoint(_vertices[i]).ToJitter();
        var mesh = new TriangleMesh(placed, _triangles, ignoreDegenerated: true);
        for (int i = 0; i < mesh.Indices.Length; i++)
        {
            var triangle = new MeshTriangle(mesh, i);
            into.Add(isTrigger ? ShapeFrame.Place(triangle, Quaternion.Identity, Vector3.Zero, trigger: true) : triangle);
        }
    }
}

/// <summary>
/// A mesh triangle whose ray test includes its edges. Jitter's own test takes only the strict interior, so a ray
/// through an edge two triangles share (a wheel ray over a road seam) would miss both.
/// </summary>
internal sealed class MeshTriangle : TriangleShape
{
    /// <summary>How far outside its edges (in barycentric units) a ray may pass and still hit.</summary>
    private const float EdgeTolerance = 1e-5f;

    public MeshTriangle(TriangleMesh mesh, int index) : base(mesh, index) { }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var corners = Mesh.Indices[Index];
        var vertices = Mesh.Vertices;
        var a = vertices[corners.IndexA];
        var ab = vertices[corners.IndexB] - a;
        var ac = vertices[corners.IndexC] - a;

        // Möller–Trumbore; det > 0 only when the ray meets the front face
        var p = JVector.Cross(direction, ac);
        float det = JVector.Dot(ab, p);
        if (!(det > 0f)) return false;
        float inverse = 1f / det;
        var s = origin - a;
        float u = JVector.Dot(s, p) * inverse;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance) return false;
        var q = JVector.Cross(s, ab);
        float v = JVector.Dot(direction, q) * inverse;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance) return false;
        float t = JVector.Dot(ac, q) * inverse;
        if (t < 0f) return false;
        normal = JVector.Normalize(JVector.Cross(ab, ac));
        lambda = t;
        return true;
    }
}
