/*
 * Walks the free cash chest through the menu on a clock the tests move by hand: first cool-down,
 * payout, restart and odd stored times. A test opens the menu, presses Gift to reach the chest,
 * then moves time and reads the Collect button and its timer text. The state that survives a
 * restart is in Prefs, a starter flag and the click time in ticks, so tests that need a special
 * state seed it before OpenMenu.
 */
using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Meta;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Meta;

public class TimedChestTests : MetaTest
{
    private static readonly TimeSpan ChestWait = TimeSpan.FromMilliseconds(MenuChests.CollectWaitMs);
    private static string storedClick => Prefs.GetString(PlainKeys.LastChestSave(MenuChests.CollectId));

    /// <summary>
    /// The fraction is dropped, not rounded: 3725.5 is 3600 + 120 + 5.5 and reads 05s, and 59.9
    /// stays at 59s.
    /// </summary>
    [Theory]
    [InlineData(3725.5f, "1h 02m 05s")]
    [InlineData(59.9f, "0h 00m 59s")]
    [InlineData(0f, "0h 00m 00s")]
    [InlineData(7200f, "2h 00m 00s")]
    public void The_time_left_reads_hours_then_two_digit_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, TimedChest.TimeLeft(seconds, "s"));

    [Fact]
    public void The_free_chest_starts_cooling_on_the_first_run_and_pays_once_it_has_passed_the_exact_end_still_cooling()
    {
        OpenMenu();
        Press("Gift");

        Assert.False(ButtonOf("Collect").interactable);
        Assert.Equal("2h 00m 00s", Shown("Collect_Timer"));
        Assert.Equal(1, Prefs.GetInt(PlainKeys.TimedChestStarter));
        Assert.Equal(Start.Ticks.ToString(CultureInfo.InvariantCulture), storedClick);
        // A press on a cooling button must pay nothing, hence the zero cash.
        Press("Collect");
        Assert.Equal(0, cash);

        Wait(ChestWait);
        Assert.False(ButtonOf("Collect").interactable);
        Assert.Equal("0h 00m 00s", Shown("Collect_Timer"));

        // At exactly ChestWait the timer reads zero but the chest still cools, so one more
        // millisecond is needed.
        Wait(TimeSpan.FromMilliseconds(1));
        Assert.True(ButtonOf("Collect").interactable);
        Assert.Equal("+$150", Shown("Collect_Timer"));
        Press("Collect");
        Assert.Equal(150, cash);
        Assert.Equal("$150", Shown("CashTextTop"));
        Assert.False(ButtonOf("Collect").interactable);
        Assert.Equal("2h 00m 00s", Shown("Collect_Timer"));
    }

    [Fact]
    public void A_restart_finds_the_cool_down_where_it_was_and_the_starter_does_not_start_it_again()
    {
        OpenMenu();
        Press("Gift");
        Wait(TimeSpan.FromMinutes(30));

        StartAgain();
        Press("Gift");
        Assert.Equal(Start.Ticks.ToString(CultureInfo.InvariantCulture), storedClick);
        Assert.Equal(1, Prefs.GetInt(PlainKeys.TimedChestStarter));
        Assert.False(ButtonOf("Collect").interactable);
        Assert.Equal("1h 30m 00s", Shown("Collect_Timer"));

        // With the earlier 30 minutes this makes 121 since the click, one past the two hours.
        Wait(TimeSpan.FromMinutes(91));
        StartAgain();
        Press("Gift");
        Assert.True(ButtonOf("Collect").interactable);
        Press("Collect");
        Assert.Equal(150, cash);
    }

    [Theory]
    [InlineData("not a number")]
    [InlineData("-5")]
    public void An_unreadable_click_time_or_a_clock_set_back_leaves_the_chest_ready(string stored)
    {
        // With the starter already set, the first run does not replace the seeded click time.
        Prefs.SetInt(PlainKeys.TimedChestStarter, 1);
        Prefs.SetString(PlainKeys.LastChestSave(MenuChests.CollectId), stored);
        OpenMenu();
        Press("Gift");
        Assert.True(ButtonOf("Collect").interactable);

        Press("Collect");
        Assert.False(ButtonOf("Collect").interactable);
        // The clock now stands a minute before the click just stored; a negative wait counts as
        // ready.
        DeviceClock.Advance(TimeSpan.FromMinutes(-1));
        Frames(2);
        Assert.True(ButtonOf("Collect").interactable);
    }
}
