/*
 * Checks the city as a scene: its geometry with and without meshes, the objects a loaded city
 * holds, and the ground under its curved sidewalks. The geometry tests call CityGeometry and
 * CityGeometries directly, while the others load the city through LoadCity and inspect components
 * or cast rays against its colliders. Application.isHeadless is global state, so the test that
 * sets it must put it back before a drawn scene asks for geometry.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Scenes;
using Xunit;

namespace FareCity.Game.Tests.City;

public class CitySceneTests : CityTest
{
    /// <summary>A run that draws nothing makes the city without meshes: the same boxes in the same order, no chunk and no
    /// minimap copy.</summary>
    [Fact]
    public void The_city_made_for_a_run_without_a_window_has_every_box_and_no_mesh()
    {
        var drawn = Scenes.CityBuild.CityGeometry.Make(ShippedCity.Layout);
        var boxesOnly = Scenes.CityBuild.CityGeometry.Make(ShippedCity.Layout, meshes: false);

        // These two checks give the empty lists below their meaning: the same layout does yield
        // meshes when they are wanted.
        Assert.NotEmpty(drawn.Buildings.Shown);
        Assert.NotEmpty(drawn.BuildingsMiniMap);
        Assert.Equal(drawn.Boxes, boxesOnly.Boxes);
        Assert.Empty(boxesOnly.Buildings.Shown.Concat(boxesOnly.Streets.Shown).Concat(boxesOnly.Glow.Shown));
        Assert.Empty(boxesOnly.BuildingsMiniMap.Concat(boxesOnly.StreetsMiniMap));
    }

    /// <summary>Geometry begun for a run without a window is not handed to a scene that is drawn: that one gets its meshes.</summary>
    [Fact]
    public void A_city_prepared_without_meshes_is_not_taken_by_a_drawn_scene()
    {
        // A seed other than the shipped one keeps geometry already made for that city out of this
        // test.
        const int Seed = CityGenerator.CitySeed + 3;
        Application.isHeadless = true;
        Scenes.CityBuild.CityGeometries.Prepare(Seed);
        // The flag goes back before Take, so the geometry was begun headless but is asked for by a
        // drawn run.
        Application.isHeadless = false;

        Assert.NotEmpty(Scenes.CityBuild.CityGeometries.Take(Seed).Buildings.Shown);
    }

    [Fact]
    public void The_built_city_has_its_traffic_lights_volumes_colliders_and_player_handles()
    {
        var city = LoadCity();
        Frames(2, 1f / 60f);

        var cars = city.TrafficSystemReady.GetComponentsInChildren<AI_Car>();
        Assert.True(cars.Length >= 60);
        Assert.All(cars, c => Assert.True(c.isWorking));
        Assert.False(city.TrafficSystemTamsel.activeSelf);
        // This system is inactive, so the search passes true to include inactive cars. It must
        // hold at least one car but fewer than the active system: with 60 there, 1 to 59.
        Assert.InRange(city.TrafficSystemTamsel.GetComponentsInChildren<AI_Car>(true).Length, 1, cars.Length - 1);
        Assert.All(city.Traffic.TrafficLightGroups, g => Assert.All(g.Lights(), l => Assert.True(l.isWork)));

        // Triggers are left out, so that volumes such as petrol areas do not count as solid ground
        // or walls.
        var colliders = city.Root.GetComponentsInChildren<BoxCollider>().Where(c => !c.isTrigger).ToList();
        Assert.Contains(colliders, c => c.gameObject.layer == GameLayers.Road);
        Assert.True(colliders.Count(c => c.gameObject.layer == GameLayers.Building) >= city.Layout.Buildings.Count);
        Assert.Equal(city.Layout.PetrolStations.Count, city.Root.GetComponentsInChildren<PetrolArea>().Length);

        var car = new GameObject("Car") { tag = Ai_Stop.PlayerTag };
        // Attaching moves Optimi under the car, points the minimap camera at it and leaves it with
        // a crash sensor.
        city.AttachPlayerCar(car);
        Assert.Same(car.transform, city.Optimi.transform.parent);
        Assert.Same(car.transform, city.MiniMapCamera._car);
        Assert.NotNull(car.GetComponent<PlayerCrashSensor>());
    }

    [Fact]
    public void Sidewalks_of_curved_streets_have_no_gaps_on_the_outside_of_their_bends()
    {
        var layout = LoadCity().Layout;

        int probed = 0;
        foreach (var street in layout.Streets.Where(s => s.IsCurved))
        {
            var line = street.CentreLine();
            // The probes keep one metre clear of the junction at each end. On a street 200 metres
            // long with clear distances of 12 and 15, they run from 13 to 184.
            float from = JunctionGeometry.ClearDistance(layout, street.From, street, 0f) + 1f;
            float to = line.Zip(line.Skip(1), Planar.Distance).Sum() - JunctionGeometry.ClearDistance(layout, street.To, street, 0f) - 1f;
            // The middle of the sidewalk, measured from the centre line: a half carriageway of 4
            // and a sidewalk of 3 give 5.5.
            float at = 0f, middle = street.Profile.HalfCarriageway + street.Profile.SidewalkWidth * 0.5f;
            for (int i = 1; i < line.Length - 1; i++)
            {
                // The distance is added before the skip below, so it stays right for later points.
                at += Planar.Distance(line[i - 1], line[i]);
                if (at < from || at > to) continue;
                // The mean of the directions into and out of the point. Its right-hand side is the
                // line on which two sidewalk pieces meet, where a gap would open.
                var bisector = Vector3.Normalize(Vector3.Normalize(line[i] - line[i - 1]) + Vector3.Normalize(line[i + 1] - line[i]));
                // Which side is the outside depends on the way the street bends, so both are
                // probed.
                foreach (float side in new[] { 1f, -1f })
                {
                    var above = line[i] + Planar.RightOf(bisector) * (side * middle) + Vector3.UnitY * 3f;
                    // The ray starts 3 metres up and is 5 long, and the mask lets it hit only the
                    // Road layer. Over a gap it finds nothing or a surface at another height,
                    // which the next check catches.
                    Assert.True(Physics.Raycast(above, -Vector3.UnitY, out var hit, 5f, 1 << GameLayers.Road), $"{street.Name} at {above}");
                    Assert.Equal(layout.KerbHeight, hit.point.Y, 2);
                    probed++;
                }
            }
        }
        // Without this, a layout whose bends were all skipped would pass with nothing probed.
        Assert.True(probed > 20, $"only {probed} bends probed");
    }
}
