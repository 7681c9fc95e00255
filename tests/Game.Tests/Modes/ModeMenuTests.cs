/*
 * Presses the menu's widgets by name and checks both what is shown and what is stored. Tests open
 * the menu, set cash, fuel or progress in the preferences, and call StartAgain where a value has
 * to be picked up at the menu's start. The flows go from the chapter map to the car choice, the
 * start panel and the mission scene, and from the stake picker to the duel scene. Closing tests
 * often end by checking that a button of the main menu can be found again.
 */
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Modes;
using FareCity.Game.Store;
using FareCity.Game.Tests.Menu;
using FareCity.Game.Ui;
using Xunit;

namespace FareCity.Game.Tests.Modes;

/// <summary>The menu's mode panels through their buttons: the chapter map, the car choice and fuel start, the stake picker, the profile.</summary>
public sealed class ModeMenuTests : MenuTest
{
    /// <summary>
    /// Looks the widget up without pressing it; a widget that is not found, or has no Button of its
    /// own, counts as not pressable.
    /// </summary>
    private static bool Pressable(string widget) => UiSystem.FindWidget(widget) is { } w && w.GetComponent<Button>() != null;

    /// <summary>
    /// Expects the press to find no target, which is how an option that is not offered shows up.
    /// </summary>
    private void PressMissing(string widget) => Assert.Null(UiSystem.PressWidget(input, widget));

    [Fact]
    public void The_chapter_map_steps_its_pages_both_ways_with_wrapping_and_closes_to_the_menu()
    {
        OpenMenu();
        Press("ChappterEnable");
        Assert.True(IsShown("ChapterPage1"));
        Press("ChapterNext");
        Assert.True(IsShown("ChapterPage2"));
        Assert.False(IsShown("ChapterPage1"));
        Assert.Equal((1, 1), (Prefs.GetInt(PlainKeys.ChChance), ChapterSelect.instance!.Chapter_Id));
        // From index 1 the first press goes to 0 and the second wraps to the last chapter; one
        // step forward then wraps back to page 1.
        Press("ChapterBack");
        Press("ChapterBack");
        Assert.True(IsShown("ChapterPage" + ChapterGoals.Count));
        Assert.Equal(ChapterGoals.Count - 1, ChapterSelect.instance.Chapter_Id);
        Press("ChapterNext");
        Assert.True(IsShown("ChapterPage1"));

        Press("ChappterFalse");
        Assert.False(IsShown("ChapterPanel"));
        Assert.True(Pressable("Career"));
    }

    /// <summary>
    /// A locked chapter must leave the stored chapter number at 0. Once unlocked, chapter 2 with
    /// the Crash kind stores 4 along with its crash limit, and closing the car choice leads back to
    /// the map rather than to the menu.
    /// </summary>
    [Fact]
    public void A_locked_chapter_offers_no_kind_to_start_and_an_unlocked_one_opens_the_car_choice_with_its_goal()
    {
        OpenMenu();
        Press("ChappterEnable");
        Press("ChapterNext");
        Assert.Equal("Locked: complete chapter 1 first", Shown("ChapterLocked2_Text"));
        PressMissing("Standart");
        Assert.Equal(0, Prefs.GetInt(PlainKeys.Chapter));
        Press("ChappterFalse");

        // Progress is stored first and the menu restarted after it, so the map opens with chapter
        // 2 unlocked.
        Prefs.SetInt(PlainKeys.ChChanc, 1);
        StartAgain();
        Press("ChappterEnable");
        Assert.True(IsShown("ChapterMarker2"));
        Press("Crash");
        Assert.True(IsShown("CarSelect"));
        Assert.False(IsShown("ChapterPanel"));
        Assert.Equal((4, ChapterGoals.CrashLimit(1)), (Prefs.GetInt(PlainKeys.Chapter), Prefs.GetInt(PlainKeys.CrashCheckInt)));
        Assert.Equal("Chapter 2  ·  Crashes\nCustomers: 1, crash limit 5", Shown("CarSelect_Goal"));

        Press("GarageClose");
        Assert.True(IsShown("ChapterPanel"));
        Assert.False(IsShown("CarSelect"));
    }

