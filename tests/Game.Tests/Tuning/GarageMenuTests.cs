/*
 * Drives the real menu through its garage events and checks what the player would see and what
 * lands in the store. The constructor opens the menu and hands it freshly built car models, four
 * labels and a palette; each test then enters with "Garage" and sends further events through Send.
 * Results are read from three places: which model is active, the label texts, and the encrypted
 * store. Cash and ownership are written straight to the store, so they must be set before the
 * event that reads them.
 */
using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.Flow;
using FareCity.Game.Garage;
using FareCity.Game.Store;
using FareCity.Game.Tests.Menu;
using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Tuning;

/// <summary>
/// The garage half of the real menu: the "Garage" button, then the garage events the showroom's buttons send,
/// on the nine showroom models and the figure and caption labels.
/// </summary>
public sealed class GarageMenuTests : MenuTest
{
    private readonly Text power, weight, maxSpeed, caption;
    private readonly GameObject palette;
    private readonly List<CarModel> models;

    public GarageMenuTests()
    {
        OpenMenu();
        // Models are built in catalogue order, so a position in this list is also the car id used
        // by the store keys and by the assertions.
        models = Enumerable.Range(0, CarCatalogue.Count).Select(i => CarModelBuilder.Build(i, null)).ToList();
        var labels = new GameObject("GarageLabels");
        Text Label(string name) => new GameObject(name, labels.transform).AddComponent<Text>();
        (power, weight, maxSpeed, caption) = (Label("Power"), Label("Weight"), Label("MaxSpeed"), Label("Caption"));
        palette = new GameObject("ColorPalet");
        // The menu receives the same objects the tests hold, so its SetActive calls show up
        // directly in the test's own list.
        menu.CarModels = models.Select(m => m.gameObject).ToList();
        (menu.Features_PowerText, menu.Features_WeightText, menu.Features_MaxSpeedText, menu.PurchaseButtonText) = (power, weight, maxSpeed, caption);
        menu.ColorPalet = palette;
    }

    /// <summary>
    /// Half a second is run after the event because the garage fade takes that long; assertions
    /// that follow see the settled state.
    /// </summary>
    private void Send(string garageEvent)
    {
        menu.ButtonEvents(garageEvent);
        Seconds(0.5f);
    }

    /// <summary>
    /// Gives the index of the first active model, or -1 when none is active. A second active model
    /// would go unnoticed here, which is why the opening test also asserts that exactly one is
    /// active.
    /// </summary>
    private int shown => models.FindIndex(m => m.gameObject.activeSelf);

    [Fact]
    public void The_garage_button_shows_the_selected_car_0_with_its_figures_and_Selected()
    {
        Press("Garage");
        Assert.Equal(0, menu.CurrentCarId);
        Assert.Equal(0, shown);
        Assert.Single(models, m => m.gameObject.activeSelf);
        Assert.Equal(("123 HP", "1300 KG", "185 km/h", "Selected"), (power.text, weight.text, maxSpeed.text, caption.text));
        Assert.Equal("Player", models[0].plate.FrontPlate!.text);
    }

    [Fact]
    public void The_garage_fades_in_over_half_a_second_and_its_back_button_returns_to_the_menu()
    {
        var area = SceneManager.GetActiveScene().GetRootGameObjects().Select(r => r.transform.FindDeep("GarageArea")).First(t => t != null)!.gameObject;
        menu.GarageArea_CG = area.GetComponent<CanvasGroup>();
        menu.MainArea_CG = menu.Main;
        menu.GarageModel = new GameObject("GarageModel");
        menu.GarageModel.SetActive(false);

        menu.ButtonEvents("Garage");
        // Fifteen frames should land about halfway through the half-second fade, so alpha is
        // expected near 0.5 with 0.1 of leeway either way.
        Frames(15);
        Assert.InRange(menu.GarageArea_CG!.alpha, 0.4f, 0.6f);
        // The two areas cross-fade: their alphas add up to 1, compared to three decimals.
        Assert.Equal(1f - menu.GarageArea_CG.alpha, menu.Main!.alpha, 3);
        Seconds(0.5f);
        Assert.Equal((1f, false, true), (menu.GarageArea_CG.alpha, menu.Main.gameObject.activeSelf, menu.GarageModel.activeSelf));

        Press("Garage_Back");
        Assert.Equal((1f, true), (menu.Main.alpha, menu.Main.gameObject.activeSelf));
        Assert.False(area.activeSelf);
        Assert.False(menu.GarageModel.activeSelf);
        // Pressing a main menu button after coming back proves that the menu takes input again,
        // not merely that it is visible.
        Press("Career");
        Assert.Equal(SceneNames.PlayScenes, ActiveScene);
    }

