/*
 * Builds the controls page as a fixed set of widgets and hands them to a ControlsPage component,
 * whose methods answer the buttons. The list has a constant number of row widgets that are reused
 * for each page of actions, with a status line and a pager below them. The side column holds three
 * sliders and two buttons, and the conflict question covers the whole panel. The component is
 * created before the buttons because they bind to its methods, but it gets its widgets only at the
 * end.
 */
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

// The controls page, opened from the settings: the list of actions with their key, other-key and gamepad slots on
// the left, a page at a time; the gamepad sliders, "Restore defaults" and the way back on the right; the conflict
// question over the list.
public sealed partial class MenuScene
{
    /// <summary>
    /// All positions below are in panel units; negative y values run down from the panel's top
    /// edge.
    /// </summary>
    private const float ControlsWidth = 1180f, ControlsHeight = 660f, ControlsMargin = 30f;
    /// <summary>
    /// Eight rows end 528 units down, the status line takes 538 to 570 and the pager starts at 580.
    /// A ninth row would push the status line to 590 and into the pager.
    /// </summary>
    private const int ControlsRowsPerPage = 8;
    private const float ControlsListTop = -84f, ControlsHeaderHeight = 28f, ControlsRowTop = -118f, ControlsRowStep = 52f, ControlsRowHeight = 46f;
    private const float ControlsNameWidth = 250f, ControlsSlotWidth = 160f, ControlsPadWidth = 170f, ControlsColumnGap = 8f;
    /// <summary>
    /// 250 + 2 * 160 + 170 + 3 * 8 = 764. With the side column of 330 and both margins that makes
    /// 1154 of the panel's 1180 units, which leaves 26 between list and column.
    /// </summary>
    private const float ControlsListWidth = ControlsNameWidth + 2f * ControlsSlotWidth + ControlsPadWidth + 3f * ControlsColumnGap;
    private const float ControlsSideWidth = 330f, ControlsSliderTop = -90f, ControlsSliderStep = 84f, ControlsValueWidth = 80f;
    private const float ControlsButtonHeight = 52f, ControlsPagerButton = 52f, ControlsPagerLabel = 180f;

    /// <summary>The controls page, opened from the settings dialog.</summary>
    private GameObject? _controlsDialog;

    private void BuildControlsDialog()
    {
        var (root, panel) = Overlay("Diaglog_Controls", ControlsWidth, ControlsHeight);
        // Hidden before the page component is added, so the dialog stays closed while it is being
        // filled.
        root.SetActive(false);
        var page = root.AddComponent<ControlsPage>();
        UiKit.Decor(panel, "ControlsDialog_Icon", UiTheme.TaxiYellow, ImageShape.Gear).At(Anchor.TopLeft, 34f, -30f, 34f, 34f);
        Say(Title(panel, "ControlsDialog_Title"), ControlsTexts.Title);

        var list = UiKit.Group(panel, "Controls_List").At(Anchor.TopLeft, ControlsMargin, 0f, ControlsListWidth, ControlsHeight);
        ControlsHeader(list);
        var rows = new ControlsRow[ControlsRowsPerPage];
        // Row i of the array is line i from the top, and the page receives them in that order.
        for (int i = 0; i < rows.Length; i++) rows[i] = ControlsLine(list, i);
        // The status line's top is derived from the row count and step, so it moves along when
        // either one changes.
        var status = FitLabel(UiKit.Label(list, "Controls_Status", "", UiTheme.BodySize - 2f, UiTheme.TaxiYellow, TextAnchor.MiddleCenter)
            .At(Anchor.TopLeft, 0f, ControlsRowTop - ControlsRowsPerPage * ControlsRowStep - 4f, ControlsListWidth, 32f));
        var (previous, pageLabel, next) = ControlsPager(list);

        var side = UiKit.Group(panel, "Controls_Side").At(Anchor.TopRight, -ControlsMargin, 0f, ControlsSideWidth, ControlsHeight);
        // The slider's limits come from the same constants as the settings they edit, so a new
        // range needs no change here. The value texts stay empty until something writes them.
        var (deadZone, deadZoneValue) = ControlsSlider(side, 0, "Controls_DeadZone", ControlsTexts.DeadZone, StickPrefs.MinDeadZone, StickPrefs.MaxDeadZone);
        var (sensitivity, sensitivityValue) = ControlsSlider(side, 1, "Controls_Sensitivity", ControlsTexts.Sensitivity,
            StickPrefs.MinSensitivity, StickPrefs.MaxSensitivity);
        var (keyboard, keyboardValue) = ControlsSlider(side, 2, "Controls_KeyboardSteering", ControlsTexts.KeyboardSteering,
            KeyboardSteering.MinRate, KeyboardSteering.MaxRate);

        var restore = ModeButton(side, "Controls_RestoreDefaults", ButtonStyle.Secondary, ControlsTexts.RestoreDefaults, page.RestoreDefaults);
        // Stacked above the back button: that one covers 28 to 80 from the bottom, this one 96 to
        // 148.
        restore.widget.At(Anchor.Bottom, 0f, DialogBottom + ControlsButtonHeight + 16f, ControlsSideWidth, ControlsButtonHeight);
        var back = ModeButton(side, "Controls_Back", ButtonStyle.Primary, ControlsTexts.Back, () =>
        {
            // Cancel comes before closing, so the page is told to give up what it was doing while
            // it is still open. The conflict question's third button calls the same method.
            page.Cancel();
            _menu.OpenCloseDiaglog(root, false);
        });
        back.widget.At(Anchor.Bottom, 0f, DialogBottom, ControlsSideWidth, ControlsButtonHeight);

        var (conflict, conflictText) = ControlsConflict(panel, page);

        // From here on the page owns the widgets. Each name on the left must meet its own widget
        // on the right: many have the same type, so the compiler would accept a swapped pair.
        page.rows = rows;
        (page.status, page.pageLabel, page.previous, page.next) = (status, pageLabel, previous, next);
        (page.deadZone, page.deadZoneValue, page.sensitivity, page.sensitivityValue) = (deadZone, deadZoneValue, sensitivity, sensitivityValue);
        (page.keyboardSteering, page.keyboardSteeringValue) = (keyboard, keyboardValue);
        (page.conflict, page.conflictText) = (conflict, conflictText);
        // BuildDialogs builds the settings before this page, so the field is still null at that
        // time; whatever opens the page has to read the field at the click.
        _controlsDialog = root;
    }

