using System.Text.Json.Nodes;

namespace FareCity.Game.City;

/// <summary>The traffic in a run report: cars moving, waiting and frozen, overlaps over the run, the player's turns at junctions and the cars they held, and moving cars round the player.</summary>
public static class TrafficReport
{
    /// <summary>The traffic's figures, or null when no traffic runs.</summary>
    public static JsonObject? Describe()
    {
        var traffic = TrafficSystemV2.instance;
        if (traffic == null) return null;
        var c = traffic.census;
        return new JsonObject
        {
            ["cars"] = traffic.cars.Count,
            ["moving"] = c.moving,
            ["waiting"] = c.waiting,
            ["frozen"] = c.frozen,
            ["idle"] = c.idle,
            ["recycled"] = traffic.recycler.recycled,
            ["liftedInView"] = traffic.recycler.liftedInView,
            ["playerTurns"] = traffic.junctions.player.turns,
            ["carsHeldForPlayer"] = traffic.junctions.player.carsHeld,
            ["overlapsStarted"] = c.overlapsStarted,
            ["overlappingPairsAtEnd"] = c.overlappingPairs,
            ["meanMovingWithin60m"] = Math.Round(c.meanMovingWithinNear, 2),
            ["meanMovingWithin240m"] = Math.Round(c.meanMovingWithinWide, 2),
            ["fewestMovingWithin240m"] = c.playerFrames == 0 ? 0 : c.fewestWithinWide,
        };
    }
}
