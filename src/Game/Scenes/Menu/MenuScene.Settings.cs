/*
 * Builds the settings overlay and wires its widgets to the SettingsPages component on the
 * overlay's root and to the menu. BuildSettingsDialog runs the tab and page builders in turn;
 * these attach the click and slider handlers and store the labels and sliders they make in the
 * component's fields. Captions without a field in _texts are gathered by name in _settingsCaptions
 * on the way, so that their language rows can be made once the three pages exist. _menu and _texts
 * must be set before the build starts.
 */
using FareCity.Engine;
using FareCity.Game.Settings;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

// The settings dialog: a tab bar over three pages (General, Sound, Display) and the controls entry.
public sealed partial class MenuScene
{
    private const float SettingsWidth = 920f, SettingsHeight = 680f, SettingsBottomButtonWidth = 280f;
    /// <summary>
    /// Four tabs of 200 with three gaps of 12 take 836 of the dialog's 920. They reach down to -84
    /// - 46 = -130, which leaves 14 above the first row at -144.
    /// </summary>
    private const float SettingsTabTop = -84f, SettingsTabWidth = 200f, SettingsTabHeight = 46f, SettingsTabGap = 12f;
    private const float RowsTop = -144f, RowStep = 62f, RowHeight = 50f, RowWidth = 840f, NoteHeight = 30f;
    private const float SettingsValueWidth = 320f, SliderWidth = 300f, SliderValueWidth = 90f;

    /// <summary>The captions made for the pages, by widget name, for their language rows.</summary>
    private readonly Dictionary<string, Text> _settingsCaptions = new();

    private void BuildSettingsDialog()
    {
        var (root, panel) = Overlay("Diaglog_Settings", SettingsWidth, SettingsHeight);
        UiKit.Decor(panel, "SettingsDialog_Icon", UiTheme.TaxiYellow, ImageShape.Gear).At(Anchor.TopLeft, 34f, -30f, 34f, 34f);
        _texts.SettingsDialog_Title = Localised(Title(panel, "SettingsDialog_Title"));
        var pages = root.AddComponent<SettingsPages>();

        BuildSettingsTabs(panel, pages);
        // Same order as the first three tab names, because a tab's index is cast to
        // SettingsPages.Page to pick its page.
        pages.Pages =
        [
            BuildGeneralPage(panel, pages),
            BuildSoundPage(panel, pages),
            BuildDisplayPage(panel, pages),
        ];
        // Has to follow the tabs and pages, which fill _settingsCaptions. A name from
        // SettingsTexts.For that no builder registered throws KeyNotFoundException here.
        _texts.menuSceneTexts.AddRange(SettingsTexts.For(name => Localised(_settingsCaptions[name])));

        var save = EventButton(panel, "Settings_SaveClose", ButtonStyle.Primary, "SettingsDialog_SaveCloseText", out var saveLabel);
        save.widget.At(Anchor.BottomRight, -34f, DialogBottom, SettingsBottomButtonWidth, DialogButtonHeight);
        _texts.SettingsDialog_SaveCloseText = Localised(saveLabel);
        _menu.Diaglog_Settings = root;
    }

    /// <summary>
    /// The four tabs. The first three show their page; Controls opens the controls dialog over the settings.
    /// </summary>
    private void BuildSettingsTabs(Widget panel, SettingsPages pages)
    {
        string[] tabs = ["General", "Sound", "Display", "Controls"];
        var faces = new List<Image>();
        var labels = new List<Text>();
        for (int i = 0; i < tabs.Length; i++)
        {
            // Centres the bar on the panel: with a step of 212 the four tabs lie at -318, -106,
            // 106 and 318. Dividing by 2f keeps the half in 1.5.
            float x = (i - (tabs.Length - 1) / 2f) * (SettingsTabWidth + SettingsTabGap);
            var tab = UiKit.Button(panel, "SettingsTab_" + tabs[i], ButtonStyle.Secondary, "SettingsTab_" + tabs[i] + "Text", out var label);
            tab.widget.At(Anchor.Top, x, SettingsTabTop, SettingsTabWidth, SettingsTabHeight);
            Caption(FitLabel(label));
            // Controls, the last tab, has no page. Its face and label stay out of the two lists,
            // so these match the pages index for index.
            if (i < (int)SettingsPages.Page.Display + 1)
            {
                // A fresh variable on each pass. The listener would otherwise capture i itself,
                // which has moved on to 4 by the time a tab is clicked.
                var page = (SettingsPages.Page)i;
                tab.onClick.AddListener(() => pages.Show(page));
                faces.Add((Image)tab.targetGraphic!);
                labels.Add(label);
            }
            else tab.onClick.AddListener(() => _menu.OpenCloseDiaglog(_controlsDialog!, true));
        }
        pages.TabFaces = faces.ToArray();
        pages.TabLabels = labels.ToArray();
    }

