/*
 * Builds the garage screen and hands its live parts to the menu controller, which changes them as
 * the player browses cars. BuildGarage is the entry point: it makes the area, calls the smaller
 * builders, and hides the result until the garage opens. It needs the showroom and _menu.Main to
 * exist already, so BuildMain has to run first. Captions reach the translation code by two routes:
 * named fields of _texts, or entries that Caption adds to its menuSceneTexts list. The drag
 * surfaces lie behind the buttons, so a drag on empty space turns the view while buttons still
 * take their clicks.
 */
using FareCity.Engine;
using FareCity.Game.Garage;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

// The garage area: the showroom's drag area, the banner, the wallet, the figures of the shown car, the stepping
// arrows round the main button, the tuning button with its hint arrow, and the tuning panel (MenuScene.Tuning.cs).
public sealed partial class MenuScene
{
    private const float FeaturesWidth = 300f, FeatureRowStep = 68f, FeaturesTop = 18f;
    private const float MainButtonWidth = 340f, MainButtonHeight = 72f, ArrowButtonSize = 68f, ArrowButtonGap = 24f;
    private const float TuningButtonWidth = 230f, TuningButtonHeight = 64f;

    /// <summary>
    /// Root of the garage screen, null until BuildGarage has run. It is hidden and shown as a
    /// whole.
    /// </summary>
    private Widget _garageArea = null!;

    /// <summary>The garage area that replaces the menu screen when the garage opens; hidden until then.</summary>
    private void BuildGarage()
    {
        _garageArea = UiKit.Group(_canvas, "GarageArea").Stretch();
        // Two canvas groups, one for the garage and one for the menu screen, give the controller a
        // handle on each screen. MainArea_CG is the same object as Main, which BuildMain sets, so
        // calling this earlier would copy a null.
        _menu.GarageArea_CG = _garageArea.gameObject.AddComponent<CanvasGroup>();
        _menu.MainArea_CG = _menu.Main;
        _menu.GarageModel = _showroom.stage;
        // ToList takes the car objects once, in showroom order. Cars added to the showroom later
        // would not appear in this list.
        _menu.CarModels = _showroom.cars.Select(c => c.gameObject).ToList();

        // Created before the banner, wallet and panel so that it is the earliest sibling and lies
        // behind them. Moved later, it would cover the buttons and take their presses.
        var drag = UiKit.Box(_garageArea, "ShowroomDrag", Color.clear, ImageShape.Rectangle).Stretch();
        drag.gameObject.AddComponent<SmoothTouchRotate>();
        BuildMenuViewDrag();

        var banner = UiKit.Panel(_garageArea, "Banner", UiTheme.Panel).At(Anchor.Top, 0f, -ScreenMargin, 300f, 56f);
        Caption(banner, "Garage_Title", "Garage_Title", UiTheme.TitleSize, UiTheme.TaxiYellow).Stretch(12f, 12f, 2f, 2f);
        BuildWallet();

        // Holds the back button, figures, stepping buttons and tuning button as one unit that the
        // tuning panel receives. The banner and wallet hang on _garageArea instead, so switching
        // this group off leaves them alone.
        var garagePanel = UiKit.Group(_garageArea, "GaragePanel").Stretch();
        EventButton(garagePanel, "Garage_Back", ButtonStyle.Secondary, "Garage_Back", out var back)
            .widget.At(Anchor.TopLeft, ScreenMargin, -ScreenMargin, 180f, 56f);
        _texts.Garage_Back = Localised(back);
        BuildFeatures(garagePanel);
        BuildStepping(garagePanel);
        var tuningButton = BuildTuningButton(garagePanel, out var hint);

        // The tuning button and its hint are built first because the panel takes the hint as an
        // argument. The click listener can only be attached afterwards, once the tuning object it
        // calls exists; this event goes to that object, not to the menu.
        var tuning = BuildTuningPanel(garagePanel.gameObject, banner.gameObject, hint.gameObject);
        tuningButton.onClick.AddListener(() => tuning.ButtonEvents("TuningEnable"));
        _garageArea.Hide();
    }

