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
    /// Gives the meshes drawn on <paramref name="layer"/> under <paramref name="scenery"/> an upward-face copy on
    /// <paramref name="miniMapLayer"/>, under one new child of <paramref name="parent"/>, with the same materials and no
    /// shadows. The copies are merged per material and per city chunk, so the minimap draws a few meshes where the
    /// city draws many.
    /// </summary>
    public static GameObject Build(Transform scenery, int layer, Transform parent, int miniMapLayer)
    {
        var root = new GameObject("MiniMapSurfaces", parent) { layer = miniMapLayer };
        var sources = scenery.gameObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.gameObject.layer == layer && r.mesh != null && r.sharedMaterial != null)
            .GroupBy(r => (r.sharedMaterial!, ChunkOf(r.bounds.center)));
        foreach (var group in sources)
        {
            var (material, (x, z)) = group.Key;
            var builder = new MeshBuilder($"{material.name} {x},{z} (minimap)");
            foreach (var source in group)
                if (TopFaces(source.mesh!) is { } top) builder.AddMesh(top, source.transform.localToWorldMatrix, Color.white);
            foreach (var mesh in builder.Build())
                root.AddComponent<MeshRenderer>(r =>
                {
                    mesh.Compact(untextured: material.mainTexture == null); // only ever drawn
                    r.mesh = mesh;
                    r.sharedMaterial = material;
                    r.castShadows = false;
                    r.receiveShadows = false;
                });
        }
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
