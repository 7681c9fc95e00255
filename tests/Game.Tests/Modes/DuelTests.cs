/*
 * Checks the duel component alone, without the play scene, by stepping the game loop by hand. Duel
 * stores the stake format and script state in the preferences, builds the component with
 * stand-alone panels and labels, and runs its first frame; RunOut then steps until the clock
 * reaches zero or passes it. The frame length matters, because the stored state advances when the
 * clock lands on exactly 0. The last tests cover the stake picker's charge and the avatar draw.
 */
using FareCity.Engine;
using FareCity.Game.Modes;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;
using Xunit;

namespace FareCity.Game.Tests.Modes;

/// <summary>The duel's rules: the opponent scripts and their states, the clock, the result and the stake picker.</summary>
public sealed class DuelTests : StoreTest
{
    /// <summary>A frame time that does not divide 300 s: the clock steps over 0.0 without landing on it.</summary>
    private const float Unaligned = 1f / 60f;
    /// <summary>A frame time that lands the clock on exactly 0.0.</summary>
    private const float Aligned = 0.25f;

    /// <summary>
    /// Set by Duel, which has to run before RunOut.
    /// </summary>
    private challenge duel = null!;

    /// <summary>
    /// Format and state are stored before the component exists, so its first frame already finds
    /// them. The player's count is written after that frame and is therefore the value that stands
    /// once start-up is over.
    /// </summary>
    private challenge Duel(int format, int state = 0, int playerCount = 0, float firstFrame = Unaligned)
    {
        Prefs.SetInt(PlainKeys.ChallnceFormat, format);
        Prefs.SetInt(PlainKeys.WinScoreSave, state);
        duel = new GameObject("Duel").AddComponent<challenge>(c =>
        {
            c.FinisPanel = Hidden("FinisPanel");
            (c.PlayerWinner, c.OppWinner) = (Hidden("PlayerWinner"), Hidden("OppWinner"));
            (c.GameTimerText, c.FinisText, c.PlayerCashText, c.OppCashText) = (Label("Clock"), Label("Finis"), Label("PlayerCash"), Label("OppCash"));
        });
        GameLoop.Step(firstFrame);
        Prefs.SetInt(PlainKeys.PlayerMusteriSayi, playerCount);
        return duel;
    }

    private static GameObject Hidden(string name)
    {
        var o = new GameObject(name);
        o.SetActive(false);
        return o;
    }

    private static Text Label(string name) => new GameObject(name).AddComponent<Text>();

    /// <summary>
    /// Stops after the first frame that leaves the clock at zero or below, so tests that need the
    /// script's closing moves step further themselves.
    /// </summary>
    private void RunOut(float frame)
    {
        while (duel.GameTimer > 0f) GameLoop.Step(frame);
    }

    /// <summary>
    /// Frames of 1/60 s skip exact zero, so the stored state stays 0 and the same script would be
    /// met again next time.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 4)]
    [InlineData(2, 8)]
    [InlineData(3, 6)]
    [InlineData(4, 9)]
    public void A_new_profile_meets_the_same_script_at_each_stake_every_time_when_the_clock_steps_over_zero(int format, int finalCount)
    {
        Duel(format);
        RunOut(Unaligned);
        GameLoop.Step(Unaligned);
        Assert.Equal(finalCount, duel.OppCustom);
        Assert.Equal(0, Prefs.GetInt(PlainKeys.WinScoreSave));
    }

    /// <summary>
    /// With 0.25 s frames, 300 s is exactly 1200 steps without rounding, so the clock hits 0 and
    /// state 0 becomes 1.
    /// </summary>
    [Fact]
    public void A_clock_landing_on_zero_advances_the_script_state()
    {
        Duel(0, firstFrame: Aligned);
        RunOut(Aligned);
        Assert.Equal(0f, duel.GameTimer);
        Assert.Equal(1, Prefs.GetInt(PlainKeys.WinScoreSave));
    }

    /// <summary>
    /// The script changes the opponent's count on successive frames: 8 with state 3, then 4 with
    /// state 4, then 7 with the state still 4. The player's 6 would beat the passing 4 but loses to
    /// the final 7, which shows that the result waits for the cascade to end.
    /// </summary>
    [Fact]
    public void State_1_at_stake_format_1_cascades_through_C_and_D_to_E_and_the_result_compares_against_7()
    {
        Duel(1, state: 1, playerCount: 6);
        RunOut(Unaligned);
        Assert.Equal((8, 3), (duel.OppCustom, Prefs.GetInt(PlainKeys.WinScoreSave)));
        GameLoop.Step(Unaligned);
        Assert.Equal((4, 4), (duel.OppCustom, Prefs.GetInt(PlainKeys.WinScoreSave)));
        GameLoop.Step(Unaligned);
        Assert.Equal((7, 4), (duel.OppCustom, Prefs.GetInt(PlainKeys.WinScoreSave)));
        // These 90 frames are 1.5 s, enough for the result to appear.
        for (int i = 0; i < 90; i++) GameLoop.Step(Unaligned);
        Assert.Equal("You Lose!", duel.FinisText!.text);
        Assert.True(duel.OppWinner!.activeSelf);
        Assert.Equal(("0$", "10000$"), (duel.PlayerCashText!.text, duel.OppCashText!.text));
        Assert.Equal(0, SecurePrefs.GetInt(SecureKeys.Cash));
    }

