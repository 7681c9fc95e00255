using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.Store;

namespace FareCity.Game.Garage;

/// <summary>
/// The play scene's tuning: when the scene starts it loads the stored tuning of the selected car (engine, suspension,
/// camber, brakes, handbrake, rim) and writes it to that car's vehicle kit. The scene's body mass stays as built.
/// Until the garage has stored every car's stock tuning (plain "CarPerCheck" 1) nothing is loaded: the stored
/// values would read as 0 (no engine, no springs) and the car is already built with its stock figures.
/// </summary>
public sealed class PlayTuning : Component
{
    /// <summary>The car index loaded.</summary>
    public int Car_ID;
    /// <summary>The rim number loaded.</summary>
    public int WheelInt;
    /// <summary>Nothing reads it.</summary>
    public int CaseInt;
    /// <summary>One record per car index, filled by the scene.</summary>
    public List<Car_Features> Cars = new();

    /// <summary>A play-scene car's tuning record.</summary>
    public sealed class Car_Features : TuningRecord
    {
        /// <summary>The record of a built play-scene car.</summary>
        public static Car_Features Worn(CarModel model)
        {
            var record = new Car_Features();
            record.Wear(model);
            return record;
        }
    }

    protected override void Start()
    {
        Car_ID = SecurePrefs.GetInt(SecureKeys.SelectedCar);
        if (Prefs.GetInt(PlainKeys.CarPerCheck) != 1) return;
        CarPerformance();
    }

    /// <summary>Loads car <see cref="Car_ID"/>'s stored tuning and applies it to its kit.</summary>
    public void CarPerformance()
    {
        if ((uint)Car_ID >= (uint)Cars.Count) return;
        var record = Cars[Car_ID];
        if (TuningRecord.IsTuned(Car_ID)) WheelInt = record.Load(Car_ID);
        Log.Info("CarPerformance");
        record.ShowRim(WheelInt);
        record.ApplyToKit();
    }
}
