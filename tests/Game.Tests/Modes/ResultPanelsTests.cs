using FareCity.Engine;
using FareCity.Game.Modes;
using FareCity.Game.Tests.Store;
using Xunit;

namespace FareCity.Game.Tests.Modes;

public sealed class StatsShowerTests : StoreTest
{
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
        for (int i = 0; i < 10; i++) GameLoop.Step(FiftyFps);
        Assert.False(text.gameObject.activeSelf);

        var keys = (VirtualInput)Input.backend;
        keys.KeyTap(StatsShower.ToggleKey);
        GameLoop.Step(FiftyFps);
        Assert.True(text.gameObject.activeSelf);
        Assert.StartsWith("FPS : 50  (20ms)\nDraw Call : 0", text.text);
        Assert.Equal(new Color(0f, 0f, 1f, 1f), text.color);
        GameLoop.Step(FiftyFps);
        keys.KeyTap(StatsShower.ToggleKey);
        GameLoop.Step(FiftyFps);
        Assert.False(text.gameObject.activeSelf);
    }
}

public sealed class ShopTabsTests : StoreTest
{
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
