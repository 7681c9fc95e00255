/*
 * Checks the garage's tuning screen from its public calls down to stored preferences, dialogs and
 * the showroom car. Each screen test opens a garage with a chosen car and an amount of cash, calls
 * the screen as a button would, then compares the secure and plain preferences with what is shown.
 * Purchases are tried with exactly the price, which must leave 0, or with one less, which must
 * change nothing. Previews touch the showroom car alone, and CarPerformance brings the stored
 * tuning back onto it. The last test covers the small slider and engine button components by
 * themselves.
 */
using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.Garage;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;
using FareCity.Vehicle;

namespace FareCity.Game.Tests.Tuning;

/// <summary>The garage's tuning screen: first-run tuning, engine levels, paid saves, slider previews and rims.</summary>
public sealed class TuningScreenTests : StoreTest
{
    /// <summary>
    /// Cash is stored before the screen exists, and one frame is stepped so that start-up has run
    /// before a test acts. Car_ID is set after that step, so the chosen car counts whatever
    /// start-up leaves there.
    /// </summary>
    private static TuningScreen Open(int car = 0, int cash = 0)
    {
        SecurePrefs.SetInt(SecureKeys.Cash, cash);
        var screen = new TuningScreen(car);
        GameLoop.Step(1f / 60f);
        screen.screen.Car_ID = car;
        return screen;
    }

    [Fact]
    public void The_first_start_stores_every_cars_slider_values_and_a_later_start_keeps_them()
    {
        var garage = Open();
        // LastTunedCar is itself a tuned car, hence the inclusive bound.
        for (int car = 0; car <= TuningRecord.LastTunedCar; car++)
        {
            var record = garage[car];
            Assert.Equal(1f, SecurePrefs.GetFloat(SecureKeys.Power(car)));
            Assert.Equal(record.FrontSuspen!.value, SecurePrefs.GetFloat(SecureKeys.SuspensionFront(car)), 0.01f);
            Assert.Equal(record.RearCambar!.value, SecurePrefs.GetFloat(SecureKeys.CamberRear(car)), 0.01f);
            Assert.Equal(record.FrontBrake!.value, SecurePrefs.GetFloat(SecureKeys.BrakesFront(car)), 0.01f);
            Assert.Equal(record.RearHandBrake!.value, SecurePrefs.GetFloat(SecureKeys.HandbreakRear(car)), 0.01f);
        }
        // Car 8 lies past the last tuned car, so the first start gives it no power and its key
        // reads 0.
        Assert.Equal(0f, SecurePrefs.GetFloat(SecureKeys.Power(8)));
        Assert.Equal(1, Prefs.GetInt(PlainKeys.CarPerCheck));
        // the stock tuning is the car as built
        Assert.Equal(CarKitFigures.Get(0).front.suspensionRate, SecurePrefs.GetFloat(SecureKeys.SuspensionFront(0)));

        // Both values differ from what a first start would write: the power is 1.8 instead of 1,
        // and the slider is moved to its minimum before the new screen gets its first frame. If
        // the second start stored the tuning again, one of the two checks below would fail.
        SecurePrefs.SetFloat(SecureKeys.Power(2), 1.8f);
        GameObject.Destroy(garage.screen.gameObject);
        var again = new TuningScreen(0);
        again[2].FrontSuspen!.value = again[2].FrontSuspen!.minValue;
        GameLoop.Step(1f / 60f);
        Assert.Equal(1.8f, SecurePrefs.GetFloat(SecureKeys.Power(2)));
        Assert.Equal(CarKitFigures.Get(2).front.suspensionRate, SecurePrefs.GetFloat(SecureKeys.SuspensionFront(2)));
    }

