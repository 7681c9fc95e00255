using System.Numerics;
using FareCity.Engine;
using FareCity.Vehicle;
using static FareCity.Game.Driving.HudLook;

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
        var root = Child<Widget>("Dashboard", parent, BottomCentre, ScreenPosition, new Vector2(340f, 210f));
        var inputs = root.gameObject.AddComponent<DashboardInputs>();

        var dial = Child<Image>("Speedometer", root, new Vector2(0f, 0f), Vector2.Zero, DialSize, i =>
        {
            i.shape = ImageShape.Circle;
            i.color = Card;
        });
        Child<Image>("SpeedometerRing", dial, centre, Vector2.Zero, DialSize - new Vector2(10f, 10f), i =>
        {
            i.shape = ImageShape.Ring;
            i.thickness = 5f;
            i.color = TaxiYellow;
        });
        for (int t = 0; t <= DialMarks; t++)
        {
            // A longer mark every third one.
            var arm = Child<Widget>("Mark" + t, dial, centre, Vector2.Zero, Vector2.One);
            arm.rotation = ExtraAngleForKMHNeedle - t * DegreesPerMark;
            bool major = t % 3 == 0;
            Child<Image>("Tick", arm, centre, new Vector2(0f, major ? 78f : 82f), major ? new Vector2(4f, 14f) : new Vector2(2f, 8f),
                i => (i.color, i.raycastTarget) = (major ? Ink : DimInk, false));
        }
        var needle = Child<Image>("KMHNeedle", dial, centre, Vector2.Zero, new Vector2(6f, 82f), i => i.color = Alert);
        needle.pivot = new Vector2(0.5f, 0f);
        Child<Image>("NeedleHub", dial, centre, Vector2.Zero, new Vector2(18f, 18f), i =>
        {
            i.shape = ImageShape.Circle;
            i.color = Ink;
        });
        var label = Label("KMHLabel", dial, "0", 38f, Ink, centre, new Vector2(0f, -42f), new Vector2(120f, 44f), style: FontStyle.Bold);
        Label("KMHUnit", dial, "km/h", 16f, DimInk, centre, new Vector2(0f, -70f), new Vector2(120f, 20f));

        var gauge = Child<Image>("FuelGauge", root, new Vector2(1f, 0f), Vector2.Zero, new Vector2(120f, 120f), i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.color = Card;
        });
        Child<Image>("FuelIcon", gauge, centre, new Vector2(-26f, -30f), new Vector2(18f, 24f), i =>
        {
            i.shape = ImageShape.FuelDrop;
            i.color = TaxiYellow;
        });
        Label("FuelEmptyMark", gauge, "E", 18f, Alert, centre, new Vector2(18f, -44f), new Vector2(24f, 24f), style: FontStyle.Bold);
        Label("FuelFullMark", gauge, "F", 18f, Green, centre, new Vector2(-44f, 14f), new Vector2(24f, 24f), style: FontStyle.Bold);
        var fuelNeedle = Child<Image>("FuelNeedle", gauge, centre, new Vector2(18f, 14f), new Vector2(5f, 46f), i => i.color = TaxiYellow);
        fuelNeedle.pivot = new Vector2(0.5f, 0f);

        var display = root.gameObject.AddComponent<UIDashboardDisplay>(d =>
        {
            d.inputs = inputs;
            d.KMHLabel = label;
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
