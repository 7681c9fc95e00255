/*
 * Tests how the game copes with saved numbers it cannot use: a car index outside the scene's list,
 * XP sums beyond the range, and floats that are not finite. The bad value is written through
 * SecurePrefs first, and then either a GameManager is started on it or it is read back directly.
 * Warnings collected by the base class show that a replaced index or float is reported once.
 */
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Flow;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Store;

/// <summary>Numbers from the save that are out of range or not numbers fall back to their default with one log line.</summary>
public sealed class SavedValueTests : StoreTest
{
    // the play scene opens the store with the game's own settings
    public SavedValueTests() => SecurePrefs.Init(Config.GameConfig.current.storePassword, Config.GameConfig.current.storeSalt);

    /// <summary>
    /// The cars are set in the AddComponent callback, and one step is run so that the manager has
    /// been through a frame before it is checked.
    /// </summary>
    private GameManager StartDrive(params GameObject[] cars)
    {
        var manager = new GameObject("GameManager").AddComponent<GameManager>(m => m.Vehicles = cars);
        GameLoop.Step(1f / 60f);
        return manager;
    }

    /// <summary>
    /// The scene has three cars, so only 0 to 2 are valid. The rows lie just below, above, and at
    /// both ends of the int range.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_selected_car_the_scene_does_not_have_drives_car_0(int selected)
    {
        SecurePrefs.SetInt(SecureKeys.SelectedCar, selected);
        GameObject[] cars = [new("Car0"), new("Car1"), new("Car2")];

        var manager = StartDrive(cars);

        Assert.Same(cars[0], manager.PlayerCar);
        Assert.True(cars[0].activeSelf);
        Assert.Single(warnings, w => w.Contains("\"SelectedCar\"") && w.Contains(selected.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// The first row would pass int.MaxValue by 350 and stops there instead. The lower end is 0,
    /// not int.MinValue, so a negative stored sum is lifted to 0 as well.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 100, 450, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -50, 0)]
    [InlineData(100, -50, 50)]
    public void Xp_sums_stop_at_the_ends_of_the_range_instead_of_wrapping(int stored, int added, int expected)
    {
        SecurePrefs.SetInt(SecureKeys.XP, stored);
        var manager = StartDrive(new GameObject("Car0"));

        manager.DisplayAddXP(added, "Customer");

        Assert.Equal(expected, SecurePrefs.GetInt(SecureKeys.XP));
    }

    /// <summary>
    /// 1e39 looks like a normal number but exceeds the largest float, about 3.4e38, so it must be
    /// treated like the infinities.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("1e39")]
    public void A_stored_float_that_is_not_a_finite_number_reads_as_0_with_a_warning(string text)
    {
        // Writing the text with SetString puts it under the same key that GetFloat reads, which
        // lets a test store what SetFloat would not be given.
        SecurePrefs.SetString(SecureKeys.TotalDrivingDis, text);

        Assert.Equal(0f, SecurePrefs.GetFloat(SecureKeys.TotalDrivingDis));
        Assert.Single(warnings, w => w.Contains("\"TotalDrivingDis\""));
    }
}
