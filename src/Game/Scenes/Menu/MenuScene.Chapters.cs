/*
 * Builds the chapter map and, through BuildModePanels, the other mode panels, and wires them to
 * the components that AddTo puts on the modes object. Each chapter gets a page and an unlocked
 * marker, kept in two arrays under the same zero-based chapter index. A click on a kind sets the
 * chapter, writes the goal line on the next panels and then hands the kind to ChapterSelect. The
 * small helpers here for localised labels, buttons, headings and close crosses also serve the
 * menu's other panels.
 */
using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Modes;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

// The chapter map of the menu: a page per chapter, its kinds with their goals behind the unlocked marker; and the
// building of all the mode panels (the chapter start is in MenuScene.Fuel, the duel's in .Challenge, the profile in .Profile).
public sealed partial class MenuScene
{
    /// <summary>The mode cards that open a chooser, named after the chooser's event.</summary>
    private const string ChaptersCard = "ChappterEnable", ChallengeCard = "ChallancePanel";

    /// <summary>
    /// Four columns take 4 * 210 + 3 * 16 = 888 of the 900 units of the page area.
    /// </summary>
    private const float KindWidth = 210f, KindHeight = 140f, KindGap = 16f;
    private const int KindColumns = 4;

    /// <summary>
    /// These strings are button names, keys of ModeMenuTexts.KindNames, cases of GoalLine and the
    /// argument of ChapterSel, all at once, so a spelling has to change in all of those places
    /// together. The order is the order in the grid.
    /// </summary>
    private static readonly string[] KindButtons = ["Standart", "TimeTrail", "RedLight", "Crash", "Xp", "Cash", "Challance"];

    private Widget _topAvatar = null!;

    /// <summary>
    /// The modes object must already carry the components asked for here; a missing one gives null
    /// and fails in the builder that uses it. The chapter map, car choice, start panel and fuel
    /// purchase all get the same Benzin, so they act on one fuel state.
    /// </summary>
    private void BuildModePanels(GameObject modes)
    {
        var benzin = modes.GetComponent<Benzin>()!;
        BuildChapterMap(modes.GetComponent<ChapterSelect>()!, modes.GetComponent<ChaptterChance>()!, modes.GetComponent<ChChance>()!, benzin);
        BuildCarSelect(benzin);
        BuildStartPanel(benzin);
        BuildFuelPurchase(benzin);
        BuildChallenge(modes.GetComponent<ChallanceGarage>()!, modes.GetComponent<DrivingStart>()!, modes.GetComponent<Meta.nameGenerator>()!);
        BuildProfile(modes.GetComponent<DrivingStart>()!);
    }

    /// <summary>Puts the label in the four languages, the templates filled with <paramref name="numbers"/>.</summary>
    private Text Say(Text label, string[] templates, params object[] numbers)
    {
        // The row is filed under the label's object name and added to the list on every call, so
        // call this once per label. The label comes back so that the call can wrap its creation.
        _texts.menuSceneTexts.Add(ModeMenuTexts.Filled(label.gameObject.name, Localised(label), templates, numbers));
        return label;
    }

    /// <summary>A button sending nothing to the menu, with a fitted label in the four languages.</summary>
    private Button ModeButton(Widget parent, string name, ButtonStyle style, string[] texts, Action click, params object[] numbers)
    {
        // The label's object is named after the button with "_Text" added, and Say uses that name
        // for the localised row. A button name therefore has to be distinct for its row to be told
        // apart.
        var button = UiKit.Button(parent, name, style, name + "_Text", out var label);
        Say(FitLabel(label), texts, numbers);
        button.onClick.AddListener(() => click());
        return button;
    }

    /// <summary>
    /// The defaults place the heading 26 units below the panel's top edge; pass y and width for a
    /// panel with another layout.
    /// </summary>
    private Text Heading(Widget panel, string name, string[] texts, float y = -26f, float width = 700f) =>
        Say(FitLabel(UiKit.Label(panel, name, "", UiTheme.TitleSize, UiTheme.TaxiYellow, TextAnchor.MiddleCenter, bold: true)
            .At(Anchor.Top, 0f, y, width, 44f), 16), texts);

    /// <summary>
    /// The cross sits 18 units inside the top right corner. Its name is only the object's name:
    /// what happens on a click depends on the action passed in.
    /// </summary>
    private static Button CloseCross(Widget panel, string name, Action close)
    {
        var button = UiKit.IconButton(panel, name, ImageShape.Cross, UiTheme.PanelRaised, UiTheme.TextPrimary, 0.42f);
        button.widget.At(Anchor.TopRight, -18f, -18f, 48f, 48f);
        button.onClick.AddListener(() => close());
        return button;
    }

    /// <summary>The icon of an icon button.</summary>
    private static Widget Icon(Button button) => button.transform.Find(button.gameObject.name + "_Icon")!.gameObject.GetComponent<Widget>()!;

