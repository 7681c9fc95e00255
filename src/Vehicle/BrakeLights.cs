using FareCity.Engine;

namespace FareCity.Vehicle;

/// <summary>
/// Lights the brake lamps while the wheel brakes are applied: the lamp renderer's material glows at
/// <see cref="litEmission"/> (and <see cref="darkEmission"/> otherwise), the optional <see cref="lamps"/> child is
/// shown, and <see cref="switched"/> listeners are told. Dark while disabled.
/// </summary>
public sealed class BrakeLights : Component
{
    /// <summary>Brake input above which the lamps light.</summary>
    public const float LightingBrake = 0.05f;

    /// <summary>The rear lamps' renderer; its own material copy is made to glow.</summary>
    public Renderer? lampRenderer;
    public float litEmission = 1.5f;
    public float darkEmission;
    /// <summary>A child shown only while braking (a glow or a lit lamp mesh).</summary>
    public GameObject? lamps;
    public event Action<bool>? switched;
    public bool lit { get; private set; }

    private CarDynamics? _dynamics;

    protected override void Awake() => Show(false);

    protected override void Update()
    {
        _dynamics ??= GetComponent<CarDynamics>();
        Switch(_dynamics != null && _dynamics.brakeInput > LightingBrake);
    }

    protected override void OnDisable() => Switch(false);

    private void Switch(bool on)
    {
        if (on == lit) return;
        lit = on;
        Show(on);
        switched?.Invoke(on);
    }

    private void Show(bool on)
    {
        lamps?.SetActive(on);
        if (lampRenderer?.material is { } material) material.emission = on ? litEmission : darkEmission;
    }
}