    /// <summary>
    /// Language goes through the menu and _texts. Units and focus step through SettingsPages, and
    /// the out arguments write their value labels straight into its fields.
    /// </summary>
    private GameObject BuildGeneralPage(Widget panel, SettingsPages pages)
    {
        var page = SettingsPage(panel, "SettingsPage_General");
        _texts.SettingsDialog_LanguageText = Localised(SettingsRow(page, 0, "SettingsDialog_LanguageText", "Settings_LanguageButton",
            "Settings_LanguageButtonText", _menu.Settings_LanguageClick, out var language));
        _menu.Settings_LanguageButtonText = language;
        Caption(SettingsRow(page, 1, "SettingsDialog_UnitsText", "Settings_UnitsButton", "Settings_UnitsButtonText", pages.StepUnits, out pages.UnitsText));
        Caption(SettingsRow(page, 2, "SettingsDialog_FocusText", "Settings_FocusButton", "Settings_FocusButtonText", pages.StepFocus, out pages.FocusText));
        BuildDeleteAllButton(page);
        return page.gameObject;
    }

    private GameObject BuildSoundPage(Widget panel, SettingsPages pages)
    {
        var page = SettingsPage(panel, "SettingsPage_Sound");
        _texts.SettingsDialog_SoundsText = Localised(SettingsRow(page, 0, "SettingsDialog_SoundsText", "Settings_SoundButton",
            "Settings_SoundsButtonText", () => _menu.ButtonEvents("Settings_SoundButton"), out var sound));
        _menu.Settings_SoundsButtonText = sound;
        var sliders = new List<Slider>();
        var values = new List<Text>();
        // The row follows the channel's number and the array index its place in Channels: a
        // channel numbered 2 sits on row 3, below the sound button on row 0.
        foreach (var channel in SoundSettings.Channels)
        {
            string name = channel + "Volume";
            Caption(SliderRow(page, 1 + (int)channel, "SettingsDialog_" + name + "Text", "Settings_" + name, out var slider, out var value));
            // The foreach variable is new for each channel, so each slider keeps reporting its
            // own.
            slider.onValueChanged.AddListener(v => pages.SetVolume(channel, v));
            sliders.Add(slider);
            values.Add(value);
        }
        pages.VolumeSliders = sliders.ToArray();
        pages.VolumeTexts = values.ToArray();
        return page.gameObject;
    }

    private GameObject BuildDisplayPage(Widget panel, SettingsPages pages)
    {
        var page = SettingsPage(panel, "SettingsPage_Display");
        Caption(SettingsRow(page, 0, "SettingsDialog_WindowModeText", "Settings_WindowModeButton", "Settings_WindowModeButtonText",
            pages.StepWindowMode, out pages.WindowModeText));
        Caption(SettingsRow(page, 1, "SettingsDialog_ResolutionText", "Settings_ResolutionButton", "Settings_ResolutionButtonText",
            pages.StepResolution, out pages.ResolutionText));
        Caption(SettingsRow(page, 2, "SettingsDialog_VSyncText", "Settings_VSyncButton", "Settings_VSyncButtonText", pages.StepVSync, out pages.VSyncText));
        Caption(SettingsRow(page, 3, "SettingsDialog_FrameCapText", "Settings_FrameCapButton", "Settings_FrameCapButtonText",
            pages.StepFrameCap, out pages.FrameCapText));
        _texts.SettingsDialog_GraphicText = Localised(SettingsRow(page, 4, "SettingsDialog_GraphicText", "Settings_GraphicButton",
            "Settings_GraphicButtonText", () => _menu.ButtonEvents("Settings_GraphicButton"), out var graphic));
        _menu.Settings_GraphicButtonText = graphic;
        // The note fits between rows 4 and 5. Row 4's strip starts at -392 and is 58 high, so it
        // ends at -450, where the note begins; the note ends at -480.
        pages.GraphicNoteText = FitLabel(UiKit.Label(page, "Settings_GraphicNote", "", UiTheme.BodySize - 2f, UiTheme.TextMuted, TextAnchor.MiddleLeft)
            .At(Anchor.Top, 0f, RowTop(5) + 4f, RowWidth - 40f, NoteHeight));
        // Lowered by NoteHeight to make room for the note: the strip starts at -454 - 30 = -484
        // instead of -454.
        Caption(SliderRow(page, 5, "SettingsDialog_FieldOfViewText", "Settings_FieldOfView", out var fieldOfView, out pages.FieldOfViewText, NoteHeight));
        // The range is set before the listener is attached, so a change of value that comes with
        // it does not reach SetFieldOfView.
        fieldOfView.minValue = DisplayChoices.MinFieldOfView;
        fieldOfView.maxValue = DisplayChoices.MaxFieldOfView;
        fieldOfView.wholeNumbers = true;
        fieldOfView.onValueChanged.AddListener(pages.SetFieldOfView);
        pages.FieldOfViewSlider = fieldOfView;
        return page.gameObject;
    }

