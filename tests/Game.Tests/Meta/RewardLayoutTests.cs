/*
 * Checks that reward screens stay readable in four languages. Panels combines each language with
 * each screen and the button that opens it; the test restarts the menu with that language, opens
 * the screen and waits for the timed texts to appear. It then works on the laid-out rectangles:
 * texts must lie inside the panel, best-fit texts must not shrink too far, and buttons must not
 * overlap unless one contains the other or Covers names one of them.
 */
using FareCity.Engine;
using FareCity.Game.Store;
using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Meta;

public class RewardLayoutTests : MetaTest
{
    private const float ReadableSize = 13f;

    /// <summary>Buttons that cover others on purpose: the gates over the video ladder and the sleeping carousel.</summary>
    private static readonly string[] Covers = ["Rate2", "Offers_RateCover"];

    /// <summary>
    /// Four languages times seven screens give 28 cases. An empty entry name means that the screen
    /// is already open and no button is pressed.
    /// </summary>
    public static TheoryData<int, string, string> Panels()
    {
        var data = new TheoryData<int, string, string>();
        foreach (int language in new[] { Language.English, Language.Turkish, Language.Russian, Language.German })
        foreach (var (panel, entry) in new[] { ("DailyBonus", "DailyBonusEntry"), ("RewardsPanel", "FreeCash"), ("GiftPanel", "Gift"),
                     ("OffersPanel", "OffersEntry"), ("TopDrivers", "TopDriversEntry"), ("FreeMod_NoCashDialog", "FreeMod"), ("Main", "") })
            data.Add(language, panel, entry);
        return data;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_reward_screen_shows_its_texts_whole_inside_it_and_its_buttons_apart_in_each_language(int language, string panelName, string entry)
    {
        OpenMenu();
        SecurePrefs.SetInt(SecureKeys.language, language);
        Prefs.SetInt(PlainKeys.SlideDongu, 1);
        Prefs.SetInt(PlainKeys.ClickRateNew, 1);
        Prefs.SetInt(PlainKeys.Teklifler, 6);
        Application.OverrideInternetReachability(NetworkReachability.NotReachable);
        // The language and keys above are written while a menu is open, so this restart is what
        // builds the texts from them.
        StartAgain();
        if (entry.Length > 0) Press(entry);
        // Just over 12 seconds lets the timed notice, online count and offline badges appear, so
        // they are measured too.
        Seconds(12.1f);

        var panel = GameObject.Find(panelName)!;
        // For every screen but Main the limits come from the panel's second child, so a change in
        // the order of its children would change what is measured.
        var bounds = (panelName == "Main" ? panel : panel.transform.GetChild(1).gameObject).GetComponent<Widget>()!.rect;
        foreach (var text in panel.GetComponentsInChildren<Text>().Where(t => t.text.Length > 0))
        {
            string name = $"{text.gameObject.name} \"{text.visibleText}\" ({Language.Name(language)})";
            Assert.True(text.lineCount >= 1, name);
            // The size must also stay above the text's own minimum, because a text that has shrunk
            // all the way may still not fit.
            if (text.resizeTextForBestFit) Assert.True(text.renderedFontSize >= ReadableSize && text.renderedFontSize > text.resizeTextMinSize, $"{name} shrinks to {text.renderedFontSize}");
            var r = text.rect;
            // The half unit on each side allows for rounding in the layout.
            Assert.True(r.xMin >= bounds.xMin - 0.5f && r.xMax <= bounds.xMax + 0.5f && r.yMin >= bounds.yMin - 0.5f && r.yMax <= bounds.yMax + 0.5f, $"{name} at {r} leaves {bounds}");
        }
        var buttons = panel.GetComponentsInChildren<Button>().Where(b => !Covers.Contains(b.gameObject.name)).Select(b => b.GetComponent<Widget>()!).ToList();
        for (int i = 0; i < buttons.Count; i++)
        for (int j = i + 1; j < buttons.Count; j++)
            if (!Nested(buttons[i], buttons[j]))
                Assert.False(Overlap(buttons[i].rect, buttons[j].rect), $"{buttons[i].gameObject.name} and {buttons[j].gameObject.name} overlap");
    }

    private static bool Nested(Widget a, Widget b) => a.transform.IsChildOf(b.transform) || b.transform.IsChildOf(a.transform);

    /// <summary>
    /// The comparisons are strict, so buttons that only touch pass: ranges 0 to 100 and 100 to 200
    /// do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
