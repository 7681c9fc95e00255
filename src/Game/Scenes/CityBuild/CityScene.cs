using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;

namespace FareCity.Game.Scenes.CityBuild;

/// <summary>
/// Builds the whole city into the scene being built: ground and streets with sidewalks and markings, blocks
/// with buildings, parks and trees, lamps, petrol stations, landmarks and walls (static geometry merged into a
/// few meshes per chunk, colliders on "Road" and "Building"), sun, sky and fog, the traffic manager with its
/// lights, both traffic set-ups, the offence volumes, and the minimap with its camera, route line and arrow.
/// The play scene then places its car at <see cref="CityHandles.PlayerStart"/> and calls
/// <see cref="CityHandles.AttachPlayerCar"/>. The main camera should leave out <see cref="MiniMapLayer"/>
/// (see <see cref="MainCameraMask"/>): the route line and the minimap's flat copy of the city are for the minimap only.
/// </summary>
public static class CityScene
{
    /// <summary>Layer of what only the minimap camera draws (the route line and the city's upward faces).</summary>
    public const int MiniMapLayer = 13;
    public static int MainCameraMask => ~(1 << MiniMapLayer);

    /// <summary>Volumes that look for cars start this far above the ground, clear of the asphalt, kerbs and
    /// block ground, so the physics step does not test them against that geometry every step.</summary>
    public const float VolumeClearance = 0.3f;
    private const float MiniMapHeight = 220f;
    /// <summary>Metres from the car to the minimap picture's edge (half its side).</summary>
    public const float MiniMapViewHalfSize = 75f;
    /// <summary>Metres: about a side street's width, so the route reads as a thick band on the small map.</summary>
    public const float RouteWidth = 9f;
    private static readonly Color RouteColor = Color.FromBytes(40, 170, 255);
    private static readonly Vector3 SunAngles = new(48f, -35f, 0f);
    private const float SunIntensity = 1.1f;
    private const float FogStart = 40f;
    /// <summary>Fog reaches about 90% at the draw distance, so the far end of the city fades instead of popping.</summary>
    private const float FogAtDrawDistance = 2.3f;
    private static readonly Vector3 RedAnimationVolume = new(2f, 2f, 4f);
    private const float LightVolumeDepth = 1.5f;
    private const string Untagged = "Untagged";

    public static CityHandles Build(CityOptions? options = null)
    {
        options ??= new CityOptions();
        var layout = CityLayouts.For(options.Seed);
        var root = new GameObject("City");

        Atmosphere(root.transform);
        Scenery(CityGeometries.Take(options.Seed), root.transform);

        var traffic = CityTrafficBuilder.AddTrafficSystem(layout, root.transform);
        var (ready, tamsel) = TrafficSetUps(layout, root.transform, options);

        var notices = new GameObject("Criminals", root.transform);
        var crash = notices.AddComponent<Criminal_Crash>(c => c.isChaptter = ChapterMode.IsChapter);
        var redLight = LightVolumes(layout, traffic, root.transform);

        var navigation = CityTrafficBuilder.AddNavigation(layout, root.transform);
        navigation.gameObject.layer = MiniMapLayer;
        var line = navigation.gameObject.AddComponent<LineRenderer>(l =>
        {
            l.alignment = LineAlignment.Flat;
            l.startWidth = l.endWidth = RouteWidth;
            l.startColor = l.endColor = RouteColor;
            l.positionCount = 0;
        });
        var routeLine = navigation.gameObject.AddComponent<RouteLine>(r => r.line = line);
        var guide = navigation.gameObject.AddComponent<RouteGuide>(g =>
        {
            g.planner = new RoutePlanner(layout.Navigation);
            g.line = routeLine;
        });

        var texture = new RenderTexture(options.MiniMapTextureSize, options.MiniMapTextureSize) { name = "MiniMap" };
        var miniMap = MiniMap(layout, root.transform, texture);
        var arrow = ArrowModel(root.transform);
        var optimi = new GameObject("Optimi", root.transform) { tag = OnTriggerAi.OptimiTag, layer = GameLayers.Trigger };
        optimi.transform.position = layout.PlayerStart.Position + Vector3.UnitY * (layout.OptimiVolumeSize.Y * 0.5f + VolumeClearance);
        optimi.AddComponent<BoxCollider>(c => { c.size = layout.OptimiVolumeSize; c.isTrigger = true; });
        var redAnimation = new GameObject("RedAniamtion", root.transform) { layer = GameLayers.Trigger };
        redAnimation.transform.position = layout.PlayerStart.Position;
        redAnimation.AddComponent<BoxCollider>(c => { c.size = RedAnimationVolume; c.center = new Vector3(0f, RedAnimationVolume.Y * 0.5f, 0f); c.isTrigger = true; });
        var red = redAnimation.AddComponent<RedAniamtion>(r => r.isChallanceMod = ChapterMode.IsChallance);

        return new CityHandles
        {
            Layout = layout, Root = root, Traffic = traffic, TrafficSystemReady = ready, TrafficSystemTamsel = tamsel,
            Navigation = navigation, Guide = guide, MiniMapCamera = miniMap, MiniMapTexture = texture, Arrow = arrow, Optimi = optimi,
            RedAnimation = red, Crash = crash, RedLight = redLight,
        };
    }

