namespace FareCity.Game.Store;

/// <summary>
/// Every key of the encrypted store (<see cref="SecurePrefs"/>). A family is its stem followed by a number
/// in decimal without leading zeros, built only here so that writers and readers agree.
/// </summary>
public static class SecureKeys
{
    // Progress and economy
    public const string IsFirstEnered = "IsFirstEnered";
    public const string Cash = "Cash";
    public const string XP = "XP";
    public const string SelectedCar = "SelectedCar";
    public const string PlayerName = "PlayerName";
    public const string language = "language";
    public const string TotalCustomer = "TotalCustomer";
    public const string TotalDrivingDis = "TotalDrivingDis";
    public const string TotalPlayTime = "TotalPlayTime";
    public const string FirstCash = "FirstCash";
    public const string FirstCarPurchased = "FirstCarPurchased";
    public const string FirstCustomer = "FirstCustomer";
    public const string ThirdCustomer = "ThirdCustomer";
    public const string TenCustomer = "TenCustomer";
    public const string FirstFuel = "FirstFuel";
    public const string SendedDownloadEvent = "SendedDownloadEvent";
    public const string Ratebtn = "Ratebtn";
    public const string Benzin = "Benzin";
    public const string BenOne = "BenOne";
    public const string dailyDate = "dailyDate";
    public const string dailyDateDayIndex = "dailyDateDayIndex";
    public const string Graphic = "Graphic";

    /// <summary>int, 1 when car <paramref name="car"/> (0..9) is owned.</summary>
    public static string PurchasedCar(int car) => KeyFamily.Of("PurchasedCar", car);

    /// <summary>string, the paint of the car: "Color1" to "Color12".</summary>
    public static string Color_Car(int car) => KeyFamily.Of("Color_Car", car);

    // Per-car tuning of cars 0..7 (floats except WheelInt)
    public static string Power(int car) => KeyFamily.Of("Power", car);
    public static string SuspensionFront(int car) => KeyFamily.Of("SuspensionFront", car);
    public static string SuspensionRear(int car) => KeyFamily.Of("SuspensionRear", car);
    public static string CamberFront(int car) => KeyFamily.Of("CamberFront", car);
    public static string CamberRear(int car) => KeyFamily.Of("CamberRear", car);
    public static string BrakesFront(int car) => KeyFamily.Of("BrakesFront", car);
    public static string BrakesRear(int car) => KeyFamily.Of("BrakesRear", car);
    public static string HandbreakFront(int car) => KeyFamily.Of("HandbreakFront", car);
    public static string HandbreakRear(int car) => KeyFamily.Of("HandbreakRear", car);

    /// <summary>int, the rim number fitted to the car (0 = standard).</summary>
    public static string WheelInt(int car) => KeyFamily.Of("WheelInt", car);
}
