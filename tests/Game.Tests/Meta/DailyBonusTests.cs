/*
 * Tests the login bonus that the menu pays at the start of a run, on the stopped clock of the base
 * class. LastPaid stores an earlier payment as a date and a day index, NewRun begins a new run,
 * and the tests compare cash, the stored pair, the ticks and the panel. NewRun clears the static
 * isShowed flag; opening the menu again without that pays nothing. Date and index must be stored
 * before NewRun, because the decision falls there.
 */
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Meta;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Meta;

public class DailyBonusTests : MetaTest
{
    private static int ticksShown => Enumerable.Range(1, 7).Count(day => IsShown($"Day{day}_Tick"));
    private static string storedDate => SecurePrefs.GetString(SecureKeys.dailyDate);
    private static int storedDay => SecurePrefs.GetInt(SecureKeys.dailyDateDayIndex);

    /// <summary>
    /// Stores a payment made the given time before Start. A negative span puts it in the future, as
    /// if the clock had since been set back.
    /// </summary>
    private static void LastPaid(TimeSpan ago, int day)
    {
        SecurePrefs.SetString(SecureKeys.dailyDate, DailyBonusSystem.Format(Start - ago));
        SecurePrefs.SetInt(SecureKeys.dailyDateDayIndex, day);
    }

    [Fact]
    public void The_first_start_pays_day_one_ticks_it_and_the_panel_closes_and_reopens_through_its_buttons()
    {
        NewRun();

        Assert.True(IsShown("DailyBonus"));
        Assert.Equal(200, cash);
        Assert.Equal("$200", Shown("CashTextTop"));
        Assert.Equal(1, ticksShown);
        // Day d pays 100 × (d + 1) dollars, so day 1 gives $200 and day 7 gives $800.
        Assert.Equal(["$200", "$300", "$400", "$500", "$600", "$700", "$800"], Enumerable.Range(1, 7).Select(d => Shown($"Day{d}_Price")));
        Assert.Equal("10.03.2026 12.00.00", storedDate);
        Assert.Equal(1, storedDay);

        Press("DailyBonus_OkButton");
        Assert.False(IsShown("DailyBonus"));
        Press("DailyBonusEntry");
        Assert.True(IsShown("DailyBonus"));
        Assert.Equal(1, ticksShown);
        Assert.Equal(200, cash);
    }

    /// <summary>
    /// From 24 up to and including 48 hours the next day is paid: day 1 leads to day 2 and $300. At
    /// 48.01 hours the streak breaks and day 1 pays $200. Day 7 leads back to day 1, and 72 hours
    /// after a finished week the payment is 400, twice the day-one amount. Indexes outside the
    /// week, such as 0, 9 and -4, restart at day 1.
    /// </summary>
    [Theory]
    [InlineData(1, 24.0, 300, 2)]
    [InlineData(1, 48.0, 300, 2)]
    [InlineData(1, 48.01, 200, 1)]
    [InlineData(6, 30.0, 800, 7)]
    [InlineData(7, 30.0, 200, 1)]
    [InlineData(7, 72.0, 400, 1)]
    [InlineData(3, 100.0, 200, 1)]
    [InlineData(0, 30.0, 200, 1)]
    [InlineData(9, 30.0, 200, 1)]
    [InlineData(-4, 30.0, 200, 1)]
    public void A_start_after_a_day_pays_the_next_day_a_broken_streak_or_a_finished_week_starts_again(int lastDay, double hoursAgo, int paid, int day)
    {
        LastPaid(TimeSpan.FromHours(hoursAgo), lastDay);

        NewRun();

        Assert.Equal(paid, cash);
        Assert.Equal(day, storedDay);
        Assert.Equal(day, ticksShown);
        Assert.Equal("10.03.2026 12.00.00", storedDate);
        Assert.True(IsShown("DailyBonus"));
    }

    [Theory]
    [InlineData(23.99)]
    [InlineData(-5.0)]
    public void Less_than_a_day_since_the_last_payment_or_a_clock_set_back_pays_nothing_and_hides_the_panel(double hoursAgo)
    {
        LastPaid(TimeSpan.FromHours(hoursAgo), 3);
        string before = storedDate;

        NewRun();

        Assert.Equal(0, cash);
        Assert.False(IsShown("DailyBonus"));
        // The stored date must stay untouched, or each early start would push the next payment
        // further away.
        Assert.Equal(before, storedDate);
        Assert.Equal(3, storedDay);
    }

    [Fact]
    public void After_a_clock_set_back_the_next_day_comes_a_day_after_the_stored_time()
    {
        LastPaid(TimeSpan.FromHours(-5), 3);
        NewRun();
        Assert.Equal(0, cash);

        // The stored time is 17:00 today; 29.5 hours after noon is 17:30 tomorrow, 24.5 hours
        // after it, so day 4 pays $500.
        DeviceClock.Advance(TimeSpan.FromHours(29.5));
        NewRun();
        Assert.Equal(500, cash);
        Assert.Equal(4, storedDay);
    }

    [Fact]
    public void A_second_visit_to_the_menu_in_the_same_run_never_pays()
    {
        NewRun();
        Assert.Equal(200, cash);

        // Thirty hours would be enough for day 2, so only the flag of the current run holds the
        // payment back.
        DeviceClock.Advance(TimeSpan.FromHours(30));
        SceneManager.LoadScene(SceneNames.PlayScenes);
        Frames(2);
        OpenMenu();

        Assert.Equal(200, cash);
        Assert.False(IsShown("DailyBonus"));
        Assert.Equal(1, storedDay);

        NewRun();
        // The new run pays day 2 on top of day 1: 200 + 300 = 500.
        Assert.Equal(500, cash);
    }

    /// <summary>
    /// The rows are plain text, a day that does not exist, another date format, and a well-formed
    /// date decades ahead. Unlike a date five hours ahead, which is kept and waited for, the last
    /// one restarts the ladder.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("31.02.2026 10.00.00")]
    [InlineData("2026-03-09 12:00:00")]
    [InlineData("10.03.2099 12.00.00")]
    public void A_damaged_or_far_future_date_restarts_the_ladder_once_and_is_written_afresh(string damaged)
    {
        SecurePrefs.SetString(SecureKeys.dailyDate, damaged);
        SecurePrefs.SetInt(SecureKeys.dailyDateDayIndex, 5);

        NewRun();
        Assert.Equal(200, cash);
        Assert.Equal(1, storedDay);
        Assert.Equal("10.03.2026 12.00.00", storedDate);
        Assert.Contains(warnings, w => w.Contains(damaged));

        // A new run two hours later pays nothing because a valid date was written; if the damaged
        // one had stayed, each run would pay another $200.
        DeviceClock.Advance(TimeSpan.FromHours(2));
        NewRun();
        Assert.Equal(200, cash);
    }
}
