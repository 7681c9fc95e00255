/*
 * Checks ADSRandom, which is told of each passenger through AdsRan and asks for an interstitial at
 * every second call. StartScene loads a scene with the pacer, its provider and fake driving
 * controls; the tests then call AdsRan and read the alternation value in Prefs, the logged lines
 * and the number of releases. The alternation value lives in Prefs and so outlasts a scene, which
 * is why a starting pacer has to reset it.
 */
using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Ads;

public class ADSRandomTests : AdsTest
{
    /// <summary>Stands in for the driving screen's controls and counts how often they are let go.</summary>
    private sealed class HeldControls : Component, IDrivingControls
    {
        public int releases;
        public void ReleaseDrivingControls() => releases++;
    }

    private ADSRandom _pacer = null!;
    private HeldControls _controls = null!;

    /// <summary>Loads a scene with the pacer, its second provider and the driving controls, and lets it start.</summary>
    private void StartScene(string name)
    {
        // The builder runs when the scene loads, so the two fields then point at the newest
        // scene's objects. The provider is added first because the pacer's setup refers to it.
        SceneManager.Register(name, _ =>
        {
            var ads = new GameObject("Ads");
            var provider = ads.AddComponent<ADSManager>();
            _pacer = ads.AddComponent<ADSRandom>(p => p.AdsManager = provider);
            _controls = new GameObject("MobileButtons").AddComponent<HeldControls>();
        });
        SceneManager.LoadScene(name);
        Frames(1);
    }

    /// <summary>
    /// Requests are counted by the line the provider logs when it has no ad ready.
    /// </summary>
    private int InterstitialsAsked => lines.Count(l => l == ADSManager.NotReadyLine);

    [Fact]
    public void Every_other_passenger_asks_for_an_interstitial_starting_with_the_second()
    {
        // Stored as ShowNext beforehand, so the SkipNext read below must have been written by the
        // starting pacer.
        Prefs.SetInt(PlainKeys.AdsRann, ADSRandom.ShowNext);
        StartScene("PlayScenes");
        Assert.Same(_pacer, ADSRandom.instance);
        Assert.Equal(ADSRandom.SkipNext, Prefs.GetInt(PlainKeys.AdsRann));

        var asked = new List<int>();
        for (int passenger = 1; passenger <= 4; passenger++)
        {
            _pacer.AdsRan();
            asked.Add(InterstitialsAsked);
        }

        // Running totals after each call: passengers 2 and 4 raise them.
        Assert.Equal(new[] { 0, 1, 1, 2 }, asked);
        Assert.Equal(ADSRandom.SkipNext, Prefs.GetInt(PlainKeys.AdsRann));
        Assert.Equal(new[] { "UnityReklam", NotReady, "Google reklam", "UnityReklam", NotReady, "Google reklam" },
            lines.Where(l => l is "UnityReklam" or "Google reklam" or NotReady));
        // The controls are let go for all four passengers, including the two without a request.
        Assert.Equal(4, _controls.releases);
    }

    private const string NotReady = ADSManager.NotReadyLine;

    [Fact]
    public void In_the_menu_scene_the_controls_are_left_alone_but_the_alternation_runs()
    {
        StartScene("Garage");

        _pacer.AdsRan();
        _pacer.AdsRan();

        Assert.Equal(0, _controls.releases);
        Assert.Equal(1, InterstitialsAsked);
    }

    /// <summary>
    /// Each row turns on one cause and leaves the other off, so either must be enough alone. Four
    /// calls would bring a working alternation back to SkipNext as well, so the releases and the
    /// log are what prove the silence.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_remote_switch_and_a_duel_silence_the_pacer_completely(bool switchedOff, bool duel)
    {
        StartScene("PlayScenes");
        Prefs.SetInt(PlainKeys.AdsCheck, switchedOff ? AdsCheck.Fetched : AdsCheck.NotFetched);
        _pacer.isChallanceMod = duel;

        for (int passenger = 1; passenger <= 4; passenger++) _pacer.AdsRan();

        Assert.Equal(ADSRandom.SkipNext, Prefs.GetInt(PlainKeys.AdsRann));
        Assert.Equal(0, _controls.releases);
        Assert.DoesNotContain(lines, l => l is "UnityReklam" or "Google reklam" or NotReady);
    }

    [Fact]
    public void A_new_scene_starts_a_new_pacer_with_the_duel_flag_clear_and_the_alternation_reset()
    {
        StartScene("PlayScenesChallance");
        _pacer.isChallanceMod = true;
        Prefs.SetInt(PlainKeys.AdsRann, ADSRandom.ShowNext);
        // Kept aside because the next StartScene overwrites _pacer.
        var old = _pacer;

        StartScene("PlayScenes");

        Assert.NotSame(old, ADSRandom.instance);
        Assert.False(ADSRandom.instance!.isChallanceMod);
        Assert.Equal(ADSRandom.SkipNext, Prefs.GetInt(PlainKeys.AdsRann));
    }

    [Fact]
    public void An_unknown_alternation_value_changes_nothing_but_still_lets_go_of_the_controls()
    {
        StartScene("PlayScenes");
        // Written after the scene has started, since the start resets the value. It matches
        // neither state, so the call neither asks for an ad nor moves the alternation on.
        Prefs.SetInt(PlainKeys.AdsRann, 5);

        _pacer.AdsRan();

        Assert.Equal(5, Prefs.GetInt(PlainKeys.AdsRann));
        Assert.Equal(0, InterstitialsAsked);
        Assert.Equal(1, _controls.releases);
    }
}
