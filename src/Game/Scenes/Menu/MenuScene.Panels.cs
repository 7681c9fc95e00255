using FareCity.Engine;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

// The offer panels, the tutorial overlay and the loading screen.
public sealed partial class MenuScene
{
    private const float LoadingBarWidth = 560f, LoadingBarHeight = 16f;

    /// <summary>
    /// The panels behind the offer entries: the gift panel of the social and rating rewards and the free-cash panel.
    /// Their reward buttons carry the names of the reward commands they are to send.
    /// </summary>
    private void BuildOfferPanels()
    {
        BuildGiftPanel();
        BuildRewardsPanel();
        _menu.RepotingScorePanel = UiKit.Group(_canvas, "RepotingScorePanel").Stretch().gameObject;
    }

    private void BuildGiftPanel()
    {
        var (giftRoot, gift) = Overlay("GiftPanel", 540f, 500f);
        Icons.Gift(gift, "GiftPanel_Icon", UiTheme.TaxiYellow, UiTheme.Danger).At(Anchor.Top, 0f, -20f, 64f, 64f);
        (string evt, string label, Color accent)[] rows =
        [
            ("RateTheGame", "GiftPanel_RateTheGame", UiTheme.TaxiYellow),
            ("Facebook", "GiftPanel_LikeUsOnFacebook", UiTheme.Rgb(0x1877F2)),
            ("Youtube", "GiftPanel_SubscribeOnYoutube", UiTheme.Rgb(0xFF0033)),
            ("Intagram", "GiftPanel_FollowUsOnInstagram", UiTheme.Rgb(0xE1306C)),
            ("FBGroup", "GiftPanel_JointToFacebook", UiTheme.Rgb(0x4267B2)),
        ];
        var labels = new Text[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var button = UiKit.Button(gift, rows[i].evt, ButtonStyle.Secondary).widget.At(Anchor.Top, 0f, -100f - i * 62f, 440f, 52f);
            UiKit.Decor(button, rows[i].evt + "_Accent", rows[i].accent, ImageShape.Circle).At(Anchor.Left, 16f, 0f, 16f, 16f);
            labels[i] = FitLabel(UiKit.Label(button, rows[i].label, "", UiTheme.BodySize, UiTheme.TextPrimary, TextAnchor.MiddleLeft, bold: true)
                .Stretch(48f, 16f, 2f, 2f));
        }
        _texts.GiftPanel_RateTheGame = Localised(labels[0]);
        _texts.GiftPanel_LikeUsOnFacebook = Localised(labels[1]);
        _texts.GiftPanel_SubscribeOnYoutube = Localised(labels[2]);
        _texts.GiftPanel_FollowUsOnInstagram = Localised(labels[3]);
        _texts.GiftPanel_JointToFacebook = Localised(labels[4]);

        var giftOpener = _giftEntry.gameObject.AddComponent<OpenClose>(o => o.OpenFile = giftRoot);
        _giftEntry.GetComponent<Button>()!.onClick.AddListener(giftOpener.Open);
        var close = UiKit.Button(gift, "GiftPanel_CloseButton", ButtonStyle.Primary, "GiftPanel_Close", out var closeLabel)
            .widget.At(Anchor.Bottom, 0f, 22f, 240f, 52f);
        close.GetComponent<Button>()!.onClick.AddListener(giftOpener.Close);
        _texts.GiftPanel_Close = Localised(FitLabel(closeLabel));
        giftRoot.SetActive(false);
    }

    private void BuildRewardsPanel()
    {
        var (cashRoot, cash) = Overlay("RewardsPanel", 480f, 270f);
        UiKit.Decor(cash, "RewardsPanel_Coin", UiTheme.Cash, ImageShape.Circle).At(Anchor.Top, 0f, -24f, 64f, 64f);
        UiKit.Label(cash, "RewardsPanel_CoinMark", "$", 36f, UiTheme.Ink, TextAnchor.MiddleCenter, bold: true).At(Anchor.Top, 0f, -24f, 64f, 64f);
        UiKit.Button(cash, "RewardedVideo1", ButtonStyle.Primary, "FreeCashButton2", out var video).widget.At(Anchor.Top, 0f, -112f, 380f, 56f);
        _texts.FreeCashButton2 = Localised(FitLabel(video));
        UiKit.Button(cash, "Collect", ButtonStyle.Secondary, "Collect_50_Cash", out var collect).widget.At(Anchor.Top, 0f, -180f, 380f, 56f);
        _texts.Collect_50_Cash = Localised(FitLabel(collect));
        var closer = UiKit.IconButton(cash, "RewardsPanel_Close", ImageShape.Cross, UiTheme.PanelRaised, UiTheme.TextPrimary, 0.4f);
        closer.widget.At(Anchor.TopRight, -14f, -14f, 40f, 40f);
        var closeDialog = closer.gameObject.AddComponent<CloseDialog>(c => c.Dialog = cashRoot);
        closer.onClick.AddListener(closeDialog.Clsoe);
        var cashOpener = _freeCashEntry.gameObject.AddComponent<OpenClose>(o => o.OpenFile = cashRoot);
        _freeCashEntry.GetComponent<Button>()!.onClick.AddListener(cashOpener.Open);
        cashRoot.SetActive(false);
    }

