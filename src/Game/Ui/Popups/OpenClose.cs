using FareCity.Engine;

namespace FareCity.Game.Ui;

/// <summary>The open and close buttons of one panel.</summary>
public sealed class OpenClose : Component
{
    public GameObject? OpenFile;

    public void Open() => OpenFile!.SetActive(true);

    public void Close() => OpenFile!.SetActive(false);
}
