/*
 * Drives the menu's community features by pressing named buttons: social rows that pay cash once,
 * the follow and channel buttons of the top-drivers panel, generated driver names, and an online
 * count with network badges. A test stores the Prefs keys it needs, opens the menu, presses
 * buttons and reads back cash, opened pages, stored keys and visible objects. Keys that shape the
 * menu are written before OpenMenu. StartAgain then shows whether a result comes from the stored
 * keys or only from the running screen.
 */
using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Config;
using FareCity.Game.Meta;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;

namespace FareCity.Game.Tests.Meta;

public class CommunityTests : MetaTest
{
    [Theory]
    [InlineData("Facebook", FacebookPage, 300, PlainKeys.facebook, PlainKeys.NewSocialFBPage)]
    [InlineData("Intagram", InstagramPage, 350, PlainKeys.instagram, PlainKeys.NewSocialIntagr)]
    [InlineData("Youtube", YoutubeChannel, 400, PlainKeys.youtube, PlainKeys.NewSocialYoutube)]
    [InlineData("FBGroup", FacebookGroup, 450, PlainKeys.fbgroup, PlainKeys.NewSocialFbGroup)]
    public void A_social_row_pays_once_opens_its_page_and_stays_claimed_after_a_restart(string row, string page, int reward, string clickKey, string visitKey)
    {
        OpenMenu();
        Press("Gift");
        Press(row);

        // The reward must be the whole balance, so the test relies on starting with no cash.
        Assert.Equal(reward, cash);
        Assert.Equal($"${reward}", Shown("CashTextTop"));
        Assert.Equal([page], opened);
        Assert.Equal(ClickSocial.Clicked, Prefs.GetInt(clickKey));
        // The visit key ends at SocialVisited, a state in which the follow button of that network
        // is not pressable, as the follow-button test below checks.
        Assert.Equal(RewaredPack.SocialVisited, Prefs.GetInt(visitKey));
        Assert.False(ButtonOf(row).interactable);
        Assert.True(IsShown(row + "_Claimed"));
        // A second press on the claimed row must add nothing: the Facebook row stays at $300 and
        // does not reach $600.
        Press(row);
        Assert.Equal(reward, cash);

        StartAgain();
        Press("Gift");
        Assert.False(ButtonOf(row).interactable);
        Assert.True(IsShown(row + "_Claimed"));
    }

    [Fact]
    public void The_facebook_page_moves_the_offer_carousel_on_once()
    {
        // The first two keys wake the carousel and Teklifler picks slot 1 as its start, so all
        // three must be stored before the menu opens.
        Prefs.SetInt(PlainKeys.SlideDongu, 1);
        Prefs.SetInt(PlainKeys.ClickRateNew, 1);
        Prefs.SetInt(PlainKeys.Teklifler, 1);
        OpenMenu();
        Press("Gift");
        Press("Facebook");
        // The repeated press must not move the carousel again: it goes from slot 1 to 2, and 3
        // would mean that both presses counted.
        Press("Facebook");
        Press("GiftPanel_CloseButton");
        Press("OffersEntry");

        Assert.Equal(2, Teklfiler.instance!.shownSlot);
    }

    [Theory]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    public void A_social_page_that_is_not_set_or_not_a_web_address_opens_nothing_but_the_row_still_pays(string address)
    {
        // Takes the place of the settings from the base constructor; the address is the part under
        // test, so the claim has to pay without a page being opened.
        UseSettings(new GameConfig(StoreTest.TestPassword, StoreTest.TestSalt) { facebookPage = address });
        OpenMenu();
        Press("Gift");
        Press("Facebook");

        Assert.Empty(opened);
        Assert.Equal(300, cash);
        Assert.False(ButtonOf("Facebook").interactable);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(RewaredPack.SocialVisited, false)]
    [InlineData(NewSocial.Open, true)]
    public void The_follow_buttons_are_pressable_only_while_their_network_is_open(int state, bool pressable)
    {
        // All four networks get the same state before the menu opens, so one expected value fits
        // every button below.
        foreach (var key in new[] { PlainKeys.NewSocialFBPage, PlainKeys.NewSocialIntagr, PlainKeys.NewSocialFbGroup, PlainKeys.NewSocialYoutube })
            Prefs.SetInt(key, state);
        OpenMenu();
        Press("TopDriversEntry");

        foreach (var button in new[] { "NewSocial_Facebook", "NewSocial_Instagram", "NewSocial_FacebookGroup", "NewSocial_Youtube" })
            Assert.Equal(pressable, ButtonOf(button).interactable);
        // The press is sent in the closed states too, so an empty list of opened pages shows that
        // a button that is not interactable ignores it.
        Press("NewSocial_Instagram");
        Assert.Equal(pressable ? [InstagramPage] : [], opened);
    }

