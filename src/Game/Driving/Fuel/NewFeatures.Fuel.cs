using System.Collections;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Store;

namespace FareCity.Game.Driving;

/// <summary>
/// The car's fuel tank: the held gas pedal burns fuel (a fifth as much in reverse), the needle shows the level,
/// an empty tank stops game time behind the refuelling panel, and the panel fills the tank for a price in cash.
/// The level survives scenes in the plain store ("fuel_"); the very first play scene starts with a full tank.
/// </summary>
public sealed partial class NewFeatures
{
    /// <summary>Marker stored under "isfirst0" once the first tank has been issued.</summary>
    public const int FirstTankIssued = 10;
    /// <summary>Seconds of game time between two saves of the level.</summary>
    public const float FuelSaveSeconds = 1f;
    /// <summary>Share of the forward consumption burnt while reverse is selected.</summary>
    public const float ReverseFuelShare = 0.2f;
    /// <summary>Needle degrees per full tank, turned from <see cref="Fuel_NeedleExtraAngle"/> at empty.</summary>
    public const float FuelNeedleSweep = -90f;

    public float FuelMax = 100f;
    public float FuelStart = 100f;
    public float FuelDecreaseSpeed = 2f;
    public float cur_fuel;
    public int PriceOfOneLiterFuel = 1;
    public Widget? FuelNeedle;
    public float Fuel_NeedleExtraAngle = 180f;
    public GameObject? FuelPanel;
    public Text? Fuel_PriceText, Fuel_StatusText;
    public bool isShowedFuelPanel;

    private static readonly string[] TankFullLines = ["Fuel tank is full", "Benzin deposu full", "Топливный бак заполнен", "Kraftstofftank ist voll"];
    private static readonly string[] TankFilledLines = ["Fuel tank was filled", "Benzin deposu fullendi", "Топливный бак заполнен", "Kraftstofftank wurde gefüllt"];
    private static readonly string[] FuelFullComments = ["Fuel Full", "Benzin Fullendi", "Топливный бак заполнен", "Kraftstofftank voll"];

    private void LoadFuel()
    {
        if (Prefs.GetInt(PlainKeys.isfirst0) == FirstTankIssued) cur_fuel = GetFuel();
        else
        {
            Prefs.SetInt(PlainKeys.isfirst0, FirstTankIssued);
            SaveFuel(FuelMax);
            cur_fuel = FuelMax;
        }
        // The gauge shows the tank from the first frame, before the engine first runs.
        ShowFuelLevel();
    }

    public float GetFuel() => SavedNumber.Within(PlainKeys.fuel_, Prefs.GetFloat(PlainKeys.fuel_), 0f, FuelMax, FuelMax);

    public void SaveFuel(float fuel) => Prefs.SetFloat(PlainKeys.fuel_, fuel);

    public void SaveFuel2() => SaveFuel(cur_fuel);

    private IEnumerator SaveFuelEverySecond()
    {
        while (true)
        {
            SaveFuel2();
            yield return new WaitForSeconds(FuelSaveSeconds);
        }
    }

    /// <summary>Cash for filling the tank: the missing litres, truncated to whole litres, at the litre price.</summary>
    public int GetFuelPrice() => PriceOfOneLiterFuel * (int)(FuelMax - cur_fuel);

    /// <summary>One frame of held gas.</summary>
    private void BurnFuel() =>
        cur_fuel -= Time.deltaTime * FuelDecreaseSpeed * (isRear ? ReverseFuelShare : 1f);

    /// <summary>Clamps the level, turns the needle, and opens the panel when the tank has run dry.</summary>
    private void UpdateFuelGauge()
    {
        cur_fuel = Math.Clamp(cur_fuel, 0f, FuelMax);
        ShowFuelLevel();
        if (cur_fuel <= 0f && !isShowedFuelPanel)
        {
            SaveFuel(0f);
            ShowFuelPanel();
        }
    }

    private void ShowFuelLevel()
    {
        if (FuelNeedle != null) FuelNeedle.rotation = cur_fuel * FuelNeedleSweep / FuelMax + Fuel_NeedleExtraAngle;
    }

    /// <summary>The car has stopped in a petrol station (the city's hook): the refuelling panel opens.</summary>
    public void CarInPetrol(PetrolArea station) => ShowFuelPanel();

    public void ShowFuelPanel()
    {
        Time.timeScale = 0f;
        FuelPanel?.SetActive(true);
        isShowedFuelPanel = true;
        if (Fuel_StatusText != null) Fuel_StatusText.text = "";
        ShowPrice();
    }

    private void ShowPrice()
    {
        if (Fuel_PriceText != null) Fuel_PriceText.text = "Full " + GetFuelPrice() + "$";
    }

    public void FuelPanel_Close()
    {
        Time.timeScale = 1f;
        isShowedFuelPanel = false;
        FuelPanel?.SetActive(false);
    }

    public void FuelPanel_Buy()
    {
        int price = GetFuelPrice();
        if (cur_fuel >= FuelMax || price == 0)
        {
            ShowStatus(TankFullLines);
            return;
        }
        int cash = SecurePrefs.GetInt(SecureKeys.Cash);
        cur_fuel = FuelMax;
        SaveFuel2();
        ShowStatus(TankFilledLines);
        ShowPrice();
        if (cash < price) return;
        SecurePrefs.SetInt(SecureKeys.Cash, cash - price);
        int lang = language;
        if (Ui.Language.IsValid(lang)) links?.DisplayAddXP(FuelFull, FuelFullComments[lang]);
        if (SecurePrefs.GetInt(SecureKeys.FirstFuel) != 1) SecurePrefs.SetInt(SecureKeys.FirstFuel, 1);
    }

    private void ShowStatus(string[] lines)
    {
        int lang = language;
        if (Fuel_StatusText != null && Ui.Language.IsValid(lang)) Fuel_StatusText.text = lines[lang];
    }
}
