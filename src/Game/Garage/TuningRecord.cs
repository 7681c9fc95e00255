using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.Store;
using FareCity.Vehicle;

namespace FareCity.Game.Garage;

/// <summary>
/// One car's tuning as the garage and the play scenes hold it: the engine multiplier, the axles' suspension,
/// camber, brake and handbrake values, and the car object whose kit they are written to, with its four rim
/// objects and the rim meshes and materials by rim number. Loading it from the store and writing it to the kit
/// is the same everywhere the car is shown.
/// </summary>
public abstract class TuningRecord
{
    /// <summary>Per-car tuning keys exist for car indices 0 to this.</summary>
    public const int LastTunedCar = 7;

    public const float StockPower = 1f;
    public const float DefaultBrakeTorque = 6000f;
    public const float DefaultSuspensionRate = 20000f;
    public const float DefaultCamber = 0.5f;

    /// <summary>The car's object carrying the vehicle kit.</summary>
    public GameObject? Vehicle;
    /// <summary>Nothing reads it.</summary>
    public Rigidbody? mrigidbody;
    /// <summary>The four rim objects, whose mesh and material show a rim.</summary>
    public MeshRenderer[] MeshStatic = [];
    /// <summary>Rim meshes and materials by rim number.</summary>
    public Mesh[] MeshReplace = [];
    public Material[] MaterialReplace = [];

    public int id;
    public float Power = StockPower;
    public int MaxSpeed;
    public int Price;
    public float FrontMaximumBreakTorque = DefaultBrakeTorque, RearMaximumBreakTorque = DefaultBrakeTorque;
    public float FrontMaximumHandbreakBreakTorque = DefaultBrakeTorque, RearMaximumHandbreakBreakTorque = DefaultBrakeTorque;
    public float SuspensionFront = DefaultSuspensionRate, SuspensionRear = DefaultSuspensionRate;
    public float CamberFront = DefaultCamber, CamberRear = DefaultCamber;

    public static bool IsTuned(int car) => car >= 0 && car <= LastTunedCar;

    /// <summary>Reads car <paramref name="car"/>'s stored tuning (missing keys read as 0) and returns its fitted rim.</summary>
    public int Load(int car)
    {
        Power = SecurePrefs.GetFloat(SecureKeys.Power(car));
        SuspensionFront = SecurePrefs.GetFloat(SecureKeys.SuspensionFront(car));
        SuspensionRear = SecurePrefs.GetFloat(SecureKeys.SuspensionRear(car));
        CamberFront = SecurePrefs.GetFloat(SecureKeys.CamberFront(car));
        CamberRear = SecurePrefs.GetFloat(SecureKeys.CamberRear(car));
        FrontMaximumBreakTorque = SecurePrefs.GetFloat(SecureKeys.BrakesFront(car));
        RearMaximumBreakTorque = SecurePrefs.GetFloat(SecureKeys.BrakesRear(car));
        FrontMaximumHandbreakBreakTorque = SecurePrefs.GetFloat(SecureKeys.HandbreakFront(car));
        RearMaximumHandbreakBreakTorque = SecurePrefs.GetFloat(SecureKeys.HandbreakRear(car));
        return SecurePrefs.GetInt(SecureKeys.WheelInt(car));
    }

    /// <summary>Shows rim <paramref name="rim"/> on the four wheels; a number without a mesh changes nothing.</summary>
    public void ShowRim(int rim)
    {
        if ((uint)rim >= (uint)MeshReplace.Length || (uint)rim >= (uint)MaterialReplace.Length) return;
        foreach (var wheel in MeshStatic)
        {
            wheel.mesh = MeshReplace[rim];
            wheel.sharedMaterial = MaterialReplace[rim];
        }
    }

    /// <summary>Writes the record to the car's kit (with the body's mass when <paramref name="mass"/> is given) and refreshes its wheels.</summary>
    public void ApplyToKit(float? mass = null)
    {
        if (Vehicle == null) return;
        if (Vehicle.GetComponent<Drivetrain>() is { } drivetrain) drivetrain.powerMultiplier = Power;
        if (Vehicle.GetComponent<Axles>() is { } axles)
        {
            axles.frontAxle.suspensionRate = SuspensionFront;
            axles.rearAxle.suspensionRate = SuspensionRear;
            axles.frontAxle.camber = CamberFront;
            axles.rearAxle.camber = CamberRear;
            if (mass is { } kilograms && Vehicle.GetComponent<Rigidbody>() is { } body) body.mass = kilograms;
            axles.frontAxle.brakeFrictionTorque = FrontMaximumBreakTorque;
            axles.rearAxle.brakeFrictionTorque = RearMaximumBreakTorque;
            axles.frontAxle.handbrakeFrictionTorque = FrontMaximumHandbreakBreakTorque;
            axles.rearAxle.handbrakeFrictionTorque = RearMaximumHandbreakBreakTorque;
        }
        RefreshWheels();
    }

    /// <summary>Asks the car's dynamics to take the axles' values (after a slider preview or a load).</summary>
    public void RefreshWheels() => Vehicle?.GetComponent<CarDynamics>()?.SetWheelsParams();

    /// <summary>The car's axles, where slider previews write.</summary>
    public Axles? axles => Vehicle?.GetComponent<Axles>();

    /// <summary>Takes the car object, its rim objects and its rim meshes and materials from a built taxi model.</summary>
    public void Wear(CarModel model)
    {
        Vehicle = model.gameObject;
        mrigidbody = model.gameObject.GetComponent<Rigidbody>();
        MeshStatic = model.rimRenderers.ToArray();
        MeshReplace = CarRims.meshes.ToArray();
        MaterialReplace = model.rimMaterials;
    }
}
