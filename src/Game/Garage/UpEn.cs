using FareCity.Engine;

namespace FareCity.Game.Garage;

/// <summary>A button that shows its engine control when pressed.</summary>
public sealed class UpEn : Component
{
    public GameObject? Engine;

    public void Buy() => Engine!.SetActive(true);
}
