/*
 * Builds the overlays that stand between picking a chapter goal and driving off: car choice, start
 * panel, and the fuel notices with the purchase. Each builder creates its widgets hidden, wires
 * the buttons to Benzin or to the menu, and then stores the overlay roots and labels in the Benzin
 * object it was given. From then on Benzin works through those references, so a builder must have
 * run before Benzin uses its panel. The goal labels stay in fields of this class, and a purchase
 * also refreshes the cash shown by the menu.
 */
using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Garage;
using FareCity.Game.Modes;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

// The chapter start: the car choice with the chosen goal, the fuel start panel, the fuel purchase and its notices.
public sealed partial class MenuScene
{
    private const float CarButtonWidth = 250f, CarButtonHeight = 64f, CarGap = 14f;
    private const int CarColumns = 3;
    private const float NoticeWidth = 560f, NoticeHeight = 240f;

    /// <summary>
    /// Null until BuildCarSelect and BuildStartPanel have run. Both labels are created with empty
    /// text, so the goal has to be written into them after building.
    /// </summary>
    private Text _carSelectGoal = null!, _startGoal = null!;

    private void BuildCarSelect(Benzin benzin)
    {
        var (root, panel) = Overlay("CarSelect", 900f, 540f);
        Heading(panel, "CarSelect_Title", ModeMenuTexts.ChooseCar);
        _carSelectGoal = FitLabel(UiKit.Label(panel, "CarSelect_Goal", "", UiTheme.BodySize, UiTheme.TextPrimary, TextAnchor.MiddleCenter)
            .At(Anchor.Top, 0f, -80f, 780f, 60f), 12);
        // The grid is sized for three rows of three: 3 * 250 + 2 * 14 = 778 wide and 3 * 64 + 2 *
        // 14 = 220 high. A tenth car would land in a fourth row, below the group.
        var grid = UiKit.Group(panel, "CarPacks").At(Anchor.Center, 0f, -10f, CarColumns * CarButtonWidth + (CarColumns - 1) * CarGap, 3 * CarButtonHeight + 2 * CarGap);
        var cars = GarageCatalogue.Records();
        // Indexed by car number. If the catalogue holds fewer cars than LastCar + 1, the loop
        // stops early and the remaining slots stay null.
        var packs = new GameObject?[CarCheck.LastCar + 1];
        // Declared before the loop because the click handlers capture the variable, not its value.
        // It is still null while the buttons are made and is set below, before a click can arrive.
        CarCheck? check = null;
        for (int car = 0; car <= CarCheck.LastCar && car < cars.Count; car++)
        {
            string number = car.ToString(CultureInfo.InvariantCulture);
            // The handler passes the zero-based index as culture-independent text, while the
            // caption gets car + 1, so the button captioned 1 selects car "0". Declaring number
            // inside the loop gives each handler its own value.
            var button = ModeButton(grid, "CarPack" + number, ButtonStyle.Secondary, ModeMenuTexts.CarButton, () => check!.CarsEL(number),
                car + 1, cars[car].Power);
            // Cells fill row by row. Car 4 gives column 4 % 3 = 1 and row 4 / 3 = 1, hence x = 264
            // and y = -78; y is negative because it is measured down from the top.
            button.widget.At(Anchor.TopLeft, car % CarColumns * (CarButtonWidth + CarGap), -(car / CarColumns) * (CarButtonHeight + CarGap), CarButtonWidth, CarButtonHeight);
            // Each button starts hidden and is handed to CarCheck through CarPack below.
            button.widget.Hide();
            packs[car] = button.gameObject;
        }
        check = root.AddComponent<CarCheck>(c =>
        {
            c.CarPack = packs;
            c.startPanelOpen = benzin.StartPanelOpen;
        });
        ModeButton(panel, "GarageClose", ButtonStyle.Secondary, ModeMenuTexts.Back, benzin.GarageClose)
            .widget.At(Anchor.Bottom, 0f, 26f, 220f, 56f);
        benzin.CarSelect = root;
        // Benzin receives only the refresh callback, so it can update the car buttons without
        // holding the CarCheck component.
        benzin.carCheckRefresh = check.Refresh;
        root.SetActive(false);
    }

