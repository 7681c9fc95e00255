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

    public static CityGeometry Make(CityLayout layout)
    {
        // buildings switch to their far version a quarter chunk at a time; the ground's and the lights' far versions
        // leave out only kerbs, markings and lamp heads, under a pixel wide by the buildings' switch distance
        float band = SceneryBuilder.SmallestBand(layout);
        var buildings = new CityChunks(band, BuildingCellsPerSide);
        var streets = new CityChunks(band);
        var glow = new CityChunks(band);
        var boxes = new List<CityBox>();
        new StreetBuilder(layout, streets, boxes).Build();
        new SceneryBuilder(layout, buildings, glow, boxes).Build();
        var (bakedBuildings, bakedStreets) = (buildings.Bake(), streets.Bake());
        var geometry = new CityGeometry
        {
            Buildings = bakedBuildings, Streets = bakedStreets, Glow = glow.Bake(), Boxes = boxes,
            BuildingsMiniMap = MiniMapSurfaces.Merge(bakedBuildings.Shown, BuildingsMaterial),
            StreetsMiniMap = MiniMapSurfaces.Merge(bakedStreets.Shown, StreetsMaterial),
        };
        // from here the meshes are only drawn, and the city's materials are plain colours that read no texture
        foreach (var mesh in geometry.Meshes) mesh.Compact(untextured: true);
        return geometry;
    }

    /// <summary>Every mesh of the city's chunks and of their minimap copies.</summary>
    public IEnumerable<Mesh> Meshes =>
        new[] { Buildings, Streets, Glow }.SelectMany(b => b.All)
            .Concat(BuildingsMiniMap.Concat(StreetsMiniMap).SelectMany(chunk => chunk));
}
