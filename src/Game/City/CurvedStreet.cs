namespace FareCity.Game.City;

/// <summary>
/// A curved street between junctions <see cref="From"/> and <see cref="To"/> for the street planner: its centre line
/// and the offset, right of it, of the middle of the lane next to it, where traffic drives the bend.
/// </summary>
public sealed record CurvedStreet(int From, int To, QuadraticPath Centre, float LaneOffset);
