using FareCity.Engine;
using System.Numerics;

namespace FareCity.Game.Scenes.CityBuild;

/// <summary>
/// The minimap's own copy of the city: only the faces of the streets and blocks that look up, the ones a camera
/// looking straight down can see. Walls stand edge-on and undersides face away from it, so the picture is the
/// same at a fraction of the triangles.
/// </summary>
public static class MiniMapSurfaces
{
    /// <summary>A face counts as looking up once its normal rises this much (normals are unit length).</summary>
    private const float MinUpward = 0.01f;

    /// <summary>
    /// The upward-face copies of <paramref name="meshes"/> (in world space), merged per city chunk so the minimap
    /// draws a few meshes where the city draws many: a list of meshes per chunk, in the order the chunks first appear.
    /// Plain data: made with the city's geometry.
    /// </summary>
    public static Mesh[][] Merge(IEnumerable<Mesh> meshes, string name) =>
        meshes.GroupBy(m => ChunkOf(m.bounds.center)).Select(chunk =>
        {
            var builder = new MeshBuilder($"{name} {chunk.Key.Item1},{chunk.Key.Item2} (minimap)");
            foreach (var mesh in chunk)
                if (TopFaces(mesh) is { } top) builder.AddMesh(top, Matrix4x4.Identity, Color.white);
            return builder.Build();
        }).ToArray();

    /// <summary>
    /// Puts each material's merged copies on <paramref name="miniMapLayer"/>, under one new child of
    /// <paramref name="parent"/>, with no shadows.
    /// </summary>
    public static GameObject Place(IEnumerable<(Material Material, Mesh[][] Chunks)> surfaces, Transform parent, int miniMapLayer)
    {
        var root = new GameObject("MiniMapSurfaces", parent) { layer = miniMapLayer };
        foreach (var (material, chunks) in surfaces)
            foreach (var mesh in chunks.SelectMany(c => c))
                root.AddComponent<MeshRenderer>(r =>
                {
                    r.mesh = mesh;
                    r.sharedMaterial = material;
                    r.castShadows = false;
                    r.receiveShadows = false;
                });
        return root;
    }

    private static (int, int) ChunkOf(Vector3 point) =>
        ((int)MathF.Floor(point.X / CityChunks.ChunkSize), (int)MathF.Floor(point.Z / CityChunks.ChunkSize));

    /// <summary>The triangles of <paramref name="mesh"/> whose normals look up, with only the vertices they use; null if there are none.</summary>
    public static Mesh? TopFaces(Mesh mesh)
    {
        var vertices = mesh.vertices;
        var normals = mesh.normals;
        var colors = mesh.colors;
        var uv = mesh.uv;
        var triangles = mesh.triangles;
        var remap = new int[vertices.Length];
        Array.Fill(remap, -1);
        var kept = new List<int>();
        var used = new List<int>();
        for (int t = 0; t < triangles.Length; t += 3)
        {
            if (!LooksUp(normals, vertices, triangles, t)) continue;
            for (int k = 0; k < 3; k++)
            {
                int v = triangles[t + k];
                if (remap[v] < 0)
                {
                    remap[v] = used.Count;
                    used.Add(v);
                }
                kept.Add(remap[v]);
            }
        }
        if (kept.Count == 0) return null;
        var top = new Mesh($"{mesh.name} (minimap)")
        {
            vertices = used.Select(v => vertices[v]).ToArray(),
        };
        if (normals.Length == vertices.Length) top.normals = used.Select(v => normals[v]).ToArray();
        if (colors.Length == vertices.Length) top.colors = used.Select(v => colors[v]).ToArray();
        if (uv.Length == vertices.Length) top.uv = used.Select(v => uv[v]).ToArray();
        top.triangles = kept.ToArray();
        return top;
    }

    private static bool LooksUp(Vector3[] normals, Vector3[] vertices, int[] triangles, int t)
    {
        int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
        if (normals.Length == vertices.Length) return (normals[a].Y + normals[b].Y + normals[c].Y) / 3f > MinUpward;
        // no normals: judge by the face itself
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        return face.Y > MinUpward * face.Length();
    }
}