    /// <summary>Behind the menu screen's buttons a drag swings the view round the turntable.</summary>
    private void BuildMenuViewDrag()
    {
        var drag = UiKit.Box(_menu.Main!.GetComponent<Widget>()!, "MenuViewDrag", Color.clear, ImageShape.Rectangle).Stretch();
        // BuildMain has already filled Main with its buttons, so a new child would end up in front
        // of them. Moving it to first place puts it behind. As a child of Main it also disappears
        // with the menu screen.
        drag.transform.SetAsFirstSibling();
        // The rotator and the menu view refer to each other: SR points at the rotator, and
        // camScript points back at the view.
        _showroom.menuView.SR = drag.gameObject.AddComponent<SmoothRotator>(r => r.camScript = _showroom.menuView);
    }

    /// <summary>
    /// This is the garage's own cash label, CashText. The overload taking a bar builds the menu
    /// screen's CashTextTop, so the two are separate labels.
    /// </summary>
    private void BuildWallet()
    {
        var wallet = UiKit.Box(_garageArea, "GarageWallet", UiTheme.PanelSunken, ImageShape.RoundedRectangle, 25f)
            .At(Anchor.TopRight, -ScreenMargin, -ScreenMargin, 200f, 52f);
        UiKit.Decor(wallet, "GarageWalletDisc", UiTheme.Cash, ImageShape.Circle).At(Anchor.Left, 8f, 0f, 38f, 38f);
        UiKit.Label(wallet, "GarageWalletMark", "$", 22f, UiTheme.Ink, TextAnchor.MiddleCenter, bold: true).At(Anchor.Left, 8f, 0f, 38f, 38f);
        _menu.CashText = FitLabel(UiKit.Label(wallet, "CashText", "", UiTheme.HeadingSize, UiTheme.TextPrimary, TextAnchor.MiddleLeft, bold: true)
            .Stretch(56f, 12f, 2f, 2f), 14);
    }

    /// <summary>The shown car's power, weight and top speed: each a small caption over its figure, so no translation reaches a figure.</summary>
    private void BuildFeatures(Widget garagePanel)
    {
        // The height holds three rows and equal padding: 2 * 18 + 3 * 68 = 240. A fourth figure
        // needs the row count here raised as well.
        var features = UiKit.Panel(garagePanel, "Features", UiTheme.Panel)
            .At(Anchor.Left, ScreenMargin, 20f, FeaturesWidth, 2f * FeaturesTop + 3f * FeatureRowStep);
        _menu.Features_PowerText = FeatureRow(features, 0, "Garage_Power", out var power);
        _texts.Garage_Power = Localised(power);
        _menu.Features_WeightText = FeatureRow(features, 1, "Garage_Weight", out var weight);
        _texts.Garage_Weight = Localised(weight);
        _menu.Features_MaxSpeedText = FeatureRow(features, 2, "Garage_MaxSpeed", out var maxSpeed);
        _texts.Garage_MaxSpeed = Localised(maxSpeed);
    }

    /// <summary>
    /// Returns the figure label and passes the caption out, because the figure goes to the menu and
    /// the caption to the translations.
    /// </summary>
    private static Text FeatureRow(Widget features, int row, string captionName, out Text caption)
    {
        const float inset = 24f, captionHeight = 22f, figureHeight = 36f;
        // Rows 0, 1 and 2 start at -18, -86 and -154. Caption and figure use 22 + 36 = 58 of the
        // 68-unit step, leaving 10 between rows.
        float top = -FeaturesTop - row * FeatureRowStep;
        caption = FitLabel(UiKit.Label(features, captionName, "", UiTheme.CaptionSize + 2f, UiTheme.TextMuted, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, inset, top, FeaturesWidth - 2f * inset, captionHeight), 11);
        // Turns a caption name into its figure's name: "Garage_Power" becomes
        // "Features_PowerText".
        string figureName = captionName.Replace("Garage_", "Features_") + "Text";
        return FitLabel(UiKit.Label(features, figureName, "", UiTheme.HeadingSize + 2f, UiTheme.TextPrimary, TextAnchor.MiddleLeft, bold: true)
            .At(Anchor.TopLeft, inset, top - captionHeight, FeaturesWidth - 2f * inset, figureHeight), 16);
    }

