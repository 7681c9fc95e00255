/*
 * Covers the fuel tank from loading through use to refilling, including the panel that stops time
 * when it runs dry. The level lives in cur_fuel and is stored under PlainKeys.fuel_; the dashboard
 * needle is checked against the same number. Each test calls BuildScene itself, since the stored
 * level is read while the scene is built. Driving is simulated by holding links.gas, and purchases
 * draw on the cash in SecurePrefs.
 */
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Store;
using Xunit;

namespace FareCity.Game.Tests.Driving.Fuel;

public sealed class FuelTankTests : CarFeaturesTest
{
    [Fact]
    public void The_first_play_scene_issues_a_full_tank_and_later_ones_load_the_saved_level()
    {
        BuildScene();
        Assert.Equal(100f, features.cur_fuel);
        Assert.Equal(NewFeatures.FirstTankIssued, Prefs.GetInt(PlainKeys.isfirst0));
        Assert.Equal(100f, Prefs.GetFloat(PlainKeys.fuel_));
        Assert.False(fuelPanel.FuelPanelObject.activeSelf);

        // Clears the first scene, so the second BuildScene starts afresh from the values written
        // below.
        GameLoop.Reset();
        Prefs.SetInt(PlainKeys.isfirst0, NewFeatures.FirstTankIssued);
        Prefs.SetFloat(PlainKeys.fuel_, 41.5f);
        BuildScene();
        Assert.Equal(41.5f, features.cur_fuel);
        // The engine is still off: the needle shows the stored level all the same.
        Assert.False(features.isCarTurned);
        // The needle stands at 180 plus the filled share of its sweep, here 41.5 percent.
        Assert.Equal(41.5f * NewFeatures.FuelNeedleSweep / 100f + 180f, dashboard.FuelNeedle.rotation, 1);
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 2f)]
    public void Five_seconds_of_gas_burn_ten_litres_forward_and_two_in_reverse(bool reverse, float burnt)
    {
        BuildScene();
        StartEngine();
        links.rear = reverse;
        links.gas = true;
        // Forward burns 2 litres a second and reverse 0.4, so five seconds leave 90 or 98.
        Seconds(5f);
        links.gas = false;
        Frames(1);
        Assert.Equal(100f - burnt, features.cur_fuel, 1);
        Assert.Equal((100f - burnt) * NewFeatures.FuelNeedleSweep / 100f + 180f, dashboard.FuelNeedle.rotation, 1);
        // The save need not fall in the frame that burnt the fuel, so a little over a second
        // passes before the comparison.
        Seconds(1.1f);
        Assert.Equal(features.cur_fuel, Prefs.GetFloat(PlainKeys.fuel_), 3);
    }

    [Theory]
    [InlineData(37.6f, 62)]
    [InlineData(99.5f, 0)]
    [InlineData(0f, 100)]
    public void The_price_of_filling_up_counts_whole_missing_litres(float level, int price)
    {
        BuildScene();
        features.cur_fuel = level;
        // One per whole litre: 100 - 37.6 = 62.4 costs 62, and the half litre missing at 99.5
        // costs nothing.
        Assert.Equal(price, features.GetFuelPrice());
    }

    /// <summary>
    /// Exactly 62 is enough to pay. With 61 the tank is filled all the same, but the cash stays
    /// untouched and no XP is given.
    /// </summary>
    [Theory]
    [InlineData(500, 438, 1)]
    [InlineData(62, 0, 1)]
    [InlineData(61, 61, 0)]
    public void Buying_at_37_6_litres_charges_62_and_awards_the_fill_XP_only_when_paid(int cash, int cashAfter, int awards)
    {
        BuildScene();
        SecurePrefs.SetInt(SecureKeys.Cash, cash);
        features.cur_fuel = 37.6f;
        features.ShowFuelPanel();
        Assert.Equal("Full 62$", fuelPanel.Fuel_PriceText.text);
        features.FuelPanel_Buy();
        Assert.Equal(100f, features.cur_fuel);
        Assert.Equal(100f, Prefs.GetFloat(PlainKeys.fuel_));
        Assert.Equal("Fuel tank was filled", fuelPanel.Fuel_StatusText.text);
        Assert.Equal("Full 0$", fuelPanel.Fuel_PriceText.text);
        Assert.Equal(cashAfter, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Equal(awards, links.xp.Count);
        if (awards > 0) Assert.Equal((250, "Fuel Full"), links.xp[0]);
        // Set to 1 along with the award and left at 0 when nothing was paid.
        Assert.Equal(awards, SecurePrefs.GetInt(SecureKeys.FirstFuel));
        Assert.True(fuelPanel.FuelPanelObject.activeSelf);
    }

    [Fact]
    public void Buying_a_nearly_full_tank_reports_it_full_and_changes_nothing()
    {
        BuildScene();
        SecurePrefs.SetInt(SecureKeys.Cash, 100);
        // Half a litre short has a price of 0, and the purchase is answered as for a full tank.
        features.cur_fuel = 99.5f;
        features.FuelPanel_Buy();
        Assert.Equal("Fuel tank is full", fuelPanel.Fuel_StatusText.text);
        Assert.Equal(99.5f, features.cur_fuel);
        Assert.Equal(100, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Empty(links.xp);
    }

    [Fact]
    public void Running_dry_stops_time_behind_the_panel_which_reopens_until_the_tank_is_filled()
    {
        BuildScene();
        StartEngine();
        // Less than one frame of gas burns: 2 litres a second at 60 frames is about 0.033 a frame.
        features.cur_fuel = 0.01f;
        links.gas = true;
        Frames(2);
        links.gas = false;
        Assert.True(features.isShowedFuelPanel);
        Assert.True(fuelPanel.FuelPanelObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0f, Prefs.GetFloat(PlainKeys.fuel_));
        Assert.Equal("Full 100$", fuelPanel.Fuel_PriceText.text);

        int closes = 0;
        // Counting the clicks proves that the press reached the button, so a panel still showing
        // afterwards has reopened and was not simply missed.
        fuelPanel.FuelPanel_Close.onClick.AddListener(() => closes++);
        var press = UiSystem.PressWidget(input, "FuelPanel_Close", 0f);
        Assert.NotNull(press);
        Frames(3);
        Assert.Equal(1, closes);
        Assert.True(features.isShowedFuelPanel);
        Assert.Equal(0f, Time.timeScale);

        SecurePrefs.SetInt(SecureKeys.Cash, 1000);
        UiSystem.PressWidget(input, "FuelPanel_Buy", 0f);
        // The time scale is still 0 here, so the panel has to handle its buttons while game time
        // stands still.
        Frames(3);
        Assert.Equal(100f, features.cur_fuel);
        // The same press that failed before now closes the panel and restarts time, because the
        // tank is full.
        UiSystem.PressWidget(input, "FuelPanel_Close", 0f);
        Frames(3);
        Assert.False(features.isShowedFuelPanel);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(900, SecurePrefs.GetInt(SecureKeys.Cash));
    }
}
