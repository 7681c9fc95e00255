namespace FareCity.Game.City;

/// <summary>Which lane a traffic loop keeps to: the kerb lane for right turns, the lane by the centre line for left turns.</summary>
internal enum LaneChoice { Kerb, Inner }

/// <summary>A closed tour through junctions that a traffic road follows, in driving order.</summary>
internal sealed record TrafficLoop(string Name, IReadOnlyList<int> Junctions, LaneChoice Lane);
