/*
 * Covers small overlay and panel components, each built in code with just the objects it needs:
 * the frame statistics, the shop tabs, the countdown text and the two variants of the first
 * delivery mission. The tests step the loop by hand and read panels, texts and colours. The
 * mission tests are also driven by the stored customer total, which decides whether a goal counts
 * as reached.
 */
using FareCity.Engine;
using FareCity.Game.Modes;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;
using Xunit;

namespace FareCity.Game.Tests.Modes;

public sealed class StatsShowerTests : StoreTest
{
    /// <summary>
    /// One frame of 0.02 s, which the overlay must report as 1 / 0.02 = 50 frames a second and 20
    /// ms.
    /// </summary>
    private const float FiftyFps = 0.02f;

    [Fact]
    public void At_50_frames_a_second_the_overlay_shows_FPS_50_and_20_ms_and_F3_shows_and_hides_it()
    {
        var text = new GameObject("StatsShower").AddComponent<Text>();
        new GameObject("Holder").AddComponent<StatsShower>(s =>
        {
            s.text = text;
            s.isActive = false;
        });
        // Ten frames pass first, so the rate is already settled when the overlay is switched on.
        for (int i = 0; i < 10; i++) GameLoop.Step(FiftyFps);
        Assert.False(text.gameObject.activeSelf);

        var keys = (VirtualInput)Input.backend;
        keys.KeyTap(StatsShower.ToggleKey);
        GameLoop.Step(FiftyFps);
        Assert.True(text.gameObject.activeSelf);
        Assert.StartsWith("FPS : 50  (20ms)\nDraw Call : 0", text.text);
        Assert.Equal(new Color(0f, 0f, 1f, 1f), text.color);
        // A frame without a tap separates the two key presses, so the second counts as a new one.
        GameLoop.Step(FiftyFps);
        keys.KeyTap(StatsShower.ToggleKey);
        GameLoop.Step(FiftyFps);
        Assert.False(text.gameObject.activeSelf);
    }
}

public sealed class ShopTabsTests : StoreTest
{
    /// <summary>
    /// The starter panel begins visible, so its false in the list proves that the tab hides it,
    /// while the close panel has to appear with the tab. Opening the shop afterwards swaps the
    /// panels but leaves index 1 and the second tab's colour as they were.
    /// </summary>
    [Fact]
    public void The_free_cash_tab_shows_only_its_panel_and_marks_the_second_tab_and_the_shop_tab_keeps_the_marks()
    {
        GameObject Hidden(string name) { var o = new GameObject(name); o.SetActive(false); return o; }
        var normal = new Color(0.2f, 0.2f, 0.2f, 1f);
        var selected = new Color(1f, 0.8f, 0f, 1f);
        var tabs = new GameObject("Panels").AddComponent<Panels>(p =>
        {
            (p.StarterPackPanel, p.ShopPanel, p.FreeCashPanel, p.RewaredPanel, p.ClosePanel) = (new GameObject("S"), Hidden("Sh"), Hidden("F"), Hidden("R"), Hidden("C"));
            p.Buttons = Enumerable.Range(0, 3).Select(i => new GameObject("Tab" + i).AddComponent<Image>()).ToArray();
            p.buttonimagechange = [normal, selected];
        });
        tabs.FreeCashPanelEnable();
        Assert.Equal([false, false, true, false, true], new[] { tabs.StarterPackPanel, tabs.ShopPanel, tabs.FreeCashPanel, tabs.RewaredPanel, tabs.ClosePanel }.Select(p => p!.activeSelf));
        Assert.Equal([normal, selected, normal], tabs.Buttons.Select(b => b.color));
        tabs.ShopPanelEnable();
        Assert.True(tabs.ShopPanel!.activeSelf && !tabs.FreeCashPanel!.activeSelf);
        Assert.Equal((1, selected), (tabs.index, tabs.Buttons[1].color));
        tabs.CloseAll();
        Assert.False(tabs.ClosePanel!.activeSelf);
    }
}

public sealed class TimerTests : StoreTest
{
    /// <summary>
    /// The placeholder text lets a test tell an untouched label from a written one. The setup
    /// action runs last, so it can override the values set here.
    /// </summary>
    private static (Game.Modes.Timer timer, Text text) CountDown(Action<Game.Modes.Timer>? setup = null)
    {
        var text = new GameObject("TimerText").AddComponent<Text>(t => t.text = "scene text");
        var timer = new GameObject("Timer").AddComponent<Game.Modes.Timer>(t =>
        {
            t.timerText = text;
            t.HOUSE = 3f;
            setup?.Invoke(t);
        });
        return (timer, text);
    }

    /// <summary>
    /// At 60 units a second, about 10 units are gone in roughly 0.17 s, so the display freezes long
    /// before the 30 frames end.
    /// </summary>
    [Fact]
    public void With_the_defaults_the_text_counts_down_by_60_a_second_and_stops_changing_about_0_17_s_after_the_start()
    {
        var (timer, text) = CountDown();
        GameLoop.Step(Frame);
        Assert.Equal("Time : 3:9.00", text.text);
        var seen = new List<string>();
        for (int i = 0; i < 30; i++)
        {
            GameLoop.Step(Frame);
            seen.Add(text.text);
        }
        // Finds the last text that differs from the final one and moves one on, giving the index
        // where the final text first appears. Index 0 was recorded after the second frame, so
        // adding 2 turns an index into a frame count: index 8 means 10 frames.
        int lastChange = seen.FindLastIndex(s => s != seen[^1]) + 1;
        Assert.InRange((lastChange + 2) * Frame, 0.15f, 0.19f);
        Assert.True(timer.time <= 0f);
        // The last value may be just under zero and print with a minus sign, which is removed
        // before comparing.
        Assert.Equal("Time : 3:0.00", seen[lastChange].Replace("-", ""));
    }

