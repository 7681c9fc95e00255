/*
 * Assembles a taxi from coloured boxes and cylinders and hangs it under a given transform as two
 * child renderers, one for the body and one for the lamps. Build is the entry point: it has each
 * mesh made by its own method, then passes it with a material to Part, which creates the child.
 * The mesh methods append pieces to one MeshBuilder, each with its own colour, so paint, glass,
 * tyres and trim share a single mesh. All positions are in the taxi's own space, with x across, y
 * up from the ground and z towards the front.
 */
using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Scenes;

/// <summary>
/// The taxi shown on the showroom's turntable until the garage brings the car catalogue: a yellow saloon with a
/// chequer band, dark glass, wheels with rims, lit lamps and a roof sign. It faces +z and stands on y = 0.
/// </summary>
public static class ShowroomTaxi
{
    private static readonly Color Paint = Color.FromBytes(255, 190, 20);
    private static readonly Color Glass = Color.FromBytes(28, 34, 44);
    private static readonly Color Tyre = Color.FromBytes(22, 22, 24);
    private static readonly Color Rim = Color.FromBytes(178, 184, 192);
    private static readonly Color Trim = Color.FromBytes(34, 36, 40);
    private static readonly Color Chequer = Color.FromBytes(20, 20, 22);
    private static readonly Color HeadLamp = Color.FromBytes(255, 248, 225);
    private static readonly Color TailLamp = Color.FromBytes(230, 30, 36);
    private static readonly Color Sign = Color.FromBytes(255, 236, 160);

    private const float Width = 1.84f, Length = 4.5f, WheelRadius = 0.36f, WheelWidth = 0.26f;
    /// <summary>
    /// Axle positions along z, with the car's middle at 0; the wheelbase is 1.42 + 1.36 = 2.78.
    /// </summary>
    private const float AxleFront = 1.42f, AxleRear = -1.36f;
    private const float LampGlow = 1.2f;

    public static GameObject Build(Transform parent)
    {
        var taxi = new GameObject("ShowroomTaxi", parent);
        Part(taxi, "Body", Body(), Material.Lit(Color.white, "Taxi paint"), glossiness: 0.75f);
        var lamps = Part(taxi, "Lamps", Lamps(), Material.Lit(Color.white, "Taxi lamps"), glossiness: 0.2f);
        // The glow belongs to the material, which is why the lamps are kept out of the body mesh:
        // merged with it, the paint would glow too.
        lamps.sharedMaterial!.emission = LampGlow;
        return taxi;
    }

    private static Mesh Body()
    {
        var b = new MeshBuilder("Taxi body");
        // Lower body, bonnet and boot, and the cabin with its glass.
        b.AddChamferedBox(new Vector3(Width, 0.62f, Length), 0.14f, At(0f, 0.66f, 0f), Paint);
        b.AddChamferedBox(new Vector3(Width - 0.12f, 0.2f, 1.3f), 0.08f, At(0f, 1.02f, 1.35f), Paint);
        b.AddChamferedBox(new Vector3(Width - 0.12f, 0.18f, 0.9f), 0.08f, At(0f, 1.0f, -1.6f), Paint);
        // The cabin is one solid dark block. The pillars below are centred on its side faces at x
        // = ±0.82, so its width and their offset must change together.
        b.AddChamferedBox(new Vector3(Width - 0.2f, 0.56f, 2.2f), 0.16f, At(0f, 1.28f, -0.18f), Glass);
        b.AddChamferedBox(new Vector3(Width - 0.16f, 0.08f, 1.9f), 0.04f, At(0f, 1.58f, -0.2f), Paint);
        // Pillars between the windows.
        foreach (float z in new[] { 0.55f, -0.3f, -1.0f })
        foreach (float x in new[] { -1f, 1f })
            b.AddBox(new Vector3(0.04f, 0.5f, 0.12f), At(x * (Width - 0.2f) / 2f, 1.28f, z), Paint);
        // Bumpers and sills.
        b.AddChamferedBox(new Vector3(Width + 0.04f, 0.2f, 0.18f), 0.06f, At(0f, 0.46f, Length / 2f), Trim);
        b.AddChamferedBox(new Vector3(Width + 0.04f, 0.2f, 0.18f), 0.06f, At(0f, 0.46f, -Length / 2f), Trim);
        foreach (float x in new[] { -1f, 1f })
            b.AddBox(new Vector3(0.04f, 0.1f, 2.4f), At(x * (Width / 2f + 0.01f), 0.42f, 0f), Trim);
        AddChequers(b);
        AddWheels(b);
        return b.BuildSingle();
    }

