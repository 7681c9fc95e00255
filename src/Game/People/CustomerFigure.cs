using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.People;

/// <summary>
/// Builds a person from generated meshes: legs and arms hang from pivots at the hips and shoulders so that
/// <see cref="FigurePose"/> can swing them, with a torso (or a long coat), a head with hair and optionally a hat.
/// The figure stands with its feet at its origin and faces +Z.
/// </summary>
public static class CustomerFigure
{
    public const string LeftArm = "LeftArm", RightArm = "RightArm", LeftLeg = "LeftLeg", RightLeg = "RightLeg";
    public const string Body = "Body", Head = "Head", RightHand = "RightHand";

    // Proportions of a figure 1 unit tall.
    private const float LegLength = 0.47f, LegWidth = 0.11f, HipHalfWidth = 0.065f;
    private const float TorsoHeight = 0.31f, TorsoWidth = 0.26f, TorsoDepth = 0.15f;
    private const float ArmLength = 0.38f, ArmWidth = 0.075f, ShoulderHalfWidth = 0.17f;
    private const float HeadRadius = 0.075f, NeckHeight = 0.03f;

    /// <summary>A waiting customer of type <paramref name="typeIndex"/> (0..3): animation controller, pose and type number.</summary>
    public static GameObject Customer(int typeIndex)
    {
        var figure = Build("Customer" + typeIndex, FigureLook.Customers[typeIndex]);
        figure.AddComponent<PedestrianType>(t => t._index = typeIndex);
        return figure;
    }

    /// <summary>The four customer templates, in type order.</summary>
    public static List<Func<GameObject>> CustomerTemplates() =>
        Enumerable.Range(0, FigureLook.Customers.Count).Select(i => (Func<GameObject>)(() => Customer(i))).ToList();

    public static GameObject Build(string name, FigureLook look)
    {
        var root = new GameObject(name);
        float h = look.Height;
        var body = new GameObject(Body, root.transform);
        body.transform.localScale = new Vector3(h, h, h);
        var material = Material.Lit(Color.white, name);

        float hip = LegLength;
        Limb(body, look, LeftLeg, new Vector3(-HipHalfWidth, hip, 0f), LegLength, LegWidth, look.Bottom, look.Shoes, material);
        Limb(body, look, RightLeg, new Vector3(HipHalfWidth, hip, 0f), LegLength, LegWidth, look.Bottom, look.Shoes, material);

        float torsoBottom = look.LongCoat ? hip - 0.2f : hip - 0.02f;
        float torsoTop = hip + TorsoHeight;
        float torsoHeight = torsoTop - torsoBottom;
        Renderer(body, SharedMesh(look, Body, () => new MeshBuilder(Body)
            .AddChamferedBox(new Vector3(TorsoWidth, torsoHeight, TorsoDepth), 0.02f,
                MeshBuilder.Placement(new Vector3(0f, torsoBottom + torsoHeight / 2f, 0f)), look.Top)
            .AddBox(new Vector3(TorsoWidth * 0.98f, 0.035f, TorsoDepth * 1.02f), MeshBuilder.Placement(new Vector3(0f, hip + 0.01f, 0f)), look.Bottom)
            .AddCylinder(0.03f, NeckHeight + 0.02f, MeshBuilder.Placement(new Vector3(0f, torsoTop, 0f)), look.Skin, 10)), material);

        float shoulder = torsoTop - 0.03f;
        Limb(body, look, LeftArm, new Vector3(-ShoulderHalfWidth, shoulder, 0f), ArmLength, ArmWidth, look.Top, look.Skin, material);
        Limb(body, look, RightArm, new Vector3(ShoulderHalfWidth, shoulder, 0f), ArmLength, ArmWidth, look.Top, look.Skin, material);
        var hand = new GameObject(RightHand, body.transform.Find(RightArm));
        hand.transform.localPosition = new Vector3(0f, -ArmLength, 0f);

        var head = new GameObject(Head, body.transform);
        head.transform.localPosition = new Vector3(0f, torsoTop + NeckHeight + HeadRadius, 0f);
        Renderer(head, SharedMesh(look, Head, () => HeadMesh(look)), material);

        root.AddComponent<Animator>();
        root.AddComponent<FigurePose>();
        return root;
    }

    private static MeshBuilder HeadMesh(FigureLook look)
    {
        var headMesh = new MeshBuilder(Head);
        headMesh.AddSphere(HeadRadius, Matrix4x4.Identity, look.Skin, 14, 10);
        headMesh.AddSphere(HeadRadius * 1.04f, MeshBuilder.Placement(new Vector3(0f, 0.025f, -0.012f), Quaternion.Identity, new Vector3(1f, 0.75f, 1f)), look.Hair, 14, 8);
        headMesh.AddBox(new Vector3(0.018f, 0.018f, 0.01f), MeshBuilder.Placement(new Vector3(-0.028f, 0.01f, HeadRadius * 0.95f)), Color.Parse("#101014"));
        headMesh.AddBox(new Vector3(0.018f, 0.018f, 0.01f), MeshBuilder.Placement(new Vector3(0.028f, 0.01f, HeadRadius * 0.95f)), Color.Parse("#101014"));
        if (look.Hat)
        {
            headMesh.AddCylinder(HeadRadius * 1.7f, 0.012f, MeshBuilder.Placement(new Vector3(0f, HeadRadius * 0.6f, 0f)), look.Bottom, 16);
            headMesh.AddCylinder(HeadRadius * 1.05f, 0.07f, MeshBuilder.Placement(new Vector3(0f, HeadRadius * 0.6f + 0.035f, 0f)), look.Bottom, 16);
        }
        return headMesh;
    }

    /// <summary>An arm or a leg: a pivot at the joint with the limb hanging down from it, ending in a hand or a shoe.</summary>
    private static void Limb(GameObject body, FigureLook look, string name, Vector3 joint, float length, float width, Color cloth, Color end, Material material)
    {
        var pivot = new GameObject(name, body.transform);
        pivot.transform.localPosition = joint;
        Renderer(pivot, SharedMesh(look, name, () => LimbMesh(name, length, width, cloth, end)), material);
    }

    private static MeshBuilder LimbMesh(string name, float length, float width, Color cloth, Color end)
    {
        var mesh = new MeshBuilder(name);
        float clothLength = length * 0.82f;
        mesh.AddChamferedBox(new Vector3(width, clothLength, width), width * 0.2f, MeshBuilder.Placement(new Vector3(0f, -clothLength / 2f, 0f)), cloth);
        float endLength = length - clothLength;
        var endSize = name.EndsWith("Leg", StringComparison.Ordinal) ? new Vector3(width * 1.05f, endLength, width * 1.7f) : new Vector3(width * 0.85f, endLength, width * 0.85f);
        float endForward = name.EndsWith("Leg", StringComparison.Ordinal) ? width * 0.35f : 0f;
        mesh.AddBox(endSize, MeshBuilder.Placement(new Vector3(0f, -clothLength - endLength / 2f, endForward)), end);
        return mesh;
    }

    // A part's mesh depends only on the look: built once and shared by every figure of that look, since a customer
    // is made at every pickup (and its meshes would be built and uploaded anew each time).
    private static readonly Dictionary<(FigureLook look, string part), Mesh> Meshes = new();

    private static Mesh SharedMesh(FigureLook look, string part, Func<MeshBuilder> build)
    {
        if (!Meshes.TryGetValue((look, part), out var mesh)) Meshes[(look, part)] = mesh = build().BuildSingle();
        return mesh;
    }

    private static void Renderer(GameObject owner, Mesh mesh, Material material)
    {
        var renderer = owner.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
    }
}
