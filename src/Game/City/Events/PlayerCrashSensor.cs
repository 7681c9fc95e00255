using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// Sits on the player's car and reports an accident when the car hits a traffic car or a building hard enough.
/// A scrape that touches the same thing again straight away is the same impact and is not counted twice.
/// </summary>
public sealed class PlayerCrashSensor : Component
{
    /// <summary>Closing speed, metres per second, from which a hit counts as an accident (about 18 km/h).</summary>
    public const float MinImpactSpeed = 5f;
    /// <summary>Seconds after an accident during which touching the same thing again is the same impact.</summary>
    public const float SameImpactSeconds = 1.5f;

    public Criminal_Crash? crash;

    private readonly Dictionary<GameObject, float> _lastHit = new();

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.collider;
        if (other == null || crash == null || !IsObstacle(other)) return;
        if (collision.relativeVelocity.Length() < MinImpactSpeed) return;
        var key = ObstacleOf(other);
        if (_lastHit.TryGetValue(key, out float at) && Time.time - at < SameImpactSeconds)
        {
            _lastHit[key] = Time.time;
            return;
        }
        _lastHit[key] = Time.time;
        crash.CrashInstance();
    }

    private static bool IsObstacle(Collider other) =>
        other.gameObject.layer == GameLayers.Building || (other.attachedRigidbody?.gameObject.tag ?? other.gameObject.tag) == Ai_Stop.AiTag;

    private static GameObject ObstacleOf(Collider other) => other.attachedRigidbody?.gameObject ?? other.gameObject;
}
