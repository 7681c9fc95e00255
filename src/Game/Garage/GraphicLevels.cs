using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Garage;

/// <summary>The stored names of the graphics levels, their engine quality presets and their order in the settings button's cycle.</summary>
public static class GraphicLevels
{
    /// <summary>The enumeration name in lower case: "low", "medium" or "high".</summary>
    public static string Name(GraphicType level) => level.ToString().ToLowerInvariant();

    /// <summary>Reads a stored name; only the three exact lower-case names count.</summary>
    public static bool TryParse(string stored, out GraphicType level)
    {
        foreach (var candidate in Enum.GetValues<GraphicType>())
        {
            if (Name(candidate) != stored) continue;
            level = candidate;
            return true;
        }
        level = GraphicType.Medium;
        return false;
    }

    /// <summary>The engine's quality preset for a level; the presets run from the highest (0) to the lowest.</summary>
    public static int QualityIndex(GraphicType level) => level switch
    {
        GraphicType.High => 0,
        GraphicType.Medium => 1,
        _ => 2,
    };

    /// <summary>Puts the engine on the stored level's quality preset; a missing or damaged level changes nothing.</summary>
    public static void ApplyStored()
    {
        if (!TryParse(SecurePrefs.GetString(SecureKeys.Graphic), out var level)) return;
        int quality = QualityIndex(level);
        if (QualitySettings.GetQualityLevel() != quality) QualitySettings.SetQualityLevel(quality);
    }

    /// <summary>The settings button's step Low → Medium → High → Low.</summary>
    public static GraphicType Next(GraphicType level) => level == GraphicType.High ? GraphicType.Low : level + 1;
}