    private static void Atmosphere(Transform root)
    {
        var sun = new GameObject("Sun", root);
        sun.transform.eulerAngles = SunAngles;
        RenderSettings.sun = sun.AddComponent<Light>(l => { l.intensity = SunIntensity; l.color = Color.FromBytes(255, 246, 228); });
        RenderSettings.skybox = Material.Sky(CityPalette.Sky, CityPalette.Horizon, CityPalette.GroundBelow);
        RenderSettings.fog = true;
        RenderSettings.fogColor = CityPalette.Fog;
        RenderSettings.fogStartDistance = FogStart;
        RenderSettings.fogDensity = FogAtDrawDistance / MathF.Max(1f, QualitySettings.drawDistance - FogStart);
    }

    private static GameObject Scenery(CityGeometry geometry, Transform root)
    {
        var scenery = new GameObject("Scenery", root);
        var colliders = new GameObject("Colliders", root);
        var volumes = new GameObject("PetrolAreas", root);
        CityBox.Place(geometry.Boxes, colliders.transform, volumes.transform);
        var buildings = Material.Lit(Color.white, CityGeometry.BuildingsMaterial);
        geometry.Buildings.Emit(scenery.transform, buildings, GameLayers.Building, castShadows: true);
        // streets and the ground they lie on draw after the buildings, which hide most of them from a driver's eye
        var ground = Material.Lit(Color.white, CityGeometry.StreetsMaterial);
        ground.renderQueue = RenderQueue.Ground;
        geometry.Streets.Emit(scenery.transform, ground, GameLayers.Building, castShadows: true);
        var glowing = Material.Lit(Color.white, "City lights");
        glowing.emission = 1f;
        geometry.Glow.Emit(scenery.transform, glowing, Layers.Default, castShadows: false);
        MiniMapSurfaces.Place([(buildings, geometry.BuildingsMiniMap), (ground, geometry.StreetsMiniMap)], root, MiniMapLayer);
        return scenery;
    }

    private static (GameObject Ready, GameObject Tamsel) TrafficSetUps(CityLayout layout, Transform root, CityOptions options)
    {
        var builder = new TrafficCarBuilder();
        var ready = new GameObject("TrafficSystemReady", root);
        var tamsel = new GameObject("TrafficSystemTamsel", root);
        var all = Enumerable.Range(0, layout.TrafficCars.Count).ToList();
        builder.Build(layout.TrafficCars, ready.transform, all);
        builder.Build(layout.TrafficCars, tamsel.transform, all.Where(i => i % 2 == 0));
        bool light = options.LightTraffic ?? QualitySettings.GetQualityLevel() == QualitySettings.levelCount - 1;
        ready.SetActive(!light);
        tamsel.SetActive(light);
        return (ready, tamsel);
    }

