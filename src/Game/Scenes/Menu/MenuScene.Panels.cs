using FareCity.Engine;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

// The offer panels, the tutorial overlay and the loading screen.
public sealed partial class MenuScene
{
    private const float LoadingBarWidth = 560f, LoadingBarHeight = 16f;

    /// <summary>The reward panels behind the offer entries (see MenuScene.Rewards) and the unused score panel.</summary>
    private void BuildOfferPanels()
    {
        BuildRewardPanels();
        _menu.RepotingScorePanel = UiKit.Group(_canvas, "RepotingScorePanel").Stretch().gameObject;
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
        _careerButton.onClick.AddListener(_tutorial.Close);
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
