namespace FareCity.Engine;

/// <summary>A named thing in a scene: a transform, a tag, a layer, an active flag and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// This object's flag and every ancestor's, kept as they change (<see cref="SetActive"/>, a new parent): asked for
    /// every component in every frame phase, it is not worked out by walking up the hierarchy each time.
    /// </summary>
    private bool _activeWithAncestors = true;

    public string name;
    public string tag = "Untagged";
    public int layer;
    public Transform transform { get; }
    public Scene? scene { get; private set; }
    public bool isDestroyed { get; private set; }
    public bool isPersistent { get; internal set; }
    public IReadOnlyList<Component> components => _components;

    /// <summary>
    /// The frequent callbacks overridden by any component this object was given (removed ones included), so a
    /// callback nobody here overrides is skipped without looking at the components.
    /// </summary>
    internal Callbacks componentCallbacks { get; private set; }

    /// <summary>Bumped whenever some object's <see cref="componentCallbacks"/> grows, so what is kept of them is looked at again.</summary>
    internal static int componentCallbacksVersion { get; private set; }

    /// <summary>Creates an object in the active scene (or the scene being built).</summary>
    public GameObject(string name = "GameObject") : this(name, SceneManager.SceneForNewObjects) { }

    public GameObject(string name, Transform? parent, bool worldPositionStays = false) : this(name, parent?.gameObject.scene ?? SceneManager.SceneForNewObjects)
    {
        if (parent != null) transform.SetParent(parent, worldPositionStays);
    }

    private GameObject(string name, Scene? scene)
    {
        this.name = name;
        transform = new Transform(this);
        this.scene = scene;
        scene?.AddRoot(this);
    }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeWithAncestors && !isDestroyed;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || isDestroyed) return;
        bool was = activeInHierarchy;
        _activeSelf = value;
        ParentActiveChanged();
        OnHierarchyActiveChanged(was);
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> runs before it wakes, like fields set in a scene.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        configure?.Invoke(c);
        _components.Add(c);
        if ((componentCallbacks | c.callbacks) != componentCallbacks)
        {
            componentCallbacks |= c.callbacks;
            componentCallbacksVersion++;
        }
        FrameReceivers.HierarchyChanged();
        if (activeInHierarchy) Lifecycle.Activate(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.isDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.isDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.isDestroyed) list.Add(t);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>Finds a descendant by name (depth-first), or null.</summary>
    public GameObject? FindChild(string childName) => transform.FindDeep(childName)?.gameObject;

    /// <summary>Finds an active object by name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string objectName) => SceneManager.FindObject(objectName);

    public static GameObject? FindWithTag(string t) => SceneManager.FindWithTag(t).FirstOrDefault();
    public static GameObject[] FindGameObjectsWithTag(string t) => SceneManager.FindWithTag(t).ToArray();

    public static T? FindObjectOfType<T>() where T : class => SceneManager.FindObjectsOfType<T>().FirstOrDefault();
    public static T[] FindObjectsOfType<T>() where T : class => SceneManager.FindObjectsOfType<T>().ToArray();

    /// <summary>Marks the object and its children destroyed now (no further callbacks) and frees them at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.isDestroyed) return;
        obj.DestroyNow();
    }

    public static void Destroy(Component? c)
    {
        if (c == null || c.isDestroyed) return;
        var owner = c.gameObject;
        Lifecycle.Deactivate(c);
        c.MarkDestroyed();
        owner._components.Remove(c);
        FrameReceivers.HierarchyChanged();
    }

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.transform.root.gameObject;
        root.MoveToScene(SceneManager.PersistentScene);
    }

    internal void DestroyNow()
    {
        bool was = activeInHierarchy;
        // children first, so a parent's OnDestroy sees its children already gone
        for (int i = transform.childCount - 1; i >= 0; i--)
            transform.GetChild(i).gameObject.DestroyNow();
        if (was)
            foreach (var c in _components.ToArray()) Lifecycle.Deactivate(c);
        foreach (var c in _components.ToArray()) c.MarkDestroyed();
        isDestroyed = true;
        if (transform.parent == null) scene?.RemoveRoot(this);
        else transform.DetachFromParentForDestroy();
    }

    internal void MoveToScene(Scene? target)
    {
        if (scene == target) return;
        bool isRoot = transform.parent == null;
        if (isRoot) scene?.RemoveRoot(this);
        scene = target;
        isPersistent = target != null && target.isPersistentScene;
        if (isRoot) target?.AddRoot(this);
        foreach (var child in transform.children) child.gameObject.MoveToScene(target);
    }

    /// <summary>Brings the kept flag of this object and its children in line with its own flag and its parent's.</summary>
    internal void ParentActiveChanged()
    {
        var parent = transform.parent;
        bool now = _activeSelf && (parent == null || parent.gameObject._activeWithAncestors);
        if (now == _activeWithAncestors) return;
        _activeWithAncestors = now;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.ParentActiveChanged();
    }

    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        bool now = activeInHierarchy;
        if (now == wasActive) return;
        PropagateActive(now, origin: true);
    }

    private void PropagateActive(bool now, bool origin = false)
    {
        if (!origin && !_activeSelf) return; // a hidden child stays hidden either way
        foreach (var c in _components.ToArray())
        {
            if (now) Lifecycle.Activate(c);
            else Lifecycle.Deactivate(c);
        }
        foreach (var child in transform.children.ToArray())
            child.gameObject.PropagateActive(now);
    }

    public override string ToString() => name;
}
