using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Scenes;

/// <summary>
/// Collects the city's static geometry, coloured per vertex, into one mesh builder per square chunk of ground
/// and turns each into a few meshes under one material: a handful of draws per chunk, and chunks out of view or
/// beyond the draw distance are left out whole. Chunks made with <c>farDetail</c> keep a second, plainer version
/// of themselves (<see cref="FarAt"/>) that <see cref="CityDetail"/> shows once the chunk is far from the camera;
/// whatever looks the same at every distance goes into both (<see cref="Levels"/>).
/// </summary>
internal sealed class CityChunks
{
    public const float ChunkSize = 120f;

    private readonly Dictionary<(int, int), MeshBuilder> _chunks = new();
    private readonly Dictionary<(int, int), MeshBuilder>? _far;
    private readonly float _farFeatureSize;

    /// <param name="farFeatureSize">Give every chunk a far version, leaving out details no smaller than this (metres);
    /// <see cref="CityDetail"/> shows it once such a detail would be a few pixels tall.</param>
    public CityChunks(float? farFeatureSize = null)
    {
        if (farFeatureSize is not { } size) return;
        _far = new Dictionary<(int, int), MeshBuilder>();
        _farFeatureSize = size;
    }

    /// <summary>The full-detail builder of the chunk holding <paramref name="position"/>.</summary>
    public MeshBuilder At(Vector3 position) => Builder(_chunks, position, "");

    /// <summary>The far version of the chunk holding <paramref name="position"/>.</summary>
    public MeshBuilder FarAt(Vector3 position) =>
        Builder(_far ?? throw new InvalidOperationException("these chunks have no far version"), position, " far");

    /// <summary>Every version of the chunk holding <paramref name="position"/>: for parts that look the same near and far.</summary>
    public IEnumerable<MeshBuilder> Levels(Vector3 position)
    {
        yield return At(position);
        if (_far != null) yield return FarAt(position);
    }

    private static MeshBuilder Builder(Dictionary<(int, int), MeshBuilder> chunks, Vector3 position, string suffix)
    {
        var key = KeyOf(position);
        if (!chunks.TryGetValue(key, out var builder)) chunks[key] = builder = new MeshBuilder($"City chunk {key.Item1},{key.Item2}{suffix}");
        return builder;
    }

    private static (int, int) KeyOf(Vector3 position) => ((int)MathF.Floor(position.X / ChunkSize), (int)MathF.Floor(position.Z / ChunkSize));

    public void Box(Vector3 centre, Vector3 size, float yaw, Color color, BoxFaces faces = BoxFaces.All)
    {
        foreach (var builder in Levels(centre)) builder.AddBox(size, Place(centre, yaw), color, faces);
    }

    /// <summary>A flat strip on the ground from <paramref name="a"/> to <paramref name="b"/> at height <paramref name="y"/>.</summary>
    public void Strip(Vector3 a, Vector3 b, float width, float y, Color color)
    {
        var along = b - a;
        along.Y = 0f;
        float length = along.Length();
        if (length < 0.01f) return;
        var centre = (a + b) * 0.5f;
        centre.Y = y;
        foreach (var builder in Levels(centre)) builder.AddPlane(width, length, Place(centre, YawOf(along)), color);
    }

    public static Matrix4x4 Place(Vector3 position, float yaw) =>
        MeshBuilder.Placement(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f), Vector3.One);

    public static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    /// <summary>
    /// Puts every chunk's meshes on children of <paramref name="parent"/>; chunks with a far version get a
    /// <see cref="CityDetail"/> on <paramref name="parent"/> that switches between the two. Returns the renderers made.
    /// </summary>
    public int Emit(Transform parent, Material material, int layer, bool castShadows)
    {
        int count = 0;
        var switched = new List<CityDetail.Chunk>();
        foreach (var key in _chunks.Keys.Union(_far?.Keys ?? Enumerable.Empty<(int, int)>()).ToList())
        {
            var near = _chunks.TryGetValue(key, out var nearBuilder) ? nearBuilder.Build() : [];
            var far = _far != null ? (_far.TryGetValue(key, out var farBuilder) ? farBuilder.Build() : []) : null;
            var renderers = new MeshRenderer[Math.Max(near.Length, far?.Length ?? 0)];
            for (int i = 0; i < renderers.Length; i++)
            {
                var mesh = i < near.Length ? near[i] : null;
                var go = new GameObject(mesh?.name ?? $"City chunk {key.Item1},{key.Item2} {i + 1}", parent) { layer = layer };
                renderers[i] = go.AddComponent<MeshRenderer>(r =>
                {
                    r.mesh = mesh;
                    r.sharedMaterial = material;
                    r.castShadows = castShadows;
                });
            }
            count += renderers.Length;
            if (far != null) switched.Add(new CityDetail.Chunk(renderers, near, far));
        }
        _chunks.Clear();
        _far?.Clear();
        if (switched.Count > 0)
            parent.gameObject.AddComponent<CityDetail>(d =>
            {
                d.farFeatureSize = _farFeatureSize;
                d.chunks.AddRange(switched);
            });
        return count;
    }
}
