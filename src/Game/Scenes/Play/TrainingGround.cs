/*
 * Builds a drivable practice course from generated meshes and hands back its root object. Build
 * lays things out from the ground upwards: grass, asphalt pad, paint, kerbs, walls, cones, ramps
 * and lamps, with the world origin at the pad's centre. Each piece goes through Solid, which draws
 * it and puts it under the root but gives it no collider; whatever a car must hit or stand on gets
 * its collider from the caller. Build places no car, so its caller has to use Start and
 * StartHeading.
 */
using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Scenes.Play;

/// <summary>
/// The ground the play scenes drive on until the city takes over: a large lit square of asphalt with a painted
/// course, kerbs, a few walls to park against, cones and ramps. The player starts at <see cref="Start"/>.
/// </summary>
public static class TrainingGround
{
    public const float Size = 400f;
    /// <summary>
    /// Full edge length about the origin, so the pad reaches 80 each way; course coordinates must
    /// stay inside that to lie on asphalt.
    /// </summary>
    public const float PadSize = 160f;
    public static readonly Vector3 Start = new(0f, 0.6f, -40f);
    public const float StartHeading = 0f;

    private static readonly Color Grass = Color.FromBytes(88, 118, 76);
    private static readonly Color Asphalt = Color.FromBytes(58, 60, 66);
    private static readonly Color Paint = Color.FromBytes(236, 236, 228);
    private static readonly Color Kerb = Color.FromBytes(206, 206, 200);
    private static readonly Color KerbRed = Color.FromBytes(200, 52, 44);
    private static readonly Color Wall = Color.FromBytes(176, 150, 126);
    private static readonly Color Cone = Color.FromBytes(255, 110, 20);
    private static readonly Color Ramp = Color.FromBytes(150, 156, 166);

    public static GameObject Build()
    {
        var root = new GameObject("TrainingGround");

        var ground = Solid(root, "Ground", MeshBuilder.Plane(Size, Size, 8), Grass, new Vector3(0, 0, 0), Layers.Road);
        // The plane only draws the surface. This box carries the cars: centred at -0.5 and 1
        // thick, its top lies at exactly y = 0.
        ground.AddComponent<BoxCollider>(b => { b.center = new Vector3(0, -0.5f, 0); b.size = new Vector3(Size, 1f, Size); });
        // Raised 0.01 so it does not flicker against the grass. It has no collider, so wheels
        // still rest on the ground box at y = 0.
        Solid(root, "Pad", MeshBuilder.Plane(PadSize, PadSize, 4), Asphalt, new Vector3(0, 0.01f, 0), Layers.Road);

        // A painted lane down the middle and bays along one side.
        var marks = new MeshBuilder("Markings");
        // Dashes 3 long every 6 leave gaps of 3: 24 of them, centred from z = -70 to 68.
        for (float z = -70f; z < 70f; z += 6f)
            marks.AddBox(new Vector3(0.18f, 0.01f, 3f), Matrix4x4.CreateTranslation(0, 0.02f, z), Paint);
        // Seven lines bound six bays 2.8 wide, from x = 30 to 46.8. They end at z = 40, just short
        // of the parking wall's face at 40.25.
        for (int bay = 0; bay <= 6; bay++)
            marks.AddBox(new Vector3(0.15f, 0.01f, 5.5f), Matrix4x4.CreateTranslation(30f + bay * 2.8f, 0.02f, 37.25f), Paint);
        Static(root, "Markings", marks.BuildSingle(), Color.white, Vector3.Zero);

        // Kerbs along both sides of the lane: low enough to bump over.
        for (int side = -1; side <= 1; side += 2)
        for (int k = 0; k < 14; k++)
        {
            // Centres run from z = -65 to 65 in steps of 10, so 5.2 stays open between kerbs. Half
            // the height, 0.075, rests them on the ground.
            var kerb = Solid(root, $"Kerb{(side < 0 ? "L" : "R")}{k}", MeshBuilder.Box(new Vector3(0.4f, 0.15f, 4.8f)), k % 2 == 0 ? Kerb : KerbRed,
                new Vector3(side * 9f, 0.075f, -65f + k * 10f), Layers.Default);
            kerb.AddComponent<BoxCollider>(b => b.size = new Vector3(0.4f, 0.15f, 4.8f));
        }

        // Walls: a parking wall behind the bays, a long wall, a corner.
        Block(root, "ParkingWall", new Vector3(20f, 1.6f, 0.5f), new Vector3(38.4f, 0.8f, 40.5f));
        Block(root, "LongWall", new Vector3(0.5f, 2.4f, 60f), new Vector3(-40f, 1.2f, 0f));
        Block(root, "CornerWallA", new Vector3(16f, 2f, 0.5f), new Vector3(-20f, 1f, 60f));
        // Meets CornerWallA at x = -28, z = 60, closing the corner.
        Block(root, "CornerWallB", new Vector3(0.5f, 2f, 16f), new Vector3(-28f, 1f, 52f));
        Block(root, "Pillar", new Vector3(1.2f, 3f, 1.2f), new Vector3(20f, 1.5f, -20f));

        // Cones: a slalom ahead of the start and a gate.
        for (int c = 0; c < 8; c++) AddCone(root, new Vector3(c % 2 == 0 ? -1.8f : 1.8f, 0f, -10f + c * 9f));
        for (int c = 0; c < 6; c++) AddCone(root, new Vector3(22f + c * 1.6f, 0f, 0f));

        // Ramps: a gentle one and a steeper kicker.
        AddRamp(root, "RampLow", new Vector3(6f, 0.8f, 9f), new Vector3(-22f, 0f, -30f));
        AddRamp(root, "RampHigh", new Vector3(5f, 1.5f, 7f), new Vector3(26f, 0f, -45f));

        // Lamp posts round the pad.
        for (int l = 0; l < 8; l++)
        {
            // Steps of 45 degrees round a circle of radius 70: l = 0 gives (0, 70) in x and z, l =
            // 2 gives (70, 0).
            float a = l * MathF.PI / 4f;
            AddLampPost(root, new Vector3(MathF.Sin(a) * 70f, 0f, MathF.Cos(a) * 70f));
        }
        return root;
    }

