using FareCity.Engine;

namespace FareCity.Game.Garage;

/// <summary>
/// Each car has its own engine controls and tuning sliders (their ranges are the car's own); this shows only the
/// set of the car the tuning screen works on (<see cref="GameSettingsInstance.Car_ID"/>).
/// </summary>
public sealed class ShownCarControls : Component
{
    /// <summary>By car index.</summary>
    public GameObject[] sets = [];

    protected override void Update()
    {
        int car = GameSettingsInstance.instance?.Car_ID ?? -1;
        for (int i = 0; i < sets.Length; i++)
            if (sets[i].activeSelf != (i == car)) sets[i].SetActive(i == car);
    }
}
