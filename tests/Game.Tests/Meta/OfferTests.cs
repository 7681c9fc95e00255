/*
 * Tests the offers carousel, what its offers grant, and the teaser and promotion banner around it.
 * The carousel sleeps at slot 0 until two rating flags are set; then the Teklifler key picks its
 * starting slot and the next button steps up to slot 10 and back to 2. Tests store these keys
 * before the menu opens, press an offer by its object name and compare cash, XP, claim keys and
 * the slot. A claimed offer leaves a key that keeps it out of later rounds.
 */
using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Meta;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Meta;

public class OfferTests : MetaTest
{
    private static int shownSlot => Teklfiler.instance!.shownSlot;

    /// <summary>
    /// Opens the menu with the carousel already awake. A test that needs a certain slot must store
    /// Teklifler before calling this.
    /// </summary>
    private void OpenActiveCarousel()
    {
        Prefs.SetInt(PlainKeys.SlideDongu, 1);
        Prefs.SetInt(PlainKeys.ClickRateNew, 1);
        OpenMenu();
        Press("OffersEntry");
    }

    [Fact]
    public void The_carousel_sleeps_until_rated_then_steps_through_its_offers_and_wraps_round_to_the_second()
    {
        OpenMenu();
        Press("OffersEntry");
        Assert.Equal(0, shownSlot);
        Assert.True(IsShown("Offers_RateCover"));

        // One press on the cover does four things: it pays $1500, opens the rating page, removes
        // the cover and wakes the carousel at slot 1.
        Press("Offers_RateCover");
        Assert.Equal(1500, cash);
        Assert.Equal([RatingPage], opened);
        Assert.False(IsShown("Offers_RateCover"));
        Assert.Equal(1, shownSlot);
        Assert.Equal("Little Pack", Shown("Offer_LittlePack"));

        var visited = new List<int>();
        for (int click = 0; click < 10; click++)
        {
            Press("Offers_NextButton");
            visited.Add(shownSlot);
        }
        // Nine clicks lead from slot 1 to 10 and the tenth wraps to 2, so slot 1 is not part of
        // the repeating round.
        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 9, 10, 2], visited);

        StartAgain();
        Press("OffersEntry");
        // The carousel was left at slot 2, but the restart begins at 1 again: stepping through
        // offers does not move the starting slot.
        Assert.Equal(1, shownSlot);
        Press("Offers_CloseButton");
        Assert.False(IsShown("OffersPanel"));
    }

    [Fact]
    public void A_claimed_offer_pays_moves_on_and_never_comes_back()
    {
        Prefs.SetInt(PlainKeys.Teklifler, 3);
        OpenActiveCarousel();
        Assert.Equal(3, shownSlot);

        Press("RewaredFreeCash");
        Assert.Equal(4000, cash);
        Assert.Equal("$4000", Shown("CashTextTop"));
        Assert.Equal(1, Prefs.GetInt(PlainKeys.RewaredFreePack));
        // Claiming moves the carousel on by itself, without a press on the next button.
        Assert.Equal(4, shownSlot);

        var visited = new List<int>();
        // From slot 4, six clicks reach 10, the seventh wraps to 2 and the eighth would come to
        // slot 3, so nine clicks are enough to catch a claimed offer that returns.
        for (int click = 0; click < 9; click++)
        {
            Press("Offers_NextButton");
            visited.Add(shownSlot);
        }
        Assert.DoesNotContain(3, visited);
        Assert.Contains(0, visited);
    }

    [Fact]
    public void With_every_offer_claimed_the_carousel_shows_that_there_is_none_left()
    {
        foreach (var marker in Teklfiler.ClaimedMarkers) Prefs.SetInt(marker, 1);
        OpenActiveCarousel();

        // Slot 0 is also where the sleeping carousel rests, so the text below is needed to tell
        // the two cases apart.
        Assert.Equal(0, shownSlot);
        Assert.Equal("All offers claimed", Shown("Offers_Empty"));
    }

    /// <summary>
    /// Each row starts at the slot that holds its offer. One of the two amounts is zero, so a
    /// reward credited to the wrong balance is caught as well.
    /// </summary>
    [Theory]
    [InlineData("RewaredFreeXP", 4, 0, 1200)]
    [InlineData("RewaredUnlimitedGame", 5, 5000, 0)]
    [InlineData("RewaredFreeCar0", 7, 0, 10500)]
    [InlineData("RewaredCashPack0", 8, 6000, 0)]
    [InlineData("RewaredCashPack1", 10, 7000, 0)]
    public void Each_offer_grants_what_its_card_says(string offer, int slot, int cashGranted, int xpGranted)
    {
        Prefs.SetInt(PlainKeys.Teklifler, slot);
        OpenActiveCarousel();
        Press(offer);

        Assert.Equal(cashGranted, cash);
        Assert.Equal(xpGranted, xp);
        Assert.Equal(xpGranted.ToString(CultureInfo.InvariantCulture), Shown("XPText"));
    }

    /// <summary>
    /// With cars 1, 2 and 4 owned the first gap is 3. With all nine owned, 0 stands for no car: the
    /// offer is still marked as claimed and no cash is paid instead.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 4 }, 3)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, 0)]
    public void The_free_taxi_offer_grants_the_first_car_not_owned(int[] owned, int granted)
    {
        foreach (int car in owned) SecurePrefs.SetInt(SecureKeys.PurchasedCar(car), 1);
        Prefs.SetInt(PlainKeys.Teklifler, 9);
        OpenActiveCarousel();
        Press("RewaredFreeCar1");

        var nowOwned = Enumerable.Range(1, 9).Where(car => SecurePrefs.GetInt(SecureKeys.PurchasedCar(car)) == 1);
        // The owned cars are read in ascending order, so the expected list is sorted too: 1, 2, 4
        // and the granted 3 become 1, 2, 3, 4.
        Assert.Equal(owned.Concat(granted > 0 ? [granted] : []).Order(), nowOwned);
        Assert.Equal(1, Prefs.GetInt(PlainKeys.FreeCar1Pack));
        Assert.Equal(0, cash);
    }

    [Fact]
    public void The_free_driving_offer_opens_the_free_mode_with_its_notice()
    {
        Prefs.SetInt(PlainKeys.Teklifler, 6);
        OpenActiveCarousel();
        Assert.True(IsShown("FreeModLocked"));

        Press("RewaredFreeMod");
        Assert.True(IsShown("FreeMod_UnlockedDialog"));
        Assert.Equal("Free driving unlocked!", Shown("FreeMod_Unlocked"));
        Press("FreeMod_UnlockedOkButton");
        Assert.False(IsShown("FreeMod_UnlockedDialog"));
        Press("Offers_CloseButton");

        // The locked card goes away in the menu that is already open; no restart is needed.
        Assert.False(IsShown("FreeModLocked"));
        Press("FreeMod");
        Assert.Equal(SceneNames.PlayScenesFree, ActiveScene);
    }

    [Fact]
    public void The_starter_pack_teaser_shows_at_start_and_leads_to_the_offers()
    {
        OpenMenu();
        Assert.True(IsShown("StarterPack"));

        Press("StarterPack");
        Assert.True(IsShown("OffersPanel"));
        // The teaser only leads to the offers: its press sets both starter keys, but the balance
        // stays at zero.
        Assert.Equal(1, Prefs.GetInt(PlainKeys.StarterPackPack));
        Assert.Equal(1, Prefs.GetInt(PlainKeys.StarterFreeCashPack));
        Assert.Equal(0, cash);
    }

    [Fact]
    public void The_promotion_banner_opens_its_game_page_and_gives_its_place_to_the_carousel_for_good()
    {
        OpenMenu();
        Press("OffersEntry");
        var carousel = GameObject.Find("Teklifler")!.GetComponent<Widget>()!;
        // While the banner is shown the carousel sits off centre; an X of 0 later means that it
        // has taken the banner's place.
        Assert.NotEqual(0f, carousel.anchoredPosition.X);

        Press("Brasmoor");
        Assert.Equal([PromotedGame], opened);
        Assert.False(IsShown("OnlineStrike"));
        Assert.Equal(0f, carousel.anchoredPosition.X);

        StartAgain();
        Press("OffersEntry");
        Assert.False(IsShown("OnlineStrike"));
        // The widget is looked up again because the restart builds the menu anew and the earlier
        // reference belongs to the old one.
        Assert.Equal(0f, GameObject.Find("Teklifler")!.GetComponent<Widget>()!.anchoredPosition.X);
    }
}
