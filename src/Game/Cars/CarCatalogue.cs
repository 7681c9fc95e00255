/*
 * Builds the blueprints of the nine taxi models once, when the class is initialised, and hands
 * them out by car index. Each builder method sets a few outline constants and feeds them both to
 * the blueprint's figures and to the SilhouetteKit helpers that make its parts, so shape and
 * figures move together. Positions run along z from a positive front to a negative rear, with y
 * measured upwards. CarKitFigures reads the same blueprints to place wheels, body box and centre
 * of mass, so for cars 1 to 8 a changed outline also changes the driving.
 */
using System.Numerics;
using static FareCity.Game.Cars.CarSurface;
using static FareCity.Game.Cars.SilhouetteKit;

namespace FareCity.Game.Cars;

/// <summary>The nine taxi models, by car index.</summary>
public static class CarCatalogue
{
    /// <summary>
    /// Must equal the number of entries in Models, because Get checks the index against this and
    /// not against the list. Get's cast to uint lets one comparison reject both ends: 9 fails
    /// directly, and -1 becomes 4294967295 and fails too.
    /// </summary>
    public const int Count = 9;

    /// <summary>
    /// Position in the list is the car index, so the order must match each blueprint's own index,
    /// the lists All and Garage in CarKitFigures, and the literal numbers 1 to 8 passed to Fitted
    /// there. Swapping two entries here would fit one car's driving figures to another car's
    /// wheels. An exception in any builder surfaces as a failed type initialisation, not as an
    /// error from Get.
    /// </summary>
    public static readonly IReadOnlyList<CarBlueprint> Models =
    [
        Saloon(), Hatchback(), Estate(), Minivan(), Suv(), Coupe(), Limousine(), ClassicCab(), PickUp(),
    ];

    /// <summary>The model of a car index; throws for an index outside 0 to 8.</summary>
    public static CarBlueprint Get(int carIndex) =>
        (uint)carIndex < (uint)Count ? Models[carIndex] : throw new ArgumentOutOfRangeException(nameof(carIndex), carIndex, $"car indices run from 0 to {Count - 1}");

    /// <summary>
    /// The saloon's driving figures are the stock taxi's and do not pass through
    /// CarKitFigures.Fitted, so editing these dimensions changes the drawn car but not its wheel
    /// positions, body box or centre of mass when driven.
    /// </summary>
    private static CarBlueprint Saloon()
    {
        // The belt is the height where the lower body ends and the glasshouse begins; both helpers
        // receive it, so the two halves meet wherever it is moved.
        const float front = 2.25f, rear = -2.35f, width = 1.8f, ride = 0.22f, belt = 0.92f, roof = 1.45f;
        const float wheelbase = 2.75f, track = 1.56f, radius = 0.33f, tyre = 0.22f;
        // Two seams are held by repeated literals: 0.95 ends the bonnet and starts the glasshouse,
        // and -1.6 ends the glasshouse and starts the boot lid. Change each pair together or a gap
        // or overlap appears. The headlamp is centred 0.03 behind the nose and is 0.08 deep, so
        // its face stands 0.01 proud of the body.
        return new CarBlueprint
        {
            index = 0, name = "Saloon",
            frontZ = front, rearZ = rear, width = width, roofY = roof, wheelbase = wheelbase, track = track,
            rideHeight = ride, wheelRadius = radius, wheelWidth = tyre,
            parts =
            [
                .. LowerBody(front, rear, width, ride, belt, wheelbase, track, radius, tyre),
                Bonnet(front, 0.95f, belt, width, 0.06f),
                BootLid(rear, -1.6f, belt, width, 0.05f),
                Grille(front, 0.72f, 0.7f, 0.14f),
                .. Glasshouse(0.95f, 0.2f, -1.0f, -1.6f, belt, roof, width - 0.14f, -0.42f),
            ],
            headlamp = new(0.6f, 0.74f, front - 0.03f), headlampSize = new(0.36f, 0.12f, 0.08f),
            tailLamp = new(0.64f, 0.8f, rear + 0.03f), tailLampSize = new(0.34f, 0.14f, 0.08f),
            plateY = BumperY(ride), checkerY = 0.72f, checkerFrontZ = 0.9f, checkerRearZ = -1.5f, checkerHalfWidth = width * 0.5f,
            signZ = -0.4f,
            frontSeatZ = -0.55f, rearSeatZ = -1.1f, dashZ = 0.55f, seatY = 0.5f,
            driverEye = new(-0.38f, 1.18f, -0.35f), mirror = new(0.96f, 0.98f, 0.75f), wheelCamera = new(0.95f, 0.55f, 1.05f),
            chase = new(6.5f, 1.5f, 0f), defaultRim = 0,
        };
    }

