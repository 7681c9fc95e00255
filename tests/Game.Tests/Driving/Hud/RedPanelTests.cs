/*
 * Builds the red panel on an empty canvas and drives it through CityHooks: it is registered after
 * one frame, faded in, faded out, and unregistered when its canvas is destroyed.
 */
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Driving;
using Xunit;

namespace FareCity.Game.Tests.Driving.Hud;

public sealed class RedPanelTests : EngineTest
{
    [Fact]
    public void The_red_panel_plugs_into_the_city_and_fades_in_with_its_waiting_ring_while_the_car_waits()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = RedAniamtionEdit.Build(canvas);
        Frames(1);
        Assert.Same(panel, CityHooks.redPanel);
        Assert.Equal(0f, panel.group!.alpha);

        CityHooks.redPanel!.AniIn();
        // A full fade takes 1 / FadeSpeed seconds; the extra 0.05 lets the alpha reach exactly 1.
        Seconds(1f / RedAniamtionEdit.FadeSpeed + 0.05f);
        Assert.True(panel.RedBool);
        Assert.True(panel.Waiting!.gameObject.activeSelf);
        Assert.Equal(1f, panel.group.alpha);

        CityHooks.redPanel.AniOut();
        Seconds(1f / RedAniamtionEdit.FadeSpeed + 0.05f);
        Assert.False(panel.Waiting.gameObject.activeSelf);
        Assert.Equal(0f, panel.group.alpha);

        GameObject.Destroy(canvas.gameObject);
        Assert.Null(CityHooks.redPanel);
    }
}
