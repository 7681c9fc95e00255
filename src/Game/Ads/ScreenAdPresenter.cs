using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Ui;

namespace FareCity.Game.Ads;

/// <summary>
/// Draws the stand-in advertisements with the interface widgets: a full-screen card over a dark translucent
/// overlay that takes every pointer (nothing below it can be pressed) and closes on a click anywhere, and the
/// banner strip at the bottom centre. Both live on objects that survive scene loads.
/// </summary>
public sealed class ScreenAdPresenter : IAdPresenter
{
    public const string CardTitle = "Advertisement";
    public const string CloseHint = "Click anywhere to close";
    public const string BannerObjectName = "AdBanner";

    /// <summary>Cards sit above every screen of the game, the banner just below them.</summary>
    public const int CardSortingOrder = 1000;
    public const int BannerSortingOrder = 900;

    private static readonly Vector2 CardSize = new(560f, 300f);

    /// <summary>
    /// Still holds the last card after it closes, so isCardShowing asks the card's isOpen instead
    /// of testing for null.
    /// </summary>
    private AdCard? _card;
    private GameObject? _banner;

    public bool isCardShowing => _card is { isOpen: true };

    /// <summary>
    /// Does not look for a card already open: the caller must check isCardShowing first, since a
    /// second call overwrites _card and the earlier card is no longer tracked.
    /// </summary>
    public void ShowCard(string unit, Action closed)
    {
        _card = AdCard.Open(unit, closed);
        var root = _card.gameObject.AddComponent<Canvas>(c => c.sortingOrder = CardSortingOrder);

        var overlay = UiKit.Child<Image>(root, "Overlay", image => image.color = UiTheme.AdOverlay).Navigable();
        overlay.FillParent();

        var card = UiKit.Child<Image>(overlay, "Card", image =>
        {
            image.shape = ImageShape.RoundedRectangle;
            image.cornerRadius = 18f;
            image.color = UiTheme.AdPanel;
            image.sizeDelta = CardSize;
        });
        var stripe = UiKit.Child<Image>(card, "Stripe", image => image.color = UiTheme.TaxiYellow);
        stripe.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        stripe.pivot = new Vector2(0.5f, 1f);
        // Sizes are relative to the anchors: stretched across the 560-wide card, -36 leaves a
        // stripe 524 wide, 18 in from each side.
        stripe.sizeDelta = new Vector2(-36f, 8f);
        stripe.anchoredPosition = new Vector2(0f, -18f);

        Label(card, "Title", CardTitle, 26f, UiTheme.TaxiYellow, bold: true, 70f);
        Label(card, "Unit", unit, 34f, UiTheme.Paper, bold: false, 0f);
        Label(card, "Hint", CloseHint, 18f, UiTheme.AdMuted, bold: false, -95f);
    }

    public void PlaceBanner(string unit)
    {
        // Removes the earlier banner so two strips never stack up; one already destroyed is
        // skipped.
        if (_banner is { isDestroyed: false }) GameObject.Destroy(_banner);
        _banner = new GameObject(BannerObjectName);
        GameObject.DontDestroyOnLoad(_banner);
        var canvas = _banner.AddComponent<Canvas>(c => c.sortingOrder = BannerSortingOrder);

        var strip = UiKit.Child<Image>(canvas, "Strip", image => image.color = UiTheme.AdInk);
        strip.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        strip.pivot = new Vector2(0.5f, 0f);
        strip.sizeDelta = new Vector2(AdsFacade.BannerWidth, AdsFacade.BannerHeight);

        var edge = UiKit.Child<Image>(strip, "Edge", image => image.color = UiTheme.TaxiYellow);
        edge.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        edge.pivot = new Vector2(0.5f, 1f);
        edge.sizeDelta = new Vector2(0f, 3f);

        var text = UiKit.Child<Text>(strip, "Label", t =>
        {
            t.text = $"{CardTitle} · {unit}";
            t.fontSize = 16f;
            t.color = UiTheme.Paper;
            t.alignment = TextAnchor.MiddleCenter;
            t.raycastTarget = false;
        });
        text.FillParent(6f);
    }

    public void SetBannerVisible(bool visible)
    {
        // Without a living banner the call does nothing, and the wish is not remembered:
        // PlaceBanner makes a visible one.
        if (_banner is { isDestroyed: false }) _banner.SetActive(visible);
    }

    private static void Label(Widget card, string name, string text, float size, Color color, bool bold, float y)
    {
        var label = UiKit.Label(card, name, text, size, color, TextAnchor.MiddleCenter, bold);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        // The box is 512 wide (560 - 48) and 1.6 times the font size high, so size 34 gives 54.4;
        // y is measured from the card's middle, upwards.
        label.sizeDelta = new Vector2(-48f, size * 1.6f);
        label.anchoredPosition = new Vector2(0f, y);
    }
}