    private static CarBlueprint Hatchback()
    {
        // Fitted turns these into the physics body: height 1.48 - 0.2 = 1.28, centre of mass at
        // 0.2 + 1.28 * 0.25 = 0.52, and box centre at y 0.2 + 0.64 = 0.84 and z (1.9 - 2.1) / 2 =
        // -0.1.
        const float front = 1.9f, rear = -2.1f, width = 1.74f, ride = 0.2f, belt = 0.9f, roof = 1.48f;
        const float wheelbase = 2.55f, track = 1.5f, radius = 0.31f, tyre = 0.2f;
        // There is no boot lid, because the glasshouse runs back to -2.02, just short of the tail
        // at -2.1. The bonnet and glasshouse still share their seam, at 0.8.
        return new CarBlueprint
        {
            index = 1, name = "Hatchback",
            frontZ = front, rearZ = rear, width = width, roofY = roof, wheelbase = wheelbase, track = track,
            rideHeight = ride, wheelRadius = radius, wheelWidth = tyre,
            parts =
            [
                .. LowerBody(front, rear, width, ride, belt, wheelbase, track, radius, tyre, 0.1f),
                Bonnet(front, 0.8f, belt, width, 0.08f),
                Grille(front, 0.68f, 0.6f, 0.1f),
                .. Glasshouse(0.8f, 0.05f, -1.72f, -2.02f, belt, roof, width - 0.14f, -0.55f),
            ],
            headlamp = new(0.58f, 0.72f, front - 0.03f), headlampSize = new(0.32f, 0.14f, 0.08f),
            tailLamp = new(0.66f, 0.98f, rear + 0.06f), tailLampSize = new(0.2f, 0.26f, 0.08f),
            plateY = BumperY(ride), checkerY = 0.7f, checkerFrontZ = 0.75f, checkerRearZ = -1.6f, checkerHalfWidth = width * 0.5f,
            signZ = -0.7f,
            frontSeatZ = -0.6f, rearSeatZ = -1.4f, dashZ = 0.45f, seatY = 0.48f,
            driverEye = new(-0.37f, 1.18f, -0.4f), mirror = new(0.93f, 0.96f, 0.6f), wheelCamera = new(0.92f, 0.52f, 0.95f),
            chase = new(6.0f, 1.5f, 0f), defaultRim = 1,
        };
    }

    private static CarBlueprint Estate()
    {
        const float front = 2.3f, rear = -2.5f, width = 1.82f, ride = 0.22f, belt = 0.94f, roof = 1.5f;
        const float wheelbase = 2.8f, track = 1.56f, radius = 0.33f, tyre = 0.22f;
        // The glasshouse takes a varying number of z values after its width: two here, one for the
        // saloon and none for the coupe. They lie between its second and third numbers, so keep
        // them inside that span when the roof is shortened. The roof rails take the same roof
        // height, so they follow it.
        return new CarBlueprint
        {
            index = 2, name = "Estate",
            frontZ = front, rearZ = rear, width = width, roofY = roof, wheelbase = wheelbase, track = track,
            rideHeight = ride, wheelRadius = radius, wheelWidth = tyre,
            parts =
            [
                .. LowerBody(front, rear, width, ride, belt, wheelbase, track, radius, tyre),
                Bonnet(front, 1.0f, belt, width, 0.06f),
                Grille(front, 0.74f, 0.74f, 0.14f, Chrome),
                .. Glasshouse(1.0f, 0.25f, -2.28f, -2.44f, belt, roof, width - 0.14f, -0.4f, -1.45f),
                .. RoofRails(roof, 0.1f, -2.2f, 0.72f),
            ],
            headlamp = new(0.62f, 0.76f, front - 0.03f), headlampSize = new(0.38f, 0.11f, 0.08f),
            tailLamp = new(0.7f, 0.95f, rear + 0.05f), tailLampSize = new(0.22f, 0.24f, 0.08f),
            plateY = BumperY(ride), checkerY = 0.74f, checkerFrontZ = 0.95f, checkerRearZ = -2.0f, checkerHalfWidth = width * 0.5f,
            signZ = -0.55f,
            frontSeatZ = -0.5f, rearSeatZ = -1.35f, dashZ = 0.6f, seatY = 0.5f,
            driverEye = new(-0.38f, 1.2f, -0.3f), mirror = new(0.97f, 1.0f, 0.8f), wheelCamera = new(0.96f, 0.55f, 1.1f),
            chase = new(6.8f, 1.6f, 0f), defaultRim = 2,
        };
    }

