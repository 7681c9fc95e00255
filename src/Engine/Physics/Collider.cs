namespace FareCity.Engine;

/// <summary>A shape attached to an object for collisions, triggers and ray casts.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}

/// <summary>What a collision callback receives about the other party.</summary>
public sealed class Collision
{
    public Collider collider = null!;
    public GameObject gameObject => collider.gameObject;
}
