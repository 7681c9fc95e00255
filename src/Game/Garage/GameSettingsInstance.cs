using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Store;

namespace FareCity.Game.Garage;

/// <summary>
/// The garage's tuning screen, working on car <see cref="Car_ID"/> (the car the garage shows): buying and fitting
/// engine levels, previewing the suspension, camber, brake and handbrake sliders on the showroom car and paying to
/// store them, and buying rims. On the first start of the game it stores every car's stock tuning from the
/// sliders. Everything lives in the stores per car index, so the car drives the same way in every play scene.
/// </summary>
public sealed class GameSettingsInstance : Component
{
    /// <summary>Seconds after a car change before its engine controls appear again.</summary>
    public const float ButtonCheckDelay = 1f;

    private static GameSettingsInstance? _instance;

    public static GameSettingsInstance? instance => _instance;

    public int Car_ID;
    /// <summary>The engine level waiting for the confirm dialog.</summary>
    public int CaseInt;
    /// <summary>The rim of the car last loaded.</summary>
    public int WheelInt;
    /// <summary>Prices of engine levels 1 to 5.</summary>
    public int[] enginePurcahse = [2000, 20, 20, 20, 20];
    /// <summary>[0] storing the suspension, [1] storing the camber.</summary>
    public int[] SuspensionPurcahse = [1500, 1500, 250, 300, 350];
    /// <summary>[0] storing the brakes, [2] storing the handbrake.</summary>
    public int[] BrakePurcahse = [200, 200, 1500, 1500, 1500];
    /// <summary>Prices of rims 1 to 9; rim 0 is free.</summary>
    public int[] WheelPurcahse = [1500, 2000, 2500, 3000, 3500, 4000, 4500, 5000, 5500];
    /// <summary>Nothing reads it.</summary>
    public bool PurchaseCheck;
    /// <summary>One tuning record per car index, filled by the scene.</summary>
    public List<Car_Features> Cars = new();

    /// <summary>Index of each dialog in a record's <see cref="Car_Features.Dialogs"/>.</summary>
    public const int PurchasedDialog = 0, NotEnoughCashDialog = 1, ConfirmDialog = 2;
    /// <summary>The price entries of <see cref="SuspensionPurcahse"/> and <see cref="BrakePurcahse"/> that are read.</summary>
    public const int SuspensionPrice = 0, CamberPrice = 1, BrakesPrice = 0, HandbrakePrice = 2;
    /// <summary>The highest rim that can be previewed (the ten designs).</summary>
    public const int LastRim = 9;
    /// <summary>The highest car index whose engine controls are shown.</summary>
    public const int LastCarWithEngineControls = 9;

    /// <summary>A garage car's tuning record with its controls.</summary>
    public sealed class Car_Features : TuningRecord
    {
        public const float DefaultWeight = 1650f;

        /// <summary>Mass given to the showroom car's body.</summary>
        public float Weight = DefaultWeight;
        /// <summary>Buy controls of engine levels 1 to 5 ([J] buys level J + 1), and their owned markers.</summary>
        public GameObject?[] Engine = new GameObject?[EngineLevels.Last];
        public GameObject?[] SelectEngine = new GameObject?[EngineLevels.Last];
        /// <summary>[0] purchase done, [1] not enough cash, [2] confirm the engine purchase.</summary>
        public GameObject?[] Dialogs = new GameObject?[3];
        public Slider? FrontSuspen, RearSuspen, FrontCambar, RearCambar, FrontBrake, RearBrake, FrontHandBrake, RearHandBrake;
        /// <summary>Nothing reads it.</summary>
        public GameObject?[] Transmissiya = [];

        public Car_Features()
        {
            MaxSpeed = 110;
            Price = 5000;
        }

        internal void ShowDialog(int dialog, bool shown) => Dialogs.ElementAtOrDefault(dialog)?.SetActive(shown);
    }

    protected override void Awake()
    {
        _instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (Prefs.GetInt(PlainKeys.CarPerCheck) == 0)
        {
            Upragade(10);
            Prefs.SetInt(PlainKeys.CarPerCheck, 1);
        }
        CarPerformance();
    }

