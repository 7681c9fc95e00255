using FareCity.Engine;

namespace FareCity.Game.Cars;

/// <summary>The chase camera's distances for this car.</summary>
public sealed class CameraSettings : Component
{
    public float Distance = 6.5f;
    public float Height = 1.5f;
    public float HeightOffset;
}
