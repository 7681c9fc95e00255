/*
 * Assembles a drivable taxi from simple meshes and returns the pieces other components need as
 * Parts. Build places the root, hangs the body, lamps and wheels on it, lets CarDynamics.Create
 * set up the driving components, then adds the controller and finally the cabin, whose steering
 * wheel needs that controller. Positions are local to the parent, with x to the right, y up and z
 * forward.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Vehicle;

namespace FareCity.Game.Scenes.Play;

/// <summary>
/// A plain drivable taxi for the play scenes until the car models take over: a body ("Body"), a glasshouse, the
/// roof sign ("Taxi_Logo"), lamps, four wheels, a cabin with a dashboard and a steering wheel, the whole
/// vehicle kit and the player's input adapter.
/// </summary>
public static class PlaceholderCar
{
    public const string PlayerTag = "Player";

    /// <summary>The parts other components take from a built car.</summary>
    public sealed record Parts(GameObject root, AxisCarController controller, Drivetrain drivetrain, GameObject interior,
        GameObject body, SteeringWheel1 cabinWheel, GameObject frontLights, GameObject brakeLights, GameObject[] signals,
        Transform frontSensor, Transform backSensor);

    private static readonly Color Glass = Color.FromBytes(30, 40, 52);
    private static readonly Color Trim = Color.FromBytes(28, 30, 34);
    private static readonly Color Tyre = Color.FromBytes(22, 22, 24);
    private static readonly Color Rim = Color.FromBytes(190, 194, 200);
    private static readonly Color Cabin = Color.FromBytes(46, 44, 42);

    public static Parts Build(Transform parent, string name, Vector3 position, float heading)
    {
        var spec = CarSpec.Taxi;
        var root = new GameObject(name, parent) { tag = PlayerTag, layer = Layers.Player };
        // The root alone gets a world position and heading, in degrees about the vertical axis.
        // The parts are placed locally and follow it.
        root.transform.position = position;
        root.transform.eulerAngles = new Vector3(0f, heading, 0f);

        // The body spans 0.25 to 0.87 in height and -2.25 to 2.35 in length. The lamps, roof sign
        // and sensors are placed to match, so resizing it means moving them too.
        var body = Part(root.transform, "Body", MeshBuilder.ChamferedBox(new Vector3(1.8f, 0.62f, 4.6f), 0.14f), Color.FromBytes(255, 196, 0), new Vector3(0, 0.56f, 0.05f));
        // Being a child of the body, its height adds up: 0.56 + 0.56 = 1.12 above the root. It
        // spans 0.84 to 1.40 and so sinks 0.03 into the body, leaving no gap.
        Part(body.transform, "Glasshouse", MeshBuilder.ChamferedBox(new Vector3(1.62f, 0.56f, 2.3f), 0.16f), Glass, new Vector3(0, 0.56f, -0.25f));
        // Slightly wider and longer than the body, so it stands out 0.02 at each side and 0.05 at
        // each end; the same size would hide it inside.
        Part(body.transform, "Bumpers", MeshBuilder.Box(new Vector3(1.84f, 0.16f, 4.7f)), Trim, new Vector3(0, -0.2f, 0));
        Part(body.transform, "Checker", MeshBuilder.Box(new Vector3(1.82f, 0.08f, 2.0f)), Trim, new Vector3(0, 0.12f, -0.1f));
        // The sign hangs on the root, not the body, so its height is absolute: its underside is at
        // 1.42, just above the glasshouse top at 1.40.
        Part(root.transform, "Taxi_Logo", MeshBuilder.ChamferedBox(new Vector3(0.62f, 0.2f, 0.26f), 0.05f), Color.FromBytes(255, 196, 0), new Vector3(0, 1.52f, -0.3f));

        var frontLights = Lamps(root.transform, "FrontLights", Color.FromBytes(255, 250, 220), 2.37f, 0.62f, 0.62f);
        var brakeLights = Lamps(root.transform, "BackBrakeLights", Color.FromBytes(255, 30, 20), -2.32f, 0.68f, 0.62f);
        // The order is front right, front left, back right, back left. It reaches users through
        // Parts.signals, so code that indexes the array depends on it.
        var signals = new[]
        {
            Lamp(root.transform, "Front_RightSignal", Color.FromBytes(255, 150, 0), new Vector3(0.82f, 0.62f, 2.36f)),
            Lamp(root.transform, "Front_LeftSignal", Color.FromBytes(255, 150, 0), new Vector3(-0.82f, 0.62f, 2.36f)),
            Lamp(root.transform, "Back_RightSignal", Color.FromBytes(255, 150, 0), new Vector3(0.82f, 0.52f, -2.31f)),
            Lamp(root.transform, "Back_LeftSignal", Color.FromBytes(255, 150, 0), new Vector3(-0.82f, 0.52f, -2.31f)),
        };

        var wheels = new Transform?[4];
        // Names and array slots both follow CarDynamics.WheelNames, so index i means the same
        // wheel in each. Wheel leaves the position unset.
        for (int i = 0; i < 4; i++) wheels[i] = Wheel(root.transform, CarDynamics.WheelNames[i], spec.wheelRadius);

        // This has to come before the Drivetrain lookup: nothing else here adds one, and the
        // lookup assumes it is found.
        var dynamics = CarDynamics.Create(root, spec, wheels);
        var drivetrain = root.GetComponent<Drivetrain>()!;
        var controller = root.AddComponent<AxisCarController>();
        var (interior, cabinWheel) = Interior(root.transform, spec, controller);

        // The bumpers reach from -2.30 to 2.40, so the sensors at 2.42 and -2.38 sit just outside
        // the car's own shape.
        var front = new GameObject("FrontSensor", root.transform).transform;
        front.localPosition = new Vector3(0f, 0.5f, 2.42f);
        var back = new GameObject("BackSensor", root.transform).transform;
        back.localPosition = new Vector3(0f, 0.5f, -2.38f);
        // Half a turn makes this sensor's forward direction point behind the car.
        back.localEulerAngles = new Vector3(0f, 180f, 0f);

        _ = dynamics;
        return new Parts(root, controller, drivetrain, interior, body, cabinWheel, frontLights, brakeLights, signals, front, back);
    }

    private static GameObject Part(Transform parent, string name, Mesh mesh, Color color, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = Material.Lit(color, name);
        return go;
    }

    private static GameObject Lamp(Transform parent, string name, Color color, Vector3 localPosition)
    {
        var lamp = Part(parent, name, MeshBuilder.Box(new Vector3(0.26f, 0.12f, 0.06f)), color, localPosition);
        // Emission is set on the shared material, so any other renderer given this same material
        // would glow as well.
        lamp.GetComponent<MeshRenderer>()!.sharedMaterial!.emission = 1.5f;
        return lamp;
    }

    /// <summary>
    /// The group stays at the parent's origin and carries both lamps, so switching the one object
    /// switches the pair. Right is positive x.
    /// </summary>
    private static GameObject Lamps(Transform parent, string name, Color color, float z, float y, float halfSpacing)
    {
        var group = new GameObject(name, parent);
        Lamp(group.transform, name + "Right", color, new Vector3(halfSpacing, y, z));
        Lamp(group.transform, name + "Left", color, new Vector3(-halfSpacing, y, z));
        return group;
    }

    /// <summary>A drawn wheel: the kit turns the outer object; the tyre lies along its X axis.</summary>
    private static Transform Wheel(Transform parent, string name, float radius)
    {
        var wheel = new GameObject(name, parent);
        var tyre = Part(wheel.transform, "Tyre", MeshBuilder.Cylinder(radius, 0.24f, 20), Tyre, Vector3.Zero);
        // The cylinder's axis is upright, and a quarter turn about Z lays it along X. The tilt is
        // on the inner object, which leaves the outer one's rotation free for the kit.
        tyre.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        // As the tyre's child the rim shares its tilt. At 0.26 against 0.24 it sticks out 0.01 on
        // each side and stays visible.
        var rim = Part(tyre.transform, "Rim", MeshBuilder.Cylinder(radius * 0.62f, 0.26f, 12), Rim, Vector3.Zero);
        _ = rim;
        return wheel.transform;
    }

    /// <summary>
    /// The cabin hangs under one object, so it can be switched as a whole. The cluster, driver's
    /// seat and steering column take their x from spec.fpsCamPos, and the passenger seat mirrors
    /// it, so another camera side moves them all.
    /// </summary>
    private static (GameObject interior, SteeringWheel1 wheel) Interior(Transform root, CarSpec spec, CarController controller)
    {
        var interior = new GameObject("IntCar", root);
        Part(interior.transform, "Dashboard", MeshBuilder.ChamferedBox(new Vector3(1.56f, 0.22f, 0.42f), 0.06f), Cabin, new Vector3(0f, 0.9f, 0.62f));
        var cluster = Part(interior.transform, "Cluster", MeshBuilder.ChamferedBox(new Vector3(0.42f, 0.16f, 0.08f), 0.03f), Trim,
            new Vector3(spec.fpsCamPos.X, 1.02f, 0.5f));
        cluster.transform.localEulerAngles = new Vector3(-15f, 0f, 0f);
        foreach (var (gauge, x) in new[] { ("TachoMeter", -0.1f), ("SpeedoMeter", 0.1f) })
        {
            // The cluster is 0.08 deep, so the face toward the driver is at -0.04. The dial fills
            // -0.05 to -0.04, flush on that face, and the needle starts at -0.051, just in front;
            // equal depths would make them flicker.
            var dial = Part(cluster.transform, gauge, MeshBuilder.Cylinder(0.065f, 0.01f, 20), Color.FromBytes(236, 238, 240), new Vector3(x, 0f, -0.045f));
            // Turns the cylinder's flat end toward the driver.
            dial.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
            var needle = Part(cluster.transform, gauge + "Needle", MeshBuilder.Box(new Vector3(0.008f, 0.055f, 0.004f)), Color.FromBytes(230, 40, 30),
                new Vector3(x, 0f, -0.053f));
            needle.transform.localEulerAngles = new Vector3(0f, 0f, 120f);
        }
        Part(interior.transform, "DriverSeat", MeshBuilder.ChamferedBox(new Vector3(0.52f, 0.6f, 0.16f), 0.05f), Cabin, new Vector3(spec.fpsCamPos.X, 0.82f, -0.55f));
        Part(interior.transform, "PassengerSeat", MeshBuilder.ChamferedBox(new Vector3(0.52f, 0.6f, 0.16f), 0.05f), Cabin, new Vector3(-spec.fpsCamPos.X, 0.82f, -0.55f));

        // The tilt belongs to the column, so the wheel object under it starts unrotated and can be
        // turned without disturbing the slope.
        var column = new GameObject("SteeringColumn", interior.transform);
        column.transform.localPosition = new Vector3(spec.fpsCamPos.X, 0.98f, 0.32f);
        column.transform.localEulerAngles = new Vector3(-22f, 0f, 0f);
        var wheel = new GameObject("SteerWheel", column.transform);
        // Without caps the rim is an open ring, so the driver sees the cluster through it; the
        // spoke, 0.36 long, nearly spans its 0.38 diameter.
        var rim = Part(wheel.transform, "Rim", MeshBuilder.Cylinder(0.19f, 0.03f, 24, caps: false), Trim, Vector3.Zero);
        rim.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        Part(wheel.transform, "Hub", MeshBuilder.Box(new Vector3(0.09f, 0.09f, 0.04f)), Color.FromBytes(255, 196, 0), Vector3.Zero);
        Part(wheel.transform, "Spoke", MeshBuilder.Box(new Vector3(0.36f, 0.03f, 0.02f)), Trim, Vector3.Zero);
        var cabinWheel = wheel.AddComponent<SteeringWheel1>(w =>
        {
            w.carController = controller;
            w.maxSteeringAngle = 270f;
            // Positive steering (right) turns the wheel clockwise as the driver sees it.
            w.invertRotation = true;
        });
        return (interior, cabinWheel);
    }
}
