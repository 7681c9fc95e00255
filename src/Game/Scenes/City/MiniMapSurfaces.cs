using FareCity.Engine;
using System.Numerics;

namespace FareCity.Game.Scenes;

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
    /// Gives every mesh drawn on <paramref name="layer"/> under <paramref name="scenery"/> an upward-face twin on
    /// <paramref name="miniMapLayer"/>, under one new child of <paramref name="parent"/>, with the same material and no shadows.
    /// The twins of one object's renderers share one object, as their sources do.
    /// </summary>
    public static GameObject Build(Transform scenery, int layer, Transform parent, int miniMapLayer)
    {
        var root = new GameObject("MiniMapSurfaces", parent) { layer = miniMapLayer };
        var sources = scenery.gameObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.gameObject.layer == layer && r.mesh != null)
            .GroupBy(r => r.gameObject);
        foreach (var group in sources)
        {
            GameObject? twin = null;
            foreach (var source in group)
            {
                var top = TopFaces(source.mesh!);
                if (top == null) continue;
                if (twin == null)
                {
                    twin = new GameObject($"{group.Key.name} (minimap)", root.transform) { layer = miniMapLayer };
                    twin.transform.position = source.transform.position;
                    twin.transform.rotation = source.transform.rotation;
                    twin.transform.localScale = source.transform.lossyScale;
                }
                twin.AddComponent<MeshRenderer>(r =>
                {
                    r.mesh = top;
                    r.sharedMaterial = source.sharedMaterial;
                    r.castShadows = false;
                    r.receiveShadows = false;
                });
            }
        }
        return root;
    }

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
