using FareCity.Engine;

namespace FareCity.Game.Flow;

/// <summary>Which steering modes the device can offer: tilting needs a tilt sensor, which a desktop has not.</summary>
public static class SteerModes
{
    public static bool IsOffered(SteerMode mode) => mode != SteerMode.Tilt || Input.hasAccelerometer;
}
