namespace FareCity.Engine;

/// <summary>A loaded set of root objects. Scenes are built by code registered under a name.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private readonly List<Component> _deferred = new();

    internal Scene(string name, int buildIndex, bool persistent = false)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        isPersistentScene = persistent;
    }

    public string name { get; }
    public int buildIndex { get; }
    public bool isLoaded { get; internal set; }
    internal bool isPersistentScene { get; }

    /// <summary>While a scene is being built, components wait to wake until the whole scene exists.</summary>
    internal bool activationDeferred { get; set; }

    public IReadOnlyList<GameObject> rootObjects => _roots;
    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    internal void AddRoot(GameObject go)
    {
        if (_roots.Contains(go)) return;
        _roots.Add(go);
        FrameReceivers.HierarchyChanged();
    }

    internal void RemoveRoot(GameObject go)
    {
        if (_roots.Remove(go)) FrameReceivers.HierarchyChanged();
    }
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void DeferActivation(Component c) => _deferred.Add(c);

    /// <summary>Wakes every component that was created while the scene was built, in creation order.</summary>
    internal void FlushActivations()
    {
        activationDeferred = false;
        var list = _deferred.ToArray();
        _deferred.Clear();
        foreach (var c in list)
            if (!c.isDestroyed && c.gameObject.activeInHierarchy)
                Lifecycle.Activate(c);
    }

    internal void DestroyAll()
    {
        foreach (var root in _roots.ToArray()) root.DestroyNow();
        _roots.Clear();
        FrameReceivers.HierarchyChanged();
        _deferred.Clear();
        isLoaded = false;
    }

    public override string ToString() => $"{name} (#{buildIndex})";
}

/// <summary>Progress of a background scene load: climbs to 0.9, holds until activation is allowed, then completes.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    public event Action<SceneLoadOperation>? completed;

    internal Scene? staged;
    internal int framesWaited;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
