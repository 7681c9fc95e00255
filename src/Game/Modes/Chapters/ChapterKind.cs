using FareCity.Game.Store;

namespace FareCity.Game.Modes;

/// <summary>
/// One kind of chapter: its mode code under plain "Chapter", the button string that chooses it and the flag key
/// the chooser writes as 1. The chapter scene acts on a kind only when the mode code names it and its flag reads 1.
/// </summary>
public sealed record ChapterKind(int code, string button, string flagKey)
{
    public const int NoneCode = 0;
    public const string NoneButton = "StandartChallance";

    public static readonly ChapterKind Standart = new(1, "Standart", PlainKeys.RcTipeStandart);
    public static readonly ChapterKind TimeTrail = new(2, "TimeTrail", PlainKeys.RcTipeTimeTrail);
    public static readonly ChapterKind RedLight = new(3, "RedLight", PlainKeys.RcTipeRedLight);
    public static readonly ChapterKind Crash = new(4, "Crash", PlainKeys.RcTipeCrash);
    public static readonly ChapterKind Xp = new(5, "Xp", PlainKeys.RcTipeXp);
    public static readonly ChapterKind Cash = new(6, "Cash", PlainKeys.RcTipeCash);
    /// <summary>The duel entry: "ChalSelect" is its flag, but the scene consults "RcTipeChallance", which nothing writes.</summary>
    public static readonly ChapterKind Challance = new(7, "Challance", PlainKeys.ChalSelect);

    public static readonly IReadOnlyList<ChapterKind> All = [Standart, TimeTrail, RedLight, Crash, Xp, Cash, Challance];

    public static ChapterKind? ByButton(string button) => All.FirstOrDefault(k => k.button == button);
    public static ChapterKind? ByCode(int code) => All.FirstOrDefault(k => k.code == code);
}
