using FareCity.Engine;

namespace FareCity.Vehicle;

/// <summary>
/// Lights the brake lamps while the wheel brakes are applied: shows <see cref="lamps"/> (the child that carries
/// the lit lamp look) and tells <see cref="switched"/> listeners, who may swap a material. Dark while disabled.
/// </summary>
public sealed class BrakeLights : Component
{
    /// <summary>Brake input above which the lamps light.</summary>
    public const float LightingBrake = 0.05f;

    public GameObject? lamps;
    public event Action<bool>? switched;
    public bool lit { get; private set; }

    private CarDynamics? _dynamics;

    protected override void Awake() => lamps?.SetActive(false);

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
        lamps?.SetActive(on);
        switched?.Invoke(on);
    }
}