    private Car_Features? Current => TuningRecord.IsTuned(Car_ID) && Car_ID < Cars.Count ? Cars[Car_ID] : null;

    // ----- Engine -----

    /// <summary>Fits engine level 1 to 5 on car <see cref="Car_ID"/>; any other number stores every car's stock tuning.</summary>
    public void Upragade(int UpNumber)
    {
        if (!EngineLevels.IsLevel(UpNumber))
        {
            StoreStockTuning();
            return;
        }
        if (Current is not { } car) return;
        car.Power = EngineLevels.Multiplier(UpNumber);
        SecurePrefs.SetFloat(SecureKeys.Power(Car_ID), car.Power);
    }

    private void StoreStockTuning()
    {
        for (int c = 0; c <= TuningRecord.LastTunedCar && c < Cars.Count; c++)
        {
            var car = Cars[c];
            car.Power = TuningRecord.StockPower;
            SecurePrefs.SetFloat(SecureKeys.Power(c), TuningRecord.StockPower);
            Store(SecureKeys.SuspensionFront(c), car.FrontSuspen, SecureKeys.SuspensionRear(c), car.RearSuspen);
            Store(SecureKeys.CamberFront(c), car.FrontCambar, SecureKeys.CamberRear(c), car.RearCambar);
            Log.Info("Save Supension");
            Store(SecureKeys.BrakesFront(c), car.FrontBrake, SecureKeys.BrakesRear(c), car.RearBrake);
            Store(SecureKeys.HandbreakFront(c), car.FrontHandBrake, SecureKeys.HandbreakRear(c), car.RearHandBrake);
        }
    }

    private static void Store(string frontKey, Slider? front, string rearKey, Slider? rear)
    {
        SecurePrefs.SetFloat(frontKey, front!.value);
        SecurePrefs.SetFloat(rearKey, rear!.value);
    }

    /// <summary>Remembers engine level <paramref name="Check"/> and asks to confirm its purchase.</summary>
    public void PurCheck(int Check)
    {
        CaseInt = Check;
        Current?.ShowDialog(ConfirmDialog, true);
    }

    /// <summary>Buys the engine level waiting for confirmation; buying does not fit it.</summary>
    public void EngineUpdate()
    {
        if (Current is not { } car || !EngineLevels.IsLevel(CaseInt)) return;
        int price = enginePurcahse[CaseInt - 1];
        if (GameSettingsInstanceOrg.GetCash() < price)
        {
            car.ShowDialog(ConfirmDialog, false);
            car.ShowDialog(NotEnoughCashDialog, true);
            Log.Info("Pul Yoxdu");
            return;
        }
        Pay(price);
        Log.Info("Satin Alma Gerceklesti");
        car.ShowDialog(PurchasedDialog, true);
        car.ShowDialog(ConfirmDialog, false);
        Prefs.SetInt(PlainKeys.CarButton(Car_ID, CaseInt - 1), 1);
        ButtonCheck();
        RefreshCash();
    }

    /// <summary>Shows car <see cref="Car_ID"/>'s engine controls: owned levels marked, the next level for sale.</summary>
    public void ButtonCheck()
    {
        if (Car_ID < 0 || Car_ID > LastCarWithEngineControls || Car_ID >= Cars.Count) return;
        Log.Info("ButtonCheck Obnovit");
        var car = Cars[Car_ID];
        for (int j = 0; j < EngineLevels.Last; j++)
        {
            bool owned = Prefs.GetInt(PlainKeys.CarButton(Car_ID, j)) == 1;
            if (!owned)
            {
                if (j == 0) car.Engine[0]?.SetActive(true);
                continue;
            }
            if (Car_ID == 1 && j == 1) Log.Info("Car 1");
            car.SelectEngine[j]?.SetActive(true);
            car.Engine[j]?.SetActive(false);
            if (j + 1 < EngineLevels.Last) car.Engine[j + 1]?.SetActive(true);
        }
    }

