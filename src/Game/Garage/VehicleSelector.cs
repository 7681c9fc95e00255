using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Garage;

/// <summary>
/// A small stand-alone garage with its own plain-store keys: it steps through <see cref="Vehicles"/> by rank (1
/// for the first), shows each one's name and, when not owned, its price. The first vehicle is always owned;
/// its buy button does nothing.
/// </summary>
public sealed class VehicleSelector : Component
{
    /// <summary>A damage figure above this is brought back to it when an owned vehicle is shown.</summary>
    public const int FullDamage = 100;

    public sealed class vehicleFeatures
    {
        public string Name = "";
        public int Price;
    }

    public List<GameObject> Vehicles = new();
    public List<vehicleFeatures> VehicleFeatures = new();
    public Button? buyButton, selectButton, nextButton;
    /// <summary>Nothing reads them.</summary>
    public GameObject? SatinAlmaBasarili, SatinAlmaBasarisiz;
    public Text? VehicleName, Price;
    /// <summary>The rank shown, 1 for the first vehicle.</summary>
    public int SelectedVehicle;
    public bool isBuyed;

    protected override void Awake()
    {
        Prefs.SetInt(PlainKeys.VehicleBuyed(1), 1);
        SelectVehicle(Prefs.GetInt(PlainKeys.SelectedCar) + 1);
    }

    public void SelectVehicle(int VehicleRank)
    {
        foreach (var vehicle in Vehicles) vehicle.SetActive(false);
        SelectedVehicle = VehicleRank;
        Vehicles.ElementAtOrDefault(VehicleRank - 1)?.SetActive(true);
        SetVehicleFeatures(VehicleRank);
    }

    /// <summary>"Left" or "Right": the previous or next vehicle, wrapping round at both ends.</summary>
    public void ChangeCar(string status)
    {
        int rank = SelectedVehicle + status switch { "Left" => -1, "Right" => 1, _ => 0 };
        if (rank > Vehicles.Count) rank = 1;
        if (rank <= 0) rank = Vehicles.Count;
        SelectVehicle(rank);
    }

    public void SetVehicleFeatures(int VehicleRank)
    {
        var record = VehicleFeatures.ElementAtOrDefault(VehicleRank - 1);
        if (VehicleName != null && record != null) VehicleName.text = record.Name;
        isBuyed = Prefs.GetInt(PlainKeys.VehicleBuyed(VehicleRank)) == 1;
        SetInteractable(buyButton, !isBuyed);
        SetInteractable(selectButton, isBuyed);
        SetInteractable(nextButton, isBuyed);
        if (isBuyed)
        {
            if (Price != null) Price.text = "";
            string damage = PlainKeys.VehicleDamage(VehicleRank - 1);
            if (Prefs.GetInt(damage) > FullDamage) Prefs.SetInt(damage, FullDamage);
        }
        else if (Price != null && record != null)
        {
            Price.text = record.Price.ToString(CultureInfo.InvariantCulture) + "$";
        }
    }

    /// <summary>Does nothing: this selector sells nothing.</summary>
    public void BuyButton() { }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button != null) button.interactable = on;
    }
}
