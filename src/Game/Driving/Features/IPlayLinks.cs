using FareCity.Game.Cars;
using FareCity.Game.City;

namespace FareCity.Game.Driving;

/// <summary>
/// What the in-car features reach on the play scene's game manager and driving screen. The play scene gives
/// <see cref="NewFeatures.links"/> one object that answers from the real components:
/// <list type="bullet">
/// <item><see cref="selectedCar"/>: the <see cref="NewFeatures_Car"/> of <c>GameManager.instance.Vehicles</c> at the encrypted "SelectedCar";</item>
/// <item><see cref="isGasPressed"/>: <c>MobileButtons.instance.gasButton</c>'s <c>UIController.pressing</c>;</item>
/// <item><see cref="isRear"/>: <c>DR_Object.instance.isRear</c>;</item>
/// <item><see cref="MaxSpeedScript"/>, <see cref="SaffetyPanel"/>: the notices on <c>MobileButtons.instance.MaxSpeedScript</c> and <c>.SaffetyPanel</c>;</item>
/// <item><see cref="DisplayAddXP"/>: <c>GameManager.instance.DisplayAddXP</c>.</item>
/// </list>
/// Without links the car is the one set in <see cref="NewFeatures._car"/>, the gas is released, drive is selected,
/// no notice shows and no XP is given.
/// </summary>
public interface IPlayLinks
{
    NewFeatures_Car? selectedCar { get; }
    bool isGasPressed { get; }
    bool isRear { get; }
    Criminal_MaxSpeed? MaxSpeedScript { get; }
    Criminal_Saffety? SaffetyPanel { get; }
    void DisplayAddXP(int xp, string comment);
}
