using FareCity.Engine;

namespace FareCity.Game.Cars;

/// <summary>The car's two licence plates, both showing the same text (the player's name).</summary>
public sealed class CarPlate : Component
{
    public PlateLabel? FrontPlate;
    public PlateLabel? BackPlate;

    public void SetPlateText(string _text)
    {
        if (FrontPlate != null) FrontPlate.text = _text;
        if (BackPlate != null) BackPlate.text = _text;
    }
}