    /// <summary>
    /// The headings take their x and width from the same constants and SlotX as the rows, which
    /// keeps them over their columns.
    /// </summary>
    private void ControlsHeader(Widget list)
    {
        var columns = new (string name, string[] texts, float x, float width)[]
        {
            ("Controls_ActionHeader", ControlsTexts.Action, 0f, ControlsNameWidth),
            ("Controls_KeyHeader", ControlsTexts.Key, SlotX(SlotKind.Key), ControlsSlotWidth),
            ("Controls_AlternateHeader", ControlsTexts.Alternate, SlotX(SlotKind.AlternateKey), ControlsSlotWidth),
            ("Controls_PadHeader", ControlsTexts.Gamepad, SlotX(SlotKind.Pad), ControlsPadWidth),
        };
        // Only the action column has x = 0. It is aligned left and moved in by 12 units, like the
        // names in the rows; the slot headings are centred over their buttons.
        foreach (var (name, texts, x, width) in columns)
            Say(FitLabel(UiKit.Label(list, name, "", UiTheme.CaptionSize + 2f, UiTheme.TextMuted, x == 0f ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter, bold: true)
                .At(Anchor.TopLeft, x == 0f ? 12f : x, ControlsListTop, width, ControlsHeaderHeight)), texts);
    }

    /// <summary>
    /// The enum's value is the column: 0 gives 258, 1 gives 426 and 2 gives 594. The step uses the
    /// normal slot width, so the wider pad slot has to come last, where 594 + 170 ends exactly at
    /// the list's 764.
    /// </summary>
    private static float SlotX(SlotKind kind) => ControlsNameWidth + ControlsColumnGap + (int)kind * (ControlsSlotWidth + ControlsColumnGap);

    /// <summary>Line <paramref name="index"/> of the list: a sunken strip with the action's name, then its three slot buttons.</summary>
    private static ControlsRow ControlsLine(Widget list, int index)
    {
        string prefix = $"Controls_Row{index}";
        float top = ControlsRowTop - index * ControlsRowStep;
        var line = UiKit.Group(list, prefix).At(Anchor.TopLeft, 0f, top, ControlsListWidth, ControlsRowHeight);
        var strip = UiKit.Decor(line, prefix + "_Strip", UiTheme.PanelSunken, ImageShape.RoundedRectangle, UiTheme.ButtonRadius)
            .At(Anchor.Left, 0f, 0f, ControlsNameWidth, ControlsRowHeight);
        var name = FitLabel(UiKit.Label(strip, prefix + "_Name", "", UiTheme.BodySize, UiTheme.TextPrimary, TextAnchor.MiddleLeft, bold: true)
            .Stretch(12f, 8f, 2f, 2f));
        // The enum's values index both arrays, so they must run from 0 without gaps; otherwise a
        // slot would fall outside them.
        var kinds = Enum.GetValues<SlotKind>();
        var slots = new Button[kinds.Length];
        var labels = new Text[kinds.Length];
        foreach (var kind in kinds)
        {
            var slot = UiKit.Button(line, $"{prefix}_{kind}", ButtonStyle.Secondary, $"{prefix}_{kind}_Text", out var label, UiTheme.BodySize);
            slot.widget.At(Anchor.Left, SlotX(kind), 0f, kind == SlotKind.Pad ? ControlsPadWidth : ControlsSlotWidth, ControlsRowHeight);
            slots[(int)kind] = slot;
            labels[(int)kind] = FitLabel(label);
        }
        // The line's root is kept as well, so that a row can be handled as a whole, for instance
        // on a page with fewer actions than rows.
        return new ControlsRow { root = line.gameObject, name = name, slots = slots, labels = labels };
    }

