using FareCity.Engine;

namespace FareCity.Game.Ads;

/// <summary>Colours and sizes shared by the advertisement cards, the banner strip and the splash screen.</summary>
internal static class AdLook
{
    public static readonly Color TaxiYellow = Color.Parse("#FFC72C");
    public static readonly Color Ink = Color.Parse("#17181C");
    public static readonly Color Panel = Color.Parse("#24262DF2");
    public static readonly Color Overlay = Color.Parse("#000000C0");
    public static readonly Color Muted = Color.Parse("#A9ACB6");
    public static readonly Color Paper = Color.white;

    /// <summary>Cards sit above every screen of the game, the banner just below them.</summary>
    public const int CardSortingOrder = 1000;
    public const int BannerSortingOrder = 900;
}
