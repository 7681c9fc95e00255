using System.Numerics;

namespace FareCity.Game.Cars;

/// <summary>Where the chase camera sits for a car: how far behind, how high, and how far above the car it aims.</summary>
public readonly record struct ChaseView(float distance, float height, float heightOffset);

/// <summary>
/// Everything the builder needs to make one taxi model: its size and stance, the blocks of its body, where its
/// lamps, plates, roof sign and cabin sit, and its colours. Car space: x right, y up, z forward, metres, origin
/// on the ground midway between the axles. Left-hand drive: the driver sits at negative x.
/// </summary>
public sealed record CarBlueprint
{
    public required int index { get; init; }
    public required string name { get; init; }

    /// <summary>Front and rear ends of the body (bumpers included).</summary>
    public required float frontZ { get; init; }
    public required float rearZ { get; init; }
    public required float width { get; init; }
    /// <summary>Height of the roof (without the roof sign).</summary>
    public required float roofY { get; init; }
    public required float wheelbase { get; init; }
    /// <summary>Distance between the left and right wheel centres.</summary>
    public required float track { get; init; }
    /// <summary>Height of the body's underside above the ground.</summary>
    public required float rideHeight { get; init; }
    public required float wheelRadius { get; init; }
    public required float wheelWidth { get; init; }

    /// <summary>The body, glass, trim and lens blocks that give the car its silhouette.</summary>
    public required IReadOnlyList<BodyPart> parts { get; init; }

    /// <summary>Headlamp centre on the right side (mirrored to the left) and its lens size.</summary>
    public required Vector3 headlamp { get; init; }
    public required Vector3 headlampSize { get; init; }
    /// <summary>Tail lamp centre on the right side and its lens size.</summary>
    public required Vector3 tailLamp { get; init; }
    public required Vector3 tailLampSize { get; init; }
    /// <summary>Height of both licence plates; they sit on the bumper faces.</summary>
    public required float plateY { get; init; }
    /// <summary>The checker band along both flanks: its height and its front and rear ends.</summary>
    public required float checkerY { get; init; }
    public required float checkerFrontZ { get; init; }
    public required float checkerRearZ { get; init; }
    /// <summary>Half the body width at the checker band (where the band is stuck on).</summary>
    public required float checkerHalfWidth { get; init; }
    /// <summary>Centre of the roof sign's foot on the roof.</summary>
    public required float signZ { get; init; }

    /// <summary>Cabin: driver's seat z, rear bench z, dashboard face z, the driver's eye and the mirror positions.</summary>
    public required float frontSeatZ { get; init; }
    public required float rearSeatZ { get; init; }
    public required float dashZ { get; init; }
    /// <summary>Height of the seat cushions.</summary>
    public required float seatY { get; init; }
    public required Vector3 driverEye { get; init; }
    /// <summary>Right door mirror centre (mirrored to the left).</summary>
    public required Vector3 mirror { get; init; }
    public required Vector3 wheelCamera { get; init; }

    public required ChaseView chase { get; init; }
    /// <summary>Rim fitted when nothing else is asked for.</summary>
    public int defaultRim { get; init; }

    public float length => frontZ - rearZ;
    public float frontAxleZ => wheelbase * 0.5f;
    public float rearAxleZ => -wheelbase * 0.5f;

    /// <summary>Centre of a wheel at rest, in car space.</summary>
    public Vector3 WheelCenter(WheelPosition wheel) => new(
        wheel.IsLeft() ? -track * 0.5f : track * 0.5f,
        wheelRadius,
        wheel.IsFront() ? frontAxleZ : rearAxleZ);
}

/// <summary>The four wheels, in the order the vehicle kit takes their visuals.</summary>
public enum WheelPosition { FrontLeft, FrontRight, RearLeft, RearRight }

public static class WheelPositions
{
    public static readonly IReadOnlyList<WheelPosition> All = [WheelPosition.FrontLeft, WheelPosition.FrontRight, WheelPosition.RearLeft, WheelPosition.RearRight];

    public static bool IsLeft(this WheelPosition wheel) => wheel is WheelPosition.FrontLeft or WheelPosition.RearLeft;
    public static bool IsFront(this WheelPosition wheel) => wheel is WheelPosition.FrontLeft or WheelPosition.FrontRight;

    /// <summary>Name of the wheel's object: "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR".</summary>
    public static string ObjectName(this WheelPosition wheel) => wheel switch
    {
        WheelPosition.FrontLeft => "Wheel_FL",
        WheelPosition.FrontRight => "Wheel_FR",
        WheelPosition.RearLeft => "Wheel_RL",
        _ => "Wheel_RR",
    };
}
