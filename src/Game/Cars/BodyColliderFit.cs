using System.Numerics;

namespace FareCity.Game.Cars;

/// <summary>One box of a car's body collider, in car space.</summary>
public readonly record struct ColliderBox(Vector3 center, Vector3 size);

/// <summary>
/// Fits a car's body collider to its model: the car is cut into thin slices along its length, each slice
/// is boxed from the lowest to the highest body part in it (ramps such as windscreens and bonnets count by
/// their height inside the slice), and neighbouring slices of nearly the same box are merged. The result
/// follows the silhouette: low over the bonnet and boot, tall over the cabin.
/// </summary>
public static class BodyColliderFit
{
    /// <summary>Length of one slice before merging, metres.</summary>
    public const float SliceLength = 0.2f;
    /// <summary>Neighbouring slices whose edges differ by less than this become one box, metres.</summary>
    public const float MergeTolerance = 0.06f;
    /// <summary>Parts thinner than this in every direction (trim strips, badges) do not shape the collider.</summary>
    public const float SmallestPart = 0.05f;

    public static IReadOnlyList<ColliderBox> Boxes(CarBlueprint blueprint)
    {
        var profiles = blueprint.parts.Where(p => MathF.Max(p.size.X, MathF.Max(p.size.Y, p.size.Z)) >= SmallestPart)
            .Select(PartProfile.Of).ToArray();
        var slices = new List<Slice>();
        int count = Math.Max(1, (int)MathF.Ceiling(blueprint.length / SliceLength));
        float step = blueprint.length / count;
        for (int i = 0; i < count; i++)
        {
            float rear = blueprint.rearZ + i * step, front = rear + step;
            Slice? slice = null;
            foreach (var p in profiles)
            {
                if (p.front <= rear || p.rear >= front) continue;
                var (bottom, top) = p.HeightOver(MathF.Max(rear, p.rear), MathF.Min(front, p.front));
                slice = slice is { } s
                    ? s with { bottom = MathF.Min(s.bottom, bottom), top = MathF.Max(s.top, top), halfWidth = MathF.Max(s.halfWidth, p.halfWidth) }
                    : new Slice(rear, front, bottom, top, p.halfWidth);
            }
            if (slice is { } found) slices.Add(found);
        }

        var merged = new List<Slice>();
        foreach (var s in slices)
        {
            if (merged.Count > 0 && merged[^1].front >= s.rear - 1e-4f && merged[^1].Matches(s))
                merged[^1] = merged[^1].Join(s);
            else merged.Add(s);
        }
        return merged.Select(s => new ColliderBox(
            new Vector3(0f, (s.bottom + s.top) * 0.5f, (s.rear + s.front) * 0.5f),
            new Vector3(s.halfWidth * 2f, s.top - s.bottom, s.front - s.rear))).ToArray();
    }

    private readonly record struct Slice(float rear, float front, float bottom, float top, float halfWidth)
    {
        public bool Matches(Slice other) =>
            MathF.Abs(bottom - other.bottom) < MergeTolerance && MathF.Abs(top - other.top) < MergeTolerance
            && MathF.Abs(halfWidth - other.halfWidth) < MergeTolerance;

        public Slice Join(Slice other) => new(MathF.Min(rear, other.rear), MathF.Max(front, other.front),
            MathF.Min(bottom, other.bottom), MathF.Max(top, other.top), MathF.Max(halfWidth, other.halfWidth));
    }

    /// <summary>A part seen from the side: its length, its width, and its height along its length.</summary>
    private readonly record struct PartProfile(float rear, float front, float bottom, float top, float halfWidth, PartShape shape)
    {
        public static PartProfile Of(BodyPart part)
        {
            var h = part.size * 0.5f;
            if (part.pitch == 0f)
                return new(part.center.Z - h.Z, part.center.Z + h.Z, part.center.Y - h.Y, part.center.Y + h.Y, MathF.Abs(part.center.X) + h.X, part.shape);
            // A tilted bar: the box round its turned corners.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -part.pitch * MathF.PI / 180f);
            float minY = float.MaxValue, maxY = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
            foreach (float y in new[] { -h.Y, h.Y })
                foreach (float z in new[] { -h.Z, h.Z })
                {
                    var c = Vector3.Transform(new Vector3(0f, y, z), turn) + part.center;
                    minY = MathF.Min(minY, c.Y); maxY = MathF.Max(maxY, c.Y);
                    minZ = MathF.Min(minZ, c.Z); maxZ = MathF.Max(maxZ, c.Z);
                }
            return new(minZ, maxZ, minY, maxY, MathF.Abs(part.center.X) + h.X, PartShape.Box);
        }

        /// <summary>Lowest and highest point of the part between <paramref name="from"/> and <paramref name="to"/> (z).</summary>
        public (float bottom, float top) HeightOver(float from, float to)
        {
            float height = top - bottom;
            return shape switch
            {
                // The ramp's top rises towards its high end; inside the slice it reaches the height at the slice's high side.
                PartShape.WedgeUpFront => (bottom, bottom + height * (to - rear) / (front - rear)),
                PartShape.WedgeUpBack => (bottom, bottom + height * (front - from) / (front - rear)),
                _ => (bottom, top),
            };
        }
    }
}
