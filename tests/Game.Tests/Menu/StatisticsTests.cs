/*
 * Writes all-time totals to the store, opens the statistics dialog from the menu and compares the
 * finished lines, colour tags included. The totals are stored after the menu is up, so the dialog
 * has to read them when it opens.
 */
using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Menu;

public class StatisticsTests : MenuTest
{
    /// <summary>
    /// 3725 seconds are 1 h, 2 min and 5 s; 360000 give 100 hours, so hours do not roll over into
    /// days. Distances show about 0.201 of the stored figure, with at least four digits before the
    /// point: 12.5 becomes 0002.51. In Russian and German only the customer line is translated; the
    /// other two stay English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, 3725, 12.5f, 7, "Total Customer : <color=yellow>7</color>",
        "Total Play Time : <color=yellow>01:02:05</color>", "Total Driving Distance : <color=yellow>0002.51 KM</color>")]
    [InlineData(SystemLanguage.Turkish, 360000, 12345.678f, 0, "Toplam Müşteri : <color=yellow>0</color>",
        "Toplam Oynama süresi : <color=yellow>100:00:00</color>", "Toplam Sürüş : <color=yellow>2481.48 KM</color>")]
    [InlineData(SystemLanguage.Russian, 59, 0f, 3, "Общий клиент : <color=yellow>3</color>",
        "Total Play Time : <color=yellow>00:00:59</color>", "Total Driving Distance : <color=yellow>0000.00 KM</color>")]
    [InlineData(SystemLanguage.German, 3600, 1f, 12, "Gesamtkunden : <color=yellow>12</color>",
        "Total Play Time : <color=yellow>01:00:00</color>", "Total Driving Distance : <color=yellow>0000.20 KM</color>")]
    public void The_stats_button_opens_the_dialog_with_the_all_time_totals(SystemLanguage device, int seconds, float kilometres, int customers,
        string customerLine, string timeLine, string distanceLine)
    {
        OpenMenu(device);
        SecurePrefs.SetInt(SecureKeys.TotalPlayTime, seconds);
        SecurePrefs.SetFloat(SecureKeys.TotalDrivingDis, kilometres);
        SecurePrefs.SetInt(SecureKeys.TotalCustomer, customers);

        Press("Stats");

        Assert.True(menu.Diaglog_Stats!.activeSelf);
        Assert.Equal(customerLine, Shown("Stats_TotalCustomerText"));
        Assert.Equal(timeLine, Shown("Stats_TotalPlayTimeText"));
        Assert.Equal(distanceLine, Shown("Stats_TotalDrivingDistanceText"));

        Press("Stats_Okey");
        Assert.False(menu.Diaglog_Stats.activeSelf);
    }

    [Fact]
    public void Under_a_damaged_language_index_the_lines_keep_what_they_showed()
    {
        OpenMenu();
        SecurePrefs.SetInt(SecureKeys.TotalCustomer, 5);
        Press("Stats");
        Press("Stats_Okey");
        // The languages end at index 3, so 4 is the first value without texts.
        FareCity.Game.Ui.LanguageManager.instance!.CurLanguage = 4;
        SecurePrefs.SetInt(SecureKeys.TotalCustomer, 6);

        Press("Stats");

        // The store already holds 6. The line still says 5 because opening the dialog writes no
        // text when the language is unknown.
        Assert.Equal("Total Customer : <color=yellow>5</color>", Shown("Stats_TotalCustomerText"));
    }
}
