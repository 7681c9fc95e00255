/*
 * Runs the facade against ScreenAdPresenter, which builds real canvas widgets, and checks them by
 * widget name, text and screen rectangle. The base constructor runs first and installs the
 * headless presenter; this class then calls Use again, so ads go to _screen and the inherited
 * presenter field sees none of them. Clicks travel through the virtual input backend and need
 * frames to be processed.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Ads;

namespace FareCity.Game.Tests.Ads;

public class ScreenAdPresenterTests : AdsTest
{
    private readonly ScreenAdPresenter _screen = new();
    private readonly VirtualInput _input;

    public ScreenAdPresenterTests()
    {
        _input = (VirtualInput)Input.backend;
        AdsFacade.Use(new StandInAdProvider(_screen), Units);
    }

    private static string? TextOf(string name) => (UiSystem.FindWidget(name) as Text)?.text;

    /// <summary>Clicks the screen point at canvas (x, y) with a virtual finger.</summary>
    private void ClickAt(float x, float y)
    {
        // Press and release fall in separate frames, so the UI gets to see the pointer down before
        // it goes up.
        _input.PointerDown(1, UiSystem.CanvasToScreen(new Vector2(x, y)));
        Frames(1);
        _input.PointerUp(1);
        Frames(1);
    }

    [Fact]
    public void A_card_names_the_unit_over_the_whole_screen_and_closes_on_a_click()
    {
        AdsFacade.LoadAD(2);
        AdsFacade.ShowAD(2);
        Frames(1);

        Assert.Equal(ScreenAdPresenter.CardTitle, TextOf("Title"));
        Assert.Equal("test-interstitial-2", TextOf("Unit"));
        Assert.Equal(ScreenAdPresenter.CloseHint, TextOf("Hint"));
        Assert.Equal(new UiRect(0f, 0f, 1280f, 720f), UiSystem.FindWidget("Overlay")!.screenRect);

        // A point near the corner is enough, since the overlay covers the full 1280 by 720 canvas.
        ClickAt(40f, 40f);

        Assert.False(_screen.isCardShowing);
        Assert.Null(UiSystem.FindWidget("Overlay"));
    }

    [Fact]
    public void Nothing_below_an_open_card_can_be_pressed()
    {
        int clicks = 0;
        var menu = new GameObject("Menu").AddComponent<Canvas>();
        var career = new GameObject("Career", menu.transform);
        career.AddComponent<Image>(i => i.FillParent());
        var button = career.AddComponent<Button>();
        button.onClick.AddListener(() => clicks++);
        // Proves that the button can be pressed at this point; without it, an unchanged count
        // under the card would mean nothing.
        ClickAt(640f, 360f);
        Assert.Equal(1, clicks);

        AdsFacade.LoadAD(1);
        AdsFacade.ShowAD(1);
        Frames(1);
        ClickAt(640f, 360f);

        // The same click closed the card, yet did not reach the button beneath it.
        Assert.Equal(1, clicks);
        Assert.False(_screen.isCardShowing);
    }

    [Fact]
    public void A_card_closes_by_itself_after_three_seconds()
    {
        AdsFacade.LoadVideo();
        bool watched = false;
        AdsFacade.ShowVideo(() => watched = true);

        Seconds(AdCard.ShowSeconds + 0.05f);

        Assert.True(watched);
        Assert.Null(UiSystem.FindWidget("Card"));
    }

    [Fact]
    public void The_banner_is_a_strip_at_the_bottom_centre_that_outlives_scene_loads()
    {
        RegisterMarkedScene("Garage");
        AdsFacade.CreateBanner();
        Frames(1);

        // Centred: (1280 - 320) / 2 = 480. At the bottom: 720 - 50 = 670, with y counted down from
        // the top.
        Assert.Equal(new UiRect(480f, 670f, 320f, 50f), UiSystem.GetScreenRect("Strip"));
        Assert.Contains("test-banner", TextOf("Label"));

        SceneManager.LoadScene("Garage");
        Frames(1);
        Assert.NotNull(UiSystem.FindWidget("Strip"));

        AdsFacade.Hide_Banner();
        // A hidden strip can't be found by name, but the banner still exists: Show_Banner brings
        // it back without another CreateBanner.
        Assert.Null(UiSystem.FindWidget("Strip"));
        AdsFacade.Show_Banner();
        Assert.NotNull(UiSystem.FindWidget("Strip"));
    }

    [Fact]
    public void A_new_banner_replaces_the_old_one()
    {
        AdsFacade.CreateBanner();
        AdsFacade.CreateBanner();
        Frames(1);

        // Fails on two canvases of this name as well as on none.
        Assert.Single(GameObject.FindObjectsOfType<Canvas>(), c => c.name == ScreenAdPresenter.BannerObjectName);
    }
}