    /// <summary>Hides car <see cref="Car_ID"/>'s engine controls and shows them again a second later.</summary>
    public void ButtonCheckClose()
    {
        if ((uint)Car_ID < (uint)Cars.Count)
        {
            var car = Cars[Car_ID];
            foreach (var control in car.Engine.Concat(car.SelectEngine)) control?.SetActive(false);
        }
        Invoke(ButtonCheck, ButtonCheckDelay);
    }

    // ----- Suspension, camber, brakes, handbrake -----

    /// <summary>Slider moves preview on the showroom car; "SuspensiyonSave" and "CamperSave" pay and store.</summary>
    public void SuspensionEvents(string SUSPENSION)
    {
        if (Current is not { } car) return;
        switch (SUSPENSION)
        {
            case "SuspensiyonFront":
                Preview(car, car.FrontSuspen, v => car.SuspensionFront = v, (a, v) => a.frontAxle.suspensionRate = v);
                break;
            case "SuspensiyonBack":
                Preview(car, car.RearSuspen, v => car.SuspensionRear = v, (a, v) => a.rearAxle.suspensionRate = v);
                break;
            case "CamperFront":
                Preview(car, car.FrontCambar, v => car.CamberFront = v, (a, v) => a.frontAxle.camber = v);
                break;
            case "CamperBack":
                Preview(car, car.RearCambar, v => car.CamberRear = v, (a, v) => a.rearAxle.camber = v);
                break;
            case "SuspensiyonSave":
                if (!PaidSave(car, SuspensionPurcahse[SuspensionPrice])) return;
                (car.SuspensionFront, car.SuspensionRear) = (car.FrontSuspen!.value, car.RearSuspen!.value);
                StoreSaved(car, SecureKeys.SuspensionFront(Car_ID), car.FrontSuspen, SecureKeys.SuspensionRear(Car_ID), car.RearSuspen);
                if (Car_ID == 0) Log.Info("Save Supension");
                break;
            case "CamperSave":
                if (!PaidSave(car, SuspensionPurcahse[CamberPrice])) return;
                (car.CamberFront, car.CamberRear) = (car.FrontCambar!.value, car.RearCambar!.value);
                StoreSaved(car, SecureKeys.CamberFront(Car_ID), car.FrontCambar, SecureKeys.CamberRear(Car_ID), car.RearCambar);
                break;
        }
    }

    /// <summary>Slider moves preview on the showroom car; "BrakesSave" and "HandbreakSave" pay and store.</summary>
    public void BrakesEvents(string Brakes)
    {
        if (Current is not { } car) return;
        switch (Brakes)
        {
            case "BrakesFront":
                Preview(car, car.FrontBrake, v => car.FrontMaximumBreakTorque = v, (a, v) => a.frontAxle.brakeFrictionTorque = v);
                break;
            case "BrakesBack":
                Preview(car, car.RearBrake, v => car.RearMaximumBreakTorque = v, (a, v) => a.rearAxle.brakeFrictionTorque = v);
                break;
            case "HandbreakFront":
                Preview(car, car.FrontHandBrake, v => car.FrontMaximumHandbreakBreakTorque = v, (a, v) => a.frontAxle.handbrakeFrictionTorque = v);
                break;
            case "HandbreakBack":
                Preview(car, car.RearHandBrake, v => car.RearMaximumHandbreakBreakTorque = v, (a, v) => a.rearAxle.handbrakeFrictionTorque = v);
                break;
            case "BrakesSave":
                if (!PaidSave(car, BrakePurcahse[BrakesPrice], "BreaksUnlock")) return;
                (car.FrontMaximumBreakTorque, car.RearMaximumBreakTorque) = (car.FrontBrake!.value, car.RearBrake!.value);
                StoreSaved(car, SecureKeys.BrakesFront(Car_ID), car.FrontBrake, SecureKeys.BrakesRear(Car_ID), car.RearBrake);
                break;
            case "HandbreakSave":
                if (!PaidSave(car, BrakePurcahse[HandbrakePrice])) return;
                (car.FrontMaximumHandbreakBreakTorque, car.RearMaximumHandbreakBreakTorque) = (car.FrontHandBrake!.value, car.RearHandBrake!.value);
                StoreSaved(car, SecureKeys.HandbreakFront(Car_ID), car.FrontHandBrake, SecureKeys.HandbreakRear(Car_ID), car.RearHandBrake);
                break;
        }
    }

