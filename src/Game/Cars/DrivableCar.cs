using FareCity.Engine;
using FareCity.Vehicle;

namespace FareCity.Game.Cars;

/// <summary>
/// A taxi the player can drive: its model and the vehicle kit on the model's root. The caller tags it
/// ("Player"), puts it on its layer and adds the car controller that feeds the kit.
/// </summary>
public sealed record DrivableCar(CarModel model, CarDynamics dynamics, Drivetrain drivetrain, Rigidbody body, Axles axles,
    BrakeLights brakeLights, SoundController sound)
{
    public GameObject gameObject => model.gameObject;
    public Transform transform => model.transform;
    public CarFigures figures => dynamics.figures;
}
