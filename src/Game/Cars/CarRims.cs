using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Cars;

/// <summary>How a rim looks: its spokes (0 for a closed hubcap), their width, and its finish.</summary>
public readonly record struct RimStyle(int spokes, float spokeWidth, Color finish);

/// <summary>
/// The rims a car can wear, by rim number (0 is the standard rim). Meshes are made for a wheel one unit wide
/// and one unit in radius, axle along x, the face towards +x; the rim object is scaled to the wheel.
/// </summary>
public static class CarRims
{
    public const int Count = 11;
    /// <summary>Rim radius as a share of the tyre radius.</summary>
    public const float RimShare = 0.66f;

    public static readonly IReadOnlyList<RimStyle> Styles =
    [
        new(5, 0.16f, Color.FromBytes(196, 200, 206)),
        new(6, 0.12f, Color.FromBytes(84, 88, 96)),
        new(10, 0.06f, Color.FromBytes(214, 216, 220)),
        new(4, 0.24f, Color.FromBytes(236, 236, 232)),
        new(5, 0.2f, Color.FromBytes(30, 30, 34)),
        new(12, 0.05f, Color.FromBytes(226, 230, 236)),
        new(8, 0.1f, Color.FromBytes(240, 240, 244)),
        new(0, 0f, Color.FromBytes(222, 224, 228)),
        new(6, 0.16f, Color.FromBytes(40, 40, 44)),
        new(5, 0.12f, Color.FromBytes(200, 30, 36)),
        new(3, 0.26f, Color.FromBytes(176, 128, 64)),
    ];

    private static Mesh[]? _meshes;

    /// <summary>One mesh per rim number.</summary>
    public static IReadOnlyList<Mesh> meshes => _meshes ??= Styles.Select((s, i) => BuildMesh(s, i)).ToArray();

    /// <summary>A fresh set of materials, one per rim number (each car gets its own set).</summary>
    public static Material[] CreateMaterials() => Styles.Select((s, i) =>
    {
        var m = Material.Lit(s.finish, $"Rim{i}");
        m.SetFloat(MaterialProperties.Glossiness, 0.85f);
        m.SetColor(MaterialProperties.SpecColor, new Color(0.6f, 0.6f, 0.6f));
        m.SetColor(MaterialProperties.ReflectColor, new Color(0.35f, 0.35f, 0.35f));
        return m;
    }).ToArray();

    /// <summary>The rim number to show: numbers outside 0 to 10 give the standard rim.</summary>
    public static int Clamp(int rim) => (uint)rim < Count ? rim : 0;

    private static Mesh BuildMesh(RimStyle style, int number)
    {
        var barrel = new Color(0.35f, 0.35f, 0.37f);
        var face = Color.white;
        var b = new MeshBuilder($"Rim{number}");
        var acrossX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        b.AddCylinder(RimShare, 0.9f, MeshBuilder.Placement(Vector3.Zero, acrossX, Vector3.One), barrel, 20);
        if (style.spokes == 0)
        {
            b.AddCylinder(RimShare * 0.92f, 0.1f, MeshBuilder.Placement(new(0.45f, 0, 0), acrossX, Vector3.One), face, 20);
            b.AddCylinder(RimShare * 0.45f, 0.1f, MeshBuilder.Placement(new(0.52f, 0, 0), acrossX, Vector3.One), barrel, 16);
        }
        else
        {
            for (int i = 0; i < style.spokes; i++)
            {
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, i * 2f * MathF.PI / style.spokes);
                var centre = Vector3.Transform(new Vector3(0.47f, RimShare * 0.5f, 0), turn);
                b.AddBox(new Vector3(0.06f, RimShare * 0.95f, style.spokeWidth), MeshBuilder.Placement(centre, turn, Vector3.One), face);
            }
        }
        for (int i = 0; i < 16; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, i * MathF.PI / 8f);
            var centre = Vector3.Transform(new Vector3(0.46f, RimShare * 0.97f, 0), turn);
            b.AddBox(new Vector3(0.08f, RimShare * 0.08f, RimShare * 0.42f), MeshBuilder.Placement(centre, turn, Vector3.One), face);
        }
        b.AddCylinder(0.16f, 0.14f, MeshBuilder.Placement(new(0.5f, 0, 0), acrossX, Vector3.One), face, 12);
        return b.BuildSingle();
    }
}
