using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.Driving;
using FareCity.Vehicle;

namespace FareCity.Game.Scenes.Play;

/// <summary>
/// A drivable player car: the car model of the index on the vehicle kit with its own figures, with the player's input
/// adapter and the cabin wheel that turns with it. The kit's wheels, body box and camera mounts follow the model.
/// </summary>
public static class PlayerCarBuilder
{
    public const string PlayerTag = "Player";

    /// <summary>A built car: its model (parts, lamps, cabin, plate) and the kit pieces the scene wires.</summary>
    public sealed record Parts(CarModel model, AxisCarController controller, Drivetrain drivetrain, SteeringWheel1 cabinWheel)
    {
        public GameObject root => model.gameObject;
    }

    public static Parts Build(int carIndex, Transform parent, Vector3 position, float heading)
    {
        var model = CarModelBuilder.Build(carIndex, parent);
        var root = model.gameObject;
        root.tag = PlayerTag;
        root.layer = GameLayers.Player;
        root.transform.position = position;
        root.transform.eulerAngles = new Vector3(0f, heading, 0f);

        var wheels = model.wheels.Select(w => (Transform?)w.pivot).ToArray();
        CarDynamics.Create(root, FiguresFor(model.blueprint), wheels);
        var drivetrain = root.GetComponent<Drivetrain>()!;
        // The model carries the driver's eye and the wheel camera: the kit's own mounts give way to them.
        foreach (var mount in new[] { drivetrain.FPS_CamPos, drivetrain.Wheel_CamPos })
            if (mount != null) GameObject.Destroy(mount.gameObject);
        drivetrain.FPS_CamPos = model.fpsCamPos;
        drivetrain.Wheel_CamPos = model.wheelCamPos;

        var controller = root.AddComponent<AxisCarController>();
        var cabinWheel = model.steeringWheel.gameObject.AddComponent<SteeringWheel1>(w =>
        {
            w.carController = controller;
            // The wheel faces the driver: steering right turns it clockwise as seen from the seat.
            w.invertRotation = true;
        });
        root.AddComponent<CabinDashboard>(d => (d.dashBoard, d.drivetrain) = (model.dashBoard, drivetrain));
        return new Parts(model, controller, drivetrain, cabinWheel);
    }

    /// <summary>The car's own kit figures (those the garage shows), with the body box and camera mounts of the model.</summary>
    public static CarFigures FiguresFor(CarBlueprint model)
    {
        float height = model.roofY - model.rideHeight;
        return CarKitFigures.Get(model.index) with
        {
            bodySize = new Vector3(model.width, height, model.length),
            bodyCenter = new Vector3(0f, model.rideHeight + height / 2f, (model.frontZ + model.rearZ) / 2f),
            fpsCamPos = model.driverEye,
            wheelCamPos = model.wheelCamera,
        };
    }
}
