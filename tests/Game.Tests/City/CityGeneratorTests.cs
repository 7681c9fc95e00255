/*
 * Checks the plan that the city generator makes: its repeatability, its size, and where streets,
 * buildings, places and landmarks lie relative to each other. No scene is loaded; the tests read
 * the layout through City and measure it with ShippedCity.Clearance, Planar and Rect2. A few tests
 * generate cities from other seeds. Many rules are checked with Assert.All, which passes on an
 * empty list, so minimum counts stand beside several of them.
 */
using System.Numerics;
using FareCity.Game.City;
using FareCity.Game.Scenes.CityBuild;

namespace FareCity.Game.Tests.City;

public class CityGeneratorTests
{
    private static CityLayout City => ShippedCity.Layout;

    [Fact]
    public void The_same_seed_gives_the_same_city_and_another_seed_another()
    {
        // Comparing the JSON text covers every value written there, including the order of the
        // lists.
        Assert.Equal(City.ToJson(), CityGenerator.Generate(CityGenerator.CitySeed).ToJson());
        Assert.NotEqual(City.ToJson(), CityGenerator.Generate(CityGenerator.CitySeed + 1).ToJson());
    }

    [Fact]
    public void Play_scenes_share_one_plan_per_seed_made_in_the_background_as_the_generator_makes_it()
    {
        // The seed differs from the shipped one, so a plan already kept for CitySeed cannot be
        // what For returns.
        const int Seed = CityGenerator.CitySeed + 2;
        CityLayouts.Prepare(Seed);
        var plan = CityLayouts.For(Seed);
        // Assert.Same compares references: a second call must hand back the kept plan, not an
        // equal new one.
        Assert.Same(plan, CityLayouts.For(Seed));
        Assert.Equal(CityGenerator.Generate(Seed).ToJson(), plan.ToJson());
    }

