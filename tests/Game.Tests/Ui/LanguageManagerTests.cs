/*
 * Checks that LanguageManager puts the texts of LanguageTable into the right widgets. Reflection
 * finds the widget fields and fills each with its own TestText, so tests can look a widget up by
 * field name and see whether it still holds its starting text. SetTexts(true) must write the menu
 * rows and SetTexts(false) the play rows, the latter in the language of LanguageManager.instance.
 * The remaining tests read the table directly for exact wording and for requests it cannot answer.
 */
using System.Reflection;
using FareCity.Engine;
using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Ui;

public class LanguageManagerTests : GameTest
{
    /// <summary>
    /// Fields are found by their type, so a newly added public ITextTarget field joins these tests
    /// by itself and needs a row in the table.
    /// </summary>
    private static readonly FieldInfo[] WidgetFields =
        typeof(LanguageManager).GetFields().Where(f => f.FieldType == typeof(ITextTarget)).ToArray();

    /// <summary>A manager with a fresh widget in every field, found again by the field's name.</summary>
    private static (LanguageManager manager, Dictionary<string, TestText> widgets) ManagerWithAllWidgets(string name = "LanguageManager")
    {
        var manager = new GameObject(name).AddComponent<LanguageManager>();
        var widgets = new Dictionary<string, TestText>();
        foreach (var field in WidgetFields)
        {
            // A separate widget per field lets a test tell two fields apart by reference; its
            // default text, "scene text", marks it as not yet written.
            var widget = new TestText();
            field.SetValue(manager, widget);
            widgets[field.Name] = widget;
        }
        return (manager, widgets);
    }

