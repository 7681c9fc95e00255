using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Ui;
using FareCity.Vehicle;

namespace FareCity.Game.Driving;

/// <summary>
/// The HUD's gauges: a speedometer dial with its needle and the speed label, and a fuel gauge whose needle
/// points down when empty and left when full. The speed needle rests at the dial's lower left (its angle offset
/// <see cref="ExtraAngleForKMHNeedle"/>) and turns clockwise with speed. The gauges sit in the lower middle of the
/// screen; in the first-person view, where the cabin's steering wheel fills that place, they move up to the upper left,
/// beside the minimap, and shrink (<see cref="ShowInCabin"/>).
/// </summary>
public sealed class DashboardPanel
{
    public const float ExtraAngleForKMHNeedle = 135f;
    public static readonly Vector2 DialSize = new(200f, 200f);
    /// <summary>The dial's marks, <see cref="DegreesPerMark"/> apart clockwise from the resting angle.</summary>
    public const int DialMarks = 13;
    public const float DegreesPerMark = 20f;

    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 ScreenPosition = new(0f, 12f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    /// <summary>In the cabin the gauges' top left corner sits right of the minimap and under the XP plate.</summary>
    public static readonly Vector2 CabinPosition = new(232f, -115f);
    public const float CabinScale = 0.6f;

    public Widget Dashboard { get; private init; } = null!;
    public DashboardInputs inputs { get; private init; } = null!;
    public UIDashboardDisplay display { get; private init; } = null!;
    public Image KMHNeedle { get; private init; } = null!;
    public Text KMHLabel { get; private init; } = null!;
    public Image FuelNeedle { get; private init; } = null!;

    /// <summary>Builds the gauges in the lower middle of <paramref name="parent"/>.</summary>
    public static DashboardPanel Build(Widget parent)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var root = UiKit.Child<Widget>(parent, "Dashboard").At(BottomCentre, ScreenPosition, new Vector2(340f, 210f));
        var inputs = root.gameObject.AddComponent<DashboardInputs>();

        var dial = UiKit.Child<Image>(root, "Speedometer", i =>
        {
            i.shape = ImageShape.Circle;
            i.color = UiTheme.Card;
        }).At(new Vector2(0f, 0f), Vector2.Zero, DialSize);
        UiKit.Child<Image>(dial, "SpeedometerRing", i =>
        {
            i.shape = ImageShape.Ring;
            i.thickness = 5f;
            i.color = UiTheme.TaxiYellow;
        }).At(centre, Vector2.Zero, DialSize - new Vector2(10f, 10f));
        for (int t = 0; t <= DialMarks; t++)
        {
            // A longer mark every third one.
            var arm = UiKit.Child<Widget>(dial, "Mark" + t).At(centre, Vector2.Zero, Vector2.One);
            arm.rotation = ExtraAngleForKMHNeedle - t * DegreesPerMark;
            bool major = t % 3 == 0;
            UiKit.Child<Image>(arm, "Tick", i => (i.color, i.raycastTarget) = (major ? UiTheme.CardInk : UiTheme.CardInkMuted, false))
                .At(centre, new Vector2(0f, major ? 78f : 82f), major ? new Vector2(4f, 14f) : new Vector2(2f, 8f));
        }
        var needle = UiKit.Child<Image>(dial, "KMHNeedle", i => i.color = UiTheme.Danger).At(centre, Vector2.Zero, new Vector2(6f, 82f));
        needle.pivot = new Vector2(0.5f, 0f);
        UiKit.Child<Image>(dial, "NeedleHub", i =>
        {
            i.shape = ImageShape.Circle;
            i.color = UiTheme.CardInk;
        }).At(centre, Vector2.Zero, new Vector2(18f, 18f));
        var label = UiKit.Label(dial, "KMHLabel", "0", 38f, UiTheme.CardInk, bold: true).At(centre, new Vector2(0f, -42f), new Vector2(120f, 44f));
        var unit = UiKit.Label(dial, "KMHUnit", "km/h", 16f, UiTheme.CardInkMuted).At(centre, new Vector2(0f, -70f), new Vector2(120f, 20f));

        var gauge = UiKit.Child<Image>(root, "FuelGauge", i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.color = UiTheme.Card;
        }).At(new Vector2(1f, 0f), Vector2.Zero, new Vector2(120f, 120f));
        UiKit.Child<Image>(gauge, "FuelIcon", i =>
        {
            i.shape = ImageShape.FuelDrop;
            i.color = UiTheme.TaxiYellow;
        }).At(centre, new Vector2(-26f, -30f), new Vector2(18f, 24f));
        UiKit.Label(gauge, "FuelEmptyMark", "E", 18f, UiTheme.Danger, bold: true).At(centre, new Vector2(18f, -44f), new Vector2(24f, 24f));
        UiKit.Label(gauge, "FuelFullMark", "F", 18f, UiTheme.Green, bold: true).At(centre, new Vector2(-44f, 14f), new Vector2(24f, 24f));
        var fuelNeedle = UiKit.Child<Image>(gauge, "FuelNeedle", i => i.color = UiTheme.TaxiYellow)
            .At(centre, new Vector2(18f, 14f), new Vector2(5f, 46f));
        fuelNeedle.pivot = new Vector2(0.5f, 0f);

        var display = root.gameObject.AddComponent<UIDashboardDisplay>(d =>
        {
            d.inputs = inputs;
            d.KMHLabel = label;
            d.UnitLabel = unit;
        });
        inputs.KMHNeedle = needle.gameObject;
        return new DashboardPanel { Dashboard = root, inputs = inputs, display = display, KMHNeedle = needle, KMHLabel = label, FuelNeedle = fuelNeedle };
    }

    /// <summary>Moves the gauges to their first-person place (true) or back to the lower middle (false).</summary>
    public void ShowInCabin(bool cabin)
    {
        var anchor = cabin ? TopLeft : BottomCentre;
        Dashboard.SetAnchors(anchor, anchor);
        Dashboard.pivot = anchor;
        Dashboard.anchoredPosition = cabin ? CabinPosition : ScreenPosition;
        Dashboard.scale = cabin ? new Vector2(CabinScale, CabinScale) : Vector2.One;
    }

    /// <summary>Connects the car's drivetrain (speed needle and displayed speed) and the features' fuel needle.</summary>
    public void Wire(Drivetrain drivetrain, NewFeatures features)
    {
        drivetrain.UIInputs = inputs;
        drivetrain.KMHNeedle = KMHNeedle.transform;
        drivetrain.ExtraAngleForKMHNeedle = ExtraAngleForKMHNeedle;
        features.FuelNeedle = FuelNeedle;
    }
}
