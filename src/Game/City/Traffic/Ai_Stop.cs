using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// The trigger volume in front of a traffic car. A car ("Player" or "AI") entering it makes the car wait 3 s
/// (and again, ever shorter, while it stays); a live traffic-light stop area makes it wait exactly until green.
/// A traffic car frozen outside the player's proximity volume holds the car behind it up like any other, and wakes
/// to drive on unseen, so no queue stands behind it for long and nobody drives through it.
/// A car in a junction is not held up by one waiting at that junction's entry: that one gives way to it.
/// </summary>
public sealed class Ai_Stop : Component
{
    public const string PlayerTag = "Player";
    public const string AiTag = "AI";
    /// <summary>Seconds a traffic car first waits for a car ahead.</summary>
    public const float CarAheadWait = 3f;

    public AI_Car? _car;
    /// <summary>The car currently in the volume, or null.</summary>
    public Collider? _c;
    /// <summary>The traffic car <see cref="_c"/> belongs to, if it is one.</summary>
    private AI_Car? _cCar;

    protected override void Awake() => _car ??= GetComponentInParent<AI_Car>();

    private static bool IsCar(Collider other) => other.gameObject.tag is PlayerTag or AiTag;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_car == null) return;
        if (IsCar(other))
        {
            if (GivesWay(other)) return;
            Hold(other);
            _car.StopCar(CarAheadWait, true);
            return;
        }
        if (other.gameObject.tag != CityLayout.StopAreaTag) return;
        var light = other.GetComponentInParent<TrafficStopArea>()?.light;
        if (light == null || light._lightType == TrafficLight.LightType.Green) return;
        _car.StopCar(light.TimeUntilGreen(), false);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!IsCar(other)) return;
        if (other == _c) _cCar?.Wake();
        else if (!GivesWay(other)) Hold(other);
    }

    private void Hold(Collider other)
    {
        _c = other;
        _cCar = other.GetComponentInParent<AI_Car>();
        _cCar?.Wake();
    }

    private bool GivesWay(Collider other) =>
        _car?.passage is { } passage && other.GetComponentInParent<AI_Car>() is { } them && them.waitingAtJunction == passage.Junction;

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsCar(other)) return;
        _c = null;
        _cCar = null;
    }
}
