using FareCity.Engine;

namespace FareCity.Game.Flow;

/// <summary>
/// The play scene's two traffic set-ups, held by its game manager: the full traffic system and the lighter one
/// driven on the low graphics level. The settings component shows one of them whenever a play scene loads.
/// </summary>
public interface ITrafficSetups
{
    GameObject? TrafficSystemReady { get; }
    GameObject? TrafficSystemTamsel { get; }
}