    private static CarBlueprint Minivan()
    {
        const float front = 2.3f, rear = -2.6f, width = 1.9f, ride = 0.24f, belt = 1.05f, roof = 1.85f;
        const float wheelbase = 2.95f, track = 1.62f, radius = 0.34f, tyre = 0.22f;
        // The bonnet is given belt - 0.12 = 0.93 and a last argument of 0.12, which add up to the
        // belt of 1.05. The coupe and the classic cab pair these two numbers in the same way, so
        // change them together.
        return new CarBlueprint
        {
            index = 3, name = "Minivan",
            frontZ = front, rearZ = rear, width = width, roofY = roof, wheelbase = wheelbase, track = track,
            rideHeight = ride, wheelRadius = radius, wheelWidth = tyre,
            parts =
            [
                .. LowerBody(front, rear, width, ride, belt, wheelbase, track, radius, tyre, 0.12f),
                Bonnet(front, 1.45f, belt - 0.12f, width, 0.12f),
                Grille(front, 0.8f, 0.8f, 0.12f),
                .. Glasshouse(1.45f, 0.55f, -2.5f, -2.56f, belt, roof, width - 0.12f, 0.05f, -1.25f),
            ],
            headlamp = new(0.62f, 0.86f, front - 0.03f), headlampSize = new(0.4f, 0.14f, 0.08f),
            tailLamp = new(0.78f, 1.1f, rear + 0.04f), tailLampSize = new(0.16f, 0.4f, 0.08f),
            plateY = BumperY(ride), checkerY = 0.8f, checkerFrontZ = 1.1f, checkerRearZ = -2.1f, checkerHalfWidth = width * 0.5f,
            signZ = -0.8f,
            frontSeatZ = -0.15f, rearSeatZ = -1.2f, dashZ = 0.95f, seatY = 0.62f,
            driverEye = new(-0.42f, 1.4f, 0.05f), mirror = new(1.01f, 1.12f, 1.2f), wheelCamera = new(1.0f, 0.6f, 1.2f),
            chase = new(7.2f, 1.9f, 0.2f), defaultRim = 3,
        };
    }

