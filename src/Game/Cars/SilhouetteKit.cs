using System.Numerics;
using static FareCity.Game.Cars.CarSurface;

namespace FareCity.Game.Cars;

/// <summary>
/// The recurring pieces of a car body, written as lists of <see cref="BodyPart"/>s so the catalogue reads as
/// data: the lower shell with its wheel arches, bumpers and grille, the glasshouse with its pillars, a bonnet
/// rise, roof rails, a pick-up bed, separate mudguards.
/// </summary>
public static class SilhouetteKit
{
    /// <summary>Clearance between a tyre and the top of its arch.</summary>
    public const float ArchGap = 0.06f;
    public const float BumperHeight = 0.2f;
    public const float BumperDepth = 0.2f;
    public const float PillarSize = 0.07f;
    public const float RoofThickness = 0.07f;

    /// <summary>Height of the bumpers' centre line (and of the plates on them).</summary>
    public static float BumperY(float rideHeight) => rideHeight + BumperHeight * 0.6f;

    /// <summary>
    /// The shell from the underside to the belt line, open over the wheels: an upper slab over the whole length
    /// and sill blocks between the arches, dark wheel wells, and the two bumpers with a grille.
    /// </summary>
    public static IEnumerable<BodyPart> LowerBody(float frontZ, float rearZ, float width, float rideHeight, float beltY,
        float wheelbase, float track, float wheelRadius, float wheelWidth, float chamfer = 0.08f)
    {
        float archTop = 2f * wheelRadius + ArchGap;
        float archHalf = wheelRadius + ArchGap;
        float frontAxle = wheelbase * 0.5f, rearAxle = -wheelbase * 0.5f;
        float shellFront = frontZ - 0.04f, shellRear = rearZ + 0.04f;
        float midZ = (shellFront + shellRear) * 0.5f;

        yield return BodyPart.Rounded(Paint, new(0, (archTop + beltY) * 0.5f, midZ), new(width, beltY - archTop, shellFront - shellRear), chamfer);
        float sillTop = archTop + chamfer;
        foreach (var (a, b) in new[] { (frontAxle + archHalf, shellFront), (rearAxle + archHalf, frontAxle - archHalf), (shellRear, rearAxle - archHalf) })
            yield return BodyPart.Rounded(Paint, new(0, (rideHeight + sillTop) * 0.5f, (a + b) * 0.5f), new(width, sillTop - rideHeight, b - a), chamfer * 0.5f);

        float wellWidth = track - wheelWidth - 0.04f;
        foreach (float axle in new[] { frontAxle, rearAxle })
            yield return BodyPart.Block(Trim, new(0, (rideHeight + archTop) * 0.5f + 0.02f, axle), new(wellWidth, archTop - rideHeight, 2f * archHalf));

        float bumperY = BumperY(rideHeight);
        yield return BodyPart.Rounded(Trim, new(0, bumperY, frontZ - BumperDepth * 0.5f), new(width + 0.03f, BumperHeight, BumperDepth), 0.05f);
        yield return BodyPart.Rounded(Trim, new(0, bumperY, rearZ + BumperDepth * 0.5f), new(width + 0.03f, BumperHeight, BumperDepth), 0.05f);
    }

    /// <summary>A dark grille between the headlamps, on the nose.</summary>
    public static BodyPart Grille(float frontZ, float y, float width, float height, CarSurface surface = Trim) =>
        BodyPart.Block(surface, new(0, y, frontZ - 0.03f), new(width, height, 0.08f));

    /// <summary>
    /// Glass from the belt line to the roof with painted roof and pillars. The windscreen rises from
    /// <paramref name="footZ"/> to <paramref name="roofFrontZ"/>, the rear window from <paramref name="rearFootZ"/>
    /// to <paramref name="roofBackZ"/>; <paramref name="doorPillarsZ"/> are the upright pillars between the side windows.
    /// </summary>
    public static IEnumerable<BodyPart> Glasshouse(float footZ, float roofFrontZ, float roofBackZ, float rearFootZ,
        float beltY, float roofY, float glassWidth, params float[] doorPillarsZ)
    {
        float glassTop = roofY - RoofThickness;
        float glassHeight = glassTop - beltY;
        float glassMid = (beltY + glassTop) * 0.5f;
        yield return BodyPart.Block(Glass, new(0, glassMid, (roofFrontZ + roofBackZ) * 0.5f), new(glassWidth, glassHeight, roofFrontZ - roofBackZ));
        if (footZ > roofFrontZ)
            yield return new BodyPart(PartShape.WedgeUpBack, Glass, new(0, glassMid, (footZ + roofFrontZ) * 0.5f), new(glassWidth, glassHeight, footZ - roofFrontZ));
        if (rearFootZ < roofBackZ)
            yield return new BodyPart(PartShape.WedgeUpFront, Glass, new(0, glassMid, (rearFootZ + roofBackZ) * 0.5f), new(glassWidth, glassHeight, roofBackZ - rearFootZ));

        yield return BodyPart.Rounded(Paint, new(0, roofY - RoofThickness * 0.5f, (roofFrontZ + roofBackZ) * 0.5f),
            new(glassWidth + 0.04f, RoofThickness, roofFrontZ - roofBackZ + 0.08f), 0.03f);

        float half = glassWidth * 0.5f;
        foreach (float x in new[] { -half, half })
        {
            yield return BodyPart.Bar(Paint, new(x, beltY, footZ), new(x, glassTop, roofFrontZ), PillarSize, PillarSize);
            yield return BodyPart.Bar(Paint, new(x, beltY, rearFootZ), new(x, glassTop, roofBackZ), PillarSize * 1.6f, PillarSize);
            foreach (float z in doorPillarsZ)
                yield return BodyPart.Block(Paint, new(x, glassMid, z), new(PillarSize, glassHeight, PillarSize * 1.4f));
        }
    }