    [Fact]
    public void Stepping_cycles_through_cars_0_to_7_both_ways_and_never_shows_the_ninth()
    {
        Press("Garage");
        var right = new List<int>();
        // Nine steps are one more than the eight cars in the cycle, so the list shows the wrap
        // from 7 to 0 and the step after it.
        for (int i = 0; i < 9; i++)
        {
            Send("Garage_Right");
            right.Add(shown);
        }
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 0, 1], right);
        Assert.Contains("Currentcar1", lines);
        var left = new List<int>();
        // The way back starts at car 1, where the right-hand pass ended, so the first step gives 0
        // and the second wraps to 7.
        for (int i = 0; i < 9; i++)
        {
            Send("Garage_Left");
            left.Add(shown);
        }
        Assert.Equal([0, 7, 6, 5, 4, 3, 2, 1, 0], left);
    }

    [Fact]
    public void Buying_with_exactly_the_price_owns_the_car_without_selecting_it_and_a_second_press_selects_it()
    {
        int price = CarKitFigures.Garage[1].Price;
        // Cash equal to the price is the lowest amount that must succeed, and it leaves a balance
        // of exactly 0.
        SecurePrefs.SetInt(SecureKeys.Cash, price);
        Press("Garage");
        Send("Garage_Right");
        Assert.Equal($"Purchase <color=000000FF>${price}</color>", caption.text);
        Assert.False(palette.activeSelf);

        Send("Garage_Purchase");
        Assert.True(menu.Diaglog_Garage_Purchase!.activeSelf);
        // The headlights go out while the purchase dialogs are up and come back once the last one
        // is confirmed.
        Assert.False(models[1].frontLeftLight.activeSelf);
        Send("Garage_PurchaseDiaglog_Yes");
        Assert.False(menu.Diaglog_Garage_Purchase.activeSelf);
        Assert.True(menu.Diaglog_Garage_Purchased!.activeSelf);
        // In order: cash spent, car 1 owned, first-purchase flag set, and car 0 still the selected
        // one, since buying does not select.
        Assert.Equal((0, 1, 1, 0), (SecurePrefs.GetInt(SecureKeys.Cash), SecurePrefs.GetInt(SecureKeys.PurchasedCar(1)),
            SecurePrefs.GetInt(SecureKeys.FirstCarPurchased), SecurePrefs.GetInt(SecureKeys.SelectedCar)));
        Assert.Equal("$0", menu.CashText!.text);
        Assert.Equal("Select", caption.text);

        Send("Garage_PurchasedDiaglog_Okey");
        Assert.False(menu.Diaglog_Garage_Purchased.activeSelf);
        Assert.True(models[1].frontLeftLight.activeSelf && models[1].frontRightLight.activeSelf);
        // The same event takes another path now that the car is owned: it selects the car at once
        // and opens no dialog.
        Send("Garage_Purchase");
        Assert.Equal(1, SecurePrefs.GetInt(SecureKeys.SelectedCar));
        Assert.Equal("Selected", caption.text);
        Assert.False(menu.Diaglog_Garage_Purchase.activeSelf);
    }

    [Fact]
    public void One_cash_short_of_the_price_shows_not_enough_cash_and_changes_nothing()
    {
        int price = CarKitFigures.Garage[2].Price;
        // One below the price is the highest amount that must be refused; together with the
        // exact-price test it pins the comparison from both sides.
        SecurePrefs.SetInt(SecureKeys.Cash, price - 1);
        Press("Garage");
        Send("Garage_Right");
        Send("Garage_Right");
        Send("Garage_Purchase");
        Send("Garage_PurchaseDiaglog_Yes");
        Assert.True(menu.Diaglog_Garage_NotEnoughCash!.activeSelf);
        Assert.Equal((price - 1, 0), (SecurePrefs.GetInt(SecureKeys.Cash), SecurePrefs.GetInt(SecureKeys.PurchasedCar(2))));
        Send("Garage_NonPurchasedDiaglog_Okey");
        Assert.False(menu.Diaglog_Garage_NotEnoughCash.activeSelf);
        Assert.True(models[2].frontLeftLight.activeSelf);
    }

    [Theory]
    [InlineData(0, "Purchase <color=000000FF>$8000</color>", "Select")]
    [InlineData(1, "Satın al <color=000000FF>$8000</color>", "Seç")]
    [InlineData(2, "покупка <color=000000FF>$8000</color>", "Выбрать")]
    [InlineData(3, "Kauf <color=000000FF>$8000</color>", "Wählen")]
    public void The_main_button_reads_in_each_language(int language, string purchase, string select)
    {
        Press("Garage");
        // The language changes after the garage has opened, so the step to car 1 is what makes the
        // caption get written in the new language.
        LanguageManager.instance!.CurLanguage = language;
        Send("Garage_Right");
        Assert.Equal(purchase, caption.text);
        SecurePrefs.SetInt(SecureKeys.PurchasedCar(1), 1);
        // Writing ownership to the store does not go through the menu, so the car's features are
        // fetched again to refresh the caption.
        menu.Garage_GetFeaturesOfCar(1);
        Assert.Equal(select, caption.text);
    }

    [Theory]
    [InlineData("Color5", 255, 184, 30)]
    [InlineData("Color13", 255, 255, 255)]
    [InlineData("C5", 255, 196, 0)] // too short to be a paint: the unpainted yellow
    public void A_paint_click_on_an_owned_car_paints_body_and_roof_sign(string paint, byte r, byte g, byte b)
    {
        Press("Garage");
        menu.Garage_ColorClick(paint);
        // The paint name is stored exactly as clicked, even "C5"; only the colour derived from it
        // falls back.
        Assert.Equal(paint, SecurePrefs.GetString(SecureKeys.Color_Car(0)));
        Assert.Equal(Color.FromBytes(r, g, b), models[0].body.sharedMaterial!.color);
        Assert.Equal(Color.FromBytes(r, g, b), models[0].taxiLogo.sharedMaterial!.color);
        // Painting replaces the main colour alone; the reflection colour still comes from the game
        // settings.
        Assert.Equal(GameSettingsInstanceOrg.instance!.ReflectionColor, models[0].body.sharedMaterial!.GetColor(MaterialProperties.ReflectColor));
    }

    [Fact]
    public void A_paint_click_on_a_car_not_owned_changes_nothing_and_the_plate_follows_the_name_field()
    {
        Press("Garage");
        Send("Garage_Right");
        menu.Garage_ColorClick("Color8");
        Assert.Equal("", SecurePrefs.GetString(SecureKeys.Color_Car(1)));
        Assert.Equal(GameSettingsInstanceOrg.instance!.Default_CarColor, models[1].body.sharedMaterial!.color);

        // The text is set from code, so the change handler is called by hand. Car 1 is the one on
        // show, and its plates follow the name although it is not owned.
        menu.NameText!.text = "Ayla";
        menu.OnNameTextChanged();
        Assert.Equal("Ayla", models[1].plate.FrontPlate!.text);
        Assert.Equal("Ayla", models[1].plate.BackPlate!.text);
    }
}