    [Fact]
    public void The_channel_button_opens_the_channel_once_and_is_gone_for_good()
    {
        OpenMenu();
        Press("TopDriversEntry");
        Press("YoutubeChannel");

        Assert.Equal([YoutubeChannel], opened);
        Assert.False(IsShown("YoutubeChannel"));
        // The stored 1 is what has to keep the button hidden after the restart below.
        Assert.Equal(1, Prefs.GetInt(PlainKeys.YoutubeNew));
        StartAgain();
        Press("TopDriversEntry");
        Assert.False(IsShown("YoutubeChannel"));
    }

    [Fact]
    public void The_top_drivers_list_five_generated_names_the_first_always_at_179_and_closes_through_its_button()
    {
        OpenMenu();
        Press("TopDriversEntry");

        Assert.Equal("$179", Shown("User1"));
        Assert.Equal(179, Prefs.GetInt(PlainKeys.UserCash(1)));
        // The range [1..] drops the dollar sign, so "$179" parses as 179.
        var amounts = Enumerable.Range(1, 5).Select(i => int.Parse(Shown($"User{i}")[1..], CultureInfo.InvariantCulture)).ToList();
        // Comparing the list with its own sorted copy proves it never rises; equal neighbours
        // pass. With User1 at 179, no other driver can show more.
        Assert.Equal(amounts.OrderDescending(), amounts);
        foreach (int i in Enumerable.Range(1, 5)) Assert.Equal(2, Shown($"UserName{i}").Split(' ').Length);

        Press("TopDrivers_CloseButton");
        Assert.False(IsShown("TopDrivers"));
    }

    [Fact]
    public void The_online_count_changes_every_12_seconds_within_its_range_and_the_badges_follow_the_network()
    {
        // A fixed seed repeats the same random draws on each run, so the count of distinct values
        // checked below does not depend on luck.
        GameRandom.Seed(7);
        Application.OverrideInternetReachability(NetworkReachability.NotReachable);
        OpenMenu();
        Press("TopDriversEntry");
        // The network is already off, yet the badge is still hidden: it follows the timed check
        // and not the opening of the panel.
        Assert.False(IsShown("Offline_OnlineBadge"));

        var seen = new HashSet<int>();
        for (int cycle = 0; cycle < 40; cycle++)
        {
            Seconds(RandomName.Interval);
            int count = int.Parse(Shown("RandomText"), CultureInfo.InvariantCulture);
            Assert.InRange(count, RandomName.Lowest, RandomName.Highest);
            seen.Add(count);
        }
        // A count that stuck at one value would leave a single entry after 40 cycles; more than
        // ten distinct values show that it is drawn anew.
        Assert.True(seen.Count > 10);
        Assert.True(IsShown("Offline_OnlineBadge"));
        Assert.True(IsShown("Offline_TopUserBadge"));
        Assert.Contains("Net Yoxdu", lines);

        Application.OverrideInternetReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        // The badge reacts at the next timed check, so a full interval has to pass after the
        // network returns.
        Seconds(RandomName.Interval);
        Assert.False(IsShown("Offline_OnlineBadge"));
        Assert.Contains("Net Var", lines);
    }

    [Fact]
    public void The_menu_notice_names_a_new_driver_every_12_seconds_and_keeps_the_last_name_for_the_duel()
    {
        OpenMenu();
        Assert.Equal("", Shown("RandomPurchase_Name"));

        // The extra tenth of a second carries the clock clearly past the interval, so rounding in
        // the frame steps cannot leave the timer just short.
        Seconds(RandomPurchase.Interval + 0.1f);
        string name = Shown("RandomPurchase_Name");
        Assert.Equal(2, name.Split(' ').Length);
        Assert.Equal(name, Prefs.GetString(PlainKeys.ChallOpName));
        // This local array hides the inherited log list of the same name. Assert.Single with
        // IsShown demands that exactly one of the five cards is visible.
        string[] lines = ["Notice_TaxiCard", "Notice_DailyCard", "Notice_FreeCard", "Notice_ChestCard", "Notice_DuelCard"];
        Assert.Single(lines, IsShown);
    }
}
