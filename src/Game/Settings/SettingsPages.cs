using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Garage;
using FareCity.Game.Ui;

namespace FareCity.Game.Settings;

/// <summary>
/// The settings dialog's pages beyond the menu's own three buttons: the tab bar (General, Sound, Display and the
/// controls entry), the units and focus choices, the four volume sliders, and the display choices with the field of
/// view. Every choice is stored and put in force when it is made; <see cref="Refresh"/> shows the stored ones in the
/// current language. All references are set by the menu's builder.
/// </summary>
public sealed class SettingsPages : Component
{
    public enum Page { General, Sound, Display }

    public static SettingsPages? instance { get; private set; }

    /// <summary>The pages' objects and the faces of their tabs, in <see cref="Page"/> order.</summary>
    public GameObject[] Pages = [];
    public Image[] TabFaces = [];
    public Text[] TabLabels = [];

    public Text? UnitsText, FocusText, WindowModeText, ResolutionText, VSyncText, FrameCapText, GraphicNoteText, FieldOfViewText;

    /// <summary>The volume sliders and their percentages, in <see cref="VolumeChannel"/> order.</summary>
    public Slider[] VolumeSliders = [];
    public Text[] VolumeTexts = [];
    public Slider? FieldOfViewSlider;

    public Page shown { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Each opening starts on the General page.</summary>
    protected override void OnEnable()
    {
        Show(Page.General);
        Refresh();
    }

    public void Show(Page page)
    {
        shown = page;
        for (int i = 0; i < Pages.Length; i++)
        {
            bool on = i == (int)page;
            Pages[i].SetActive(on);
            if (i < TabFaces.Length) TabFaces[i].color = on ? UiTheme.TaxiYellow : UiTheme.PanelRaised;
            if (i < TabLabels.Length) TabLabels[i].color = on ? UiTheme.Ink : UiTheme.TextPrimary;
        }
    }

    public void StepUnits()
    {
        DistanceUnits.Set(DistanceUnits.current == UnitSystem.Metric ? UnitSystem.Imperial : UnitSystem.Metric);
        Refresh();
    }

    public void StepFocus()
    {
        FocusRules.SetKeepRunning(!FocusRules.keepRunning);
        Refresh();
    }

    public void StepWindowMode()
    {
        DisplayChoices.SetWindowMode(DisplayChoices.Next(Enum.GetValues<WindowMode>(), DisplayChoices.windowMode));
        Refresh();
    }

    public void StepResolution()
    {
        var (width, height) = DisplayChoices.Next(Display.resolutions, DisplayChoices.resolution);
        DisplayChoices.SetResolution(width, height);
        Refresh();
    }

    public void StepVSync()
    {
        DisplayChoices.SetVSync(!DisplayChoices.vSync);
        Refresh();
    }

    public void StepFrameCap()
    {
        DisplayChoices.SetFrameCap(DisplayChoices.Next(DisplayChoices.FrameCaps, DisplayChoices.frameCap));
        Refresh();
    }

    public void SetVolume(VolumeChannel channel, float level)
    {
        SoundSettings.SetLevel(channel, level);
        Refresh();
    }

    public void SetFieldOfView(float degrees)
    {
        DisplayChoices.SetFieldOfView(degrees);
        Refresh();
    }

    /// <summary>Every value of the pages as stored, in the current language; an unknown language leaves the labels.</summary>
    public void Refresh()
    {
        int language = LanguageManager.instance?.CurLanguage ?? Language.English;
        Set(UnitsText, SettingsTexts.Units(language, DistanceUnits.current));
        Set(FocusText, SettingsTexts.Focus(language, FocusRules.keepRunning));
        Set(WindowModeText, SettingsTexts.Mode(language, DisplayChoices.windowMode));
        var (width, height) = DisplayChoices.resolution;
        Set(ResolutionText, string.Create(CultureInfo.InvariantCulture, $"{width} × {height}"));
        Set(VSyncText, Flow.MenuTexts.SoundLabel(language, DisplayChoices.vSync));
        Set(FrameCapText, SettingsTexts.FrameCap(language, DisplayChoices.frameCap));
        if (GameSettingsInstanceOrg.instance is { } settings) Set(GraphicNoteText, SettingsTexts.GraphicNote(language, settings.GetGraphicLevel()));
        for (int i = 0; i < VolumeSliders.Length; i++)
        {
            float level = SoundSettings.Level(SoundSettings.Channels[i]);
            VolumeSliders[i].SetValueWithoutNotify(level);
            Set(i < VolumeTexts.Length ? VolumeTexts[i] : null, Percent(level));
        }
        FieldOfViewSlider?.SetValueWithoutNotify(DisplayChoices.fieldOfView);
        Set(FieldOfViewText, string.Create(CultureInfo.InvariantCulture, $"{DisplayChoices.fieldOfView:0}°"));
    }

    private static string Percent(float level) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(level * 100f):0}%");

    private static void Set(Text? label, string? text)
    {
        if (label != null && text != null) label.text = text;
    }
}
