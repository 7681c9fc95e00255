using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// A road's way through one junction: from its entry point (index <see cref="First"/> of the road's drivable
/// points) to its exit point (<see cref="Last"/>, after the road's end if the way wraps round), and the points between.
/// </summary>
public sealed class JunctionPassage
{
    public required int Junction { get; init; }
    public required int First { get; init; }
    public required int Last { get; init; }
    /// <summary>The road's points from the entry to the exit, in driving order.</summary>
    public required Vector3[] Path { get; init; }

    public Vector3 Entry => Path[0];
    public Vector3 Exit => Path[^1];
}
