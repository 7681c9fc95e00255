using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Scenes;

/// <summary>
/// Collects the city's static geometry, coloured per vertex, into one mesh builder per square chunk of ground
/// and turns each into a few meshes under one material: a handful of draws per chunk, and chunks out of view or
/// beyond the draw distance are left out whole.
/// </summary>
internal sealed class CityChunks
{
    public const float ChunkSize = 120f;

    private readonly Dictionary<(int, int), MeshBuilder> _chunks = new();

    public MeshBuilder At(Vector3 position)
    {
        var key = ((int)MathF.Floor(position.X / ChunkSize), (int)MathF.Floor(position.Z / ChunkSize));
        if (!_chunks.TryGetValue(key, out var builder)) _chunks[key] = builder = new MeshBuilder($"City chunk {key.Item1},{key.Item2}");
        return builder;
    }

    public void Box(Vector3 centre, Vector3 size, float yaw, Color color) =>
        At(centre).AddBox(size, Place(centre, yaw), color);

    /// <summary>A flat strip on the ground from <paramref name="a"/> to <paramref name="b"/> at height <paramref name="y"/>.</summary>
    public void Strip(Vector3 a, Vector3 b, float width, float y, Color color)
    {
        var along = b - a;
        along.Y = 0f;
        float length = along.Length();
        if (length < 0.01f) return;
        var centre = (a + b) * 0.5f;
        centre.Y = y;
        At(centre).AddPlane(width, length, Place(centre, YawOf(along)), color);
    }

    public static Matrix4x4 Place(Vector3 position, float yaw) =>
        MeshBuilder.Placement(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f), Vector3.One);

    public static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    /// <summary>Puts every chunk's meshes on children of <paramref name="parent"/>.</summary>
    public int Emit(Transform parent, Material material, int layer, bool castShadows)
    {
        int count = 0;
        foreach (var builder in _chunks.Values)
            foreach (var mesh in builder.Build())
            {
                var go = new GameObject(mesh.name, parent) { layer = layer };
                go.AddComponent<MeshRenderer>(r =>
                {
                    r.mesh = mesh;
                    r.sharedMaterial = material;
                    r.castShadows = castShadows;
                });
                count++;
            }
        _chunks.Clear();
        return count;
    }
}
