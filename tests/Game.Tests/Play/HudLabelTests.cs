/*
 * Checks that the captions of the driving screen and the menu follow the player's language, by
 * reading text widgets and flag objects in the real scenes. Each test opens its scene through the
 * DriveTest helpers before it looks anything up by name. Driving captions are matched by array
 * position; the menu tests press the settings language button and then compare the stored language
 * and ShownFlags with what is expected.
 */
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Store;
using FareCity.Game.Tests.Menu;
using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Play;

/// <summary>
/// The driving screen's own captions, the taximeter's, the controls list and the steering modes in the real
/// "PlayScenes" scene, and the menu's statistics button and avatar flag, in each of the four languages.
/// </summary>
public sealed class HudLabelTests : DriveTest
{
    /// <summary>
    /// Position carries the meaning: 0 to 6 go with CaptionNames, 7 and 8 are the taximeter's
    /// distance and price, 9 heads both controls lists, 10 is sought among the texts named
    /// "Caption", and 11 is the front parking sensor.
    /// </summary>
    public static TheoryData<int, string[]> Captions() => new()
    {
        { Language.English, ["GAS", "HANDBRAKE", "ENGINE", "BACK", "F1  controls", "Controls", "F1 to close", "KM: 0.00 km", "Price: $0.00", "Gas", "Wheel", "FRONT"] },
        { Language.Turkish, ["GAZ", "EL FRENİ", "MOTOR", "ARKA", "F1  kontroller", "Kontroller", "Kapatmak için F1", "KM: 0.00 km", "Fiyat: $0.00", "Gaz", "Direksiyon", "ÖN"] },
        { Language.Russian, ["ГАЗ", "РУЧНИК", "ДВИГАТЕЛЬ", "СЗАДИ", "F1  управление", "Управление", "F1 — закрыть", "КМ: 0.00 km", "Цена: $0.00", "Газ", "Руль", "СПЕРЕДИ"] },
        { Language.German, ["GAS", "HANDBREMSE", "MOTOR", "HINTEN", "F1  Steuerung", "Steuerung", "F1 zum Schließen", "KM: 0.00 km", "Preis: $0.00", "Gas", "Lenkrad", "VORNE"] },
    };

    /// <summary>
    /// Entry i is checked against expected[i], so a name added here needs its caption at the same
    /// position in all four arrays, and the fixed indices after it shift.
    /// </summary>
    private static readonly string[] CaptionNames =
        ["gasButtonLabel", "HandbrakeLabel", "TurnCarLabel", "ParkSensorBackLabel", "HelpHint", "ControlsHelpTitle", "ControlsHelpClose"];

    [Theory]
    [MemberData(nameof(Captions))]
    public void The_driving_screens_captions_are_in_the_players_language_each_on_one_line(int language, string[] expected)
    {
        StartDrive(language);
        // Passing true takes in inactive texts, so closed panels are checked without being opened.
        var texts = GameObject.FindObjectsOfType<Canvas>().SelectMany(c => c.GetComponentsInChildren<Text>(true)).ToList();
        Text Named(string name) => texts.First(t => t.gameObject.name == name);

        for (int i = 0; i < CaptionNames.Length; i++)
        {
            var label = Named(CaptionNames[i]);
            Assert.Equal(expected[i], label.text);
            label.verticalOverflow = VerticalWrapMode.Overflow;
            Assert.True(label.lineCount == 1, $"{CaptionNames[i]} \"{label.text}\" wraps onto {label.lineCount} lines");
        }
        Assert.All(texts.Where(t => t.gameObject.name is "ControlsHelpTitle" or "PauseControlsTitle"), t => Assert.Equal(expected[5], t.text));
        Assert.Equal(expected[11], Named("ParkSensorFrontLabel").text);

        // A customer aboard starts the meter: its captions stay in the language.
        Assert.Equal(expected[7], career.hud!.TaximeterKM!.text);
        Assert.Equal(expected[8], career.hud.TaximeterMoney!.text);
        career.Pedestrian_Model = null;
        career.Pedestrian_Place = career.PedestrianTargetPoss[0];
        career.MusteriAlindimi = true;
        Frames(2);
        // Dropping five characters leaves room for a running meter: "KM: 0.00 km" becomes "KM:
        // 0.", so only the decimals may change, while "Price: $0.00" becomes "Price: ", so the
        // whole amount may.
        Assert.StartsWith(expected[7][..^5], career.hud.TaximeterKM.text);
        Assert.StartsWith(expected[8][..^5], career.hud.TaximeterMoney.text);

        Assert.StartsWith($"<b>{expected[9]}</b>", Named("ControlsHelpText").text);
        Assert.StartsWith($"<b>{expected[9]}</b>", Named("PauseControlsText").text);
        Assert.Contains(texts, t => t.gameObject.name == "Caption" && t.text == expected[10]);
    }

    /// <summary>From a German machine's first start, presses of the settings language button, and what they bring.</summary>
    public static TheoryData<int, int, string, string> MenuLabels() => new()
    {
        { 0, Language.German, "Statistik", "Germany" },
        { 1, Language.English, "Stats", "United_States" },
        { 2, Language.Turkish, "İstatistikler", "Turkey" },
        { 3, Language.Russian, "Статистика", "Russian" },
        { 4, Language.German, "Statistik", "Germany" },
    };

    /// <summary>
    /// Zero presses tests the language taken from the machine; the fourth press proves that the
    /// button's cycle wraps round to German.
    /// </summary>
    [Theory]
    [MemberData(nameof(MenuLabels))]
    public void The_settings_language_button_turns_the_statistics_button_and_the_avatar_flag_to_the_chosen_language(
        int presses, int language, string stats, string flag)
    {
        OpenMenu(SystemLanguage.German);
        Press("Settings");
        for (int i = 0; i < presses; i++) Press("Settings_LanguageButton");
        Assert.Equal(language, SecurePrefs.GetInt(SecureKeys.language));
        Assert.Equal(stats, GameObject.Find("Stats")!.GetComponentsInChildren<Text>().First(t => t.text.Length > 0).text);
        Assert.Equal([flag], ShownFlags());
    }

    /// <summary>
    /// The first press leads to Turkish, the step after English in the cycle, so this machine
    /// starts in English under its own flag. Three more presses pass Russian and German and return
    /// to English, which brings the Ukrainian flag back.
    /// </summary>
    [Fact]
    public void A_machine_whose_language_has_no_interface_of_its_own_keeps_its_flag_until_another_language_is_chosen()
    {
        OpenMenu(SystemLanguage.Ukrainian);
        Assert.Equal(["Ukrainian"], ShownFlags());
        Press("Settings");
        Press("Settings_LanguageButton");
        Assert.Equal(["Turkey"], ShownFlags());
        for (int i = 0; i < 3; i++) Press("Settings_LanguageButton");
        Assert.Equal(Language.English, SecurePrefs.GetInt(SecureKeys.language));
        Assert.Equal(["Ukrainian"], ShownFlags());
    }

    /// <summary>
    /// Returns the object names of the active flags, skipping unset ones, so comparing with a
    /// one-element array also proves that no second flag is showing.
    /// </summary>
    private static string[] ShownFlags() =>
        GameObject.Find("Flag")!.GetComponent<Flag>() is { } f
            ? new[] { f.Brazil, f.Germany, f.Turkey, f.United_States, f.Russian, f.Ukrainian, f.Belarusian }
                .Where(g => g != null && g.activeSelf).Select(g => g!.name).ToArray()
            : [];
}
