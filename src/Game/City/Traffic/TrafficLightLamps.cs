using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// The red, yellow and green lamps of one traffic light. Each lamp gets a material of its own when the light
/// wakes, so lighting one light never changes another that was built with the same material.
/// </summary>
public sealed class TrafficLightLamps : Component, ITrafficLightLamps
{
    /// <summary>Glow of a lit lamp.</summary>
    private const float LitEmission = 1f;

    public MeshRenderer? Red_Light;
    public MeshRenderer? Yellow_Light;
    public MeshRenderer? Green_Light;

    protected override void Awake()
    {
        foreach (var lamp in Lamps()) OwnMaterial(lamp);
    }

    private IEnumerable<MeshRenderer> Lamps()
    {
        if (Red_Light != null) yield return Red_Light;
        if (Yellow_Light != null) yield return Yellow_Light;
        if (Green_Light != null) yield return Green_Light;
    }

    private static void OwnMaterial(MeshRenderer lamp)
    {
        var first = lamp.sharedMaterial;
        if (first == null) return;
        var own = new Material(Shader.standard, first.name);
        own.CopyPropertiesFromMaterial(first);
        lamp.sharedMaterial = own;
    }

    public void SetLit(bool red, bool yellow, bool green)
    {
        var colors = TrafficSystemV2.instance;
        var unlit = colors?.TrafficLight_DeactiveColor ?? TrafficLightColors.Deactive;
        Paint(Red_Light, red, colors?.TrafficLight_RedColor ?? TrafficLightColors.Red, unlit);
        Paint(Yellow_Light, yellow, colors?.TrafficLight_YellowColor ?? TrafficLightColors.Yellow, unlit);
        Paint(Green_Light, green, colors?.TrafficLight_GreenColor ?? TrafficLightColors.Green, unlit);
    }

    private static void Paint(MeshRenderer? lamp, bool lit, Color on, Color off)
    {
        var material = lamp?.sharedMaterial;
        if (material == null) return;
        material.color = lit ? on : off;
        material.emission = lit ? LitEmission : 0f;
    }
}

/// <summary>The city's lamp colours.</summary>
public static class TrafficLightColors
{
    public static readonly Color Red = Color.FromBytes(235, 40, 30);
    public static readonly Color Yellow = Color.FromBytes(250, 190, 30);
    public static readonly Color Green = Color.FromBytes(40, 220, 90);
    public static readonly Color Deactive = Color.FromBytes(35, 35, 38);
}
