using FareCity.Engine;

namespace FareCity.Game;

/// <summary>The game's physics layers, named to the engine by <see cref="Define"/> (called from <see cref="GameBoot.ConfigureEngine"/>).</summary>
public static class GameLayers
{
    /// <summary>The player's car.</summary>
    public const int Player = 8;
    /// <summary>Traffic cars.</summary>
    public const int AI = 9;
    /// <summary>Streets, sidewalks and blocks: what wheels stand on.</summary>
    public const int Road = 10;
    /// <summary>Buildings, walls and the city's static geometry.</summary>
    public const int Building = 11;
    /// <summary>Trigger volumes: stops, petrol areas, red-light zones.</summary>
    public const int Trigger = 12;

    public static void Define()
    {
        Layers.Define(Player, "Player");
        Layers.Define(AI, "AI");
        Layers.Define(Road, "Road");
        Layers.Define(Building, "Building");
        Layers.Define(Trigger, "Trigger");
    }
}
