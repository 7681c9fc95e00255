using System.Text.Json.Nodes;
using FareCity.Game.Flow;
using FareCity.Game.Store;

namespace FareCity.Game.Scenes.Play;

/// <summary>The career drive in a run report: its deliveries and fares, the count-down, the result panel and the stored totals.</summary>
public static class CareerReport
{
    /// <summary>The drive's state and the stored totals, or null without a customer loop.</summary>
    public static JsonObject? Describe()
    {
        var loop = PedestrianSystem.instance;
        if (loop == null || loop.isFreeMod) return null;
        return new JsonObject
        {
            ["deliveries"] = loop.CustomerCount,
            ["fares"] = new JsonArray(loop.fares.Select(f => (JsonNode?)Math.Round(f, 2)).ToArray()),
            ["countdownLeft"] = Math.Round(loop.CountdownStarting, 2),
            ["resultPanelShown"] = loop.resultPanelShows > 0,
            ["Cash"] = SecurePrefs.GetInt(SecureKeys.Cash),
            ["XP"] = SecurePrefs.GetInt(SecureKeys.XP),
            ["TotalCustomer"] = SecurePrefs.GetInt(SecureKeys.TotalCustomer),
            ["TotalDrivingDis"] = Math.Round(SecurePrefs.GetFloat(SecureKeys.TotalDrivingDis), 3),
            ["TotalPlayTime"] = SecurePrefs.GetInt(SecureKeys.TotalPlayTime),
        };
    }
}
