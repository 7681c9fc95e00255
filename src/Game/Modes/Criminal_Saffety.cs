using FareCity.Engine;

namespace FareCity.Game.Modes;

/// <summary>
/// The seat-belt notice. The in-car features call <see cref="SaffetyInstance"/> when the gas is first pressed
/// with the belt unfastened. The widgets are the driving screen's <c>SaffetyP</c>, <c>SaffetyText</c> and
/// <c>StatSaffety</c>, given here by the scene (see <see cref="NoticePanels"/>).
/// </summary>
public sealed class Criminal_Saffety : OffenceNotice
{
    public const float ShowSeconds = 4f;
    public static readonly IReadOnlyList<string> Messages = ["Safety Belt", "Emniyet Kemeri", "Ремень безопасности!", "Sicherheitsgurt!\n"];

    public GameObject? SaffetyP;
    public Text? SaffetyText;
    public Text? StatSaffety;

    protected override GameObject? panel => SaffetyP;
    protected override Text? messageText => SaffetyText;
    protected override Text? countText => StatSaffety;

    public void SaffetyInstance() => Notify(Messages, ShowSeconds);
}