    private void BuildStartPanel(Benzin benzin)
    {
        var (root, panel) = Overlay("StartPanel", 720f, 460f);
        Heading(panel, "StartPanel_Title", ModeMenuTexts.ReadyToStart, width: 620f);
        _startGoal = FitLabel(UiKit.Label(panel, "StartPanel_Goal", "", UiTheme.BodySize, UiTheme.TextPrimary, TextAnchor.MiddleCenter)
            .At(Anchor.Top, 0f, -80f, 640f, 60f), 12);

        var fuel = UiKit.Box(panel, "StartPanel_Fuel", UiTheme.PanelSunken, ImageShape.RoundedRectangle, UiTheme.ButtonRadius).At(Anchor.Center, 0f, 10f, 420f, 120f);
        // The box is only a backdrop, so it is taken out of pointer hit testing.
        fuel.raycastTarget = false;
        UiKit.Decor(fuel, "StartPanel_FuelIcon", UiTheme.TaxiYellow, ImageShape.FuelDrop).At(Anchor.Left, 24f, 0f, 56f, 70f);
        Say(FitLabel(UiKit.Label(fuel, "StartPanel_FuelCaption", "", UiTheme.CaptionSize + 2f, UiTheme.TextMuted, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, 100f, -12f, 300f, 24f)), ModeMenuTexts.FuelUnits);
        // The count is right-aligned and ends at x = 210, the slash spans 214 to 244, and the
        // limit starts at 248 left-aligned. The digits therefore stay close to the slash however
        // many there are.
        benzin.BenInt = UiKit.Label(fuel, "BenInt", "", 48f, UiTheme.TextPrimary, TextAnchor.MiddleRight, bold: true).At(Anchor.BottomLeft, 100f, 12f, 110f, 64f);
        UiKit.Label(fuel, "BenSlash", "/", 36f, UiTheme.TextMuted, TextAnchor.MiddleCenter).At(Anchor.BottomLeft, 214f, 12f, 30f, 64f);
        benzin.BenTop = UiKit.Label(fuel, "BenTop", "", 36f, UiTheme.TextMuted, TextAnchor.MiddleLeft, bold: true).At(Anchor.BottomLeft, 248f, 12f, 100f, 64f);

        Say(FitLabel(UiKit.Label(panel, "StartPanel_Note", "", UiTheme.CaptionSize + 2f, UiTheme.TextMuted, TextAnchor.MiddleCenter)
            .At(Anchor.Bottom, 0f, 100f, 600f, 26f), 11), ModeMenuTexts.StartFuelNote);
        ModeButton(panel, "StartPanelClose", ButtonStyle.Secondary, ModeMenuTexts.Back, benzin.StartPanelClose).widget.At(Anchor.Bottom, -220f, 28f, 190f, 58f);
        ModeButton(panel, "OpenBuyPanel", ButtonStyle.Secondary, ModeMenuTexts.Refill, benzin.OpenBuyPanel).widget.At(Anchor.Bottom, 0f, 28f, 190f, 58f);
        // Enter runs before the menu event, so its work is finished when the menu handles the
        // start. The event string is matched as spelled, so keep "ChaptterGame" in step with the
        // menu's handler.
        ModeButton(panel, "ChaptterGame", ButtonStyle.Primary, ModeMenuTexts.Start, () =>
        {
            benzin.Enter();
            _menu.ButtonEvents("ChaptterGame");
        }).widget.At(Anchor.Bottom, 220f, 28f, 190f, 58f);
        benzin.StartPanel = root;
        root.SetActive(false);
    }

    /// <summary>The fuel notices: no units left (with the way to buy), the purchase of a full stock, not enough cash.</summary>
    private void BuildFuelPurchase(Benzin benzin)
    {
        var (notFuel, notFuelPanel) = Notice("NotFuel", ModeMenuTexts.NotFuel);
        ModeButton(notFuelPanel, "NotFuel_Close", ButtonStyle.Secondary, ModeMenuTexts.Back, () => notFuel.SetActive(false))
            .widget.At(Anchor.Bottom, -110f, 24f, 190f, 56f);
        ModeButton(notFuelPanel, "NotFuel_Refill", ButtonStyle.Primary, ModeMenuTexts.Refill, benzin.OpenBuyPanel)
            .widget.At(Anchor.Bottom, 110f, 24f, 190f, 56f);
        benzin.NotFuel = notFuel;

        var (gas, gasPanel) = Overlay("GasPanel", NoticeWidth, NoticeHeight + 40f);
        Heading(gasPanel, "GasPanel_Title", ModeMenuTexts.BuyFuelTitle, width: 480f);
        Say(FitLabel(UiKit.Label(gasPanel, "GasPanel_Body", "", UiTheme.BodySize, UiTheme.TextPrimary, TextAnchor.MiddleCenter)
            .At(Anchor.Center, 0f, 10f, 480f, 50f), 12), ModeMenuTexts.BuyFuelBody, Benzin.RefillPrice);
        // Built before the buy button because that button's handler reads pulYoxdu. Its Ok button
        // hides it again, so the next attempt starts with the notice inactive.
        var (pulYoxdu, pulPanel) = Notice("PulYoxdu", ModeMenuTexts.NotEnoughCash);
        ModeButton(pulPanel, "PulYoxdu_Ok", ButtonStyle.Primary, ModeMenuTexts.Ok, () => pulYoxdu.SetActive(false))
            .widget.At(Anchor.Bottom, 0f, 24f, 190f, 56f);
        ModeButton(gasPanel, "GasPanel_Close", ButtonStyle.Secondary, ModeMenuTexts.Back, () => gas.SetActive(false))
            .widget.At(Anchor.Bottom, -110f, 24f, 190f, 56f);
        // The outcome is read from the notice: if pulYoxdu is showing after BuyFuel, the purchase
        // was refused and the buy panel stays open beneath it. Otherwise the buy panel closes,
        // together with the out-of-fuel notice that may have led here. Cash is refreshed in both
        // cases.
        ModeButton(gasPanel, "BuyFuel", ButtonStyle.Primary, ModeMenuTexts.Buy, () =>
        {
            benzin.BuyFuel();
            _menu.RefreshCash();
            if (pulYoxdu.activeSelf) return;
            gas.SetActive(false);
            notFuel.SetActive(false);
        }).widget.At(Anchor.Bottom, 110f, 24f, 190f, 56f);
        // Notice hides its own root, but this panel comes straight from Overlay and has to be
        // hidden here.
        gas.SetActive(false);
        benzin.GasPanel = gas;
        benzin.PulYoxdu = pulYoxdu;
    }

    /// <summary>A hidden notice: a message over its buttons' row.</summary>
    private (GameObject root, Widget panel) Notice(string name, string[] message)
    {
        var (root, panel) = Overlay(name, NoticeWidth, NoticeHeight);
        // The text covers 36 to 136 from the top of the 240-high panel. Buttons placed 24 from the
        // bottom and 56 high start at 160, which leaves a gap of 24.
        Say(FitLabel(UiKit.Label(panel, name + "_Text", "", UiTheme.HeadingSize, UiTheme.TextPrimary, TextAnchor.MiddleCenter, bold: true)
            .At(Anchor.Top, 0f, -36f, NoticeWidth - 60f, 100f), 14), message);
        root.SetActive(false);
        return (root, panel);
    }
}
