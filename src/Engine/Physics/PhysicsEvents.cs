namespace FareCity.Engine;

/// <summary>
/// Trigger and collision callbacks found during a step, delivered once the step is complete. Each goes to the
/// components of the collider's own object and, when the collider sits below its Rigidbody, to the Rigidbody's
/// object as well. Like messages, they reach every awake component on an active object, enabled or not, so a
/// callback can switch a disabled behaviour back on.
/// </summary>
internal sealed class PhysicsEvents
{
    private enum Kind : byte { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionExit }

    private readonly struct Pending
    {
        public readonly Kind kind;
        public readonly Collider self;
        public readonly Collider other;
        public readonly Collision? collision;

        public Pending(Kind kind, Collider self, Collider other, Collision? collision)
        {
            this.kind = kind;
            this.self = self;
            this.other = other;
            this.collision = collision;
        }
    }

    private readonly List<Pending> _queue = new();
    private readonly List<Component> _receivers = new();

    public void TriggerEnter(ColliderPair pair) => Both(Kind.TriggerEnter, pair);
    public void TriggerStay(ColliderPair pair) => Both(Kind.TriggerStay, pair);
    public void TriggerExit(ColliderPair pair) => Both(Kind.TriggerExit, pair);

    public void CollisionEnter(Collider self, Collision collision) => _queue.Add(new Pending(Kind.CollisionEnter, self, collision.collider, collision));
    public void CollisionExit(Collider self, Collision collision) => _queue.Add(new Pending(Kind.CollisionExit, self, collision.collider, collision));

    private void Both(Kind kind, ColliderPair pair)
    {
        _queue.Add(new Pending(kind, pair.a, pair.b, null));
        _queue.Add(new Pending(kind, pair.b, pair.a, null));
    }

    public void Dispatch()
    {
        // callbacks may destroy or hide objects: each delivery checks the receiver's state at that moment
        for (int i = 0; i < _queue.Count; i++)
        {
            var e = _queue[i];
            var callback = CallbackOf(e.kind);
            if ((e.self.heardBy & callback) == 0) continue;
            var own = e.self.gameObject;
            if ((own.componentCallbacks & callback) != 0) DeliverTo(own, e, callback);
            var carrierObject = e.self.carrier?.gameObject;
            if (carrierObject != null && carrierObject != own && (carrierObject.componentCallbacks & callback) != 0) DeliverTo(carrierObject, e, callback);
        }
        _queue.Clear();
    }

    public void Clear() => _queue.Clear();

    private static Callbacks CallbackOf(Kind kind) => kind switch
    {
        Kind.TriggerEnter => Callbacks.TriggerEnter,
        Kind.TriggerStay => Callbacks.TriggerStay,
        Kind.TriggerExit => Callbacks.TriggerExit,
        Kind.CollisionEnter => Callbacks.CollisionEnter,
        _ => Callbacks.CollisionExit,
    };

    private void DeliverTo(GameObject target, in Pending e, Callbacks callback)
    {
        if (target.isDestroyed || !target.activeInHierarchy) return;
        // only components that override the callback: calling the others would do nothing
        _receivers.Clear();
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
            if ((components[i].callbacks & callback) != 0) _receivers.Add(components[i]);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var c = _receivers[i];
            if (!c.awoken || c.isDestroyed) continue;
            try
            {
                switch (e.kind)
                {
                    case Kind.TriggerEnter: c.OnTriggerEnter(e.other); break;
                    case Kind.TriggerStay: c.OnTriggerStay(e.other); break;
                    case Kind.TriggerExit: c.OnTriggerExit(e.other); break;
                    case Kind.CollisionEnter: c.OnCollisionEnter(e.collision!); break;
                    default: c.OnCollisionExit(e.collision!); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, $"{c.GetType().Name}.{e.kind} on '{target.name}'"); }
            if (target.isDestroyed || !target.activeInHierarchy) return;
        }
    }
}
