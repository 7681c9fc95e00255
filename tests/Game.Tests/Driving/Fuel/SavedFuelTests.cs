/*
 * Loads saved fuel levels that no tank can hold: not a number, infinite, negative and far too
 * large.
 */
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Store;
using Xunit;

namespace FareCity.Game.Tests.Driving.Fuel;

public sealed class SavedFuelTests : CarFeaturesTest
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-5f)]
    [InlineData(1e30f)]
    public void A_saved_fuel_level_that_is_not_a_tankful_loads_as_a_full_tank(float saved)
    {
        // Without this flag the scene would issue a full tank by itself, and the test would pass
        // without reading the saved value.
        Prefs.SetInt(PlainKeys.isfirst0, NewFeatures.FirstTankIssued);
        Prefs.SetFloat(PlainKeys.fuel_, saved);

        BuildScene();

        Assert.Equal(features.FuelMax, features.cur_fuel);
    }
}
