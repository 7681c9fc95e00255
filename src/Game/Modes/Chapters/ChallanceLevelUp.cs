using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Modes;

/// <summary>
/// The reward for playing the challenge chapter, given in the menu scene that follows it: the next chapter and
/// page unlock, the fuel units are refilled and the mode code is cleared, so it happens once.
/// </summary>
public sealed class ChallanceLevelUp : Component
{
    public int GarageChapter;
    public int GarageChapterPack;
    public bool isChaptter;

    protected override void Awake()
    {
        isChaptter = Prefs.GetInt(PlainKeys.Chapter) == ChapterKind.Challance.code;
        GarageChapterPack = Prefs.GetInt(PlainKeys.ChChance);
        GarageChapter = Prefs.GetInt(PlainKeys.ChChanc);
    }

    protected override void Start()
    {
        if (!isChaptter) return;
        GarageChapter += 1;
        GarageChapterPack += 1;
        Prefs.SetInt(PlainKeys.ChChanc, GarageChapter);
        Prefs.SetInt(PlainKeys.ChChance, GarageChapterPack);
        SecurePrefs.SetInt(SecureKeys.Benzin, Benzin.FullStock);
        Prefs.SetInt(PlainKeys.Chapter, ChapterKind.NoneCode);
    }
}