    /// <summary>
    /// The opponent's script ends at 4 here, so a player count of 4 is a tie. One frame after zero
    /// the duel is still undecided; the 120 frames that follow, 2 s, decide it and keep running, so
    /// a prize paid on more than one frame would push the cash above 4000.
    /// </summary>
    [Fact]
    public void A_tie_is_the_players_the_prize_is_paid_once_and_the_clock_shows_zero_then_time_over()
    {
        SecurePrefs.SetInt(SecureKeys.Cash, 0);
        Duel(0, playerCount: 4);
        Assert.Equal("4M : 59S", duel.GameTimerText!.text);
        RunOut(Unaligned);
        GameLoop.Step(Unaligned);
        Assert.Equal("0M : 0S", duel.GameTimerText.text);
        Assert.False(duel.decided);
        for (int i = 0; i < 120; i++) GameLoop.Step(Unaligned);
        Assert.Equal(("You Win!", "4000$", "0$"), (duel.FinisText!.text, duel.PlayerCashText!.text, duel.OppCashText!.text));
        Assert.True(duel.PlayerWinner!.activeSelf);
        Assert.Equal("Time Over", duel.GameTimerText.text);
        Assert.Equal(4000, SecurePrefs.GetInt(SecureKeys.Cash));
    }

    /// <summary>
    /// Format 3 in state 2 has no script. Even a clock landing on exactly 0, which moves other
    /// states on, leaves the count at 0 and the state at 2.
    /// </summary>
    [Fact]
    public void The_empty_cell_leaves_the_opponent_at_nought_and_the_state_unwritten()
    {
        Duel(3, state: 2, firstFrame: Aligned);
        RunOut(Aligned);
        GameLoop.Step(Aligned);
        Assert.Equal((0, 2), (duel.OppCustom, Prefs.GetInt(PlainKeys.WinScoreSave)));
    }

    /// <summary>
    /// 5000 pays the 5K stake and leaves 0, while 99999 is one short of the 100K stake and stays
    /// untouched. The 2K command starts with no cash at all.
    /// </summary>
    [Theory]
    [InlineData("Challance2K", 0, 0, true)]
    [InlineData("Challance5K", 5000, 0, true)]
    [InlineData("Challance100K", 99999, 99999, false)]
    public void A_stake_takes_its_cost_up_front_exactly_the_stake_is_enough_and_the_free_stake_needs_no_cash(string command, int cash, int left, bool starts)
    {
        SecurePrefs.SetInt(SecureKeys.Cash, cash);
        var names = new GameObject("Names").AddComponent<FareCity.Game.Meta.nameGenerator>();
        var profile = new GameObject("Profile").AddComponent<DrivingStart>(d => d.NGen = names);
        var garage = new GameObject("Garage").AddComponent<ChallanceGarage>(g =>
        {
            (g.ChallanceLoading, g.PulYoxdu) = (Hidden("ChallanceLoading"), Hidden("PulYoxdu"));
            g.DrStart = profile;
        });
        GameLoop.Step(Unaligned);
        garage.ButtonEvents(command);
        Assert.Equal(left, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Equal(starts, garage.ChallanceLoading!.activeSelf);
        Assert.Equal(!starts, garage.PulYoxdu!.activeSelf);
        Assert.Equal(starts ? 1 : 0, Prefs.GetInt(PlainKeys.ChalSelect));
        // About 4.2 s pass so that the drawn opponent is stored. A refused stake must leave no
        // name with a space in it even after that wait.
        for (int i = 0; i < 250; i++) GameLoop.Step(Unaligned);
        Assert.Equal(starts, Prefs.GetString(PlainKeys.ChallOpName).Contains(' '));
        if (starts) Assert.Contains(Prefs.GetInt(PlainKeys.ChallAv), new[] { 1, 3, 5, 7, 9, 11 });
        // Despite its name, this command closes the not-enough-cash notice.
        garage.ButtonEvents("ChallanceLoading");
        Assert.False(garage.PulYoxdu.activeSelf);
    }

    /// <summary>
    /// Neighbouring numbers share an avatar: 1 and 2 give 1, 3 and 4 give 3, and so on up to 11 and
    /// 12, which give 11.
    /// </summary>
    [Fact]
    public void The_opponent_draw_maps_every_number_to_an_odd_avatar()
    {
        Assert.Equal([1, 1, 3, 3, 5, 5, 7, 7, 9, 9, 11, 11], Enumerable.Range(1, 12).Select(DrivingStart.OpponentAvatar));
    }
}
