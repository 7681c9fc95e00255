/*
 * Builds the menu's question and message dialogs and hands their roots to the menu object, which
 * opens and closes them. The labels are created empty and registered with the texts object, either
 * in a field of its own or as an added row, which supplies the words for the current language.
 * Most buttons carry an event name for the menu instead of a listener; only the erase question
 * handles its clicks itself. The helpers at the end keep message and buttons in the same places in
 * each dialog.
 */
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Store;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

// The dialogs of the menu and of the garage, each a full-screen shade with a panel, opened and closed by the
// menu's dialog animation.
public sealed partial class MenuScene
{
    /// <summary>
    /// Buttons take the lowest 28 + 56 = 84 units of a dialog, so in one 270 high the content has
    /// to end above 186.
    /// </summary>
    private const float DialogButtonWidth = 210f, DialogButtonHeight = 56f, DialogButtonGap = 20f, DialogBottom = 28f;

    /// <summary>
    /// None of these needs another one to exist while it is built. The erase question is missing
    /// from this list because its builder returns the root to a caller instead of storing it on the
    /// menu.
    /// </summary>
    private void BuildDialogs()
    {
        BuildExitDialog();
        BuildSettingsDialog();
        BuildControlsDialog();
        BuildMultiplayerDialog();
        BuildStatsDialog();
        BuildRatingDialog();
        BuildGarageDialogs();
    }

    /// <summary>
    /// The two "ExitDiaglog" names are the events sent to the menu, while the "ExitDialog" names
    /// belong to the labels. The spelling differs, and the event strings have to match what the
    /// menu expects.
    /// </summary>
    private void BuildExitDialog()
    {
        var (root, panel) = Overlay("Diaglog_Exit", 560f, 270f);
        UiKit.Decor(panel, "ExitDialog_Icon", UiTheme.Danger, ImageShape.Circle).At(Anchor.Top, 0f, -26f, 52f, 52f);
        // The cross is centred in the circle: 40 + 24 / 2 and 26 + 52 / 2 both give 52 units below
        // the top.
        UiKit.Decor(panel, "ExitDialog_IconCross", UiTheme.TextPrimary, ImageShape.Cross).At(Anchor.Top, 0f, -40f, 24f, 24f);
        _texts.ExitDialog_Body = Localised(Body(panel, "ExitDialog_Body", -88f, 80f));
        _texts.ExitDialog_No = Localised(DialogButton(panel, "ExitDiaglog_No", ButtonStyle.Secondary, "ExitDialog_No", -1));
        _texts.ExitDialog_Yes = Localised(DialogButton(panel, "ExitDiaglog_Yes", ButtonStyle.Danger, "ExitDialog_Yes", 1));
        _menu.Diaglog_Exit = root;
    }

    /// <summary>
    /// Erasing all progress asks first. "Erase" wipes both stores and opens the menu again, which starts over
    /// with the first-run defaults; "Keep" closes the question.
    /// </summary>
    private GameObject BuildDeleteAllDialog()
    {
        var (root, panel) = Overlay("Diaglog_DeleteAll", 600f, 280f);
        root.SetActive(false);
        UiKit.Decor(panel, "DeleteAllDialog_Icon", UiTheme.Danger, ImageShape.Circle).At(Anchor.Top, 0f, -26f, 52f, 52f);
        UiKit.Decor(panel, "DeleteAllDialog_IconCross", UiTheme.TextPrimary, ImageShape.Cross).At(Anchor.Top, 0f, -40f, 24f, 24f);
        _texts.menuSceneTexts.Add(SceneTexts.ResetBody(Localised(Body(panel, "DeleteAllDialog_Body", -88f, 90f))));
        // The eraser lives on the menu's object, not on the dialog, so closing the dialog does not
        // switch it off.
        var eraser = _menu.gameObject.AddComponent<DeleteAll>();

        // The two buttons are made without DialogButton, since that one attaches a menu event. The
        // positions repeat its slots −1 and 1, so a change to the layout there has to be made here
        // too.
        var keep = UiKit.Button(panel, "DeleteAll_No", ButtonStyle.Secondary, "DeleteAllDialog_No", out var keepLabel);
        keep.widget.At(Anchor.Bottom, -(DialogButtonWidth + DialogButtonGap) / 2f, DialogBottom, DialogButtonWidth, DialogButtonHeight);
        _texts.menuSceneTexts.Add(SceneTexts.ResetNo(Localised(FitLabel(keepLabel))));
        keep.onClick.AddListener(() => _menu.OpenCloseDiaglog(root, false));

        var erase = UiKit.Button(panel, "DeleteAll_Yes", ButtonStyle.Danger, "DeleteAllDialog_Yes", out var eraseLabel);
        erase.widget.At(Anchor.Bottom, (DialogButtonWidth + DialogButtonGap) / 2f, DialogBottom, DialogButtonWidth, DialogButtonHeight);
        _texts.menuSceneTexts.Add(SceneTexts.ResetYes(Localised(FitLabel(eraseLabel))));
        erase.onClick.AddListener(() =>
        {
            // The order matters: loading the scene runs MenuScene.Build again, and it has to find
            // the stores already erased, or the menu would come back with the old progress.
            eraser.EraseAll();
            SceneManager.LoadScene(SceneNames.Garage);
        });
        return root;
    }