    /// <summary>The bonnet rising from the nose to the windscreen foot by <paramref name="rise"/>.</summary>
    public static BodyPart Bonnet(float frontZ, float footZ, float beltY, float width, float rise) =>
        new(PartShape.WedgeUpBack, Paint, new(0, beltY + rise * 0.5f, (frontZ - 0.04f + footZ) * 0.5f), new(width - 0.06f, rise, frontZ - 0.04f - footZ));

    /// <summary>A boot lid rising from the tail to the rear window foot by <paramref name="rise"/>.</summary>
    public static BodyPart BootLid(float rearZ, float rearFootZ, float beltY, float width, float rise) =>
        new(PartShape.WedgeUpFront, Paint, new(0, beltY + rise * 0.5f, (rearZ + 0.04f + rearFootZ) * 0.5f), new(width - 0.06f, rise, rearFootZ - rearZ - 0.04f));

    /// <summary>Two roof rails on short feet.</summary>
    public static IEnumerable<BodyPart> RoofRails(float roofY, float frontZ, float rearZ, float halfSpacing)
    {
        foreach (float x in new[] { -halfSpacing, halfSpacing })
        {
            yield return BodyPart.Rounded(Chrome, new(x, roofY + 0.06f, (frontZ + rearZ) * 0.5f), new(0.05f, 0.04f, frontZ - rearZ), 0.015f);
            foreach (float z in new[] { frontZ - 0.05f, rearZ + 0.05f })
                yield return BodyPart.Block(Trim, new(x, roofY + 0.02f, z), new(0.06f, 0.06f, 0.08f));
        }
    }

    /// <summary>An open load bed: floor, two side walls and the tailgate.</summary>
    public static IEnumerable<BodyPart> Bed(float frontZ, float rearZ, float width, float floorY, float topY)
    {
        const float wall = 0.07f;
        float height = topY - floorY;
        yield return BodyPart.Block(Trim, new(0, floorY + 0.01f, (frontZ + rearZ) * 0.5f), new(width - 2 * wall, 0.02f, frontZ - rearZ));
        foreach (float x in new[] { -(width - wall) * 0.5f, (width - wall) * 0.5f })
            yield return BodyPart.Rounded(Paint, new(x, floorY + height * 0.5f, (frontZ + rearZ) * 0.5f), new(wall, height, frontZ - rearZ), 0.02f);
        yield return BodyPart.Rounded(Paint, new(0, floorY + height * 0.5f, frontZ - wall * 0.5f), new(width, height, wall), 0.02f);
        yield return BodyPart.Rounded(Paint, new(0, floorY + height * 0.5f, rearZ + wall * 0.5f), new(width, height, wall), 0.02f);
    }

    /// <summary>Separate rounded mudguards over the four wheels and running boards between them (the classic cab).</summary>
    public static IEnumerable<BodyPart> Mudguards(float wheelbase, float track, float wheelRadius, float wheelWidth, float rideHeight)
    {
        float archHalf = wheelRadius + ArchGap + 0.05f;
        foreach (float z in new[] { wheelbase * 0.5f, -wheelbase * 0.5f })
            foreach (float x in new[] { -track * 0.5f, track * 0.5f })
                yield return BodyPart.Rounded(Paint, new(x, 2f * wheelRadius + ArchGap, z), new(wheelWidth + 0.14f, 0.2f, 2f * archHalf), 0.08f);
        float boardZ = wheelbase - 2f * archHalf;
        foreach (float x in new[] { -track * 0.5f, track * 0.5f })
            yield return BodyPart.Block(Trim, new(x, rideHeight + 0.03f, 0), new(wheelWidth + 0.1f, 0.05f, boardZ));
    }
}
