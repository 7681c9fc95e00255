/*
 * Checks when the rating dialog opens and what the rate buttons record, grant and open in the
 * browser. The dialog depends on a stored start count, which StartAgain raises by one and closing
 * the dialog resets. Opened pages are caught in the base class's list, so no real browser starts.
 */
using FareCity.Engine;
using FareCity.Game.Config;
using FareCity.Game.Flow;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;

namespace FareCity.Game.Tests.Menu;

public class RatingTests : MenuTest
{
    private bool ratingShown => menu.Diglog_Rating!.activeSelf;

    [Fact]
    public void The_rating_dialog_opens_at_the_third_start_and_closing_it_starts_the_count_again()
    {
        OpenMenu();
        Assert.False(ratingShown);
        StartAgain();
        Assert.False(ratingShown);

        // Back from a drive in the same run: not a new start.
        SceneManager.LoadScene(SceneNames.PlayScenes);
        // OpenMenu without StartAgain keeps the process's own count, so the stored one stays at 2.
        Frames(2);
        OpenMenu();
        Assert.Equal(2, Prefs.GetInt(PlainKeys.GameCount));
        Assert.False(ratingShown);

        StartAgain();
        Assert.True(ratingShown);
        Assert.Equal("Are you having fun?", Shown("RatingDialog_Body"));
        Press("Rating_Close");
        Assert.False(ratingShown);
        Assert.Equal(0, Prefs.GetInt(PlainKeys.GameCount));
        Assert.Empty(opened);

        // Closing put the count at 0, so these two starts reach 2 and the third opens the dialog
        // again.
        StartAgain();
        StartAgain();
        Assert.False(ratingShown);
        StartAgain();
        Assert.True(ratingShown);
    }

    [Fact]
    public void Rating_the_game_opens_the_rating_page_and_the_dialog_never_comes_back()
    {
        OpenMenu();
        StartAgain();
        StartAgain();
        Press("Rating_Rate");

        Assert.False(ratingShown);
        Assert.Equal([RatingPage], opened);
        for (int start = 0; start < 5; start++)
        {
            StartAgain();
            Assert.False(ratingShown);
        }
        // Three starts before rating and five after it: unlike closing, rating doesn't reset the
        // count.
        Assert.Equal(8, Prefs.GetInt(PlainKeys.GameCount));
    }

    /// <summary>
    /// Owning 1, 2 and 4 grants 3, the first gap. With 1 to 9 all owned nothing is granted, but the
    /// page still opens.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 4 }, 3)]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 9)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, null)]
    public void The_rate_button_gives_the_lowest_car_not_owned_and_opens_the_rating_page(int[] owned, int? granted)
    {
        OpenMenu();
        foreach (int car in owned) SecurePrefs.SetInt(SecureKeys.PurchasedCar(car), 1);

        Press("RateButton");

        // Car 0 is left out because the first run already grants it.
        var nowOwned = Enumerable.Range(1, 9).Where(car => SecurePrefs.GetInt(SecureKeys.PurchasedCar(car)) == 1);
        Assert.Equal(owned.Concat(granted is { } gift ? [gift] : []).Order(), nowOwned);
        Assert.Equal(1, SecurePrefs.GetInt(SecureKeys.Ratebtn));
        Assert.Equal([RatingPage], opened);
    }

    [Fact]
    public void Without_a_rating_page_the_buttons_open_nothing_but_still_record_the_rating()
    {
        // Replaces the base class's settings before the menu opens, leaving the rating page unset.
        UseSettings(new GameConfig(StoreTest.TestPassword, StoreTest.TestSalt));
        OpenMenu();

        Press("RateButton");

        Assert.Empty(opened);
        Assert.Equal(1, SecurePrefs.GetInt(SecureKeys.Ratebtn));
        Assert.Equal(1, SecurePrefs.GetInt(SecureKeys.PurchasedCar(1)));
    }
}
