using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;

namespace FareCity.Game.Flow;

/// <summary>
/// Whether a saved car pose still makes sense in this city: on the ground inside the outer walls, not inside
/// a building's footprint and the right way up. A city that has changed since the save (another layout, other
/// buildings) or a car saved on its roof would otherwise start the drive stuck. A pose inside or against another
/// car (traffic starts at the same spots every drive) is moved to the nearest free spot on a traffic lane.
/// </summary>
public sealed class SavePositionCheck
{
    /// <summary>The car's up must lean less than this much off the vertical (cos 60°).</summary>
    public const float MinUprightness = 0.5f;
    /// <summary>Room kept to walls and buildings: about half a car.</summary>
    public const float Clearance = 1.2f;
    /// <summary>How far above or below the ground a saved car may be.</summary>
    public const float MaxHeightOffGround = 5f;
    /// <summary>Centres of two cars closer than this (on the ground) are inside or against each other: a car length and a metre.</summary>
    public const float CarSpacing = 6f;

    private readonly Rect2 _bounds;
    private readonly IReadOnlyList<Rect2> _blocked;
    private readonly float _groundHeight;
    private readonly IReadOnlyList<IReadOnlyList<Vector3>> _lanes;

    public SavePositionCheck(Rect2 bounds, IReadOnlyList<Rect2> blocked, float groundHeight = 0f,
        IReadOnlyList<IReadOnlyList<Vector3>>? lanes = null)
    {
        _bounds = bounds;
        _blocked = blocked;
        _groundHeight = groundHeight;
        _lanes = lanes ?? [];
    }

    /// <summary>The check for <paramref name="city"/>, with the lanes of <paramref name="roads"/> (the traffic system's,
    /// whose points it builds when it wakes; the layout's own roads carry only their authored points).</summary>
    public static SavePositionCheck For(CityLayout city, IEnumerable<Road> roads) =>
        new(city.Bounds, city.Buildings.Select(b => b.Footprint).Concat(city.Landmarks.Select(l => l.Footprint)).ToList(),
            lanes: roads.Select(r => (IReadOnlyList<Vector3>)r.RealPoints).ToList());

    /// <summary>Height of the city's ground.</summary>
    public float groundHeight => _groundHeight;

    /// <summary>Where the traffic cars other than <paramref name="car"/> stand now.</summary>
    public static List<Vector3> TrafficCarsBesides(GameObject car) =>
        GameObject.FindGameObjectsWithTag(Ai_Stop.AiTag).Where(other => other != car).Select(other => other.transform.position).ToList();

    /// <summary>Whether a car at <paramref name="position"/> would stand inside or against one of <paramref name="cars"/>.</summary>
    public static bool Crowded(Vector3 position, IReadOnlyList<Vector3> cars) =>
        cars.Any(car => Planar.Distance(car, position) < CarSpacing);

    /// <summary>
    /// The lane point nearest to <paramref name="from"/> where a car fits (a sensible pose, clear of <paramref name="cars"/>),
    /// facing along its lane; null when the city has no such point.
    /// </summary>
    public Pose? NearestFreeLaneSpot(Vector3 from, IReadOnlyList<Vector3> cars)
    {
        Pose? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var lane in _lanes)
        {
            for (int i = 0; i < lane.Count; i++)
            {
                var spot = new Vector3(lane[i].X, from.Y, lane[i].Z);
                float distance = Planar.Distance(spot, from);
                if (distance >= bestDistance || Crowded(spot, cars)) continue;
                float yaw = Planar.YawOf(lane[(i + 1) % lane.Count] - lane[i]);
                if (Problem(spot, new Vector3(0f, yaw, 0f)) != null) continue;
                best = new Pose(spot, yaw);
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Null when the pose (finite numbers, see <see cref="SavePosition.Load"/>) is fine, otherwise why it is not.</summary>
    public string? Problem(Vector3 position, Vector3 eulerDegrees)
    {
        if (!_bounds.Inset(Clearance).Contains(position)) return "outside the city";
        if (MathF.Abs(position.Y - _groundHeight) > MaxHeightOffGround) return "off the ground";
        foreach (var footprint in _blocked)
            if (footprint.Inset(-Clearance).Contains(position)) return "inside a building";
        var up = Vector3.Transform(Vector3.UnitY, EulerMath.FromEuler(eulerDegrees));
        if (up.Y < MinUprightness) return "not upright";
        return null;
    }
}
