/*
 * Guards the driving screen's layout in crowded moments and after a button leaves the feature bar.
 * The layout theory opens the scene that fits the moment, switches on the notices that belong to
 * it, lets half a second pass and measures what ShownParts finds, first against the canvas edges
 * and then pair by pair. The seat-belt test presses real widgets and compares the bar before and
 * after. Both need StartDrive to run first, because the career, manager and button objects they
 * use belong to the loaded scene.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Flow;
using FareCity.Game.Modes;
using FareCity.Game.Store;
using FareCity.Game.Tests.Menu;
using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Play;

/// <summary>
/// The driving screen of the real play scenes in the moments that put the most on it at once: no two of its
/// shown parts (a control, a gauge, a notice, a popup, the bubble, the duel's bar and waiting text, a mission's goal
/// cards) cover each other, and none leaves the screen.
/// </summary>
public sealed class HudLayoutTests : DriveTest
{
    private static MobileButtons buttons => MobileButtons.instance!;

    /// <summary>
    /// The wording steers the test as well as naming the case: a start of "every" turns on all the
    /// notices, and endings such as "gets ready", "goal cards" or "parking" pick the scene or an
    /// extra part. Rewording a row can therefore change what it covers.
    /// </summary>
    public static TheoryData<string, int> Moments() => new()
    {
        { "a drop", Language.English },
        { "a green light after a red one", Language.German },
        { "every notice and popup with the greeting", Language.Russian },
        { "every notice and popup while a customer boards", Language.Turkish },
        { "every notice and popup while parking", Language.German },
        { "every notice and popup while the duel's opponent gets ready", Language.Russian },
        { "every notice and popup over a mission's goal cards", Language.Turkish },
    };

    /// <summary>Opens the career, or the duel or a red-light mission when the moment is theirs.</summary>
    private void Open(string moment, int language)
    {
        if (moment.EndsWith("gets ready", StringComparison.Ordinal))
        {
            // Stored before StartDrive, so that the choice is already in place when the duel scene
            // is built.
            Prefs.SetInt(PlainKeys.ChalSelect, 1);
            StartDrive(language, scene: SceneNames.PlayScenesChallance);
            Assert.True(GameObject.Find("TextWaiting")!.activeInHierarchy);
            Assert.Equal(PlayTexts.HudCaptions.Single(c => c.widget == "TextWaitingLabel").In(language),
                GameObject.Find("TextWaitingLabel")!.GetComponent<Text>()!.text);
        }
        else if (moment.EndsWith("goal cards", StringComparison.Ordinal))
        {
            Prefs.SetInt(PlainKeys.Chapter, ChapterKind.RedLight.code);
            Prefs.SetInt(ChapterKind.RedLight.flagKey, 1);
            StartDrive(language, scene: SceneNames.PlayScenesMission);
        }
        else StartDrive(language);
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void No_two_shown_parts_of_the_driving_screen_overlap(string moment, int language)
    {
        Open(moment, language);
        bool everything = moment.StartsWith("every", StringComparison.Ordinal);
        // The blocks add up: "a drop" runs only this one, "a green light" only the next, and an
        // "every" moment runs all three, so DisplayAddXP is then called twice and "Green Light"
        // comes last.
        if (moment == "a drop" || everything)
        {
            career.hud!.AddSecondText!.Show("+70 S", 10f);
            manager.DisplayAddXP(450, "Customer");
            career.hud.AddCashText!.Show("+$1230.00", 10f);
        }
        if (moment.StartsWith("a green light", StringComparison.Ordinal) || everything)
        {
            buttons.RedPanel!.GetComponent<RedAniamtionEdit>()!.AniIn();
            Notice(buttons.RedLightPanel!, buttons.RedLightText!, "Red Light");
            manager.DisplayAddXP(20, "Green Light");
        }
        if (everything)
        {
            Notice(buttons.MaxSpeed!, buttons.MaxSpeedText!, "Ограничение скорости!");
            Notice(buttons.SaffetyP!, buttons.SaffetyText!, "Ремень безопасности!");
            Notice(buttons.CrashtPanel!, buttons.CrashText!, "Авария");
        }
        if (moment.EndsWith("greeting", StringComparison.Ordinal)) manager.OnGetPedestrian(0);
        if (moment.EndsWith("boards", StringComparison.Ordinal)) career.hud!.Loading!.SetActive(true);
        // Reached through its parent's transform because GameObject.Find does not return inactive
        // objects, and the sensor display may still be off.
        if (moment.EndsWith("parking", StringComparison.Ordinal)) GameObject.Find("DrivingScreen")!.transform.Find("ParkSensorObject")!.gameObject.SetActive(true);
        Seconds(0.5f);

        var parts = ShownParts();
        // Each moment awards XP, so this text must be among the parts. Without such checks an
        // empty list would pass the edge and overlap tests unnoticed.
        Assert.Contains(parts, p => p.name == "AddXPText");
        if (moment.EndsWith("greeting", StringComparison.Ordinal)) Assert.Contains(parts, p => p.name == "PedestrianDialog");
        if (moment.EndsWith("gets ready", StringComparison.Ordinal)) Assert.Contains(parts, p => p.name == "TextWaiting");
        // the mission's red-light card beside the red-light notice of the same name
        if (moment.EndsWith("goal cards", StringComparison.Ordinal)) 
            Assert.Equal(["RedLightPanel", "RedLightPanel", "StandartPanel"], parts.Select(p => p.name).Where(n => n is "StandartPanel" or "RedLightPanel").Order(StringComparer.Ordinal));
        var screen = new UiRect(0f, 0f, UiSystem.canvasSize.X, UiSystem.canvasSize.Y);
        foreach (var (name, rect) in parts)
            Assert.True(rect.xMin >= screen.xMin && rect.xMax <= screen.xMax && rect.yMin >= screen.yMin && rect.yMax <= screen.yMax,
                $"{moment}: {name} at {rect} leaves the screen");
        // Collected rather than asserted one at a time, so a single failure names all the
        // colliding pairs.
        var overlaps = new List<string>();
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                if (Overlap(parts[i].rect, parts[j].rect)) overlaps.Add($"{parts[i].name} at {parts[i].rect} and {parts[j].name} at {parts[j].rect}");
        Assert.True(overlaps.Count == 0, $"{moment}: " + string.Join("; ", overlaps) + " overlap");
    }

    [Fact]
    public void Fastening_the_seat_belt_closes_the_feature_bar_up_round_the_other_buttons()
    {
        StartDrive(Language.English);
        var bar = GameObject.Find("FeatureBar")!.GetComponent<Widget>()!;
        float fullWidth = bar.rect.width;
        Assert.NotNull(UiSystem.PressWidget(input, "SafetyBelt"));
        Seconds(0.2f);
        Assert.True(NewFeatures.instance!.isSeatBelt);
        Assert.Null(GameObject.Find("SafetyBelt"));

        var shown = Enumerable.Range(0, bar.transform.childCount).Select(i => bar.transform.GetChild(i).gameObject)
            .Where(g => g.activeSelf).Select(g => g.GetComponent<Widget>()!.rect).OrderBy(r => r.xMin).ToList();
        Assert.Equal(7, shown.Count);
        // Seven buttons sorted left to right give six gaps, which must collapse to one value. A
        // hole left by the belt would add a second, wider one.
        var gaps = shown.Zip(shown.Skip(1), (a, b) => b.xMin - a.xMax).Distinct().ToList();
        Assert.Single(gaps);
        Assert.True(bar.rect.width < fullWidth, "the bar keeps the belt's width");
        // Both differences are the side margin with a minus sign: with 10 units of space at each
        // end, both come to -10. Equal values mean the buttons sit centred in the bar.
        Assert.Equal(bar.rect.xMin - shown[0].xMin, shown[^1].xMax - bar.rect.xMax, 2);
        Assert.All(shown, r => Assert.True(r.xMin >= bar.rect.xMin && r.xMax <= bar.rect.xMax, $"{r} leaves the bar {bar.rect}"));

        // The buttons that moved are still the ones pressed where they now are.
        Assert.False(NewFeatures.instance.isGripBrake);
        Assert.NotNull(UiSystem.PressWidget(input, "GripBrakeButton"));
        Seconds(0.2f);
        Assert.True(NewFeatures.instance.isGripBrake);
    }

    private static void Notice(GameObject panel, Text text, string message)
    {
        panel.SetActive(true);
        text.text = message;
    }

    /// <summary>
    /// The driving screen's parts as a player sees them: a widget that fills the screen (a group) is looked into, any
    /// other shown one is a part, its rectangle the union of what it and everything in it draws.
    /// </summary>
    private static List<(string name, UiRect rect)> ShownParts()
    {
        var parts = new List<(string, UiRect)>();
        void Look(Transform t)
        {
            for (int i = 0; i < t.childCount; i++)
            {
                var child = t.GetChild(i);
                if (!child.gameObject.activeSelf || Faded(child)) continue;
                var widget = child.gameObject.GetComponent<Widget>();
                if (widget == null) continue;
                if (widget.rect.width >= UiSystem.canvasSize.X && widget.rect.height >= UiSystem.canvasSize.Y)
                {
                    // A full-screen graphic that takes touches is neither entered nor counted,
                    // since its rectangle would overlap every other part. Other full-screen
                    // widgets only group things, so their children are examined instead.
                    if (widget is not Graphic { raycastTarget: true }) Look(child);
                    continue;
                }
                if (Drawn(widget) is { } rect) parts.Add((child.gameObject.name, rect));
            }
        }
        Look(GameObject.Find("DrivingScreen")!.transform);
        return parts;
    }

    /// <summary>
    /// Only a group at zero alpha counts as hidden; one partway through a fade is still measured,
    /// and an object without a CanvasGroup is not faded.
    /// </summary>
    private static bool Faded(Transform t) => t.gameObject.GetComponent<CanvasGroup>() is { alpha: <= 0f };

    private static UiRect? Drawn(Widget part)
    {
        // The bounds start inside out so that the first graphic replaces both. Graphics spanning x
        // 10 to 40 and 30 to 70 give 10 to 70; if nothing visible is found, min stays above max
        // and the result is null, which keeps the widget off the list.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var g in part.GetComponentsInChildren<Graphic>())
        {
            if (!g.gameObject.activeInHierarchy || g.color.a <= 0f || g is Text { text: "" }) continue;
            min = Vector2.Min(min, new Vector2(g.rect.xMin, g.rect.yMin));
            max = Vector2.Max(max, new Vector2(g.rect.xMax, g.rect.yMax));
        }
        return min.X <= max.X ? UiRect.FromMinMax(min, max) : null;
    }

    /// <summary>
    /// The comparisons are strict, so parts that merely touch do not overlap: spans 0 to 10 and 10
    /// to 20 pass. Both axes must intersect for a collision.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
