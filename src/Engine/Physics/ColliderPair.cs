namespace FareCity.Engine;

/// <summary>
/// Two colliders in a fixed order (older first), the key of a touching or overlapping pair. Hashed and compared
/// by the two creation numbers it carries, so the pair sets never read the colliders themselves.
/// </summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public readonly Collider a;
    public readonly Collider b;
    private readonly long _ids;

    private ColliderPair(Collider a, Collider b)
    {
        this.a = a;
        this.b = b;
        _ids = ((long)a.id << 32) | (uint)b.id;
    }

    public static ColliderPair Of(Collider x, Collider y) => x.id < y.id ? new(x, y) : new(y, x);

    public bool Equals(ColliderPair other) => _ids == other._ids;
    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);
    public override int GetHashCode() => _ids.GetHashCode();
}

/// <summary>The pairs found in this step and the last one; swapping them costs nothing.</summary>
internal sealed class PairSets
{
    public HashSet<ColliderPair> current = new();
    public HashSet<ColliderPair> previous = new();
    public List<ColliderPair> currentOrder = new();
    public List<ColliderPair> previousOrder = new();

    /// <summary>Adds to this step's pairs; false when the pair was already found.</summary>
    public bool Add(ColliderPair pair)
    {
        if (!current.Add(pair)) return false;
        currentOrder.Add(pair);
        return true;
    }

    public void NextStep()
    {
        (previous, current) = (current, previous);
        (previousOrder, currentOrder) = (currentOrder, previousOrder);
        current.Clear();
        currentOrder.Clear();
    }
}
