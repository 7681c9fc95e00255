using FareCity.Engine;

namespace FareCity.Game.Modes;

/// <summary>The mode panels' texts may be left out of a scene: writing to a missing one does nothing.</summary>
internal static class ModeTexts
{
    public static void Set(Text? text, string value)
    {
        if (text != null) text.text = value;
    }
}
