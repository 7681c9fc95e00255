/*
 * Puts bonus, chest and offers into a known state through the menu and stored keys, then checks
 * that RewardsReport.Describe gives the same state as JSON values.
 */
using FareCity.Engine;
using FareCity.Game.Meta;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Meta;

public class RewardsReportTests : MetaTest
{
    [Fact]
    public void The_report_gives_the_bonus_day_the_next_claim_the_cool_downs_the_claimed_offers_and_free_driving()
    {
        Prefs.SetInt(PlainKeys.FreeXPack, 1);
        NewRun();
        Press("DailyBonus_OkButton");
        Press("Gift");
        // The clock moves only through this wait, so a two-hour cool-down of 7200 seconds has 5400
        // left.
        Wait(TimeSpan.FromMinutes(30));

        var report = RewardsReport.Describe();

        Assert.Equal(1, (int)report["bonusDay"]!);
        Assert.Equal("10.03.2026 12.00.00", (string)report["bonusDate"]!);
        // The next bonus falls 24 hours after the stored payment.
        Assert.Equal("2026-03-11T12:00:00", (string)report["nextBonus"]!);
        Assert.Equal(200, (int)report["cash"]!);
        Assert.Equal(5400.0, (double)report["chestSecondsLeft"]!["Collect"]!);
        Assert.Equal(0.0, (double)report["chestSecondsLeft"]!["Video1"]!);
        Assert.Equal(["FreeXPack"], report["claimedOffers"]!.AsArray().Select(n => (string)n!));
        Assert.False((bool)report["freeModeUnlocked"]!);
    }
}
