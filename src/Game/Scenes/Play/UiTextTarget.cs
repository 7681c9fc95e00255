using FareCity.Engine;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes.Play;

/// <summary>A text widget as the localisation's text target.</summary>
internal sealed class UiTextTarget(Text widget) : ITextTarget
{
    public string text
    {
        get => widget.text;
        set => widget.text = value;
    }
}
