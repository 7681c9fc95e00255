using FareCity.Engine;
using FareCity.Vehicle;

namespace FareCity.Game.Driving;

/// <summary>
/// The in-car features' view of one player car: its lamps (shown or hidden by the feature panel), the two
/// parking-sensor points (each casts along its own forward axis; the back one faces rearwards) and the
/// driving components the ignition switches on and off.
/// </summary>
public sealed class NewFeatures_Car : Component
{
    public GameObject? FrontLights;
    public GameObject? BackBrakeLights;
    public GameObject? Front_RightSignal;
    public GameObject? Front_LeftSignal;
    public GameObject? Back_RightSignal;
    public GameObject? Back_LeftSignal;
    public Transform? FrontSensor;
    public Transform? BackSensor;

    /// <summary>The car's driving components, filled when the car starts (see <see cref="GetScripts"/>).</summary>
    public readonly List<Component> _scripts = new();

    private Drivetrain? _drivetrain;

    protected override void Start() => GetScripts();

    /// <summary>
    /// Fills <see cref="_scripts"/> in the order drivetrain, aerodynamic resistance, sound controller, axles,
    /// the input adapter (the car's controller), brake lights, arcade assist; missing ones are left out.
    /// </summary>
    public void GetScripts()
    {
        _scripts.Clear();
        Add(GetComponent<Drivetrain>());
        Add(GetComponent<AerodynamicResistance>());
        Add(GetComponent<SoundController>());
        Add(GetComponent<Axles>());
        Add(GetComponent<CarController>());
        Add(GetComponent<BrakeLights>());
        Add(GetComponent<ArcadeAssist>());
    }

    private void Add(Component? script)
    {
        if (script != null) _scripts.Add(script);
    }

    /// <summary>Forward speed in m/s (negative backwards), from the drivetrain.</summary>
    public float GetSpeed() => (_drivetrain ??= GetComponent<Drivetrain>())?.speed ?? 0f;

    public void ActiveOrDeacriveControls(bool active)
    {
        foreach (var script in _scripts) script.enabled = active;
    }

    public ArcadeAssist? arcade => GetComponent<ArcadeAssist>();
    public SoundController? sounds => GetComponent<SoundController>();
}
