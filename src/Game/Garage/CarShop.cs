using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Store;

namespace FareCity.Game.Garage;

/// <summary>
/// The garage's rules for owning, buying, choosing and painting cars, and for stepping through the catalogue.
/// Ownership is "PurchasedCar"N, the car to drive "SelectedCar", the paint "Color_Car"N (all encrypted).
/// </summary>
public static class CarShop
{
    public static bool IsOwned(int car) => SecurePrefs.GetInt(SecureKeys.PurchasedCar(car)) == 1;

    public static bool IsSelected(int car) => SecurePrefs.GetInt(SecureKeys.SelectedCar) == car;

    public static void Select(int car) => SecurePrefs.SetInt(SecureKeys.SelectedCar, car);

    /// <summary>Buys a car for <paramref name="price"/>; with less cash nothing changes. The bought car is not selected.</summary>
    public static bool TryBuy(int car, int price)
    {
        int cash = GameSettingsInstanceOrg.GetCash();
        if (cash < price) return false;
        SecurePrefs.SetInt(SecureKeys.Cash, cash - price);
        SecurePrefs.SetInt(SecureKeys.PurchasedCar(car), 1);
        if (SecurePrefs.GetInt(SecureKeys.FirstCarPurchased) != 1) SecurePrefs.SetInt(SecureKeys.FirstCarPurchased, 1);
        return true;
    }

    /// <summary>Stores a paint on an owned car; a car not owned is left as it is.</summary>
    public static bool TryPaint(int car, string paint)
    {
        if (!IsOwned(car)) return false;
        SecurePrefs.SetString(SecureKeys.Color_Car(car), paint);
        return true;
    }

    /// <summary>The body colour of a car: its stored paint when owned and painted, otherwise <paramref name="defaultColor"/>.</summary>
    public static Color PaintOf(int car, Color defaultColor) =>
        IsOwned(car) ? CarPaint.For(SecurePrefs.GetString(SecureKeys.Color_Car(car)), defaultColor) : defaultColor;

    /// <summary>The next car to the right: past the second-last record it wraps to car 0 (the last record is never shown).</summary>
    public static int Right(int current, int count)
    {
        int id = current + 1;
        return id >= count - 1 ? 0 : id;
    }

    /// <summary>The next car to the left: below 0 it wraps to the last record, and car 8 is shown as car 7.</summary>
    public static int Left(int current, int count)
    {
        int id = current - 1;
        if (id < 0) id = count - 1;
        return id == HiddenCar ? HiddenCar - 1 : id;
    }

    /// <summary>The catalogue's ninth record, which the garage never shows.</summary>
    public const int HiddenCar = 8;

    private static readonly string[] SelectCaptions = ["Select", "Seç", "Выбрать", "Wählen"];
    private static readonly string[] SelectedCaptions = ["Selected", "Seçildi", "выбранный", "Ausgewählt"];
    private static readonly string[] PurchaseFormats =
    [
        "Purchase <color=000000FF>${0}</color>", "Satın al <color=000000FF>${0}</color>",
        "покупка <color=000000FF>${0}</color>", "Kauf <color=000000FF>${0}</color>",
    ];

    /// <summary>
    /// The main button's caption for a car: "Select" or "Selected" for an owned car (null, the caption unchanged,
    /// for a language outside the four), the purchase text with the price for a car not owned (English outside the four).
    /// </summary>
    public static string? MainButtonCaption(int car, int price, int language)
    {
        bool known = (uint)language < (uint)PurchaseFormats.Length;
        if (IsOwned(car))
            return known ? (IsSelected(car) ? SelectedCaptions : SelectCaptions)[language] : null;
        return string.Format(CultureInfo.InvariantCulture, PurchaseFormats[known ? language : 0], price);
    }
}
