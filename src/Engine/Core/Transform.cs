/*
 * Places an object in a hierarchy: local position, rotation and scale are stored, and the world
 * matrix and rotation are derived from them on demand. A change goes through MarkDirty, which
 * flags the transform and its descendants; the next world read goes through Refresh, which
 * recomputes from the parent chain. World setters convert into the parent's space and then store
 * local values. SetParent and the sibling methods keep each _parent link in step with the parent's
 * _children list, and report changes of hierarchy to FrameReceivers.
 */
using System.Numerics;

namespace FareCity.Engine;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/> relative to its parent.
/// Axes: x right, y up, z forward (the renderer shows +x on the right of the screen).
/// Euler angles are degrees, applied z, then x, then y (roll, pitch, yaw).
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    /// <summary>
    /// Cached world pose, to be read only after Refresh: while _dirty is true, both values may be
    /// out of date.
    /// </summary>
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so that the first world read computes the pose. A clean transform has only clean
    /// ancestors, because Refresh reads through the parent; MarkDirty relies on this.
    /// </summary>
    private bool _dirty = true;

    /// <summary>Bumped whenever this transform or an ancestor moves; lets caches notice change.</summary>
    public int Version { get; private set; }

    /// <summary>Called when this transform, last read clean, moves (itself or an ancestor): lets physics follow static colliders without scanning them.</summary>
    internal Action? movedSinceRead;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }
    public string name => gameObject.name;
    public Transform? parent => _parent;
    public IReadOnlyList<Transform> children => _children;
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public Transform root => _parent == null ? this : _parent.root;

    // Setting a value the transform already has moves nothing: it does not mark the transform and its children
    // dirty, bump their versions or wake the physics that follows them.

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            if (value == _localPosition) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            // Normalizing first keeps scale out of the matrix built from this rotation. The
            // comparison is by component, so q and -q count as a change although they turn the
            // object alike.
            var normalized = Quaternion.Normalize(value);
            if (normalized == _localRotation) return;
            _localRotation = normalized;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        // Only the quaternion is stored, so the angles read back are worked out anew and need not
        // be the numbers assigned.
        get => EulerMath.ToEuler(_localRotation);
        set => localRotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        // Inverted again on each read, not cached; code converting many points should hold on to
        // the result.
        get { Matrix4x4.Invert(localToWorldMatrix, out var inv); return inv; }
    }

    public Vector3 position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            // The stored value is relative to the parent. With a parent at x = 5 scaled by 2,
            // setting world x = 7 stores local x = 1.
            if (_parent == null) localPosition = value;
            else localPosition = _parent.InverseTransformPoint(value);
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            // World rotation is parent * local, so the parent's inverse must stand on the left to
            // leave the local part.
            if (_parent == null) localRotation = value;
            else localRotation = Quaternion.Inverse(_parent.rotation) * value;
        }
    }

    public Vector3 eulerAngles
    {
        get => EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Product of the local scales up the hierarchy (exact for unrotated non-uniform scale).</summary>
    public Vector3 lossyScale => _parent == null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = EulerMath.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>
    /// A relative delta is turned by the world rotation but not scaled. For an object turned 90°
    /// about y, a delta of (0, 0, 1) moves it one unit along world +x.
    /// </summary>
    public void Translate(Vector3 delta, bool relativeToSelf = true) =>
        position += relativeToSelf ? Vector3.Transform(delta, rotation) : delta;

    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true)
    {
        var q = EulerMath.FromEuler(eulerDegrees);
        // In a product the right-hand rotation acts first: q on the right turns about the object's
        // own axes, q on the left about the world's.
        if (relativeToSelf) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        // Swings the offset from the pivot, then turns the object by the same amount. Around the
        // origin, 90° about y takes (1, 0, 0) to (0, 0, -1). The axis must have a length, since it
        // is normalized.
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - position;
        // A target within a millionth of a unit gives no usable direction, so the rotation stays
        // as it is.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = EulerMath.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);
    /// <summary>
    /// Uses the rotation alone, so position and scale do not affect a direction and its length is
    /// kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept, otherwise the local pose.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // The walk starts at the new parent itself, so making a transform its own parent is caught
        // too. It runs before anything changes, so a throw leaves the hierarchy intact.
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant");

        // Taken while the old parent is still linked. Reading the position also refreshes this
        // transform, so the MarkDirty below finds it clean and reaches movedSinceRead and the
        // children.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        if (_parent != null) _parent._children.Remove(this);
        else gameObject.scene?.RemoveRoot(gameObject);
        _parent = newParent;
        if (_parent != null)
        {
            _parent._children.Add(this);
            if (gameObject.scene != _parent.gameObject.scene) gameObject.MoveToScene(_parent.gameObject.scene);
        }
        else gameObject.scene?.AddRoot(gameObject);
        FrameReceivers.HierarchyChanged();

        if (worldPositionStays)
        {
            var parentScale = _parent?.lossyScale ?? Vector3.One;
            // Fields are written directly, so that one MarkDirty covers the whole new pose. The
            // parent's world values used here already belong to the new parent.
            _localScale = SafeDivide(worldScale, parentScale);
            _localRotation = _parent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * worldRot);
            _localPosition = _parent == null ? worldPos : _parent.InverseTransformPoint(worldPos);
        }
        MarkDirty();
        // Activity is handled last, once links, scene and pose are settled; wasActive holds the
        // state from before the move.
        gameObject.ParentActiveChanged();
        gameObject.OnHierarchyActiveChanged(wasActive);
    }

    /// <summary>
    /// Looks at direct children only, in sibling order, and returns null when none has exactly this
    /// name.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var c in _children)
            if (c.name == childName) return c;
        return null;
    }

    /// <summary>Depth-first search of all descendants for the first one with this name.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var c in _children)
        {
            if (c.name == childName) return c;
            var deeper = c.FindDeep(childName);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>
    /// A root takes its index from the scene's root list, or 0 when it has no scene.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? gameObject.scene?.RootIndex(gameObject) ?? 0;

    /// <summary>
    /// Changes only the order among siblings, so no pose is marked dirty; a root is left where it
    /// is.
    /// </summary>
    public void SetAsLastSibling()
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent._children.Add(this);
        FrameReceivers.HierarchyChanged();
    }

    public void SetAsFirstSibling()
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(0, this);
        FrameReceivers.HierarchyChanged();
    }

    /// <summary>
    /// True at any depth, and also for the transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p._parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>
    /// Unlinks without converting the local pose or marking anything dirty, so a transform that was
    /// clean still reads its last world pose.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
        FrameReceivers.HierarchyChanged();
    }

    private void MarkDirty()
    {
        // Descendants of a dirty transform are dirty already, so the walk can stop here.
        if (_dirty) { Version++; return; }
        _dirty = true;
        Version++;
        // Runs before the children are marked: a clean child read from this callback still gives
        // its old pose.
        movedSinceRead?.Invoke();
        foreach (var c in _children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Row-vector order: scale acts first, then rotation, then translation, then the parent's
        // matrix. Local x = 1 under a parent scaled by 2 at x = 5 lands at 1 * 2 + 5 = 7.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.localToWorldMatrix;
            // Normalized at each level so that rounding errors do not build up down a deep
            // hierarchy.
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }
        _dirty = false;
    }

    /// <summary>
    /// Divides per axis to find the local scale: world 2 under parent 4 gives 0.5. An axis where
    /// the parent's scale is 0 keeps the world value instead of becoming infinite or NaN.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);
}
