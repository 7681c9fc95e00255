using FareCity.Engine;

namespace FareCity.Game.Modes;

/// <summary>
/// The speeding notice. The in-car features call <see cref="SpeedInstance"/> when the car rises above the
/// speed limit. The widgets are the driving screen's <c>MaxSpeed</c>, <c>MaxSpeedText</c> and <c>StatSpeed</c>,
/// given here by the scene (see <see cref="NoticePanels"/>).
/// </summary>
public sealed class Criminal_MaxSpeed : OffenceNotice
{
    public const float ShowSeconds = 4f;
    public static readonly IReadOnlyList<string> Messages = ["Speed limit!", "Hız Limiti!", "Скорость!", "Geschwindigkeit!\n"];

    public GameObject? MaxSpeed;
    public Text? MaxSpeedText;
    public Text? StatSpeed;

    protected override GameObject? panel => MaxSpeed;
    protected override Text? messageText => MaxSpeedText;
    protected override Text? countText => StatSpeed;

    public void SpeedInstance() => Notify(Messages, ShowSeconds);
}