    private static CarBlueprint Suv()
    {
        const float front = 2.2f, rear = -2.4f, width = 1.92f, ride = 0.38f, belt = 1.18f, roof = 1.85f;
        // Radius also reaches the physics: Fitted sets the suspension mount at radius plus travel,
        // 0.4 + 0.26 = 0.66, less the spring's compression under the car's weight, and scales the
        // brake torque in proportion to the radius.
        const float wheelbase = 2.75f, track = 1.64f, radius = 0.4f, tyre = 0.27f;
        // The rounded trim piece at the back is centred 0.12 behind the tail and is 0.24 deep, so
        // it starts at -2.4 and reaches -2.64. The blueprint's rearZ stays at -2.4 and does not
        // count it.
        return new CarBlueprint
        {
            index = 4, name = "SUV",
            frontZ = front, rearZ = rear, width = width, roofY = roof, wheelbase = wheelbase, track = track,
            rideHeight = ride, wheelRadius = radius, wheelWidth = tyre,
            parts =
            [
                .. LowerBody(front, rear, width, ride, belt, wheelbase, track, radius, tyre, 0.06f),
                Bonnet(front, 1.05f, belt, width, 0.05f),
                Grille(front, 0.98f, 0.9f, 0.22f, Chrome),
                BodyPart.Block(Chrome, new(0, ride + 0.03f, front - 0.2f), new(1.2f, 0.06f, 0.4f)),
                .. Glasshouse(1.05f, 0.5f, -2.3f, -2.36f, belt, roof, width - 0.12f, -0.35f, -1.35f),
                .. RoofRails(roof, 0.35f, -2.2f, 0.78f),
                BodyPart.Rounded(Trim, new(0, 1.1f, rear - 0.12f), new(0.66f, 0.66f, 0.24f), 0.2f),
            ],
            headlamp = new(0.65f, 0.98f, front - 0.03f), headlampSize = new(0.34f, 0.16f, 0.08f),
            tailLamp = new(0.8f, 1.2f, rear + 0.04f), tailLampSize = new(0.16f, 0.34f, 0.08f),
            plateY = BumperY(ride), checkerY = 0.98f, checkerFrontZ = 0.95f, checkerRearZ = -1.9f, checkerHalfWidth = width * 0.5f,
            signZ = -0.7f,
            frontSeatZ = -0.45f, rearSeatZ = -1.35f, dashZ = 0.6f, seatY = 0.75f,
            driverEye = new(-0.42f, 1.5f, -0.25f), mirror = new(1.03f, 1.25f, 0.85f), wheelCamera = new(1.05f, 0.7f, 1.1f),
            chase = new(7.0f, 2.0f, 0.2f), defaultRim = 4,
        };
    }

    private static CarBlueprint Coupe()
    {
        const float front = 2.25f, rear = -2.25f, width = 1.84f, ride = 0.16f, belt = 0.84f, roof = 1.28f;
        const float wheelbase = 2.65f, track = 1.58f, radius = 0.34f, tyre = 0.25f;
        // The last three blocks form a spoiler measured from belt and rear, so it follows the
        // tail. Its two posts rise from the belt at 0.84 to 0.94, ending inside the blade, which
        // spans 0.92 to 0.96; the overlap avoids a visible gap.
        return new CarBlueprint
        {
            index = 5, name = "Coupe",
            frontZ = front, rearZ = rear, width = width, roofY = roof, wheelbase = wheelbase, track = track,
            rideHeight = ride, wheelRadius = radius, wheelWidth = tyre,
            parts =
            [
                .. LowerBody(front, rear, width, ride, belt, wheelbase, track, radius, tyre, 0.1f),
                Bonnet(front, 0.75f, belt - 0.1f, width, 0.1f),
                Grille(front, 0.5f, 0.9f, 0.12f),
                .. Glasshouse(0.75f, -0.1f, -0.75f, -1.85f, belt, roof, width - 0.2f),
                BodyPart.Block(Trim, new(0, belt + 0.1f, rear + 0.12f), new(width - 0.2f, 0.04f, 0.22f)),
                BodyPart.Block(Trim, new(-0.6f, belt + 0.05f, rear + 0.15f), new(0.05f, 0.1f, 0.1f)),
                BodyPart.Block(Trim, new(0.6f, belt + 0.05f, rear + 0.15f), new(0.05f, 0.1f, 0.1f)),
            ],
            headlamp = new(0.64f, 0.64f, front - 0.03f), headlampSize = new(0.4f, 0.09f, 0.08f),
            tailLamp = new(0.58f, 0.72f, rear + 0.03f), tailLampSize = new(0.5f, 0.08f, 0.08f),
            plateY = BumperY(ride), checkerY = 0.62f, checkerFrontZ = 0.7f, checkerRearZ = -1.3f, checkerHalfWidth = width * 0.5f,
            signZ = -0.42f,
            frontSeatZ = -0.65f, rearSeatZ = -1.05f, dashZ = 0.35f, seatY = 0.4f,
            driverEye = new(-0.38f, 1.05f, -0.45f), mirror = new(0.98f, 0.9f, 0.5f), wheelCamera = new(0.98f, 0.48f, 1.0f),
            chase = new(6.2f, 1.3f, 0f), defaultRim = 5,
        };
    }

