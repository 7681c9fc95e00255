namespace FareCity.Game.Modes;

/// <summary>
/// The goal records of each kind of chapter, one per chapter index (the chapter map page). The lists grow
/// harder with the index: more deliveries, then less time per delivery, fewer red lights or crashes allowed,
/// more XP and cash to earn. Chapter 0 of every delivery kind asks for a single customer.
/// <para>
/// Time trials allow <see cref="TimeTrailSecondsPerDelivery"/> per delivery at first, falling by
/// <see cref="TimeTrailTightening"/> per chapter to <see cref="TimeTrailFloor"/>: the autopilot, which stops at red
/// lights and gives way at junctions, needs about 100 s per delivery in the built city (five deliveries took 509 s
/// on the slowest customer seed, leaving 66 s of the last chapter's 575).
/// </para>
/// </summary>
public static class ChapterGoals
{
    public const int Count = 12;
    public const float TimeTrailSecondsPerDelivery = 150f;
    public const float TimeTrailTightening = 6f;
    public const float TimeTrailFloor = 115f;

    /// <summary>Deliveries asked by chapter index: 1, 1, 2, 2, 2, 3, 3, 3, 4, 4, 5, 5.</summary>
    public static int Deliveries(int chapter) => chapter switch { < 2 => 1, < 5 => 2, < 8 => 3, < 10 => 4, _ => 5 };

    public static float TimeTrailSeconds(int chapter) =>
        Deliveries(chapter) * MathF.Max(TimeTrailFloor, TimeTrailSecondsPerDelivery - TimeTrailTightening * chapter);

    /// <summary>The red light that fails the chapter: the fourth at first, the first from chapter 9 on.</summary>
    public static int RedLightLimit(int chapter) => chapter switch { < 3 => 4, < 6 => 3, < 9 => 2, _ => 1 };

    /// <summary>The crash that fails the chapter: the fifth at first, the first from chapter 10 on.</summary>
    public static int CrashLimit(int chapter) => chapter switch { < 2 => 5, < 5 => 4, < 8 => 3, < 10 => 2, _ => 1 };

    public static readonly IReadOnlyList<ChapterSelect.Game_Standart> Standart =
        Enumerable.Range(0, Count).Select(c => new ChapterSelect.Game_Standart { StandartCheck = Deliveries(c) }).ToList();

    public static readonly IReadOnlyList<ChapterSelect.Game_TimeTrail> TimeTrail =
        Enumerable.Range(0, Count).Select(c => new ChapterSelect.Game_TimeTrail { StandartCheck = Deliveries(c), TimeTrailCheck = TimeTrailSeconds(c) }).ToList();

    public static readonly IReadOnlyList<ChapterSelect.Game_RedLight> RedLight =
        Enumerable.Range(0, Count).Select(c => new ChapterSelect.Game_RedLight { StandartCheck = Deliveries(c), RedLightCheck = RedLightLimit(c) }).ToList();

    public static readonly IReadOnlyList<ChapterSelect.Game_Crash> Crash =
        Enumerable.Range(0, Count).Select(c => new ChapterSelect.Game_Crash { StandartCheck = Deliveries(c), CrashCheck = CrashLimit(c) }).ToList();

    /// <summary>XP goals in whole deliveries' worth (450 each): 450, 900, ... 5400.</summary>
    public static readonly IReadOnlyList<ChapterSelect.Game_Xp> Xp =
        Enumerable.Range(0, Count).Select(c => new ChapterSelect.Game_Xp { XpCheck = Flow.PedestrianSystem.DefaultDeliveryXp * (c + 1) }).ToList();

    /// <summary>The first cash goal: the shortest fare (300 units, about 1.5 km at 61 a kilometre plus 10) pays more.</summary>
    public const int FirstCashGoal = 100;
    public const int CashGoalStep = 110;

    /// <summary>Cash goals: 100 for the first chapter (one fare), then 110 more per chapter.</summary>
    public static readonly IReadOnlyList<ChapterSelect.Game_Cash> Cash =
        Enumerable.Range(0, Count).Select(c => new ChapterSelect.Game_Cash { CashCheck = FirstCashGoal + CashGoalStep * c }).ToList();

    public static readonly IReadOnlyList<ChapterSelect.Game_Challance> Challance =
        Enumerable.Range(0, Count).Select(_ => new ChapterSelect.Game_Challance()).ToList();
}
