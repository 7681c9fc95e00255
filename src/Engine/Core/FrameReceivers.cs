namespace FareCity.Engine;

/// <summary>The per-frame callbacks the game loop calls on every live component, in hierarchy order.</summary>
internal enum FramePhase { Update, LateUpdate, FixedUpdate }

/// <summary>
/// The components whose type overrides a frame callback, in hierarchy order (persistent scene, then the active
/// scene; each object's components, then its children). Most objects of a scene (colliders, renderers) have
/// none, so walking these lists is far cheaper than walking the hierarchy. They are collected again only when
/// the hierarchy changed (<see cref="HierarchyChanged"/>); whether a component is called is decided at the
/// call itself: started, enabled, not destroyed, and its object active in the hierarchy.
/// </summary>
internal static class FrameReceivers
{
    private static readonly Callbacks[] PhaseCallbacks = [Callbacks.Update, Callbacks.LateUpdate, Callbacks.FixedUpdate];
    private static readonly List<Component>[] Lists = [new(), new(), new()];
    private static int _version = 1;
    private static int _collectedVersion;
    private static Scene? _collectedPersistent, _collectedActive;
    private static int _walking;

    /// <summary>An object or component was added, removed or moved in the hierarchy.</summary>
    internal static void HierarchyChanged() => _version++;

    internal static void Run(FramePhase phase)
    {
        var persistent = SceneManager.PersistentScene;
        var active = SceneManager.GetActiveScene();
        if (_collectedVersion != _version || _collectedPersistent != persistent || _collectedActive != active)
            Collect(persistent, active);

        var list = Lists[(int)phase];
        _walking++;
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.started || !c.enabled || c.isDestroyed || !c.gameObject.activeInHierarchy) continue;
                try
                {
                    switch (phase)
                    {
                        case FramePhase.Update: c.Update(); break;
                        case FramePhase.LateUpdate: c.LateUpdate(); break;
                        default: c.FixedUpdate(); break;
                    }
                }
                catch (Exception e) { Log.Exception(e, $"{c.GetType().Name}.{phase} on '{c.gameObject.name}'"); }
            }
        }
        finally { _walking--; }
    }

    internal static void Reset()
    {
        foreach (var list in Lists) list.Clear();
        _collectedPersistent = _collectedActive = null;
        _collectedVersion = 0;
    }

    private static void Collect(Scene persistent, Scene active)
    {
        // a callback that runs a nested frame must not see the list it is walking refilled
        if (_walking > 0)
            for (int p = 0; p < Lists.Length; p++) Lists[p] = new List<Component>(Lists[p].Count);
        else
            foreach (var list in Lists) list.Clear();

        CollectScene(persistent);
        if (active != persistent) CollectScene(active);
        _collectedPersistent = persistent;
        _collectedActive = active;
        _collectedVersion = _version;
    }

    private static void CollectScene(Scene scene)
    {
        var roots = scene.rootObjects;
        for (int i = 0; i < roots.Count; i++) CollectObject(roots[i]);
    }

    private static void CollectObject(GameObject go)
    {
        if (go.isDestroyed) return;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            for (int p = 0; p < Lists.Length; p++)
                if ((c.callbacks & PhaseCallbacks[p]) != 0) Lists[p].Add(c);
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) CollectObject(children[i].gameObject);
    }
}