    /// <summary>
    /// A plain message with one button, hence the centre slot.
    /// </summary>
    private void BuildMultiplayerDialog()
    {
        var (root, panel) = Overlay("Diaglog_Multiplayer", 580f, 300f);
        Icons.People(panel, "MultiplayerDialog_Icon", UiTheme.TaxiYellow).At(Anchor.Top, 0f, -24f, 64f, 64f);
        _texts.MultiplayerDialog_Body = Localised(Body(panel, "MultiplayerDialog_Body", -96f, 96f));
        _texts.MultiplayerDialog_Okay = Localised(DialogButton(panel, "Multiplayer_Okey", ButtonStyle.Primary, "MultiplayerDialog_Okay", 0));
        _menu.Diaglog_Multiplayer = root;
    }

    private void BuildStatsDialog()
    {
        var (root, panel) = Overlay("Diaglog_Stats", 680f, 420f);
        Icons.Bars(panel, "StatsDialog_Icon", UiTheme.TaxiYellow).At(Anchor.TopLeft, 34f, -28f, 36f, 36f);
        _texts.menuSceneTexts.Add(SceneTexts.StatsTitle(Localised(Title(panel, "StatsDialog_Title"))));
        // The three texts go to the menu, which writes the figures; they are not localised rows.
        // The row number only sets the position.
        _menu.Stats_TotalCustomerText = StatsLine(panel, 0, "Stats_TotalCustomerText", w => Icons.Person(w, "Icon", UiTheme.TaxiYellow));
        _menu.Stats_TotalPlayTimeText = StatsLine(panel, 1, "Stats_TotalPlayTimeText", w => Clock(w));
        _menu.Stats_TotalDrivingDistanceText = StatsLine(panel, 2, "Stats_TotalDrivingDistanceText",
            w => Icons.Road(w, "Icon", UiTheme.TaxiYellow, UiTheme.PanelSunken, UiTheme.PanelSunken));
        _texts.StatsDialog_Okay = Localised(DialogButton(panel, "Stats_Okey", ButtonStyle.Primary, "StatsDialog_Okay", 0));
        _menu.Diaglog_Stats = root;
    }

    /// <summary>
    /// The icon is passed as a function because it can only be drawn once its parent, a group of 34
    /// by 34 units inside the strip, exists.
    /// </summary>
    private static Text StatsLine(Widget panel, int row, string name, Func<Widget, Widget> icon)
    {
        // Rows start at −96, −168 and −240, and the last ends at −300. The button begins 336 units
        // down in the 420-unit panel, so a fourth row, ending at −372, would run into it.
        const float firstRowTop = -96f, rowStep = 72f, rowHeight = 60f;
        var strip = UiKit.Decor(panel, name + "_Row", UiTheme.PanelSunken, ImageShape.RoundedRectangle, UiTheme.ButtonRadius)
            .At(Anchor.Top, 0f, firstRowTop - row * rowStep, 620f, rowHeight);
        // Whatever widget the function returns is stretched to fill its group, so an icon needs no
        // size of its own.
        icon(UiKit.Group(strip, name + "_Icon").At(Anchor.Left, 18f, 0f, 34f, 34f)).Stretch();
        // The text starts 68 units in: the icon ends at 18 + 34 = 52, and 16 are left between
        // them.
        var line = UiKit.Label(strip, name, "", UiTheme.BodySize + 2f, UiTheme.TextPrimary, TextAnchor.MiddleLeft, bold: true).Stretch(68f, 16f, 2f, 2f);
        return FitLabel(line);
    }

