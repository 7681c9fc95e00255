namespace FareCity.Engine;

/// <summary>The drawable things that are enabled right now, kept by their components' enable and disable.</summary>
internal static class RenderRegistry
{
    internal static readonly List<MeshRenderer> meshRenderers = new();
    internal static readonly List<LineRenderer> lineRenderers = new();
    internal static readonly List<Camera> cameras = new();
    internal static readonly List<Light> lights = new();

    /// <summary>Whether a static shadow caster appeared, went or changed its mesh since <see cref="TakeStaticChanges"/>, and the box round all such.</summary>
    private static bool _staticChanged;
    private static Bounds _staticChanges;

    internal static void NoteStaticChange(Bounds where)
    {
        if (_staticChanged) _staticChanges.Encapsulate(where);
        else _staticChanges = where;
        _staticChanged = true;
    }

    /// <summary>The box round the static casters changed since the last call, or null when none did.</summary>
    internal static Bounds? TakeStaticChanges()
    {
        if (!_staticChanged) return null;
        _staticChanged = false;
        return _staticChanges;
    }

    /// <summary>Adds in O(1) and remembers the slot, so removal is O(1) too (the last item moves into the gap).</summary>
    internal static void Add<T>(List<T> list, T item) where T : Renderer
    {
        if (item.registrySlot >= 0) return;
        item.registrySlot = list.Count;
        list.Add(item);
    }

    internal static void Remove<T>(List<T> list, T item) where T : Renderer
    {
        int slot = item.registrySlot;
        if (slot < 0) return;
        int last = list.Count - 1;
        var moved = list[last];
        list[slot] = moved;
        moved.registrySlot = slot;
        list.RemoveAt(last);
        item.registrySlot = -1;
    }

    internal static void Reset()
    {
        foreach (var r in meshRenderers) r.registrySlot = -1;
        foreach (var r in lineRenderers) r.registrySlot = -1;
        meshRenderers.Clear();
        lineRenderers.Clear();
        cameras.Clear();
        lights.Clear();
        _staticChanged = false;
    }
}
