/*
 * Drives the static AdsFacade the way game code does: load a kind, show it, then read what the
 * headless presenter recorded. AdsTest's constructor hands the facade a new provider and presenter
 * for each test case, so loads and counts don't carry over. A card ends either through Close or by
 * advancing time with Seconds. The last two tests leave the facade out and check the values that
 * GameConfig and AdUnits take from the settings text.
 */
using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.Config;

namespace FareCity.Game.Tests.Ads;

public class AdsFacadeTests : AdsTest
{
    [Theory]
    [InlineData(1, "test-interstitial-1")]
    [InlineData(2, "test-interstitial-2")]
    public void An_interstitial_kind_shows_its_own_unit_once_per_load(int kind, string unit)
    {
        AdsFacade.LoadAD(kind);
        AdsFacade.ShowAD(kind);

        Assert.True(presenter.isCardShowing);
        Assert.Equal(unit, presenter.lastCardUnit);

        presenter.card!.Close();
        // The first card is closed by now, so this show can be refused only because the single
        // load is used up; the count stays at 1.
        AdsFacade.ShowAD(kind);
        Assert.False(presenter.isCardShowing);
        Assert.Equal(1, presenter.cardsShown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void Other_ad_kinds_do_nothing(int kind)
    {
        // Both valid kinds are loaded first, so an unknown kind mistaken for either of them would
        // put up a card and fail the test.
        AdsFacade.LoadAD(1);
        AdsFacade.LoadAD(2);
        lines.Clear();

        AdsFacade.LoadAD(kind);
        AdsFacade.ShowAD(kind);

        Assert.Equal(0, presenter.cardsShown);
        Assert.Empty(lines);
    }

    [Fact]
    public void A_kind_that_was_not_loaded_shows_nothing_even_when_the_other_kind_was()
    {
        AdsFacade.LoadAD(2);
        AdsFacade.ShowAD(1);

        Assert.Equal(0, presenter.cardsShown);
        Assert.Contains("Ads: interstitial \"test-interstitial-1\" is not loaded; nothing shown", lines);
    }

    [Fact]
    public void A_card_closes_after_three_seconds_of_real_time_even_while_the_game_is_paused()
    {
        AdsFacade.LoadAD(1);
        AdsFacade.ShowAD(1);
        // With the time scale at zero, a timer on scaled time would stand still and the card would
        // never close.
        Time.timeScale = 0f;

        // Stops 0.1 s short of the limit, then 0.2 s more ends 0.1 s past it, which leaves room
        // for frame rounding on both sides.
        Seconds(AdCard.ShowSeconds - 0.1f);
        Assert.True(presenter.isCardShowing);
        Seconds(0.2f);
        Assert.False(presenter.isCardShowing);
        Assert.Null(GameObject.Find(AdCard.ObjectName));
    }

    [Fact]
    public void A_card_stays_open_across_a_scene_load()
    {
        RegisterMarkedScene("Garage");
        AdsFacade.LoadAD(1);
        AdsFacade.ShowAD(1);

        SceneManager.LoadScene("Garage");
        Frames(1);

        Assert.True(presenter.isCardShowing);
    }

    [Fact]
    public void A_show_while_a_card_is_open_is_left_out_and_keeps_its_ad_for_later()
    {
        AdsFacade.LoadAD(1);
        AdsFacade.LoadAD(2);
        AdsFacade.ShowAD(1);
        // Refused because card 1 is open. The load of kind 2 is not spent, so the later show works
        // without another LoadAD and brings the count to 2.
        AdsFacade.ShowAD(2);
        Assert.Equal(("test-interstitial-1", 1), (presenter.lastCardUnit, presenter.cardsShown));

        presenter.card!.Close();
        AdsFacade.ShowAD(2);
        Assert.Equal(("test-interstitial-2", 2), (presenter.lastCardUnit, presenter.cardsShown));
    }

    [Fact]
    public void A_rewarded_video_reports_ready_and_rewards_once_when_watched()
    {
        int rewards = 0;
        Assert.False(AdsFacade.videoLoaded);
        // Nothing is loaded yet, so this callback must never run; it shares the counter with the
        // later one, and a stray call would show up there.
        AdsFacade.ShowVideo(() => rewards++);
        Assert.Equal(0, presenter.cardsShown);

        AdsFacade.LoadVideo();
        Assert.True(AdsFacade.videoLoaded);
        AdsFacade.ShowVideo(() => rewards++);

        // Showing spends the video at once, while the reward waits for the card to end.
        Assert.False(AdsFacade.videoLoaded);
        Assert.Equal("test-video", presenter.lastCardUnit);
        Assert.Equal(0, rewards);

        Seconds(AdCard.ShowSeconds + 0.1f);
        // The card has already timed out and paid its reward; closing it again must not pay a
        // second time.
        presenter.card!.Close();
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void A_rewarded_video_closed_by_a_click_counts_as_watched()
    {
        int rewards = 0;
        AdsFacade.LoadVideo();
        AdsFacade.ShowVideo(() => rewards++);

        presenter.card!.Close();
        Frames(1);

        Assert.Equal(1, rewards);
        Assert.False(presenter.isCardShowing);
    }

    [Fact]
    public void The_banner_is_created_visible_and_shown_or_hidden_only_once_it_exists()
    {
        AdsFacade.Hide_Banner();
        AdsFacade.Show_Banner();
        Assert.Equal(("", false), (presenter.bannerUnit, presenter.bannerVisible));

        AdsFacade.CreateBanner();
        Assert.Equal(("test-banner", true), (presenter.bannerUnit, presenter.bannerVisible));

        AdsFacade.Hide_Banner();
        Assert.False(presenter.bannerVisible);
        AdsFacade.Show_Banner();
        Assert.True(presenter.bannerVisible);
    }

    [Fact]
    public void Units_come_from_the_settings()
    {
        var config = GameConfig.Parse("""
            { "store": { "password": "taximeters", "salt": "FareCity" },
              "ads": { "banner": "b", "interstitial1": "i1", "interstitial2": "i2", "rewardedVideo": "v" } }
            """, "test");

        var units = AdUnits.From(config);

        Assert.Equal(new AdUnits("b", "i1", "i2", "v"), units);
        // Kind 7 has no unit and gives null rather than throwing, in line with the facade ignoring
        // kinds other than 1 and 2.
        Assert.Equal(("i1", "i2", (string?)null), (units.Interstitial(1), units.Interstitial(2), units.Interstitial(7)));
    }

    /// <summary>
    /// Each written entry starts with a comma because it is spliced in right after the banner
    /// value. A boolean is taken as it is, without a warning; the text "no" is not a boolean, so
    /// cards stay on and a log line names the key.
    /// </summary>
    [Theory]
    [InlineData("", true, false)]
    [InlineData("""
        , "showCards": false
        """, false, false)]
    [InlineData("""
        , "showCards": true
        """, true, false)]
    [InlineData("""
        , "showCards": "no"
        """, true, true)]
    public void The_settings_say_whether_ad_cards_are_shown(string entry, bool shown, bool warned)
    {
        // With two dollar signs, single braces are literal JSON and only the doubled braces insert
        // the entry.
        var config = GameConfig.Parse($$"""
            { "store": { "password": "taximeters", "salt": "FareCity" }, "ads": { "banner": "b" {{entry}} } }
            """, "test");

        Assert.Equal(shown, config.showAdCards);
        Assert.Equal(warned, lines.Any(l => l.Contains("\"ads.showCards\"")));
    }
}
