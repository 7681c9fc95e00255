using System.Numerics;

namespace FareCity.Game.City;

/// <summary>The line the minimap draws a route with.</summary>
public interface IRouteLine
{
    /// <summary>Number of positions drawn; 0 clears the route.</summary>
    int positionCount { get; set; }

    void SetPositions(IReadOnlyList<Vector3> positions);
}
