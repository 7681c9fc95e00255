using System.Numerics;

namespace FareCity.Vehicle;

/// <summary>Engine figures: speeds in rpm, torques in newton metres.</summary>
public sealed record EngineFigures
{
    public required float idleRpm { get; init; }
    public required float peakTorqueRpm { get; init; }
    public required float redlineRpm { get; init; }
    public required float peakTorque { get; init; }
    /// <summary>Full-throttle torque at idle, as a share of the peak.</summary>
    public required float idleTorqueFraction { get; init; }
    /// <summary>Full-throttle torque at the redline, as a share of the peak.</summary>
    public required float redlineTorqueFraction { get; init; }
    /// <summary>Engine braking with the throttle shut, at the redline (less in proportion below it).</summary>
    public required float frictionTorqueAtRedline { get; init; }
    /// <summary>Engine speed the automatic clutch holds at full throttle while it slips (pulling away).</summary>
    public required float launchRpm { get; init; }
    /// <summary>How fast the engine speed can change when it turns freely (clutch open), rpm per second.</summary>
    public required float freeRevRate { get; init; }
    /// <summary>With a manual gate, the engine stalls when an engaged clutch drags it below this speed.</summary>
    public required float stallRpm { get; init; }
}

/// <summary>Gear ratios (engine turns per driveshaft turn), final drive and the automatic's shift points.</summary>
public sealed record GearboxFigures
{
    public required float reverseRatio { get; init; }
    /// <summary>First gear upwards.</summary>
    public required float[] forwardRatios { get; init; }
    public required float finalDrive { get; init; }
    /// <summary>Share of engine torque that reaches the wheels.</summary>
    public required float efficiency { get; init; }
    /// <summary>Upshift speed at full throttle and at a closed throttle (blended by throttle).</summary>
    public required float upshiftRpm { get; init; }
    public required float upshiftRpmLight { get; init; }
    /// <summary>Downshift speed at full throttle (kick-down) and at a closed throttle.</summary>
    public required float downshiftRpm { get; init; }
    public required float downshiftRpmLight { get; init; }
    /// <summary>Seconds without drive while a gear changes.</summary>
    public required float shiftTime { get; init; }
}

/// <summary>Tyre grip figures, see <see cref="TyreModel"/>.</summary>
public sealed record TyreFigures
{
    /// <summary>Peak friction coefficient on the road.</summary>
    public required float friction { get; init; }
    public required float peakSlipRatio { get; init; }
    /// <summary>Slip angle of peak cornering grip, degrees.</summary>
    public required float peakSlipAngle { get; init; }
    /// <summary>Grip left when fully sliding, as a share of the peak.</summary>
    public required float slidingGrip { get; init; }
    /// <summary>How quickly grip falls from the peak to the sliding grip as slip grows.</summary>
    public required float slideFalloff { get; init; }
    /// <summary>Speed (m/s) below which slips are measured against this speed instead.</summary>
    public required float lowSpeed { get; init; }
    /// <summary>Lateral slip (as a slip-angle tangent) that one radian of lean is worth.</summary>
    public required float camberThrust { get; init; }
    /// <summary>
    /// Grip won per unit of the lean's sine when the tyre leans the way it is pushed sideways, and lost when it
    /// leans away (0: lean does not change grip). In a turn the loaded outer tyre decides, so the camber moves the
    /// cornering limit.
    /// </summary>
    public float camberGrip { get; init; }
}

/// <summary>
/// One axle: where its wheels sit (car space: x right, y up, z forward, metres) and its tuning.
/// Rates in N/m, torques in N·m per wheel, angles in degrees.
/// </summary>
public sealed record AxleFigures
{
    public required float z { get; init; }
    public required float halfTrack { get; init; }
    /// <summary>Height of the strut top, where each wheel's suspension ray starts.</summary>
    public required float mountHeight { get; init; }
    public required float suspensionRate { get; init; }
    /// <summary>Damper as a share of critical damping for the axle's load.</summary>
    public required float dampingRatio { get; init; }
    /// <summary>Negative tilts the tops of the wheels inwards.</summary>
    public required float camber { get; init; }
    public required float brakeFrictionTorque { get; init; }
    public required float handbrakeFrictionTorque { get; init; }
    public required float maxSteerAngle { get; init; }
    public required bool powered { get; init; }
    /// <summary>Anti-roll bar: newtons per metre of difference between left and right compression.</summary>
    public required float antiRollRate { get; init; }
}