    /// <summary>
    /// Despite the name, the result can be driven through until a collider is added.
    /// </summary>
    private static GameObject Solid(GameObject root, string name, Mesh mesh, Color color, Vector3 position, int layer)
    {
        var go = new GameObject(name, root.transform) { layer = layer };
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = Material.Lit(color, name);
        return go;
    }

    private static GameObject Static(GameObject root, string name, Mesh mesh, Color color, Vector3 position) =>
        Solid(root, name, mesh, color, position, Layers.Road);

    /// <summary>
    /// Position is the box's centre, so y must be half the height for the wall to stand on the
    /// ground.
    /// </summary>
    private static void Block(GameObject root, string name, Vector3 size, Vector3 position)
    {
        var wall = Solid(root, name, MeshBuilder.Box(size), Wall, position, Layers.Building);
        wall.AddComponent<BoxCollider>(b => b.size = size);
    }

    private static void AddCone(GameObject root, Vector3 foot)
    {
        // Each shape brings its own colour, so the object's colour is white.
        var cone = Solid(root, "Cone", new MeshBuilder("Cone")
            .AddCylinder(0.17f, 0.7f, Matrix4x4.CreateTranslation(0, 0.35f, 0), Cone, 10)
            .AddBox(new Vector3(0.5f, 0.05f, 0.5f), Matrix4x4.CreateTranslation(0, 0.025f, 0), Cone)
            .BuildSingle(), Color.white, foot, Layers.Default);
        cone.AddComponent<BoxCollider>(b => { b.center = new Vector3(0, 0.35f, 0); b.size = new Vector3(0.4f, 0.7f, 0.4f); });
        // The rigidbody lets a car knock the cone away; walls and kerbs have none and stay put.
        cone.AddComponent<Rigidbody>(r => r.mass = 4f);
    }

    private static void AddRamp(GameObject root, string name, Vector3 size, Vector3 foot)
    {
        var mesh = MeshBuilder.Wedge(size);
        var ramp = Solid(root, name, mesh, Ramp, foot + new Vector3(0, size.Y / 2f, 0), Layers.Road);
        // Collides with the wedge's own triangles, since a box would stop a car where the slope
        // should lift it.
        ramp.AddComponent<MeshCollider>(m => m.SetMesh(mesh.vertices, mesh.triangles));
    }

    private static void AddLampPost(GameObject root, Vector3 foot)
    {
        var post = Solid(root, "LampPost", new MeshBuilder("LampPost")
            .AddCylinder(0.12f, 6f, Matrix4x4.CreateTranslation(0, 3f, 0), Color.FromBytes(80, 84, 90), 8)
            .AddBox(new Vector3(0.5f, 0.2f, 0.9f), Matrix4x4.CreateTranslation(0, 6.1f, 0), Color.FromBytes(80, 84, 90))
            .BuildSingle(), Color.white, foot, Layers.Building);
        post.AddComponent<BoxCollider>(b => { b.center = new Vector3(0, 3f, 0); b.size = new Vector3(0.3f, 6f, 0.3f); });
        // Hangs under the arm, whose underside is at y = 6. It is a separate object so that it
        // alone glows.
        var bulb = Solid(root, "LampBulb", MeshBuilder.Box(new Vector3(0.4f, 0.06f, 0.7f)), Color.FromBytes(255, 240, 200), foot + new Vector3(0, 5.98f, 0), Layers.Default);
        bulb.GetComponent<MeshRenderer>()!.sharedMaterial!.emission = 2f;
    }
}
