using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.Garage;

namespace FareCity.Game.Scenes;

/// <summary>The showroom's parts the menu wires: the nine cars by car index, the garage's stage set and the two camera views.</summary>
public sealed record ShowroomParts(IReadOnlyList<DrivableCar> cars, GameObject stage, ZoomCamera garageView, TamselCameraOrbit menuView);

/// <summary>
/// The 3D room behind the menu and the garage: a dark studio closed by four walls, a turntable with the nine
/// taxis of the catalogue standing on it (one shown at a time), the light and the camera. Behind the menu the
/// camera circles a point beside the car, so the car stands clear of the menu's buttons; in the garage the stage
/// lights come on and the camera orbits the car itself.
/// </summary>
public static class Showroom
{
    private static readonly Color Floor = Color.FromBytes(30, 33, 40);
    private static readonly Color Wall = Color.FromBytes(22, 25, 32);
    private static readonly Color Turntable = Color.FromBytes(44, 48, 58);
    private static readonly Color TurntableEdge = Color.FromBytes(255, 194, 26);
    private static readonly Color StripLight = Color.FromBytes(255, 226, 150);
    private static readonly Color StageLight = Color.FromBytes(255, 244, 222);
    private static readonly Color Ambient = Color.FromBytes(98, 108, 130);
    private static readonly Color AmbientFloor = Color.FromBytes(40, 38, 36);
    private static readonly Color Haze = Color.FromBytes(16, 18, 24);

    private const float TurntableRadius = 3.1f, TurntableHeight = 0.14f;
    private const float StripGlow = 1.1f, StageGlow = 1.4f, RingGlow = 0.9f;
    private const int StripCount = 8;
    private const float StripSpacing = 4.4f;
    /// <summary>Half the room's width and depth, and its height: farther than either camera ever goes from the car.</summary>
    private const float RoomHalfSize = 16f, RoomHeight = 14f, WallThickness = 0.4f;
    private const int StageLamps = 3, RingLamps = 16;

    /// <summary>The menu's view: it circles a point beside the car at this distance, looking down a little.</summary>
    private static readonly Vector3 MenuViewPoint = new(2.0f, 0.6f, 0f);
    private const float MenuViewDistance = 10.7f, MenuViewPitch = 7.5f, MenuViewYaw = 183f;
    private const float MenuViewLowest = 2f, MenuViewHighest = 35f;
    /// <summary>The garage's orbit: round the car's middle, from just above the floor to well above the roof.</summary>
    private static readonly Vector3 CarMiddle = new(0f, 0.75f, 0f);
    private const float GarageViewDistance = 6.5f, GarageViewFarthest = 9f, GarageViewLowest = 4f, GarageViewHighest = 60f;
    /// <summary>The nearest zoom keeps this much air between the camera and the longest car's end.</summary>
    private const float CarClearance = 1.2f;
    private const float FieldOfView = 40f;

    public static ShowroomParts Build()
    {
        var room = new GameObject("Showroom");
        SetUpLook();
        BuildRoom(room);

        var table = new GameObject("Turntable", room.transform);
        var turntable = table.AddComponent<Turntable>();
        Solid(table, "TurntableEdge", MeshBuilder.Cylinder(TurntableRadius + 0.08f, 0.1f, 48), TurntableEdge, new Vector3(0f, 0.05f, 0f))
            .sharedMaterial!.emission = 0.6f;
        var top = Solid(table, "TurntableTop", MeshBuilder.Cylinder(TurntableRadius, TurntableHeight, 48), Turntable, new Vector3(0f, TurntableHeight / 2f, 0f));
        top.gameObject.AddComponent<BoxCollider>(b => b.size = new Vector3(2f * TurntableRadius, TurntableHeight, 2f * TurntableRadius));
        var stand = new GameObject("CarStand", table.transform);
        stand.transform.localPosition = new Vector3(0f, TurntableHeight, 0f);
        stand.transform.localEulerAngles = new Vector3(0f, -35f, 0f);

        var cars = Enumerable.Range(0, CarCatalogue.Count).Select(i =>
        {
            var car = CarModelBuilder.BuildDrivable(i, stand.transform);
            car.gameObject.layer = GameLayers.Player;
            return car;
        }).ToList();
        turntable.loads = cars.Select(c => c.body).ToArray();

        var sun = new GameObject("ShowroomLight").AddComponent<Light>(l =>
        {
            l.intensity = 1.15f;
            l.shadowStrength = 0.7f;
        });
        sun.transform.eulerAngles = new Vector3(48f, 150f, 0f);
        RenderSettings.sun = sun;

        var (garageView, menuView) = BuildCamera(room);
        var stage = BuildStage(room);
        stage.AddComponent<ShowroomStage>(s => (s.turntable, s.garageView, s.menuView) = (turntable, garageView, menuView));
        stage.SetActive(false);
        return new ShowroomParts(cars, stage, garageView, menuView);
    }

