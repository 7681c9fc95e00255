using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// Generates the whole city from a seed, rule by rule: the street grid with its avenues, ring, crescent and
/// bend; blocks and what stands on them; greenery; the navigation graph; customers' spots and places;
/// lamps; traffic lights, roads and cars; the player's start. The same seed always gives the same city.
/// </summary>
public static class CityGenerator
{
    /// <summary>The seed of the city the game ships with.</summary>
    public const int CitySeed = 1907;

    public const float KerbHeight = 0.15f;
    /// <summary>The traffic wake-up volume round the player's car: wide enough that cars appear beyond the fog.</summary>
    public static readonly Vector3 OptimiVolumeSize = new(240f, 40f, 240f);

    public static CityLayout Generate(int seed = CitySeed)
    {
        var random = new Random(seed);
        var layout = new CityLayout { Seed = seed, KerbHeight = KerbHeight, OptimiVolumeSize = OptimiVolumeSize };
        var draft = new CityDraft(layout, GridPlan.Create(random), random);

        BoundaryPlanner.Plan(draft);
        StreetNetworkBuilder.Build(draft);
        BlockPlanner.Plan(draft);
        PetrolStationPlanner.Plan(draft);
        LandmarkPlanner.Plan(draft);
        BuildingPlacer.Place(draft);
        GreeneryPlanner.Plant(draft);
        layout.Navigation = NavigationBuilder.Build(layout);
        CurbPlacePlanner.Plan(draft);
        StreetLampPlanner.Plan(draft);
        TrafficLightPlanner.Plan(draft);
        foreach (var loop in TrafficLoopPlanner.Plan(draft))
        {
            var crossings = new List<JunctionCrossing>();
            layout.TrafficRoads.Add(TrafficRoadBuilder.Build(layout, loop, crossings));
            layout.TrafficRoadCrossings.Add(crossings);
            layout.TrafficRoadNames.Add(loop.Name);
        }
        layout.PlayerStart = PlayerStartPlanner.Choose(layout);
        TrafficCarPlanner.Place(layout);
        return layout;
    }
}