    /// <summary>
    /// The cash equals the price, so a balance of 0 shows that the exact amount is enough and is
    /// taken once. Level 5 also covers the end of the arrays, where there is no next level to
    /// offer.
    /// </summary>
    [Theory]
    [InlineData(1, 2000)]
    [InlineData(2, 20)]
    [InlineData(5, 20)]
    public void An_engine_level_costs_its_price_and_is_owned_but_not_fitted(int level, int price)
    {
        var garage = Open(car: 3, cash: price);
        var car = garage[3];
        // Buying takes two calls: PurCheck opens the confirm dialog for the level, and
        // EngineUpdate then pays for that level without being told it again.
        garage.screen.PurCheck(level);
        Assert.True(TuningScreen.Shown(car.Dialogs[GameSettingsInstance.ConfirmDialog]));
        garage.screen.EngineUpdate();

        Assert.Equal(0, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Equal(1, Prefs.GetInt(PlainKeys.CarButton(3, level - 1)));
        // The key is spelled out because it is the name under which ownership is saved; changing
        // it would lose the levels players already own.
        Assert.Equal("Car3Button" + (level - 1), PlainKeys.CarButton(3, level - 1));
        Assert.True(TuningScreen.Shown(car.Dialogs[GameSettingsInstance.PurchasedDialog]));
        Assert.False(TuningScreen.Shown(car.Dialogs[GameSettingsInstance.ConfirmDialog]));
        // A bought level swaps its buy control for its select control and uncovers the buy control
        // of the next one: level 2 shows SelectEngine[1], hides Engine[1] and shows Engine[2].
        Assert.True(TuningScreen.Shown(car.SelectEngine[level - 1]));
        Assert.False(TuningScreen.Shown(car.Engine[level - 1]));
        if (level < EngineLevels.Last) Assert.True(TuningScreen.Shown(car.Engine[level]));
        // Owning a level does not fit it, so both the stored multiplier and the one on the
        // showroom car stay at 1.
        Assert.Equal(1f, SecurePrefs.GetFloat(SecureKeys.Power(3)));
        Assert.Equal(1f, garage.showroom.drivetrain.powerMultiplier);
    }

    [Fact]
    public void Without_the_price_an_engine_level_is_refused_and_nothing_is_stored()
    {
        // 1999 is one short of the 2000 that level 1 costs.
        var garage = Open(car: 3, cash: 1999);
        garage.screen.PurCheck(1);
        garage.screen.EngineUpdate();
        var car = garage[3];
        Assert.Equal(1999, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Equal(0, Prefs.GetInt(PlainKeys.CarButton(3, 0)));
        Assert.True(TuningScreen.Shown(car.Dialogs[GameSettingsInstance.NotEnoughCashDialog]));
        Assert.False(TuningScreen.Shown(car.Dialogs[GameSettingsInstance.ConfirmDialog]));
        Assert.Contains("Pul Yoxdu", lines);
    }

    /// <summary>
    /// Upragade only stores the multiplier, 1.6 for level 3. CarPerformance puts it on the showroom
    /// car and works from the stored selected car, so that key is set in between.
    /// </summary>
    [Fact]
    public void Fitting_a_level_stores_its_multiplier_and_the_showroom_car_gets_it_once_selected()
    {
        var garage = Open(car: 5);
        garage.screen.Upragade(3);
        Assert.Equal(1.6f, SecurePrefs.GetFloat(SecureKeys.Power(5)), 5);

        SecurePrefs.SetInt(SecureKeys.SelectedCar, 5);
        garage.screen.CarPerformance();
        Assert.Equal(1.6f, garage.showroom.drivetrain.powerMultiplier, 5);
        Assert.Equal(GameSettingsInstance.Car_Features.DefaultWeight, garage.showroom.body.mass);

        // Car 9 has no stored tuning, so fitting a level to it must not create a power value.
        garage.screen.Car_ID = 9;
        garage.screen.Upragade(5);
        Assert.Equal(0f, SecurePrefs.GetFloat(SecureKeys.Power(9)));
    }

    /// <summary>
    /// Ownership is written straight to the preferences, as if levels 1 and 2 had been bought
    /// earlier. Everything must be hidden right after the call and come back only once the delay is
    /// over.
    /// </summary>
    [Fact]
    public void A_car_change_hides_the_engine_controls_and_shows_the_owned_ones_a_second_later()
    {
        var garage = Open(car: 1);
        Prefs.SetInt(PlainKeys.CarButton(1, 0), 1);
        Prefs.SetInt(PlainKeys.CarButton(1, 1), 1);
        garage.screen.ButtonCheckClose();
        var car = garage[1];
        Assert.All(car.Engine.Concat(car.SelectEngine), c => Assert.False(TuningScreen.Shown(c)));
        // 70 frames at 60 a second make about 1.17 seconds, which passes the one-second delay with
        // some room for rounding.
        for (int i = 0; i < 70; i++) GameLoop.Step(1f / 60f);
        Assert.True(TuningScreen.Shown(car.SelectEngine[0]) && TuningScreen.Shown(car.SelectEngine[1]));
        // With levels 1 and 2 owned, only level 3 is for sale, so Engine[2] shows while Engine[3]
        // stays hidden.
        Assert.True(TuningScreen.Shown(car.Engine[2]));
        Assert.False(TuningScreen.Shown(car.Engine[0]) || TuningScreen.Shown(car.Engine[1]) || TuningScreen.Shown(car.Engine[3]));
        Assert.Contains("Car 1", lines);
    }

    /// <summary>
    /// Each row holds the event name, its price and the two keys it writes. The keys are literal,
    /// ending in the number of car 3, so that a changed spelling fails here instead of silently
    /// dropping saved tuning.
    /// </summary>
    public static TheoryData<string, int, string, string> PaidSaves => new()
    {
        { "SuspensiyonSave", 1500, "SuspensionFront3", "SuspensionRear3" },
        { "CamperSave", 1500, "CamberFront3", "CamberRear3" },
        { "BrakesSave", 200, "BrakesFront3", "BrakesRear3" },
        { "HandbreakSave", 1500, "HandbreakFront3", "HandbreakRear3" },
    };

    [Theory]
    [MemberData(nameof(PaidSaves))]
    public void A_save_with_one_cash_short_fails_and_with_the_price_stores_the_sliders_and_leaves_nothing(string save, int price, string frontKey, string rearKey)
    {
        var garage = Open(car: 3, cash: price - 1);
        var car = garage[3];
        var (front, rear) = save switch
        {
            "SuspensiyonSave" => (car.FrontSuspen!, car.RearSuspen!),
            "CamperSave" => (car.FrontCambar!, car.RearCambar!),
            "BrakesSave" => (car.FrontBrake!, car.RearBrake!),
            _ => (car.FrontHandBrake!, car.RearHandBrake!),
        };
        float storedFront = SecurePrefs.GetFloat(frontKey);
        // Front goes to its maximum and rear to its minimum, so storing the two the wrong way
        // round would be noticed.
        front.value = front.maxValue;
        rear.value = rear.minValue;
        // Suspension and camber saves share one handler, and the two brake saves share the other.
        void Send() { if (save.StartsWith("Suspensiyon", StringComparison.Ordinal) || save.StartsWith("Camper", StringComparison.Ordinal)) garage.screen.SuspensionEvents(save); else garage.screen.BrakesEvents(save); }

        Send();
        Assert.Equal(price - 1, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Equal(storedFront, SecurePrefs.GetFloat(frontKey));
        Assert.True(TuningScreen.Shown(car.Dialogs[GameSettingsInstance.NotEnoughCashDialog]));

        // The same save is sent again with the sliders untouched, so cash is the only difference
        // between the refusal and the purchase. The purchase must also close the dialog left open
        // by the refusal.
        SecurePrefs.SetInt(SecureKeys.Cash, price);
        Send();
        Assert.Equal(0, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Equal(front.maxValue, SecurePrefs.GetFloat(frontKey), 0.01f);
        Assert.Equal(rear.minValue, SecurePrefs.GetFloat(rearKey), 0.01f);
        Assert.True(TuningScreen.Shown(car.Dialogs[GameSettingsInstance.PurchasedDialog]));
        Assert.False(TuningScreen.Shown(car.Dialogs[GameSettingsInstance.NotEnoughCashDialog]));
    }

    /// <summary>
    /// Wheels 0 and 1 are front wheels and wheel 2 is a rear one. The events used here carry no
    /// save name, so they change the wheels at once and leave the stored values alone, which is why
    /// CarPerformance can undo them.
    /// </summary>
    [Fact]
    public void A_slider_move_previews_on_the_showroom_car_until_the_stored_tuning_is_applied_again()
    {
        var garage = Open(car: 0);
        var car = garage[0];
        var wheels = garage.showroom.dynamics.wheels;
        float stock = wheels[0].suspensionRate, rearStock = wheels[2].suspensionRate;
        car.FrontSuspen!.value = car.FrontSuspen.minValue;
        garage.screen.SuspensionEvents("SuspensiyonFront");
        car.RearBrake!.value = car.RearBrake.minValue;
        garage.screen.BrakesEvents("BrakesBack");
        car.FrontCambar!.value = car.FrontCambar.minValue;
        garage.screen.SuspensionEvents("CamperFront");
        Assert.Equal(car.FrontSuspen.minValue, wheels[0].suspensionRate);
        Assert.Equal(car.RearBrake.minValue, wheels[2].brakeFrictionTorque);
        Assert.Equal(car.FrontCambar.minValue, wheels[1].camber);
        // Moving the front slider must leave the rear suspension as it was.
        Assert.Equal(rearStock, wheels[2].suspensionRate);

        garage.screen.CarPerformance();
        Assert.Equal(stock, wheels[0].suspensionRate, 0.01f);
        Assert.Equal(CarKitFigures.Get(0).rear.brakeFrictionTorque, wheels[2].brakeFrictionTorque, 0.01f);
    }

    /// <summary>
    /// The number after WheelBuy is the rim, and the cash equals its price. Rim 0 is free, so it
    /// must go through with an empty purse.
    /// </summary>
    [Theory]
    [InlineData("WheelBuy9", 5500, 9)]
    [InlineData("WheelBuy1", 1500, 1)]
    [InlineData("WheelBuy0", 0, 0)]
    public void A_rim_costs_its_price_is_fitted_and_stored(string button, int price, int rim)
    {
        var garage = Open(car: 2, cash: price);
        // Rim 4 is stored first so that buying rim 0 is a visible change, not a value that was
        // already 0.
        SecurePrefs.SetInt(SecureKeys.WheelInt(2), 4);
        garage.screen.WheelEvents(button);
        Assert.Equal(0, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Equal(rim, SecurePrefs.GetInt(SecureKeys.WheelInt(2)));
        Assert.All(garage.showroom.model.rimRenderers, r => Assert.Same(CarRims.meshes[rim], r.mesh));
        Assert.True(TuningScreen.Shown(garage[2].Dialogs[GameSettingsInstance.PurchasedDialog]));
    }

    /// <summary>
    /// 5499 is one short of rim 9. The next three names are no purchase either: rim 10 cannot be
    /// bought, a bare 10 is no valid preview, and WheelBuy has no number to read.
    /// </summary>
    [Fact]
    public void A_rim_short_of_cash_rim_10_and_previews_store_nothing_and_the_fitted_rim_comes_back()
    {
        var garage = Open(car: 2, cash: 5499);
        SecurePrefs.SetInt(SecureKeys.SelectedCar, 2);
        SecurePrefs.SetInt(SecureKeys.WheelInt(2), 4);
        garage.screen.WheelEvents("WheelBuy9");
        Assert.True(TuningScreen.Shown(garage[2].Dialogs[GameSettingsInstance.NotEnoughCashDialog]));
        garage.screen.WheelEvents("WheelBuy10");
        garage.screen.WheelEvents("10");
        garage.screen.WheelEvents("WheelBuy");
        Assert.Equal(5499, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Equal(4, SecurePrefs.GetInt(SecureKeys.WheelInt(2)));

        // A bare number previews that rim: the meshes change while the stored rim stays 4, and
        // CarPerformance fits 4 again.
        garage.screen.WheelEvents("7");
        Assert.All(garage.showroom.model.rimRenderers, r => Assert.Same(CarRims.meshes[7], r.mesh));
        Assert.Equal(4, SecurePrefs.GetInt(SecureKeys.WheelInt(2)));
        garage.screen.CarPerformance();
        Assert.All(garage.showroom.model.rimRenderers, r => Assert.Same(CarRims.meshes[4], r.mesh));
    }

    [Fact]
    public void The_plus_and_minus_buttons_move_their_slider_and_an_engine_button_shows_its_control()
    {
        var slider = new GameObject("Slider").AddComponent<Slider>();
        slider.maxValue = 1f;
        slider.value = 0.5f;
        var count = new GameObject("Count").AddComponent<ValueCount>(v => v.MainSlider = slider);
        // Each press moves the slider by 0.1: 0.5 goes to 0.7 after two, then back to 0.6. Five
        // decimals are compared because 0.1 is not exact in a float.
        count.PlusVal();
        count.PlusVal();
        Assert.Equal(0.7f, slider.value, 5);
        count.MinusVal();
        Assert.Equal(0.6f, slider.value, 5);

        var engine = new GameObject("Engine");
        engine.SetActive(false);
        new GameObject("UpEn").AddComponent<UpEn>(u => u.Engine = engine).Buy();
        Assert.True(engine.activeSelf);
    }
}
