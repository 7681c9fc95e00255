using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Garage;

/// <summary>
/// Shows the engine multiplier fitted to the tuning screen's car ("×1.6"): read again when the car changes and
/// after each fitting.
/// </summary>
public sealed class FittedEngine : Component
{
    public Text? label;

    private int _car = -1;

    protected override void Update()
    {
        if (GameSettingsInstance.instance is { } tuning && tuning.Car_ID != _car) Refresh();
    }

    public void Refresh()
    {
        if (GameSettingsInstance.instance is not { } tuning || label == null) return;
        _car = tuning.Car_ID;
        float power = TuningRecord.IsTuned(_car) ? SecurePrefs.GetFloat(SecureKeys.Power(_car)) : TuningRecord.StockPower;
        label.text = "×" + power.ToString("0.0", CultureInfo.InvariantCulture);
    }
}
