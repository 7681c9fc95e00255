/*
 * Assembles each traffic car as a small object tree: a root that carries the physics and driving
 * components, with the body, four wheels and a trigger box ahead of the bumper as children. Build
 * walks the requested indices and Car does the assembly, taking its body mesh from Body. Meshes
 * and the material belong to the builder and are shared between cars, so changing one affects
 * every car that uses it. Inside Car the order matters: wheels and renderers must exist before the
 * components that receive them, and the driver before the stop volume that points to it.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;

namespace FareCity.Game.Scenes.CityBuild;

/// <summary>
/// Builds the traffic cars: a few simple models (saloon, hatchback, van, estate) in many colours, each a body
/// mesh and four spinning wheels, a kinematic body with a box collider (tag "AI", layer "AI") the player can
/// hit, the front stop volume and the proximity switch.
/// </summary>
internal sealed class TrafficCarBuilder
{
    private const float WheelRadius = 0.34f;
    private const float WheelWidth = 0.24f;
    private const float StopVolumeLength = 5f;
    private const float StopVolumeHeight = 1.6f;
    private const float StopVolumeWidthShare = 0.7f;

    /// <summary>
    /// CabinShift moves the cabin along the car's length; negative values move it towards the rear.
    /// </summary>
    private sealed record CarModel(string Name, float Length, float Width, float BodyHeight, float CabinLength, float CabinHeight, float CabinShift);

    /// <summary>
    /// A car's number selects its entry by position, so reordering or adding models changes the
    /// look of existing cars.
    /// </summary>
    private static readonly CarModel[] Models =
    {
        new("Saloon", 4.5f, 1.8f, 0.75f, 2.3f, 0.6f, -0.2f),
        new("Hatchback", 3.9f, 1.72f, 0.75f, 2.2f, 0.65f, -0.5f),
        new("Van", 4.9f, 1.95f, 1.0f, 3.6f, 1.0f, -0.5f),
        new("Estate", 4.7f, 1.82f, 0.78f, 3.0f, 0.62f, -0.55f),
    };

    private static readonly Color[] Paints =
    {
        Color.FromBytes(200, 40, 40), Color.FromBytes(235, 235, 235), Color.FromBytes(30, 30, 34), Color.FromBytes(40, 80, 170),
        Color.FromBytes(120, 124, 130), Color.FromBytes(40, 120, 70), Color.FromBytes(230, 170, 30), Color.FromBytes(150, 30, 60),
        Color.FromBytes(90, 160, 200), Color.FromBytes(190, 180, 150),
    };

    private static readonly Color Glass = Color.FromBytes(40, 52, 64);
    private static readonly Color Tyre = Color.FromBytes(24, 24, 26);
    private static readonly Color Headlight = Color.FromBytes(250, 248, 230);
    private static readonly Color Taillight = Color.FromBytes(180, 20, 20);

    private readonly Dictionary<(int, int), Mesh> _bodies = new();
    /// <summary>
    /// The cylinder is turned so its axis lies along X, the axle. The grey bar is 5% wider than the
    /// tyre, so it sticks out 6 mm on each side and makes the spin visible.
    /// </summary>
    private readonly Mesh _wheel = new MeshBuilder("Wheel")
        .AddCylinder(WheelRadius, WheelWidth, Matrix4x4.CreateRotationZ(MathF.PI / 2f), Tyre, 10)
        .AddBox(new Vector3(WheelWidth * 1.05f, WheelRadius * 0.9f, 0.08f), Matrix4x4.Identity, Color.FromBytes(170, 170, 175))
        .BuildSingle();
    /// <summary>
    /// Paint is baked into the meshes, so one white material serves bodies and wheels alike.
    /// </summary>
    private readonly Material _material = Material.Lit(Color.white, "Traffic car");

    /// <summary>Puts one car per start under <paramref name="parent"/>; model and colour follow the car's number.</summary>
    public void Build(IReadOnlyList<TrafficCarStart> starts, Transform parent, IEnumerable<int> which)
    {
        // The index doubles as the car's number, so a car keeps its name and look whichever subset
        // is requested.
        foreach (int i in which) Car(i, starts[i], parent);
    }

    private void Car(int number, TrafficCarStart start, Transform parent)
    {
        int modelIndex = number % Models.Length;
        // The quotient term shifts the paint after each round of models. Car 1 gets model 1, paint
        // 7; car 5 gets model 1 again but paint (35 + 1) % 10 = 6. With four models and ten
        // paints, cars 0 to 39 cover all 40 pairs once.
        int paintIndex = (number * 7 + number / Models.Length) % Paints.Length;
        var model = Models[modelIndex];
        var car = new GameObject($"AI_Car {number + 1}", parent) { tag = Ai_Stop.AiTag, layer = GameLayers.AI };
        car.transform.position = start.Start.Position;
        car.transform.eulerAngles = new Vector3(0f, start.Start.Yaw, 0f);

        var renderers = new List<MeshRenderer>();
        var body = new GameObject("Body", car.transform) { layer = GameLayers.AI };
        renderers.Add(body.AddComponent<MeshRenderer>(r => { r.mesh = Body(modelIndex, paintIndex); r.sharedMaterial = _material; }));

        var wheels = new Transform[4];
        float wx = model.Width * 0.5f - WheelWidth * 0.4f, wz = model.Length * 0.5f - 0.8f;
        // Order is front right, front left, rear left, rear right; the names and the driver's
        // wheel assignments below rely on it.
        var places = new[] { new Vector3(wx, WheelRadius, wz), new Vector3(-wx, WheelRadius, wz), new Vector3(-wx, WheelRadius, -wz), new Vector3(wx, WheelRadius, -wz) };
        string[] names = { "Wheel_FR", "Wheel_FL", "Wheel_RL", "Wheel_RR" };
        for (int w = 0; w < 4; w++)
        {
            var wheel = new GameObject(names[w], car.transform) { layer = GameLayers.AI };
            wheel.transform.localPosition = places[w];
            renderers.Add(wheel.AddComponent<MeshRenderer>(r => { r.mesh = _wheel; r.sharedMaterial = _material; r.castShadows = false; }));
            wheels[w] = wheel.transform;
        }

        // Reaches from the ground to the roof, 0.204 + 0.75 + 0.6 = 1.554 for the saloon, so the
        // collider also fills the gap under the body.
        float height = model.BodyHeight + model.CabinHeight + WheelRadius * 0.6f;
        car.AddComponent<Rigidbody>(rb => { rb.isKinematic = true; rb.useGravity = false; });
        car.AddComponent<BoxCollider>(c =>
        {
            c.size = new Vector3(model.Width, height, model.Length);
            c.center = new Vector3(0f, height * 0.5f, 0f);
        });

        var stop = new GameObject("Ai_Stop", car.transform) { layer = GameLayers.Trigger };
        // Starts flush with the front bumper: for the saloon it spans 2.25 to 7.25 ahead of the
        // car's centre and 0.3 to 1.9 above the ground.
        stop.transform.localPosition = new Vector3(0f, StopVolumeHeight * 0.5f + 0.3f, model.Length * 0.5f + StopVolumeLength * 0.5f);
        stop.AddComponent<BoxCollider>(c => { c.size = new Vector3(model.Width * StopVolumeWidthShare, StopVolumeHeight, StopVolumeLength); c.isTrigger = true; });

        var driver = car.AddComponent<AI_Car>(ai =>
        {
            ai.SelectedRoadIndex = start.SelectedRoadIndex;
            ai.SelectedPointIndex = start.SelectedPointIndex;
            ai.Wheel_FR = wheels[0];
            ai.Wheel_FL = wheels[1];
            ai.Wheel_RL = wheels[2];
            ai.Wheel_RR = wheels[3];
        });
        stop.AddComponent<Ai_Stop>(s => s._car = driver);
        car.AddComponent<OnTriggerAi>(o => o._renderers0 = renderers.ToArray());
    }

    /// <summary>
    /// Builds a body on first request and caches it per model and paint pair. The mesh origin is at
    /// ground level under the car's centre.
    /// </summary>
    private Mesh Body(int modelIndex, int paintIndex)
    {
        if (_bodies.TryGetValue((modelIndex, paintIndex), out var mesh)) return mesh;
        var m = Models[modelIndex];
        var paint = Paints[paintIndex];
        // Must match the clearance used for the collider height in Car, or roof and collider drift
        // apart.
        float floor = WheelRadius * 0.6f;
        var b = new MeshBuilder($"{m.Name} body");
        b.AddChamferedBox(new Vector3(m.Width, m.BodyHeight, m.Length), 0.12f, MeshBuilder.Placement(new Vector3(0f, floor + m.BodyHeight * 0.5f, 0f)), paint);
        var cabinCentre = new Vector3(0f, floor + m.BodyHeight + m.CabinHeight * 0.5f, m.CabinShift);
        b.AddChamferedBox(new Vector3(m.Width * 0.86f, m.CabinHeight, m.CabinLength), 0.1f, MeshBuilder.Placement(cabinCentre), paint);
        // Slightly wider but shorter than the cabin: on the saloon the glass stands 18 mm proud of
        // each side, while its ends stay 46 mm inside.
        b.AddBox(new Vector3(m.Width * 0.88f, m.CabinHeight * 0.62f, m.CabinLength * 0.96f), MeshBuilder.Placement(cabinCentre), Glass);
        float front = m.Length * 0.5f, y = floor + m.BodyHeight * 0.6f;
        foreach (float side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(0.36f, 0.14f, 0.06f), MeshBuilder.Placement(new Vector3(side * m.Width * 0.33f, y, front)), Headlight);
            b.AddBox(new Vector3(0.32f, 0.14f, 0.06f), MeshBuilder.Placement(new Vector3(side * m.Width * 0.33f, y, -front)), Taillight);
        }
        mesh = b.BuildSingle();
        _bodies[(modelIndex, paintIndex)] = mesh;
        return mesh;
    }
}
