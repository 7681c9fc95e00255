/*
 * Holds the state and callbacks shared by all behaviours, and forwards object queries to the
 * owning GameObject. Attach must set the owner before anything here reads gameObject. Changes to
 * enabled go through Lifecycle while the object is active. Routines and delayed calls are listed
 * here as well as in their global schedulers, so that MarkDestroyed can stop this component's own
 * work before OnDestroy runs.
 */
using System.Collections;

namespace FareCity.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle: <see cref="Awake"/> when first active,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/>, <see cref="Start"/> once before the first frame step,
/// <see cref="Update"/>, <see cref="LateUpdate"/>, <see cref="FixedUpdate"/> per physics step,
/// trigger and collision callbacks, <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    /// <summary>
    /// This list and the next stay null until first used, so components without routines or delayed
    /// calls allocate neither.
    /// </summary>
    internal List<Routine>? routines;
    internal List<DelayedCall>? delayedCalls;

    /// <summary>The frequent callbacks this component's type overrides.</summary>
    internal readonly Callbacks callbacks;

    /// <summary>
    /// GetType gives the concrete subclass even in this base constructor, and the lookup is cached
    /// per type. No owner is attached yet at this point.
    /// </summary>
    protected Component() => callbacks = ComponentCallbacks.Of(GetType());

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached");
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;
    public bool isDestroyed { get; private set; }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // On an inactive object only the flag changes, with no callback.
            if (isDestroyed || !gameObject.activeInHierarchy) return;
            if (value) Lifecycle.Activate(this);
            else Lifecycle.Disable(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !isDestroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    /// <summary>
    /// FrameReceivers calls this only on types whose override ComponentCallbacks found. That table
    /// looks methods up by name and parameter types, so a changed signature here must be changed
    /// there too.
    /// </summary>
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Runs an iterator as a routine: yield null for the next frame, or a wait object.</summary>
    public Routine StartCoroutine(IEnumerator body)
    {
        var r = new Routine(this, body);
        if (isDestroyed || !gameObject.activeInHierarchy)
        {
            // The caller still gets a Routine, already stopped, rather than null.
            r.Stop();
            Log.Warning($"Routine not started: '{name}' is inactive");
            return r;
        }
        (routines ??= new()).Add(r);
        Routines.Add(r);
        // Runs the first stretch of the body inside this call, not on the next frame. The routine
        // is listed first, so a body that calls StopAllCoroutines reaches itself.
        r.Advance();
        return r;
    }

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines()
    {
        if (routines == null) return;
        foreach (var r in routines.ToArray()) r.Stop();
        routines.Clear();
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of game time; cancelled when this component is destroyed.</summary>
    public DelayedCall Invoke(Action action, float delaySeconds)
    {
        // Passing this as owner lets the call remove itself from the list below once it runs or is
        // cancelled.
        var call = DelayedCalls.Schedule(action, delaySeconds, this);
        (delayedCalls ??= new()).Add(call);
        return call;
    }

    public void CancelInvoke()
    {
        if (delayedCalls == null) return;
        // Cancel removes the call from this same list, so the loop needs a copy; changing a list
        // while enumerating it throws.
        foreach (var c in delayedCalls.ToArray()) c.Cancel();
        delayedCalls.Clear();
    }

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>
    /// Repeated calls do nothing once the flag is set. OnDestroy runs only if the component was
    /// awoken, and sees isDestroyed still false. An exception from it is logged, so the flag gets
    /// set regardless.
    /// </summary>
    internal void MarkDestroyed()
    {
        if (isDestroyed) return;
        StopAllCoroutines();
        CancelInvoke();
        if (awoken)
        {
            try { OnDestroy(); }
            catch (Exception e) { Log.Exception(e, $"{GetType().Name}.OnDestroy on '{name}'"); }
        }
        isDestroyed = true;
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