/// <summary>
/// All the figures of one car model, in car space (x right, y up, z forward; origin on the ground
/// between the axles at rest). Make variants with <c>with</c>: <c>CarFigures.Taxi with { mass = 1500 }</c>.
/// </summary>
public sealed record CarFigures
{
    public required float mass { get; init; }
    public required Vector3 centerOfMass { get; init; }
    /// <summary>Body box used when the car has no collider of its own.</summary>
    public required Vector3 bodySize { get; init; }
    public required Vector3 bodyCenter { get; init; }
    public required float wheelRadius { get; init; }
    /// <summary>Spin inertia of one wheel with its share of the drivetrain, kg·m².</summary>
    public required float wheelInertia { get; init; }
    public required float suspensionTravel { get; init; }
    /// <summary>Rolling resistance coefficient (resisting torque = coefficient × load × radius).</summary>
    public required float rollingResistance { get; init; }
    /// <summary>Drag coefficient times frontal area, m².</summary>
    public required float dragArea { get; init; }
    public required AxleFigures front { get; init; }
    public required AxleFigures rear { get; init; }
    public required EngineFigures engine { get; init; }
    public required GearboxFigures gearbox { get; init; }
    public required TyreFigures tyre { get; init; }
    /// <summary>Driver's eye (first-person camera mount) and the camera mount near the front wheel.</summary>
    public required Vector3 fpsCamPos { get; init; }
    public required Vector3 wheelCamPos { get; init; }

    /// <summary>
    /// The stock taxi: a 1300 kg rear-wheel-drive saloon with a 2-litre engine (175 N·m, about 88 kW),
    /// a six-speed automatic, 0–100 km/h in about ten seconds and about 180 km/h flat out.
    /// </summary>
    public static readonly CarFigures Taxi = new()
    {
        mass = 1300f,
        centerOfMass = new Vector3(0f, 0.52f, 0.08f),
        bodySize = new Vector3(1.8f, 1.25f, 4.7f),
        bodyCenter = new Vector3(0f, 0.82f, 0.05f),
        wheelRadius = 0.33f,
        wheelInertia = 1.2f,
        suspensionTravel = 0.22f,
        rollingResistance = 0.015f,
        dragArea = 0.75f,
        front = new AxleFigures
        {
            z = 1.4f, halfTrack = 0.78f, mountHeight = 0.44f,
            suspensionRate = 32000f, dampingRatio = 0.45f, camber = -1f,
            brakeFrictionTorque = 1600f, handbrakeFrictionTorque = 0f,
            maxSteerAngle = 28f, powered = false, antiRollRate = 12000f,
        },
        rear = new AxleFigures
        {
            z = -1.35f, halfTrack = 0.78f, mountHeight = 0.44f,
            suspensionRate = 30000f, dampingRatio = 0.45f, camber = -0.5f,
            brakeFrictionTorque = 900f, handbrakeFrictionTorque = 2500f,
            maxSteerAngle = 0f, powered = true, antiRollRate = 6000f,
        },
        engine = new EngineFigures
        {
            idleRpm = 800f, peakTorqueRpm = 4200f, redlineRpm = 6500f, peakTorque = 175f,
            idleTorqueFraction = 0.6f, redlineTorqueFraction = 0.72f, frictionTorqueAtRedline = 45f,
            launchRpm = 2800f, freeRevRate = 6000f, stallRpm = 450f,
        },
        gearbox = new GearboxFigures
        {
            reverseRatio = 3.3f, forwardRatios = [3.5f, 2.1f, 1.45f, 1.1f, 0.87f, 0.72f], finalDrive = 3.6f,
            efficiency = 0.88f, upshiftRpm = 6000f, upshiftRpmLight = 2500f,
            downshiftRpm = 3200f, downshiftRpmLight = 1200f, shiftTime = 0.25f,
        },
        tyre = new TyreFigures
        {
            friction = 1.0f, peakSlipRatio = 0.1f, peakSlipAngle = 8f, slidingGrip = 0.75f,
            slideFalloff = 0.8f, lowSpeed = 3f, camberThrust = 0.15f, camberGrip = 2f,
        },
        fpsCamPos = new Vector3(-0.38f, 1.15f, -0.15f),
        wheelCamPos = new Vector3(0.95f, 0.55f, 1.0f),
    };
}
