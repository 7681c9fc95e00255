using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Ui;

namespace FareCity.Game.Driving;

/// <summary>
/// The red-light waiting panel, at the top of the driving screen's popup column: a traffic light with its red lamp lit and, beside it, the
/// <see cref="Waiting"/> ring that empties as the red phase of the <see cref="light"/> the car waits at runs out. The city
/// calls <see cref="AniIn"/> when the car stops in a red light's waiting zone and <see cref="AniOut"/> when it leaves; the
/// panel fades in and out, but goes at once in the frame its light turns green. Its lamps are lit as the light's:
/// red, then red and yellow just before green.
/// </summary>
public sealed class RedAniamtionEdit : Component, IRedPanel
{
    public static readonly Vector2 Size = new(210f, 64f);
    /// <summary>Alpha per second of the fade in and out.</summary>
    public const float FadeSpeed = 4f;

    /// <summary>Whether the car is waiting at a red light (the panel fades towards shown while it is).</summary>
    public bool RedBool;
    /// <summary>The count-down ring, shown only while waiting.</summary>
    public Image? Waiting;
    public CanvasGroup? group;
    /// <summary>The drawn light's yellow lamp, lit with the light's red-and-yellow phase.</summary>
    public Image? yellowLamp;
    /// <summary>The light the car waits at; without one the ring stays full.</summary>
    public TrafficLight? light { get; set; }

    /// <summary>Builds the panel (faded out) under the top bar of <paramref name="parent"/>.</summary>
    public static RedAniamtionEdit Build(Widget parent)
    {
        var card = UiKit.BandedCard(parent, "RedPanel").At(new Vector2(0.5f, 1f), new Vector2(0f, -100f), Size);
        card.raycastTarget = false;
        var centre = new Vector2(0.5f, 0.5f);
        var housing = UiKit.Child<Image>(card, "TrafficLight", i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 8f;
            i.color = UiTheme.TrafficLightHousing;
        }).At(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(26f, 56f));
        Color[] lamps = [UiTheme.Danger, UiTheme.Unlit, UiTheme.Unlit];
        var drawn = new Image[lamps.Length];
        for (int l = 0; l < lamps.Length; l++)
        {
            var lamp = lamps[l];
            drawn[l] = UiKit.Child<Image>(housing, "Lamp" + l, i =>
            {
                i.shape = ImageShape.Circle;
                i.color = lamp;
            }).At(new Vector2(0.5f, 1f), new Vector2(0f, -4f - l * 17f), new Vector2(14f, 14f));
        }
        UiKit.Label(card, "RedPanelText", "STOP", 28f, UiTheme.CardInk, bold: true).At(centre, new Vector2(0f, 0f), new Vector2(90f, 50f));
        var waiting = UiKit.Child<Image>(card, "Waiting", i =>
        {
            i.shape = ImageShape.Ring;
            i.thickness = 6f;
            i.color = UiTheme.Danger;
            i.type = ImageType.Filled;
            i.fillMethod = FillMethod.Radial360;
            i.fillOrigin = FillOrigin.Top;
        }).At(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(40f, 40f));
        waiting.gameObject.SetActive(false);
        var group = card.gameObject.AddComponent<CanvasGroup>(g => (g.alpha, g.blocksRaycasts) = (0f, false));
        return card.gameObject.AddComponent<RedAniamtionEdit>(r => (r.Waiting, r.group, r.yellowLamp) = (waiting, group, drawn[1]));
    }

    protected override void OnEnable() => CityHooks.redPanel = this;

    protected override void OnDisable()
    {
        if (CityHooks.redPanel == this) CityHooks.redPanel = null;
    }

    public void AniIn()
    {
        RedBool = true;
        Waiting?.gameObject.SetActive(true);
    }

    public void AniOut()
    {
        RedBool = false;
        Waiting?.gameObject.SetActive(false);
    }

    /// <summary>After every Update, so a light that turned green this frame is seen in this frame.</summary>
    protected override void LateUpdate()
    {
        if (RedBool && light is { _lightType: TrafficLight.LightType.Green })
        {
            AniOut();
            if (group != null) group.alpha = 0f;
        }
        if (group != null)
        {
            float target = RedBool ? 1f : 0f;
            float step = FadeSpeed * Time.unscaledDeltaTime;
            group.alpha = MathF.Abs(target - group.alpha) <= step ? target : group.alpha + MathF.Sign(target - group.alpha) * step;
        }
        if (!RedBool) return;
        if (Waiting != null) Waiting.fillAmount = light == null ? 1f : Math.Clamp(light.TimeUntilGreen() / light.RedSeconds, 0f, 1f);
        if (yellowLamp != null) yellowLamp.color = light is { _lightType: TrafficLight.LightType.Yellow } ? UiTheme.Amber : UiTheme.Unlit;
    }
}
