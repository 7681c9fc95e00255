using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FareCity.Engine;

/// <summary>
/// The shapes round a moving body that the trigger pass tests it against: one tree query over the body's box grown
/// by <see cref="Margin"/>, kept while the body stays inside that reach from pass to pass and no body that moved,
/// turned up or was rebuilt has a shape inside it that the query did not find (a car further along the same queue
/// moves only shapes found already). A car driving down a street asks the tree about once a metre, not every step.
/// </summary>
internal sealed class NearbyShapes
{
    /// <summary>How far round the body the query reaches, metres.</summary>
    public const float Margin = 1f;

    public readonly CandidateShapes shapes = new();

    /// <summary>The box the shapes were gathered from.</summary>
    public JBoundingBox reach;

    /// <summary>The trigger pass that last used the shapes; a pass that skipped the body breaks the chain.</summary>
    public int pass = -1;

    /// <summary>Whether the shapes gathered for the last pass still hold for a body now within <paramref name="box"/>.</summary>
    public bool Holds(in JBoundingBox box, int currentPass) => pass == currentPass - 1 && JBoundingBox.Contains(in reach, in box);

    /// <summary>Whether the query found <paramref name="shape"/>.</summary>
    public bool Found(RigidBodyShape shape)
    {
        var all = shapes.all;
        for (int i = 0; i < all.Count; i++)
            if (ReferenceEquals(all[i], shape)) return true;
        return false;
    }

    public static JBoundingBox Grown(in JBoundingBox box)
    {
        var grown = box;
        grown.Min -= new JVector(Margin);
        grown.Max += new JVector(Margin);
        return grown;
    }
}
