/*
 * Builds the garage's tuning panel and ties its controls to the objects that act on them.
 * BuildTuningPanel first makes a record for each showroom car, the GameSettingsInstance holding
 * those records and the shared dialogs; the page builders then read prices from the one and store
 * their buttons and sliders in the others, so this order must stay. At run time the tabs send
 * event names to TuningSelect, while the sliders, save buttons and rims send theirs to
 * GameSettingsInstance. A car's showroom index also selects its record, its ranges and its set of
 * controls.
 */
using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.Flow;
using FareCity.Game.Garage;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

// The garage's tuning panel: the page tabs, the six pages (engine, gearbox, suspension and camber, brakes and
// handbrake, rims, paint), the tuning dialogs, and the tuning screen (GameSettingsInstance) with one record per car.
// Each car has its own engine controls and sliders (the sliders' ranges are the car's own); only the set of the
// car shown is visible.
public sealed partial class MenuScene
{
    /// <summary>
    /// Six tabs of 150 with five gaps of 8 make a bar 940 wide.
    /// </summary>
    private const float TabWidth = 150f, TabHeight = 52f, TabGap = 8f;
    /// <summary>
    /// With the inset on both sides a page has 440 - 44 = 396 for its content, the width most of
    /// the sizes below are worked out from.
    /// </summary>
    private const float PageWidth = 440f, PageHeight = 500f, PageTop = 96f, PageInset = 22f;
    private const float SliderRowHeight = 46f, ValueWidth = 78f, SideCaptionWidth = 76f, StepButtonSize = 34f;
    private const float SaveButtonHeight = 48f, PriceWidth = 90f;
    /// <summary>The plus and minus buttons move a slider by this share of its range.</summary>
    private const float SliderStepShare = 0.05f;
    /// <summary>
    /// Five rims of 74 with gaps of 10 take 410 of the page's 440; four swatches take 326.
    /// </summary>
    private const int RimColumns = 5, PaletteColumns = 4;
    private const float RimButtonSize = 74f, SwatchSize = 74f, GridGap = 10f;

    /// <summary>
    /// Null until BuildTuningPanel sets it. The page builders read prices from it at once, the
    /// listeners use it when they are clicked.
    /// </summary>
    private GameSettingsInstance _tuning = null!;
    /// <summary>
    /// One record per showroom car, at that car's index. The page builders write the car's buttons
    /// and sliders into it.
    /// </summary>
    private List<GameSettingsInstance.Car_Features> _records = null!;