    private static CarBlueprint Limousine()
    {
        const float front = 3.05f, rear = -3.15f, width = 1.9f, ride = 0.22f, belt = 0.95f, roof = 1.46f;
        // With the axles centred on z 0, Fitted gives the front wheels a weight share of 0.5 +
        // 0.08 / 3.9, about 0.52. A longer wheelbase brings that share closer to half.
        const float wheelbase = 3.9f, track = 1.6f, radius = 0.34f, tyre = 0.23f;
        // The long middle comes from the glasshouse running from 1.65 to -2.35, and those two
        // numbers are repeated as the ends of the bonnet and boot lid. The seats are spread to
        // match, 1.5 apart against the saloon's 0.55.
        return new CarBlueprint
        {
            index = 6, name = "Limousine",
            frontZ = front, rearZ = rear, width = width, roofY = roof, wheelbase = wheelbase, track = track,
            rideHeight = ride, wheelRadius = radius, wheelWidth = tyre,
            parts =
            [
                .. LowerBody(front, rear, width, ride, belt, wheelbase, track, radius, tyre),
                Bonnet(front, 1.65f, belt, width, 0.06f),
                BootLid(rear, -2.35f, belt, width, 0.05f),
                Grille(front, 0.74f, 0.8f, 0.2f, Chrome),
                BodyPart.Block(Chrome, new(0, 0.62f, front - 0.02f), new(width - 0.1f, 0.03f, 0.06f)),
                .. Glasshouse(1.65f, 0.9f, -1.75f, -2.35f, belt, roof, width - 0.14f, 0.1f, -0.85f),
            ],
            headlamp = new(0.64f, 0.76f, front - 0.03f), headlampSize = new(0.36f, 0.12f, 0.08f),
            tailLamp = new(0.68f, 0.82f, rear + 0.03f), tailLampSize = new(0.3f, 0.14f, 0.08f),
            plateY = BumperY(ride), checkerY = 0.74f, checkerFrontZ = 1.55f, checkerRearZ = -2.2f, checkerHalfWidth = width * 0.5f,
            signZ = -0.35f,
            frontSeatZ = 0.15f, rearSeatZ = -1.35f, dashZ = 1.2f, seatY = 0.5f,
            driverEye = new(-0.4f, 1.18f, 0.35f), mirror = new(1.01f, 1.0f, 1.45f), wheelCamera = new(1.0f, 0.55f, 1.5f),
            chase = new(8.5f, 1.8f, 0f), defaultRim = 6,
        };
    }

    private static CarBlueprint ClassicCab()
    {
        const float front = 2.35f, rear = -2.45f, width = 1.62f, ride = 0.32f, belt = 1.05f, roof = 1.78f;
        // The tyres reach 1.56 / 2 + 0.2 / 2 = 0.88 from the centre line, while the narrow body
        // ends at 1.62 / 2 = 0.81. That is why this model adds mudguards, built from the same
        // wheel figures.
        const float wheelbase = 2.9f, track = 1.56f, radius = 0.36f, tyre = 0.2f;
        // The chrome bumper bars stick out 0.05 beyond each end of the body. The plate is raised
        // 0.15 above bumper height, which puts its centre 0.11 above the top of the 0.08 high bar.
        return new CarBlueprint
        {
            index = 7, name = "Classic cab",
            frontZ = front, rearZ = rear, width = width, roofY = roof, wheelbase = wheelbase, track = track,
            rideHeight = ride, wheelRadius = radius, wheelWidth = tyre,
            parts =
            [
                .. LowerBody(front, rear, width, ride, belt, wheelbase, track, radius, tyre, 0.1f),
                .. Mudguards(wheelbase, track, radius, tyre, ride),
                Bonnet(front, 0.7f, belt - 0.05f, width, 0.05f),
                BootLid(rear, -1.55f, belt - 0.05f, width, 0.05f),
                Grille(front, 0.86f, 0.56f, 0.34f, Chrome),
                BodyPart.Block(Chrome, new(0, BumperY(ride), front + 0.02f), new(width + 0.18f, 0.08f, 0.06f)),
                BodyPart.Block(Chrome, new(0, BumperY(ride), rear - 0.02f), new(width + 0.18f, 0.08f, 0.06f)),
                .. Glasshouse(0.7f, 0.5f, -1.35f, -1.55f, belt, roof, width - 0.12f, -0.45f),
            ],
            headlamp = new(0.62f, 0.95f, front - 0.04f), headlampSize = new(0.2f, 0.2f, 0.1f),
            tailLamp = new(0.7f, 0.9f, rear + 0.03f), tailLampSize = new(0.14f, 0.18f, 0.08f),
            plateY = BumperY(ride) + 0.15f, checkerY = 0.85f, checkerFrontZ = 0.6f, checkerRearZ = -1.45f, checkerHalfWidth = width * 0.5f,
            signZ = -0.45f,
            frontSeatZ = -0.45f, rearSeatZ = -1.3f, dashZ = 0.45f, seatY = 0.62f,
            driverEye = new(-0.36f, 1.4f, -0.3f), mirror = new(0.88f, 1.15f, 0.55f), wheelCamera = new(0.95f, 0.65f, 1.1f),
            chase = new(6.8f, 1.9f, 0.1f), defaultRim = 7,
        };
    }

