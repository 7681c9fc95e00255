using FareCity.Game.Scenes.CityBuild;

namespace FareCity.Game.Tests.City;

public class CityGeometryTests : GameTest
{
    [Fact]
    public void The_city_is_made_in_the_compact_form_it_is_drawn_in_once_its_minimap_copy_is_taken()
    {
        var geometry = CityGeometry.Make(CityLayouts.For(new CityOptions().Seed));

        Assert.All(geometry.Meshes, mesh =>
        {
            Assert.True(mesh.isCompact, mesh.name);
            Assert.Empty(mesh.uv);
        });
        // the copy was taken from the full meshes: every chunk's upward faces are in it
        Assert.Equal(geometry.Buildings.Shown.Sum(m => MiniMapSurfaces.TopFaces(m)?.triangleCount ?? 0),
            geometry.BuildingsMiniMap.SelectMany(c => c).Sum(m => m.triangleCount));
    }
}