    /// <summary>
    /// Needs _garageArea, _showroom and _menu to be set. The garage panel and banner passed in are
    /// also kept by the Back button, which shows them again.
    /// </summary>
    private TuningSelect BuildTuningPanel(GameObject garagePanel, GameObject banner, GameObject hint)
    {
        var panel = UiKit.Group(_garageArea, "TuningPanel").Stretch();
        // ToList runs the projection once. Left lazy, each pass over it would create new records,
        // without the controls stored in the earlier ones.
        _records = _showroom.cars.Select((car, index) =>
        {
            // CarKitFigures.Garage is read with the showroom index, so it needs an entry for each
            // car, in the same order.
            var record = new GameSettingsInstance.Car_Features { id = index, Weight = CarKitFigures.Garage[index].Weight };
            record.Wear(car.model);
            return record;
        }).ToList();
        // Created ahead of the pages because their price captions read its price arrays while they
        // are being built.
        _tuning = new GameObject("GameSettingsInstance").AddComponent<GameSettingsInstance>(s => s.Cars = _records);

        var dialogs = BuildTuningDialogs();
        // The records share one array, so a dialog shown through one car's record is the same
        // object the other records hold.
        foreach (var record in _records) record.Dialogs = dialogs;

        var pages = UiKit.Panel(panel, "TuningPages", UiTheme.Panel).At(Anchor.TopLeft, ScreenMargin, -PageTop, PageWidth, PageHeight);
        // On an object of its own: the panel starts hidden, and the hint arrow is settled when the scene starts.
        var select = new GameObject("TuningSelect").AddComponent<TuningSelect>(t =>
        {
            t.TuningPanel = panel.gameObject;
            t.GaragePanel = garagePanel;
            t.Banner = banner;
            t.arrow = hint;
        });
        select.Engine = BuildEnginePage(pages);
        select.Transmission = BuildGearboxPage(pages);
        // This builder also takes select, since it fills that object's spring and camber fields
        // and sends it the events of its two inner tabs.
        select.Suspensions = BuildSuspensionPage(pages, select);
        select.Brakes = BuildBrakesPage(pages);
        select.Tires = BuildRimPage(pages);
        select.Body = BuildPaintPage(pages);
        // The menu's palette and the Paint page are one object, so switching either off hides
        // both.
        _menu.ColorPalet = select.Body;
        // Engine is left out, so it is the page that is active at first.
        foreach (var page in new[] { select.Transmission, select.Suspensions, select.Brakes, select.Tires, select.Body }) page.SetActive(false);

        (string evt, string key)[] tabs =
        [
            ("EngineEnable", "Engine"), ("TransmissionEnable", "Transmission"), ("SuspensionsEnable", "Suspension"),
            ("BrakesEnable", "Brakes"), ("TiresEnable", "Rims"), ("BodyEnable", "Paint"),
        ];
        for (int i = 0; i < tabs.Length; i++)
        {
            // Declared inside the loop, so each listener keeps its own event name. The same string
            // names the button.
            var (evt, key) = tabs[i];
            var tab = UiKit.Button(panel, evt, ButtonStyle.Secondary);
            tab.widget.At(Anchor.TopLeft, ScreenMargin + i * (TabWidth + TabGap), -ScreenMargin, TabWidth, TabHeight);
            Caption(tab.widget, key, evt + "_Label", UiTheme.BodySize, UiTheme.TextPrimary).Stretch(8f, 8f, 2f, 2f);
            tab.onClick.AddListener(() => select.ButtonEvents(evt));
        }

        var close = UiKit.Button(panel, "TuningFalse", ButtonStyle.Primary);
        close.widget.At(Anchor.BottomLeft, ScreenMargin, ScreenMargin, 200f, 56f);
        Caption(close.widget, "Back", "TuningFalse_Label", UiTheme.ButtonSize, UiTheme.Ink).Stretch(12f, 12f, 2f, 2f);
        // Leaving the panel brings the garage's own controls back.
        close.onClick.AddListener(() =>
        {
            select.ButtonEvents("TuningFalse");
            garagePanel.SetActive(true);
            banner.SetActive(true);
        });
        // Hides the panel with its tabs and pages; TuningSelect sits on an object outside it and
        // is not hidden along with them.
        panel.Hide();
        return select;
    }

    // ----- pages -----

