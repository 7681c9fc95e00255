using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// The traffic cars driving through junctions at one moment (<see cref="TrafficJunctions.MovingWays"/>), each with the
/// ground box round the rest of its way grown by <see cref="TrafficJunctions.Clearance"/>: a point outside a car's box is
/// farther than that from its way, so the many points of a path ahead are measured only against the ways near them.
/// </summary>
public sealed class CrossingWays
{
    /// <summary>Added to the clearance round a box, so that rounding in the distances never lets a point just outside
    /// the box come out nearer than the clearance.</summary>
    private const float RoundingRoom = 0.01f;

    private readonly List<AI_Car> _cars = new();
    private readonly List<Rect2> _boxes = new();
    private readonly Vector3[] _probe = new Vector3[2];

    /// <summary>How many cars are driving through a junction.</summary>
    public int count => _cars.Count;

    internal void Note(List<AI_Car>[] occupants)
    {
        _cars.Clear();
        _boxes.Clear();
        const float grow = TrafficJunctions.Clearance + RoundingRoom;
        foreach (var cars in occupants)
            foreach (var car in cars)
            {
                if (!car.isMoving) continue;
                var box = TrafficJunctions.RestOfWayBox(car);
                _cars.Add(car);
                _boxes.Add(new Rect2(box.MinX - grow, box.MinZ - grow, box.MaxX + grow, box.MaxZ + grow));
            }
    }

    /// <summary>Whether one of the cars has the rest of its way within <see cref="TrafficJunctions.Clearance"/> of <paramref name="point"/>.</summary>
    public bool IsCrossedAt(Vector3 point)
    {
        _probe[0] = _probe[1] = point;
        for (int i = 0; i < _cars.Count; i++)
            if (_boxes[i].Contains(point) && TrafficJunctions.Crosses(_probe, _cars[i])) return true;
        return false;
    }
}
