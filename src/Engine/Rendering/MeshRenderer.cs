/*
 * Keeps a mesh registered for drawing while enabled, caches its world bounds, and reports those
 * bounds to RenderRegistry when a static shadow caster is enabled, disabled or given another mesh.
 */
namespace FareCity.Engine;

/// <summary>Draws a <see cref="Mesh"/> at its object's transform, once with each of its materials.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? _mesh;
    private Bounds _bounds;
    private int _boundsTransformVersion = -1;
    private int _boundsMeshVersion = -1;
    private Mesh? _boundsMesh;

    public Mesh? mesh
    {
        get => _mesh;
        set
        {
            if (value == _mesh) return;
            // Runs on both sides of the assignment because each call reports the mesh held at that
            // moment: first the old bounds, then the new.
            NoteStaticChange();
            _mesh = value;
            NoteStaticChange();
        }
    }

    public override Bounds bounds
    {
        get
        {
            if (_mesh == null) return new Bounds(transform.position, default);
            int tv = transform.Version;
            // The reference is compared too, since a version number alone does not tell which mesh
            // it belongs to.
            if (tv != _boundsTransformVersion || _mesh != _boundsMesh || _mesh.version != _boundsMeshVersion)
            {
                _bounds = _mesh.bounds.Transformed(transform.localToWorldMatrix);
                _boundsTransformVersion = tv;
                _boundsMesh = _mesh;
                _boundsMeshVersion = _mesh.version;
            }
            return _bounds;
        }
    }

    protected internal override void OnEnable()
    {
        RenderRegistry.Add(RenderRegistry.meshRenderers, this);
        NoteStaticChange();
    }

    protected internal override void OnDisable()
    {
        RenderRegistry.Remove(RenderRegistry.meshRenderers, this);
        NoteStaticChange();
    }

    private void NoteStaticChange()
    {
        // Without a mesh nothing is reported, so going from null to a mesh reports once.
        if (isStatic && castShadows && _mesh != null) RenderRegistry.NoteStaticChange(bounds);
    }
}
