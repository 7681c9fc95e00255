using FareCity.Engine;

namespace FareCity.Game.Cars;

/// <summary>
/// The car's side of the in-car feature panel: its lamps (shown while lit), the parking sensor points (each
/// senses along its own forward axis) and the driving components the ignition switches.
/// </summary>
public sealed class NewFeatures_Car : Component
{
    /// <summary>The two headlamps, "FL" and "FR".</summary>
    public GameObject[] FrontLights = [];
    public GameObject? BackBrakeLights;
    public GameObject? Front_RightSignal;
    public GameObject? Front_LeftSignal;
    public GameObject? Back_RightSignal;
    public GameObject? Back_LeftSignal;
    public Transform? FrontSensor;
    public Transform? BackSensor;
    public List<Component> _scripts = new();

    public void ShowFrontLights(bool shown)
    {
        foreach (var lamp in FrontLights) lamp.SetActive(shown);
    }
}
