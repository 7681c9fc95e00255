namespace FareCity.Game.City;

/// <summary>The three lamps of a traffic light; the scene gives each lit lamp its colour and the others the unlit colour.</summary>
public interface ITrafficLightLamps
{
    void SetLit(bool red, bool yellow, bool green);
}

/// <summary>The stop area in front of a traffic light: a trigger volume (tagged "TrafficLight") that is live while the light is not green.</summary>
public interface ITrafficStopArea
{
    void SetEnabled(bool enabled);
}