    private GameObject BuildEnginePage(Widget pages)
    {
        var page = Page(pages, "Engine", "Engine");
        // Kept in a variable because the Fit buttons made below refresh this label.
        var fitted = page.AddComponent<FittedEngine>(f => f.label = UiKit.Label(page.GetComponent<Widget>()!, "EngineFitted", "", UiTheme.TitleSize,
            UiTheme.TextPrimary, TextAnchor.MiddleRight, bold: true).At(Anchor.TopRight, -PageInset, -12f, 120f, 40f));
        var sets = PerCar(page, "EngineSet", (set, car) =>
        {
            var record = _records[car];
            // The index j counts from 0 and the level from 1: j = 0 builds level 1 with the price
            // enginePurcahse[0] and fills slot 0 of the record's two arrays. Level 0 has no row.
            for (int j = 0; j < EngineLevels.Last; j++)
            {
                int level = j + 1;
                // Rows are 66 high on a step of 78, leaving 12 between them: the first starts at
                // -70, the second at -148.
                float top = -70f - j * 78f;
                var row = UiKit.Decor(set, $"EngineLevel{level}", UiTheme.PanelSunken, ImageShape.RoundedRectangle, UiTheme.ButtonRadius)
                    .At(Anchor.Top, 0f, top, PageWidth - 2f * PageInset, 66f);
                // The invariant culture keeps the decimal point whatever the system's language, so
                // 1.5 reads ×1.5 and not ×1,5.
                UiKit.Label(row, $"EngineLevel{level}_Multiplier", "×" + EngineLevels.Multiplier(level).ToString("0.0", CultureInfo.InvariantCulture),
                    UiTheme.HeadingSize, UiTheme.TaxiYellow, TextAnchor.MiddleLeft, bold: true).At(Anchor.Left, 18f, 0f, 90f, 40f);
                var buy = UiKit.Button(row, $"EngineBuy{level}", ButtonStyle.Primary);
                buy.widget.At(Anchor.Right, -10f, 0f, 220f, 50f);
                PricedCaption(buy.widget, "Buy", $"EngineBuy{level}", _tuning.enginePurcahse[j], UiTheme.Ink);
                // The click passes the level alone, not the car this set was built for.
                buy.onClick.AddListener(() => _tuning.PurCheck(level));
                var fit = UiKit.Button(row, $"EngineFit{level}", ButtonStyle.Secondary);
                // Fit lies exactly over Buy, so at most one of the two should be active in a row.
                fit.widget.At(Anchor.Right, -10f, 0f, 220f, 50f);
                Caption(fit.widget, "Fit", $"EngineFit{level}_Label", UiTheme.ButtonSize, UiTheme.TaxiYellow).Stretch(10f, 10f, 2f, 2f);
                fit.onClick.AddListener(() =>
                {
                    // The change comes first, so that the label is refreshed after it and not
                    // before.
                    _tuning.Upragade(level);
                    fitted.Refresh();
                });
                // The record keeps both buttons so that they can be switched later; until then
                // both are off and the row shows just its multiplier.
                record.Engine[j] = buy.gameObject;
                record.SelectEngine[j] = fit.gameObject;
                buy.gameObject.SetActive(false);
                fit.gameObject.SetActive(false);
            }
        });
        // Hands over the sets in car order; PerCar leaves them all hidden.
        page.AddComponent<ShownCarControls>(s => s.sets = sets);
        return page;
    }

    private GameObject BuildGearboxPage(Widget pages)
    {
        // Nothing is adjustable here, so the page has a note and no sets per car.
        var page = Page(pages, "Transmission", "Transmission");
        Caption(page.GetComponent<Widget>()!, "Gearbox_Note", "Transmission_Note", UiTheme.BodySize, UiTheme.TextPrimary, bold: false)
            .At(Anchor.Top, 0f, -80f, PageWidth - 2f * PageInset, 90f).resizeTextMinSize = 14;
        return page;
    }

    private GameObject BuildSuspensionPage(Widget pages, TuningSelect select)
    {
        var page = Page(pages, "Suspensions", "Suspension");
        var widget = page.GetComponent<Widget>()!;
        foreach (var (evt, key, x) in new[] { ("SusBigPanel", "Springs", -1f), ("CamberBigPanel", "Camber", 1f) })
        {
            var tab = UiKit.Button(widget, evt, ButtonStyle.Secondary);
            // The factor x is -1 or 1, so the tabs sit 100 either side of the middle; at 190 wide
            // they leave a gap of 10.
            tab.widget.At(Anchor.Top, x * 100f, -62f, 190f, 40f);
            Caption(tab.widget, key, evt + "_Label", UiTheme.BodySize, UiTheme.TaxiYellow).Stretch(8f, 8f, 2f, 2f);
            tab.onClick.AddListener(() => select.ButtonEvents(evt));
        }
        // A section is 184 high, so Springs runs from -112 to -296 and Camber from -300 to -484,
        // just inside the page's 500. Both send their events to SuspensionEvents and differ by
        // event name and price index.
        select.SuspensionsBig = Section(widget, "SuspensionsBig", "Springs", -112f, "SuspensiyonSave", _tuning.SuspensionPurcahse[GameSettingsInstance.SuspensionPrice],
            _tuning.SuspensionEvents, ("SuspensiyonFront", (r, s) => r.FrontSuspen = s), ("SuspensiyonBack", (r, s) => r.RearSuspen = s));
        select.CamberBig = Section(widget, "CamberBig", "Camber", -300f, "CamperSave", _tuning.SuspensionPurcahse[GameSettingsInstance.CamberPrice],
            _tuning.SuspensionEvents, ("CamperFront", (r, s) => r.FrontCambar = s), ("CamperBack", (r, s) => r.RearCambar = s));
        // The two Mini groups hold nothing; they fill select's fields and start inactive.
        select.SuspensionsMini = UiKit.Group(widget, "SuspensionsMini").gameObject;
        select.CamberMini = UiKit.Group(widget, "CamberMini").gameObject;
        select.SuspensionsMini.SetActive(false);
        select.CamberMini.SetActive(false);
        return page;
    }