    [Fact]
    public void WriteJson_dumps_the_layout_with_its_roads_curves_and_graph()
    {
        // The folder name is new on each run, so WriteJson has to create the folder itself, and
        // parallel runs do not share a file.
        var path = Path.Combine(Path.GetTempPath(), $"farecity-city-{Guid.NewGuid():N}", "city.json");
        try
        {
            City.WriteJson(path);
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
            var root = json.RootElement;
            Assert.Equal(City.TrafficRoads.Count, root.GetProperty("trafficRoads").GetArrayLength());
            // More than two points shows that the curve was written as sampled points and not just
            // as its two ends.
            Assert.True(root.GetProperty("trafficRoads")[0].GetProperty("curves")[0].GetProperty("curvedPoints").GetArrayLength() > 2);
            Assert.Equal(City.Navigation.Nodes.Count, root.GetProperty("navigation").GetProperty("nodes").GetArrayLength());
            // A position is written as an array of three numbers rather than as an object with
            // named fields.
            Assert.Equal(3, root.GetProperty("pickupSpots")[0].GetProperty("position").GetArrayLength());
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Theory]
    [InlineData(CityGenerator.CitySeed)]
    [InlineData(1)]
    [InlineData(77)]
    public void Every_seed_gives_a_city_big_enough_for_rides_of_300_to_500_metres(int seed)
    {
        // The shipped seed reuses the layout at hand and saves generating it again.
        var city = seed == CityGenerator.CitySeed ? City : CityGenerator.Generate(seed);

        Assert.True(city.Bounds.Width >= 1200f && city.Bounds.Depth >= 1200f, $"{city.Bounds.Width} x {city.Bounds.Depth}");
        Assert.True(city.PickupSpots.Count >= 40 && city.DropPlaces.Count >= 40);
        // Each spot needs at least one drop place in the range, measured in a straight line. A
        // spot whose places lie at 250 and 520 metres would fail.
        Assert.All(city.PickupSpots, spot => Assert.Contains(city.DropPlaces, place =>
        {
            float distance = Vector3.Distance(spot.Position, place.Position);
            return distance >= 300f && distance <= 500f;
        }));
    }

    [Fact]
    public void The_street_network_is_a_grid_of_avenues_and_side_streets_with_a_ring_and_curved_streets()
    {
        // A kind with no street has no key here, so looking it up below throws and fails the test
        // as well.
        var kinds = City.Streets.GroupBy(s => s.Kind).ToDictionary(g => g.Key, g => g.Count());

        Assert.True(kinds[StreetKind.Avenue] > 0 && kinds[StreetKind.SideStreet] > 0 && kinds[StreetKind.Ring] > 0);
        Assert.Equal(2, kinds[StreetKind.Curved]);
        // IsCurved describes the shape and Kind the role. With six curved streets and only two of
        // kind Curved, at least four curved ones have another kind, such as Ring.
        Assert.Equal(6, City.Streets.Count(s => s.IsCurved));
        Assert.All(City.Streets, s => Assert.True(s.Profile.LanesPerDirection >= 1 && s.Profile.SidewalkWidth > 0));
        Assert.All(City.Streets.Where(s => s.Kind is StreetKind.Avenue or StreetKind.Ring), s => Assert.Equal(2, s.Profile.LanesPerDirection));
        // No junction may be left without a street that starts or ends at it.
        Assert.All(City.Junctions, j => Assert.Contains(City.Streets, s => s.From == j.Id || s.To == j.Id));
    }

    [Fact]
    public void No_building_touches_a_street_a_sidewalk_a_forecourt_a_landmark_or_another_building()
    {
        var buildings = City.Buildings;
        // Forecourts and landmarks are gathered here because Clearance is asked separately about
        // the streets.
        var keepOut = City.PetrolStations.Select(s => Footprint(s.Trigger)).Concat(City.Landmarks.Select(l => l.Footprint)).ToList();

        Assert.True(buildings.Count > 500);
        Assert.All(buildings, b => Assert.True(ShippedCity.Clearance.IsClear(b.Footprint), $"building at {b.Position}"));
        Assert.All(buildings, b => Assert.DoesNotContain(keepOut, k => k.Overlaps(b.Footprint)));
        // Terraced buildings may share a wall, so they count as overlapping only beyond a centimetre.
        for (int i = 0; i < buildings.Count; i++)
        for (int k = i + 1; k < buildings.Count; k++)
            Assert.False(buildings[i].Footprint.Inset(0.01f).Overlaps(buildings[k].Footprint), $"buildings at {buildings[i].Position} and {buildings[k].Position}");
    }

    [Fact]
    public void Buildings_vary_in_height_width_and_colour()
    {
        var buildings = City.Buildings;

        // If the lowest building were 8 metres high, the tallest would have to exceed 24.
        Assert.True(buildings.Max(b => b.Size.Y) > 3 * buildings.Min(b => b.Size.Y));
        // Widths are rounded to whole metres first, so 12.2 and 12.4 count as one width.
        Assert.True(buildings.Select(b => MathF.Round(b.Size.X)).Distinct().Count() > 10);
        Assert.True(buildings.Select(b => b.Facade).Distinct().Count() > 5);
        Assert.All(buildings, b => Assert.True(b.Size.Y >= 2 * b.FloorHeight));
    }

    [Fact]
    public void Pickup_spots_and_drop_places_stand_on_a_sidewalk_facing_the_road()
    {
        foreach (var place in City.PickupSpots.Concat(City.DropPlaces))
        {
            Assert.True(ShippedCity.Clearance.IsOnSidewalk(place.Position), $"place {place.Id} at {place.Position}");
            Assert.True(ShippedCity.Clearance.IsOffCarriageway(place.Position), $"place {place.Id} at {place.Position}");
            Assert.DoesNotContain(City.Buildings, b => b.Footprint.Contains(place.Position));

            // StreetId is used as an index, so the order of Streets must match the ids.
            var street = City.Streets[place.StreetId];
            // This point lies two metres in front of the place. If the place is 9 metres from the
            // centre line and faces it squarely, the point is at 7; turned away, it would be at 11
            // and fail.
            var facing = place.Position + Planar.DirectionOfYaw(place.Yaw) * 2f;
            Assert.True(Planar.DistanceToPolyline(facing, street.CentreLine()) < Planar.DistanceToPolyline(place.Position, street.CentreLine()));
        }
    }

    [Fact]
    public void Trees_and_lamps_keep_off_the_carriageways()
    {
        Assert.All(City.Trees, t => Assert.True(ShippedCity.Clearance.IsClear(t.Position, 0f), $"tree at {t.Position}"));
        // Lamps belong on the sidewalk, so they are held to that and to being off the carriageway,
        // not to IsClear as the trees are.
        Assert.All(City.StreetLamps, l => Assert.True(ShippedCity.Clearance.IsOnSidewalk(l.Position) && ShippedCity.Clearance.IsOffCarriageway(l.Position), $"lamp at {l.Position}"));
        Assert.True(City.Parks.Count >= 5 && City.Trees.Count > 200 && City.StreetLamps.Count > 500);
    }

    [Fact]
    public void Petrol_stations_have_a_canopy_over_pumps_inside_their_trigger_and_a_driveway_at_the_kerb()
    {
        Assert.InRange(City.PetrolStations.Count, 3, 4);
        foreach (var station in City.PetrolStations)
        {
            var forecourt = Footprint(station.Trigger);
            Assert.Equal(4, station.Pumps.Count);
            Assert.Equal(4, station.CanopyColumns.Count);
            // Each pump must lie within two outlines seen from above: the trigger's and the
            // canopy's.
            Assert.All(station.Pumps, p => Assert.True(forecourt.Contains(p.Center) && Footprint(station.Canopy).Contains(p.Center)));
            Assert.True(station.Canopy.Center.Y > station.Pumps[0].Size.Y);
            Assert.True(ShippedCity.Clearance.IsClear(forecourt));
            var drivewayMiddle = (station.DrivewayFrom + station.DrivewayTo) * 0.5f;
            // The kerb runs half a carriageway from the centre line. With a half width of 7
            // metres, the driveway's middle must lie between 6.95 and 7.05 from it.
            Assert.Contains(City.Streets, s => MathF.Abs(Planar.DistanceToPolyline(drivewayMiddle, s.CentreLine()) - s.Profile.HalfCarriageway) < 0.05f);
        }
    }

    [Fact]
    public void Landmarks_are_all_there_and_clear_of_the_streets()
    {
        // Distinct kinds are counted, so two landmarks of one kind cannot make up for a missing
        // kind.
        Assert.Equal(Enum.GetValues<LandmarkKind>().Length, City.Landmarks.Select(l => l.Kind).Distinct().Count());
        Assert.All(City.Landmarks, l => Assert.True(ShippedCity.Clearance.IsClear(l.Footprint), l.Name));
    }

    [Fact]
    public void The_player_starts_in_a_lane_with_a_pickup_spot_close_ahead_on_the_right()
    {
        var start = City.PlayerStart;

        var forward = Planar.DirectionOfYaw(start.Yaw);

        Assert.False(ShippedCity.Clearance.IsOffCarriageway(start.Position));
        // A positive dot product with forward means ahead, and one with RightOf(forward) means to
        // the right. One spot must meet both and be within 60 metres.
        Assert.Contains(City.PickupSpots, s => Vector3.Distance(s.Position, start.Position) <= 60f
            && Vector3.Dot(s.Position - start.Position, forward) > 0f && Vector3.Dot(s.Position - start.Position, Planar.RightOf(forward)) > 0f);
        Assert.True(City.OptimiVolumeSize.X > 100f && City.OptimiVolumeSize.Z > 100f);
    }

    [Fact]
    public void The_city_is_closed_by_walls_round_its_bounds()
    {
        Assert.Equal(4, City.BoundaryWalls.Count);
        Assert.All(City.Junctions, j => Assert.True(City.Bounds.Contains(j.Position)));
    }

    /// <summary>
    /// Turns a box into its outline seen from above, for yaws in quarter turns. At 90 or 270
    /// degrees the sine is 1 or -1, so X and Z swap: a size of 20 by 10 gives a width of 10 and a
    /// depth of 20. The 0.5 limit leaves room for rounding in the sine.
    /// </summary>
    private static Rect2 Footprint(BoxVolume box)
    {
        bool sideways = MathF.Abs(MathF.Sin(box.Yaw * MathF.PI / 180f)) > 0.5f;
        return Rect2.Around(box.Center, sideways ? box.Size.Z : box.Size.X, sideways ? box.Size.X : box.Size.Z);
    }
}
