using FareCity.Engine;

namespace FareCity.Game.Ui;

/// <summary>The close button of one dialog.</summary>
public sealed class CloseDialog : Component
{
    public GameObject? Dialog;

    public void Clsoe() => Dialog!.SetActive(false);
}
