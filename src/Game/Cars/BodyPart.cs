using System.Numerics;

namespace FareCity.Game.Cars;

/// <summary>The shapes a car body is put together from.</summary>
public enum PartShape
{
    Box,
    /// <summary>A box with bevelled edges.</summary>
    Chamfered,
    /// <summary>A ramp whose high end faces the back of the car (a windscreen, a bonnet sloping down to the nose).</summary>
    WedgeUpBack,
    /// <summary>A ramp whose high end faces the front (a rear window, a boot sloping down to the tail).</summary>
    WedgeUpFront,
}

/// <summary>What a body part is made of; each surface is one renderer of the model.</summary>
public enum CarSurface
{
    /// <summary>The painted shell (the "Body" renderer, coloured by the paint).</summary>
    Paint,
    Glass,
    /// <summary>Black plastic: bumpers, sills, wheel wells, grilles, mirrors.</summary>
    Trim,
    Chrome,
    /// <summary>Unlit headlamp glass.</summary>
    HeadLens,
    /// <summary>Unlit tail-lamp glass.</summary>
    TailLens,
}

/// <summary>
/// One shaped block of a car in car space (x right, y up, z forward; metres; origin on the ground midway
/// between the axles). <see cref="pitch"/> tilts it about x in degrees (positive lifts its front end).
/// </summary>
public readonly record struct BodyPart(PartShape shape, CarSurface surface, Vector3 center, Vector3 size, float chamfer = 0f, float pitch = 0f)
{
    public static BodyPart Block(CarSurface surface, Vector3 center, Vector3 size) => new(PartShape.Box, surface, center, size);

    public static BodyPart Rounded(CarSurface surface, Vector3 center, Vector3 size, float chamfer) =>
        new(PartShape.Chamfered, surface, center, size, chamfer);

    /// <summary>A bar of the given cross-section (width, thickness) from <paramref name="from"/> to <paramref name="to"/>, both at the same x.</summary>
    public static BodyPart Bar(CarSurface surface, Vector3 from, Vector3 to, float width, float thickness)
    {
        var d = to - from;
        float length = MathF.Sqrt(d.Y * d.Y + d.Z * d.Z);
        float pitch = MathF.Atan2(d.Y, d.Z) * (180f / MathF.PI);
        return new(PartShape.Box, surface, (from + to) * 0.5f, new Vector3(width, thickness, length), 0f, pitch);
    }
}
