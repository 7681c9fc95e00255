using FareCity.Engine;

namespace FareCity.Game.Driving;

/// <summary>A car's own chase-camera distances, on the car's drivetrain object.</summary>
public sealed class CameraSettings : Component
{
    public float Distance = 6.5f;
    public float Height = 1.5f;
    public float HeightOffset;
}
