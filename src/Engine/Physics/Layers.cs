namespace FareCity.Engine;

/// <summary>
/// The fixed table of named physics layers: the one place where layer numbers and names are defined.
/// The engine's own layers keep their customary numbers; the game's layers start at 8.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Player = 8;
    public const int AI = 9;
    public const int Road = 10;
    public const int Building = 11;
    public const int Trigger = 12;

    private static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        names[Player] = "Player";
        names[AI] = "AI";
        names[Road] = "Road";
        names[Building] = "Building";
        names[Trigger] = "Trigger";
        return names;
    }

    /// <summary>The layer's name, or the empty string for an unnamed or out-of-range layer.</summary>
    internal static string NameOf(int layer) => layer is >= 0 and < Count ? Names[layer] : "";

    /// <summary>The layer with this name, or -1.</summary>
    internal static int Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
            if (Names[i] == name) return i;
        return -1;
    }
}