    /// <summary>The first-run overlay: a welcome card and an arrow to the career mode.</summary>
    private void BuildTutorial()
    {
        var overlay = UiKit.Group(_canvas, "TutorialOverlay").Stretch();
        UiKit.Box(overlay, "TutorialShade", UiTheme.Dim, ImageShape.Rectangle).Stretch();
        var card = UiKit.Panel(overlay, "TutorialCard", UiTheme.Dialog).At(Anchor.Center, 0f, 90f, 640f, 210f);
        Accent(card);
        var title = UiKit.Label(card, "Tutorial_Title", "", UiTheme.TitleSize, UiTheme.TaxiYellow, TextAnchor.MiddleCenter, bold: true)
            .At(Anchor.Top, 0f, -26f, 580f, 44f);
        var body = UiKit.Label(card, "Tutorial_Body", "", UiTheme.BodySize, UiTheme.TextPrimary, TextAnchor.UpperCenter)
            .At(Anchor.Top, 0f, -82f, 560f, 80f);
        body.lineSpacing = 1.15f;
        _texts.menuSceneTexts.Add(SceneTexts.TutorialTitle(Localised(FitLabel(title))));
        _texts.menuSceneTexts.Add(SceneTexts.TutorialBody(Localised(body)));
        var close = UiKit.IconButton(card, "Tutorial_Close", ImageShape.Check, UiTheme.TaxiYellow, UiTheme.Ink, 0.5f);
        close.widget.At(Anchor.Bottom, 0f, -28f, 60f, 60f);
        close.onClick.AddListener(_tutorial.Close);

        // Points down at the career card, the first of the mode cards.
        var arrow = UiKit.Decor(overlay, "TutorialArrow", UiTheme.TaxiYellow, ImageShape.Arrow);
        arrow.anchorMin = arrow.anchorMax = Anchor.BottomRight;
        arrow.sizeDelta = new(48f, 56f);
        arrow.anchoredPosition = new(-(ScreenMargin + 3 * (CardWidth + CardGap) + CardWidth / 2f), ScreenMargin + CardHeight + 44f);
        arrow.Turn(180f);
        _tutorial.Kill = overlay.gameObject;

        // The press the overlay asks for works through it: over the career card the overlay closes and the career
        // starts, as the card itself would. A career start by other means closes the overlay too.
        var careerPress = UiKit.Box(overlay, "TutorialCareer", Color.clear, ImageShape.RoundedRectangle, UiTheme.ButtonRadius)
            .At(Anchor.BottomRight, -(ScreenMargin + 3 * (CardWidth + CardGap)), ScreenMargin, CardWidth, CardHeight);
        careerPress.gameObject.AddComponent<Button>().onClick.AddListener(() =>
        {
            _tutorial.Close();
            _careerButton.onClick.Invoke();
        });
        _careerButton.onClick.AddListener(() =>
        {
            if (overlay.gameObject.activeSelf) _tutorial.Close();
        });
    }

    private void BuildLoading()
    {
        var loading = UiKit.Group(_canvas, "Loading").Stretch();
        _menu.Loading = loading.gameObject.AddComponent<CanvasGroup>();
        UiKit.Box(loading, "LoadingBackground", UiTheme.Night, ImageShape.Rectangle).Stretch();
        Checkers(loading, "LoadingCheckers", 8, 2, 14f).At(Anchor.Center, 0f, 150f, 8 * 14f, 28f).pivot = new(0.5f, 1f);
        Icons.TaxiSign(loading, "LoadingSign", UiTheme.TaxiYellow, UiTheme.Ink).At(Anchor.Center, 0f, 70f, 150f, 120f);
        UiKit.Label(loading, "LoadingLogo", "FARE <color=#FFC21A>CITY</color>", 40f, UiTheme.TextPrimary, TextAnchor.MiddleCenter, bold: true)
            .At(Anchor.Center, 0f, -20f, 500f, 56f);
        var text = UiKit.Label(loading, "LoadingText", "", UiTheme.HeadingSize, UiTheme.TextMuted, TextAnchor.MiddleCenter, bold: true)
            .At(Anchor.Center, 0f, -84f, 500f, 36f);
        _texts.LoadingText = Localised(text);
        var track = UiKit.Decor(loading, "LoadingTrack", UiTheme.PanelRaised, ImageShape.RoundedRectangle, LoadingBarHeight / 2f)
            .At(Anchor.Center, 0f, -124f, LoadingBarWidth, LoadingBarHeight);
        _menu.Loading_Value = UiKit.Decor(track, "Loading_Value", UiTheme.TaxiYellow, ImageShape.RoundedRectangle, LoadingBarHeight / 2f).Stretch();
        _menu.Loading_Value.type = ImageType.Filled;
        _menu.Loading_Value.fillMethod = FillMethod.Horizontal;
        _menu.Loading_Value.fillOrigin = FillOrigin.Left;
    }

    /// <summary>A full-screen shade with a centred panel on it, as a dialog without its animation; returns the shade's object and the panel.</summary>
    private (GameObject root, Widget panel) Overlay(string name, float width, float height)
    {
        var root = UiKit.Group(_canvas, name).Stretch();
        UiKit.Box(root, name + "_Shade", UiTheme.Dim, ImageShape.Rectangle).Stretch();
        var panel = UiKit.Panel(root, name + "_Panel", UiTheme.Dialog).At(Anchor.Center, 0f, 0f, width, height);
        Accent(panel);
        return (root.gameObject, panel);
    }

    /// <summary>The yellow strip along a panel's top edge.</summary>
    private static void Accent(Widget panel)
    {
        var accent = UiKit.Decor(panel, "Accent", UiTheme.TaxiYellow, ImageShape.RoundedRectangle, 3f);
        accent.SetAnchors(new(0f, 1f), new(1f, 1f));
        accent.pivot = new(0.5f, 1f);
        accent.sizeDelta = new(-2f * UiTheme.PanelRadius, 6f);
        accent.anchoredPosition = new(0f, -2f);
    }
}
