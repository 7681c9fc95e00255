using FareCity.Game.Garage;

namespace FareCity.Game.Settings;

/// <summary>Puts every stored choice of the settings pages into effect: at start and when the menu opens.</summary>
public static class PlayerSettings
{
    public static void ApplyStored()
    {
        GraphicLevels.ApplyStored();
        SoundSettings.ApplyStored();
        DisplayChoices.ApplyStored();
        FocusRules.Watch();
    }
}
