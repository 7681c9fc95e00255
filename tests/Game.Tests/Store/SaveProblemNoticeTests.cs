/*
 * Tests the on-screen notice for a save that cannot be written. The save path is blocked by a
 * folder, a save is made to fail, and game time is advanced to watch the notice appear and go
 * away. A second failure must not bring it back, and the progress has to stay usable in memory.
 */
using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Store;

public sealed class SaveProblemNoticeTests : StoreTest
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fare-city-notice-").FullName;

    public override void Dispose()
    {
        // The base class is torn down first, while the folder that Prefs was pointed at still
        // exists.
        base.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The notice fades in and out over seconds; tenth-of-a-second frames keep the test short.</summary>
    private const float TenthFrame = 0.1f;

    [Theory]
    [InlineData(0, "Your progress could not be saved")]
    [InlineData(1, "İlerlemen kaydedilemedi")]
    [InlineData(2, "Не удалось сохранить прогресс")]
    [InlineData(3, "Dein Fortschritt konnte nicht gespeichert werden")]
    public void A_save_that_cannot_be_written_is_told_once_on_screen_in_the_players_language(int language, string start)
    {
        var path = Path.Combine(_folder, Prefs.FileName);
        // Loading comes before the path is blocked, so that the first failure is the save below
        // and not the load.
        Prefs.Load(path);
        SecurePrefs.SetInt(SecureKeys.language, language);
        Directory.CreateDirectory(path); // the save file is a folder: nothing can replace it
        var notice = SaveProblemNotice.Create();
        // A second passes with no failed save, which shows that the notice does not appear merely
        // because it was created.
        Seconds(1f, TenthFrame);
        Assert.False(notice.isShowing);

        Prefs.SetInt("Cash", 10);
        Assert.False(Prefs.Save());
        Seconds(0.2f, TenthFrame);

        Assert.True(notice.isShowing);
        Assert.StartsWith(start, notice.text);
        Assert.Single(warnings, w => w.StartsWith("Told the player", StringComparison.Ordinal));

        // After the display time has run out, another save fails; the notice must stay hidden and
        // the log must still hold one line.
        Seconds(SaveProblemNotice.ShowSeconds, TenthFrame);
        Prefs.Save();
        Seconds(1f, TenthFrame);
        Assert.False(notice.isShowing);
        Assert.Single(warnings, w => w.StartsWith("Told the player", StringComparison.Ordinal));
        Assert.Equal(10, Prefs.GetInt("Cash")); // play goes on with the progress in memory
    }
}
