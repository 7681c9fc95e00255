using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Scenes.CityBuild;

/// <summary>
/// Collects the city's static geometry, coloured per vertex, into one mesh builder per square chunk of ground
/// and turns each into a few meshes under one material: a handful of draws per chunk, and chunks out of view or
/// beyond the draw distance are left out whole. Chunks made with <c>farDetail</c> keep a second, plainer version
/// of themselves (<see cref="FarAt"/>) that <see cref="CityDetail"/> shows once the chunk is far from the camera;
/// whatever looks the same at every distance goes into both (<see cref="Levels"/>).
/// Meshes are in world space: the renderers' object stays at the origin.
/// </summary>
internal sealed class CityChunks
{
    public const float ChunkSize = 120f;

    private readonly Dictionary<(int, int), MeshBuilder> _chunks = new();
    private readonly Dictionary<(int, int), MeshBuilder>? _far;
    private readonly float _farFeatureSize;
    private readonly int _cellsPerSide;

    /// <param name="farFeatureSize">Give every chunk a far version, leaving out details no larger than this (metres);
    /// <see cref="CityDetail"/> shows it once such a detail would be a few pixels tall.</param>
    /// <param name="cellsPerSide">Chunks with a far version switch in cells of this fraction of their side, so the full
    /// detail reaches no further than it must, while a chunk that is far as a whole is still drawn in one piece.
    /// More cells mean more draws while the chunk is near.</param>
    public CityChunks(float? farFeatureSize = null, int cellsPerSide = 1)
    {
        _cellsPerSide = Math.Max(1, cellsPerSide);
        if (farFeatureSize is not { } size) return;
        _far = new Dictionary<(int, int), MeshBuilder>();
        _farFeatureSize = size;
    }

    private float CellSize => ChunkSize / _cellsPerSide;

    /// <summary>The full-detail builder of the piece holding <paramref name="position"/>.</summary>
    public MeshBuilder At(Vector3 position) => Builder(_chunks, position, "");

    /// <summary>The far version of the piece holding <paramref name="position"/>.</summary>
    public MeshBuilder FarAt(Vector3 position) =>
        Builder(_far ?? throw new InvalidOperationException("these chunks have no far version"), position, " far");

    /// <summary>Every version of the piece holding <paramref name="position"/>: for parts that look the same near and far.</summary>
    public IEnumerable<MeshBuilder> Levels(Vector3 position)
    {
        yield return At(position);
        if (_far != null) yield return FarAt(position);
    }

    private MeshBuilder Builder(Dictionary<(int, int), MeshBuilder> pieces, Vector3 position, string suffix)
    {
        var key = ((int)MathF.Floor(position.X / CellSize), (int)MathF.Floor(position.Z / CellSize));
        if (!pieces.TryGetValue(key, out var builder)) pieces[key] = builder = new MeshBuilder($"City {(_far == null ? "chunk" : "cell")} {key.Item1},{key.Item2}{suffix}");
        return builder;
    }

    public void Box(Vector3 centre, Vector3 size, float yaw, Color color, BoxFaces faces = BoxFaces.All)
    {
        foreach (var builder in Levels(centre)) builder.AddBox(size, Place(centre, yaw), color, faces);
    }

    /// <summary>
    /// A flat strip on the ground from <paramref name="a"/> to <paramref name="b"/> at height <paramref name="y"/>: a
    /// marking, in the full version only (by the far distance it is well under a pixel wide).
    /// </summary>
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

    /// <summary>
    /// Turns every chunk into its meshes and empties the builders. Touches nothing of the scene, so it may run on a
    /// worker; <see cref="Baked.Emit"/> then puts the meshes in the scene.
    /// </summary>
    public Baked Bake()
    {
        if (_far == null)
        {
            var meshes = _chunks.Values.SelectMany(builder => builder.Build()).ToArray();
            _chunks.Clear();
            return new Baked(meshes, [], 0f);
        }

        var switched = new List<BakedChunk>();
        var cellsByChunk = _chunks.Keys.Union(_far.Keys)
            .GroupBy(k => ((int)MathF.Floor(k.Item1 / (float)_cellsPerSide), (int)MathF.Floor(k.Item2 / (float)_cellsPerSide)));
        foreach (var chunk in cellsByChunk)
        {
            var cells = chunk.Select(key => new CityDetail.Cell(
                _chunks.TryGetValue(key, out var near) ? near.Build() : [],
                _far.TryGetValue(key, out var far) ? far.Build() : [])).ToArray();
            var whole = new MeshBuilder($"City chunk {chunk.Key.Item1},{chunk.Key.Item2} far");
            foreach (var mesh in cells.SelectMany(c => c.far)) whole.AddMesh(mesh, Matrix4x4.Identity, Color.white);
            switched.Add(new BakedChunk(cells, whole.Build()));
        }
        _chunks.Clear();
        _far.Clear();
        return new Baked([], switched.ToArray(), _farFeatureSize);
    }

    /// <summary>A chunk with a far version, as meshes: its cells and the far version in one piece.</summary>
    internal sealed record BakedChunk(CityDetail.Cell[] Cells, Mesh[] WholeFar);

    /// <summary>
    /// The chunks' meshes, ready for the scene: <paramref name="Plain"/> of chunks with one version,
    /// <paramref name="Switched"/> of chunks with a far version too.
    /// </summary>
    internal sealed record Baked(Mesh[] Plain, BakedChunk[] Switched, float FarFeatureSize)
    {
        /// <summary>The meshes <see cref="Emit"/> shows at first (the full versions), in the order of its renderers.</summary>
        public IEnumerable<Mesh> Shown => Plain.Concat(Switched.SelectMany(c => c.Cells).SelectMany(c => c.near));

        /// <summary>Every mesh, both versions of every chunk.</summary>
        public IEnumerable<Mesh> All =>
            Plain.Concat(Switched.SelectMany(c => c.WholeFar.Concat(c.Cells.SelectMany(cell => cell.near.Concat(cell.far)))));

        /// <summary>
        /// Puts every mesh on a renderer of one new child of <paramref name="parent"/>, named after the material (a
        /// renderer per mesh, but not an object each: the game loop visits every object every frame). Chunks with a
        /// far version get a <see cref="CityDetail"/> on that child that switches between the two. Returns the child.
        /// </summary>
        public GameObject Emit(Transform parent, Material material, int layer, bool castShadows)
        {
            var holder = new GameObject(material.name, parent) { layer = layer };
            foreach (var mesh in Plain) Renderer(holder, mesh, material, castShadows);
            if (Switched.Length == 0) return holder;

            var chunks = new List<CityDetail.Chunk>();
            foreach (var chunk in Switched)
            {
                var renderers = new MeshRenderer[chunk.Cells.Sum(c => c.slots)];
                for (int i = 0; i < renderers.Length; i++) renderers[i] = Renderer(holder, null, material, castShadows);
                chunks.Add(new CityDetail.Chunk(renderers, chunk.Cells, chunk.WholeFar));
            }
            holder.AddComponent<CityDetail>(d =>
            {
                d.farFeatureSize = FarFeatureSize;
                d.chunks.AddRange(chunks);
            });
            return holder;
        }
    }

    private static MeshRenderer Renderer(GameObject holder, Mesh? mesh, Material material, bool castShadows) =>
        holder.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.sharedMaterial = material;
            r.castShadows = castShadows;
            r.isStatic = true;
        });
}
