/*
 * Builds a destination marker from generated meshes and makes it pulse. Build creates a root with
 * a ring and a column as children, each with its own material, and hands both materials to the
 * component on the root. Update then writes one glow value into them every frame, which shows
 * because the renderers use those same material objects.
 */
using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.People;

/// <summary>
/// The marker at a customer's destination: a glowing ring on the ground as wide as the circle the car has to
/// stop in, and a tall glowing column above it that can be seen over the roofs. It pulses gently.
/// </summary>
public sealed class DropMarker : Component
{
    public const float RingRadius = 6f;
    public const float RingWidth = 0.45f;
    public const float ColumnHeight = 60f;
    public const float ColumnRadius = 1.1f;
    private const int RingSegments = 48;
    public const float PulsesPerSecond = 0.8f;
    private const float BaseGlow = 1.4f, GlowSwing = 0.5f;
    public static readonly Color MarkerColor = new(1f, 0.78f, 0.1f, 1f);
    public static readonly Color ColumnColor = new(1f, 0.82f, 0.2f, 0.38f);

    private Material? _ringMaterial, _columnMaterial;

    public static GameObject Build()
    {
        var root = new GameObject("DropMarker");

        var ring = new MeshBuilder("DropRing");
        // An even share of the circumference is about 0.785; the extra 8 percent makes it 0.848,
        // so neighbouring straight boxes still overlap at the ring's outer edge, where about 0.816
        // is needed.
        float segment = 2f * MathF.PI * RingRadius / RingSegments * 1.08f;
        for (int i = 0; i < RingSegments; i++)
        {
            float angle = i * 360f / RingSegments;
            // The same yaw places and turns the box, keeping its long side along the circle; steps
            // are 7.5 degrees.
            var offset = Vector3.Transform(new Vector3(0f, 0.06f, RingRadius), EulerMath.FromEuler(0f, angle, 0f));
            ring.AddBox(new Vector3(segment, 0.08f, RingWidth), MeshBuilder.Placement(offset, EulerMath.FromEuler(0f, angle, 0f), Vector3.One), Color.white);
        }
        var ringObject = new GameObject("Ring", root.transform);
        var ringMaterial = Material.Lit(MarkerColor, "DropRing");
        ringMaterial.emission = BaseGlow;
        var ringRenderer = ringObject.AddComponent<MeshRenderer>();
        ringRenderer.mesh = ring.BuildSingle();
        ringRenderer.sharedMaterial = ringMaterial;
        ringRenderer.castShadows = false;

        var column = new GameObject("Column", root.transform);
        var columnMaterial = Material.Lit(ColumnColor, "DropColumn");
        columnMaterial.emission = BaseGlow;
        columnMaterial.transparent = true;
        // Built without caps, the tube is open, so its inner wall has to be drawn too.
        columnMaterial.doubleSided = true;
        var columnRenderer = column.AddComponent<MeshRenderer>();
        columnRenderer.mesh = new MeshBuilder("DropColumn")
            .AddCylinder(ColumnRadius, ColumnHeight, MeshBuilder.Placement(new Vector3(0f, ColumnHeight / 2f, 0f)), Color.white, 20, caps: false)
            .BuildSingle();
        columnRenderer.sharedMaterial = columnMaterial;
        columnRenderer.castShadows = false;

        root.AddComponent<DropMarker>(m =>
        {
            m._ringMaterial = ringMaterial;
            m._columnMaterial = columnMaterial;
        });
        return root;
    }

    protected override void Update()
    {
        // Swings between 0.9 and 1.9 once every 1.25 s; GlowSwing must stay below BaseGlow to keep
        // the glow positive.
        float glow = BaseGlow + MathF.Sin(Time.time * PulsesPerSecond * 2f * MathF.PI) * GlowSwing;
        if (_ringMaterial != null) _ringMaterial.emission = glow;
        if (_columnMaterial != null) _columnMaterial.emission = glow;
    }
}
