/*
 * Collects a JSON snapshot of the current mode by reading stored settings and the live chapter and
 * duel objects, changing none of them. The three stored values are written on each call, while the
 * chapter and duel sections depend on an instance being present.
 */
using System.Text.Json.Nodes;
using FareCity.Engine;
using FareCity.Game.Modes;
using FareCity.Game.Store;

namespace FareCity.Game.Scenes.Play;

/// <summary>The run report's mode part: the mode code, the chapter judge's counters and result, the duel's counts and result.</summary>
public static class ModesReport
{
    public static JsonObject Describe()
    {
        var o = new JsonObject
        {
            ["Chapter"] = Prefs.GetInt(PlainKeys.Chapter),
            ["ChChanc"] = Prefs.GetInt(PlainKeys.ChChanc),
            ["Benzin"] = SecurePrefs.GetInt(SecureKeys.Benzin),
        };
        // No "chapter" key means there is no judge, whereas a null "result" means there is one
        // that has not decided yet. Chaptter.Result is read only once decided is set.
        if (Chaptter.instance is { } judge)
            o["chapter"] = new JsonObject
            {
                ["delivered"] = judge.Standart,
                ["goal"] = judge.StandartCheck,
                ["redLights"] = judge.RedLight,
                ["crashes"] = judge.Crash,
                ["xp"] = judge.Xp,
                ["cash"] = Math.Round(judge.Cash, 2),
                ["timeLeft"] = Math.Round(judge.TimeTrailCheck, 2),
                ["decided"] = judge.decided,
                ["result"] = judge.decided ? (Chaptter.Result ? "Mission Complete" : "Mission Failed") : null,
            };
        // The stake format comes from stored settings, the rest from the live duel. As above, the
        // result stays null until decided.
        if (challenge.instance is { } duel)
            o["duel"] = new JsonObject
            {
                ["stakeFormat"] = Prefs.GetInt(PlainKeys.ChallnceFormat),
                ["player"] = duel.PlayerCustom,
                ["opponent"] = duel.OppCustom,
                ["clock"] = Math.Round(duel.GameTimer, 2),
                ["result"] = duel.decided ? (duel.playerWon ? challenge.WinText : challenge.LoseText) : null,
            };
        return o;
    }
}
