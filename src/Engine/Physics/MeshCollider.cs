using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FareCity.Engine;

/// <summary>
/// Static triangle geometry (roads, kerbs, terrain) in the object's local space. It collides and takes ray hits
/// as static or kinematic geometry; under a dynamic Rigidbody it takes no part (use primitive colliders there).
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
        foreach (var triangle in TriangleShape.CreateAllShapes(mesh))
            into.Add(isTrigger ? ShapeFrame.Place(triangle, Quaternion.Identity, Vector3.Zero, trigger: true) : triangle);
    }
}
