namespace FareCity.Engine;

/// <summary>Registers scene builders by name, loads them at once or in the background, and keeps persistent objects.</summary>
public static class SceneManager
{
    private sealed record Entry(string Name, int Index, Action<Scene> Build);

    private static readonly List<Entry> Registered = new();
    private static readonly List<SceneLoadOperation> Loading = new();
    private static Scene? _active;
    private static Scene? _building;
    private static string? _pendingImmediate;
    private static Scene _persistent = new("DontDestroyOnLoad", -1, persistent: true) { isLoaded = true };

    /// <summary>Fired after a scene has been built and woken.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static int sceneCountInBuildSettings => Registered.Count;

    /// <summary>Counts the scenes built and the scenes activated: lets the game loop tell a loading frame from a frame of play.</summary>
    internal static int loadWork { get; private set; }
    internal static Scene PersistentScene => _persistent;
    internal static bool InsideFrame;

    /// <summary>Registers a scene under its name; the build index is the registration order.</summary>
    public static void Register(string name, Action<Scene> build)
    {
        if (Registered.Any(e => e.Name == name)) throw new ArgumentException($"Scene '{name}' is already registered");
        Registered.Add(new Entry(name, Registered.Count, build));
    }

    public static bool IsRegistered(string name) => Registered.Any(e => e.Name == name);
    public static IEnumerable<string> RegisteredNames => Registered.Select(e => e.Name);

    public static Scene GetActiveScene() => _active ??= NewUntitled();

    internal static Scene SceneForNewObjects => _building ?? GetActiveScene();

    /// <summary>Loads a scene, replacing everything but persistent objects. Inside a frame it happens at the end of that frame.</summary>
    public static void LoadScene(string name)
    {
        Find(name);
        if (InsideFrame) { _pendingImmediate = name; return; }
        Activate(Build(Find(name)));
    }

    public static void LoadScene(int buildIndex) => LoadScene(NameOf(buildIndex));

    /// <summary>Starts a background load; poll <see cref="SceneLoadOperation.progress"/> once a frame.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name)
    {
        Find(name);
        var op = new SceneLoadOperation(name);
        Loading.Add(op);
        return op;
    }

    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => LoadSceneAsync(NameOf(buildIndex));

    public static void ReloadActiveScene() => LoadScene(GetActiveScene().name);

    /// <summary>Advances background loads: the first frame reports half way, the next builds the scene (0.9), activation waits for permission.</summary>
    internal static void ProcessBackgroundLoads()
    {
        if (Loading.Count == 0) return;
        var op = Loading[0];
        op.framesWaited++;
        if (op.staged == null)
        {
            if (op.framesWaited == 1) { op.progress = 0.45f; return; }
            op.staged = Build(Find(op.sceneName));
            op.progress = 0.9f;
            return;
        }
        if (!op.allowSceneActivation) return;
        Loading.RemoveAt(0);
        Activate(op.staged);
        op.Complete();
    }

    internal static void ProcessPendingImmediate()
    {
        if (_pendingImmediate == null) return;
        var name = _pendingImmediate;
        _pendingImmediate = null;
        Activate(Build(Find(name)));
    }

    internal static GameObject? FindObject(string name)
    {
        foreach (var go in AllObjects())
            if (go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    internal static IEnumerable<GameObject> FindWithTag(string tag) =>
        AllObjects().Where(go => go.tag == tag && go.activeInHierarchy);

    internal static IEnumerable<T> FindObjectsOfType<T>() where T : class
    {
        foreach (var go in AllObjects())
        {
            if (!go.activeInHierarchy) continue;
            var components = go.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T found) yield return found;
        }
    }

    /// <summary>Roots of the persistent scene, then of the active scene.</summary>
    internal static IEnumerable<Scene> LoadedScenes()
    {
        yield return _persistent;
        if (_active != null) yield return _active;
    }

    /// <summary>
    /// Every object, each before its children, in the order of the roots and of the children. One stack for the whole
    /// walk: a city has thousands of objects, and a search of them (a find by type at a drop) allocated a megabyte when
    /// each object had an enumerator and a copy of its children of its own.
    /// </summary>
    internal static IEnumerable<GameObject> AllObjects()
    {
        var pending = new Stack<Transform>();
        foreach (var scene in LoadedScenes())
        {
            var roots = scene.rootObjects;
            for (int i = roots.Count - 1; i >= 0; i--) pending.Push(roots[i].transform);
            while (pending.TryPop(out var next))
            {
                yield return next.gameObject;
                var children = next.children;
                for (int i = children.Count - 1; i >= 0; i--) pending.Push(children[i]);
            }
        }
    }

    private static Scene Build(Entry entry)
    {
        loadWork++;
        var scene = new Scene(entry.Name, entry.Index) { activationDeferred = true };
        var previous = _building;
        _building = scene;
        try { entry.Build(scene); }
        finally { _building = previous; }
        return scene;
    }

    private static void Activate(Scene scene)
    {
        loadWork++;
        var old = _active;
        _active = scene;
        old?.DestroyAll();
        scene.isLoaded = true;
        Log.Info($"Scene loaded: {scene.name}");
        scene.FlushActivations();
        sceneLoaded?.Invoke(scene);
    }

    private static Entry Find(string name) =>
        Registered.FirstOrDefault(e => e.Name == name) ?? throw new ArgumentException($"Scene '{name}' is not registered");

    private static string NameOf(int index) =>
        index >= 0 && index < Registered.Count ? Registered[index].Name : throw new ArgumentOutOfRangeException(nameof(index));

    private static Scene NewUntitled() => new("Untitled", -1) { isLoaded = true };

    internal static void Reset()
    {
        _persistent.DestroyAll();
        _active?.DestroyAll();
        _active = null;
        _building = null;
        _pendingImmediate = null;
        Loading.Clear();
        Registered.Clear();
        sceneLoaded = null;
        _persistent = new Scene("DontDestroyOnLoad", -1, persistent: true) { isLoaded = true };
        InsideFrame = false;
    }
}
