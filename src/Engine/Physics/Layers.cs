namespace FareCity.Engine;

/// <summary>
/// The table of named physics layers. The engine names its own layers with their customary numbers (0–5);
/// the game names the rest with <see cref="Define"/> once at start, and masks can then be built from those names.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>The first layer number the engine leaves to the game.</summary>
    public const int FirstFree = 8;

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
        return names;
    }

    /// <summary>
    /// Names one of the game's layers (<see cref="FirstFree"/> and up). Naming a layer again with the same name
    /// does nothing; giving it another name, or giving its name to a second layer, is an error.
    /// </summary>
    public static void Define(int layer, string name)
    {
        if (layer is < FirstFree or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"the game's layers are {FirstFree}–{Count - 1}");
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Names[layer] == name) return;
        if (Names[layer].Length > 0) throw new InvalidOperationException($"Layer {layer} is already named \"{Names[layer]}\"");
        int other = Find(name);
        if (other >= 0) throw new InvalidOperationException($"Layer {other} is already named \"{name}\"");
        Names[layer] = name;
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
