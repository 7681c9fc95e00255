using FareCity.Engine;

namespace FareCity.Game.People;

/// <summary>The colours and build of one kind of person: skin, hair, clothes, and a coat or skirt over the legs.</summary>
public sealed record FigureLook(Color Skin, Color Hair, Color Top, Color Bottom, Color Shoes, float Height, bool LongCoat, bool Hat)
{
    /// <summary>The four customer types, by their type number.</summary>
    public static readonly IReadOnlyList<FigureLook> Customers = new[]
    {
        // 0: office worker in a blue shirt and grey trousers
        new FigureLook(Color.Parse("#E8B894"), Color.Parse("#3A2A1E"), Color.Parse("#3F6FD8"), Color.Parse("#4A4E57"), Color.Parse("#1E1E22"), 1.78f, false, false),
        // 1: woman in a red coat
        new FigureLook(Color.Parse("#C98F6B"), Color.Parse("#1B1410"), Color.Parse("#D23A3A"), Color.Parse("#2B2B33"), Color.Parse("#5A1E1E"), 1.68f, true, false),
        // 2: tourist in a yellow top and shorts-coloured trousers with a hat
        new FigureLook(Color.Parse("#F1C9A5"), Color.Parse("#B98A3E"), Color.Parse("#F2C12E"), Color.Parse("#6E8B3D"), Color.Parse("#F4F4F4"), 1.74f, false, true),
        // 3: older man in a long brown coat
        new FigureLook(Color.Parse("#8D5B3E"), Color.Parse("#D8D8D8"), Color.Parse("#7A5230"), Color.Parse("#30323A"), Color.Parse("#2A1A10"), 1.82f, true, true),
    };

    /// <summary>Passers-by in the parks and squares.</summary>
    public static readonly IReadOnlyList<FigureLook> Walkers = new[]
    {
        new FigureLook(Color.Parse("#E0AC88"), Color.Parse("#5A3A22"), Color.Parse("#2E9E6A"), Color.Parse("#273A5C"), Color.Parse("#202020"), 1.72f, false, false),
        new FigureLook(Color.Parse("#B57B55"), Color.Parse("#121212"), Color.Parse("#8E44AD"), Color.Parse("#3B3B3B"), Color.Parse("#EDEDED"), 1.65f, true, false),
        new FigureLook(Color.Parse("#F2D0B4"), Color.Parse("#C0392B"), Color.Parse("#ECF0F1"), Color.Parse("#2C3E50"), Color.Parse("#7F4F24"), 1.80f, false, false),
    };
}
