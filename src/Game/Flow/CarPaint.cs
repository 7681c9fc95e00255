using FareCity.Engine;

namespace FareCity.Game.Flow;

/// <summary>The paint names a car can be stored with ("Color_Car"N) and their colours; any other name paints white.</summary>
public static class CarPaint
{
    /// <summary>A stored paint name this long or shorter means "not painted": the default car colour applies.</summary>
    public const int UnpaintedNameLength = 2;

    public static readonly IReadOnlyDictionary<string, Color> Colors = new Dictionary<string, Color>
    {
        ["Color1"] = Color.FromBytes(255, 255, 255),
        ["Color2"] = Color.FromBytes(98, 203, 255),
        ["Color3"] = Color.FromBytes(0, 170, 255),
        ["Color4"] = Color.FromBytes(255, 201, 82),
        ["Color5"] = Color.FromBytes(255, 184, 30),
        ["Color6"] = Color.FromBytes(255, 100, 30),
        ["Color7"] = Color.FromBytes(0, 255, 214),
        ["Color8"] = Color.FromBytes(255, 26, 0),
        ["Color9"] = Color.FromBytes(255, 84, 84),
        ["Color10"] = Color.FromBytes(83, 255, 0),
        ["Color11"] = Color.FromBytes(131, 131, 131),
        ["Color12"] = Color.FromBytes(255, 30, 193),
    };

    /// <summary>
    /// A car with no paint is a yellow cab, in the showroom and on the road alike (the garage's settings and the play
    /// scene's manager both start from this).
    /// </summary>
    public static readonly Color Unpainted = Color.FromBytes(255, 196, 0);

    /// <summary>The colour for a stored paint name: the table's, white for an unknown name, the default for an empty or short one.</summary>
    public static Color For(string paint, Color defaultColor)
    {
        if (paint.Length <= UnpaintedNameLength) return defaultColor;
        return Colors.TryGetValue(paint, out var color) ? color : Color.white;
    }
}
