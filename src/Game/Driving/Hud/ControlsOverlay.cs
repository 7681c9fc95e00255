using System.Globalization;
using System.Text;
using FareCity.Engine;
using FareCity.Game.Ui;

namespace FareCity.Game.Driving;

/// <summary>
/// The list of desktop controls, read from the bindings in use, and the driving screen's ways to drive with one
/// mouse: shown and hidden with F1 over the drive, and written into the pause panel's copy when the scene starts.
/// </summary>
public sealed class ControlsOverlay : Component
{
    public const KeyCode ToggleKey = KeyCode.F1;

    /// <summary>What each named input does, in the order the list shows them.</summary>
    public static readonly IReadOnlyList<(LocalisedText label, string input)> Entries =
    [
        (PlayTexts.Gas, "Throttle"), (PlayTexts.Brake, "Brake"), (PlayTexts.Steer, "Horizontal"), (PlayTexts.Handbrake, "Handbrake"),
        (PlayTexts.DriveReverse, "DriveReverse"), (PlayTexts.Ignition, "StartEngine"), (PlayTexts.Lights, "Lights"),
        (PlayTexts.LeftSignal, "LeftSignal"), (PlayTexts.RightSignal, "RightSignal"), (PlayTexts.Hazard, "Hazard"),
        (PlayTexts.Horn, "Horn"), (PlayTexts.SeatBelt, "SeatBelt"), (PlayTexts.GripBrake, "GripBrake"), (PlayTexts.Arcade, "Arcade"),
        (PlayTexts.ParkingSensor, "ParkingSensor"), (PlayTexts.Camera, "Camera"), (PlayTexts.ResetCar, "ResetCar"), (PlayTexts.Pause, Input.BackButton),
    ];

    /// <summary>Driving with only the mouse, listed after the keys: what it does and how.</summary>
    public static readonly IReadOnlyList<(LocalisedText label, LocalisedText how)> MouseEntries =
    [
        (PlayTexts.MouseSteering, PlayTexts.MouseSteeringHow),
        (PlayTexts.CruiseLock, PlayTexts.CruiseLockHow),
    ];

    /// <summary>The panel F1 shows and hides.</summary>
    public GameObject? panel;
    /// <summary>Texts that show the list (the overlay's and the pause panel's).</summary>
    public Text[] lists = [];

    protected override void Start()
    {
        string text = Describe(Input.bindings, LanguageManager.instance?.CurLanguage ?? Language.English);
        foreach (var list in lists) list.text = text;
        panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (panel != null && Input.GetKeyDown(ToggleKey)) panel.SetActive(!panel.activeSelf);
    }

    /// <summary>One line per control: what it does (in <paramref name="language"/>, English for an unknown one), its keys and its gamepad inputs; then the mouse's ways.</summary>
    public static string Describe(InputBindings bindings, int language)
    {
        var text = new StringBuilder();
        foreach (var (label, input) in Entries)
        {
            var binding = bindings.Find(input);
            if (binding == null) continue;
            var keys = binding.negativeKeys.Concat(binding.keys).Select(KeyName);
            var pad = binding.gamepadButtons.Select(b => b.ToString())
                .Concat(binding.gamepadAxis is { } axis ? [axis.ToString()] : []);
            string all = string.Join(" / ", keys);
            string padText = string.Join(" / ", pad);
            if (padText.Length > 0) all += $"   <color=#9AA4B2>{padText}</color>";
            text.Append(CultureInfo.InvariantCulture, $"<b>{label.In(language) ?? label.In(Language.English)}</b>  {all}\n");
        }
        foreach (var (label, how) in MouseEntries)
            text.Append(CultureInfo.InvariantCulture, $"<b>{label.In(language) ?? label.In(Language.English)}</b>  {how.In(language) ?? how.In(Language.English)}\n");
        return text.ToString().TrimEnd('\n');
    }

    private static string KeyName(KeyCode key) => key switch
    {
        KeyCode.UpArrow => "Up", KeyCode.DownArrow => "Down", KeyCode.LeftArrow => "Left", KeyCode.RightArrow => "Right",
        KeyCode.Comma => ",", KeyCode.Period => ".", KeyCode.Slash => "/",
        _ => key.ToString(),
    };
}
