/*
 * Builds the mission widgets under one root that fills the canvas and connects them to three
 * components: ChapterButton holds the widget references, Chaptter judges the chapter, and
 * MisssionFailed runs the second-chance panel. Build makes the goal cards first, then the failed
 * panel, the judge and the result panel, because the later steps need objects from the earlier
 * ones. The cards and both panels start inactive. Both main-menu buttons call the judge first and
 * then MainMenuEnable.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Modes;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes.Play;

/// <summary>
/// The chapter's widgets in "PlayScenesMission": the goal cards at the head of the driving screen's notice column
/// (deliveries, then the kind's own goal), the result panel with its statistics and buttons, and the mission-failed
/// panel with the second chance. Data-like: each card is its icon, its count text and its goal text, all hidden until
/// the judge shows them.
/// </summary>
public static class MissionPanels
{
    public static readonly Vector2 CardSize = new(240f, 56f);
    public static readonly Vector2 ResultSize = new(560f, 440f);
    public static readonly Vector2 FailedSize = new(560f, 300f);
    public static readonly Vector2 ButtonSize = new(220f, 64f);

    /// <summary>Builds the chapter judge and its panels under <paramref name="canvas"/>; the goal cards head <paramref name="column"/>.</summary>
    public static Chaptter Build(Widget canvas, HudStack column)
    {
        // The root is a plain object with a filling Widget, so panels anchored to it are laid out
        // against the whole canvas.
        var root = new GameObject("ChapterButton", canvas.transform);
        root.AddComponent<Widget>(w => w.FillParent());
        var rootWidget = root.GetComponent<Widget>()!;
        var b = root.AddComponent<ChapterButton>();

        (b.StandartPanel, b.StandartPanelText, b.StandartPanelCheckText) = Card(rootWidget, "StandartPanel", UiTheme.TaxiYellow, ImageShape.Circle);
        (b.TimeTrailPanel, b.TimeTrailPanelText, _) = Card(rootWidget, "TimeTrailPanel", UiTheme.Sky, ImageShape.Ring, goal: false);
        (b.RedLightPanel, b.RedLightPanelText, b.RedLightPanelCheckText) = Card(rootWidget, "RedLightPanel", UiTheme.Stop, ImageShape.Circle);
        (b.CrashPanel, b.CrashPanelText, b.CrashPanelCheckText) = Card(rootWidget, "CrashPanel", UiTheme.Orange, ImageShape.Triangle);
        (b.RcTipeXpPanel, b.RcTipeXpPanelText, b.RcTipeXpPanelCheckText) = Card(rootWidget, "RcTipeXpPanel", UiTheme.TaxiYellow, ImageShape.Rectangle);
        (b.RcTipeCashPanel, b.RcTipeCashPanelText, b.RcTipeCashPanelCheckText) = Card(rootWidget, "RcTipeCashPanel", UiTheme.Go, ImageShape.RoundedRectangle);
        // the deliveries card first, then the kind's own; the column shows only those the judge shows
        column.items.InsertRange(0, new[] { b.StandartPanel, b.TimeTrailPanel, b.RedLightPanel, b.CrashPanel, b.RcTipeXpPanel, b.RcTipeCashPanel }
            .Select(card => card!.GetComponent<Widget>()!));

        // The failed panel comes before the judge because the judge receives it while being
        // configured. The link back, secondChance, can only be set once the judge exists.
        var failed = BuildMissionFailed(rootWidget);
        var judge = root.AddComponent<Chaptter>(c =>
        {
            c.buttons = b;
            c.missionFailed = failed;
        });
        failed.secondChance = judge.SecondChance;
        // BuildResult gets MainMenuEnable as a delegate, so the result panel's menu button leaves
        // the same way as the failed panel's.
        BuildResult(rootWidget, b, judge, failed.MainMenuEnable);
        // The mission-failed panel lies over the result panel.
        failed.MissonFailedPanel!.transform.SetAsLastSibling();
        // The button is looked up by name because BuildMissionFailed returns only its component,
        // and its click needs the judge, which did not exist then. Searching from the failed panel
        // avoids the result panel's button of the same name. Renaming the button in one place only
        // breaks this lookup.
        var failedMenu = failed.MissonFailedPanel.transform.FindDeep("MainMenuButton")!.gameObject.GetComponent<Widget>()!;
        UiKit.Clicks(failedMenu, () =>
        {
            judge.MainMenu();
            failed.MainMenuEnable();
        });
        return judge;
    }

    /// <summary>A goal card: an icon, the running count and, after a slash, the goal.</summary>
    private static (GameObject panel, Text count, Text goal) Card(Widget parent, string name, Color iconColor, ImageShape icon, bool goal = true)
    {
        var card = UiKit.Child<Image>(parent, name, i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 14f;
            i.color = UiTheme.Glass;
        }).At(Anchor.Top, Vector2.Zero, CardSize);
        // CardSize.X is 240, so the icon's centre lies at -120 + 30 = -90, which is 30 in from the
        // card's left edge.
        UiKit.Shape(card, name + "Icon", icon, iconColor, new Vector2(-CardSize.X / 2f + 30f, 0f), new Vector2(30f, 30f));
        // With a goal the count's box spans -70 to 10 and is right-aligned, the slash takes 10 to
        // 40 and the goal starts at 40, so the numbers close up around the slash. Without a goal
        // the count is centred in a box from -65 to 105.
        var count = UiKit.Label(card, name + "Text", "0", 30f, UiTheme.Icon, goal ? TextAnchor.MiddleRight : TextAnchor.MiddleCenter)
            .CenterAt(Anchor.Center, new Vector2(goal ? -30f : 20f, 0f), new Vector2(goal ? 80f : 170f, 48f));
        count.fontStyle = FontStyle.Bold;
        // The goal text is created even for a card without a goal, so the returned tuple is
        // complete; it is then switched off, and Build discards it for TimeTrailPanel.
        var check = UiKit.Label(card, name + "CheckText", "0", 30f, UiTheme.IconMuted, TextAnchor.MiddleLeft)
            .CenterAt(Anchor.Center, new Vector2(80f, 0f), new Vector2(80f, 48f));
        if (goal) UiKit.Label(card, name + "Slash", "/", 30f, UiTheme.IconMuted).CenterAt(Anchor.Center, new Vector2(25f, 0f), new Vector2(30f, 48f));
        else check.gameObject.SetActive(false);
        card.gameObject.SetActive(false);
        return (card.gameObject, count, check);
    }

    /// <summary>
    /// Fills the ChapterButton's result fields. FinialPanel is the veil and not the card, so
    /// activating it brings up the dimming and the card together.
    /// </summary>
    private static void BuildResult(Widget parent, ChapterButton b, Chaptter judge, Action toMenu)
    {
        var card = UiKit.Sheet(parent, "FinialPanel", ResultSize, out var veil);
        b.FinialPanel = veil.gameObject;
        b.Chapter_Status = UiKit.Label(card, "Chapter_Status", "", 44f, UiTheme.TaxiYellow)
            .CenterAt(Anchor.Top, new Vector2(0f, -50f), new Vector2(520f, 60f));
        b.Chapter_Status.fontStyle = FontStyle.Bold;
        // The green and red marks share one spot and size, so they are alternatives. Both start
        // inactive, and whoever shows the result has to activate the one that applies.
        b.Complete = UiKit.Shape(card, "Complete", ImageShape.Circle, UiTheme.Go, new Vector2(-220f, 160f), new Vector2(36f, 36f)).gameObject;
        b.Failed = UiKit.Shape(card, "Failed", ImageShape.Circle, UiTheme.Stop, new Vector2(-220f, 160f), new Vector2(36f, 36f)).gameObject;
        b.Complete.SetActive(false);
        b.Failed.SetActive(false);
        // Rows are 50 apart and 44 high: row 0 is centred 120 below the card's top and row 3 at
        // 270. The card is 440 high and the button's top edge is 88 above its bottom, so a fifth
        // row, ending at 342, would clear it by 10.
        Text Line(string name, int row) =>
            UiKit.Label(card, name, "", 28f, UiTheme.Icon, TextAnchor.MiddleLeft)
                .CenterAt(Anchor.Top, new Vector2(0f, -120f - row * 50f), new Vector2(440f, 44f));
        b.Chapter_Time = Line("Chapter_Time", 0);
        b.Chapter_TotalKM = Line("Chapter_TotalKM", 1);
        b.Chapter_TotalPay = Line("Chapter_TotalPay", 2);
        b.Chapter_CustomerText = Line("Chapter_CustomerText", 3);

        var menu = Button(card, "MainMenuButton", MenuLabel(), new Vector2(0f, 56f), UiTheme.TaxiYellow);
        UiKit.Clicks(menu, () =>
        {
            judge.MainMenu();
            toMenu();
        });
        veil.gameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the component with two things still open: secondChance and the menu button's click.
    /// Build supplies both after it has made the judge.
    /// </summary>
    private static MisssionFailed BuildMissionFailed(Widget parent)
    {
        var card = UiKit.Sheet(parent, "MissonFailedPanel", FailedSize, out var veil);
        // The component sits on the veil, the same object it holds as MissonFailedPanel, and that
        // object is inactive by the end of this method.
        var failed = veil.gameObject.AddComponent<MisssionFailed>();
        failed.MissonFailedPanel = veil.gameObject;
        failed.TilesText = UiKit.Label(card, "TilesText", "", 40f, UiTheme.Stop).CenterAt(Anchor.Top, new Vector2(0f, -46f), new Vector2(520f, 56f));
        failed.TilesText.fontStyle = FontStyle.Bold;
        failed.EditText = UiKit.Label(card, "EditText", "", 26f, UiTheme.Icon).CenterAt(Anchor.Top, new Vector2(0f, -110f), new Vector2(520f, 44f));
        // The two buttons are 220 wide and centred at -120 and 120, so they span -230 to -10 and
        // 10 to 230, leaving a gap of 20.
        var pay = Button(card, "SecondChanceButton", MisssionFailed.SecondChancePrice + "$", new Vector2(-120f, 56f), UiTheme.Go);
        UiKit.Clicks(pay, failed.Cash);
        var menu = Button(card, "MainMenuButton", MenuLabel(), new Vector2(120f, 56f), UiTheme.TaxiYellow);
        // The button's own label is handed over, so the component can change its wording later.
        failed.MainMenu = menu.GetComponentInChildren<Text>();

        // The notice is as large as the card and is added after the card's texts and buttons, so
        // when shown it covers them.
        var noCash = UiKit.Child<Image>(card, "NoCash", i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 22f;
            i.color = UiTheme.Sheet;
        }).CenterAt(Anchor.Center, Vector2.Zero, FailedSize);
        failed.NoCash = noCash.gameObject;
        failed.NoCashText = UiKit.Label(noCash, "NoCashText", "", 34f, UiTheme.Stop)
            .CenterAt(Anchor.Top, new Vector2(0f, -80f), new Vector2(520f, 56f));
        // The label starts empty and its Text is handed over as BuyCash. The click goes to
        // CloseNoCashPanel.
        var close = Button(noCash, "BuyCash", "", new Vector2(0f, 56f), UiTheme.TaxiYellow);
        failed.BuyCash = close.GetComponentInChildren<Text>();
        UiKit.Clicks(close, failed.CloseNoCashPanel);
        // The notice is switched off separately from the veil; otherwise activating the veil would
        // bring it up together with the panel.
        noCash.gameObject.SetActive(false);
        veil.gameObject.SetActive(false);
        return failed;
    }

    /// <summary>
    /// The label is a child Text of the plate, which is what the GetComponentInChildren calls in
    /// BuildMissionFailed rely on.
    /// </summary>
    private static Image Button(Widget card, string name, string label, Vector2 fromBottom, Color color)
    {
        var button = UiKit.GlassPlate(card, name, color).CenterAt(Anchor.Bottom, fromBottom, ButtonSize);
        UiKit.Label(button, name + "Label", label, 28f, UiTheme.Sheet).CenterAt(Anchor.Center, Vector2.Zero, ButtonSize).fontStyle = FontStyle.Bold;
        return button;
    }

    /// <summary>
    /// Without a LanguageManager the language is English, and when the table has no entry the
    /// English menu text from MisssionFailed is used. The text is looked up while the buttons are
    /// being built.
    /// </summary>
    private static string MenuLabel() =>
        LanguageTable.TextFor("GameOver_MainMenu", LanguageManager.instance?.CurLanguage ?? Language.English) ?? MisssionFailed.Texts[Language.English].menu;
}