    // ----- chapter map -----

    private void BuildChapterMap(ChapterSelect chapters, ChaptterChance pages, ChChance markers, Benzin benzin)
    {
        var (root, panel) = Overlay("ChapterPanel", 1120f, 620f);
        Heading(panel, "ChapterPanel_Title", ModeMenuTexts.ChapterMap);
        CloseCross(panel, "ChappterFalse", () => pages.ButtonEvents("ChappterFalse"));
        var back = UiKit.IconButton(panel, "ChapterBack", ImageShape.Arrow, UiTheme.PanelRaised, UiTheme.TaxiYellow, 0.5f);
        back.widget.At(Anchor.Left, 22f, -10f, 64f, 64f);
        // Both pager buttons use the same arrow shape, and turning it by 90 and −90 degrees makes
        // them point in opposite directions. Icon finds the picture by the button's name plus
        // "_Icon".
        Icon(back).Turn(90f);
        back.onClick.AddListener(pages.BackEnable);
        var next = UiKit.IconButton(panel, "ChapterNext", ImageShape.Arrow, UiTheme.PanelRaised, UiTheme.TaxiYellow, 0.5f);
        next.widget.At(Anchor.Right, -22f, -10f, 64f, 64f);
        Icon(next).Turn(-90f);
        next.onClick.AddListener(pages.NextEnable);

        var area = UiKit.Group(panel, "ChapterPages").At(Anchor.Center, 0f, -24f, 900f, 500f);
        // Sized by ChapterGoals.Count, so a chapter added to the goals gets its page and marker
        // without a change here.
        var pageObjects = new GameObject[ChapterGoals.Count];
        var markerObjects = new GameObject[ChapterGoals.Count];
        for (int chapter = 0; chapter < ChapterGoals.Count; chapter++)
            (pageObjects[chapter], markerObjects[chapter]) = ChapterPage(area, chapter, chapters, benzin);

        // Pages and markers go to two different components that share the chapter index as
        // position; reordering one array alone would show the marker of another chapter.
        pages.objects = pageObjects;
        pages.ChappterPanel = root;
        pages.chapters = chapters;
        markers.objects = markerObjects;
        benzin.ChapterPanel = root;
        // The chooser opens from the card outside the panel, so this listener can only be added
        // once the cards have been built.
        _cards.transform.Find(ChaptersCard)!.gameObject.GetComponent<Button>()!.onClick.AddListener(() => pages.ButtonEvents("ChappterEnable"));
        root.SetActive(false);
    }

