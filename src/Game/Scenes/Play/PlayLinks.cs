using FareCity.Game.Cars;
using FareCity.Game.City;
using FareCity.Game.Driving;
using FareCity.Game.Flow;

namespace FareCity.Game.Scenes.Play;

/// <summary>The in-car features' view of a play scene: the game manager's car and XP, and the driving screen's pedal, selector and notices.</summary>
public sealed class PlayLinks : IPlayLinks
{
    public NewFeatures_Car? selectedCar => GameManager.instance?.PlayerCar?.GetComponent<NewFeatures_Car>();
    public bool isGasPressed => MobileButtons.instance?.gasButton?.GetComponent<UIController>()?.pressing == true;
    public bool isRear => DR_Object.instance?.isRear == true;
    public Criminal_MaxSpeed? MaxSpeedScript => MobileButtons.instance?.MaxSpeedScript?.GetComponent<Criminal_MaxSpeed>();
    public Criminal_Saffety? SaffetyPanel => MobileButtons.instance?.SaffetyPanel?.GetComponent<Criminal_Saffety>();
    public void DisplayAddXP(int xp, string comment) => GameManager.instance?.DisplayAddXP(xp, comment);
}
