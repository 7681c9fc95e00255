using System.Numerics;
using FareCity.Vehicle;

namespace FareCity.Game.Cars;

/// <summary>
/// A car's figures as the garage shows and sells it: engine power (HP), weight (KG), top speed (km/h) and price
/// in cash. They are what the car's kit figures give when driven.
/// </summary>
public sealed record GarageFigures(int Power, int Weight, int MaxSpeed, int Price);

/// <summary>
/// How each of the nine taxis drives: the vehicle kit's figures by car index. The stock saloon is the kit's
/// own tuned taxi; every other car starts from it, gets its own mass, engine, gearing, drag, grip and
/// suspension, and is fitted to its model (wheels where the model draws them, standing at the model's ride
/// height, brakes grown with its weight). Dearer cars are quicker; the minivan, SUV, limousine and pick-up
/// are the heavy ones; the coupé is the light, stiff, grippy sports car.
/// </summary>
public static class CarKitFigures
{
    /// <summary>Height of the centre of mass above the body's underside, as a share of the body's height.</summary>
    public const float CentreOfMassHeightShare = 0.25f;
    /// <summary>The centre of mass sits this far ahead of the mid-point between the axles (the engine is in front).</summary>
    public const float CentreOfMassAhead = 0.08f;
    /// <summary>The automatic changes up this far below the redline at full throttle.</summary>
    public const float UpshiftBelowRedline = 500f;
    /// <summary>
    /// Full-throttle kick-down point as a share of the upshift point, the stock taxi's: low enough that a car
    /// just changed up (and slowed during the change) does not drop straight back a gear and hunt between two.
    /// </summary>
    public static readonly float KickDownShare = CarFigures.Taxi.gearbox.downshiftRpm / CarFigures.Taxi.gearbox.upshiftRpm;

    private static readonly CarFigures Stock = CarFigures.Taxi;

    public static readonly CarFigures Saloon = CarFigures.Taxi;

    public static readonly CarFigures Hatchback = Fitted(1, Stock with
    {
        mass = 1150f, dragArea = 0.72f,
        engine = Engine(peakTorque: 170f, peakTorqueRpm: 4300f, redlineRpm: 6600f),
        gearbox = Stock.gearbox with { finalDrive = 3.7f },
        front = Stock.front with { suspensionRate = 29000f, maxSteerAngle = 30f },
        rear = Stock.rear with { suspensionRate = 27000f },
    });

    public static readonly CarFigures Estate = Fitted(2, Stock with
    {
        mass = 1450f, dragArea = 0.74f,
        engine = Engine(peakTorque: 205f, peakTorqueRpm: 4200f, redlineRpm: 6500f),
        gearbox = Stock.gearbox with { finalDrive = 3.55f },
        front = Stock.front with { suspensionRate = 34000f },
        rear = Stock.rear with { suspensionRate = 36000f },
    });

    public static readonly CarFigures Minivan = Fitted(3, Stock with
    {
        mass = 1950f, dragArea = 0.92f,
        engine = Engine(peakTorque: 270f, peakTorqueRpm: 4000f, redlineRpm: 6200f),
        gearbox = Stock.gearbox with { finalDrive = 3.5f },
        tyre = Stock.tyre with { friction = 0.95f },
        front = Stock.front with { suspensionRate = 42000f, antiRollRate = 16000f },
        rear = Stock.rear with { suspensionRate = 44000f, antiRollRate = 9000f },
    });

    public static readonly CarFigures Suv = Fitted(4, Stock with
    {
        mass = 2150f, dragArea = 0.95f, suspensionTravel = 0.26f,
        engine = Engine(peakTorque: 340f, peakTorqueRpm: 3800f, redlineRpm: 6000f),
        gearbox = Stock.gearbox with { finalDrive = 3.4f },
        tyre = Stock.tyre with { friction = 0.95f },
        front = Stock.front with { suspensionRate = 44000f, antiRollRate = 20000f },
        rear = Stock.rear with { suspensionRate = 46000f, antiRollRate = 11000f },
    });

    public static readonly CarFigures Coupe = Fitted(5, Stock with
    {
        mass = 1350f, dragArea = 0.56f, suspensionTravel = 0.18f,
        engine = Engine(peakTorque: 275f, peakTorqueRpm: 5000f, redlineRpm: 7200f) with { launchRpm = 3500f },
        gearbox = Stock.gearbox with { finalDrive = 3.5f, shiftTime = 0.15f },
        tyre = Stock.tyre with { friction = 1.1f },
        front = Stock.front with { suspensionRate = 46000f, antiRollRate = 18000f },
        rear = Stock.rear with { suspensionRate = 44000f, antiRollRate = 9000f },
    });

    public static readonly CarFigures Limousine = Fitted(6, Stock with
    {
        mass = 2300f, dragArea = 0.78f,
        engine = Engine(peakTorque: 390f, peakTorqueRpm: 4500f, redlineRpm: 6800f),
        gearbox = Stock.gearbox with { finalDrive = 3.3f },
        front = Stock.front with { suspensionRate = 46000f, dampingRatio = 0.4f },
        rear = Stock.rear with { suspensionRate = 48000f, dampingRatio = 0.4f },
    });

