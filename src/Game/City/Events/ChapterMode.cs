using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>The drive's mode code under plain "Chapter": 0 none, 1 to 6 a chapter's kind, 7 the challenge duel.</summary>
public static class ChapterMode
{
    public const string Key = "Chapter";
    public const int None = 0;
    public const int FirstChapterKind = 1;
    public const int LastChapterKind = 6;
    public const int Challance = 7;

    public static int Current => Prefs.GetInt(Key, None);

    /// <summary>True while a chapter (not the duel) is driven: its counters take accidents and red lights.</summary>
    public static bool IsChapter => Current is >= FirstChapterKind and <= LastChapterKind;

    public static bool IsChallance => Current == Challance;
}