    /// <summary>Erasing all progress, at the bottom of the General page: the settings close and the question opens.</summary>
    private void BuildDeleteAllButton(Widget page)
    {
        var confirm = BuildDeleteAllDialog();
        var reset = UiKit.Button(page, "Settings_DeleteAll", ButtonStyle.Danger, "Settings_DeleteAllText", out var resetLabel);
        // Level with the save button in the other corner: two buttons of 280 and two margins of 34
        // leave 292 free between them.
        reset.widget.At(Anchor.BottomLeft, 34f, DialogBottom, SettingsBottomButtonWidth, DialogButtonHeight);
        _texts.menuSceneTexts.Add(SceneTexts.ResetButton(Localised(FitLabel(resetLabel))));
        reset.onClick.AddListener(() =>
        {
            // Diaglog_Settings is looked up at the click because BuildSettingsDialog assigns it
            // only at its end, after this button is made.
            _menu.OpenCloseDiaglog(_menu.Diaglog_Settings!, false);
            _menu.OpenCloseDiaglog(confirm, true);
        });
    }

    /// <summary>
    /// The page covers the whole panel, so its rows and corner buttons are placed in the panel's
    /// own coordinates.
    /// </summary>
    private static Widget SettingsPage(Widget panel, string name) => UiKit.Group(panel, name).Stretch();

    /// <summary>
    /// Registers a caption for the language rows. A second caption of the same name replaces the
    /// first, which then gets no row from here, so names must be unique across the tabs and pages.
    /// </summary>
    private void Caption(Text caption) => _settingsCaptions[caption.name] = caption;

    /// <summary>
    /// Rows run downwards from the top edge: row 0 is at -144, row 5 at -454.
    /// </summary>
    private static float RowTop(int row) => RowsTop - row * RowStep;

    /// <summary>A row's sunken strip with its caption on the left; returns the strip and the caption.</summary>
    private static (Widget strip, Text caption) RowStrip(Widget page, int row, string captionName, float drop)
    {
        // The strip is 58 high on a step of 62, which leaves 4 between neighbours. A positive drop
        // moves it down.
        var strip = UiKit.Decor(page, captionName + "_Row", UiTheme.PanelSunken, ImageShape.RoundedRectangle, UiTheme.ButtonRadius)
            .At(Anchor.Top, 0f, RowTop(row) - drop, RowWidth, RowHeight + 8f);
        // The right inset of 350 ends the caption 22 before the value button, which takes 320 and
        // a margin of 8.
        var caption = UiKit.Label(strip, captionName, "", UiTheme.BodySize + 2f, UiTheme.TextPrimary, TextAnchor.MiddleLeft, bold: true)
            .Stretch(22f, SettingsValueWidth + 30f, 2f, 2f);
        return (strip, FitLabel(caption));
    }

    /// <summary>A settings line: its caption on the left and the button showing its value on the right; returns the caption.</summary>
    private static Text SettingsRow(Widget page, int row, string captionName, string buttonName, string valueName, Action click, out Text value)
    {
        var (strip, caption) = RowStrip(page, row, captionName, 0f);
        var button = UiKit.Button(strip, buttonName, ButtonStyle.Secondary);
        button.widget.At(Anchor.Right, -8f, 0f, SettingsValueWidth, RowHeight - 8f);
        button.onClick.AddListener(click);
        // The value starts empty; whoever receives the label through the out argument has to fill
        // it.
        value = FitLabel(UiKit.Label(button.widget, valueName, "", UiTheme.ButtonSize, UiTheme.TaxiYellow, TextAnchor.MiddleCenter, bold: true)
            .Stretch(10f, 10f, 2f, 2f));
        return caption;
    }

    /// <summary>A line with a slider on the right and its value beside it; returns the caption.</summary>
    private static Text SliderRow(Widget page, int row, string captionName, string sliderName, out Slider slider, out Text value, float drop = 0f)
    {
        var (strip, caption) = RowStrip(page, row, captionName, drop);
        slider = UiSliders.Slider(strip, sliderName);
        // The slider's right edge is 90 + 16 = 106 from the strip's, exactly where the value label
        // begins.
        slider.widget.At(Anchor.Right, -SliderValueWidth - 16f, 0f, SliderWidth, RowHeight - 8f);
        value = UiKit.Label(strip, sliderName + "Value", "", UiTheme.ButtonSize, UiTheme.TaxiYellow, TextAnchor.MiddleRight, bold: true)
            .At(Anchor.Right, -16f, 0f, SliderValueWidth, RowHeight - 8f);
        return caption;
    }
}