    /// <summary>
    /// Opening and closing the start panel costs nothing; only ChaptterGame takes the unit, from 10
    /// down to 9.
    /// </summary>
    [Fact]
    public void A_start_spends_one_fuel_unit_and_loads_the_mission_scene_and_its_back_button_returns_to_the_car_choice()
    {
        OpenMenu();
        OpenChapterStart();
        Assert.Equal(("10", "10"), (Shown("BenInt"), Shown("BenTop")));
        Press("StartPanelClose");
        Assert.True(IsShown("CarSelect"));
        Assert.False(IsShown("StartPanel"));
        Press("CarPack0");
        Assert.Equal(0, SecurePrefs.GetInt(SecureKeys.SelectedCar));

        Press("ChaptterGame");
        Assert.Equal(Benzin.FullStock - 1, SecurePrefs.GetInt(SecureKeys.Benzin));
        Seconds(1.5f);
        Assert.Equal(SceneNames.PlayScenesMission, ActiveScene);
        Assert.True(Chaptter.instance!.RcTipeStandart);
    }

    /// <summary>
    /// The two amounts sit on either side of the price. One short changes neither cash nor fuel,
    /// while the exact price leaves 0 cash and a full stock.
    /// </summary>
    [Theory]
    [InlineData(Benzin.RefillPrice - 1)]
    [InlineData(Benzin.RefillPrice)]
    public void At_no_fuel_the_start_is_blocked_and_a_refill_needs_its_full_price(int cash)
    {
        OpenMenu();
        SecurePrefs.SetInt(SecureKeys.Benzin, 0);
        SecurePrefs.SetInt(SecureKeys.Cash, cash);
        // With an empty stock the same steps end at the no-fuel notice instead of the start panel.
        OpenChapterStart();
        Assert.False(IsShown("StartPanel"));
        Assert.Equal("No fuel units left. Refill to start a chapter.", Shown("NotFuel_Text"));
        Press("NotFuel_Refill");
        Press("BuyFuel");

        if (cash < Benzin.RefillPrice)
        {
            Assert.True(IsShown("PulYoxdu"));
            Assert.Equal((cash, 0), (SecurePrefs.GetInt(SecureKeys.Cash), SecurePrefs.GetInt(SecureKeys.Benzin)));
            // The three panels lie over one another and are closed from the top down, after which
            // the car choice takes presses again.
            Press("PulYoxdu_Ok");
            Press("GasPanel_Close");
            Press("NotFuel_Close");
            Assert.True(Pressable("CarPack0"));
            return;
        }
        Assert.Equal((0, Benzin.FullStock), (SecurePrefs.GetInt(SecureKeys.Cash), SecurePrefs.GetInt(SecureKeys.Benzin)));
        Assert.Equal("$0", Shown("CashTextTop"));
        // A successful refill closes both panels by itself, so the next press can go straight to a
        // car.
        Assert.False(IsShown("GasPanel") || IsShown("NotFuel"));
        Press("CarPack0");
        Assert.Equal("10", Shown("BenInt"));
    }

