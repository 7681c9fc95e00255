using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Ui;

/// <summary>A text widget stand-in that remembers what it shows.</summary>
public sealed class TestText(string text = "scene text") : ITextTarget
{
    public string text { get; set; } = text;
}