    private static void BuildRoom(GameObject room)
    {
        var floor = Solid(room, "ShowroomFloor", MeshBuilder.Plane(4f * RoomHalfSize, 4f * RoomHalfSize), Floor, Vector3.Zero);
        floor.gameObject.AddComponent<BoxCollider>(b => (b.center, b.size) = (new Vector3(0f, -0.05f, 0f), new Vector3(4f * RoomHalfSize, 0.1f, 4f * RoomHalfSize)));
        (string name, Vector3 centre, Vector3 size)[] walls =
        [
            ("ShowroomWallBack", new(0f, RoomHeight / 2f, -RoomHalfSize), new(2f * RoomHalfSize, RoomHeight, WallThickness)),
            ("ShowroomWallFront", new(0f, RoomHeight / 2f, RoomHalfSize), new(2f * RoomHalfSize, RoomHeight, WallThickness)),
            ("ShowroomWallLeft", new(-RoomHalfSize, RoomHeight / 2f, 0f), new(WallThickness, RoomHeight, 2f * RoomHalfSize)),
            ("ShowroomWallRight", new(RoomHalfSize, RoomHeight / 2f, 0f), new(WallThickness, RoomHeight, 2f * RoomHalfSize)),
        ];
        foreach (var (name, centre, size) in walls)
            Solid(room, name, MeshBuilder.Box(size), Wall, centre).gameObject.AddComponent<BoxCollider>(b => b.size = size);
        for (int i = 0; i < StripCount; i++)
        {
            float x = (i - (StripCount - 1) / 2f) * StripSpacing;
            var strip = Solid(room, $"ShowroomStrip{i}", MeshBuilder.Box(new Vector3(0.1f, 9f, 0.08f)), StripLight,
                new Vector3(x, 4.5f, -RoomHalfSize + WallThickness));
            strip.sharedMaterial!.emission = StripGlow;
        }
    }

    /// <summary>The garage's stage set: light panels over the turntable and a ring of floor lamps round it.</summary>
    private static GameObject BuildStage(GameObject room)
    {
        var stage = new GameObject("GarageModel", room.transform);
        for (int i = 0; i < StageLamps; i++)
        {
            var lamp = Solid(stage, $"StageLamp{i}", MeshBuilder.Box(new Vector3(5f, 0.08f, 0.5f)), StageLight,
                new Vector3(0f, 6f, (i - (StageLamps - 1) / 2f) * 2.2f));
            lamp.sharedMaterial!.emission = StageGlow;
            lamp.castShadows = false;
        }
        for (int i = 0; i < RingLamps; i++)
        {
            float angle = i * 2f * MathF.PI / RingLamps;
            var lamp = Solid(stage, $"RingLamp{i}", MeshBuilder.Cylinder(0.09f, 0.03f, 12), TurntableEdge,
                new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (TurntableRadius + 0.6f) + new Vector3(0f, 0.015f, 0f));
            lamp.sharedMaterial!.emission = RingGlow;
            lamp.castShadows = false;
        }
        return stage;
    }

    private static (ZoomCamera garage, TamselCameraOrbit menu) BuildCamera(GameObject room)
    {
        var menuPoint = new GameObject("MenuViewPoint", room.transform);
        menuPoint.transform.position = MenuViewPoint;
        var carMiddle = new GameObject("CarMiddle", room.transform);
        carMiddle.transform.position = CarMiddle;

        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.fieldOfView = FieldOfView;
            c.clearFlags = CameraClearFlags.SolidColor;
            c.backgroundColor = Haze;
        });
        camera.transform.eulerAngles = new Vector3(MenuViewPitch, MenuViewYaw, 0f);
        camera.transform.position = MenuViewPoint + Vector3.Transform(new Vector3(0f, 0f, -MenuViewDistance), camera.transform.rotation);

        var menu = camera.AddComponent<TamselCameraOrbit>(o =>
        {
            o.Target = menuPoint.transform;
            o.Distance = MenuViewDistance;
            (o.yMinLimit, o.yMaxLimit) = (MenuViewLowest, MenuViewHighest);
        });
        float longestHalf = CarCatalogue.Models.Max(m => MathF.Max(m.frontZ, -m.rearZ));
        var garage = camera.AddComponent<ZoomCamera>(z =>
        {
            z.target = carMiddle.transform;
            z.distance = GarageViewDistance;
            z.distanceMin = longestHalf + CarClearance;
            z.distanceLimit = GarageViewFarthest;
            (z.yMinLimit, z.yMaxLimit) = (GarageViewLowest, GarageViewHighest);
            z.layerMask = 1 << Layers.Default;
            z.enabled = false;
        });
        return (garage, menu);
    }

    /// <summary>The room's ambient light and haze (these are global: every scene sets its own).</summary>
    private static void SetUpLook()
    {
        RenderSettings.ambientSkyColor = Ambient;
        RenderSettings.ambientGroundColor = AmbientFloor;
        RenderSettings.ambientIntensity = 1f;
        RenderSettings.fog = true;
        RenderSettings.fogColor = Haze;
        RenderSettings.fogStartDistance = 9f;
        RenderSettings.fogDensity = 0.09f;
    }

    private static MeshRenderer Solid(GameObject parent, string name, Mesh mesh, Color color, Vector3 position)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = position;
        return go.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.sharedMaterial = Material.Lit(color, name);
        });
    }
}
