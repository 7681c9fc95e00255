using System.Numerics;
using FareCity.Engine;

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

    private static readonly Vector2 CardSize = new(560f, 300f);

    private AdCard? _card;
    private GameObject? _banner;

    public bool isCardShowing => _card is { isOpen: true };

    public void ShowCard(string unit, Action closed)
    {
        _card = AdCard.Open(unit, closed);
        var root = _card.gameObject;
        root.AddComponent<Canvas>(c => c.sortingOrder = AdLook.CardSortingOrder);

        var overlay = Child<Image>("Overlay", root, image => image.color = AdLook.Overlay);
        overlay.FillParent();

        var card = Child<Image>("Card", overlay.gameObject, image =>
        {
            image.shape = ImageShape.RoundedRectangle;
            image.cornerRadius = 18f;
            image.color = AdLook.Panel;
            image.sizeDelta = CardSize;
        });
        var stripe = Child<Image>("Stripe", card.gameObject, image => image.color = AdLook.TaxiYellow);
        stripe.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        stripe.pivot = new Vector2(0.5f, 1f);
        stripe.sizeDelta = new Vector2(-36f, 8f);
        stripe.anchoredPosition = new Vector2(0f, -18f);

        Label("Title", card, CardTitle, 26f, AdLook.TaxiYellow, FontStyle.Bold, 70f);
        Label("Unit", card, unit, 34f, AdLook.Paper, FontStyle.Normal, 0f);
        Label("Hint", card, CloseHint, 18f, AdLook.Muted, FontStyle.Normal, -95f);
    }

    public void PlaceBanner(string unit)
    {
        if (_banner is { isDestroyed: false }) GameObject.Destroy(_banner);
        _banner = new GameObject(BannerObjectName);
        GameObject.DontDestroyOnLoad(_banner);
        _banner.AddComponent<Canvas>(c => c.sortingOrder = AdLook.BannerSortingOrder);

        var strip = Child<Image>("Strip", _banner, image => image.color = AdLook.Ink);
        strip.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        strip.pivot = new Vector2(0.5f, 0f);
        strip.sizeDelta = new Vector2(AdsFacade.BannerWidth, AdsFacade.BannerHeight);

        var edge = Child<Image>("Edge", strip.gameObject, image => image.color = AdLook.TaxiYellow);
        edge.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        edge.pivot = new Vector2(0.5f, 1f);
        edge.sizeDelta = new Vector2(0f, 3f);

        var text = Child<Text>("Label", strip.gameObject, t =>
        {
            t.text = $"{CardTitle} · {unit}";
            t.fontSize = 16f;
            t.color = AdLook.Paper;
            t.alignment = TextAnchor.MiddleCenter;
            t.raycastTarget = false;
        });
        text.FillParent(6f);
    }

    public void SetBannerVisible(bool visible)
    {
        if (_banner is { isDestroyed: false }) _banner.SetActive(visible);
    }

    private static void Label(string name, Widget card, string text, float size, Color color, FontStyle style, float y)
    {
        var label = Child<Text>(name, card.gameObject, t =>
        {
            t.text = text;
            t.fontSize = size;
            t.fontStyle = style;
            t.color = color;
            t.alignment = TextAnchor.MiddleCenter;
            t.horizontalOverflow = HorizontalWrapMode.Wrap;
            t.raycastTarget = false;
        });
        label.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        label.sizeDelta = new Vector2(-48f, size * 1.6f);
        label.anchoredPosition = new Vector2(0f, y);
    }

    private static T Child<T>(string name, GameObject parent, Action<T> configure) where T : Widget, new() =>
        new GameObject(name, parent.transform).AddComponent(configure);
}
