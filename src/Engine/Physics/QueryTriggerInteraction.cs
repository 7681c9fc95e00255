namespace FareCity.Engine;

/// <summary>Whether a physics query (ray cast) sees trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    Ignore,
    Collide,
}
