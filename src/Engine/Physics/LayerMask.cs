namespace FareCity.Engine;

/// <summary>A set of layers as a bit mask (bit n = layer n); converts to and from <see cref="int"/>.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layer number of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName) => Layers.Find(layerName);

    /// <summary>The name of a layer, or the empty string.</summary>
    public static string LayerToName(int layer) => Layers.NameOf(layer);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = Layers.Find(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public readonly bool Contains(int layer) => layer is >= 0 and < Layers.Count && (value & (1 << layer)) != 0;

    public readonly bool Equals(LayerMask other) => value == other.value;
    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);
    public override readonly int GetHashCode() => value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.Equals(b);
    public static bool operator !=(LayerMask a, LayerMask b) => !a.Equals(b);
    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}
