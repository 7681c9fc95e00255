using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// Counts, frame by frame, what the traffic does: how many cars move, wait or stand frozen, how often two cars'
/// footprints begin to overlap and how many pairs overlap now, and how many moving cars are round the player.
/// </summary>
public sealed class TrafficCensus
{
    /// <summary>Radii round the player within which moving cars are counted.</summary>
    public const float NearRadius = 60f, WideRadius = 240f;
    /// <summary>A car that went less than this far since the last frame stands.</summary>
    private const float MovedDistance = 0.001f;

    private Vector3[] _last = Array.Empty<Vector3>();
    private bool[] _overlapping = Array.Empty<bool>();
    private Footprint[] _footprints = Array.Empty<Footprint>();
    private double _nearSum, _wideSum;

    public int moving { get; private set; }
    public int waiting { get; private set; }
    public int frozen { get; private set; }
    public int idle { get; private set; }
    /// <summary>Times two cars' footprints began to overlap over the run.</summary>
    public int overlapsStarted { get; private set; }
    /// <summary>Pairs of cars whose footprints overlap now.</summary>
    public int overlappingPairs { get; private set; }
    /// <summary>Frames counted with a player's car in the scene.</summary>
    public int playerFrames { get; private set; }
    public int fewestWithinWide { get; private set; } = int.MaxValue;
    public double meanMovingWithinNear => playerFrames == 0 ? 0 : _nearSum / playerFrames;
    public double meanMovingWithinWide => playerFrames == 0 ? 0 : _wideSum / playerFrames;

    public void Sample(IReadOnlyList<AI_Car> cars, Transform? player)
    {
        int n = cars.Count;
        if (_last.Length != n) Resize(cars);
        moving = waiting = frozen = idle = 0;
        int near = 0, wide = 0;
        var centre = player != null ? player.position : Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            var car = cars[i];
            var position = car.transform.position;
            bool moved = Vector3.DistanceSquared(position, _last[i]) > MovedDistance * MovedDistance;
            _last[i] = position;
            _footprints[i] = car.footprint;
            if (!car.isWorking) idle++;
            else if (!car.enabled) frozen++;
            else if (!moved) waiting++;
            else
            {
                moving++;
                float dx = position.X - centre.X, dz = position.Z - centre.Z, d2 = dx * dx + dz * dz;
                if (d2 <= NearRadius * NearRadius) near++;
                if (d2 <= WideRadius * WideRadius) wide++;
            }
        }
        CountOverlaps(n);
        if (player == null) return;
        playerFrames++;
        _nearSum += near;
        _wideSum += wide;
        fewestWithinWide = Math.Min(fewestWithinWide, wide);
    }

    private void CountOverlaps(int n)
    {
        overlappingPairs = 0;
        for (int i = 0; i < n; i++)
            for (int j = i + 1; j < n; j++)
            {
                bool now = _footprints[i].Intersects(_footprints[j]);
                ref bool before = ref _overlapping[i * n + j];
                if (now && !before) overlapsStarted++;
                if (now) overlappingPairs++;
                before = now;
            }
    }

    private void Resize(IReadOnlyList<AI_Car> cars)
    {
        int n = cars.Count;
        _last = new Vector3[n];
        for (int i = 0; i < n; i++) _last[i] = cars[i].transform.position;
        _footprints = new Footprint[n];
        _overlapping = new bool[n * n];
    }
}
