/*
 * Tests two garage widgets that work without the menu. The pick panel reads ownership from the
 * encrypted store, shows one button per owned car and writes the chosen car back. The vehicle
 * selector cycles through its own list, with its labels and buy button following the current
 * entry, and uses the plain store for damage.
 */
using FareCity.Engine;
using FareCity.Game.Garage;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;

namespace FareCity.Game.Tests.Tuning;

/// <summary>The car-pick panel and the stand-alone vehicle selector.</summary>
public sealed class GaragePanelsTests : StoreTest
{
    private static GameObject Hidden(string name)
    {
        var o = new GameObject(name);
        o.SetActive(false);
        return o;
    }

    [Fact]
    public void The_pick_panel_shows_the_owned_cars_and_a_pick_selects_only_a_car_index_0_to_8()
    {
        SecurePrefs.SetInt(SecureKeys.PurchasedCar(0), 1);
        SecurePrefs.SetInt(SecureKeys.PurchasedCar(3), 1);
        // The buttons start hidden, so one that is active later must have been shown by the panel.
        var buttons = Enumerable.Range(0, 9).Select(i => Hidden($"Pick{i}")).ToArray();
        var panel = new GameObject("CarCheck").AddComponent<CarCheck>(c => c.CarPack = buttons);
        GameLoop.Step(1f / 60f);
        Assert.Equal([0, 3], buttons.Select((b, i) => (b, i)).Where(p => p.b.activeSelf).Select(p => p.i));

        panel.CarsEL("3");
        Assert.Equal(3, SecurePrefs.GetInt(SecureKeys.SelectedCar));
        // 9 and -1 lie just outside the range 0 to 8; after all of these texts the stored pick
        // must still be 3.
        foreach (var ignored in new[] { "9", "-1", "", "03", "x" }) panel.CarsEL(ignored);
        Assert.Equal(3, SecurePrefs.GetInt(SecureKeys.SelectedCar));

        SecurePrefs.SetInt(SecureKeys.PurchasedCar(8), 1);
        // Car 8 became owned after the panel had filled in, so it is asked to read the store
        // again.
        panel.Refresh();
        Assert.True(buttons[8].activeSelf);
    }

    [Fact]
    public void The_vehicle_selector_wraps_both_ways_and_shows_a_price_only_for_a_vehicle_not_owned()
    {
        var vehicles = Enumerable.Range(0, 3).Select(i => new GameObject($"Vehicle{i}")).ToList();
        var name = new GameObject("Name").AddComponent<Text>();
        var price = new GameObject("Price").AddComponent<Text>();
        var buy = new GameObject("Buy").AddComponent<Button>();
        // The damage starts above 100 so that the selector's capping shows: 140 is stored back as
        // 100.
        Prefs.SetInt(PlainKeys.VehicleDamage(0), 140);
        var selector = new GameObject("VehicleSelector").AddComponent<VehicleSelector>(s =>
        {
            s.Vehicles = vehicles;
            s.VehicleFeatures = [new() { Name = "Cab", Price = 0 }, new() { Name = "Van", Price = 900 }, new() { Name = "Bus", Price = 4000 }];
            (s.VehicleName, s.Price, s.buyButton) = (name, price, buy);
        });
        // SelectedVehicle counts from 1 while the list counts from 0, so 1 means vehicles[0], and
        // stepping left from it wraps to 3, which is vehicles[2].
        Assert.Equal((1, "Cab", "", false), (selector.SelectedVehicle, name.text, price.text, buy.interactable));
        Assert.Equal(100, Prefs.GetInt(PlainKeys.VehicleDamage(0)));

        selector.ChangeCar("Left");
        Assert.Equal((3, "Bus", "4000$", true), (selector.SelectedVehicle, name.text, price.text, buy.interactable));
        Assert.True(vehicles[2].activeSelf && !vehicles[0].activeSelf);
        selector.ChangeCar("Right");
        Assert.Equal(1, selector.SelectedVehicle);
    }
}
