/*
 * Checks the free-cash panel: four videos that unlock one after another, and a big pack paid after
 * ten ads. Progress lives in Prefs, where ClickOtherInt opens the ladder, NextEnable holds the
 * step and each video has its own click time. A video can be pressed when the step has reached it
 * and its own cool-down is over. Tests seed those keys, open the panel, press buttons and compare
 * cash, texts and stored values.
 */
using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Meta;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Meta;

public class VideoLadderTests : MetaTest
{
    /// <summary>
    /// The extra millisecond takes the clock past the end, so a video waited for is ready and not
    /// on the boundary.
    /// </summary>
    private static readonly TimeSpan VideoWait = TimeSpan.FromMilliseconds(MenuChests.VideoWaitMs + 1);

    /// <summary>The free-cash panel with the ladder's gate long open and the ladder at <paramref name="step"/>.</summary>
    private void OpenLadderAt(int step)
    {
        // This is the flag that pressing Rate2 writes, so the rating step is already done. Both
        // keys are written before OpenMenu so that the menu starts from them.
        Prefs.SetInt(PlainKeys.ClickOtherInt, 1);
        Prefs.SetInt(PlainKeys.NextEnable, step);
        OpenMenu();
        Press("FreeCash");
    }

    /// <summary>
    /// Evaluated afresh at each use, so it gives the four buttons, Video1 first, as they are at
    /// that moment.
    /// </summary>
    private static bool[] Pressable => Enumerable.Range(1, 4).Select(v => ButtonOf($"Video{v}").interactable).ToArray();

    [Fact]
    public void The_ladder_stays_shut_until_the_game_is_rated_then_each_video_unlocks_the_next()
    {
        OpenMenu();
        Press("FreeCash");
        Assert.Equal([false, false, false, false], Pressable);

        Press("Rate2");
        Assert.False(IsShown("Rate2"));
        Assert.Equal(1500, cash);
        Assert.Equal([RatingPage], opened);
        Assert.Equal(1, Prefs.GetInt(PlainKeys.ClickOtherInt));
        Assert.Equal([true, false, false, false], Pressable);

        // The rating paid 1500 and this video adds 500. It then cools for ten minutes while the
        // step moves to 1 and opens Video2.
        Press("Video1");
        Assert.Equal(2000, cash);
        Assert.Equal(1, ads.cardsShown);
        Assert.Equal(1, Prefs.GetInt(PlainKeys.NextEnable));
        Assert.Equal([false, true, false, false], Pressable);
        Assert.Equal("0h 10m 00s", Shown("Video1_Timer"));

        Wait(VideoWait);
        Assert.Equal([true, true, false, false], Pressable);
        Assert.Equal("+$500", Shown("Video1_Timer"));
    }

    [Fact]
    public void At_step_three_the_fourth_video_waits_for_its_own_cool_down()
    {
        // Four of the ten minutes have passed since this click, which leaves the six the timer
        // shows.
        Prefs.SetString(PlainKeys.LastChestSave(MenuChests.VideoId(4)), (Start - TimeSpan.FromMinutes(4)).Ticks.ToString(CultureInfo.InvariantCulture));
        OpenLadderAt(3);

        Assert.False(IsShown("Rate2"));
        Assert.False(ButtonOf("Video4").interactable);
        Assert.Equal("0h 06m 00s", Shown("Video4_Timer"));
        Wait(TimeSpan.FromMinutes(6) + TimeSpan.FromMilliseconds(1));
        Assert.True(ButtonOf("Video4").interactable);
    }

    [Fact]
    public void After_the_fourth_video_the_next_start_goes_back_to_the_first_step()
    {
        OpenLadderAt(4);

        // Opening at step 4 stores 0 at once, yet all four buttons stay open for this run; the
        // stored 0 only counts from the next start.
        Assert.Equal(0, Prefs.GetInt(PlainKeys.NextEnable));
        Assert.Equal([true, true, true, true], Pressable);
        Press("Video1");
        Assert.Equal(1, Prefs.GetInt(PlainKeys.NextEnable));
        Assert.Equal([false, true, true, true], Pressable);
    }

    [Fact]
    public void A_multi_ad_video_counts_to_its_target_pays_and_counts_again()
    {
        OpenLadderAt(1);
        Assert.Equal("0 /3", Shown("Video2_Progress"));

        Press("Video2");
        Assert.Equal("1 /3", Shown("Video2_Progress"));
        // Each watched ad starts the cool-down too, so the next press needs a full wait.
        Wait(VideoWait);
        Press("Video2");
        Assert.Equal("2 /3", Shown("Video2_Progress"));
        Assert.Equal(0, cash);
        Wait(VideoWait);
        Press("Video2");
        Assert.Equal(5000, cash);
        Assert.Equal("$5000", Shown("CashTextTop"));
        Assert.Equal("0 /3", Shown("Video2_Progress"));
        // The payout removes the key, and the progress text starts from 0 again.
        Assert.False(Prefs.HasKey(PlainKeys.firstreward));
        Assert.Contains(lines, l => l.Contains("Ads: showing interstitial \"interstitial-1\""));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_big_pack_pays_cash_free_driving_and_car_three_once_its_tenth_ad_is_watched(bool carThreeOwned)
    {
        // The pack must also pay out normally when car three is already owned; the flag is 1 in
        // both cases.
        if (carThreeOwned) SecurePrefs.SetInt(SecureKeys.PurchasedCar(3), 1);
        // Starting from 8 leaves two ads: the first only counts to 9, the second pays. No wait is
        // needed between them.
        Prefs.SetInt(PlainKeys.packsamount, 8);
        OpenMenu();
        Press("FreeCash");
        Assert.Equal("8 /10", Shown("Packs_Progress"));

        Press("Packs");
        Assert.Equal("9 /10", Shown("Packs_Progress"));
        Assert.Equal(0, cash);
        Press("Packs");
        Assert.Equal(15000, cash);
        Assert.Equal("0 /10", Shown("Packs_Progress"));
        Assert.Equal(1, SecurePrefs.GetInt(SecureKeys.PurchasedCar(3)));
        Assert.Equal(1, Prefs.GetInt(PlainKeys.FreeModSop));

        // Free driving is tried after a restart, so it has to come from the stored flag.
        StartAgain();
        Assert.False(IsShown("FreeModLocked"));
        Press("FreeMod");
        Assert.Equal(SceneNames.PlayScenesFree, ActiveScene);
    }
}
