using FareCity.Engine;
using FareCity.Game.Config;
using FareCity.Game.Meta;
using FareCity.Game.Store;
using FareCity.Game.Tests.Menu;
using FareCity.Game.Tests.Store;

namespace FareCity.Game.Tests.Meta;

/// <summary>
/// Base for the menu's reward screens: the real menu on a clock stopped at <see cref="Start"/>, the maker's pages
/// configured, and runs of the game started by hand (a new run may pay the login bonus again).
/// </summary>
public abstract class MetaTest : MenuTest
{
    public static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);
    public const string FacebookPage = "https://example.com/fare-city/facebook", InstagramPage = "https://example.com/fare-city/instagram";
    public const string YoutubeChannel = "https://example.com/fare-city/youtube", FacebookGroup = "https://example.com/fare-city/group";
    public const string PromotedGame = "https://example.com/brasmoor";

    protected MetaTest()
    {
        UseSettings(new GameConfig(StoreTest.TestPassword, StoreTest.TestSalt)
        {
            ratingPage = RatingPage, facebookPage = FacebookPage, instagramPage = InstagramPage, youtubeChannel = YoutubeChannel,
            facebookGroup = FacebookGroup, promotedGamePage = PromotedGame,
        });
        DeviceClock.Freeze(Start);
        Prefs.SetInt(PlainKeys.GameCount, NoRatingDialog);
    }

    /// <summary>Menu starts counted so far: far past the one that asks for a rating, so no dialog covers the screens.</summary>
    private const int NoRatingDialog = 100;

    /// <summary>A new run of the game: the login bonus and the menu-start count are not yet handled.</summary>
    protected void NewRun()
    {
        DailyBonusSystem.isShowed = false;
        StartAgain();
    }

    protected static int cash => SecurePrefs.GetInt(SecureKeys.Cash);
    protected static int xp => SecurePrefs.GetInt(SecureKeys.XP);

    protected static Button ButtonOf(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    protected static void Wait(TimeSpan span)
    {
        DeviceClock.Advance(span);
        Frames(2);
    }
}