    /// <summary>
    /// One chapter's page: its title and the locked note, covered once unlocked by the marker, which holds the
    /// kinds to choose with their goals. Returns the page and the marker, both hidden.
    /// </summary>
    private (GameObject page, GameObject marker) ChapterPage(Widget area, int chapter, ChapterSelect chapters, Benzin benzin)
    {
        // Object names count chapters from 1 while the arrays and goals count from 0: index 0 is
        // "ChapterPage1" and its title also gets the number 1.
        string id = (chapter + 1).ToString(CultureInfo.InvariantCulture);
        var page = UiKit.Group(area, "ChapterPage" + id).Stretch();
        Say(UiKit.Label(page, "ChapterPage" + id + "_Title", "", UiTheme.HeadingSize + 4f, UiTheme.TextPrimary, TextAnchor.MiddleCenter, bold: true)
            .At(Anchor.Top, 0f, 0f, 400f, 40f), ModeMenuTexts.ChapterTitle, chapter + 1);
        var locked = UiKit.Group(page, "ChapterLocked" + id).At(Anchor.Center, 0f, -20f, 700f, 200f);
        UiKit.Decor(locked, "ChapterLocked" + id + "_Icon", UiTheme.TextMuted, ImageShape.Cross).At(Anchor.Top, 0f, 0f, 80f, 80f);
        // The note gets the zero-based index, which equals the displayed number of the chapter
        // before: on the page titled 3 the number is 2.
        Say(FitLabel(UiKit.Label(locked, "ChapterLocked" + id + "_Text", "", UiTheme.HeadingSize, UiTheme.TextMuted, TextAnchor.MiddleCenter, bold: true)
            .At(Anchor.Bottom, 0f, 40f, 700f, 40f)), ModeMenuTexts.LockedNote, chapter);

        var marker = UiKit.Group(page, "ChapterMarker" + id).Stretch(0f, 0f, 0f, 48f);
        // The opaque-looking cover hides the locked note whenever the marker is shown, so the note
        // never has to be switched off itself.
        UiKit.Box(marker, "ChapterMarker" + id + "_Cover", UiTheme.Dialog, ImageShape.Rectangle).Stretch().raycastTarget = false;
        var badge = UiKit.Decor(marker, "ChapterMarker" + id + "_Badge", UiTheme.Cash, ImageShape.RoundedRectangle, 14f).At(Anchor.Top, 0f, 2f, 220f, 30f);
        Say(FitLabel(UiKit.Label(badge, "ChapterMarker" + id + "_Text", "", UiTheme.CaptionSize + 2f, UiTheme.Ink, TextAnchor.MiddleCenter, bold: true)
            .Stretch(8f, 8f, 2f, 2f)), ModeMenuTexts.Unlocked);
        float gridWidth = KindColumns * KindWidth + (KindColumns - 1) * KindGap;
        for (int k = 0; k < KindButtons.Length; k++)
        {
            string kind = KindButtons[k];
            // Kinds fill the grid row by row. "Cash" has k = 5, so column 1 and row 1, which puts
            // it at x = 6 + 226 = 232 and y = −50 − 156 = −206. An eighth kind would fill the
            // second row; a ninth would start a third one that ends at 502, beyond the 500 units
            // of the area.
            int column = k % KindColumns, row = k / KindColumns;
            var button = UiKit.Button(marker, kind, ButtonStyle.Secondary).widget
                .At(Anchor.TopLeft, (900f - gridWidth) / 2f + column * (KindWidth + KindGap), -50f - row * (KindHeight + KindGap), KindWidth, KindHeight);
            Say(FitLabel(UiKit.Label(button, kind + id + "_Name", "", UiTheme.ButtonSize + 2f, UiTheme.TaxiYellow, TextAnchor.MiddleCenter, bold: true)
                .At(Anchor.Top, 0f, -14f, KindWidth - 20f, 36f)), ModeMenuTexts.KindNames[kind]);
            // The numbers must stand in the order their template expects: "TimeTrail" gives
            // deliveries, then seconds with any fraction cut off. "Challance" falls to the default
            // case, which has no numbers.
            var (goal, numbers) = GoalLine(kind, chapter);
            var goalLabel = UiKit.Label(button, kind + id + "_Goal", "", UiTheme.BodySize - 2f, UiTheme.TextPrimary, TextAnchor.MiddleCenter)
                .At(Anchor.Bottom, 0f, 12f, KindWidth - 20f, 70f);
            Say(FitLabel(goalLabel, 12), goal, numbers);
            int index = chapter;
            button.GetComponent<Button>()!.onClick.AddListener(() =>
            {
                // The chapter is set first because ChapterSel receives only the kind. The goal
                // labels are looked up at the click, so they may be built after this map.
                chapters.Chapter_IdChange(index);
                ShowChosenGoal(kind, index);
                chapters.ChapterSel(kind);
            });
        }
        marker.Hide();
        page.Hide();
        return (page.gameObject, marker.gameObject);
    }

    /// <summary>The goal line of a kind in a chapter: its templates and the chapter's numbers.</summary>
    private static (string[] templates, object[] numbers) GoalLine(string kind, int chapter) => kind switch
    {
        "Standart" => (ModeMenuTexts.Customers, [ChapterGoals.Deliveries(chapter)]),
        "TimeTrail" => (ModeMenuTexts.TimeTrail, [ChapterGoals.Deliveries(chapter), (int)ChapterGoals.TimeTrailSeconds(chapter)]),
        "RedLight" => (ModeMenuTexts.RedLight, [ChapterGoals.Deliveries(chapter), ChapterGoals.RedLightLimit(chapter)]),
        "Crash" => (ModeMenuTexts.Crash, [ChapterGoals.Deliveries(chapter), ChapterGoals.CrashLimit(chapter)]),
        "Xp" => (ModeMenuTexts.Xp, [ChapterGoals.Xp[chapter].XpCheck]),
        "Cash" => (ModeMenuTexts.Cash, [ChapterGoals.Cash[chapter].CashCheck]),
        _ => (ModeMenuTexts.Duel, []),
    };

    /// <summary>The chosen chapter and kind with its goal, on the car choice and the start panel, in the current language.</summary>
    private void ShowChosenGoal(string kind, int chapter)
    {
        // The language is an index into the text arrays below, so an invalid setting falls back to
        // English instead of reading outside them.
        int language = Language.IsValid(_texts.CurLanguage) ? _texts.CurLanguage : Language.English;
        var (goal, numbers) = GoalLine(kind, chapter);
        // Index 1 with "Standart" gives the title of chapter 2, a dot and the kind's name on the
        // first line, and the number of customers on the second.
        string line = ModeMenuTexts.Fill(ModeMenuTexts.ChapterTitle[language], chapter + 1) + "  ·  " + ModeMenuTexts.KindNames[kind][language]
            + "\n" + ModeMenuTexts.Fill(goal[language], numbers);
        // Written as finished text in the language of the click, not added as a localised row as
        // Say would do.
        _carSelectGoal.text = line;
        _startGoal.text = line;
    }
}
