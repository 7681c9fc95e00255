/*
 * Builds a JSON snapshot of the garage from the stored preferences and the live menu, calling only
 * getters on both. Describe gathers the car indices and decides whether a tuning block is due;
 * Tuning then reads that car's keys, with Pair joining front and rear values. No state is kept, so
 * each call reads the stores afresh.
 */
using System.Text.Json.Nodes;
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Store;

namespace FareCity.Game.Garage;

/// <summary>
/// The garage in a run report: the car shown, the car selected, the cars owned and the selected car's stored tuning
/// (none before the garage has stored the stock tuning).
/// </summary>
public static class GarageReport
{
    /// <summary>Car indices that can be owned ("PurchasedCar"N).</summary>
    public const int LastOwnableCar = 9;

    public static JsonObject Describe()
    {
        int selected = SecurePrefs.GetInt(SecureKeys.SelectedCar);
        // The pattern fails without a menu and also with a negative CurrentCarId; both give a JSON
        // null.
        int? shown = MainMenuManager.instance is { CurrentCarId: >= 0 } menu ? menu.CurrentCarId : null;
        var owned = new JsonArray();
        for (int car = 0; car <= LastOwnableCar; car++)
            if (CarShop.IsOwned(car)) owned.Add(car);
        // CarPerCheck becomes 1 only after GameSettingsInstance.Start has run the stock store;
        // until then "tuning" is present but null.
        return new JsonObject
        {
            ["shownCar"] = shown,
            ["selectedCar"] = selected,
            ["ownedCars"] = owned,
            ["tuning"] = TuningRecord.IsTuned(selected) && Prefs.GetInt(PlainKeys.CarPerCheck) == 1 ? Tuning(selected) : null,
        };
    }

    private static JsonObject Tuning(int car)
    {
        // The level comes from the unrounded multiplier: 1.6 gives (1.6 - 1.0) / 0.2 = level 3.
        float power = SecurePrefs.GetFloat(SecureKeys.Power(car));
        return new JsonObject
        {
            ["engineLevel"] = EngineLevels.LevelOf(power),
            ["power"] = Round(power),
            ["suspension"] = Pair(SecureKeys.SuspensionFront(car), SecureKeys.SuspensionRear(car)),
            ["camber"] = Pair(SecureKeys.CamberFront(car), SecureKeys.CamberRear(car)),
            ["brakes"] = Pair(SecureKeys.BrakesFront(car), SecureKeys.BrakesRear(car)),
            ["handbrake"] = Pair(SecureKeys.HandbreakFront(car), SecureKeys.HandbreakRear(car)),
            ["rim"] = SecurePrefs.GetInt(SecureKeys.WheelInt(car)),
            ["paint"] = SecurePrefs.GetString(SecureKeys.Color_Car(car)),
        };
    }

    private static JsonObject Pair(string front, string rear) => new()
    {
        ["front"] = Round(SecurePrefs.GetFloat(front)),
        ["rear"] = Round(SecurePrefs.GetFloat(rear)),
    };

    /// <summary>
    /// Widening a float to double exposes stray digits: 1.6f becomes 1.60000002..., which rounding
    /// turns back into 1.6.
    /// </summary>
    private static double Round(float value) => Math.Round(value, 3);
}
