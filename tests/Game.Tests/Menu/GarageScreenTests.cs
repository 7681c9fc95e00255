/*
 * Walks through the garage with widget presses and arrow keys, and checks the outcome in the
 * on-screen text, the stored values and the components of the showroom car. OpenGarage has to come
 * first: it loads the menu, stores the test's cash and waits for the shown car. OpenTuningPage
 * then leads from the garage panel to one tuning page. The tests share no state beyond the menu
 * and stores of their own run. Whole, Inside and Overlap are the layout checks behind the language
 * test.
 */
using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.Flow;
using FareCity.Game.Garage;
using FareCity.Game.Store;
using FareCity.Game.Ui;
using FareCity.Vehicle;

namespace FareCity.Game.Tests.Menu;

/// <summary>
/// The garage of the real menu scene, pressed as a player presses it: its arrows and keys, the main button and its
/// dialogs, the tuning pages with their buy, fit, rim, paint, slider and save buttons, and its ways back.
/// </summary>
public sealed class GarageScreenTests : MenuTest
{
    private static List<GameObject> models => menu.CarModels;
    /// <summary>
    /// Gives the first active model, or -1 if none is active, so it can't reveal two cars shown at
    /// once; the arrow test checks that separately.
    /// </summary>
    private static int shown => models.FindIndex(m => m.activeSelf);
    private static CarModel Model(int car) => models[car].GetComponent<CarModel>()!;

    private void OpenGarage(int cash = 0, SystemLanguage device = SystemLanguage.English)
    {
        // The first start writes a cash entry of its own, so the test's amount is stored after the
        // menu has opened and before the garage is entered.
        OpenMenu(device);
        SecurePrefs.SetInt(SecureKeys.Cash, cash);
        Press("Garage");
        // the engine controls of the shown car come back a second after it is shown
        Seconds(1f);
    }

    /// <summary>
    /// Starts from the garage panel. Once the tuning panel is open, a test changes page by pressing
    /// the page's tab directly.
    /// </summary>
    private void OpenTuningPage(string page)
    {
        Press("TuningEnable");
        Press(page);
    }