    private static CarBlueprint PickUp()
    {
        // Keep bed below belt: the lower body stops at bed height for its whole length, and the
        // cab and nose are built up from there to the belt.
        const float front = 2.5f, rear = -2.7f, width = 1.9f, ride = 0.36f, bed = 0.88f, belt = 1.15f, roof = 1.85f;
        const float wheelbase = 3.2f, track = 1.66f, radius = 0.4f, tyre = 0.27f;
        // Back wall of the cab. The raised front block ends here and the load bed begins here,
        // while the glasshouse and the checker band stop 0.1 ahead of it, at -1.15.
        const float cabRear = -1.25f;
        // LowerBody gets bed where the other models pass belt. The rounded block then fills the
        // front from 2.46 back to -1.25; its extra 0.04 of height makes it span 0.86 to 1.17,
        // sinking 0.02 past both bed and belt to hide the joints. The glasshouse's third and
        // fourth numbers are equal, so its rear does not slope.
        return new CarBlueprint
        {
            index = 8, name = "Pick-up",
            frontZ = front, rearZ = rear, width = width, roofY = roof, wheelbase = wheelbase, track = track,
            rideHeight = ride, wheelRadius = radius, wheelWidth = tyre,
            parts =
            [
                .. LowerBody(front, rear, width, ride, bed, wheelbase, track, radius, tyre, 0.06f),
                BodyPart.Rounded(Paint, new(0, (bed + belt) * 0.5f, (front - 0.04f + cabRear) * 0.5f), new(width, belt - bed + 0.04f, front - 0.04f - cabRear), 0.06f),
                Bonnet(front, 1.1f, belt, width, 0.05f),
                Grille(front, 1.0f, 1.0f, 0.24f, Chrome),
                .. Glasshouse(1.1f, 0.6f, cabRear + 0.1f, cabRear + 0.1f, belt, roof, width - 0.12f, -0.3f),
                .. Bed(cabRear, rear + 0.04f, width, bed, belt),
            ],
            headlamp = new(0.68f, 1.0f, front - 0.03f), headlampSize = new(0.3f, 0.16f, 0.08f),
            tailLamp = new(0.86f, 1.0f, rear + 0.05f), tailLampSize = new(0.14f, 0.24f, 0.08f),
            plateY = BumperY(ride), checkerY = 0.98f, checkerFrontZ = 1.0f, checkerRearZ = cabRear + 0.1f, checkerHalfWidth = width * 0.5f,
            signZ = -0.35f,
            frontSeatZ = -0.15f, rearSeatZ = -0.9f, dashZ = 0.7f, seatY = 0.75f,
            driverEye = new(-0.42f, 1.52f, -0.2f), mirror = new(1.03f, 1.25f, 0.95f), wheelCamera = new(1.05f, 0.72f, 1.3f),
            chase = new(7.5f, 2.0f, 0.2f), defaultRim = 8,
        };
    }
}
