/*
 * Turns a menu choice into the stored values that Chaptter judges by in the chapter scene.
 * Chapter_Id must be set first, because ChapterSel uses it as the index into the chosen kind's
 * goal list. The goals are written before the mode code and flag, and the car choice opens last,
 * so a refused choice changes nothing.
 */
using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Modes;

/// <summary>
/// The menu's chapter chooser: the chapter buttons set <see cref="Chapter_Id"/>, the kind buttons call
/// <see cref="ChapterSel"/>, which writes the mode code and the chapter's goals and opens the car choice.
/// </summary>
public sealed class ChapterSelect : Component
{
    public sealed class Game_Standart { public int StandartCheck; }
    public sealed class Game_TimeTrail { public int StandartCheck; public float TimeTrailCheck; }
    public sealed class Game_RedLight { public int StandartCheck; public int RedLightCheck; }
    public sealed class Game_Crash { public int StandartCheck; public int CrashCheck; }
    public sealed class Game_Xp { public int XpCheck; }
    public sealed class Game_Cash { public int CashCheck; }
    public sealed class Game_Challance { public int ChallanceCheck; }

    public static ChapterSelect? instance { get; private set; }

    public int Chapter_Id;
    public IReadOnlyList<Game_Standart> Standart = ChapterGoals.Standart;
    public IReadOnlyList<Game_TimeTrail> TimeTrail = ChapterGoals.TimeTrail;
    public IReadOnlyList<Game_RedLight> RedLight = ChapterGoals.RedLight;
    public IReadOnlyList<Game_Crash> Crash = ChapterGoals.Crash;
    public IReadOnlyList<Game_Xp> Xp = ChapterGoals.Xp;
    public IReadOnlyList<Game_Cash> Cash = ChapterGoals.Cash;
    public IReadOnlyList<Game_Challance> Challance = ChapterGoals.Challance;

    /// <summary>The menu's fuel units; the chosen kind opens their car choice.</summary>
    public Benzin? benzin;

    protected override void Awake()
    {
        instance = this;
        // Chaptter acts on a kind only if its flag reads 1, and it checks just the flag of the
        // kind named by the mode code.
        Prefs.SetInt(PlainKeys.ChalSelect, 0);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>True for the chapters the player has unlocked: 0 to "ChChanc".</summary>
    public static bool IsUnlocked(int chapter) => chapter >= 0 && chapter <= Prefs.GetInt(PlainKeys.ChChanc);

    /// <summary>
    /// Takes any number; the range is checked later, in StoreGoals.
    /// </summary>
    public void Chapter_IdChange(int CH) => Chapter_Id = CH;

    public void ChapterSel(string CpNumber)
    {
        if (CpNumber == ChapterKind.NoneButton)
        {
            // Code 0 matches no kind, so Chaptter switches on no goal and judges nothing.
            Prefs.SetInt(PlainKeys.Chapter, ChapterKind.NoneCode);
            return;
        }
        var kind = ChapterKind.ByButton(CpNumber);
        // An unknown button or an index outside the list leaves the earlier mode code and flags in
        // place and the car choice closed.
        if (kind == null || !StoreGoals(kind)) return;
        Prefs.SetInt(PlainKeys.Chapter, kind.code);
        Prefs.SetInt(kind.flagKey, 1);
        (benzin ?? Benzin.instance)?.GarageOpen();
    }

    /// <summary>Writes the goals of chapter <see cref="Chapter_Id"/> of the kind; false when the index is outside its list.</summary>
    private bool StoreGoals(ChapterKind kind)
    {
        int id = Chapter_Id;
        bool Has<T>(IReadOnlyList<T> list) => id >= 0 && id < list.Count;
        // The labels must equal the button strings in ChapterKind; a kind without a case here ends
        // in default and cannot be chosen. With twelve goals, indexes 0 to 11 pass and 12 is
        // refused.
        switch (kind.button)
        {
            case "Standart" when Has(Standart):
                Prefs.SetInt(PlainKeys.StandartCheckInt, Standart[id].StandartCheck);
                return true;
            case "TimeTrail" when Has(TimeTrail):
                // Seconds for the whole chapter: index 5 gives 3 deliveries at 120 s, so 360.
                // Chaptter reads this once on waking and counts its own copy down.
                Prefs.SetFloat(PlainKeys.TimeTrailCheckInt, TimeTrail[id].TimeTrailCheck);
                Prefs.SetInt(PlainKeys.StandartCheckInt, TimeTrail[id].StandartCheck);
                return true;
            case "RedLight" when Has(RedLight):
                Prefs.SetInt(PlainKeys.RedLightCheckInt, RedLight[id].RedLightCheck);
                Prefs.SetInt(PlainKeys.StandartCheckInt, RedLight[id].StandartCheck);
                return true;
            case "Crash" when Has(Crash):
                Prefs.SetInt(PlainKeys.CrashCheckInt, Crash[id].CrashCheck);
                Prefs.SetInt(PlainKeys.StandartCheckInt, Crash[id].StandartCheck);
                return true;
            case "Xp" when Has(Xp):
                // No delivery goal is written, since this kind is judged on XP alone.
                Prefs.SetInt(PlainKeys.XpCheckInt, Xp[id].XpCheck);
                return true;
            case "Cash" when Has(Cash):
                Prefs.SetInt(PlainKeys.CashCheckInt, Cash[id].CashCheck);
                return true;
            case "Challance" when Has(Challance):
                // Nothing to store; only the index had to be valid.
                return true;
            default:
                return false;
        }
    }
}
