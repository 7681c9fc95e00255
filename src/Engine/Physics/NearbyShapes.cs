using Jitter2.Collision;
using Jitter2.LinearMath;

namespace FareCity.Engine;

/// <summary>
/// The shapes round a moving body that the trigger pass tests it against: one tree query over the body's box grown
/// by <see cref="Margin"/>, kept while the body stays inside that reach from pass to pass and no other body moves,
/// turns up or changes its shapes inside it. A car driving down an empty street asks the tree about once a metre
/// instead of every step.
/// </summary>
internal sealed class NearbyShapes
{
    /// <summary>How far round the body the query reaches, metres.</summary>
    public const float Margin = 1f;

    public readonly List<IDynamicTreeProxy> shapes = new();

    /// <summary>The box the shapes were gathered from.</summary>
    public JBoundingBox reach;

    /// <summary>The trigger pass that last used the shapes; a pass that skipped the body breaks the chain.</summary>
    public int pass = -1;

    /// <summary>Whether the shapes gathered for the last pass still hold for a body now within <paramref name="box"/>.</summary>
    public bool Holds(in JBoundingBox box, int currentPass) => pass == currentPass - 1 && JBoundingBox.Contains(in reach, in box);

    public static JBoundingBox Grown(in JBoundingBox box)
    {
        var grown = box;
        grown.Min -= new JVector(Margin);
        grown.Max += new JVector(Margin);
        return grown;
    }
}
