using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Driving;

/// <summary>
/// A pressable on-screen control (gas pedal, left and right buttons, handbrake buttons, horn). While a pointer holds
/// the widget <see cref="input"/> climbs towards 1 at <see cref="sensitivity"/> per second, and falls back to 0 at the
/// same rate once it is let go. With <see cref="effect1"/> the widget gets <see cref="effect1_value"/> shorter while held.
/// A control can be <see cref="latched"/>: held on with no finger on it (the gas pedal's cruise lock) until it is
/// let go of in code or pressed by hand again.
/// </summary>
public sealed class UIController : Component, IPointerDownHandler, IPointerUpHandler, Flow.Career.ICareerHandbrakeButton
{
    public float input { get; set; }
    public float sensitivity = 1.5f;
    public bool pressing;
    public bool effect1;
    public float effect1_value = 1f;
    public float effect1_speed = 1f;
    public float effect1_h_value_default;
    public float effect1_h_value_other;

    /// <summary>Held on with no finger on it; see <see cref="Latch"/>.</summary>
    public bool latched { get; private set; }

    private Widget? _widget;

    protected override void Start()
    {
        _widget = GetComponent<Widget>();
        effect1_h_value_default = _widget?.sizeDelta.Y ?? 0f;
        effect1_h_value_other = effect1_h_value_default - effect1_value;
    }

    /// <summary>Holds the control on with no finger on it, or (<paramref name="on"/> false) lets go of such a hold.</summary>
    public void Latch(bool on)
    {
        if (on == latched) return;
        latched = on;
        pressing = on;
    }

    /// <summary>A press by hand takes a latched control back: it is let go of when the finger lifts.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        latched = false;
        pressing = true;
    }

    public void OnPointerUp(PointerEventData eventData) => pressing = false;

    protected override void Update()
    {
        if (latched) pressing = true;
        float step = Time.deltaTime * sensitivity;
        input = Math.Clamp(pressing ? input + step : input - step, 0f, 1f);
        if (!effect1 || _widget == null) return;
        var size = _widget.sizeDelta;
        float target = pressing ? effect1_h_value_other : effect1_h_value_default;
        float maxStep = Time.deltaTime * effect1_speed;
        float height = MathF.Abs(target - size.Y) <= maxStep ? target : size.Y + MathF.Sign(target - size.Y) * maxStep;
        _widget.sizeDelta = new Vector2(size.X, height);
    }
}
