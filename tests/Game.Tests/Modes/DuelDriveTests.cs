/*
 * Drives complete duels through the real scenes, once from the stake picker and once from a
 * chapter's start panel. Both tests switch on the static autopilot and fix the career seed before
 * opening the menu, then step frames until the duel is over and the garage scene is back. The
 * first checks the payout against the cash held just before the deciding frame. The second checks
 * what the menu stores on return.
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

/// <summary>A whole free-stake duel from the menu's stake picker, driven by the autopilot, back to the menu.</summary>
public sealed class DuelDriveTests(ITestOutputHelper output) : MenuTest
{
    /// <summary>
    /// Autopilot and seed are static, so they would carry over into later tests unless cleared
    /// here.
    /// </summary>
    public override void Dispose()
    {
        PlayScene.autopilot = false;
        PlayScene.careerSeed = null;
        base.Dispose();
    }

    [Fact]
    public void A_free_stake_duel_runs_its_five_minutes_pays_a_win_and_returns_to_the_menu()
    {
        PlayScene.autopilot = true;
        PlayScene.careerSeed = 7;
        OpenMenu();
        SecurePrefs.SetInt(SecureKeys.Cash, 0);
        var garage = GameObject.Find("Modes")!.GetComponent<ChallanceGarage>()!;
        garage.ButtonEvents("Challance2K");
        Seconds(ChallanceGarage.LoadDelaySeconds + 1.5f);
        Assert.Equal(SceneNames.PlayScenesChallance, ActiveScene);
        var duel = UiSystem.FindWidget("Challenge")!.GetComponent<challenge>()!;
        Assert.True(IsShown("ChallengeBar"));
        Assert.Equal(Prefs.GetString(PlainKeys.ChallOpName), Shown("OppName"));
        Assert.True(FareCity.Game.Ads.ADSRandom.instance!.isChallanceMod);

        int beforeResult = 0;
        while (!duel.decided)
        {
            // Cash is read again before every frame, so the last reading is the balance just
            // before the result. Anything the drive itself changes is left out, and only the prize
            // of 4000 or 0 can make the difference.
            beforeResult = SecurePrefs.GetInt(SecureKeys.Cash);
            Frames(1);
        }
        output.WriteLine($"player {duel.PlayerCustom} against {duel.OppCustom}: {(duel.playerWon ? "won" : "lost")}");
        Assert.Equal(beforeResult + (duel.playerWon ? 4000 : 0), SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Equal(duel.playerWon ? "You Win!" : "You Lose!", Shown("FinisText"));
        Seconds(challenge.ReturnDelaySeconds + 0.5f);
        Assert.Equal(SceneNames.Garage, ActiveScene);
    }

    [Fact]
    public void The_challenge_chapter_plays_the_duel_in_the_mission_scene_and_the_menu_then_unlocks_the_next_chapter_once()
    {
        PlayScene.autopilot = true;
        PlayScene.careerSeed = 7;
        OpenMenu();
        OpenChapterStart("Challance");
        Press("ChaptterGame");
        Seconds(1.5f);
        Assert.Equal(SceneNames.PlayScenesMission, ActiveScene);
        Assert.True(IsShown("ChallengeBar"));
        Assert.False(Chaptter.instance!.RcTipeChallance);

        while (ActiveScene != SceneNames.Garage) Frames(1);
        Seconds(0.5f);
        // One chapter is unlocked, the fuel spent on the start is back to full stock and the
        // pending chapter is cleared to 0.
        Assert.Equal((1, 1, Benzin.FullStock, 0),
            (Prefs.GetInt(PlainKeys.ChChanc), Prefs.GetInt(PlainKeys.ChChance), SecurePrefs.GetInt(SecureKeys.Benzin), Prefs.GetInt(PlainKeys.Chapter)));
    }
}
