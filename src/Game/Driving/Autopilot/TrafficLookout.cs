using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Driving.Autopilot;

/// <summary>A traffic car on the path ahead: the gap from this car's front to it, along the path, and the car itself.</summary>
public readonly record struct Sighting(float Gap, Transform Car);

/// <summary>
/// The driver's eyes on the road: casts rays against the "AI" layer along the planned path, down its middle and
/// along both sides of a car's width, and reports the nearest traffic car in the way. The car's own colliders never count.
/// </summary>
public sealed class TrafficLookout
{
    /// <summary>How far ahead the path is watched, measured from the car's front.</summary>
    public const float Range = 40f;
    /// <summary>The rays run at bonnet height, through any car's body and under nothing.</summary>
    private const float EyeHeight = 0.7f;
    /// <summary>The side rays run this far either side of the path: a little less than half a car's width.</summary>
    private const float HalfWidth = 0.8f;
    private const float ShortestLeg = 0.05f;

    private static readonly float[] Sides = { 0f, -HalfWidth, HalfWidth };

    private readonly Transform _self;
    private readonly int _mask = LayerMask.GetMask("AI");
    private float? _front;

    public TrafficLookout(Transform self) => _self = self;

    /// <summary>From the car's origin to its front, along its heading.</summary>
    public float front => _front ??= FrontOffset();

    /// <summary>The nearest traffic car on the path from the car through <paramref name="path"/>[<paramref name="next"/>..], or null.</summary>
    public Sighting? Scan(IReadOnlyList<Vector3> path, int next)
    {
        float front = _front ??= FrontOffset();
        var from = Flat(_self.position);
        float along = 0f, reach = Range + front;
        for (int i = next; i < path.Count && along < reach; i++)
        {
            var leg = path[i] - from;
            float length = leg.Length();
            if (length < ShortestLeg) continue;
            var direction = leg / length;
            float cast = MathF.Min(length, reach - along);
            var right = new Vector3(direction.Z, 0f, -direction.X);
            Sighting? nearest = null;
            foreach (float side in Sides)
            {
                var origin = from + right * side + Vector3.UnitY * (_self.position.Y + EyeHeight);
                if (Cast(origin, direction, cast, out var hit) && (nearest == null || along + hit.distance - front < nearest.Value.Gap))
                    nearest = new Sighting(along + hit.distance - front, hit.transform);
            }
            if (nearest != null) return nearest.Value with { Gap = MathF.Max(0f, nearest.Value.Gap) };
            along += length;
            from = path[i];
        }
        return null;
    }

    /// <summary>Whether nothing solid but the car itself lies within <paramref name="room"/> metres behind its back, at bonnet height.</summary>
    public bool ClearBehind(float room)
    {
        var back = -Flat(_self.forward);
        if (back.LengthSquared() < 1e-6f) return true;
        back = Vector3.Normalize(back);
        var right = new Vector3(back.Z, 0f, -back.X);
        foreach (float side in Sides)
        {
            var origin = Flat(_self.position) + right * side + Vector3.UnitY * (_self.position.Y + EyeHeight);
            foreach (var hit in Physics.RaycastAll(origin, back, front + room))
                if (!IsOwn(hit) && !hit.collider.isTrigger) return false;
        }
        return true;
    }

    private bool Cast(Vector3 origin, Vector3 direction, float distance, out RaycastHit hit)
    {
        if (!Physics.Raycast(origin, direction, out hit, distance, _mask)) return false;
        if (!IsOwn(hit)) return true;
        foreach (var h in Physics.RaycastAll(origin, direction, distance, _mask))
            if (!IsOwn(h))
            {
                hit = h;
                return true;
            }
        return false;
    }

    private bool IsOwn(RaycastHit hit) => hit.collider.transform.IsChildOf(_self);

    /// <summary>From the car's origin to the front of its own solid colliders, along its heading.</summary>
    private float FrontOffset()
    {
        var forward = Flat(_self.forward);
        if (forward.LengthSquared() < 1e-6f) return 0f;
        forward = Vector3.Normalize(forward);
        float front = 0f;
        foreach (var c in _self.gameObject.GetComponentsInChildren<Collider>())
        {
            if (c.isTrigger) continue;
            var b = c.bounds;
            float reach = Vector3.Dot(Flat(b.center - _self.position), forward) + MathF.Abs(b.extents.X * forward.X) + MathF.Abs(b.extents.Z * forward.Z);
            front = MathF.Max(front, reach);
        }
        return front;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
