using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Ui;

namespace FareCity.Game.Ads;

/// <summary>
/// The splash screen shown at start: the game's title on a taxi-yellow backdrop with a checker band and a
/// loading hint. It runs the splash ad sequence, which opens the menu, and starts the remote ad switch check on
/// an object that outlives the splash, since the answer may take longer than the splash stays up.
/// </summary>
public static class SplashScene
{
    public const string Title = GameProduct.Name;
    public const string LoadingHint = "Loading…";

    /// <summary>The scene that follows the splash.</summary>
    public const string MenuScene = "Garage";

    private const int CheckerColumns = 32;
    private const float CheckerRow = 22f;

    public static void Build(Scene scene)
    {
        var canvas = UiKit.NewCanvas("SplashCanvas");

        var backdrop = UiKit.Child<Image>(canvas, "Backdrop", image => image.color = UiTheme.TaxiYellow);
        backdrop.FillParent();

        var band = UiKit.Child<Widget>(backdrop, "Checker", w =>
        {
            w.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
            w.sizeDelta = new Vector2(0f, 2f * CheckerRow);
            w.anchoredPosition = new Vector2(0f, -70f);
        });
        for (int row = 0; row < 2; row++)
        for (int column = 0; column < CheckerColumns; column++)
        {
            if ((row + column) % 2 == 1) continue;
            var square = UiKit.Child<Image>(band, "Square", image => image.color = UiTheme.AdInk);
            square.SetAnchors(new Vector2((float)column / CheckerColumns, row * 0.5f), new Vector2((float)(column + 1) / CheckerColumns, (row + 1) * 0.5f));
            square.sizeDelta = Vector2.Zero;
        }

        var title = UiKit.Child<Text>(backdrop, "Title", t =>
        {
            t.text = Title;
            t.fontSize = 112f;
            t.fontStyle = FontStyle.Bold;
            t.color = UiTheme.AdInk;
            t.alignment = TextAnchor.MiddleCenter;
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
        });
        title.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        title.sizeDelta = new Vector2(0f, 160f);
        title.anchoredPosition = new Vector2(0f, 60f);

        var hint = UiKit.Child<Text>(backdrop, "LoadingHint", t =>
        {
            t.text = LoadingHint;
            t.fontSize = 26f;
            t.color = UiTheme.AdInk;
            t.alignment = TextAnchor.MiddleCenter;
        });
        hint.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        hint.pivot = new Vector2(0.5f, 0f);
        hint.sizeDelta = new Vector2(0f, 40f);
        hint.anchoredPosition = new Vector2(0f, 90f);

        new GameObject("SplashAds").AddComponent<SplashAds>(s => s.Garagelevel = MenuScene);

        var check = new GameObject("AdsCheck");
        GameObject.DontDestroyOnLoad(check);
        check.AddComponent<AdsCheck>();
    }
}
