using System.Globalization;
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Ui;
using FareCity.Vehicle;

namespace FareCity.Game.Driving;

/// <summary>
/// Help for a player whose taxi will not move: once the car has stood for <see cref="StuckSeconds"/> with the gas held,
/// a card in the popup column names the keys, as bound, that select reverse and reset the car; it goes as soon as the
/// car moves. The player car is <see cref="MobileButtons.CurrentVehicle"/>.
/// </summary>
public sealed class StuckHint : Component
{
    public static readonly Vector2 Size = new(300f, 64f);
    /// <summary>Slower than this (m/s) the car counts as standing.</summary>
    public const float StandingSpeed = 0.5f;
    /// <summary>Seconds of standing with the gas held before the card shows.</summary>
    public const float StuckSeconds = 3f;
    /// <summary>The bound inputs the card names.</summary>
    public const string ReverseInput = "DriveReverse", ResetInput = "ResetCar";

    /// <summary>The card and its text.</summary>
    public GameObject? card;
    public Text? label;
    private float _stuckFor;
    private Transform? _car;
    private CarController? _controller;

    /// <summary>Builds the card (hidden) on <paramref name="parent"/>, for a <see cref="HudStack"/> to place, and its watcher beside it.</summary>
    public static StuckHint Build(Widget parent)
    {
        var plate = UiKit.GlassPlate(parent, "StuckHint", UiTheme.Sheet).At(Anchor.Top, Vector2.Zero, Size);
        plate.raycastTarget = false;
        var text = UiKit.Label(plate, "StuckHintText", "", 18, UiTheme.Icon).CenterAt(Anchor.Center, Vector2.Zero, Size - new Vector2(12, 6));
        plate.gameObject.SetActive(false);
        return new GameObject("StuckWatch", parent.transform).AddComponent<StuckHint>(h =>
        {
            h.card = plate.gameObject;
            h.label = text;
        });
    }

    /// <summary>The card's text in <paramref name="language"/> for the keys of <paramref name="bindings"/>.</summary>
    public static string Describe(InputBindings bindings, int language)
    {
        string format = PlayTexts.StuckHint.In(language) ?? PlayTexts.StuckHint.In(Language.English)!;
        return string.Format(CultureInfo.InvariantCulture, format, BoundName(bindings, ReverseInput), BoundName(bindings, ResetInput));
    }

    /// <summary>The first key of the input, else its first gamepad button, else <see cref="ControlNames.Unbound"/>.</summary>
    private static string BoundName(InputBindings bindings, string input) => bindings.Find(input) switch
    {
        { keys.Length: > 0 } binding => ControlNames.Key(binding.keys[0]),
        { gamepadButtons.Length: > 0 } binding => ControlNames.Button(binding.gamepadButtons[0]),
        _ => ControlNames.Unbound,
    };

    protected override void Update()
    {
        if (card == null) return;
        var controller = PlayerController();
        float speed = controller?.drivetrain?.velo ?? 0f;
        bool pushing = controller is { isActiveAndEnabled: true } && (controller.throttle > 0f || controller.brake > 0f);
        if (speed >= StandingSpeed) _stuckFor = 0f;
        else if (pushing) _stuckFor += Time.deltaTime;

        bool show = _stuckFor >= StuckSeconds;
        if (show == card.activeSelf) return;
        if (show && label != null) label.text = Describe(Input.bindings, LanguageManager.instance?.CurLanguage ?? Language.English);
        card.SetActive(show);
    }

    private CarController? PlayerController()
    {
        var car = MobileButtons.instance?.CurrentVehicle;
        if (car != _car)
        {
            _car = car;
            _controller = car?.gameObject.GetComponent<CarController>();
        }
        return _controller;
    }
}