    /// <summary>
    /// The pager is two buttons of 52 and a label of 180 side by side, 284 units in all, centred
    /// under the list. No listener is added here; the page receives both buttons.
    /// </summary>
    private static (Button previous, Text label, Button next) ControlsPager(Widget list)
    {
        var pager = UiKit.Group(list, "Controls_Pager")
            .At(Anchor.Bottom, 0f, DialogBottom, 2f * ControlsPagerButton + ControlsPagerLabel, ControlsButtonHeight);
        var previous = UiKit.IconButton(pager, "Controls_PreviousPage", ImageShape.Arrow, UiTheme.PanelRaised, UiTheme.TaxiYellow, 0.5f);
        previous.widget.At(Anchor.Left, 0f, 0f, ControlsPagerButton, ControlsPagerButton);
        Icon(previous).Turn(90f);
        var next = UiKit.IconButton(pager, "Controls_NextPage", ImageShape.Arrow, UiTheme.PanelRaised, UiTheme.TaxiYellow, 0.5f);
        next.widget.At(Anchor.Right, 0f, 0f, ControlsPagerButton, ControlsPagerButton);
        Icon(next).Turn(-90f);
        var label = FitLabel(UiKit.Label(pager, "Controls_PageText", "", UiTheme.BodySize, UiTheme.TextMuted, TextAnchor.MiddleCenter, bold: true)
            .At(Anchor.Center, 0f, 0f, ControlsPagerLabel, ControlsButtonHeight));
        return (previous, label, next);
    }

    /// <summary>Slider <paramref name="index"/> of the side column: its caption above, the slider and its value below.</summary>
    private (Slider slider, Text value) ControlsSlider(Widget side, int index, string name, string[] caption, float min, float max)
    {
        // Index 0, 1 and 2 start at −90, −174 and −258, and the last block ends at −342, well
        // above the buttons.
        var block = UiKit.Group(side, name + "_Block").At(Anchor.TopLeft, 0f, ControlsSliderTop - index * ControlsSliderStep, ControlsSideWidth, ControlsSliderStep);
        Say(FitLabel(UiKit.Label(block, name + "_Caption", "", UiTheme.BodySize, UiTheme.TextPrimary, TextAnchor.MiddleLeft, bold: true)
            .At(Anchor.TopLeft, 0f, 0f, ControlsSideWidth, 28f)), caption);
        var slider = UiSliders.Slider(block, name);
        // The slider gets 330 − 80 − 8 = 242 units, and the value stands to its right on the same
        // line.
        slider.widget.At(Anchor.TopLeft, 0f, -34f, ControlsSideWidth - ControlsValueWidth - 8f, 36f);
        (slider.minValue, slider.maxValue) = (min, max);
        var value = UiKit.Label(block, name + "_Value", "", UiTheme.BodySize, UiTheme.TaxiYellow, TextAnchor.MiddleRight, bold: true)
            .At(Anchor.TopRight, 0f, -34f, ControlsValueWidth, 36f);
        return (slider, value);
    }

    /// <summary>The question over the list when the pressed control belongs to another action: swap, clear or cancel.</summary>
    private (GameObject root, Text body) ControlsConflict(Widget panel, ControlsPage page)
    {
        const float width = 640f, height = 230f, buttonWidth = 180f;
        // Created after the list and the side column and stretched over the panel, so the shade
        // covers both until a choice is made.
        var root = UiKit.Group(panel, "Controls_Conflict").Stretch();
        UiKit.Box(root, "Controls_ConflictShade", UiTheme.Dim, ImageShape.RoundedRectangle).Stretch();
        var box = UiKit.Panel(root, "Controls_ConflictBox", UiTheme.Dialog).At(Anchor.Center, 0f, 0f, width, height);
        var body = Body(box, "Controls_ConflictText", -24f, 110f);
        // The order here is the order on screen from left to right. Each action goes straight to
        // the page, which knows the pending change; this method keeps no state.
        var choices = new (string name, ButtonStyle style, string[] texts, Action choose)[]
        {
            ("Controls_Swap", ButtonStyle.Primary, ControlsTexts.Swap, page.Swap),
            ("Controls_Clear", ButtonStyle.Danger, ControlsTexts.Clear, page.ClearOther),
            ("Controls_Cancel", ButtonStyle.Secondary, ControlsTexts.Cancel, page.Cancel),
        };
        for (int i = 0; i < choices.Length; i++)
        {
            var (name, style, texts, choose) = choices[i];
            // i − 1 gives −200, 0 and 200 for the three buttons, 580 of the box's 640 units. The
            // offset is centred for three choices only.
            ModeButton(box, name, style, texts, choose).widget.At(Anchor.Bottom, (i - 1) * (buttonWidth + DialogButtonGap), 24f, buttonWidth, ControlsButtonHeight);
        }
        root.Hide();
        return (root.gameObject, body);
    }
}
