using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace FareCity.Engine;

/// <summary>
/// The shapes a tree query found, and apart from them those of trigger colliders: a solid shape makes a pair only
/// with a trigger, so it walks the few triggers, not every wall and kerb round it.
/// </summary>
internal sealed class CandidateShapes
{
    public readonly List<IDynamicTreeProxy> all = new();
    public readonly List<IDynamicTreeProxy> triggers = new();

    /// <summary>The shapes <paramref name="own"/> can make a trigger pair with.</summary>
    public List<IDynamicTreeProxy> For(RigidBodyShape own) => own is TriggerShape ? all : triggers;

    public void Clear()
    {
        all.Clear();
        triggers.Clear();
    }

    public void Add(IDynamicTreeProxy shape)
    {
        all.Add(shape);
        if (shape is TriggerShape) triggers.Add(shape);
    }
}