    /// <summary>
    /// With nothing left at the start, zero or negative, the label keeps its scene text.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void Run_out_from_the_start_it_never_touches_its_text(float amount)
    {
        var (_, text) = CountDown(t => t.timeAmt = amount);
        for (int i = 0; i < 10; i++) GameLoop.Step(Frame);
        Assert.Equal("scene text", text.text);
    }
}

public sealed class FirstDeliveryMissionTests : StoreTest
{
    private static GameObject Hidden(string name) { var o = new GameObject(name); o.SetActive(false); return o; }

    /// <summary>
    /// The stored step Gorev1 drives the panels. While the goal is open, a closed start panel
    /// returns on the next frame. The first delivery shows the final panel and stores 2, the next
    /// frame stores 3, and from then on closed panels stay closed.
    /// </summary>
    [Fact]
    public void The_stored_variant_keeps_showing_its_goal_until_the_first_delivery_then_shows_the_final_panel_once_and_moves_on()
    {
        var missions = new GameObject("Missions").AddComponent<Missions>(m =>
        {
            (m.MissionsStartPanel, m.MissionsFinalPanel) = (Hidden("Start"), Hidden("Final"));
            (m.SText, m.FText) = (new GameObject("S").AddComponent<Text>(), new GameObject("F").AddComponent<Text>());
        });
        GameLoop.Step(0.02f);
        Assert.True(missions.MissionsStartPanel!.activeSelf);
        Assert.Equal("1 Tane Müşteri Al teslim et", missions.SText!.text);
        missions.MissionsStartPanelClose();
        GameLoop.Step(0.02f);
        Assert.True(missions.MissionsStartPanel.activeSelf);
        Assert.False(missions.MissionsFinalPanel!.activeSelf);

        SecurePrefs.SetInt(SecureKeys.TotalCustomer, 1);
        GameLoop.Step(0.02f);
        Assert.True(missions.MissionsFinalPanel.activeSelf);
        Assert.Equal("Gorev Tamamlandi", missions.FText!.text);
        Assert.Equal((2, 0), (Prefs.GetInt(PlainKeys.Gorev1), Prefs.GetInt(PlainKeys.GorevBittdi1)));
        GameLoop.Step(0.02f);
        Assert.Equal(3, Prefs.GetInt(PlainKeys.Gorev1));
        missions.MissionsStartPanelClose();
        missions.MissionsFinalPanelClose();
        GameLoop.Step(0.02f);
        Assert.False(missions.MissionsStartPanel.activeSelf || missions.MissionsFinalPanel.activeSelf);

        // A later scene start runs it again; past the first delivery it never finishes.
        SecurePrefs.SetInt(SecureKeys.TotalCustomer, 2);
        // The new component has no panels of its own, yet the first object's start panel shows
        // again, because both follow the same stored step, now back at 1. A total of 2 does not
        // complete the goal, so the step stays there.
        new GameObject("Again").AddComponent<Missions>();
        GameLoop.Step(0.02f);
        GameLoop.Step(0.02f);
        Assert.Equal(1, Prefs.GetInt(PlainKeys.Gorev1));
        Assert.True(missions.MissionsStartPanel.activeSelf);
    }

    /// <summary>
    /// This variant keeps no step of its own and looks at the total on each frame. While it is
    /// exactly 1, a closed finish panel comes back one frame later; at 2 it stays closed.
    /// </summary>
    [Fact]
    public void The_plain_variant_shows_its_goal_at_the_start_and_its_finish_panel_on_every_frame_while_one_delivery_is_made()
    {
        var manager = new GameObject("MissonManager").AddComponent<MissonManager>(m =>
        {
            (m.StarterPanel, m.FinisPanel) = (Hidden("Starter"), Hidden("Finis"));
            (m.StarterText, m.FinisText) = (new GameObject("S").AddComponent<Text>(), new GameObject("F").AddComponent<Text>());
        });
        GameLoop.Step(0.02f);
        Assert.True(manager.StarterPanel!.activeSelf);
        Assert.Equal("1 Tane Müşteri Al teslim et", manager.StarterText!.text);
        Assert.False(manager.FinisPanel!.activeSelf);
        manager.OkeyStarter();

        SecurePrefs.SetInt(SecureKeys.TotalCustomer, 1);
        GameLoop.Step(0.02f);
        Assert.Equal((false, true), (manager.StarterPanel.activeSelf, manager.FinisPanel.activeSelf));
        Assert.Equal("Gorev yerine yetirldi", manager.FinisText!.text);
        manager.OkeyFinis();
        GameLoop.Step(0.02f);
        Assert.True(manager.FinisPanel.activeSelf);

        SecurePrefs.SetInt(SecureKeys.TotalCustomer, 2);
        manager.OkeyFinis();
        GameLoop.Step(0.02f);
        Assert.False(manager.FinisPanel.activeSelf);
    }
}
