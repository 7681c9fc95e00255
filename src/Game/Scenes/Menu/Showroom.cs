using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Scenes;

/// <summary>
/// The 3D room behind the menu: a dark studio floor, a back wall with light strips, a turntable with the shown car,
/// the light and the camera. The camera looks past the car, so the car stands in the space the menu's buttons
/// leave free (right of centre, above the mode cards).
/// </summary>
public static class Showroom
{
    private static readonly Color Floor = Color.FromBytes(30, 33, 40);
    private static readonly Color Wall = Color.FromBytes(22, 25, 32);
    private static readonly Color Turntable = Color.FromBytes(44, 48, 58);
    private static readonly Color TurntableEdge = Color.FromBytes(255, 194, 26);
    private static readonly Color StripLight = Color.FromBytes(255, 226, 150);
    private static readonly Color Ambient = Color.FromBytes(98, 108, 130);
    private static readonly Color AmbientFloor = Color.FromBytes(40, 38, 36);
    private static readonly Color ContactShade = Color.FromBytes(8, 9, 12, 170);
    private static readonly Color Haze = Color.FromBytes(16, 18, 24);

    private const float TurntableRadius = 3.1f;
    private const float StripGlow = 1.1f;
    private const int StripCount = 6;
    private const float FirstStripX = -10f, StripSpacing = 4.4f;

    /// <summary>Where the camera sits and what it looks at (the car stands at the origin).</summary>
    private static readonly Vector3 CameraPosition = new(1.4f, 2.0f, 10.6f);
    private static readonly Vector3 CameraTarget = new(2.0f, 0.6f, 0f);
    private const float FieldOfView = 40f;

    /// <summary>Builds the room; returns the turntable's top, where the shown car goes.</summary>
    public static Transform Build()
    {
        var room = new GameObject("Showroom");
        SetUpLook();

        Solid(room, "ShowroomFloor", MeshBuilder.Plane(60f, 60f), Floor, Vector3.Zero);
        Solid(room, "ShowroomWall", MeshBuilder.Box(new Vector3(60f, 14f, 0.4f)), Wall, new Vector3(0f, 7f, -9f));
        for (int i = 0; i < StripCount; i++)
        {
            var strip = Solid(room, $"ShowroomStrip{i}", MeshBuilder.Box(new Vector3(0.1f, 9f, 0.08f)), StripLight,
                new Vector3(FirstStripX + i * StripSpacing, 4.5f, -8.75f));
            strip.sharedMaterial!.emission = StripGlow;
        }

        var table = new GameObject("Turntable", room.transform);
        table.AddComponent<Turntable>();
        Solid(table, "TurntableEdge", MeshBuilder.Cylinder(TurntableRadius + 0.08f, 0.1f, 48), TurntableEdge, new Vector3(0f, 0.05f, 0f))
            .sharedMaterial!.emission = 0.6f;
        Solid(table, "TurntableTop", MeshBuilder.Cylinder(TurntableRadius, 0.14f, 48), Turntable, new Vector3(0f, 0.07f, 0f));
        var stand = new GameObject("CarStand", table.transform);
        stand.transform.localPosition = new Vector3(0f, 0.14f, 0f);
        stand.transform.localEulerAngles = new Vector3(0f, -35f, 0f);
        var shade = Solid(stand, "CarShade", MeshBuilder.Cylinder(1f, 0.01f, 32), ContactShade, new Vector3(0f, 0.01f, 0f));
        shade.transform.localScale = new Vector3(1.25f, 1f, 2.7f);
        shade.sharedMaterial!.transparent = true;

        var sun = new GameObject("ShowroomLight").AddComponent<Light>(l =>
        {
            l.intensity = 1.15f;
            l.shadowStrength = 0.7f;
        });
        sun.transform.eulerAngles = new Vector3(48f, 150f, 0f);
        RenderSettings.sun = sun;

        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.fieldOfView = FieldOfView;
            c.clearFlags = CameraClearFlags.SolidColor;
            c.backgroundColor = Haze;
        });
        camera.transform.position = CameraPosition;
        camera.transform.LookAt(CameraTarget);
        return stand.transform;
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
