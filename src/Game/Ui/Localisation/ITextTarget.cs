namespace FareCity.Game.Ui;

/// <summary>A text widget that localised texts are written to.</summary>
public interface ITextTarget
{
    string text { get; set; }
}