    /// <summary>
    /// Red-light volumes just past every stop line (live while the light is not green) and green-light volumes in
    /// the same place (live while it is green), gathered under one body each so every light feeds one notice.
    /// </summary>
    private static Criminal_RedLight LightVolumes(CityLayout layout, TrafficSystemV2 traffic, Transform root)
    {
        var redRoot = new GameObject("Criminal_RedLight", root) { layer = GameLayers.Trigger };
        redRoot.AddComponent<Rigidbody>(rb => { rb.isKinematic = true; rb.useGravity = false; });
        var redLight = redRoot.AddComponent<Criminal_RedLight>(c => c.isChaptter = ChapterMode.IsChapter);
        var greenRoot = new GameObject("Criminal_GreenLight", root) { layer = GameLayers.Trigger };
        greenRoot.AddComponent<Rigidbody>(rb => { rb.isKinematic = true; rb.useGravity = false; });
        greenRoot.AddComponent<Criminal_GreenLight>();

        for (int g = 0; g < layout.TrafficLightGroups.Count; g++)
        {
            var plan = layout.TrafficLightGroups[g];
            var group = traffic.TrafficLightGroups[g];
            foreach (var (id, light) in new[] { (plan.A1, group.A1), (plan.A2, group.A2), (plan.B1, group.B1), (plan.B2, group.B2) })
                AddLightVolumes(layout.TrafficLights[id], (TrafficStopArea)light!.Collider_StopArea!, redRoot.transform, greenRoot.transform);
        }
        return redLight;
    }

    private static void AddLightVolumes(TrafficLightPlan plan, TrafficStopArea area, Transform redRoot, Transform greenRoot)
    {
        var heading = Planar.DirectionOfYaw(plan.StopArea.Yaw);
        var box = new BoxVolume(plan.StopArea.Center + heading * ((plan.StopArea.Size.Z + LightVolumeDepth) * 0.5f) + Vector3.UnitY * (VolumeClearance * 0.5f),
            plan.StopArea.Size with { Y = plan.StopArea.Size.Y - VolumeClearance, Z = LightVolumeDepth }, plan.StopArea.Yaw);
        area.liveWhileRed.Add(CityTrafficBuilder.Volume($"RedLight {plan.Id}", box, Untagged, redRoot).GetComponent<BoxCollider>()!);
        area.liveWhileGreen.Add(CityTrafficBuilder.Volume($"GreenLight {plan.Id}", box, Untagged, greenRoot).GetComponent<BoxCollider>()!);
    }

    private static MiniMapCamera MiniMap(CityLayout layout, Transform root, RenderTexture texture)
    {
        var go = new GameObject("MiniMapCamera", root);
        go.transform.position = layout.PlayerStart.Position with { Y = MiniMapHeight };
        go.transform.eulerAngles = new Vector3(90f, layout.PlayerStart.Yaw, 0f);
        var camera = go.AddComponent<Camera>(c =>
        {
            c.orthographic = true;
            c.orthographicSize = MiniMapViewHalfSize;
            c.targetTexture = texture;
            c.clearFlags = CameraClearFlags.SolidColor;
            c.backgroundColor = CityPalette.MiniMapBackground;
            c.useFog = false;
            c.farClipPlane = MiniMapHeight * 2f;
            c.depth = -10f;
            c.cullingMask = (1 << MiniMapLayer) | (1 << GameLayers.AI);
        });
        return go.AddComponent<MiniMapCamera>(m => m.view = camera);
    }

    /// <summary>
    /// The target arrow; the play scene's driving camera carries it. It is two flat arrows crossed along their length,
    /// one lying and one standing, so it reads as an arrow seen from level as well as from above. It starts hidden:
    /// the customer loop shows it when it gives it its first target, and free driving has none.
    /// </summary>
    private static Arrow ArrowModel(Transform root)
    {
        var go = new GameObject("Arrow", root);
        go.SetActive(false);
        var arrow = go.AddComponent<Arrow>();
        var model = new GameObject("ArrowModel", go.transform);
        var builder = new MeshBuilder("Arrow");
        foreach (float roll in new[] { 0f, MathF.PI / 2f })
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll);
            builder.AddBox(new Vector3(0.35f, 0.2f, 1.2f), MeshBuilder.Placement(new Vector3(0f, 0f, -0.3f), turn, Vector3.One), Color.white)
                .AddCylinder(0.6f, 0.2f, MeshBuilder.Placement(new Vector3(0f, 0f, 0.4f), turn, Vector3.One), Color.white, 3);
        }
        var mesh = builder.BuildSingle();
        var material = Material.Lit(Color.FromBytes(255, 200, 30), "Arrow");
        material.emission = 0.6f;
        model.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.sharedMaterial = material; r.castShadows = false; });
        model.AddComponent<ArrowAnimation>();
        return arrow;
    }
}
