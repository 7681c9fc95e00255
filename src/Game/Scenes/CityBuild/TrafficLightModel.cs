using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;

namespace FareCity.Game.Scenes.CityBuild;

/// <summary>The look of a traffic light: a pole with a housing facing the approaching cars and three round lamps.</summary>
internal static class TrafficLightModel
{
    private const float PoleHeight = 4.4f;
    private const float PoleRadius = 0.09f;
    private const float LampRadius = 0.15f;
    private const float LampSpacing = 0.36f;
    private static readonly Vector3 HousingSize = new(0.42f, 1.15f, 0.3f);

    private static readonly Mesh PoleAndHousing = new MeshBuilder("Traffic light")
        .AddCylinder(PoleRadius, PoleHeight, MeshBuilder.Placement(new Vector3(0f, PoleHeight * 0.5f, 0f)), CityPalette.LampPole, 8, false)
        .AddBox(HousingSize, MeshBuilder.Placement(new Vector3(0f, PoleHeight - HousingSize.Y * 0.5f, 0f)), CityPalette.SignalHousing)
        .BuildSingle();

    private const int LampSegments = 10;
    /// <summary>Rings from pole to pole; an even count puts one on the rim where the lamp meets the housing.</summary>
    private const int LampRings = 4;

    private static readonly Mesh Lamp = FrontHalf(new MeshBuilder("Traffic lamp")
        .AddSphere(LampRadius, MeshBuilder.Placement(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f), Vector3.One), Color.white, LampSegments, LampRings)
        .BuildSingle());
    private static readonly Material Body = Material.Lit(Color.white, "Traffic light");
    private static readonly Material LampGlass = Material.Lit(TrafficLightColors.Deactive, "Traffic lamp");

    public static TrafficLightLamps Build(Transform light)
    {
        new GameObject("Pole", light).AddComponent<MeshRenderer>(r => { r.mesh = PoleAndHousing; r.sharedMaterial = Body; });
        float middle = PoleHeight - HousingSize.Y * 0.5f;
        MeshRenderer AddLamp(string name, float y)
        {
            var lamp = new GameObject(name, light);
            lamp.transform.localPosition = new Vector3(0f, y, HousingSize.Z * 0.5f);
            return lamp.AddComponent<MeshRenderer>(r => { r.mesh = Lamp; r.sharedMaterial = LampGlass; r.castShadows = false; });
        }
        var red = AddLamp("Red_Light", middle + LampSpacing);
        var yellow = AddLamp("Yellow_Light", middle);
        var green = AddLamp("Green_Light", middle - LampSpacing);
        return light.gameObject.AddComponent<TrafficLightLamps>(l => { l.Red_Light = red; l.Yellow_Light = yellow; l.Green_Light = green; });
    }

    /// <summary>
    /// The half of a round lamp in front of the housing (z ≥ 0); the back half sits inside the housing, unseen.
    /// </summary>
    private static Mesh FrontHalf(Mesh sphere)
    {
        const float Rim = -1e-4f;
        var v = sphere.vertices;
        var kept = new List<int>();
        var t = sphere.triangles;
        for (int i = 0; i < t.Length; i += 3)
            if (v[t[i]].Z >= Rim && v[t[i + 1]].Z >= Rim && v[t[i + 2]].Z >= Rim) kept.AddRange(t.AsSpan(i, 3));
        sphere.triangles = kept.ToArray();
        return sphere;
    }
}
