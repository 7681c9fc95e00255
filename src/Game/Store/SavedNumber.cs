using FareCity.Engine;

namespace FareCity.Game.Store;

/// <summary>
/// The check every number read from the save gets where it feeds a size, an index, a count or the physics:
/// a value outside its range (or not a number at all) is replaced by its default, with one log line naming the key.
/// </summary>
public static class SavedNumber
{
    public static int Within(string key, int value, int min, int max, int fallback)
    {
        if (value >= min && value <= max) return value;
        Log.Warning(Line(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture), min, max, fallback));
        return fallback;
    }

    public static float Within(string key, float value, float min, float max, float fallback)
    {
        if (value >= min && value <= max) return value; // false for NaN
        Log.Warning(Line(key, ValueText.FromFloat(value), min, max, fallback));
        return fallback;
    }

    private static string Line<T>(string key, string value, T min, T max, T fallback) =>
        $"The saved \"{key}\" is {value}, not between {min} and {max}; using {fallback}";
}
