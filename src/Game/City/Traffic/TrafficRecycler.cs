using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// Keeps the traffic round the player: a car that has been outside the player's proximity volume for
/// <see cref="OutsideSeconds"/> (frozen there, or never yet reached by it) is taken off its road and put on a free
/// spot of a road inside the volume, at least <see cref="NearestSpot"/> from the player and out of the camera's view,
/// where it wakes and drives. So is a car that has stood still for <see cref="StandingSeconds"/>, longer than any red
/// light, where the camera cannot see it: it is caught in a jam that would not clear; and so is one the player's car
/// has held up for <see cref="HeldByPlayerSeconds"/> out of the camera's view, or for <see cref="HeldInViewSeconds"/>
/// in it, so no stand-off with the player lasts. One car moves per frame at
/// most; a car for which no spot is found waits where it is.
/// </summary>
public sealed class TrafficRecycler
{
    public const float OutsideSeconds = 2f;
    public const float StandingSeconds = 40f;
    public const float HeldByPlayerSeconds = 6f;
    /// <summary>A stand-off with the player's car in the camera's view ends after this: the car is lifted away even where
    /// it is seen. Driving round a player's car that stays put can pin it from the side, a car lifted away never can.</summary>
    public const float HeldInViewSeconds = 10f;
    public const float NearestSpot = 50f;
    /// <summary>A spot keeps this far inside the volume's sides, so the car does not leave it again at once.</summary>
    public const float VolumeMargin = 25f;
    /// <summary>No other car's centre within this of a spot.</summary>
    public const float SpotClearance = 15f;
    /// <summary>A spot this many degrees outside the camera's horizontal view is out of view.</summary>
    private const float ViewMarginDegrees = 10f;
    private const float DefaultHalfViewDegrees = 45f;
    private const int TriesPerFrame = 8;
    /// <summary>Side of the cells the candidate spots are sorted into.</summary>
    private const float CellSize = 40f;
    private const int RandomSeed = 1907;

    private readonly Random _random = new(RandomSeed);
    private float[] _outside = Array.Empty<float>();
    private float[] _standing = Array.Empty<float>();
    private float[] _held = Array.Empty<float>();
    /// <summary>The spots a car may be put on (road and point, 0-based), by cell.</summary>
    private readonly Dictionary<(int, int), List<(int Road, int Point)>> _spots = new();

    /// <summary>Sorts every drivable point outside the junctions into its cell.</summary>
    public void Build(IReadOnlyList<Road> roads, TrafficJunctions junctions)
    {
        _spots.Clear();
        for (int r = 0; r < roads.Count; r++)
        {
            var points = roads[r].RealPoints;
            if (points.Count <= 2) continue;
            for (int k = 0; k < points.Count; k++)
            {
                if (junctions.InJunction(r, k) || junctions.PassageFrom(r, k) != null) continue;
                var cell = CellOf(points[k]);
                if (!_spots.TryGetValue(cell, out var list)) _spots[cell] = list = new List<(int, int)>();
                list.Add((r, k));
            }
        }
    }

    private static (int, int) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

    /// <summary>Cars moved to the player's surroundings so far.</summary>
    public int recycled { get; private set; }

    public void Step(TrafficSystemV2 traffic, float dt)
    {
        var player = traffic.player;
        var cars = traffic.cars;
        if (player == null || cars.Count == 0 || traffic.Roads.Count == 0) return;
        if (_outside.Length != cars.Count) (_outside, _standing, _held) = (new float[cars.Count], new float[cars.Count], new float[cars.Count]);
        int longest = -1;
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            _outside[i] = car.isWorking && car.isOutsideVolume ? _outside[i] + dt : 0f;
            _standing[i] = car.isWorking && !car.isMoving && car.enabled ? _standing[i] + dt : 0f;
            _held[i] = car.isWorking && car.isHeldByPlayer ? _held[i] + dt : 0f;
            bool due = _outside[i] >= OutsideSeconds || _held[i] >= HeldInViewSeconds ||
                ((_standing[i] >= StandingSeconds || _held[i] >= HeldByPlayerSeconds) && !InView(car.transform.position, player));
            if (due && (longest < 0 || _outside[i] + _standing[i] > _outside[longest] + _standing[longest])) longest = i;
        }
        if (longest < 0) return;
        var half = traffic.proximityHalfSize;
        for (int t = 0; t < TriesPerFrame; t++)
        {
            // a random place in the volume, then a random spot in its cell
            var local = new Vector3(Spread(half.X), 0f, Spread(half.Z));
            if (!_spots.TryGetValue(CellOf(player.TransformPoint(local)), out var spots)) continue;
            var (road, point) = spots[_random.Next(spots.Count)];
            if (!IsFreeSpot(traffic, road, point, player)) continue;
            cars[longest].PlaceOn(road + 1, point);
            _outside[longest] = _standing[longest] = _held[longest] = 0f;
            recycled++;
            return;
        }
    }

    private float Spread(float half) => ((float)_random.NextDouble() * 2f - 1f) * MathF.Max(0f, half - VolumeMargin);

    private static bool IsFreeSpot(TrafficSystemV2 traffic, int road, int point, Transform player)
    {
        var spot = traffic.Roads[road].RealPoints[point];
        if (Planar.Distance(spot, player.position) < NearestSpot) return false;
        var local = player.InverseTransformPoint(spot);
        var half = traffic.proximityHalfSize;
        if (MathF.Abs(local.X) > half.X - VolumeMargin || MathF.Abs(local.Z) > half.Z - VolumeMargin) return false;
        if (InView(spot, player)) return false;
        foreach (var car in traffic.cars)
            if (Planar.Distance(car.transform.position, spot) < SpotClearance) return false;
        return true;
    }

    /// <summary>Whether the main camera (or, without one, the player's car looking ahead) could see the spot.</summary>
    private static bool InView(Vector3 spot, Transform player)
    {
        var camera = Camera.main;
        var eye = camera?.transform ?? player;
        float halfView = DefaultHalfViewDegrees;
        if (camera != null)
        {
            float aspect = camera.aspect > 0f && float.IsFinite(camera.aspect) ? camera.aspect : 16f / 9f;
            halfView = MathF.Atan(MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f) * aspect) * 180f / MathF.PI;
        }
        var to = new Vector3(spot.X - eye.position.X, 0f, spot.Z - eye.position.Z);
        var forward = new Vector3(eye.forward.X, 0f, eye.forward.Z);
        if (to.LengthSquared() < 1e-4f || forward.LengthSquared() < 1e-6f) return true;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(forward)), -1f, 1f)) * 180f / MathF.PI;
        return angle < halfView + ViewMarginDegrees;
    }
}
