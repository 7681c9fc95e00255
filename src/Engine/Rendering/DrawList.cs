using System.Numerics;
using System.Runtime.InteropServices;

namespace FareCity.Engine;

/// <summary>One mesh to draw with one material.</summary>
internal struct DrawItem
{
    internal MeshRenderer renderer;
    internal Mesh mesh;
    internal Material material;
    internal float distanceSquared;
}

/// <summary>What a <see cref="DrawList"/> is collected for: a camera, or the casters of one of the sun's shadow maps.</summary>
internal enum DrawnFor { Camera, StaticShadows, MovingShadows }

/// <summary>
/// The surfaces one camera (or the shadow map) sees this frame: enabled mesh renderers on a layer of the mask whose
/// world bounds touch the view volume. Opaque ones are ordered by queue and grouped by material, transparent ones sorted back to front.
/// The lists are kept and refilled, so collecting allocates nothing once they have grown.
/// </summary>
internal sealed class DrawList
{
    internal readonly List<DrawItem> opaque = new();
    internal readonly List<DrawItem> transparent = new();

    // cached delegates: sorting a span with them allocates nothing (List.Sort with a comparer makes a delegate per call)
    private static readonly Comparison<DrawItem> ByMaterial = OpaqueOrder;
    private static readonly Comparison<DrawItem> FarFirst = BackToFront;

    /// <summary>Fills the lists with what the frustum holds, leaving out whatever lies wholly beyond <paramref name="maxDistance"/> of the eye.</summary>
    internal void Collect(in Frustum frustum, Vector3 eye, int cullingMask, float maxDistance, DrawnFor drawnFor = DrawnFor.Camera)
    {
        opaque.Clear();
        transparent.Clear();
        float maxDistanceSquared = maxDistance * maxDistance;
        bool shadowCastersOnly = drawnFor != DrawnFor.Camera;
        bool staticCasters = drawnFor == DrawnFor.StaticShadows;
        var renderers = RenderRegistry.meshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.mesh;
            if (mesh == null || mesh.triangleCount == 0) continue;
            if ((cullingMask & (1 << (r.gameObject.layer & 31))) == 0) continue;
            if (shadowCastersOnly && (!r.castShadows || r.isStatic != staticCasters)) continue;
            var bounds = r.bounds;
            if (!frustum.Intersects(bounds)) continue;
            float nearest2 = Vector3.DistanceSquared(eye, Vector3.Clamp(eye, bounds.min, bounds.max));
            if (nearest2 > maxDistanceSquared) continue;
            float centre2 = Vector3.DistanceSquared(eye, bounds.center);
            var slots = r.materialSlots;
            for (int m = 0; m < slots.Length; m++)
            {
                var material = slots[m];
                if (material == null) continue;
                if (shadowCastersOnly && material.transparent) continue;
                // opaque surfaces by their nearest point (the piece the eye stands in comes first), blended ones by their centre
                var item = new DrawItem { renderer = r, mesh = mesh, material = material, distanceSquared = material.transparent ? centre2 : nearest2 };
                (material.transparent ? transparent : opaque).Add(item);
            }
        }
        CollectionsMarshal.AsSpan(opaque).Sort(ByMaterial);
        CollectionsMarshal.AsSpan(transparent).Sort(FarFirst);
    }

    /// <summary>By queue, then shader, then material (fewest state changes), then near to far (early depth rejection).</summary>
    private static int OpaqueOrder(DrawItem a, DrawItem b)
    {
        int byQueue = a.material.renderQueue.CompareTo(b.material.renderQueue);
        if (byQueue != 0) return byQueue;
        int byShader = ((int)a.material.shader.kind).CompareTo((int)b.material.shader.kind);
        if (byShader != 0) return byShader;
        int byMaterial = a.material.id.CompareTo(b.material.id);
        return byMaterial != 0 ? byMaterial : a.distanceSquared.CompareTo(b.distanceSquared);
    }

    private static int BackToFront(DrawItem a, DrawItem b) => b.distanceSquared.CompareTo(a.distanceSquared);
}
