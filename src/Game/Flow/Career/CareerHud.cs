using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Ui;

namespace FareCity.Game.Flow.Career;

/// <summary>
/// The customer loop's part of the driving screen: the count-down and the taximeter at the top right, the boarding
/// panel with its bar above the speed dial, the seconds and cash popups (which the driving screen's popup column
/// places, with the XP popup of the game manager), and the end-of-drive
/// panel with its four result lines and the menu button. <see cref="Build"/> creates it under a widget of the
/// driving screen; the widgets carry the names the rest of the game knows them by.
/// </summary>
public sealed class CareerHud : Component
{
    public const float PopupSeconds = 4f;
    public static readonly Vector2 LoadingBarSize = new(400f, 26f);
    /// <summary>The boarding panel's bottom edge above the bottom of the screen: clear of the speed dial.</summary>
    public const float LoadingBottom = 226f;
    public static readonly Vector2 PopupSize = new(210f, 44f);
    private const float PopupFontSize = 32f;

    public Text? Countdown;
    public GameObject? Loading;
    public Widget? LoadingBar;
    public Text? TaximeterKM;
    public Text? TaximeterMoney;
    public TimedPopup? AddSecondText;
    public TimedPopup? AddCashText;
    public GameObject? GameOver;
    public Text? GameOver_Title;
    public Text? GameOver_Time;
    public Text? GameOver_TotalKM;
    public Text? GameOver_TotalPay;
    public Text? GameOver_CustomerText;
    public Button? GameOver_MainMenuButton;
    public Text? GameOver_MainMenu;
    public Button? GameOver_RestartButton;
    public Text? GameOver_Restart;

    /// <summary>The result panel: a title band, four result rows below it and the two buttons along the bottom, none over another.</summary>
    public static readonly Vector2 ResultPanelSize = new(560f, 470f);
    private const float ResultTop = 22f, ResultTitleHeight = 64f, ResultRowsTop = 104f, ResultRowHeight = 52f;
    private const float ResultButtonBottom = 28f, ResultButtonGap = 20f;
    public static readonly Vector2 ResultButtonSize = new(240f, 68f);

    /// <summary>
    /// Builds the loop's widgets under <paramref name="parent"/> (usually the driving screen's canvas), filling it; the
    /// result panel goes under <paramref name="panelParent"/> when given (the play scene's panel layer, drawn over the HUD).
    /// </summary>
    public static CareerHud Build(Widget parent, Widget? panelParent = null)
    {
        var rootObject = new GameObject("CareerHud", parent.transform);
        rootObject.AddComponent<Widget>(w => w.FillParent());
        var hud = rootObject.AddComponent<CareerHud>();
        var root = rootObject.GetComponent<Widget>()!;

        var countdownPanel = UiKit.FramedPlate(root, "CountdownPanel").At(new Vector2(1f, 1f), new Vector2(-16f, -96f), new Vector2(190f, 64f));
        hud.Countdown = Label(countdownPanel, "Countdown", "145", 40f, Color.white, TextAnchor.MiddleCenter);
        hud.Countdown.fontStyle = FontStyle.Bold;

        var taximeter = UiKit.FramedPlate(root, "Taximeter").At(new Vector2(1f, 1f), new Vector2(-16f, -172f), new Vector2(260f, 84f));
        hud.TaximeterKM = Label(taximeter, "TaximeterKM", Taximeter.KmText(Language.English, 0f, Settings.DistanceUnits.current), 26f, Color.white, TextAnchor.MiddleLeft);
        Place(hud.TaximeterKM, new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(16f, 0f));
        hud.TaximeterMoney = Label(taximeter, "TaximeterMoney", Taximeter.PriceText(Language.English, 0f), 26f, UiTheme.TaxiYellow, TextAnchor.MiddleLeft);
        Place(hud.TaximeterMoney, new Vector2(0f, 0f), new Vector2(1f, 0.5f), new Vector2(16f, 0f));

        hud.Loading = UiKit.FramedPlate(root, "Loading")
            .At(new Vector2(0.5f, 0f), new Vector2(0f, LoadingBottom), LoadingBarSize + new Vector2(24f, 24f)).gameObject;
        var track = UiKit.Box(hud.Loading.GetComponent<Widget>()!, "LoadingBarTrack", UiTheme.BoardingBarTrack, ImageShape.RoundedRectangle,
            UiTheme.SmallRadius);
        track.sizeDelta = LoadingBarSize;
        hud.LoadingBar = UiKit.Box(track, "LoadingBar", UiTheme.BoardingBar, ImageShape.RoundedRectangle, UiTheme.SmallRadius);
        hud.LoadingBar.anchorMin = hud.LoadingBar.anchorMax = hud.LoadingBar.pivot = new Vector2(0f, 0.5f);
        hud.LoadingBar.sizeDelta = LoadingBarSize;
        hud.Loading.SetActive(false);

        hud.AddSecondText = Popup(root, "AddSecondText", UiTheme.SecondsPopup);
        hud.AddCashText = Popup(root, "AddCashText", UiTheme.CashPopup);

        var gameOver = UiKit.FramedPlate(panelParent ?? root, "GameOver").At(new Vector2(0.5f, 0.5f), Vector2.Zero, ResultPanelSize);
        hud.GameOver = gameOver.gameObject;
        hud.GameOver_Title = Label(gameOver, "GameOver_Title", "", 40f, UiTheme.TaxiYellow, TextAnchor.MiddleCenter);
        FitOnOneLine(hud.GameOver_Title, 24);
        Band(hud.GameOver_Title, ResultTop, ResultTitleHeight);
        hud.GameOver_Time = ResultLine(gameOver, "GameOver_Time", 0);
        hud.GameOver_TotalKM = ResultLine(gameOver, "GameOver_TotalKM", 1);
        hud.GameOver_TotalPay = ResultLine(gameOver, "GameOver_TotalPay", 2);
        hud.GameOver_CustomerText = ResultLine(gameOver, "GameOver_CustomerText", 3);
        hud.GameOver_MainMenuButton = ResultButton(gameOver, "GameOver_MainMenuButton", -1f, out hud.GameOver_MainMenu);
        hud.GameOver_RestartButton = ResultButton(gameOver, "GameOver_RestartButton", 1f, out hud.GameOver_Restart);
        hud.GameOver.SetActive(false);

        hud.Localise(0);
        return hud;
    }

