namespace FareCity.Engine;

/// <summary>
/// Something drawn in the 3D view: its materials, shadow flags and world bounds. <see cref="material"/> and
/// <see cref="materials"/> give this renderer its own copies on first use (changing them changes only this
/// object); <see cref="sharedMaterial"/> and <see cref="sharedMaterials"/> are the assigned, possibly shared ones.
/// <see cref="RenderFrame"/> draws a whole frame.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] _materials = [];
    private bool[] _owned = [];

    internal int registrySlot = -1;
    internal int visibleFrame = -1;

    public bool castShadows = true;
    public bool receiveShadows = true;

    /// <summary>
    /// Stays where and as it is once built, like the city's scenery: its shadow is kept in a map drawn again only
    /// when the view has moved on or such a renderer changed, so the per-frame shadow map holds what moves.
    /// </summary>
    public bool isStatic;

    /// <summary>Seen by some camera in the last drawn frame.</summary>
    public bool isVisible => visibleFrame >= 0 && visibleFrame == FramePipeline.frameNumber;

    /// <summary>The box around what is drawn, in world space.</summary>
    public abstract Bounds bounds { get; }

    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => SetFirst(value, owned: false);
    }

    public Material?[] sharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            _materials = (Material?[])(value ?? []).Clone();
            _owned = new bool[_materials.Length];
        }
    }

    /// <summary>This renderer's own first material: the shared one is copied on first use. A material assigned
    /// here is taken as this renderer's own.</summary>
    public Material? material
    {
        get
        {
            OwnMaterials();
            return sharedMaterial;
        }
        set => SetFirst(value, owned: true);
    }

    /// <summary>This renderer's own materials (the shared ones are copied on first use).</summary>
    public Material?[] materials
    {
        get
        {
            OwnMaterials();
            return sharedMaterials;
        }
        set
        {
            sharedMaterials = value;
            Array.Fill(_owned, true);
        }
    }

    internal ReadOnlySpan<Material?> materialSlots => _materials;

    /// <summary>Draws every enabled camera, then the interface, then <see cref="drawOverlay"/>, into the window.
    /// Does nothing without a window (headless runs).</summary>
    public static void RenderFrame() => FramePipeline.RenderFrame();

    /// <summary>Draws a frame and hands it to the driver without showing it; <see cref="PresentFrame"/> shows it.
    /// Stepping the game in between lets a software renderer work out the pixels meanwhile.</summary>
    public static void SubmitFrame() => FramePipeline.SubmitFrame();

    /// <summary>Shows the frame <see cref="SubmitFrame"/> drew (nothing when none waits).</summary>
    public static void PresentFrame() => FramePipeline.PresentFrame();

    /// <summary>Runs inside each drawn frame after the interface, for debug overlays drawn with raylib in screen pixels.</summary>
    public static event Action? drawOverlay;

    internal static void RaiseOverlay() => drawOverlay?.Invoke();
    internal static void ClearOverlays() => drawOverlay = null;

    private void SetFirst(Material? value, bool owned)
    {
        if (_materials.Length == 0)
        {
            _materials = [value];
            _owned = [owned];
        }
        else
        {
            _materials[0] = value;
            _owned[0] = owned;
        }
    }

    private void OwnMaterials()
    {
        for (int i = 0; i < _materials.Length; i++)
        {
            if (_owned[i]) continue;
            if (_materials[i] is { } shared) _materials[i] = new Material(shared) { name = shared.name + " (Instance)" };
            _owned[i] = true;
        }
    }
}