    /// <summary>The main button (buy, select, selected) between the two stepping arrows.</summary>
    private void BuildStepping(Widget garagePanel)
    {
        var main = EventButton(garagePanel, "Garage_Purchase", ButtonStyle.Primary, "PurchaseButtonText", out var caption, UiTheme.ButtonSize + 2f);
        main.widget.At(Anchor.Bottom, 0f, ScreenMargin, MainButtonWidth, MainButtonHeight);
        // The controller gets both caption and image, so it can restyle the one button for buy,
        // select and selected. The cast yields null if the target graphic is not an Image.
        _menu.PurchaseButtonText = caption;
        _menu.PurchaseButtonImage = main.targetGraphic as Image;

        // Distance from the screen's centre line to an arrow's centre: 170 + 24 + 34 = 228. The
        // height works out at 28 + (72 - 68) / 2 = 30, which puts the arrows' middle level with
        // the main button's, at 64.
        float arrowX = MainButtonWidth / 2f + ArrowButtonGap + ArrowButtonSize / 2f;
        float arrowY = ScreenMargin + (MainButtonHeight - ArrowButtonSize) / 2f;
        // The side sign mirrors both position and icon. The arrow shape points up when unturned,
        // so +90 degrees makes it point left and -90 right. The event string also names the
        // object.
        foreach (var (evt, side) in new[] { ("Garage_Left", -1f), ("Garage_Right", 1f) })
        {
            var arrow = Sends(UiKit.RoundButton(garagePanel, evt, UiTheme.PanelRaised), evt);
            arrow.widget.At(Anchor.Bottom, side * arrowX, arrowY, ArrowButtonSize, ArrowButtonSize);
            UiKit.Decor(arrow.widget, evt + "_Ring", UiTheme.TaxiYellow, ImageShape.Ring).Stretch().thickness = 3f;
            UiKit.Decor(arrow.widget, evt + "_Icon", UiTheme.TaxiYellow, ImageShape.Arrow).Stretch(18f).Turn(side * -90f);
        }
    }

    /// <summary>The button that opens the tuning panel, and the hint arrow pointing down at it.</summary>
    private Button BuildTuningButton(Widget garagePanel, out Image hint)
    {
        var button = UiKit.Button(garagePanel, "TuningEnable", ButtonStyle.Secondary);
        button.widget.At(Anchor.BottomRight, -ScreenMargin, ScreenMargin, TuningButtonWidth, TuningButtonHeight);
        UiKit.Decor(button.widget, "TuningEnable_Icon", UiTheme.TaxiYellow, ImageShape.Gear).At(Anchor.Left, 18f, 0f, 32f, 32f);
        Caption(button.widget, "Tuning", "TuningEnable_Label", UiTheme.ButtonSize, UiTheme.TextPrimary, bold: true).Stretch(62f, 14f, 2f, 2f);
        const float hintWidth = 40f, hintHeight = 48f, hintGap = 8f;
        hint = UiKit.Decor(garagePanel, "TuningArrow", UiTheme.TaxiYellow, ImageShape.Arrow)
            .At(Anchor.BottomRight, -ScreenMargin - TuningButtonWidth / 2f, ScreenMargin + TuningButtonHeight + hintGap + hintHeight / 2f, hintWidth, hintHeight);
        // The offsets above are meant for the arrow's centre, so the pivot moves there; the half
        // turn then spins it in place. The centre sits at 28 + 64 + 8 + 24 = 124, leaving the tip
        // 8 above the button's top edge at 92.
        hint.pivot = new(0.5f, 0.5f);
        hint.Turn(180f);
        return button;
    }

    /// <summary>A label showing the garage caption <paramref name="key"/> in the player's language.</summary>
    private Text Caption(Widget parent, string key, string name, float size, Color color, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = FitLabel(UiKit.Label(parent, name, "", size, color, alignment, bold), 11);
        // Registering the label is what ties it to its translation, since it is created empty. The
        // key selects the text and the name identifies the label; both are strings, so swapping
        // them would still compile.
        _texts.menuSceneTexts.Add(GarageTexts.For(key, name, Localised(label)));
        return label;
    }
}
