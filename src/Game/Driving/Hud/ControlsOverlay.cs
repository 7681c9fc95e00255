using System.Globalization;
using System.Text;
using FareCity.Engine;

namespace FareCity.Game.Driving;

/// <summary>
/// The list of desktop controls, read from the bindings in use, and the driving screen's ways to drive with one
/// mouse: shown and hidden with F1 over the drive, and written into the pause panel's copy when the scene starts.
/// </summary>
public sealed class ControlsOverlay : Component
{
    public const KeyCode ToggleKey = KeyCode.F1;

    /// <summary>What each named input does, in the order the list shows them.</summary>
    public static readonly IReadOnlyList<(string label, string input)> Entries =
    [
        ("Gas", "Throttle"), ("Brake", "Brake"), ("Steer", "Horizontal"), ("Handbrake", "Handbrake"),
        ("Drive / reverse", "DriveReverse"), ("Ignition", "StartEngine"), ("Lights", "Lights"),
        ("Left signal", "LeftSignal"), ("Right signal", "RightSignal"), ("Hazard lights", "Hazard"),
        ("Horn", "Horn"), ("Seat belt", "SeatBelt"), ("Grip brake", "GripBrake"), ("Arcade assist", "Arcade"),
        ("Parking sensor", "ParkingSensor"), ("Camera", "Camera"), ("Reset car", "ResetCar"), ("Pause", Input.BackButton),
    ];

    /// <summary>Driving with only the mouse, listed after the keys: what it does and how.</summary>
    public static readonly IReadOnlyList<(string label, string how)> MouseEntries =
    [
        ("Mouse steering", "mode Mouse: hold the road, move sideways"),
        ("Cruise lock", "padlock on the gas pedal; brake lets go"),
    ];

    /// <summary>The panel F1 shows and hides.</summary>
    public GameObject? panel;
    /// <summary>Texts that show the list (the overlay's and the pause panel's).</summary>
    public Text[] lists = [];

    protected override void Start()
    {
        string text = Describe(Input.bindings);
        foreach (var list in lists) list.text = text;
        panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (panel != null && Input.GetKeyDown(ToggleKey)) panel.SetActive(!panel.activeSelf);
    }

    /// <summary>One line per control: what it does, its keys and its gamepad inputs; then the mouse's ways.</summary>
    public static string Describe(InputBindings bindings)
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
            text.Append(CultureInfo.InvariantCulture, $"<b>{label}</b>  {all}\n");
        }
        foreach (var (label, how) in MouseEntries) text.Append(CultureInfo.InvariantCulture, $"<b>{label}</b>  {how}\n");
        return text.ToString().TrimEnd('\n');
    }

    private static string KeyName(KeyCode key) => key switch
    {
        KeyCode.UpArrow => "Up", KeyCode.DownArrow => "Down", KeyCode.LeftArrow => "Left", KeyCode.RightArrow => "Right",
        KeyCode.Comma => ",", KeyCode.Period => ".", KeyCode.Slash => "/",
        _ => key.ToString(),
    };
}
