using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// A traffic light's stop area (tag "TrafficLight"), live while the light is not green, together with the
/// volumes that follow the light: the red-light volumes and waiting zones (live with the stop area) and the
/// green-light volumes (live while the light is green).
/// </summary>
public sealed class TrafficStopArea : Component, ITrafficStopArea
{
    public TrafficLight? light;
    public Collider? volume;
    public List<Collider> liveWhileRed = new();
    public List<Collider> liveWhileGreen = new();

    protected override void Awake() => volume ??= GetComponent<Collider>();

    public void SetEnabled(bool enabled)
    {
        if (volume != null) volume.enabled = enabled;
        foreach (var c in liveWhileRed) c.enabled = enabled;
        foreach (var c in liveWhileGreen) c.enabled = !enabled;
    }
}
