/*
 * Measures the laid-out rectangles of the mode panels instead of comparing pictures. For each
 * language the test stores the setting, restarts the menu, then shows the panels one at a time by
 * activating the roots that Root looks up. Each visible text must have at least one line, stay
 * readable and lie inside the panel's box, and no two unrelated parts may overlap.
 */
using FareCity.Engine;
using FareCity.Game.Modes;
using FareCity.Game.Store;
using FareCity.Game.Tests.Menu;
using FareCity.Game.Ui;
using Xunit;

namespace FareCity.Game.Tests.Modes;

/// <summary>Every mode panel of the menu, in each language: texts whole and inside the panel, buttons apart.</summary>
public sealed class ModeLayoutTests : MenuTest
{
    /// <summary>
    /// The smallest rendered font size accepted, applied only to texts that shrink to fit.
    /// </summary>
    private const float ReadableSize = 12f;

    /// <summary>
    /// Each name except Profile needs its own case in Root, since a name without one falls through
    /// to the profile's root and would measure the wrong panel.
    /// </summary>
    private static readonly string[] PanelNames =
        ["ChapterPanel", "CarSelect", "StartPanel", "NotFuel", "GasPanel", "PulYoxdu", "ChallanceStakes", "ChallancePulYoxdu", "ChallanceLoadingPanel", "Profile"];

    public static TheoryData<int> Languages() => new() { Language.English, Language.Turkish, Language.Russian, Language.German };

    /// <summary>The panels' roots, which their components hold.</summary>
    private static GameObject Root(string name)
    {
        var benzin = Benzin.instance!;
        var garage = GameObject.Find("Modes")!.GetComponent<ChallanceGarage>()!;
        return name switch
        {
            "ChapterPanel" => ChaptterChance.instance!.ChappterPanel!,
            "CarSelect" => benzin.CarSelect!,
            "StartPanel" => benzin.StartPanel!,
            "NotFuel" => benzin.NotFuel!,
            "GasPanel" => benzin.GasPanel!,
            "PulYoxdu" => benzin.PulYoxdu!,
            "ChallanceStakes" => garage.ChallancePanel!,
            "ChallancePulYoxdu" => garage.PulYoxdu!,
            "ChallanceLoadingPanel" => garage.ChallanceLoading!,
            _ => GameObject.Find("Modes")!.GetComponent<DrivingStart>()!.PanelStartP!.transform.parent!.parent!.gameObject,
        };
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_mode_panel_shows_its_texts_whole_inside_it_and_its_buttons_apart(int language)
    {
        OpenMenu();
        SecurePrefs.SetInt(SecureKeys.language, language);
        // Storing the last chapter's index unlocks the map as far as it goes, so the unlocked
        // texts are measured too. Language and progress are both written before the restart, which
        // shows the menu with them.
        Prefs.SetInt(PlainKeys.ChChanc, ChapterGoals.Count - 1);
        StartAgain();
        Press("ChappterEnable");
        Press("RedLight");
        Press("CarPack0");
        foreach (string name in PanelNames)
        {
            var root = Root(name);
            root.SetActive(true);
            if (name == "Profile") Press("PlayerButtonClick");
            Seconds(0.2f);
            // The box is the root's second child, so a panel must keep that child order and have a
            // Widget there.
            var bounds = root.transform.GetChild(1).gameObject.GetComponent<Widget>()!.rect;
            // Empty texts draw nothing and are skipped.
            foreach (var text in root.GetComponentsInChildren<Text>().Where(t => t.text.Length > 0))
            {
                string label = $"{name}/{text.gameObject.name} \"{text.visibleText}\" ({Language.Name(language)})";
                Assert.True(text.lineCount >= 1, label);
                if (text.resizeTextForBestFit) Assert.True(text.renderedFontSize >= ReadableSize, $"{label} shrinks to {text.renderedFontSize}");
                var r = text.rect;
                // Half a unit of slack on each side absorbs rounding in the layout.
                Assert.True(r.xMin >= bounds.xMin - 0.5f && r.xMax <= bounds.xMax + 0.5f && r.yMin >= bounds.yMin - 0.5f && r.yMax <= bounds.yMax + 0.5f,
                    $"{label} at {r} leaves {bounds}");
            }
            // A text inside a button is left out, because the button's own rectangle stands for
            // it.
            var parts = root.GetComponentsInChildren<Button>().Select(b => b.GetComponent<Widget>()!)
                .Concat(root.GetComponentsInChildren<Text>().Where(t => t.text.Length > 0 && t.GetComponentInParent<Button>() == null && !CoveredOnPurpose(t))).ToList();
            // Each pair is compared once, and a part is not compared with its own ancestor, which
            // it naturally overlaps.
            for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                if (!parts[i].transform.IsChildOf(parts[j].transform) && !parts[j].transform.IsChildOf(parts[i].transform))
                    Assert.False(Overlap(parts[i].rect, parts[j].rect), $"{name}: {parts[i].gameObject.name} and {parts[j].gameObject.name} overlap");
            // Hidden again before the next panel is shown, so each is measured without the
            // previous one.
            root.SetActive(false);
        }
    }

    /// <summary>A chapter's locked note lies under its unlocked marker, which covers it once shown.</summary>
    private static bool CoveredOnPurpose(Text text) => text.gameObject.name.StartsWith("ChapterLocked", StringComparison.Ordinal);

    /// <summary>
    /// The comparisons are strict, so parts that only touch are apart: 0 to 10 beside 10 to 20 does
    /// not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