    private static void Preview(Car_Features car, Slider? slider, Action<float> record, Action<Vehicle.Axles, float> axle)
    {
        float value = slider!.value;
        record(value);
        if (car.axles is { } axles) axle(axles, value);
        car.RefreshWheels();
    }

    /// <summary>Pays for a save, or shows the not-enough-cash dialog (logging <paramref name="refusedLog"/>) and refuses.</summary>
    private bool PaidSave(Car_Features car, int price, string? refusedLog = null)
    {
        if (GameSettingsInstanceOrg.GetCash() < price)
        {
            if (refusedLog != null) Log.Info(refusedLog);
            car.ShowDialog(NotEnoughCashDialog, true);
            return false;
        }
        Pay(price);
        RefreshCash();
        return true;
    }

    /// <summary>After a paid save: the purchase-done dialog, and the two sliders' values under their keys.</summary>
    private static void StoreSaved(Car_Features car, string frontKey, Slider? front, string rearKey, Slider? rear)
    {
        ShowPurchased(car);
        Store(frontKey, front, rearKey, rear);
    }

    private static void ShowPurchased(Car_Features car)
    {
        car.ShowDialog(PurchasedDialog, true);
        car.ShowDialog(NotEnoughCashDialog, false);
    }

    // ----- Rims -----

    /// <summary>"0" to "9" previews that rim on car <see cref="Car_ID"/>; "WheelBuy0" to "WheelBuy9" buys and fits it.</summary>
    public void WheelEvents(string Wheel)
    {
        if ((uint)Car_ID >= (uint)Cars.Count) return;
        var car = Cars[Car_ID];
        if (RimEvent.TryPreview(Wheel, LastRim, out int shown))
        {
            car.ShowRim(shown);
            return;
        }
        if (!RimEvent.TryPurchase(Wheel, WheelPurcahse, out int rim, out int price)) return;
        if (GameSettingsInstanceOrg.GetCash() < price)
        {
            car.ShowDialog(NotEnoughCashDialog, true);
            return;
        }
        Pay(price);
        RefreshCash();
        car.ShowRim(rim);
        ShowPurchased(car);
        if (TuningRecord.IsTuned(Car_ID)) SecurePrefs.SetInt(SecureKeys.WheelInt(Car_ID), rim);
    }

    /// <summary>Hides the open dialogs of car <see cref="Car_ID"/>; false when none was open.</summary>
    public bool CloseDialogs()
    {
        if ((uint)Car_ID >= (uint)Cars.Count) return false;
        bool any = false;
        foreach (var dialog in Cars[Car_ID].Dialogs)
        {
            if (dialog == null || !dialog.activeSelf) continue;
            dialog.SetActive(false);
            any = true;
        }
        return any;
    }

    // ----- Applying the stored tuning -----

    /// <summary>Loads the tuning of the car under "SelectedCar" and applies it to its showroom car.</summary>
    public void CarPerformance()
    {
        Car_ID = SecurePrefs.GetInt(SecureKeys.SelectedCar);
        if ((uint)Car_ID >= (uint)Cars.Count) return;
        var car = Cars[Car_ID];
        if (TuningRecord.IsTuned(Car_ID)) WheelInt = car.Load(Car_ID);
        Log.Info("CarPerformance");
        car.ShowRim(WheelInt);
        car.ApplyToKit(car.Weight);
    }

    private static void Pay(int price) => SecurePrefs.SetInt(SecureKeys.Cash, GameSettingsInstanceOrg.GetCash() - price);

    private static void RefreshCash()
    {
        if (MainMenuManager.instance is { } menu) menu.RefreshCash();
    }
}