    /// <summary>Writes the panel's fixed texts in <paramref name="language"/>.</summary>
    public void Localise(int language)
    {
        if (GameOver_Title != null) GameOver_Title.text = LanguageTable.TextFor(nameof(GameOver_Title), language) ?? GameOver_Title.text;
        if (GameOver_MainMenu != null) GameOver_MainMenu.text = LanguageTable.TextFor(nameof(GameOver_MainMenu), language) ?? GameOver_MainMenu.text;
        if (GameOver_Restart != null) GameOver_Restart.text = PlayTexts.Restart.In(language) ?? GameOver_Restart.text;
    }

    /// <summary>A one-line label filling <paramref name="parent"/>.</summary>
    private static Text Label(Widget parent, string name, string text, float size, Color color, TextAnchor alignment)
    {
        var label = UiKit.Label(parent, name, text, size, color, alignment).Stretch();
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    private static void Place(Widget widget, Vector2 min, Vector2 max, Vector2 inset)
    {
        widget.SetAnchors(min, max);
        widget.offsetMin = inset;
        widget.offsetMax = -inset;
    }

    /// <summary>Lets a text shrink (down to <paramref name="minSize"/>) rather than leave its box, for longer translations.</summary>
    private static void FitOnOneLine(Text text, int minSize)
    {
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = minSize;
        text.resizeTextMaxSize = (int)text.fontSize;
    }

    /// <summary>Places a full-width band of the result panel <paramref name="top"/> units below its top edge.</summary>
    private static void Band(Widget widget, float top, float height)
    {
        widget.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        widget.pivot = new Vector2(0.5f, 1f);
        widget.offsetMin = new Vector2(28f, -top - height);
        widget.offsetMax = new Vector2(-28f, -top);
    }

    private static Text ResultLine(Widget panel, string name, int row)
    {
        var line = Label(panel, name, "", 28f, Color.white, TextAnchor.MiddleLeft);
        FitOnOneLine(line, 18);
        Band(line, ResultRowsTop + row * ResultRowHeight, ResultRowHeight);
        return line;
    }

    /// <summary>One of the two buttons along the bottom: <paramref name="side"/> −1 left of the centre, 1 right of it.</summary>
    private static Button ResultButton(Widget panel, string name, float side, out Text? label)
    {
        var plate = UiKit.Box(panel, name, UiTheme.TaxiYellow, ImageShape.RoundedRectangle, UiTheme.SmallRadius);
        plate.anchorMin = plate.anchorMax = new Vector2(0.5f, 0f);
        plate.pivot = new Vector2(0.5f, 0f);
        plate.anchoredPosition = new Vector2(side * (ResultButtonSize.X + ResultButtonGap) / 2f, ResultButtonBottom);
        plate.sizeDelta = ResultButtonSize;
        plate.raycastTarget = true;
        var button = plate.gameObject.AddComponent<Button>();
        var text = Label(plate, name.Replace("Button", ""), "", 28f, UiTheme.InkOnPlate, TextAnchor.MiddleCenter);
        text.fontStyle = FontStyle.Bold;
        FitOnOneLine(text, 16);
        text.offsetMin = new Vector2(10f, 0f);
        text.offsetMax = new Vector2(-10f, 0f);
        label = text;
        return button;
    }

    private static TimedPopup Popup(Widget root, string name, Color color)
    {
        var holder = UiKit.Group(root, name).At(Anchor.Top, Vector2.Zero, PopupSize);
        var label = Label(holder, name + "Label", "", PopupFontSize, color, TextAnchor.MiddleCenter);
        label.fontStyle = FontStyle.Bold;
        var popup = holder.gameObject.AddComponent<TimedPopup>(p => p.label = label);
        holder.gameObject.SetActive(false);
        return popup;
    }
}