    public static readonly CarFigures ClassicCab = Fitted(7, Stock with
    {
        mass = 1550f, dragArea = 0.86f,
        engine = Engine(peakTorque: 230f, peakTorqueRpm: 3800f, redlineRpm: 6000f),
        gearbox = Stock.gearbox with { finalDrive = 3.6f },
        tyre = Stock.tyre with { friction = 0.95f },
        front = Stock.front with { suspensionRate = 30000f, antiRollRate = 8000f },
        rear = Stock.rear with { suspensionRate = 32000f, antiRollRate = 4000f },
    });

    public static readonly CarFigures PickUp = Fitted(8, Stock with
    {
        mass = 2250f, dragArea = 0.98f, suspensionTravel = 0.26f,
        engine = Engine(peakTorque: 380f, peakTorqueRpm: 3800f, redlineRpm: 6000f),
        gearbox = Stock.gearbox with { finalDrive = 3.4f },
        tyre = Stock.tyre with { friction = 0.95f },
        front = Stock.front with { suspensionRate = 46000f, antiRollRate = 18000f },
        rear = Stock.rear with { suspensionRate = 50000f, antiRollRate = 10000f },
    });

    /// <summary>By car index.</summary>
    public static readonly IReadOnlyList<CarFigures> All =
    [
        Saloon, Hatchback, Estate, Minivan, Suv, Coupe, Limousine, ClassicCab, PickUp,
    ];

    /// <summary>The garage figures by car index; a dearer car is never slower.</summary>
    public static readonly IReadOnlyList<GarageFigures> Garage =
    [
        new(Power: 123, Weight: 1300, MaxSpeed: 185, Price: 0),
        new(Power: 122, Weight: 1150, MaxSpeed: 188, Price: 8000),
        new(Power: 145, Weight: 1450, MaxSpeed: 194, Price: 15000),
        new(Power: 182, Weight: 1950, MaxSpeed: 192, Price: 12000),
        new(Power: 220, Weight: 2150, MaxSpeed: 204, Price: 22000),
        new(Power: 220, Weight: 1350, MaxSpeed: 251, Price: 55000),
        new(Power: 290, Weight: 2300, MaxSpeed: 238, Price: 40000),
        new(Power: 149, Weight: 1550, MaxSpeed: 186, Price: 5000),
        new(Power: 246, Weight: 2250, MaxSpeed: 212, Price: 28000),
    ];

    /// <summary>The kit figures of a car index; throws for an index outside 0 to 8.</summary>
    public static CarFigures Get(int carIndex) =>
        (uint)carIndex < (uint)All.Count ? All[carIndex] : throw new ArgumentOutOfRangeException(nameof(carIndex), carIndex, $"car indices run from 0 to {All.Count - 1}");

    private static EngineFigures Engine(float peakTorque, float peakTorqueRpm, float redlineRpm) => Stock.engine with
    {
        peakTorque = peakTorque, peakTorqueRpm = peakTorqueRpm, redlineRpm = redlineRpm,
    };

    /// <summary>
    /// Puts the kit's wheels where the model draws them, standing at the model's ride height under this car's
    /// weight, sets the body box and centre of mass from the model, and grows the brakes with weight and wheel
    /// size so every car stops like the stock taxi.
    /// </summary>
    private static CarFigures Fitted(int carIndex, CarFigures tuned)
    {
        var model = CarCatalogue.Get(carIndex);
        float height = model.roofY - model.rideHeight;
        var centreOfMass = new Vector3(0f, model.rideHeight + height * CentreOfMassHeightShare, CentreOfMassAhead);
        float frontShare = Math.Clamp((centreOfMass.Z - model.rearAxleZ) / model.wheelbase, 0f, 1f);
        float wheelLoad(bool front) => tuned.mass * CarDynamics.Gravity * (front ? frontShare : 1f - frontShare) * 0.5f;
        float brakeScale = tuned.mass * model.wheelRadius / (Stock.mass * Stock.wheelRadius);

        AxleFigures Axle(AxleFigures axle, bool front) => axle with
        {
            z = front ? model.frontAxleZ : model.rearAxleZ,
            halfTrack = model.track * 0.5f,
            mountHeight = model.wheelRadius + tuned.suspensionTravel - wheelLoad(front) / axle.suspensionRate,
            brakeFrictionTorque = axle.brakeFrictionTorque * brakeScale,
            handbrakeFrictionTorque = axle.handbrakeFrictionTorque * brakeScale,
        };

        return tuned with
        {
            centerOfMass = centreOfMass,
            bodySize = new Vector3(model.width, height, model.length),
            bodyCenter = new Vector3(0f, model.rideHeight + height * 0.5f, (model.frontZ + model.rearZ) * 0.5f),
            wheelRadius = model.wheelRadius,
            front = Axle(tuned.front, front: true),
            rear = Axle(tuned.rear, front: false),
            gearbox = tuned.gearbox with
            {
                upshiftRpm = tuned.engine.redlineRpm - UpshiftBelowRedline,
                downshiftRpm = (tuned.engine.redlineRpm - UpshiftBelowRedline) * KickDownShare,
            },
        };
    }
}
