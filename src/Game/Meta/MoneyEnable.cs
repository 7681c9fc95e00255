using FareCity.Engine;

namespace FareCity.Game.Meta;

/// <summary>Makes the button of its panel pressable.</summary>
public sealed class MoneyEnable : Component
{
    public GameObject? ButtonPanel;

    public void ClickOpen() => ButtonPanel!.GetComponent<Button>()!.interactable = true;
}