    private GameObject BuildBrakesPage(Widget pages)
    {
        var page = Page(pages, "Brakes", "Brakes");
        var widget = page.GetComponent<Widget>()!;
        // Both sections send to BrakesEvents. This one ends at -62 - 184 = -246, which leaves 24
        // above the handbrake section.
        Section(widget, "BrakesSection", "Brakes", -62f, "BrakesSave", _tuning.BrakePurcahse[GameSettingsInstance.BrakesPrice],
            _tuning.BrakesEvents, ("BrakesFront", (r, s) => r.FrontBrake = s), ("BrakesBack", (r, s) => r.RearBrake = s));
        Section(widget, "HandbrakeSection", "Handbrake", -270f, "HandbreakSave", _tuning.BrakePurcahse[GameSettingsInstance.HandbrakePrice],
            _tuning.BrakesEvents, ("HandbreakFront", (r, s) => r.FrontHandBrake = s),
            ("HandbreakBack", (r, s) => r.RearHandBrake = s));
        return page;
    }

    /// <summary>The ten rims, each previewed on the car when pressed, and the button buying the rim last previewed.</summary>
    private GameObject BuildRimPage(Widget pages)
    {
        var page = Page(pages, "Tires", "Rims");
        var widget = page.GetComponent<Widget>()!;
        // Made before the grid because the rim listeners rewrite its price.
        var buy = UiKit.Button(widget, "RimBuy", ButtonStyle.Primary);
        buy.widget.At(Anchor.Bottom, 0f, PageInset, PageWidth - 2f * PageInset, SaveButtonHeight + 4f);
        // Starts at 0 to match chosen, as rim 0 costs nothing.
        var price = PricedCaption(buy.widget, "Buy", "RimBuy", 0, UiTheme.Ink);
        // One variable shared by the listeners: a press on a rim sets it and the buy button reads
        // it at the click.
        int chosen = 0;
        float gridWidth = RimColumns * RimButtonSize + (RimColumns - 1) * GridGap;
        // LastRim is itself a rim, hence the inclusive bound.
        for (int rim = 0; rim <= GameSettingsInstance.LastRim; rim++)
        {
            // A copy for the listener. Capturing rim would make each button send the loop's final
            // value, LastRim + 1.
            int number = rim;
            var button = UiKit.Button(widget, $"Rim{rim}", ButtonStyle.Secondary);
            // The remainder gives the column and the whole-number quotient the row: rim 7 is in
            // column 2 of row 1, at x = 15 + 2 * 84 = 183 and y = -70 - 114 = -184. The 40 between
            // rows holds the price label.
            button.widget.At(Anchor.TopLeft, (PageWidth - gridWidth) / 2f + rim % RimColumns * (RimButtonSize + GridGap),
                -70f - rim / RimColumns * (RimButtonSize + 40f), RimButtonSize, RimButtonSize);
            RimIcon(button.widget, rim);
            UiKit.Label(widget, $"Rim{rim}_Price", "$" + RimPrice(rim).ToString(CultureInfo.InvariantCulture), UiTheme.CaptionSize,
                    UiTheme.TextMuted, TextAnchor.UpperCenter)
                .At(Anchor.TopLeft, button.widget.anchoredPosition.X, button.widget.anchoredPosition.Y - RimButtonSize - 2f, RimButtonSize, 20f);
            button.onClick.AddListener(() =>
            {
                chosen = number;
                // The bare number asks for a preview; the same number behind BuyPrefix, sent by
                // the buy button, asks for the purchase.
                _tuning.WheelEvents(number.ToString(CultureInfo.InvariantCulture));
                price.text = "$" + RimPrice(number).ToString(CultureInfo.InvariantCulture);
            });
        }
        buy.onClick.AddListener(() => _tuning.WheelEvents(RimEvent.BuyPrefix + chosen.ToString(CultureInfo.InvariantCulture)));
        return page;
    }

