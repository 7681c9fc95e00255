/*
 * Builds a traffic light under a caller's transform: one child for the pole and housing, and one
 * per lamp. Meshes and materials are created once and shared, so changing one shows on every
 * light. Build finishes by handing the three lamp renderers to a TrafficLightLamps component on
 * the light's own object.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;

namespace FareCity.Game.Scenes;

/// <summary>The look of a traffic light: a pole with a housing facing the approaching cars and three round lamps.</summary>
internal static class TrafficLightModel
{
    private const float PoleHeight = 4.4f;
    private const float PoleRadius = 0.09f;
    private const float LampRadius = 0.15f;
    /// <summary>
    /// Exceeds the 0.3 lamp diameter, leaving a 0.06 gap between neighbours.
    /// </summary>
    private const float LampSpacing = 0.36f;
    /// <summary>
    /// Must stay above PoleAndHousing: static fields initialise in textual order, so a later
    /// HousingSize would still be zero when that mesh is built.
    /// </summary>
    private static readonly Vector3 HousingSize = new(0.42f, 1.15f, 0.3f);

    private static readonly Mesh PoleAndHousing = new MeshBuilder("Traffic light")
        .AddCylinder(PoleRadius, PoleHeight, MeshBuilder.Placement(new Vector3(0f, PoleHeight * 0.5f, 0f)), CityPalette.LampPole, 8, false)
        .AddBox(HousingSize, MeshBuilder.Placement(new Vector3(0f, PoleHeight - HousingSize.Y * 0.5f, 0f)), CityPalette.SignalHousing)
        .BuildSingle();

    private static readonly Mesh Lamp = MeshBuilder.Sphere(LampRadius, 10, 6);
    private static readonly Material Body = Material.Lit(Color.white, "Traffic light");
    private static readonly Material LampGlass = Material.Lit(TrafficLightColors.Deactive, "Traffic lamp");

    public static TrafficLightLamps Build(Transform light)
    {
        new GameObject("Pole", light).AddComponent<MeshRenderer>(r => { r.mesh = PoleAndHousing; r.sharedMaterial = Body; });
        // Housing centre: 4.4 − 0.575 = 3.825, putting red at 4.185 and green at 3.465.
        float middle = PoleHeight - HousingSize.Y * 0.5f;
        MeshRenderer AddLamp(string name, float y)
        {
            var lamp = new GameObject(name, light);
            // Centred on the housing's +Z face, so half of each sphere sticks out.
            lamp.transform.localPosition = new Vector3(0f, y, HousingSize.Z * 0.5f);
            return lamp.AddComponent<MeshRenderer>(r => { r.mesh = Lamp; r.sharedMaterial = LampGlass; r.castShadows = false; });
        }
        var red = AddLamp("Red_Light", middle + LampSpacing);
        var yellow = AddLamp("Yellow_Light", middle);
        var green = AddLamp("Green_Light", middle - LampSpacing);
        return light.gameObject.AddComponent<TrafficLightLamps>(l => { l.Red_Light = red; l.Yellow_Light = yellow; l.Green_Light = green; });
    }
}
