/*
 * Supplies the settings pages with fixed captions and with the words for current values. For turns
 * each row of Captions into an entry that looks up its widget by name only when its target is
 * asked for; the sequence is lazy, so enumerating it twice makes two sets of entries. The value
 * methods pick a four-string array by the setting, and Pick takes the string for the language
 * index. They return plain strings that don't follow a language switch, so the page must ask again
 * after the language or the setting changes.
 */
using FareCity.Engine;
using FareCity.Game.Garage;
using FareCity.Game.Settings;

namespace FareCity.Game.Ui;

/// <summary>
/// The settings pages' texts in the four languages: the captions (fixed widgets, set with the menu's other texts)
/// and the values the pages compose (by language index; null outside the four languages, and the label then stays).
/// </summary>
public static class SettingsTexts
{
    /// <summary>The pages' captions: widget name and its four texts.</summary>
    public static readonly (string widget, string english, string turkish, string russian, string german)[] Captions =
    [
        ("SettingsTab_GeneralText", "General", "Genel", "Общие", "Allgemein"),
        ("SettingsTab_SoundText", "Sound", "Ses", "Звук", "Ton"),
        ("SettingsTab_DisplayText", "Display", "Görüntü", "Экран", "Anzeige"),
        ("SettingsTab_ControlsText", "Controls", "Kontroller", "Управление", "Steuerung"),
        ("SettingsDialog_UnitsText", "Units :", "Birimler :", "Единицы", "Einheiten"),
        ("SettingsDialog_FocusText", "In the background :", "Arka planda :", "В фоне", "Im Hintergrund"),
        ("SettingsDialog_MasterVolumeText", "Master volume :", "Ana ses :", "Общая громкость", "Gesamtlautstärke"),
        ("SettingsDialog_MusicVolumeText", "Music :", "Müzik :", "Музыка", "Musik"),
        ("SettingsDialog_EffectsVolumeText", "Effects :", "Efektler :", "Эффекты", "Effekte"),
        ("SettingsDialog_EngineVolumeText", "Engine :", "Motor :", "Двигатель", "Motor"),
        ("SettingsDialog_WindowModeText", "Window :", "Pencere :", "Окно", "Fenstermodus"),
        ("SettingsDialog_ResolutionText", "Resolution :", "Çözünürlük :", "Разрешение", "Auflösung"),
        ("SettingsDialog_VSyncText", "VSync :", "Dikey eşitleme :", "Вертикальная синхронизация", "VSync"),
        ("SettingsDialog_FrameCapText", "Frame cap :", "Kare sınırı :", "Ограничение кадров", "Bildratenlimit"),
        ("SettingsDialog_FieldOfViewText", "Field of view :", "Görüş açısı :", "Поле зрения", "Sichtfeld"),
    ];

    /// <summary>The caption texts, each for the widget the builder made under that name.</summary>
    public static IEnumerable<LocalisedText> For(Func<string, ITextTarget> widget) =>
        Captions.Select(c => new LocalisedText(c.widget, _ => widget(c.widget), c.english, c.turkish, c.russian, c.german));

    /// <summary>
    /// In this array and those below, the position is the language index: 0 English, 1 Turkish, 2
    /// Russian, 3 German. Reordering one array would mix up languages without any error.
    /// </summary>
    private static readonly string[] Kilometres = ["Kilometres", "Kilometre", "Километры", "Kilometer"];
    private static readonly string[] Miles = ["Miles", "Mil", "Мили", "Meilen"];
    private static readonly string[] PauseDrive = ["Pause the drive", "Sürüşü duraklat", "Пауза", "Fahrt pausieren"];
    private static readonly string[] KeepRunning = ["Keep running", "Devam etsin", "Продолжать", "Weiterlaufen"];
    private static readonly string[] Windowed = ["Windowed", "Pencere", "В окне", "Fenster"];
    private static readonly string[] Borderless = ["Borderless", "Kenarlıksız", "Без рамки", "Randlos"];
    private static readonly string[] Fullscreen = ["Fullscreen", "Tam ekran", "Полный экран", "Vollbild"];
    /// <summary>
    /// Used by FrameCap for a cap of zero or less: FrameCap(2, 0) gives "Без ограничения". A
    /// positive cap skips the language altogether, so FrameCap returns "60 FPS" even for an index
    /// outside the four languages.
    /// </summary>
    private static readonly string[] Unlimited = ["Unlimited", "Sınırsız", "Без ограничения", "Unbegrenzt"];

    /// <summary>
    /// The distances and resolutions in the three notes are typed text, so a change to a graphics
    /// level must be repeated here in four languages. The view shrinks from 600 m to 380 m to 220
    /// m.
    /// </summary>
    private static readonly string[] HighNote =
    [
        "High: sun shadows, smoothed edges, 600 m view",
        "Yüksek: güneş gölgeleri, yumuşatılmış kenarlar, 600 m görüş",
        "Высокая: тени от солнца, сглаживание краёв, обзор 600 м",
        "Hoch: Sonnenschatten, Kantenglättung, 600 m Sicht",
    ];

    private static readonly string[] MediumNote =
    [
        "Medium: no shadows, 380 m view, street props, scene up to 720p",
        "Orta: gölge yok, 380 m görüş, sokak eşyaları, sahne en çok 720p",
        "Средняя: без теней, обзор 380 м, уличные мелочи, сцена до 720p",
        "Mittel: keine Schatten, 380 m Sicht, Straßendetails, Szene bis 720p",
    ];

    /// <summary>
    /// Also shown for any level other than High and Medium, because GraphicNote falls through to
    /// it.
    /// </summary>
    private static readonly string[] LowNote =
    [
        "Low: scene at 480p, no shadows or street props, 220 m view, lighter traffic",
        "Düşük: 480p sahne, gölge ve sokak eşyası yok, 220 m görüş, daha az trafik",
        "Низкая: сцена 480p, без теней и уличных мелочей, обзор 220 м, меньше машин",
        "Niedrig: Szene in 480p, keine Schatten und Straßendetails, 220 m Sicht, weniger Verkehr",
    ];

    /// <summary>
    /// Anything but Imperial counts as metric: Units(3, UnitSystem.Imperial) gives "Meilen".
    /// </summary>
    public static string? Units(int language, UnitSystem units) => Pick(units == UnitSystem.Imperial ? Miles : Kilometres, language);

    public static string? Focus(int language, bool keepRunning) => Pick(keepRunning ? KeepRunning : PauseDrive, language);

    /// <summary>
    /// Windowed is the fallback, so an undefined value reads as a window rather than throwing.
    /// </summary>
    public static string? Mode(int language, WindowMode mode) => Pick(mode switch
    {
        WindowMode.Borderless => Borderless,
        WindowMode.Fullscreen => Fullscreen,
        _ => Windowed,
    }, language);

    /// <summary>"60 FPS", or "Unlimited" in the language for no cap.</summary>
    public static string? FrameCap(int language, int cap) =>
        cap > 0 ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{cap} FPS") : Pick(Unlimited, language);

    /// <summary>What the graphics level changes.</summary>
    public static string? GraphicNote(int language, GraphicType level) => Pick(level switch
    {
        GraphicType.High => HighNote,
        GraphicType.Medium => MediumNote,
        _ => LowNote,
    }, language);

    /// <summary>
    /// The check must come before the indexing: an index such as -1 then gives null, which tells
    /// the page to leave its label alone, instead of an exception.
    /// </summary>
    private static string? Pick(string[] texts, int language) => Language.IsValid(language) ? texts[language] : null;
}
