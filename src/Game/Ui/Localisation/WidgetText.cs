using FareCity.Engine;

namespace FareCity.Game.Ui;

/// <summary>An interface <see cref="Text"/> as a target of localised texts.</summary>
public sealed class WidgetText(Text widget) : ITextTarget
{
    public Text widget { get; } = widget;

    public string text
    {
        get => widget.text;
        set => widget.text = value;
    }
}
