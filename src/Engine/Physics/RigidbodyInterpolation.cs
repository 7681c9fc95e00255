namespace FareCity.Engine;

/// <summary>Whether a body's drawn pose is smoothed between the last two physics steps.</summary>
public enum RigidbodyInterpolation
{
    None,
    Interpolate,
}
