/*
 * Tests the menu side of chapters without a play scene. ChapterSelect turns a chapter index and a
 * kind name into goals, a mode code and a flag in Prefs, then has Benzin open the car choice;
 * Benzin also keeps the fuel units in SecurePrefs. ChaptterChance pages the map and feeds the
 * index to ChapterSelect, ChChance shows the unlocked markers, and ChallanceLevelUp grants the
 * challenge reward. Components read their stored state on the first loop step, so each test writes
 * its keys before that step.
 */
using FareCity.Engine;
using FareCity.Game.Modes;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;
using Xunit;

namespace FareCity.Game.Tests.Modes;

/// <summary>The menu's chapter rules: choosing a kind, the map pages, the unlocked markers, the fuel units and the challenge reward.</summary>
public sealed class ChapterMenuTests : StoreTest
{
    /// <summary>
    /// Starts inactive, so an active object later proves that the code under test opened it.
    /// </summary>
    private static GameObject Hidden(string name)
    {
        var o = new GameObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Builds the chooser and the fuel component with references set before the first step, since
    /// the start-up code uses them. ChapterPanel is left active because choosing a kind has to
    /// close it.
    /// </summary>
    private static (ChapterSelect select, Benzin benzin) Chooser()
    {
        var benzin = new GameObject("Benzin").AddComponent<Benzin>(b =>
        {
            (b.CarSelect, b.ChapterPanel, b.StartPanel) = (Hidden("CarSelect"), new GameObject("ChapterPanel"), Hidden("StartPanel"));
            (b.NotFuel, b.PulYoxdu, b.GasPanel) = (Hidden("NotFuel"), Hidden("PulYoxdu"), Hidden("GasPanel"));
            (b.BenInt, b.BenTop) = (new GameObject("BenInt").AddComponent<Text>(), new GameObject("BenTop").AddComponent<Text>());
        });
        var select = new GameObject("ChapterSelect").AddComponent<ChapterSelect>(c => c.benzin = benzin);
        GameLoop.Step(Frame);
        return (select, benzin);
    }

    [Fact]
    public void Choosing_a_kind_writes_its_goals_mode_code_and_flag_and_opens_the_car_choice()
    {
        // A leftover challenge flag, which the chooser's start-up must reset to 0.
        Prefs.SetInt(PlainKeys.ChalSelect, 1);
        var (select, benzin) = Chooser();
        Assert.Equal(0, Prefs.GetInt(PlainKeys.ChalSelect));
        // The index is zero-based, so the goals expected below are those of the sixth chapter.
        select.Chapter_IdChange(5);
        select.ChapterSel("TimeTrail");
        // Time trial has mode code 2. It writes two goals, the number of deliveries and the
        // seconds allowed.
        Assert.Equal((2, 1, ChapterGoals.Deliveries(5), ChapterGoals.TimeTrailSeconds(5)),
            (Prefs.GetInt(PlainKeys.Chapter), Prefs.GetInt(PlainKeys.RcTipeTimeTrail), Prefs.GetInt(PlainKeys.StandartCheckInt), Prefs.GetFloat(PlainKeys.TimeTrailCheckInt)));
        Assert.True(benzin.CarSelect!.activeSelf);
        Assert.False(benzin.ChapterPanel!.activeSelf);

        // The challenge has mode code 7 and is the choice that sets ChalSelect again.
        select.ChapterSel("Challance");
        Assert.Equal((7, 1), (Prefs.GetInt(PlainKeys.Chapter), Prefs.GetInt(PlainKeys.ChalSelect)));
    }

    [Fact]
    public void StandartChallance_clears_the_mode_and_opens_nothing_and_an_index_outside_the_list_writes_nothing()
    {
        var (select, benzin) = Chooser();
        // Any mode other than 0 will do here, so that the clearing can be seen.
        Prefs.SetInt(PlainKeys.Chapter, 4);
        select.ChapterSel("StandartChallance");
        Assert.Equal(0, Prefs.GetInt(PlainKeys.Chapter));
        // Count is one past the last valid index and -1 one before the first; neither may leave
        // goals, a flag or a mode behind. The unknown name is tried while -1 is still the index.
        select.Chapter_IdChange(ChapterGoals.Count);
        select.ChapterSel("Crash");
        select.Chapter_IdChange(-1);
        select.ChapterSel("Standart");
        select.ChapterSel("Nonsense");
        Assert.Equal(0, Prefs.GetInt(PlainKeys.Chapter));
        Assert.False(Prefs.HasKey(PlainKeys.CrashCheckInt) || Prefs.HasKey(PlainKeys.RcTipeStandart));
        Assert.False(benzin.CarSelect!.activeSelf);
    }

    [Fact]
    public void The_goal_lists_grow_harder_from_a_single_delivery()
    {
        var standart = ChapterGoals.Standart.Select(g => g.StandartCheck).ToList();
        Assert.Equal(1, standart[0]);
        Assert.Equal(ChapterGoals.Count, standart.Count);
        // Comparing with a sorted copy allows equal neighbours, so a goal may repeat but never
        // fall.
        Assert.Equal(standart.Order(), standart);
        // Time trials are compared by seconds per delivery, because the total may grow with the
        // number of deliveries.
        var perDelivery = ChapterGoals.TimeTrail.Select(g => g.TimeTrailCheck / g.StandartCheck).ToList();
        Assert.Equal(perDelivery.OrderDescending(), perDelivery);
        Assert.Equal(ChapterGoals.RedLight.Select(g => g.RedLightCheck).OrderDescending(), ChapterGoals.RedLight.Select(g => g.RedLightCheck));
        Assert.Equal(ChapterGoals.Crash.Select(g => g.CrashCheck).OrderDescending(), ChapterGoals.Crash.Select(g => g.CrashCheck));
        // The strictest limits stop at 1. A limit of 0 would be reached before the first light or
        // crash.
        Assert.Equal(1, ChapterGoals.RedLight.Min(g => g.RedLightCheck));
        Assert.Equal(1, ChapterGoals.Crash.Min(g => g.CrashCheck));
        Assert.Equal(900, ChapterGoals.Xp[1].XpCheck);
    }

    [Fact]
    public void The_map_pages_wrap_both_ways_so_a_page_is_always_shown_and_the_chapter_index_names_it()
    {
        var (select, _) = Chooser();
        // The stored page index opens the last of the three pages at start.
        Prefs.SetInt(PlainKeys.ChChance, 2);
        var pages = Enumerable.Range(0, 3).Select(i => Hidden("Page" + i)).ToArray();
        var map = new GameObject("Map").AddComponent<ChaptterChance>(c => { c.objects = pages; c.chapters = select; });
        GameLoop.Step(Frame);
        Assert.True(pages[2].activeSelf);

        // Going on from page 2 wraps to 0, and the new index goes to the map, the chooser and
        // Prefs alike.
        map.NextEnable();
        Assert.Equal((0, 0, 0), (map.m_CurrentActiveObject, select.Chapter_Id, Prefs.GetInt(PlainKeys.ChChance)));
        Assert.Equal([true, false, false], pages.Select(p => p.activeSelf));

        // Going back from 0 wraps to 2, so exactly one page is active again.
        map.BackEnable();
        Assert.Equal((2, 2, 2), (map.m_CurrentActiveObject, select.Chapter_Id, Prefs.GetInt(PlainKeys.ChChance)));
        Assert.Equal([false, false, true], pages.Select(p => p.activeSelf));
        // The kind takes its goals from the page now shown, index 2, with no separate call to set
        // the chapter.
        select.ChapterSel("Standart");
        Assert.Equal(ChapterGoals.Deliveries(2), Prefs.GetInt(PlainKeys.StandartCheckInt));
    }

    [Fact]
    public void Markers_show_the_unlocked_chapters_and_ignore_those_beyond_the_last()
    {
        // The stored value is the highest unlocked index, so 1 lights markers 0 and 1.
        Prefs.SetInt(PlainKeys.ChChanc, 1);
        var markers = Enumerable.Range(0, 3).Select(i => Hidden("Marker" + i)).ToArray();
        var ch = new GameObject("Markers").AddComponent<ChChance>(c => c.objects = markers);
        GameLoop.Step(Frame);
        Assert.Equal([true, true, false], markers.Select(m => m.activeSelf));
        // Nine lies beyond the three markers: all light up, nothing is read past the array and the
        // current index stays at 1.
        ch.Sayi(9);
        Assert.All(markers, m => Assert.True(m.activeSelf));
        Assert.Equal(1, ch.m_CurrentActiveObject);
    }

    [Fact]
    public void Fuel_units_are_issued_once_spent_per_start_blocked_at_zero_and_bought_back_for_5000()
    {
        var (_, benzin) = Chooser();
        // The first start issues ten units and sets BenOne, the mark that they were given out.
        Assert.Equal((10, 1, "10", "10"), (SecurePrefs.GetInt(SecureKeys.Benzin), SecurePrefs.GetInt(SecureKeys.BenOne), benzin.BenInt!.text, benzin.BenTop!.text));
        benzin.StartPanelOpen();
        Assert.True(benzin.StartPanel!.activeSelf);
        // Opening the start panel costs nothing; Enter is what spends the unit, from 10 to 9.
        benzin.Enter();
        Assert.Equal((9, "9"), (SecurePrefs.GetInt(SecureKeys.Benzin), benzin.BenInt.text));

        SecurePrefs.SetInt(SecureKeys.Benzin, 0);
        // Closed by hand, so the check below shows that StartPanelOpen did not open it at zero
        // units.
        benzin.StartPanel.SetActive(false);
        benzin.StartPanelOpen();
        Assert.True(benzin.NotFuel!.activeSelf);
        Assert.False(benzin.StartPanel.activeSelf);

        // One short of the price: the purchase only opens the PulYoxdu panel and leaves cash and
        // fuel alone.
        SecurePrefs.SetInt(SecureKeys.Cash, 4999);
        benzin.BuyFuel();
        Assert.True(benzin.PulYoxdu!.activeSelf);
        Assert.Equal((4999, 0), (SecurePrefs.GetInt(SecureKeys.Cash), SecurePrefs.GetInt(SecureKeys.Benzin)));
        SecurePrefs.SetInt(SecureKeys.Cash, 5000);
        benzin.BuyFuel();
        Assert.Equal((0, 10, "10"), (SecurePrefs.GetInt(SecureKeys.Cash), SecurePrefs.GetInt(SecureKeys.Benzin), benzin.BenInt.text));
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(1, false)]
    public void The_challenge_chapter_unlocks_the_next_chapter_and_page_refills_the_fuel_and_clears_the_mode_once(int mode, bool rewarded)
    {
        Prefs.SetInt(PlainKeys.Chapter, mode);
        Prefs.SetInt(PlainKeys.ChChanc, 3);
        Prefs.SetInt(PlainKeys.ChChance, 2);
        SecurePrefs.SetInt(SecureKeys.Benzin, 4);
        new GameObject("LevelUp").AddComponent<ChallanceLevelUp>();
        GameLoop.Step(Frame);
        // A second component sees the state the first one left. In mode 7 the mode is already 0,
        // so the reward is not paid twice.
        new GameObject("LevelUpAgain").AddComponent<ChallanceLevelUp>();
        GameLoop.Step(Frame);
        // Rewarded, the unlocked index goes from 3 to 4, the page from 2 to 3, fuel from 4 to 10
        // and the mode to 0. In any other mode all four keep their seeded values.
        var expected = rewarded ? (4, 3, 10, 0) : (3, 2, 4, mode);
        Assert.Equal(expected, (Prefs.GetInt(PlainKeys.ChChanc), Prefs.GetInt(PlainKeys.ChChance), SecurePrefs.GetInt(SecureKeys.Benzin), Prefs.GetInt(PlainKeys.Chapter)));
    }
}
