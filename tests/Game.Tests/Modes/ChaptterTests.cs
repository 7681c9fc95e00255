/*
 * Tests the chapter judge on a hand-made scene. Start writes the mode, flag and goals to Prefs,
 * builds ChapterButton with bare panels and texts, adds the Chaptter judge and runs one frame.
 * Deliveries then come in through Prefs, red lights and crashes through CityHooks, and XP and cash
 * straight into the judge's fields; each step lets the judge compare them with its goals. Once it
 * has decided, the result panel follows after a delay, or a second chance is offered first.
 */
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Modes;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;
using FareCity.Game.Ui;
using Xunit;

namespace FareCity.Game.Tests.Modes;

/// <summary>The chapter judge on a small fixture: its panels as bare objects and texts, the counters fed by hand.</summary>
public sealed class ChaptterTests : StoreTest
{
    private ChapterButton b = null!;
    private Chaptter judge = null!;

    /// <summary>
    /// The hooks are static and would still point at this test's judge in the next one.
    /// </summary>
    public override void Dispose()
    {
        CityHooks.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Writes the goals before the judge exists, because it reads them as it starts. Only the flag
    /// of the given kind is set, so limit can go to both the red light and the crash key without
    /// starting the other rule.
    /// </summary>
    private void Start(ChapterKind kind, int deliveries = 0, float time = 0f, int limit = 0, int xp = 0, int cash = 0)
    {
        Prefs.SetInt(PlainKeys.Chapter, kind.code);
        Prefs.SetInt(kind.flagKey, 1);
        Prefs.SetInt(PlainKeys.StandartCheckInt, deliveries);
        Prefs.SetFloat(PlainKeys.TimeTrailCheckInt, time);
        Prefs.SetInt(PlainKeys.RedLightCheckInt, limit);
        Prefs.SetInt(PlainKeys.CrashCheckInt, limit);
        Prefs.SetInt(PlainKeys.XpCheckInt, xp);
        Prefs.SetInt(PlainKeys.CashCheckInt, cash);
        var root = new GameObject("Chapter");
        b = root.AddComponent<ChapterButton>(c =>
        {
            // Panels begin inactive, so whichever is open after the first frame was opened by the
            // code under test.
            GameObject Panel(string name) { var o = new GameObject(name, root.transform); o.SetActive(false); return o; }
            Text Label(string name) => new GameObject(name, root.transform).AddComponent<Text>();
            (c.StandartPanel, c.TimeTrailPanel, c.RedLightPanel, c.CrashPanel) = (Panel("S"), Panel("T"), Panel("R"), Panel("C"));
            (c.RcTipeXpPanel, c.RcTipeCashPanel, c.FinialPanel, c.Complete, c.Failed) = (Panel("X"), Panel("M"), Panel("F"), Panel("Co"), Panel("Fa"));
            (c.StandartPanelText, c.StandartPanelCheckText, c.TimeTrailPanelText) = (Label("st"), Label("sc"), Label("tt"));
            (c.RedLightPanelText, c.RedLightPanelCheckText, c.CrashPanelText, c.CrashPanelCheckText) = (Label("rt"), Label("rc"), Label("ct"), Label("cc"));
            (c.RcTipeXpPanelText, c.RcTipeXpPanelCheckText, c.RcTipeCashPanelText, c.RcTipeCashPanelCheckText) = (Label("xt"), Label("xc"), Label("mt"), Label("mc"));
            c.Chapter_Status = Label("status");
        });
        judge = root.AddComponent<Chaptter>(c => c.buttons = b);
        // This first frame already counts: it starts the components, registers the city hook and
        // takes one frame off a time trial's clock.
        GameLoop.Step(Frame);
    }

    /// <summary>
    /// Stores the running total and not an increment; the judge picks it up on the next step.
    /// </summary>
    private static void Deliver(int count) => Prefs.SetInt(PlainKeys.PlayerMusteriSayi, count);

    private static void Seconds(float s)
    {
        // Rounds up to whole frames, so at least s seconds pass.
        for (int i = 0; i < (int)MathF.Ceiling(s / Frame); i++) GameLoop.Step(Frame);
    }

    /// <summary>
    /// To be called right after the judge has decided. It looks 0.1 s before the delay ends and 0.1
    /// s after it, so a panel that opens too early fails the test as well as one that opens late.
    /// </summary>
    private void AssertResultAfterDelay(bool complete)
    {
        Seconds(Chaptter.ResultDelaySeconds - 0.1f);
        Assert.False(b.FinialPanel!.activeSelf);
        Seconds(0.2f);
        Assert.True(b.FinialPanel.activeSelf);
        Assert.Equal(complete ? "Mission Complete" : "Mission Failed", b.Chapter_Status!.text);
        Assert.Equal(complete, b.Complete!.activeSelf);
        Assert.Equal(!complete, b.Failed!.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_crash_chapter_fails_at_its_third_crash_and_completes_when_the_deliveries_come_first(bool crashesFirst)
    {
        Start(ChapterKind.Crash, deliveries: 2, limit: 3);
        Assert.True(b.StandartPanel!.activeSelf && b.CrashPanel!.activeSelf);
        // The city's accidents reach the judge through the hooks.
        var crash = new GameObject("Crash").AddComponent<Criminal_Crash>(c => c.isChaptter = true);
        crash.CrashInstance();
        crash.CrashInstance();
        Deliver(1);
        GameLoop.Step(Frame);
        // Two of three crashes and one of two deliveries: neither side has reached its number yet.
        Assert.False(judge.decided);
        Assert.Equal("2", b.CrashPanelText!.text);
        // The third crash reaches the limit and fails the chapter, since the limit itself counts
        // as failure. In the other case the second delivery comes while crashes are still at two.
        if (crashesFirst) crash.CrashInstance();
        else Deliver(2);
        GameLoop.Step(Frame);
        Assert.Equal(!crashesFirst, Chaptter.Result);
        AssertResultAfterDelay(!crashesFirst);
    }

    [Fact]
    public void Red_lights_reach_the_judge_and_the_limit_in_the_frame_of_the_last_delivery_fails_the_chapter()
    {
        Start(ChapterKind.RedLight, deliveries: 1, limit: 2);
        CityHooks.chapter!.AddRedLight();
        GameLoop.Step(Frame);
        // The second red light and the only delivery fall in the same frame, so the order of the
        // judge's checks decides: failure comes before success.
        CityHooks.chapter.AddRedLight();
        Deliver(1);
        GameLoop.Step(Frame);
        Assert.False(Chaptter.Result);
        AssertResultAfterDelay(false);
    }

    [Fact]
    public void A_time_trial_shows_its_clock_fails_at_zero_and_a_won_trial_never_fails_afterwards()
    {
        Start(ChapterKind.TimeTrail, deliveries: 3, time: 90f);
        // One frame has passed, so just under 90 s are left, and the dropped fraction gives 29
        // seconds.
        Assert.Equal("1M : 29S", b.TimeTrailPanelText!.text);
        // 125.5 is two minutes and 5.5 seconds; the fraction is dropped and seconds are not padded
        // to two digits.
        Assert.Equal("2M : 5S", Chaptter.TimeText(125.5f));
        // One delivery short of the goal, so only the clock can end this trial.
        Deliver(2);
        Seconds(89f);
        Assert.False(judge.decided);
        Seconds(1f);
        Assert.True(judge.decided);
        AssertResultAfterDelay(false);

        // Clears the first trial's objects so that the second Start runs on its own.
        GameLoop.Reset();
        Start(ChapterKind.TimeTrail, deliveries: 1, time: 20f);
        Deliver(1);
        GameLoop.Step(Frame);
        Assert.True(Chaptter.Result);
        // Runs 30 s against a limit of 20. The clock text must not reach zero, which shows that it
        // stopped with the win.
        Seconds(30f);
        Assert.True(Chaptter.Result);
        Assert.Equal("Mission Complete", b.Chapter_Status!.text);
        Assert.DoesNotContain("0M : 0S", b.TimeTrailPanelText.text);
    }

    [Theory]
    [InlineData("Standart", 2, 0, 0, 1, false)]
    [InlineData("Standart", 2, 0, 0, 2, true)]
    [InlineData("Xp", 0, 900, 0, 1, false)]
    [InlineData("Xp", 0, 900, 0, 2, true)]
    [InlineData("Cash", 0, 0, 200, 1, false)]
    [InlineData("Cash", 0, 0, 200, 2, true)]
    public void Deliveries_xp_and_cash_chapters_succeed_at_their_goal_and_never_fail(string kind, int deliveries, int xp, int cash, int delivered, bool done)
    {
        Start(ChapterKind.ByButton(kind)!, deliveries: deliveries, xp: xp, cash: cash);
        for (int i = 0; i < delivered; i++)
        {
            // Each delivery brings 450 XP, so the second lands exactly on 900: reaching the goal
            // is enough. For cash, two times 110.5 gives 221, past the goal of 200.
            judge.Xp += 450;
            judge.Cash += 110.5f;
        }
        Deliver(delivered);
        Seconds(1f);
        Assert.Equal(done, judge.decided);
        // These kinds have no delivery goal, and the card shows X in its place.
        if (kind == "Xp") Assert.Equal(("X", "XP" + 450 * delivered, "XP900"), (b.StandartPanelCheckText!.text, b.RcTipeXpPanelText!.text, b.RcTipeXpPanelCheckText!.text));
        if (kind == "Cash") Assert.Equal("$" + (110.5f * delivered).ToString(System.Globalization.CultureInfo.InvariantCulture), b.RcTipeCashPanelText!.text);
    }

    [Fact]
    public void The_challenge_chapter_is_not_judged_its_flag_being_one_that_nothing_writes()
    {
        // Built without Start, which would also write the kind's flag; here only the mode code and
        // ChalSelect are set.
        Prefs.SetInt(PlainKeys.Chapter, ChapterKind.Challance.code);
        Prefs.SetInt(PlainKeys.ChalSelect, 1);
        var c = new GameObject("J").AddComponent<Chaptter>();
        GameLoop.Step(Frame);
        Assert.False(c.RcTipeChallance || c.RcTipeStandart);
    }

    [Fact]
    public void A_paid_second_chance_costs_1500_takes_the_failure_back_and_1499_only_opens_the_no_cash_panel()
    {
        // With a limit of 1 a single crash fails the chapter.
        Start(ChapterKind.Crash, deliveries: 2, limit: 1);
        var failedPanel = new GameObject("MissonFailedPanel");
        failedPanel.SetActive(false);
        var noCash = new GameObject("NoCash");
        noCash.SetActive(false);
        var failed = new GameObject("Failed").AddComponent<MisssionFailed>(m =>
        {
            (m.MissonFailedPanel, m.NoCash) = (failedPanel, noCash);
            (m.TilesText, m.EditText, m.MainMenu) = (new GameObject("t").AddComponent<Text>(), new GameObject("e").AddComponent<Text>(), new GameObject("m").AddComponent<Text>());
        });
        // The two objects are joined both ways: the judge opens the panel on failure, and a paid
        // second chance calls back into the judge.
        failed.secondChance = judge.SecondChance;
        judge.missionFailed = failed;
        CityHooks.chapter!.AddCrash();
        Seconds(Chaptter.ResultDelaySeconds + 0.1f);
        Assert.True(failedPanel.activeSelf);
        // The game stands still while the offer is open, until the chance is paid for.
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(("Mission Failed!", "Would you like  a second chance?", "Main Menu"), (failed.TilesText!.text, failed.EditText!.text, failed.MainMenu!.text));

        // One short of the price: the offer stays open, time stays stopped and no cash is taken.
        SecurePrefs.SetInt(SecureKeys.Cash, 1499);
        failed.Cash();
        Assert.True(noCash.activeSelf);
        Assert.Equal(1499, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Equal(0f, Time.timeScale);

        SecurePrefs.SetInt(SecureKeys.Cash, 1500);
        failed.Cash();
        Assert.Equal(0, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(failedPanel.activeSelf);
        // The failure was withdrawn, so the ordinary result panel must not have opened.
        Assert.False(b.FinialPanel!.activeSelf);
        // Two deliveries now win although the crash had reached the limit, so the old crash no
        // longer counts against the player.
        Deliver(2);
        GameLoop.Step(Frame);
        Assert.True(Chaptter.Result);
    }

    [Fact]
    public void The_mission_failed_panel_speaks_german()
    {
        var languages = new GameObject("L").AddComponent<LanguageManager>();
        GameLoop.Step(Frame);
        // Set after the manager's first frame, so its start-up cannot overwrite the choice. Index
        // 3 is German.
        languages.CurLanguage = 3;
        // Only the texts checked below are supplied; the panels and the title stay null, and both
        // calls must cope with that.
        var failed = new GameObject("Failed").AddComponent<MisssionFailed>(m =>
        {
            (m.EditText, m.MainMenu) = (new GameObject("e").AddComponent<Text>(), new GameObject("m").AddComponent<Text>());
            (m.NoCashText, m.BuyCash) = (new GameObject("n").AddComponent<Text>(), new GameObject("b").AddComponent<Text>());
        });
        failed.EnablePanel();
        failed.NoCashPanel();
        Assert.Equal(("Hättest du gerne eine zweite Chance?", "Hauptmenü", "Nicht genug Geld!"), (failed.EditText!.text, failed.MainMenu!.text, failed.NoCashText!.text));
    }
}
