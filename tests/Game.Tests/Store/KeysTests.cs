/*
 * Pins the text of the numbered save keys that SecureKeys and PlainKeys build from a stem and a
 * number or name. Saved values are found by these exact texts, so a changed stem would lose what
 * players have stored under the old one.
 */
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Store;

public class KeysTests
{
    /// <summary>
    /// The spellings are part of the save format and must stay as they are. CarButton takes two
    /// numbers and puts one after each part of its stem.
    /// </summary>
    public static TheoryData<string, string> Families => new()
    {
        { SecureKeys.PurchasedCar(3), "PurchasedCar3" },
        { SecureKeys.Color_Car(10), "Color_Car10" },
        { SecureKeys.Power(0), "Power0" },
        { SecureKeys.SuspensionFront(7), "SuspensionFront7" },
        { SecureKeys.SuspensionRear(7), "SuspensionRear7" },
        { SecureKeys.CamberFront(1), "CamberFront1" },
        { SecureKeys.CamberRear(1), "CamberRear1" },
        { SecureKeys.BrakesFront(2), "BrakesFront2" },
        { SecureKeys.BrakesRear(2), "BrakesRear2" },
        { SecureKeys.HandbreakFront(4), "HandbreakFront4" },
        { SecureKeys.HandbreakRear(4), "HandbreakRear4" },
        { SecureKeys.WheelInt(6), "WheelInt6" },
        { PlainKeys.CarButton(3, 2), "Car3Button2" },
        { PlainKeys.VehicleBuyed(12), "VehicleBuyed12" },
        { PlainKeys.VehicleDamage(1), "VehicleDamage1" },
        { PlainKeys.LastChestSave("chest2"), "LastChestSavechest2" },
        { PlainKeys.UserCash(5), "UserCash5" },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Families_are_the_stem_followed_by_the_number(string key, string expected) => Assert.Equal(expected, key);

    [Fact]
    public void Family_numbers_ignore_the_locale()
    {
        // Some cultures write the minus sign with other characters, so a negative number under a
        // Persian culture shows whether the key is formatted independently of the locale.
        using var _ = new CultureScope("fa-IR");
        Assert.Equal("PurchasedCar-1", SecureKeys.PurchasedCar(-1));
    }
}