    /// <summary>
    /// Rim 0 is free and has no entry in the price array, so the others are shifted by one: rim 3
    /// costs WheelPurcahse[2].
    /// </summary>
    private int RimPrice(int rim) => rim == 0 ? 0 : _tuning.WheelPurcahse[rim - 1];

    /// <summary>A rim as the button's picture: its finish, its spokes, and its hub.</summary>
    private static void RimIcon(Widget button, int rim)
    {
        var style = CarRims.Styles[rim];
        var icon = UiKit.Group(button, $"Rim{rim}_Icon").Stretch(8f);
        UiKit.Decor(icon, "Tyre", UiTheme.Ink, ImageShape.Circle).Stretch();
        // Without spokes the face is a solid disc in the rim's finish; otherwise it is dark, so
        // that the spokes stand out.
        UiKit.Decor(icon, "Face", style.spokes == 0 ? style.finish : UiTheme.PanelSunken, ImageShape.Circle).Stretch(7f);
        UiKit.Decor(icon, "Lip", style.finish, ImageShape.Ring).Stretch(7f).thickness = 3f;
        // Zero spokes skip the loop, and with it the division by their number.
        for (int i = 0; i < style.spokes; i++)
        {
            // Narrow spokes are held at 3 to stay visible: a spokeWidth of 0.2 gives 6, while 0.05
            // would give 1.5 and becomes 3.
            float width = MathF.Max(3f, style.spokeWidth * 30f);
            var spoke = UiKit.Decor(icon, $"Spoke{i}", style.finish).At(Anchor.Center, 0f, 0f, width, 22f);
            // The pivot in the middle of the lower edge pins that end to the centre of the rim, so
            // the turn swings the spoke like a clock hand. Five spokes stand 72 degrees apart.
            spoke.pivot = new(0.5f, 0f);
            spoke.Turn(i * 360f / style.spokes);
        }
        UiKit.Decor(icon, "Hub", style.finish, ImageShape.Circle).At(Anchor.Center, 0f, 0f, 12f, 12f);
    }

    /// <summary>The twelve paints; a car not owned is not painted.</summary>
    private GameObject BuildPaintPage(Widget pages)
    {
        var page = Page(pages, "Body", "Paint");
        var widget = page.GetComponent<Widget>()!;
        // The grid is 4 * 74 + 3 * 10 = 326 wide, which leaves 57 on either side of the page.
        float gridWidth = PaletteColumns * SwatchSize + (PaletteColumns - 1) * GridGap;
        int i = 0;
        foreach (var (paint, colour) in CarPaint.Colors)
        {
            var swatch = UiKit.RoundButton(widget, paint, colour);
            // Filled row by row in the order CarPaint.Colors gives: the swatch with i = 5 is in
            // column 1 of row 1, at x = 57 + 84 = 141 and y = -70 - 84 = -154.
            swatch.widget.At(Anchor.TopLeft, (PageWidth - gridWidth) / 2f + i % PaletteColumns * (SwatchSize + GridGap),
                -70f - i / PaletteColumns * (SwatchSize + GridGap), SwatchSize, SwatchSize);
            UiKit.Decor(swatch.widget, paint + "_Ring", UiTheme.Stroke, ImageShape.Ring).Stretch().thickness = 3f;
            // The paint's name is both the swatch's widget name and the argument of the click.
            swatch.onClick.AddListener(() => _menu.Garage_ColorClick(paint));
            i++;
        }
        Caption(widget, "Paint_Note", "Paint_Note", UiTheme.BodySize, UiTheme.TextMuted, bold: false)
            .At(Anchor.Bottom, 0f, PageInset, PageWidth - 2f * PageInset, 40f);
        return page;
    }