    private static Widget Clock(Widget parent)
    {
        var clock = UiKit.Group(parent, "Icon");
        // Stretch gives back the ring itself, which allows its line thickness to be set in the
        // same statement.
        UiKit.Decor(clock, "Face", UiTheme.TaxiYellow, ImageShape.Ring).Stretch().thickness = 4f;
        // Both hands begin at 46, 46 and overlap up to 54, 54, which joins them into an L: this
        // one runs upwards, the other sideways.
        UiKit.Decor(clock, "HourHand", UiTheme.TaxiYellow).Area(46f, 46f, 54f, 78f);
        UiKit.Decor(clock, "MinuteHand", UiTheme.TaxiYellow).Area(46f, 46f, 74f, 54f);
        return clock;
    }

    /// <summary>
    /// The stars are decoration without listeners, so they do not record a rating; the choice is
    /// made with the two buttons.
    /// </summary>
    private void BuildRatingDialog()
    {
        const int stars = 5;
        const float starSize = 44f, starStep = 54f;
        var (root, panel) = Overlay("Diglog_Rating", 560f, 320f);
        // Subtracting (5 − 1) / 2 = 2 centres the row: the offsets are −108, −54, 0, 54 and 108.
        // The division is by 2f, so an even number of stars would be centred as well.
        for (int i = 0; i < stars; i++)
            UiKit.Decor(panel, $"RatingDialog_Star{i}", UiTheme.TaxiYellow, ImageShape.Star)
                .At(Anchor.Top, (i - (stars - 1) / 2f) * starStep, -30f, starSize, starSize);
        _texts.RatingDialog_Body = Localised(Body(panel, "RatingDialog_Body", -96f, 96f));
        _texts.RatingDialog_Close = Localised(DialogButton(panel, "Rating_Close", ButtonStyle.Secondary, "RatingDialog_Close", -1));
        _texts.RatingDialog_Rate = Localised(DialogButton(panel, "Rating_Rate", ButtonStyle.Primary, "RatingDialog_Rate", 1));
        _menu.Diglog_Rating = root;
    }