    /// <summary>The taxi's chequer band along both doors: two rows of small dark squares.</summary>
    private static void AddChequers(MeshBuilder b)
    {
        const int squares = 14;
        const float size = 0.12f, start = -0.84f;
        foreach (float side in new[] { -1f, 1f })
        for (int row = 0; row < 2; row++)
        for (int i = 0; i < squares; i++)
        {
            // Keeps squares whose row and index add up to an even number: row 0 draws 0, 2, ... 12
            // and row 1 draws 1, 3, ... 13. The gaps show the paint.
            if ((row + i) % 2 != 0) continue;
            b.AddBox(new Vector3(0.02f, size, size), At(side * (Width / 2f + 0.005f), 0.78f - row * size, start + i * size), Chequer);
        }
    }

    private static void AddWheels(MeshBuilder b)
    {
        // The cylinder's axis runs along y, so a quarter turn about z lays it along x as an axle.
        var sideways = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        foreach (float z in new[] { AxleFront, AxleRear })
        foreach (float side in new[] { -1f, 1f })
        {
            // Places the tyre's outer face 0.04 beyond the body side: 0.92 - 0.13 + 0.04 = 0.83
            // for the centre, 0.96 for the face.
            float x = side * (Width / 2f - WheelWidth / 2f + 0.04f);
            b.AddCylinder(WheelRadius, WheelWidth, MeshBuilder.Placement(new Vector3(x, WheelRadius, z), sideways, Vector3.One), Tyre, 20);
            // The rim is 0.02 wider than the tyre, so it stands out 0.01 on either face instead of
            // being hidden inside.
            b.AddCylinder(WheelRadius * 0.62f, WheelWidth + 0.02f, MeshBuilder.Placement(new Vector3(x, WheelRadius, z), sideways, Vector3.One), Rim, 12);
        }
    }

    private static Mesh Lamps()
    {
        var b = new MeshBuilder("Taxi lamps");
        foreach (float x in new[] { -1f, 1f })
        {
            b.AddChamferedBox(new Vector3(0.36f, 0.14f, 0.06f), 0.03f, At(x * 0.62f, 0.78f, Length / 2f + 0.01f), HeadLamp);
            b.AddChamferedBox(new Vector3(0.34f, 0.12f, 0.06f), 0.03f, At(x * 0.64f, 0.8f, -Length / 2f - 0.01f), TailLamp);
        }
        // The sign's underside, 1.72 - 0.1 = 1.62, meets the roof's top at 1.58 + 0.04.
        b.AddChamferedBox(new Vector3(0.62f, 0.2f, 0.3f), 0.05f, At(0f, 1.72f, -0.2f), Sign);
        return b.BuildSingle();
    }

    private static Matrix4x4 At(float x, float y, float z) => MeshBuilder.Placement(new Vector3(x, y, z));

    private static MeshRenderer Part(GameObject taxi, string name, Mesh mesh, Material material, float glossiness)
    {
        var part = new GameObject(name, taxi.transform);
        // Changes the material passed in, so each part needs its own.
        material.SetFloat(MaterialProperties.Glossiness, glossiness);
        return part.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.sharedMaterial = material;
        });
    }
}
