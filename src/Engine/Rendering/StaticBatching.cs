namespace FareCity.Engine;

/// <summary>
/// Merges the scenery under a root into a few big meshes so thousands of objects cost a handful of draws.
/// Renderers are grouped by material, layer, shadow flags and a square cell of the ground (so the merged pieces
/// can still be left out when off screen); each group becomes one or more meshes (cut under the vertex limit) on
/// new children of the root, and the original renderers are switched off (their objects, colliders and names
/// stay). Use it for things that never move after building; the merged parts follow the root, not their old objects.
/// </summary>
public static class StaticBatching
{
    /// <summary>Side of the ground cells, metres: big enough for few draws, small enough to cull a city block by block.</summary>
    public const float DefaultCellSize = 120f;

    private readonly record struct GroupKey(Material material, int layer, bool castShadows, bool receiveShadows, int cellX, int cellZ);

    /// <summary>Combines every enabled single-material mesh renderer under <paramref name="root"/> (itself included);
    /// returns the renderers made for the merged meshes.</summary>
    public static List<MeshRenderer> Combine(GameObject root, float cellSize = DefaultCellSize)
    {
        float cell = cellSize > 0 ? cellSize : DefaultCellSize;
        var groups = new Dictionary<GroupKey, List<MeshRenderer>>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.enabled || r.mesh == null || r.mesh.triangleCount == 0) continue;
            var slots = r.materialSlots;
            if (slots.Length != 1 || slots[0] == null) continue;
            var center = r.bounds.center;
            var key = new GroupKey(slots[0]!, r.gameObject.layer, r.castShadows, r.receiveShadows,
                (int)MathF.Floor(center.X / cell), (int)MathF.Floor(center.Z / cell));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }

        var toRoot = root.transform.worldToLocalMatrix;
        var made = new List<MeshRenderer>();
        foreach (var (key, renderers) in groups)
        {
            var builder = new MeshBuilder($"Combined {key.material.name}");
            foreach (var r in renderers)
            {
                builder.AddMesh(r.mesh!, r.transform.localToWorldMatrix * toRoot, Color.white);
                r.enabled = false;
            }
            foreach (var mesh in builder.Build())
            {
                var go = new GameObject(mesh.name, root.transform) { layer = key.layer };
                made.Add(go.AddComponent<MeshRenderer>(m =>
                {
                    m.mesh = mesh;
                    m.sharedMaterial = key.material;
                    m.castShadows = key.castShadows;
                    m.receiveShadows = key.receiveShadows;
                    m.isStatic = true;
                }));
            }
        }
        return made;
    }
}