    [Fact]
    public void Every_widget_field_is_filled_by_exactly_one_row_of_its_own_name()
    {
        var (manager, _) = ManagerWithAllWidgets();
        var rows = LanguageTable.Menu.Concat(LanguageTable.Play).ToList();

        Assert.Equal(43, LanguageTable.Menu.Count);
        Assert.Equal(14, LanguageTable.Play.Count);
        // Field names are unique, so equal sorted lists rule out a missing row, a surplus row and
        // a widget listed twice. The counts above add up to 57 fields.
        Assert.Equal(WidgetFields.Select(f => f.Name).Order(), rows.Select(r => r.widget).Order());
        // A row also carries a delegate that picks the widget, which could point to another field
        // than its name says; the reference check ties the two together.
        foreach (var row in rows)
            Assert.Same(typeof(LanguageManager).GetField(row.widget)!.GetValue(manager), row.target(manager));
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Turkish)]
    [InlineData(Language.Russian)]
    [InlineData(Language.German)]
    public void Switching_the_language_sets_every_menu_widget_at_once_and_no_play_widget(int language)
    {
        var (manager, widgets) = ManagerWithAllWidgets();
        // The texts are first set in another language, wrapping from the last to the first, so the
        // second call has to overwrite every menu text.
        manager.CurLanguage = (language + 1) % Language.Count;
        manager.SetTexts(true);

        manager.CurLanguage = language;
        manager.SetTexts(true);

        foreach (var row in LanguageTable.Menu) Assert.Equal(row.In(language), widgets[row.widget].text);
        foreach (var row in LanguageTable.Play) Assert.Equal("scene text", widgets[row.widget].text);
        Assert.Empty(errors);
    }

    [Fact]
    public void Play_widgets_take_the_language_of_the_current_instance()
    {
        // The play scene's own CurLanguage is left alone and only the current instance is set to
        // Russian, so Russian texts show that the instance was asked.
        var (playScene, widgets) = ManagerWithAllWidgets("PlayLanguage");
        var current = new GameObject("LanguageManager").AddComponent<LanguageManager>();
        Assert.Same(current, LanguageManager.instance);
        current.CurLanguage = Language.Russian;

        playScene.SetTexts(false);

        foreach (var row in LanguageTable.Play) Assert.Equal(row.In(Language.Russian), widgets[row.widget].text);
        foreach (var row in LanguageTable.Menu) Assert.Equal("scene text", widgets[row.widget].text);
    }

    /// <summary>
    /// 4 is the first index past the languages and -1 the last before them. Such an index is
    /// ignored without an error, both for the menu and for play.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(99, true)]
    [InlineData(-1, true)]
    [InlineData(4, false)]
    public void An_index_outside_the_four_languages_leaves_the_scene_texts(int language, bool isMainMenu)
    {
        var (manager, widgets) = ManagerWithAllWidgets();
        manager.CurLanguage = language;

        manager.SetTexts(isMainMenu);

        Assert.All(widgets.Values, w => Assert.Equal("scene text", w.text));
        Assert.Empty(errors);
    }

    [Fact]
    public void A_widget_missing_from_the_scene_is_reported_and_the_others_are_still_set()
    {
        var (manager, widgets) = ManagerWithAllWidgets();
        manager.ExitDialog_Body = null;
        manager.CurLanguage = Language.German;

        manager.SetTexts(true);

        // One missing widget gives exactly one error, which names the field so that it can be
        // found in the scene.
        Assert.Contains("ExitDialog_Body", Assert.Single(errors));
        Assert.Equal("Nein", widgets["ExitDialog_No"].text);
        Assert.Equal("Freies Geld", widgets["FreeCashButton2"].text);
    }

    [Fact]
    public void The_instance_goes_with_its_object()
    {
        var go = new GameObject("LanguageManager");
        var manager = go.AddComponent<LanguageManager>();
        Assert.Same(manager, LanguageManager.instance);
        // No frame is stepped after Destroy, so the static reference must be cleared at once;
        // otherwise later code would reach a destroyed manager.
        GameObject.Destroy(go);
        Assert.Null(LanguageManager.instance);
    }

    /// <summary>
    /// These rows pin wording that a tidy-up might alter, such as trailing spaces, full stops, an
    /// exclamation mark inside a word and English words in other languages. The escaped letters are
    /// the Cyrillic O and K, which look like Latin ones but are different characters.
    /// </summary>
    [Theory]
    [InlineData("SettingsDialog_SoundsText", Language.Russian, "Звуки ")]
    [InlineData("MultiplayerDialog_Okay", Language.Russian, "\u041E\u041A.")]
    [InlineData("Garage_NotEnoughDialog_Okay", Language.Russian, "\u041E\u041A")]
    [InlineData("FirstDialog_OK", Language.Russian, "\u041E\u041A")]
    [InlineData("GiftPanel_SubscribeOnYoutube", Language.Turkish, "Youtube!dan abone ol")]
    [InlineData("GiftPanel_JointToFacebook", Language.German, "Joint To Facebook")]
    [InlineData("RatingDialog_Rate", Language.Turkish, "Rate")]
    [InlineData("SettingsDialog_SaveCloseText", Language.German, "Speichern & Schließen")]
    [InlineData("SettingsDialog_SoundsText", Language.Turkish, "Sesler :")]
    [InlineData("CenterButtons_Stats", Language.Turkish, "İstatistikler")]
    [InlineData("ExitDialog_Body", Language.Turkish, "Çıkmak istediğinden emin misin?")]
    [InlineData("Collect_50_Cash", Language.English, "Collect 150 Cash")]
    [InlineData("Free_Mod_Text", Language.Russian, "$5500 или 10 клиентов")]
    [InlineData("FirstDialog_Body", Language.English, "Pick and drop the passenger on time! Get bonus reward by saving time")]
    [InlineData("Pause_Sound", Language.German, "Klingen")]
    [InlineData("FirstDialog_Title", Language.German, "Tor")]
    public void Texts_are_kept_exactly_as_written(string widget, int language, string text) =>
        Assert.Equal(text, LanguageTable.TextFor(widget, language));

    [Fact]
    public void Both_free_cash_buttons_read_the_same_and_unknown_requests_have_no_text()
    {
        for (int language = 0; language < Language.Count; language++)
            Assert.Equal(LanguageTable.TextFor("FreeCashButton", language), LanguageTable.TextFor("FreeCashButton2", language));
        // An index past the languages and an unknown widget name both give null instead of
        // throwing.
        Assert.Null(LanguageTable.TextFor("FreeCashButton", 4));
        Assert.Null(LanguageTable.TextFor("NoSuchWidget", 0));
    }
}
