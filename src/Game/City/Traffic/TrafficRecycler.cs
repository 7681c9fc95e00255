using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// Keeps the traffic round the player, and keeps it moving. While fewer than <see cref="NearCap"/> cars are inside the
/// player's proximity volume, a car that has been outside it for <see cref="OutsideSeconds"/> (frozen there, or never
/// yet reached by it) is taken off its road and put on a free spot of a road inside the volume, at least
/// <see cref="NearestSpot"/> from the player and out of the camera's view, where it wakes and drives; the others wait
/// where they are. Spots lie on every drivable point outside the junctions and every <see cref="SpotSpacing"/> along
/// the road between them.
/// A car stuck inside the volume is lifted away too, to such a spot or, when the volume holds more than its share or
/// none is free, to a free spot beyond the volume: one that has stood still for <see cref="StandingSeconds"/>, longer
/// than any red light, where the camera cannot see it (a jam that would not clear); one the player's car has held up
/// for <see cref="HeldByPlayerSeconds"/> out of the camera's view, or for <see cref="HeldInViewSeconds"/> in it, so no
/// stand-off with the player lasts; one that has stood <see cref="JammedInJunctionSeconds"/> inside a junction; and one
/// that has stood <see cref="StandingInViewSeconds"/> at least <see cref="InViewLiftDistance"/> from the player.
/// Each frame at most one stuck car and one car from outside move.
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
    /// <summary>Nothing waits inside a junction for a light: a car that has stood this long in one is locked there with
    /// another it waits for, and is lifted away even in view, so the junction clears.</summary>
    public const float JammedInJunctionSeconds = 20f;
    /// <summary>A queue that has not moved for this long, longer than a whole round of the lights and a red light more,
    /// is locked in a ring of queues across junctions: a car of it this far from the player is lifted away even in view.</summary>
    public const float StandingInViewSeconds = 60f;
    public const float InViewLiftDistance = 30f;
    /// <summary>The most cars brought into the volume: its streets hold about this many driving; more stand in queues
    /// that back up through the junctions and lock.</summary>
    public const int NearCap = 25;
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
    /// <summary>Metres between the spots laid along a piece of road.</summary>
    public const float SpotSpacing = 10f;

    private readonly Random _random = new(RandomSeed);
    private float[] _outside = Array.Empty<float>();
    private float[] _standing = Array.Empty<float>();
    private float[] _held = Array.Empty<float>();
    /// <summary>The spots a car may be put on: road and drivable point (0-based), and metres past that point towards the next.</summary>
    private readonly Dictionary<(int, int), List<(int Road, int Point, float Along)>> _spots = new();
    private readonly List<(int Road, int Point, float Along)> _all = new();

    /// <summary>Sorts into their cells every drivable point outside the junctions and, along each piece of road outside
    /// them, a spot every <see cref="SpotSpacing"/>: a straight street has drivable points only at its ends, often inside
    /// junctions or in view, and a jam there would find nowhere to go.</summary>
    public void Build(IReadOnlyList<Road> roads, TrafficJunctions junctions)
    {
        _spots.Clear();
        _all.Clear();
        for (int r = 0; r < roads.Count; r++)
        {
            var points = roads[r].RealPoints;
            if (points.Count <= 2) continue;
            for (int k = 0; k < points.Count; k++)
            {
                if (junctions.InJunction(r, k)) continue;
                if (junctions.PassageFrom(r, k) == null) Add(r, k, 0f, points[k]);
                var next = points[(k + 1) % points.Count];
                float length = Vector3.Distance(points[k], next);
                for (float along = SpotSpacing; along < length - SpotSpacing * 0.5f; along += SpotSpacing)
                    Add(r, k, along, Vector3.Lerp(points[k], next, along / length));
            }
        }
    }

    private void Add(int road, int point, float along, Vector3 at)
    {
        _all.Add((road, point, along));
        var cell = CellOf(at);
        if (!_spots.TryGetValue(cell, out var list)) _spots[cell] = list = new List<(int, int, float)>();
        list.Add((road, point, along));
    }

    private static (int, int) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

    /// <summary>Cars moved to the player's surroundings so far.</summary>
    public int recycled { get; private set; }
    /// <summary>Of those, cars lifted from where the camera could see them.</summary>
    public int liftedInView { get; private set; }

    public void Step(TrafficSystemV2 traffic, float dt)
    {
        var player = traffic.player;
        var cars = traffic.cars;
        if (player == null || cars.Count == 0 || traffic.Roads.Count == 0) return;
        if (_outside.Length != cars.Count) (_outside, _standing, _held) = (new float[cars.Count], new float[cars.Count], new float[cars.Count]);
        int inside = 0;
        foreach (var car in cars)
            if (car.isWorking && !car.isOutsideVolume) inside++;
        int stuck = -1, comer = -1;
        bool stuckInView = false;
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            _outside[i] = car.isWorking && car.isOutsideVolume ? _outside[i] + dt : 0f;
            _standing[i] = car.isWorking && !car.isMoving && car.enabled ? _standing[i] + dt : 0f;
            _held[i] = car.isWorking && car.isHeldByPlayer ? _held[i] + dt : 0f;
            if (_outside[i] >= OutsideSeconds)
            {
                if (inside < NearCap && (comer < 0 || _outside[i] > _outside[comer])) comer = i;
                continue;
            }
            // every way of being stuck takes some seconds of standing
            if (_standing[i] < HeldByPlayerSeconds || (stuck >= 0 && _standing[i] <= _standing[stuck])) continue;
            var at = car.transform.position;
            bool inView = InView(at, player);
            if (_held[i] >= HeldInViewSeconds || (car.passage != null && _standing[i] >= JammedInJunctionSeconds) ||
                ((_standing[i] >= StandingSeconds || _held[i] >= HeldByPlayerSeconds) && !inView) ||
                (_standing[i] >= StandingInViewSeconds && Planar.Distance(at, player.position) >= InViewLiftDistance))
                (stuck, stuckInView) = (i, inView);
        }
        // a car stuck near the player goes beyond the volume when the streets round the player are full or have no room for it
        if (stuck >= 0 && ((inside <= NearCap && TryPlace(traffic, stuck, near: true)) || TryPlace(traffic, stuck, near: false)) && stuckInView)
            liftedInView++;
        if (comer >= 0) TryPlace(traffic, comer, near: true);
    }

    /// <summary>Puts car <paramref name="index"/> on the first of a few random spots offered <paramref name="near"/> the player or far off.</summary>
    private bool TryPlace(TrafficSystemV2 traffic, int index, bool near)
    {
        for (int t = 0; t < TriesPerFrame; t++)
        {
            if ((near ? NearSpot(traffic) : FarSpot(traffic)) is not var (road, point, along)) continue;
            traffic.cars[index].PlaceOn(road + 1, point, along);
            _outside[index] = _standing[index] = _held[index] = 0f;
            recycled++;
            return true;
        }
        return false;
    }

    /// <summary>A random free spot inside the volume, out of view and not too near the player, or null.</summary>
    private (int, int, float)? NearSpot(TrafficSystemV2 traffic)
    {
        var player = traffic.player!;
        var half = traffic.proximityHalfSize;
        // a random place in the volume, then a random spot in its cell
        var local = new Vector3(Spread(half.X), 0f, Spread(half.Z));
        if (!_spots.TryGetValue(CellOf(player.TransformPoint(local)), out var spots)) return null;
        var spot = spots[_random.Next(spots.Count)];
        return IsFreeSpot(traffic, SpotAt(traffic, spot.Road, spot.Point, spot.Along), player) ? spot : null;
    }

    /// <summary>A random spot anywhere in the city beyond the volume with no car near it, or null.</summary>
    private (int, int, float)? FarSpot(TrafficSystemV2 traffic)
    {
        if (_all.Count == 0) return null;
        var spot = _all[_random.Next(_all.Count)];
        var at = SpotAt(traffic, spot.Road, spot.Point, spot.Along);
        return IsFarOff(traffic, at) && IsClearOfCars(traffic, at) ? spot : null;
    }

    /// <summary>Whether <paramref name="at"/> lies beyond the volume by <see cref="VolumeMargin"/> and more, so the
    /// volume does not take in a car there at the player's next move, nor does a car there hold up one inside.</summary>
    private static bool IsFarOff(TrafficSystemV2 traffic, Vector3 at)
    {
        var local = traffic.player!.InverseTransformPoint(at);
        var half = traffic.proximityHalfSize;
        return MathF.Abs(local.X) >= half.X + VolumeMargin || MathF.Abs(local.Z) >= half.Z + VolumeMargin;
    }

    private float Spread(float half) => ((float)_random.NextDouble() * 2f - 1f) * MathF.Max(0f, half - VolumeMargin);

    private static Vector3 SpotAt(TrafficSystemV2 traffic, int road, int point, float along)
    {
        var points = traffic.Roads[road].RealPoints;
        var from = points[point];
        var way = points[(point + 1) % points.Count] - from;
        return along <= 0f || way.LengthSquared() < 1e-6f ? from : from + Vector3.Normalize(way) * along;
    }

    private static bool IsFreeSpot(TrafficSystemV2 traffic, Vector3 spot, Transform player)
    {
        if (Planar.Distance(spot, player.position) < NearestSpot) return false;
        var local = player.InverseTransformPoint(spot);
        var half = traffic.proximityHalfSize;
        if (MathF.Abs(local.X) > half.X - VolumeMargin || MathF.Abs(local.Z) > half.Z - VolumeMargin) return false;
        return !InView(spot, player) && IsClearOfCars(traffic, spot);
    }

    private static bool IsClearOfCars(TrafficSystemV2 traffic, Vector3 spot)
    {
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