    // ----- parts -----

    /// <summary>A page of the panel with its title; shown and hidden by the tabs.</summary>
    private GameObject Page(Widget pages, string name, string titleKey)
    {
        // The name is the object's and the titleKey picks the title, and they can differ: the page
        // Tires has the title key Rims.
        var page = UiKit.Group(pages, name).Stretch();
        Caption(page, titleKey, name + "_Title", UiTheme.TitleSize, UiTheme.TaxiYellow, alignment: TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, PageInset, -12f, PageWidth - 2f * PageInset, 40f);
        return page.gameObject;
    }

    /// <summary>One set of controls per car, built by <paramref name="build"/> (set, car index); only the shown car's set shows.</summary>
    private GameObject[] PerCar(GameObject parent, string name, Action<Widget, int> build) =>
        _records.Select((_, car) =>
        {
            // The name ends in the car's index, such as EngineSet0, and the set takes the same
            // place in the returned array. ToArray makes the builders run at once, so the records
            // are filled when PerCar returns.
            var set = UiKit.Group(parent.GetComponent<Widget>()!, $"{name}{car}").Stretch();
            build(set, car);
            set.gameObject.SetActive(false);
            return set.gameObject;
        }).ToArray();

    /// <summary>
    /// A tuning section: its title, a front and a rear slider per car (on that car's range, each move sending its
    /// event) with minus and plus buttons and the value, and the paid save button.
    /// </summary>
    private GameObject Section(Widget page, string name, string titleKey, float top, string saveEvent, int price, Action<string> send,
        params (string evt, Action<GameSettingsInstance.Car_Features, Slider> assign)[] sliders)
    {
        // The height has room for two slider rows: 2 * 46 + 48 + 44 = 184. A third pair in sliders
        // would need more.
        var section = UiKit.Group(page, name).At(Anchor.Top, 0f, top, PageWidth - 2f * PageInset, 2f * SliderRowHeight + SaveButtonHeight + 44f);
        Caption(section, titleKey, name + "_Title", UiTheme.BodySize, UiTheme.TextMuted, alignment: TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, 0f, 0f, 300f, 30f);
        var sets = PerCar(section.gameObject, name + "Car", (set, car) =>
        {
            var ranges = TuningRanges.For(car);
            // Finds a slider's range by its event name. An event passed to Section without an
            // entry here throws KeyNotFoundException while the page is built, so a new slider
            // needs its line.
            var rangeOf = new Dictionary<string, TuningRange>
            {
                ["SuspensiyonFront"] = ranges.FrontSuspen, ["SuspensiyonBack"] = ranges.RearSuspen,
                ["CamperFront"] = ranges.FrontCambar, ["CamperBack"] = ranges.RearCambar,
                ["BrakesFront"] = ranges.FrontBrake, ["BrakesBack"] = ranges.RearBrake,
                ["HandbreakFront"] = ranges.FrontHandBrake, ["HandbreakBack"] = ranges.RearHandBrake,
            };
            for (int i = 0; i < sliders.Length; i++)
            {
                var (evt, assign) = sliders[i];
                // The first pair is the front slider at -32, the next the rear one at -78.
                var slider = SliderRow(set, evt, i == 0 ? "Front" : "Rear", -32f - i * SliderRowHeight, rangeOf[evt]);
                // Attached after SliderRow has fitted the range, so setting the slider up sends no
                // event. The new value is dropped: the event names just the slider, and its
                // position has to be read from the car's record.
                slider.onValueChanged.AddListener(_ => send(evt));
                // Stores the slider in the field of this car's record that the caller chose, such
                // as FrontSuspen.
                assign(_records[car], slider);
            }
        });
        section.gameObject.AddComponent<ShownCarControls>(s => s.sets = sets);
        // Stands outside the sets per car, so one save button serves whichever car is shown.
        var save = UiKit.Button(section, saveEvent, ButtonStyle.Primary);
        save.widget.At(Anchor.Bottom, 0f, 0f, PageWidth - 2f * PageInset, SaveButtonHeight);
        PricedCaption(save.widget, "Save", saveEvent, price, UiTheme.Ink);
        // Saving takes the same route as a slider's move; the receiver tells them apart by the
        // event name.
        save.onClick.AddListener(() => send(saveEvent));
        return section.gameObject;
    }

