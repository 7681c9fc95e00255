using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Garage;

/// <summary>The car-pick panel of the mode flow: a pick button per owned car (cars 0 to 8); a pick selects that car.</summary>
public sealed class CarCheck : Component
{
    public const int LastCar = 8;

    public static CarCheck? instance { get; private set; }

    /// <summary>One pick button per car index; they start hidden and are only ever shown.</summary>
    public GameObject?[] CarPack = new GameObject?[LastCar + 1];

    /// <summary>The fuel start panel of the chapter flow (Benzin.StartPanelOpen), opened once a car is picked.</summary>
    public Action? startPanelOpen;

    protected override void Awake()
    {
        instance = this;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the pick button of every owned car; buttons of cars not owned are left as they are.</summary>
    public void Refresh()
    {
        for (int car = 0; car <= LastCar && car < CarPack.Length; car++)
            if (CarShop.IsOwned(car)) CarPack[car]?.SetActive(true);
    }

    /// <summary>"0" to "8" selects that car and opens the fuel start panel; any other text is ignored.</summary>
    public void CarsEL(string CpNumber)
    {
        if (CpNumber.Length != 1 || CpNumber[0] < '0' || CpNumber[0] > '0' + LastCar) return;
        CarShop.Select(CpNumber[0] - '0');
        startPanelOpen?.Invoke();
    }
}
