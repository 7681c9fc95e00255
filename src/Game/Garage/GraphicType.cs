namespace FareCity.Game.Garage;

/// <summary>The graphics level chosen in the settings, stored as its lower-case name in the encrypted "Graphic".</summary>
public enum GraphicType
{
    Low = 0,
    Medium = 1,
    High = 2,
}
