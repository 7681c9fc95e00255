using FareCity.Engine;

namespace FareCity.Game.Cars;

/// <summary>The materials of one car. Each car gets its own set, so painting or lighting one car leaves the others alone.</summary>
public sealed class CarMaterials
{
    public const float LampGlow = 1.5f;
    public const float SignalGlow = 1.25f;

    public readonly Material paint = Shiny(CarModel.TaxiYellow, "Paint", 0.8f, 0.45f, 0.3f);
    public readonly Material sign = Shiny(CarModel.TaxiYellow, "Taxi_Logo", 0.8f, 0.45f, 0.3f);
    public readonly Material glass = Shiny(Color.FromBytes(30, 44, 52), "Glass", 0.92f, 0.8f, 0.55f);
    public readonly Material trim = Shiny(Color.FromBytes(26, 27, 30), "Trim", 0.35f, 0.1f, 0.05f);
    public readonly Material chrome = Shiny(Color.FromBytes(210, 214, 220), "Chrome", 0.95f, 0.9f, 0.8f);
    /// <summary>Lamp glass; the lenses' own colours are in the mesh.</summary>
    public readonly Material lenses = Glowing(Color.white, "Lenses", 0.25f);
    public readonly Material checker = Shiny(Color.white, "Checker", 0.7f, 0.3f, 0.2f);
    public readonly Material headGlow = Glowing(Color.FromBytes(255, 248, 222), "HeadLamp", LampGlow);
    public readonly Material brakeGlow = Glowing(Color.FromBytes(255, 26, 18), "BrakeLamp", LampGlow);
    /// <summary>A lit indicator: a deep orange amber that its glow brightens without washing it out to the paint's yellow.</summary>
    public readonly Material signalGlow = Glowing(Color.FromBytes(255, 104, 0), "SignalLamp", SignalGlow);
    /// <summary>The translucent light around a lit indicator.</summary>
    public readonly Material signalHalo = Halo(Color.FromBytes(255, 120, 0, 115), "SignalGlow");
    public readonly Material signText = Glowing(Color.white, "Taxi_Sign", 0.9f);
    public readonly Material plateFrame = Shiny(Color.FromBytes(40, 40, 44), "PlateFrame", 0.5f, 0.2f, 0.1f);
    public readonly Material cabin = Shiny(Color.white, "Cabin", 0.3f, 0.05f, 0f);
    public readonly Material gauges = Glowing(Color.FromBytes(230, 236, 240), "Gauges", 0.6f);
    public readonly Material needle = Glowing(Color.FromBytes(255, 60, 30), "Needle", 1f);
    public readonly Material tyre = Shiny(Color.FromBytes(24, 24, 26), "Tyre", 0.2f, 0.05f, 0f);

    public Material PlateText() => Glowing(Color.white, "Plate", 0.35f);

    public Material For(CarSurface surface) => surface switch
    {
        CarSurface.Paint => paint,
        CarSurface.Glass => glass,
        CarSurface.Trim => trim,
        CarSurface.Chrome => chrome,
        _ => lenses,
    };

    private static Material Shiny(Color color, string name, float gloss, float spec, float reflect)
    {
        var m = Material.Lit(color, name);
        m.SetFloat(MaterialProperties.Glossiness, gloss);
        m.SetColor(MaterialProperties.SpecColor, new Color(spec, spec, spec));
        m.SetColor(MaterialProperties.ReflectColor, new Color(reflect, reflect, reflect));
        return m;
    }

    /// <summary>A see-through surface that glows in its own colour, blended by the colour's alpha.</summary>
    private static Material Halo(Color color, string name)
    {
        var m = Glowing(color, name, 1f);
        m.transparent = true;
        return m;
    }

    private static Material Glowing(Color color, string name, float emission)
    {
        var m = Material.Lit(color, name);
        m.emission = emission;
        return m;
    }
}