    /// <summary>A slider row: "Front" or "Rear", minus, the slider on <paramref name="range"/>, plus, and the value.</summary>
    private Slider SliderRow(Widget set, string evt, string sideKey, float top, TuningRange range)
    {
        float width = PageWidth - 2f * PageInset;
        var row = UiKit.Group(set, evt + "_Row").At(Anchor.TopLeft, 0f, top, width, SliderRowHeight);
        Caption(row, sideKey, evt + "_Side", UiTheme.BodySize, UiTheme.TextPrimary, bold: false, alignment: TextAnchor.MiddleLeft)
            .At(Anchor.Left, 0f, 0f, SideCaptionWidth, SliderRowHeight);
        var slider = UiSliders.Slider(row, evt);
        // The row's 396 is shared out from the left: the side caption to 76, minus to 110, a gap
        // of 6, the slider from 116 to 278, plus to 312, another gap of 6, and the value from 318
        // on.
        slider.widget.At(Anchor.Left, SideCaptionWidth + StepButtonSize + 6f, 0f, width - SideCaptionWidth - ValueWidth - 2f * StepButtonSize - 12f, SliderRowHeight);
        // Comes before the value is first shown, so that the text is taken from a slider already
        // on this car's range.
        range.Fit(slider);
        var value = UiKit.Label(row, evt + "_Value", "", UiTheme.BodySize, UiTheme.TaxiYellow, TextAnchor.MiddleRight, bold: true)
            .At(Anchor.Right, 0f, 0f, ValueWidth, SliderRowHeight);
        void ShowValue(float v) => value.text = FormatTuning(v, range);
        // The listener runs on a change only, so the starting value is written by hand.
        ShowValue(slider.value);
        slider.onValueChanged.AddListener(ShowValue);
        // The step is a twentieth of the range: one from -5 to 5 moves by 0.5 a press, one from 0
        // to 2000 by 100. The component must exist before the buttons, which bind its two methods.
        var stepper = row.gameObject.AddComponent<ValueCount>(v => (v.MainSlider, v.MainInt) = (slider, (range.max - range.min) * SliderStepShare));
        foreach (var (suffix, icon, x, press) in new (string, string, float, Action)[]
                 {
                     ("_Minus", "−", SideCaptionWidth, stepper.MinusVal),
                     ("_Plus", "+", width - ValueWidth - StepButtonSize - 6f, stepper.PlusVal),
                 })
        {
            var button = UiKit.RoundButton(row, evt + suffix, UiTheme.PanelRaised);
            button.widget.At(Anchor.Left, x, 0f, StepButtonSize, StepButtonSize);
            UiKit.Label(button.widget, evt + suffix + "_Sign", icon, UiTheme.HeadingSize, UiTheme.TaxiYellow, TextAnchor.MiddleCenter, bold: true).Stretch();
            button.onClick.AddListener(press);
        }
        return slider;
    }

    /// <summary>Small ranges (camber, degrees) with one decimal, large ones (rates, torques) whole.</summary>
    private static string FormatTuning(float value, TuningRange range) =>
        value.ToString(range.max - range.min < 100f ? "0.0" : "0", CultureInfo.InvariantCulture);