    [Fact]
    public void The_arrow_buttons_and_keys_step_through_cars_0_to_7_both_ways_with_their_figures()
    {
        OpenGarage();
        Assert.Equal((0, "123 HP"), (shown, Shown("Features_PowerText")));
        var right = new List<int>();
        // Eight presses from car 0 pass through 1 to 7 and wrap to 0; the left press that follows
        // wraps the other way, to 7.
        for (int i = 0; i < 8; i++)
        {
            Press("Garage_Right");
            right.Add(shown);
        }
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 0], right);
        Press("Garage_Left");
        Assert.Equal(7, shown);
        var figures = CarKitFigures.Garage[7];
        Assert.Equal(($"{figures.Power} HP", $"{figures.Weight} KG", $"{figures.MaxSpeed} km/h"),
            (Shown("Features_PowerText"), Shown("Features_WeightText"), Shown("Features_MaxSpeedText")));
        // The text is compared with its colour markup, so the tag is part of the expected caption.
        Assert.Equal($"Purchase <color=000000FF>${figures.Price}</color>", Shown("PurchaseButtonText"));

        input.KeyTap(KeyCode.RightArrow);
        Frames(2);
        Assert.Equal(0, shown);
        input.KeyTap(KeyCode.LeftArrow);
        Frames(2);
        Assert.Equal(7, shown);
        // The index above stops at the first active car, so this makes sure that the car left
        // behind was hidden.
        Assert.Single(models, m => m.activeSelf);
    }

    [Fact]
    public void Buying_with_exactly_the_price_owns_the_car_shows_the_cash_at_once_and_selects_only_on_a_second_press()
    {
        // The price comes from the same table as the caption, so the purchase must leave exactly 0
        // whatever the figure is.
        int price = CarKitFigures.Garage[1].Price;
        OpenGarage(cash: price);
        Press("Garage_Right");
        Press("Garage_Purchase");
        Assert.True(menu.Diaglog_Garage_Purchase!.activeSelf);
        // The headlight stays off while the car is not owned, and is expected on once the purchase
        // notice has been closed.
        Assert.False(Model(1).frontLeftLight.activeSelf);

        // Press would wait half a second; pressing directly and stepping two frames shows that the
        // cash text changes before that wait.
        Assert.NotNull(UiSystem.PressWidget(input, "Garage_PurchaseDiaglog_Yes"));
        Frames(2);
        Assert.Equal("$0", Shown("CashText"));
        Seconds(0.5f);
        Assert.True(menu.Diaglog_Garage_Purchased!.activeSelf);
        // In order: cash spent to 0, car 1 owned, car 0 still selected. Buying doesn't select;
        // that takes the second press on the same button below.
        Assert.Equal((0, 1, 0), (SecurePrefs.GetInt(SecureKeys.Cash), SecurePrefs.GetInt(SecureKeys.PurchasedCar(1)), SecurePrefs.GetInt(SecureKeys.SelectedCar)));
        Assert.Equal("Select", Shown("PurchaseButtonText"));

        Press("Garage_PurchasedDiaglog_Okey");
        Assert.True(Model(1).frontLeftLight.activeSelf);
        Press("Garage_Purchase");
        Assert.Equal((1, "Selected"), (SecurePrefs.GetInt(SecureKeys.SelectedCar), Shown("PurchaseButtonText")));
    }

    [Fact]
    public void The_palette_paints_an_owned_car_and_leaves_a_car_not_owned_as_it_is()
    {
        OpenGarage();
        OpenTuningPage("BodyEnable");
        Press("Color5");
        Assert.Equal("Color5", SecurePrefs.GetString(SecureKeys.Color_Car(0)));
        Assert.Equal(Color.FromBytes(255, 184, 30), Model(0).paint);
        // The logo's colour is read from its own material, so a change to the body paint alone
        // would not pass.
        Assert.Equal(Color.FromBytes(255, 184, 30), Model(0).taxiLogo.sharedMaterial!.color);

        // The arrow key changes the car while the tuning panel stays open, which is how the
        // palette is reached for a car that is not owned.
        input.KeyTap(KeyCode.RightArrow);
        Frames(2);
        Assert.Equal(1, shown);
        Press("BodyEnable");
        Press("Color8");
        // No colour is stored for car 1, and its paint is still the default from the game
        // settings.
        Assert.Equal("", SecurePrefs.GetString(SecureKeys.Color_Car(1)));
        Assert.Equal(GameSettingsInstanceOrg.instance!.Default_CarColor, Model(1).paint);
    }

    [Fact]
    public void An_engine_level_is_bought_through_its_confirmation_then_fitted_and_the_showroom_car_pulls_harder()
    {
        OpenGarage(cash: 2000);
        OpenTuningPage("EngineEnable");
        // The fit button is hidden until its level is bought; after the purchase it can be pressed
        // below.
        Assert.False(IsShown("EngineFit1"));
        Press("EngineBuy1");
        Assert.True(IsShown("Tuning_Dialog_Confirm"));
        Press("Tuning_Confirm_Yes");
        // The level costs all of the 2000, leaving 0. The bought mark is a plain preference, while
        // cash and the fitted power go through SecurePrefs.
        Assert.Equal((0, 1), (SecurePrefs.GetInt(SecureKeys.Cash), Prefs.GetInt(PlainKeys.CarButton(0, 0))));
        Assert.Equal("$0", Shown("CashText"));
        Assert.True(IsShown("Tuning_Dialog_Purchased"));
        Press("Tuning_Purchased_Okey");
        Assert.True(IsShown("EngineBuy2"));

        // Buying alone leaves the multiplier at 1.0; only the press on the fit button raises it to
        // 1.2.
        Assert.Equal("×1.0", Shown("EngineFitted"));
        Press("EngineFit1");
        Assert.Equal(1.2f, SecurePrefs.GetFloat(SecureKeys.Power(0)), 5);
        Assert.Equal("×1.2", Shown("EngineFitted"));
        // the showroom car takes the stored tuning each time a car is shown
        Press("TuningFalse");
        Press("Garage_Right");
        Press("Garage_Left");
        Assert.Equal(1.2f, models[0].GetComponent<Drivetrain>()!.powerMultiplier, 5);
    }

    [Fact]
    public void Rim_9_is_previewed_then_bought_with_exactly_its_price_and_is_on_the_car_in_the_play_scene()
    {
        OpenGarage(cash: 5500);
        OpenTuningPage("TiresEnable");
        Press("Rim9");
        // The preview puts the rim on every wheel before any cash is spent. Same compares
        // references, so the wheels must use the very mesh held in CarRims.
        Assert.All(Model(0).rimRenderers, r => Assert.Same(CarRims.meshes[9], r.mesh));
        Assert.Equal("$5500", Shown("RimBuy_Price"));
        Press("RimBuy");
        Assert.Equal((0, 9), (SecurePrefs.GetInt(SecureKeys.Cash), SecurePrefs.GetInt(SecureKeys.WheelInt(0))));
        Assert.True(IsShown("Tuning_Dialog_Purchased"));

        // Escape closes only the dialog here; the garage behind it has to stay open.
        input.KeyTap(KeyCode.Escape);
        Frames(2);
        Assert.False(IsShown("Tuning_Dialog_Purchased"));
        Assert.True(IsShown("GarageArea"));
        Press("TuningFalse");
        Press("Garage_Back");
        Press("Career");
        Seconds(1.5f);
        // The car is looked up afresh in the play scene, so the matching rims show that the stored
        // wheel number was applied there too.
        var player = GameObject.FindWithTag("Player")!.GetComponent<CarModel>()!;
        Assert.Equal(0, player.blueprint.index);
        Assert.All(player.rimRenderers, r => Assert.Same(CarRims.meshes[9], r.mesh));
    }

    [Fact]
    public void A_slider_previews_on_the_showroom_car_and_its_save_is_refused_one_cash_short_and_stored_with_the_price()
    {
        // The save costs 1500, so 1499 is the largest balance that must be refused.
        OpenGarage(cash: 1499);
        OpenTuningPage("SuspensionsEnable");
        var slider = Assert.IsType<Slider>(UiSystem.FindWidget("SuspensiyonFront")!.GetComponent<Slider>());
        float stock = slider.value;
        Press("SuspensiyonFront_Plus");
        Assert.True(slider.value > stock);
        var dynamics = models[0].GetComponent<CarDynamics>()!;
        Assert.Equal(slider.value, dynamics.wheels[0].suspensionRate, 0.01f);
        // The slider and the front wheel have already moved, yet the store keeps the stock value
        // until a save is paid for.
        Assert.Equal(stock, SecurePrefs.GetFloat(SecureKeys.SuspensionFront(0)), 0.01f);

        Press("SuspensiyonSave");
        Assert.True(IsShown("Tuning_Dialog_NotEnoughCash"));
        Assert.Equal(stock, SecurePrefs.GetFloat(SecureKeys.SuspensionFront(0)), 0.01f);
        Press("Tuning_NotEnough_Okey");

        // The balance changes in the store while the page stays open, so the save has to read it
        // at the press: 1500 less the price leaves 0.
        SecurePrefs.SetInt(SecureKeys.Cash, 1500);
        Press("SuspensiyonSave");
        Assert.Equal(slider.value, SecurePrefs.GetFloat(SecureKeys.SuspensionFront(0)), 0.01f);
        Assert.Equal(0, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.True(IsShown("Tuning_Dialog_Purchased"));
    }

    [Fact]
    public void The_back_button_and_Escape_both_return_to_the_menu_and_the_tuning_panel_returns_to_the_garage()
    {
        OpenGarage();
        Press("TuningEnable");
        Assert.False(IsShown("GaragePanel"));
        Press("TuningFalse");
        Assert.True(IsShown("GaragePanel") && IsShown("Banner"));

        Press("Garage_Back");
        Assert.False(IsShown("GarageArea"));
        Assert.True(menu.Main!.gameObject.activeSelf);
        Assert.False(menu.GarageModel!.activeSelf);

        Press("Garage");
        // The same key opens the exit dialog from the main menu, so the checks below also make
        // sure that one tap doesn't do both.
        input.KeyTap(KeyCode.Escape);
        Seconds(0.5f);
        Assert.False(IsShown("GarageArea"));
        Assert.True(menu.Main.gameObject.activeSelf);
        Assert.False(menu.Diaglog_Exit!.activeSelf);
        Press("Career");
        Assert.Equal(SceneNames.PlayScenes, ActiveScene);
    }

    [Fact]
    public void The_hint_arrow_shows_until_the_tuning_panel_is_first_opened_and_the_suspension_page_focuses_a_section()
    {
        OpenGarage();
        Assert.True(IsShown("TuningArrow"));
        OpenTuningPage("SuspensionsEnable");
        // Opening the tuning panel stores this mark, which keeps the arrow away after the restart
        // further down.
        Assert.Equal(1, Prefs.GetInt(PlainKeys.ArrowCindir));
        // Both sections start enlarged; pressing one section's panel leaves only that section
        // enlarged.
        Assert.True(IsShown("SuspensionsBig") && IsShown("CamberBig"));
        Press("CamberBigPanel");
        Assert.False(IsShown("SuspensionsBig"));
        Assert.True(IsShown("CamberBig"));
        Press("SusBigPanel");
        Assert.True(IsShown("SuspensionsBig"));
        Assert.False(IsShown("CamberBig"));
        Assert.False(IsShown("Engine_Title"));

        Press("TuningFalse");
        Assert.False(IsShown("TuningArrow"));
        Press("Garage_Back");
        StartAgain();
        Press("Garage");
        // Proves that the garage panel is up, so the arrow checked next is missing because of the
        // stored mark and not because the panel is closed.
        Assert.True(IsShown("TuningEnable"));
        Assert.False(IsShown("TuningArrow"));
    }

    [Theory]
    [InlineData(SystemLanguage.English, Language.English)]
    [InlineData(SystemLanguage.Turkish, 1)]
    [InlineData(SystemLanguage.Russian, 2)]
    [InlineData(SystemLanguage.German, 3)]
    public void Captions_figures_and_prices_stay_whole_on_one_line_and_apart_in_each_language(SystemLanguage device, int language)
    {
        OpenGarage(device: device);
        // the dearest car has the longest price
        for (int i = 0; i < 5; i++) Press("Garage_Right");
        // Confirms that the device language took effect before anything is measured; otherwise the
        // rows could all measure the same captions.
        Assert.Equal(LanguageTable.TextFor("Garage_MaxSpeed", language), Shown("Garage_MaxSpeed"));

        var panel = UiSystem.FindWidget("Features")!.rect;
        var rows = new[] { "Garage_Power", "Features_PowerText", "Garage_Weight", "Features_WeightText", "Garage_MaxSpeed", "Features_MaxSpeedText" }
            .Select(n => (Text)UiSystem.FindWidget(n)!).ToList();
        foreach (var text in rows) Whole(text, minSize: 13f);
        foreach (var text in rows) Inside(text.rect, panel, text.gameObject.name);
        // Starting j after i compares each pair once and no row with itself: six rows give 15
        // pairs.
        for (int i = 0; i < rows.Count; i++)
            for (int j = i + 1; j < rows.Count; j++)
                Assert.False(Overlap(rows[i].rect, rows[j].rect), $"{rows[i].gameObject.name} and {rows[j].gameObject.name} overlap");

        var caption = (Text)UiSystem.FindWidget("PurchaseButtonText")!;
        Whole(caption, minSize: 18f);
        Inside(caption.rect, UiSystem.FindWidget("Garage_Purchase")!.rect, "the price caption");

        Press("TuningEnable");
        foreach (var tab in new[] { "EngineEnable", "TransmissionEnable", "SuspensionsEnable", "BrakesEnable", "TiresEnable", "BodyEnable" })
        {
            var label = (Text)UiSystem.FindWidget(tab + "_Label")!;
            Whole(label, minSize: 13f);
            Inside(label.rect, UiSystem.FindWidget(tab)!.rect, tab);
        }
        Press("SuspensionsEnable");
        // Each save button holds a caption and a price, so both must fit inside it and also stay
        // clear of each other.
        foreach (var save in new[] { "SuspensiyonSave", "CamperSave" })
        {
            var label = (Text)UiSystem.FindWidget(save + "_Label")!;
            var price = (Text)UiSystem.FindWidget(save + "_Price")!;
            var button = UiSystem.FindWidget(save)!.rect;
            Whole(label, minSize: 13f);
            Whole(price, minSize: 18f);
            Inside(label.rect, button, save);
            Inside(price.rect, button, save);
            Assert.False(Overlap(label.rect, price.rect), $"{save}'s caption and price overlap");
        }
        Whole((Text)UiSystem.FindWidget("SuspensiyonFront_Side")!, minSize: 13f);
    }

    /// <summary>
    /// A text is whole when something is visible, it takes one line and its rendered size has not
    /// shrunk below minSize. The failure messages name the widget and its text.
    /// </summary>
    private static void Whole(Text text, float minSize)
    {
        Assert.False(string.IsNullOrEmpty(text.visibleText), text.gameObject.name);
        Assert.True(text.lineCount == 1, $"{text.gameObject.name} \"{text.visibleText}\" takes {text.lineCount} lines");
        Assert.True(text.renderedFontSize >= minSize, $"{text.gameObject.name} \"{text.visibleText}\" shrinks to {text.renderedFontSize}");
    }

    /// <summary>
    /// Edges may coincide: a rectangle as large as the outer one still counts as inside.
    /// </summary>
    private static void Inside(UiRect r, UiRect outer, string what) =>
        Assert.True(r.xMin >= outer.xMin && r.xMax <= outer.xMax && r.yMin >= outer.yMin && r.yMax <= outer.yMax, $"{what} at {r} leaves {outer}");

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge don't overlap: an xMax of
    /// 10 against an xMin of 10 gives false.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
