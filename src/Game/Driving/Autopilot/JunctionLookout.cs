using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;

namespace FareCity.Game.Driving.Autopilot;

/// <summary>
/// The driver's eye on junctions: on the planned path ahead it finds the first stop line of a light that is not
/// green for the way the path runs, and the first place where a traffic car in a junction has the rest of its way
/// across the path. The car stops short of either as it would behind a car.
/// </summary>
public sealed class JunctionLookout
{
    /// <summary>How far ahead of the car's front the path is watched.</summary>
    public const float Range = 40f;
    /// <summary>A stop line is for the path when the path crosses it within this many degrees of the light's way.</summary>
    private const float SameWayCos = 0.7f;
    /// <summary>A path crossing a stop line this far outside the stop area's width is in another lane.</summary>
    private const float LaneMargin = 0.5f;
    /// <summary>The path ahead is checked against crossing traffic in steps of this length.</summary>
    private const float CrossingStep = 1f;

    private readonly Transform _self;

    public JunctionLookout(Transform self) => _self = self;

    /// <summary>Metres from <paramref name="position"/> along the path to the first red stop line ahead, or null.</summary>
    public float? RedStopLine(IReadOnlyList<Vector3> path, int next, Vector3 position)
    {
        var traffic = TrafficSystemV2.instance;
        if (traffic == null) return null;
        float? nearest = null;
        foreach (var group in traffic.TrafficLightGroups)
        {
            nearest = Nearer(nearest, RedLineAlong(group.A1, path, next, position));
            nearest = Nearer(nearest, RedLineAlong(group.A2, path, next, position));
            nearest = Nearer(nearest, RedLineAlong(group.B1, path, next, position));
            nearest = Nearer(nearest, RedLineAlong(group.B2, path, next, position));
        }
        return nearest;
    }

    private static float? Nearer(float? a, float? b) => a == null ? b : b == null ? a : MathF.Min(a.Value, b.Value);

    private static float? RedLineAlong(TrafficLight? light, IReadOnlyList<Vector3> path, int next, Vector3 position) =>
        light == null || light._lightType == TrafficLight.LightType.Green || light.Collider_StopArea is not TrafficStopArea { volume: BoxCollider box }
            ? null : StopLineAlong(path, next, position, box);

    /// <summary>Distance along the path to where it crosses the stop area's far edge going the light's way, within <see cref="Range"/>.</summary>
    private static float? StopLineAlong(IReadOnlyList<Vector3> path, int next, Vector3 position, BoxCollider box)
    {
        var t = box.transform;
        var forward = Flat(t.forward);
        if (forward.LengthSquared() < 1e-6f) return null;
        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var line = Flat(t.position) + forward * (box.size.Z * 0.5f);
        float halfWidth = box.size.X * 0.5f + LaneMargin;
        float along = 0f;
        var from = position;
        for (int i = next; i < path.Count && along < Range; i++)
        {
            var to = path[i];
            var leg = to - from;
            float length = leg.Length();
            if (length > 1e-3f && Vector3.Dot(leg / length, forward) > SameWayCos)
            {
                float a = Vector3.Dot(from - line, forward), b = Vector3.Dot(to - line, forward);
                if (a < 0f && b >= 0f)
                {
                    float s = -a / (b - a);
                    var cross = from + leg * s;
                    if (MathF.Abs(Vector3.Dot(cross - line, right)) <= halfWidth) return along + length * s;
                }
            }
            along += length;
            from = to;
        }
        return null;
    }

    /// <summary>Metres from <paramref name="position"/> along the path to the first point a traffic car in a junction will cross, or null.</summary>
    public float? CrossingTraffic(IReadOnlyList<Vector3> path, int next, Vector3 position)
    {
        var ways = TrafficSystemV2.instance?.junctions.MovingWays();
        if (ways == null || ways.count == 0) return null;
        float along = 0f;
        var from = position;
        for (int i = next; i < path.Count && along < Range; i++)
        {
            var to = path[i];
            float length = Vector3.Distance(from, to);
            for (float s = 0f; s < length && along + s < Range; s += CrossingStep)
            {
                var point = from + (to - from) * (s / length);
                if (ways.IsCrossedAt(point)) return along + s;
            }
            along += length;
            from = to;
        }
        return null;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
