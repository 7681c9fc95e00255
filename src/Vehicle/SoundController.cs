using FareCity.Engine;

namespace FareCity.Vehicle;

/// <summary>
/// The car's engine and tyre sounds: a looping engine note pitched by rpm and swelling with the throttle,
/// and a tyre squeal that grows with the worst wheel's slip. Each plays on its own child source, made on
/// first wake from the clips given (synthesised ones by default). Sounds stop while this is disabled.
/// </summary>
public sealed class SoundController : Component
{
    /// <summary>Engine speed at which the engine clip plays at its recorded pitch.</summary>
    public const float DefaultClipRpm = 2200f;

    private static AudioClip? s_engineClip, s_squealClip;

    public AudioClip? engineClip;
    public AudioClip? squealClip;
    public float clipRpm = DefaultClipRpm;
    public float engineIdleVolume = 0.35f;
    public float engineFullVolume = 0.9f;
    /// <summary>Combined tyre slip (1 = peak grip) at which the squeal starts, and where it is at full volume.</summary>
    public float squealStartSlip = 1.1f;
    public float squealFullSlip = 2.5f;
    /// <summary>Below this road speed (m/s) tyres do not squeal.</summary>
    public float squealMinSpeed = 2f;
    public float squealVolume = 0.7f;

    public AudioSource? engineSource { get; private set; }
    public AudioSource? squealSource { get; private set; }
    public bool muted { get; private set; }

    private Drivetrain? _drivetrain;
    private CarDynamics? _dynamics;

    protected override void Awake()
    {
        engineSource = NewSource("EngineSound", engineClip ??= s_engineClip ??= CarSounds.EngineLoop("engine", clipRpm / 30f));
        squealSource = NewSource("TyreSquealSound", squealClip ??= s_squealClip ??= CarSounds.TyreSqueal("tyre squeal"));
    }

    private AudioSource NewSource(string objectName, AudioClip clip)
    {
        var holder = new GameObject(objectName, transform);
        return holder.AddComponent<AudioSource>(s =>
        {
            s.clip = clip;
            s.loop = true;
            s.playOnAwake = false;
            s.mute = muted;
            s.bus = AudioBus.Engine;
        });
    }

    /// <summary>Mutes or unmutes every engine and tyre sound source of the car.</summary>
    public void MuteAllSounds(bool mute)
    {
        muted = mute;
        if (engineSource != null) engineSource.mute = mute;
        if (squealSource != null) squealSource.mute = mute;
    }

    protected override void OnEnable()
    {
        engineSource?.Play();
        if (squealSource != null) squealSource.volume = 0f;
        squealSource?.Play();
    }

    protected override void OnDisable()
    {
        engineSource?.Stop();
        squealSource?.Stop();
    }

    protected override void Update()
    {
        _drivetrain ??= GetComponent<Drivetrain>();
        _dynamics ??= GetComponent<CarDynamics>();
        if (engineSource != null && _drivetrain != null)
        {
            engineSource.pitch = _drivetrain.rpm / clipRpm;
            engineSource.volume = engineIdleVolume + (engineFullVolume - engineIdleVolume) * _drivetrain.throttleInput;
        }
        if (squealSource != null && _dynamics != null) squealSource.volume = squealVolume * SquealLevel();
    }

    /// <summary>0..1 from the worst slip of a grounded wheel on a moving car.</summary>
    public float SquealLevel()
    {
        if (_dynamics == null || _drivetrain == null || _drivetrain.velo < squealMinSpeed) return 0f;
        float worst = 0f;
        foreach (var wheel in _dynamics.wheels)
            if (wheel.grounded) worst = MathF.Max(worst, wheel.tyreForce.combinedSlip);
        return Math.Clamp((worst - squealStartSlip) / (squealFullSlip - squealStartSlip), 0f, 1f);
    }
}
