/*
 * Plays whole chapters in the running game, from the menu to the result panel, with the autopilot
 * at the wheel. A test sets the autopilot and seed, opens the menu, picks a kind and presses
 * ChaptterGame; only after the play scene has loaded does it take the judge from Chaptter.instance
 * and step frames until a result or a time limit. One test leaves the autopilot off and feeds
 * accidents in directly.
 */
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Modes;
using FareCity.Game.Scenes.Play;
using FareCity.Game.Store;
using FareCity.Game.Tests.Menu;
using Xunit;
using Xunit.Abstractions;

namespace FareCity.Game.Tests.Modes;

/// <summary>
/// The first chapter of every kind, from the menu to the result and back: the kind is chosen, a fuel unit spent,
/// the menu's chapter button launches the drive, the autopilot drives it and the result panel's button returns.
/// </summary>
public sealed class ChapterDriveTests(ITestOutputHelper output) : MenuTest
{
    /// <summary>
    /// Game seconds, not real ones; it ends the loop when a drive never reaches a result.
    /// </summary>
    private const float DriveLimitSeconds = 600f;

    /// <summary>
    /// Both settings are static and would carry over into the next test, so they are put back
    /// before the base class cleans up.
    /// </summary>
    public override void Dispose()
    {
        PlayScene.autopilot = false;
        PlayScene.careerSeed = null;
        base.Dispose();
    }

    [Theory]
    [InlineData("Standart")]
    [InlineData("TimeTrail")]
    [InlineData("RedLight")]
    [InlineData("Crash")]
    [InlineData("Xp")]
    [InlineData("Cash")]
    public void The_first_chapter_of_each_kind_is_completed_by_the_autopilot_and_unlocks_the_second(string kind)
    {
        PlayScene.autopilot = true;
        PlayScene.careerSeed = 7;
        OpenMenu();
        OpenChapterStart(kind);
        Press("ChaptterGame");
        // The fuel unit is spent on the press itself, before the play scene is active.
        Assert.Equal(Benzin.FullStock - 1, SecurePrefs.GetInt(SecureKeys.Benzin));
        // Gives the scene change time to finish; the judge is read only after it.
        Seconds(1.5f);
        Assert.Equal(SceneNames.PlayScenesMission, ActiveScene);

        var judge = Chaptter.instance!;
        while (!judge.decided && Time.time < DriveLimitSeconds) Frames(1);
        output.WriteLine($"{kind}: decided after {Time.time:0.0} s, {judge.Standart} delivered, {judge.RedLight} red lights, {judge.Crash} crashes, {judge.Xp} XP, {judge.Cash} cash, {judge.TimeTrailCheck:0.0} s left");
        Assert.True(judge.decided, $"no result in {DriveLimitSeconds} s");
        Assert.True(Chaptter.Result);
        // The panel opens ResultDelaySeconds after the decision, and the half second is margin.
        Seconds(Chaptter.ResultDelaySeconds + 0.5f);
        Assert.Equal(Chaptter.CompleteStatus, Shown("Chapter_Status"));
        Assert.Contains("Customer : <color=orange>1</color>", Shown("Chapter_CustomerText"));

        Press("MainMenuButton");
        Seconds(0.5f);
        Assert.Equal(SceneNames.Garage, ActiveScene);
        // ChChanc is a zero-based index, so 1 means the second chapter is open.
        Assert.Equal(1, Prefs.GetInt(PlainKeys.ChChanc));
        Assert.Equal(1, SecurePrefs.GetInt(SecureKeys.TotalCustomer));
    }

    [Fact]
    public void The_tightest_time_trial_is_within_the_autopilots_reach()
    {
        PlayScene.autopilot = true;
        PlayScene.careerSeed = 2; // the slowest of the seeds measured
        OpenMenu();
        // Chapters are counted from zero, so Count - 1 picks the last one, directly and without
        // paging through the map.
        ChapterSelect.instance!.Chapter_IdChange(ChapterGoals.Count - 1);
        ChapterSelect.instance.ChapterSel("TimeTrail");
        Benzin.instance!.StartPanelOpen();
        Press("ChaptterGame");
        Seconds(1.5f);

        var judge = Chaptter.instance!;
        // Used only for the elapsed time in the output; the loop's limit compares the whole game
        // time, menu included, with 1200 s.
        float start = Time.time;
        while (!judge.decided && Time.time < DriveLimitSeconds * 2) Frames(1);
        output.WriteLine($"chapter {ChapterGoals.Count}: {judge.Standart} of {ChapterGoals.Deliveries(ChapterGoals.Count - 1)} delivered in {Time.time - start:0.0} s, {judge.TimeTrailCheck:0.0} s of {ChapterGoals.TimeTrailSeconds(ChapterGoals.Count - 1):0} left");
        Assert.True(Chaptter.Result);
    }

    [Fact]
    public void The_citys_accidents_count_for_a_crash_chapter_and_show_on_its_goal_card()
    {
        OpenMenu();
        OpenChapterStart("Crash");
        Press("ChaptterGame");
        Seconds(1.5f);

        var accidents = GameObject.FindObjectOfType<FareCity.Game.City.Criminal_Crash>()!;
        // Two accidents are triggered by hand, and the frame after them lets the judge's panel
        // text catch up.
        accidents.CrashInstance();
        accidents.CrashInstance();
        Frames(1);
        Assert.Equal(2, Chaptter.instance!.Crash);
        Assert.Equal("2", Shown("CrashPanelText"));
        // A fresh menu starts on chapter index 0, so the card shows the limit of that entry.
        Assert.Equal(ChapterGoals.CrashLimit(0).ToString(System.Globalization.CultureInfo.InvariantCulture), Shown("CrashPanelCheckText"));
    }
}
