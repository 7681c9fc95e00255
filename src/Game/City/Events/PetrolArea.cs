using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// A petrol station's forecourt volume. When the player's car has come in and (almost) stopped, the refuelling
/// panel is asked for once (<see cref="CityHooks.petrolStationEntered"/>); to be asked again the car must leave
/// and come back.
/// </summary>
public sealed class PetrolArea : Component
{
    /// <summary>Drivetrain speed, metres per second either way, at or below which the car counts as stopped.</summary>
    public const float StoppedSpeed = 1f;

    /// <summary>The player's car has come in and not yet been served.</summary>
    public bool carIn;

    private Rigidbody? _car;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayerCar(other)) return;
        carIn = true;
        _car = other.attachedRigidbody;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayerCar(other)) carIn = false;
    }

    protected override void Update()
    {
        if (!carIn || MathF.Abs(PlayerSpeed()) > StoppedSpeed) return;
        carIn = false;
        CityHooks.RaisePetrolStationEntered(this);
    }

    /// <summary>The first collider of the object tagged "Player": a car made of several colliders counts once.</summary>
    private static bool IsPlayerCar(Collider other) =>
        other.gameObject.tag == Ai_Stop.PlayerTag && other.gameObject.GetComponent<Collider>() == other;

    /// <summary>The drivetrain's forward speed (negative in reverse) when the driving screen tells it, else the car body's.</summary>
    private float PlayerSpeed() => CityHooks.playerCarSpeed?.Invoke() ?? _car?.velocity.Length() ?? 0f;
}