    /// <summary>
    /// 5000 is exactly the stake and leaves 0; 4999 is refused with the cash untouched.
    /// </summary>
    [Theory]
    [InlineData(5000, true)]
    [InlineData(4999, false)]
    public void The_stake_picker_takes_exactly_the_stake_shows_the_drawn_opponent_and_launches_the_duel(int cash, bool enough)
    {
        OpenMenu();
        SecurePrefs.SetInt(SecureKeys.Cash, cash);
        Press("ChallancePanel");
        Press("Challance5K");
        if (!enough)
        {
            Assert.Equal("Not enough cash.", Shown("ChallancePulYoxdu_Text"));
            Assert.Equal(cash, SecurePrefs.GetInt(SecureKeys.Cash));
            Press("ChallanceLoading");
            Assert.False(IsShown("ChallancePulYoxdu"));
            Press("PanelClose");
            Assert.False(IsShown("ChallanceStakes"));
            Assert.True(Pressable("Career"));
            return;
        }
        Assert.Equal(0, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.True(IsShown("ChallanceLoadingPanel"));
        // The opponent is drawn over time, so name and avatar are compared with the stored ones
        // only after the save delay.
        Seconds(DrivingStart.OpponentSaveDelay);
        string opponent = Prefs.GetString(PlainKeys.ChallOpName);
        Assert.NotEmpty(opponent);
        Assert.Equal(opponent, Shown("ChallanceOpponent_Name"));
        var shown = UiSystem.FindWidget("ChallanceOpponent_Picture")!.GetComponent<AvatarView>()!.picture;
        Assert.Equal(Prefs.GetInt(PlainKeys.ChallAv), shown!.index);
        // Waits for the rest of the load delay, less the part already spent on the draw, plus a
        // margin for the scene to load.
        Seconds(ChallanceGarage.LoadDelaySeconds - DrivingStart.OpponentSaveDelay + 1.5f);
        Assert.Equal(SceneNames.PlayScenesChallance, ActiveScene);
    }

    [Fact]
    public void The_profile_opens_from_the_top_bar_shows_the_chosen_avatar_on_the_licences_and_closes()
    {
        OpenMenu();
        Press("PlayerProfile");
        Assert.True(IsShown("PanelStartP"));
        Press("Avatar12");
        Assert.Equal(12, Prefs.GetInt(PlainKeys.AvatarInt));
        // One choice has to reach both licences and the menu's own picture.
        foreach (var place in new[] { "DrivingLicence_Avatar", "TaxiLicence_Avatar", "MenuDrAvatar" })
            Assert.Equal(12, UiSystem.FindWidget(place)!.GetComponent<AvatarView>()!.picture!.index);
        Assert.Equal(DrivingStart.DefaultName, Shown("DrivingLicence_Name"));

        // This hides only the inner start panel. PlayerButtonClick brings it back, and
        // Profile_Close then shuts the whole profile.
        Press("AnimationSkip");
        Assert.False(IsShown("PanelStartP"));
        Press("PlayerButtonClick");
        Assert.True(IsShown("PanelStartP"));
        Press("Profile_Close");
        Assert.False(IsShown("Profile"));
        Assert.True(Pressable("Career"));
    }

    /// <summary>
    /// Watch intro only books the introduction: nothing shows until the next start. Skipped or
    /// played out, it must end in the same state, with its panel hidden, its sound playing and the
    /// stored flag at 1.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Watch_intro_plays_the_introduction_at_the_next_start_only_once_and_Skip_ends_it_early(bool skip)
    {
        OpenMenu();
        Press("PlayerProfile");
        Press("AnimationStart");
        Assert.False(IsShown("PanelAnimationP"));
        var sound = GameObject.Find("IntroSource")!.GetComponent<AudioSource>()!;
        sound.Stop();

        StartAgain();
        Assert.True(IsShown("PanelAnimationP"));
        Assert.Equal(DrivingStart.DefaultName, Shown("Intro1Lisenziya_Name"));
        var taxi = GameObject.Find("Intro_Taxi")!.GetComponent<Widget>()!;
        float before = taxi.anchoredPosition.X;
        Seconds(1f);
        Assert.True(taxi.anchoredPosition.X > before, "the taxi drives across the introduction");
        // Looked up again after the restart, so the check uses the source of the menu now running.
        sound = GameObject.Find("IntroSource")!.GetComponent<AudioSource>()!;
        Assert.False(sound.isPlaying);

        if (skip) Press("IntroSkip");
        else Seconds(DrivingStart.IntroSeconds);
        Assert.False(IsShown("PanelAnimationP"));
        Assert.True(sound.isPlaying, "the introduction's sound plays as it closes");
        Assert.Equal(1, Prefs.GetInt(PlainKeys.IlkGirisintro));
        Assert.True(Pressable("Career"));

        // With the flag stored, another start must show no introduction, neither at once nor after
        // its full length.
        StartAgain();
        Assert.False(IsShown("PanelAnimationP"));
        Seconds(DrivingStart.IntroSeconds);
        Assert.False(IsShown("PanelAnimationP"));
    }
}