    /// <summary>A button's localised caption on its left and its price on its right; returns the price label.</summary>
    private Text PricedCaption(Widget button, string key, string name, int price, Color color)
    {
        // The caption ends 16 + 90 + 8 = 114 before the right edge, so a long translation does not
        // run under the price.
        const float inset = 16f, gap = 8f;
        Caption(button, key, name + "_Label", UiTheme.ButtonSize, color, alignment: TextAnchor.MiddleLeft).Stretch(inset, inset + PriceWidth + gap, 2f, 2f);
        return UiKit.Label(button, name + "_Price", "$" + price.ToString(CultureInfo.InvariantCulture), UiTheme.ButtonSize, color, TextAnchor.MiddleRight, bold: true)
            .Stretch(inset + PriceWidth, 0f, 0f, 0f).At(Anchor.Right, -inset, 0f, PriceWidth, SaveButtonHeight - 8f);
    }

    /// <summary>The tuning screen's three dialogs, shared by every car: [0] done, [1] not enough cash, [2] confirm an engine level.</summary>
    private GameObject?[] BuildTuningDialogs()
    {
        // Builds one dialog, hidden, with a coloured mark, a text and its buttons. It is made for
        // one or two buttons.
        GameObject Dialog(string name, string bodyKey, Color mark, (string evt, string key, ButtonStyle style, Action press)[] buttons)
        {
            var (root, panel) = Overlay(name, 500f, 240f);
            UiKit.Decor(panel, name + "_Icon", mark, ImageShape.Circle).At(Anchor.Top, 0f, -24f, 44f, 44f);
            var body = Caption(panel, bodyKey, name + "_Body", UiTheme.HeadingSize, UiTheme.TextPrimary, bold: false)
                .At(Anchor.Top, 0f, -78f, 440f, 70f);
            body.resizeTextMinSize = 14;
            for (int i = 0; i < buttons.Length; i++)
            {
                var (evt, key, style, press) = buttons[i];
                var button = UiKit.Button(panel, evt, style);
                // A single button is centred; of two, the first goes left and the second right. A
                // third would land on the second.
                float slot = buttons.Length == 1 ? 0f : (i == 0 ? -1f : 1f);
                button.widget.At(Anchor.Bottom, slot * (DialogButtonWidth + DialogButtonGap) / 2f, DialogBottom, DialogButtonWidth, DialogButtonHeight);
                Caption(button.widget, key, evt + "_Label", UiTheme.ButtonSize, UiKit.TextOn(style)).Stretch(12f, 12f, 4f, 4f);
                button.onClick.AddListener(press);
            }
            root.SetActive(false);
            return root;
        }
        // Declared ahead of the calls because the button actions refer to the very variables being
        // assigned. They are read at the click, when they hold the finished dialogs.
        GameObject? done = null, notEnough = null, confirm = null;
        done = Dialog("Tuning_Dialog_Purchased", "Tuning_Purchased", UiTheme.Cash, [("Tuning_Purchased_Okey", "OK", ButtonStyle.Primary, () => done!.SetActive(false))]);
        notEnough = Dialog("Tuning_Dialog_NotEnoughCash", "Tuning_NotEnough", UiTheme.Danger, [("Tuning_NotEnough_Okey", "OK", ButtonStyle.Primary, () => notEnough!.SetActive(false))]);
        // No just closes the question. Yes hands over to EngineUpdate without a level, as the
        // level went to _tuning with PurCheck, and does not hide the dialog itself.
        confirm = Dialog("Tuning_Dialog_Confirm", "Tuning_Confirm", UiTheme.TaxiYellow,
        [
            ("Tuning_Confirm_No", "No", ButtonStyle.Secondary, () => confirm!.SetActive(false)),
            ("Tuning_Confirm_Yes", "Yes", ButtonStyle.Primary, () => _tuning.EngineUpdate()),
        ]);
        return [done, notEnough, confirm];
    }
}