    /// <summary>
    /// The three dialogs of a garage purchase: the question with two answers, then one message for
    /// too little cash and one for success. Each is handed to the menu separately, so the menu
    /// decides which one follows.
    /// </summary>
    private void BuildGarageDialogs()
    {
        var (purchase, purchasePanel) = Overlay("Diaglog_Garage_Purchase", 580f, 270f);
        Icons.Car(purchasePanel, "Garage_PurchaseDialog_Icon", UiTheme.TaxiYellow, UiTheme.Dialog).At(Anchor.Top, 0f, -18f, 72f, 72f);
        _texts.Garage_PurchaseDialog_Body = Localised(Body(purchasePanel, "Garage_PurchaseDialog_Body", -92f, 80f));
        _texts.Garage_PurchaseDialog_No = Localised(DialogButton(purchasePanel, "Garage_PurchaseDiaglog_No", ButtonStyle.Secondary, "Garage_PurchaseDialog_No", -1));
        _texts.Garage_PurchaseDialog_Yes = Localised(DialogButton(purchasePanel, "Garage_PurchaseDiaglog_Yes", ButtonStyle.Primary, "Garage_PurchaseDialog_Yes", 1));
        _menu.Diaglog_Garage_Purchase = purchase;

        var (notEnough, notEnoughPanel) = Overlay("Diaglog_Garage_NotEnoughCash", 520f, 250f);
        UiKit.Decor(notEnoughPanel, "Garage_NotEnoughDialog_Icon", UiTheme.Danger, ImageShape.Circle).At(Anchor.Top, 0f, -26f, 52f, 52f);
        // The mark has the same anchor, offset and size as the circle, so the centred "$" falls in
        // its middle.
        UiKit.Label(notEnoughPanel, "Garage_NotEnoughDialog_Mark", "$", 30f, UiTheme.TextPrimary, TextAnchor.MiddleCenter, bold: true)
            .At(Anchor.Top, 0f, -26f, 52f, 52f);
        _texts.Garage_NotEnoughDialog_Body = Localised(Body(notEnoughPanel, "Garage_NotEnoughDialog_Body", -90f, 64f));
        _texts.Garage_NotEnoughDialog_Okay = Localised(DialogButton(notEnoughPanel, "Garage_NonPurchasedDiaglog_Okey", ButtonStyle.Primary, "Garage_NotEnoughDialog_Okay", 0));
        _menu.Diaglog_Garage_NotEnoughCash = notEnough;

        var (purchased, purchasedPanel) = Overlay("Diaglog_Garage_Purchased", 520f, 250f);
        UiKit.Decor(purchasedPanel, "Garage_PurchasedDialog_Icon", UiTheme.Cash, ImageShape.Circle).At(Anchor.Top, 0f, -26f, 52f, 52f);
        // A check of 28 units at −38 has its centre 52 units down, the same as the circle's.
        UiKit.Decor(purchasedPanel, "Garage_PurchasedDialog_Check", UiTheme.Ink, ImageShape.Check).At(Anchor.Top, 0f, -38f, 28f, 28f);
        _texts.Garage_PurchasedDialog_Body = Localised(Body(purchasedPanel, "Garage_PurchasedDialog_Body", -90f, 64f));
        _texts.Garage_PurchasedDialog_Okay = Localised(DialogButton(purchasedPanel, "Garage_PurchasedDiaglog_Okey", ButtonStyle.Primary, "Garage_PurchasedDialog_Okay", 0));
        _menu.Diaglog_Garage_Purchased = purchased;
    }

    // ----- parts -----

    private static Text Title(Widget panel, string name) =>
        FitLabel(UiKit.Label(panel, name, "", UiTheme.TitleSize, UiTheme.TaxiYellow, TextAnchor.MiddleLeft, bold: true)
            .At(Anchor.TopLeft, 84f, -26f, 500f, 44f));

    /// <summary>The dialog's message, wrapped and centred, from <paramref name="top"/> down <paramref name="height"/> units.</summary>
    private static Text Body(Widget panel, string name, float top, float height)
    {
        var body = UiKit.Label(panel, name, "", UiTheme.HeadingSize, UiTheme.TextPrimary, TextAnchor.MiddleCenter);
        // Anchored to both ends of the panel's top edge, so the message follows the width of the
        // panel instead of having one of its own.
        body.SetAnchors(new(0f, 1f), new(1f, 1f));
        body.pivot = new(0.5f, 1f);
        // With stretched anchors the −80 is a difference: the message is 80 units narrower than
        // its panel, 40 on each side, so 480 in a panel of 560.
        body.sizeDelta = new(-80f, height);
        // The pivot is on the top edge, so top has to be negative to lie inside the panel. In the
        // exit dialog −88 with a height of 80 ends at 168, 18 units above the buttons.
        body.anchoredPosition = new(0f, top);
        body.lineSpacing = 1.1f;
        return FitLabel(body, 14);
    }

    /// <summary>A dialog button at the bottom: <paramref name="slot"/> −1 left, 0 centre, 1 right; returns its label.</summary>
    private Text DialogButton(Widget panel, string evt, ButtonStyle style, string labelName, int slot)
    {
        // The offset is slot * 230 / 2, so −115, 0 or 115. The outer two buttons lie 20 units
        // apart; the centre slot would overlap both and is meant for a button on its own.
        EventButton(panel, evt, style, labelName, out var label).widget
            .At(Anchor.Bottom, slot * (DialogButtonWidth + DialogButtonGap) / 2f, DialogBottom, DialogButtonWidth, DialogButtonHeight);
        // Only the label is returned, because the caller still has to register it for translation;
        // the click is already covered by the event name.
        return label;
    }
}
