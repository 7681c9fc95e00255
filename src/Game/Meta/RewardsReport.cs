using System.Globalization;
using System.Text.Json.Nodes;
using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Meta;

/// <summary>
/// The meta-game in a run report: the daily bonus's last day and when the next can be claimed, the seconds each
/// reward button still cools down (0 when ready), the offers claimed and whether free driving is open.
/// </summary>
public static class RewardsReport
{
    public static JsonObject Describe()
    {
        var chests = new JsonObject();
        foreach (var (iD, wait) in MenuChests.All)
            chests[iD] = Math.Round(Math.Max(0.0, TimedChest.SecondsLeft(TimedChest.StoredClick(iD), wait)), 1);
        var claimed = new JsonArray();
        foreach (var marker in Teklfiler.ClaimedMarkers)
            if (Prefs.GetInt(marker) == 1) claimed.Add(marker);
        return new JsonObject
        {
            ["bonusDay"] = SecurePrefs.GetInt(SecureKeys.dailyDateDayIndex),
            ["bonusDate"] = SecurePrefs.GetString(SecureKeys.dailyDate),
            ["nextBonus"] = DailyBonusSystem.NextClaim().ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture),
            ["cash"] = SecurePrefs.GetInt(SecureKeys.Cash),
            ["chestSecondsLeft"] = chests,
            ["claimedOffers"] = claimed,
            ["freeModeUnlocked"] = FreeModEnable.isUnlocked,
        };
    }
}
