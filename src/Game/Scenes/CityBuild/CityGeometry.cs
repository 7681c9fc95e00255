using FareCity.Engine;
using FareCity.Game.City;

namespace FareCity.Game.Scenes.CityBuild;

/// <summary>
/// The city's static geometry as plain data: the meshes of the buildings', the streets' and the lights' chunks
/// and the boxes to stand in the scene. Making it touches nothing of the scene, so <see cref="CityGeometries"/>
/// makes it on a worker; <see cref="CityScene"/> puts it in the scene.
/// </summary>
internal sealed class CityGeometry
{
    /// <summary>Building chunks switch between full and far detail in cells of this fraction of their side.</summary>
    private const int BuildingCellsPerSide = 2;

    public required CityChunks.Baked Buildings { get; init; }
    public required CityChunks.Baked Streets { get; init; }
    public required CityChunks.Baked Glow { get; init; }
    public required IReadOnlyList<CityBox> Boxes { get; init; }
    /// <summary>The minimap's flat copies of the buildings' and the streets' chunks (<see cref="MiniMapSurfaces"/>).</summary>
    public required Mesh[][] BuildingsMiniMap { get; init; }
    public required Mesh[][] StreetsMiniMap { get; init; }

    /// <summary>The materials the buildings and the streets are drawn with are named so; their minimap copies are named after them.</summary>
    public const string BuildingsMaterial = "City", StreetsMaterial = "City ground";

    /// <param name="meshes">Whether the meshes are wanted: a run that draws nothing (<see cref="Application.isHeadless"/>)
    /// needs only the boxes, and the chunks and the minimap are left empty.</param>
    public static CityGeometry Make(CityLayout layout, bool meshes = true)
    {
        // buildings switch to their far version a quarter chunk at a time; the ground's and the lights' far versions
        // leave out only kerbs, markings and lamp heads, under a pixel wide by the buildings' switch distance
        float band = SceneryBuilder.SmallestBand(layout);
        // the streets and the scenery share nothing but the layout they read: they are made side by side, and their
        // boxes joined in the order the scene places them, the streets' first
        var streets = Task.Run(() => Part(new CityChunks(band), meshes, StreetsMaterial, (chunks, boxes) => new StreetBuilder(layout, chunks, boxes, meshes).Build()));
        var glow = new CityChunks(band);
        var buildings = Part(new CityChunks(band, BuildingCellsPerSide), meshes, BuildingsMaterial, (chunks, boxes) => new SceneryBuilder(layout, chunks, glow, boxes, meshes).Build());
        var (ground, groundBoxes, groundMiniMap) = streets.GetAwaiter().GetResult();
        var geometry = new CityGeometry
        {
            Buildings = buildings.Baked, Streets = ground, Glow = meshes ? glow.Bake() : NoMeshes, Boxes = [.. groundBoxes, .. buildings.Boxes],
            BuildingsMiniMap = buildings.MiniMap, StreetsMiniMap = groundMiniMap,
        };
        // from here the meshes are only drawn, and the city's materials are plain colours that read no texture
        foreach (var mesh in geometry.Meshes) mesh.Compact(untextured: true);
        return geometry;
    }

    private static readonly CityChunks.Baked NoMeshes = new([], [], 0f);

    /// <summary>Builds one part of the city into <paramref name="chunks"/> and its own boxes, then bakes its meshes and
    /// their minimap copy under <paramref name="material"/>'s name when <paramref name="meshes"/> are wanted.</summary>
    private static (CityChunks.Baked Baked, List<CityBox> Boxes, Mesh[][] MiniMap) Part(CityChunks chunks, bool meshes, string material,
        Action<CityChunks, List<CityBox>> build)
    {
        var boxes = new List<CityBox>();
        build(chunks, boxes);
        if (!meshes) return (NoMeshes, boxes, []);
        var baked = chunks.Bake();
        return (baked, boxes, MiniMapSurfaces.Merge(baked.Shown, material));
    }

    /// <summary>Every mesh of the city's chunks and of their minimap copies.</summary>
    public IEnumerable<Mesh> Meshes =>
        new[] { Buildings, Streets, Glow }.SelectMany(b => b.All)
            .Concat(BuildingsMiniMap.Concat(StreetsMiniMap).SelectMany(chunk => chunk));
}
