using FareCity.Engine;

namespace FareCity.Game.Driving;

/// <summary>
/// Who is told which object is the player's car when the driving camera takes it: the play scene's
/// <c>GameManager</c> (its <c>PlayerCar</c>), set as <see cref="CarCamera.gameManager"/> by the scene.
/// </summary>
public interface IPlayerCarHolder
{
    GameObject? PlayerCar { get; set; }
}
