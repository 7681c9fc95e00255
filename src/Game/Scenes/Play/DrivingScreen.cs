/*
 * Builds the driving screen in code, as one canvas of widgets under a given root. Build creates
 * the canvas and its MobileButtons first, then calls one private builder per region, and each
 * builder returns its widgets in a tuple or a small record. Some builders also write their objects
 * into the shared MobileButtons, while Build gathers the returned widgets into a
 * DrivingScreenWidgets for the code that drives them. The order of the calls matters, because
 * later siblings lie over earlier ones. Positions are offsets from an anchor with y pointing up,
 * so anything hung from the top or right edge has negative offsets.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Driving;
using FareCity.Game.Modes;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes.Play;

/// <summary>
/// Builds the driving screen: the steering wheel (or the left and right buttons) bottom left, or the road to drag
/// across for mouse steering; the gas pedal with its cruise lock, the brake pedal, handbrake, drive/reverse selector,
/// horn and ignition bottom right, the in-car feature buttons along the top, the speed and fuel gauges bottom centre,
/// the notices and panels, all registered in <see cref="MobileButtons"/>.
/// Each widget is named after the field that holds it; a button that passes a string is named by that string.
/// </summary>
public static class DrivingScreen
{
    /// <summary>
    /// The spokes, hub and top mark in BuildWheel are placed from this diameter or sized to suit
    /// it. At 290 with its centre at (190, 185), the rim stays 45 from the left edge and 40 from
    /// the bottom.
    /// </summary>
    private const float WheelDiameter = 290f;
    private const float FeatureButton = 62f;
    /// <summary>
    /// Distance between button centres, not the gap: 72 less the 62 button leaves 10 between
    /// neighbours.
    /// </summary>
    private const float FeatureSpacing = 72f;
    private const float FeatureBarMargin = 16f;
    /// <summary>
    /// Offsets from the slot's centre. They place both the letters and the knob's two stops in
    /// BuildSelector, so a letter and its stop move together.
    /// </summary>
    private static readonly Vector2 KnobDrive = new(0f, 30f);
    private static readonly Vector2 KnobReverse = new(0f, -30f);
    /// <summary>
    /// The gas pedal is 60 taller than the brake, the same 60 by which CruiseLockRoom exceeds
    /// PedalCaptionRoom, so both pedals come out with the same treads.
    /// </summary>
    private static readonly Vector2 GasPedalSize = new(124f, 210f);
    private static readonly Vector2 BrakePedalSize = new(124f, 150f);
    /// <summary>Height of a pedal's first tread, the spacing of the next, and the room kept clear above them.</summary>
    private const float FirstTread = 29f, TreadSpacing = 27f, PedalCaptionRoom = 40f, CruiseLockRoom = 100f;
    /// <summary>The mouse steering bar above the gauges, and its knob, which slides to the bar's ends at full lock.</summary>
    private static readonly Vector2 SteerBarSize = new(400f, 12f);
    /// <summary>
    /// The height is measured up from the bottom of the screen to the bar's centre. The knob's size
    /// also sets the height of the centre mark and shortens the knob's travel.
    /// </summary>
    private const float SteerBarHeight = 260f, SteerKnobSize = 28f;
    /// <summary>The top of the two columns of notices and popups, just under the feature bar.</summary>
    public const float ColumnsTop = -93f;
    /// <summary>
    /// The offence notices' column (centre from the screen's centre): right of the target arrow and of the first-person
    /// view's gauges. The popups' column: between it and the count-down.
    /// </summary>
    public const float NoticeColumnX = -40f, PopupColumnX = 231f;
    /// <summary>The plate of the "F1 controls" hint under the XP plate.</summary>
    private static readonly Vector2 HelpHintSize = new(180f, 26f);
    /// <summary>The XP popup in the popup column: the amount over the reason.</summary>
    public static readonly Vector2 XpPopupSize = new(210f, 70f);

    /// <summary>
    /// Makes a new canvas on each call and returns the handles to it. Widgets reach other code in
    /// two ways: through MobileButtons, filled by the builders, and through the returned object,
    /// which alone carries the feature buttons, the horn, the selector, the ignition and the cruise
    /// lock.
    /// </summary>
    public static DrivingScreenWidgets Build(GameObject root)
    {
        var canvas = new GameObject("DrivingScreen", root.transform).AddComponent<Canvas>();
        canvas.FillParent();
        // Must exist before the builders run, since they store their objects in it and the reset
        // button binds to its ResetCar method.
        var buttons = canvas.gameObject.AddComponent<MobileButtons>();

        // Created first so that it lies beneath everything else, and a drag reaches it only where
        // no other widget takes the press. It is transparent but spans the whole canvas.
        var drag = UiKit.Child<Image>(canvas, "CameraDragArea", i => i.color = Color.clear).Stretch();

        // Parent of the steering widgets, pedals, handbrakes, selector and horn, so switching this
        // one object off hides them all together.
        var controls = Group(canvas, "Controls");
        buttons.ControlsButton = controls.gameObject;
        // Has to come before the steering and the pedals: its drag area fills the whole screen and
        // would cover their buttons if it were added after them.
        var (mouseGroup, mouseSteering) = BuildMouseSteering(controls, buttons);
        var steering = BuildSteering(controls, buttons);
        var pedals = BuildPedals(canvas, controls, buttons);
        var features = BuildFeatureRow(canvas);
        var corners = BuildTopCorners(canvas, buttons);
        var panels = BuildPanels(canvas, buttons);

        // The members are required, so leaving one out does not compile. Swapping two of the same
        // type does compile, for instance left and right, so check each pair by name when editing.
        return new DrivingScreenWidgets
        {
            canvas = canvas, buttons = buttons,
            Controls = controls.gameObject, Control_Right = steering.rightGroup.gameObject, Control_Left = steering.leftGroup.gameObject,
            Control_SteeringWheel = steering.wheelGroup.gameObject, Control_Handbrake = pedals.handbrakeGroup.gameObject,
            Control_HandbrakeLeft = steering.handbrakeLeftGroup.gameObject, Control_Mouse = mouseGroup.gameObject, mouseSteering = mouseSteering,
            gas = pedals.gas, brake = pedals.brake, cruise = pedals.cruise,
            left = steering.left, right = steering.right, handbrake = pedals.handbrake, handbrake2 = steering.handbrake2,
            wheel = steering.wheel, driveReverse = pedals.selector,
            TurnCarButton = pedals.ignition, FrontLightButton = features.lights, LeftSignalBtn = features.left, RightSignalBtn = features.right,
            QuadSignalBtn = features.hazard, GripBrakeButton = features.grip, ArcadeButton = features.arcade,
            ParkSensorButton = features.sensor, SafetyBelt = features.belt.gameObject, HornButton = pedals.horn,
            ChangeCamera = corners.camera, ResetCar = corners.reset, Pause = corners.pause,
            dashboard = panels.dashboard, sensor = panels.sensor, fuel = panels.fuel, notices = panels.notices, redPanel = panels.redPanel,
            XPText = corners.xpText, CameraDragArea = drag, ControlsHelp = panels.help, ControlsHelpText = panels.helpText,
            noticeColumn = panels.noticeColumn, popupColumn = panels.popupColumn,
        };
    }

    /// <summary>
    /// Under every other control: the road area that mouse steering drags across, with the bar that shows the
    /// steering, in the group its steering mode shows.
    /// </summary>
    private static (Widget group, UIMouseSteeringController area) BuildMouseSteering(Widget controls, MobileButtons buttons)
    {
        var group = Group(controls, "Control_Mouse");
        // The clear image gives the controller a full-screen surface to be dragged on without
        // hiding the road. The bar is its child and so shows and hides with it.
        var area = UiKit.Child<Image>(group, "mouseSteering", i => i.color = Color.clear).Stretch();
        var bar = UiKit.Shape(area, "SteerBar", ImageShape.RoundedRectangle, UiTheme.Glass, Vector2.Zero, SteerBarSize)
            .CenterAt(Anchor.Bottom, new Vector2(0, SteerBarHeight), SteerBarSize);
        // Marks straight ahead. It is as tall as the knob and so sticks out 8 above and below the
        // 12 high bar.
        UiKit.Shape(bar, "Centre", ImageShape.Rectangle, UiTheme.GlassEdge, Vector2.Zero, new Vector2(3, SteerKnobSize));
        var knob = UiKit.Shape(bar, "SteerKnob", ImageShape.Circle, UiTheme.TaxiYellow, Vector2.Zero, new Vector2(SteerKnobSize, SteerKnobSize));
        var steering = area.gameObject.AddComponent<UIMouseSteeringController>(m =>
        {
            m.marker = knob;
            // Half the bar less half the knob: (400 - 28) / 2 = 186. At full travel the knob's
            // outer edge is at 186 + 14 = 200, exactly the bar's end.
            m.markerTravel = (SteerBarSize.X - SteerKnobSize) / 2f;
        });
        buttons.mouseSteering = area.gameObject;
        return (group, steering);
    }

    /// <summary>
    /// Carries each control together with its group, because the group is what a steering mode
    /// shows or hides while the controller is what reads the press. Left and right have the same
    /// types, so the order of the arguments is the only thing that tells them apart.
    /// </summary>
    private readonly record struct Steering(Widget wheelGroup, UISteeringWheelController wheel, Widget leftGroup, UIController left,
        Widget rightGroup, UIController right, Widget handbrakeLeftGroup, UIController handbrake2);

    /// <summary>Bottom left: the wheel, or the two buttons, or (tilt) the left handbrake, each in the group its steering mode shows.</summary>
    private static Steering BuildSteering(Widget controls, MobileButtons buttons)
    {
        // Each variant has its own group, and their places overlap: the wheel covers the same
        // corner as the two buttons and the left handbrake. They are meant to be shown by mode,
        // not all at once.
        var wheelGroup = Group(controls, "Control_SteeringWheel");
        var wheel = BuildWheel(wheelGroup);
        var leftGroup = Group(controls, "Control_Left");
        // The arrow shape points up when unrotated, as on the reset button, so 90 degrees turns it
        // left and -90 turns it right.
        var left = Pressable(UiKit.GlassButton(leftGroup, "leftButton",
                b => UiKit.Shape(b, "Icon", ImageShape.Arrow, UiTheme.Icon, Vector2.Zero, new Vector2(56, 64), 90f))
            .CenterAt(Anchor.BottomLeft, new Vector2(100, 110), new Vector2(130, 130)));
        var rightGroup = Group(controls, "Control_Right");
        var right = Pressable(UiKit.GlassButton(rightGroup, "rightButton",
                b => UiKit.Shape(b, "Icon", ImageShape.Arrow, UiTheme.Icon, Vector2.Zero, new Vector2(56, 64), -90f))
            .CenterAt(Anchor.BottomLeft, new Vector2(260, 110), new Vector2(130, 130)));
        var handbrakeLeftGroup = Group(controls, "Control_HandbrakeLeft");
        var handbrake2 = Pressable(HandbrakeButton(handbrakeLeftGroup, "handbrakeButton2", Anchor.BottomLeft, new Vector2(120, 100)));

        // MobileButtons takes game objects, while the returned record takes the controllers on
        // those same objects.
        buttons.leftButton = left.gameObject;
        buttons.rightButton = right.gameObject;
        buttons.steeringWheel = wheel.gameObject;
        buttons.handbrakeButton2 = handbrake2.gameObject;
        return new Steering(wheelGroup, wheel, leftGroup, left, rightGroup, right, handbrakeLeftGroup, handbrake2);
    }

    /// <summary>
    /// The ignition is a plain Image and the selector a DR_Object. The others that are pressed and
    /// held carry a UIController.
    /// </summary>
    private readonly record struct Pedals(UIController gas, UIController brake, CruiseLock cruise, Widget handbrakeGroup, UIController handbrake,
        DR_Object selector, UIController horn, Image ignition);

    /// <summary>
    /// Bottom right: the gas pedal with its cruise lock, the brake pedal beside it, handbrake, selector, horn and the
    /// ignition (which stays shown in every steering mode).
    /// </summary>
    private static Pedals BuildPedals(Canvas canvas, Widget controls, MobileButtons buttons)
    {
        var gas = BuildPedal(controls, "gasButton", "GAS", new Vector2(-90, 30), GasPedalSize, CruiseLockRoom);
        var brake = BuildPedal(controls, "brakeButton", "BRAKE", new Vector2(-235, 30), BrakePedalSize, PedalCaptionRoom);
        // Needs both finished pedals: the lock sits on the gas pedal and keeps a reference to the
        // brake as well.
        var cruise = BuildCruiseLock(gas, brake);
        var handbrakeGroup = Group(controls, "Control_Handbrake");
        var handbrake = Pressable(HandbrakeButton(handbrakeGroup, "handbrakeButton", Anchor.BottomRight, new Vector2(-375, 80)));
        var selector = BuildSelector(controls);
        var horn = Pressable(UiKit.GlassButton(controls, "HornButton", b =>
        {
            UiKit.Shape(b, "Bell", ImageShape.Triangle, UiTheme.Icon, new Vector2(4, 0), new Vector2(34, 30), 90f);
            UiKit.Shape(b, "Grille", ImageShape.RoundedRectangle, UiTheme.Icon, new Vector2(-14, 0), new Vector2(12, 18));
        }).CenterAt(Anchor.BottomRight, new Vector2(-235, 330), new Vector2(78, 78)));
        // Parented to the canvas rather than to the controls group, so hiding that group leaves it
        // on screen.
        var ignition = UiKit.GlassButton(canvas, "TurnCarButton", b =>
        {
            UiKit.Shape(b, "Ring", ImageShape.Ring, UiTheme.Stop, Vector2.Zero, new Vector2(54, 54)).thickness = 7f;
            // A patch in the plate's own glass colour covers the top of the ring, and the bar
            // drawn next stands in the opening. The three shapes must stay in this order to read
            // as a power symbol.
            UiKit.Shape(b, "Gap", ImageShape.Rectangle, UiTheme.Glass, new Vector2(0, 22), new Vector2(20, 20));
            UiKit.Shape(b, "Bar", ImageShape.RoundedRectangle, UiTheme.Stop, new Vector2(0, 14), new Vector2(8, 32)).cornerRadius = 4f;
        }).CenterAt(Anchor.BottomRight, new Vector2(-90, 330), new Vector2(104, 104));
        // Centred 70 below the button's centre, at height 260, which puts the caption in the strip
        // between the button's lower edge at 278 and the gas pedal's top at 240.
        UiKit.Label(ignition, "TurnCarLabel", "ENGINE", 13, UiTheme.IconMuted).CenterAt(Anchor.Center, new Vector2(0, -70), new Vector2(120, 20));

        buttons.gasButton = gas.gameObject;
        buttons.brakeButton = brake.gameObject;
        buttons.handbrakeButton = handbrake.gameObject;
        return new Pedals(gas, brake, cruise, handbrakeGroup, handbrake, selector, horn, ignition);
    }

    /// <summary>Top left: pause, the XP plate and the help hint; top right: camera and reset.</summary>
    private static (Image pause, Text xpText, Image camera, Image reset) BuildTopCorners(Canvas canvas, MobileButtons buttons)
    {
        var pause = UiKit.GlassButton(canvas, "Pause", b =>
        {
            UiKit.Shape(b, "BarL", ImageShape.RoundedRectangle, UiTheme.Icon, new Vector2(-8, 0), new Vector2(9, 26)).cornerRadius = 3f;
            UiKit.Shape(b, "BarR", ImageShape.RoundedRectangle, UiTheme.Icon, new Vector2(8, 0), new Vector2(9, 26)).cornerRadius = 3f;
        }).CenterAt(Anchor.TopLeft, new Vector2(50, -50), new Vector2(64, 64));
        var xpPlate = UiKit.GlassPlate(canvas, "XPPlate").CenterAt(Anchor.TopLeft, new Vector2(190, -50), new Vector2(190, 52));
        // The plate only displays a number, so presses on it pass through to whatever lies
        // beneath.
        xpPlate.raycastTarget = false;
        UiKit.Shape(xpPlate, "Star", ImageShape.Star, UiTheme.TaxiYellow, new Vector2(-68, 0), new Vector2(30, 30));
        var xpText = UiKit.Label(xpPlate, "XPText", "0 XP", 24, UiTheme.Icon, TextAnchor.MiddleLeft)
            .CenterAt(Anchor.Center, new Vector2(14, 0), new Vector2(140, 40));
        xpText.fontStyle = FontStyle.Bold;
        // on a plate like the XP's, so it reads over trees and sky alike
        var helpPlate = UiKit.GlassPlate(canvas, "HelpHintPlate").CenterAt(Anchor.TopLeft, new Vector2(110, -98), HelpHintSize);
        helpPlate.raycastTarget = false;
        UiKit.Label(helpPlate, "HelpHint", "F1  controls", 15, UiTheme.Icon).Stretch(8f, 8f, 0f, 0f);

        var camera = UiKit.GlassButton(canvas, "ChangeCamera", b =>
        {
            UiKit.Shape(b, "Body", ImageShape.RoundedRectangle, UiTheme.Icon, new Vector2(0, -2), new Vector2(36, 24)).cornerRadius = 5f;
            UiKit.Shape(b, "Lens", ImageShape.Circle, UiTheme.Glass, new Vector2(0, -2), new Vector2(14, 14));
            UiKit.Shape(b, "Top", ImageShape.Rectangle, UiTheme.Icon, new Vector2(-6, 12), new Vector2(12, 6));
        }).CenterAt(Anchor.TopRight, new Vector2(-50, -50), new Vector2(64, 64));
        var reset = UiKit.GlassButton(canvas, "ResetCar", b =>
        {
            UiKit.Shape(b, "Arrow", ImageShape.Arrow, UiTheme.Icon, new Vector2(0, 6), new Vector2(26, 22));
            UiKit.Shape(b, "Ground", ImageShape.RoundedRectangle, UiTheme.Icon, new Vector2(0, -14), new Vector2(32, 6)).cornerRadius = 3f;
        }).CenterAt(Anchor.TopRight, new Vector2(-130, -50), new Vector2(64, 64));
        // Reset is the one corner button given its click here. Pause and camera are returned as
        // images with no handler attached.
        UiKit.Clicks(reset, buttons.ResetCar);
        return (pause, xpText, camera, reset);
    }

    /// <summary>
    /// The two columns hold some of the panels built beside them, so the record passes on both the
    /// panels and the stacks that list them.
    /// </summary>
    private readonly record struct Panels(DashboardPanel dashboard, ParkSensorPanel sensor, NoticePanels notices, RedAniamtionEdit redPanel,
        FuelPanel fuel, GameObject help, Text helpText, HudStack noticeColumn, HudStack popupColumn);

    /// <summary>
    /// Bottom centre: the gauges; right: the parking sensor; under the feature bar, two columns: the offence notices,
    /// and the red-light panel over the XP popup (the customer loop adds its popups there); centre: the fuel panel and
    /// the F1 controls list.
    /// </summary>
    private static Panels BuildPanels(Canvas canvas, MobileButtons buttons)
    {
        // The panels come after the controls and corners and therefore lie over them. The help
        // card is built last and so lies over the other panels too.
        var dashboard = DashboardPanel.Build(canvas);
        var sensor = ParkSensorPanel.Build(canvas);
        var notices = NoticePanels.Build(canvas);
        notices.Fill(buttons);
        var redPanel = RedAniamtionEdit.Build(canvas);
        buttons.RedPanel = redPanel.gameObject;

        // The zero offset is no final place: the popup is handed to the popup column below, which
        // has its own top position.
        var xpPopup = UiKit.GlassPlate(canvas, "AddXPText", UiTheme.Sheet).At(Anchor.Top, Vector2.Zero, XpPopupSize);
        xpPopup.raycastTarget = false;
        var popupText = UiKit.Label(xpPopup, "AddXPTextLabel", "", 22, UiTheme.Icon).CenterAt(Anchor.Center, Vector2.Zero, XpPopupSize - new Vector2(10, 6));
        popupText.fontStyle = FontStyle.Bold;
        // Starts hidden. The reference stored in MobileButtons still works on an inactive object,
        // and so does the widget lookup in Column.
        xpPopup.gameObject.SetActive(false);
        buttons.AddXPText = xpPopup.gameObject;

        // The notices must already be built, because the column takes their existing objects. The
        // order of the arguments becomes the order of the stack's items.
        var noticeColumn = Column(canvas, "NoticeColumn", NoticeColumnX,
            notices.MaxSpeed, notices.SaffetyP, notices.CrashtPanel, notices.RedLightPanel);
        var stuck = StuckHint.Build(canvas);
        var popupColumn = Column(canvas, "PopupColumn", PopupColumnX, redPanel.gameObject, xpPopup.gameObject, stuck.card!);

        var fuel = FuelPanel.Build(canvas);
        var (help, helpText) = BuildHelp(canvas);
        return new Panels(dashboard, sensor, notices, redPanel, fuel, help, helpText, noticeColumn, popupColumn);
    }

    /// <summary>
    /// Lists existing widgets in a HudStack whose top is at x and the shared ColumnsTop. The items
    /// keep the parent they were built with, as only references are added here. Each item must
    /// carry a Widget, since the lookup's result is used without a null check.
    /// </summary>
    private static HudStack Column(Canvas canvas, string name, float x, params GameObject[] items)
    {
        var column = new GameObject(name, canvas.transform).AddComponent<HudStack>(s => s.top = new Vector2(x, ColumnsTop));
        column.items.AddRange(items.Select(i => i.GetComponent<Widget>()!));
        return column;
    }

    /// <summary>
    /// Stretching the group over its parent makes the anchors of its children mean the screen's own
    /// corners. Without it, BottomLeft would refer to a corner of the group's own box.
    /// </summary>
    private static Widget Group(Widget parent, string name) => UiKit.Group(parent, name).Stretch();

    /// <summary>
    /// Returns the new controller instead of the widget. Callers get back to the widget's object
    /// through the controller's gameObject.
    /// </summary>
    private static UIController Pressable(Widget widget) => widget.gameObject.AddComponent<UIController>();

    private static UISteeringWheelController BuildWheel(Widget group)
    {
        // The parts are children of the rim, so they turn with it when it is rotated. They are
        // added from back to front: rings, spokes, then the hub and badge that cover the spokes'
        // inner ends.
        var rim = UiKit.Child<Image>(group, "steeringWheel", i =>
        {
            i.shape = ImageShape.Ring;
            i.thickness = 30f;
            i.color = UiTheme.WheelRim;
        }).CenterAt(Anchor.BottomLeft, new Vector2(190, 185), new Vector2(WheelDiameter, WheelDiameter));
        UiKit.Shape(rim, "RimEdge", ImageShape.Ring, UiTheme.GlassEdge, Vector2.Zero, new Vector2(WheelDiameter, WheelDiameter)).thickness = 2f;
        UiKit.Shape(rim, "Grip", ImageShape.Ring, UiTheme.WheelGrip, Vector2.Zero, new Vector2(WheelDiameter - 14, WheelDiameter - 14)).thickness = 16f;
        // 290 / 2 - 40 = 105. A side spoke is centred 105 / 2 + 28 = 80.5 from the middle and so
        // runs from 28 to 133. Its inner end is hidden under the hub, whose radius is 43, and its
        // outer end stays inside the rim's radius of 145.
        float spoke = WheelDiameter / 2f - 40f;
        UiKit.Shape(rim, "SpokeLeft", ImageShape.RoundedRectangle, UiTheme.WheelSpoke, new Vector2(-spoke / 2 - 28, -6), new Vector2(spoke, 22));
        UiKit.Shape(rim, "SpokeRight", ImageShape.RoundedRectangle, UiTheme.WheelSpoke, new Vector2(spoke / 2 + 28, -6), new Vector2(spoke, 22));
        UiKit.Shape(rim, "SpokeDown", ImageShape.RoundedRectangle, UiTheme.WheelSpoke, new Vector2(0, -spoke / 2 - 30), new Vector2(24, spoke));
        UiKit.Shape(rim, "Hub", ImageShape.Circle, UiTheme.WheelHub, Vector2.Zero, new Vector2(86, 86));
        UiKit.Shape(rim, "Badge", ImageShape.Circle, UiTheme.TaxiYellow, Vector2.Zero, new Vector2(30, 30));
        // Shows where the top of the wheel has turned to. It is centred at 145 - 15 = 130 and 28
        // long, so it reaches from 116 to 144, just inside the rim's outer edge.
        UiKit.Shape(rim, "TopMark", ImageShape.RoundedRectangle, UiTheme.TaxiYellow, new Vector2(0, WheelDiameter / 2f - 15), new Vector2(14, 28)).cornerRadius = 4f;
        return rim.gameObject.AddComponent<UISteeringWheelController>();
    }

    /// <summary>A pedal standing on its bottom edge at <paramref name="position"/>, treads across it up to <paramref name="topRoom"/> below its top.</summary>
    private static UIController BuildPedal(Widget controls, string name, string caption, Vector2 position, Vector2 size, float topRoom)
    {
        var pedal = UiKit.Child<Image>(controls, name, i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 20f;
            i.color = UiTheme.Pedal;
        }).CenterAt(Anchor.BottomRight, position, size);
        // Moves the pivot to the middle of the bottom edge, so the given position is where the
        // pedal stands and its height grows upwards from there.
        pedal.pivot = new Vector2(0.5f, 0f);
        // Counts the treads whose centres fit below the clear room. Gas gives (210 - 100 - 29) /
        // 27 = 3, plus 1 for the first tread, so 4 at heights 29, 56, 83 and 110. Brake gives (150
        // - 40 - 29) / 27 = 3 and the same 4. The cast drops any fraction, so a partly fitting
        // tread is left out.
        int treads = (int)((size.Y - topRoom - FirstTread) / TreadSpacing) + 1;
        for (int row = 0; row < treads; row++)
        {
            UiKit.Child<Image>(pedal, "Tread" + row, i =>
            {
                i.shape = ImageShape.RoundedRectangle;
                i.cornerRadius = 4f;
                i.color = UiTheme.PedalTread;
                // The treads are decoration, so a press on one must land on the pedal behind it.
                i.raycastTarget = false;
            }).CenterAt(new Vector2(0.5f, 0f), new Vector2(0, FirstTread + row * TreadSpacing), new Vector2(84, 9));
        }
        UiKit.Label(pedal, name + "Label", caption, 15, UiTheme.IconMuted).CenterAt(new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(100, 22));
        var control = pedal.gameObject.AddComponent<UIController>();
        // Set for the pedals only; the controllers made by Pressable keep their default effect
        // settings.
        control.effect1 = true;
        control.effect1_value = 14f;
        control.effect1_speed = 140f;
        return control;
    }

    /// <summary>The cruise lock, a padlock button on the gas pedal's top; lit while it holds the pedal down.</summary>
    private static CruiseLock BuildCruiseLock(UIController gas, UIController brake)
    {
        var pedal = gas.GetComponent<Widget>()!;
        // A child of the pedal, so it moves with it. Centred 62 below the pedal's top and 64 high,
        // it covers 30 to 94, between the caption, which ends at 27, and the end of the 100 of
        // CruiseLockRoom.
        var button = UiKit.GlassButton(pedal, "CruiseLock", b =>
        {
            UiKit.Shape(b, "Shackle", ImageShape.Ring, UiTheme.Icon, new Vector2(0, 7), new Vector2(22, 24)).thickness = 4f;
            UiKit.Shape(b, "Body", ImageShape.RoundedRectangle, UiTheme.Icon, new Vector2(0, -6), new Vector2(28, 20)).cornerRadius = 4f;
        }).CenterAt(new Vector2(0.5f, 1f), new Vector2(0, -62), new Vector2(64, 64));
        // The button image doubles as the lamp. Its unlit colour is the theme's ordinary glass, so
        // the lock looks like any other button when it is off.
        var cruise = button.gameObject.AddComponent<CruiseLock>(c =>
        {
            (c.gas, c.brake, c.lamp) = (gas, brake, button);
            (c.litColor, c.unlitColor) = (UiTheme.GlassLit, UiTheme.Glass);
        });
        UiKit.Clicks(button, cruise.Toggle);
        return cruise;
    }

    /// <summary>
    /// Draws the plate shared by both handbrakes, right and left. It adds no behaviour; the callers
    /// wrap the result in Pressable.
    /// </summary>
    private static Image HandbrakeButton(Widget parent, string name, Vector2 anchor, Vector2 position)
    {
        var button = UiKit.GlassPlate(parent, name).CenterAt(anchor, position, new Vector2(118, 92));
        UiKit.Shape(button, "Ring", ImageShape.Ring, UiTheme.Stop, new Vector2(0, 8), new Vector2(46, 46)).thickness = 5f;
        UiKit.Label(button, "Mark", "!", 26, UiTheme.Stop).CenterAt(Anchor.Center, new Vector2(0, 8), new Vector2(40, 40)).fontStyle = FontStyle.Bold;
        UiKit.Label(button, "HandbrakeLabel", "HANDBRAKE", 12, UiTheme.IconMuted).CenterAt(Anchor.Center, new Vector2(0, -30), new Vector2(110, 18));
        return button;
    }

    private static DR_Object BuildSelector(Widget controls)
    {
        var slot = UiKit.GlassPlate(controls, "DR_Object").CenterAt(Anchor.BottomRight, new Vector2(-375, 210), new Vector2(70, 140));
        // Half the slot's width of 70, which rounds its ends into full half circles that suit the
        // round knob.
        slot.cornerRadius = 35f;
        var knob = UiKit.Child<Image>(slot, "Knob", i =>
        {
            i.shape = ImageShape.Circle;
            i.color = UiTheme.TaxiYellow;
            // Lets a press on the knob through to the slot, where the click handler is.
            i.raycastTarget = false;
        }).CenterAt(Anchor.Center, KnobDrive, new Vector2(56, 56));
        // Puts the knob behind the slot's other children, so the letters stay readable on top of
        // it at either stop.
        knob.transform.SetAsFirstSibling();
        UiKit.Label(slot, "D", "D", 22, UiTheme.InkOnLight).CenterAt(Anchor.Center, KnobDrive, new Vector2(40, 40)).fontStyle = FontStyle.Bold;
        UiKit.Label(slot, "R", "R", 22, UiTheme.Icon).CenterAt(Anchor.Center, KnobReverse, new Vector2(40, 40)).fontStyle = FontStyle.Bold;
        var selector = slot.gameObject.AddComponent<DR_Object>();
        // Gives the selector the same two stops the letters use. The knob was placed at the drive
        // stop above, so the screen opens showing D.
        selector.TopPos = new Vector3(KnobDrive, 0f);
        selector.BottomPos = new Vector3(KnobReverse, 0f);
        UiKit.Clicks(slot, selector.ChangeDir);
        return selector;
    }

    private static (Image lights, Image left, Image hazard, Image right, Image belt, Image grip, Image arcade, Image sensor)
        BuildFeatureRow(Canvas canvas)
    {
        // Eight slots of 72 plus the margin of 16 make 592 wide, and 62 + 16 = 78 high. Centred 50
        // below the top, the bar ends at 89, and ColumnsTop at 93 leaves a gap of 4 beneath it. A
        // ninth button needs the 8 here and the 3.5 below changed together.
        var bar = UiKit.GlassPlate(canvas, "FeatureBar")
            .CenterAt(Anchor.Top, new Vector2(0, -50), new Vector2(FeatureSpacing * 8 + FeatureBarMargin, FeatureButton + FeatureBarMargin));
        bar.color = UiTheme.GlassBar;
        bar.raycastTarget = false;
        // Receives the same spacing and margin that the bar was laid out with, so the row and the
        // first layout agree.
        bar.gameObject.AddComponent<ButtonRow>(r => (r.spacing, r.margin) = (FeatureSpacing, FeatureBarMargin));
        // Centres the eight slots on the bar: slot 0 sits at -3.5 * 72 = -252 and slot 7 at +252,
        // with the middle of the bar falling between slots 3 and 4.
        Image Feature(int slot, string name, Action<Image> icon) =>
            UiKit.GlassButton(bar, name, icon)
                .CenterAt(Anchor.Center, new Vector2((slot - 3.5f) * FeatureSpacing, 0), new Vector2(FeatureButton, FeatureButton));

        var lights = Feature(0, "FrontLightButton", b =>
        {
            UiKit.Shape(b, "Lamp", ImageShape.Circle, UiTheme.Icon, new Vector2(-8, 0), new Vector2(24, 28));
            // Three beams stacked at heights 9, 0 and -9, level with the lamp to their left.
            for (int i = 0; i < 3; i++)
                UiKit.Shape(b, "Beam" + i, ImageShape.RoundedRectangle, UiTheme.Icon, new Vector2(14, 9 - i * 9), new Vector2(14, 4)).cornerRadius = 2f;
        });
        var left = Feature(1, "LeftSignalBtn", b => UiKit.Shape(b, "Icon", ImageShape.Arrow, UiTheme.Go, Vector2.Zero, new Vector2(26, 30), 90f));
        var hazard = Feature(2, "QuadSignalBtn", b =>
        {
            UiKit.Shape(b, "Outer", ImageShape.Triangle, UiTheme.Stop, new Vector2(0, 2), new Vector2(36, 32));
            // A smaller triangle in the button's glass colour turns the solid one into an outline,
            // so it has to be drawn second.
            UiKit.Shape(b, "Inner", ImageShape.Triangle, UiTheme.Glass, new Vector2(0, -1), new Vector2(18, 16));
        });
        var right = Feature(3, "RightSignalBtn", b => UiKit.Shape(b, "Icon", ImageShape.Arrow, UiTheme.Go, Vector2.Zero, new Vector2(26, 30), -90f));
        var belt = Feature(4, "SafetyBelt", b =>
        {
            UiKit.Shape(b, "Head", ImageShape.Circle, UiTheme.Icon, new Vector2(0, 13), new Vector2(13, 13));
            UiKit.Shape(b, "Body", ImageShape.RoundedRectangle, UiTheme.Icon, new Vector2(0, -7), new Vector2(24, 24)).cornerRadius = 8f;
            UiKit.Shape(b, "Strap", ImageShape.Rectangle, UiTheme.Stop, new Vector2(0, -6), new Vector2(5, 32), -35f);
        });
        var grip = Feature(5, "GripBrakeButton", b =>
        {
            UiKit.Shape(b, "Ring", ImageShape.Ring, UiTheme.Icon, Vector2.Zero, new Vector2(36, 36)).thickness = 4f;
            UiKit.Label(b, "P", "P", 20, UiTheme.Icon).CenterAt(Anchor.Center, Vector2.Zero, new Vector2(30, 30)).fontStyle = FontStyle.Bold;
        });
        var arcade = Feature(6, "ArcadeButton", b => UiKit.Shape(b, "Icon", ImageShape.Star, UiTheme.TaxiYellow, Vector2.Zero, new Vector2(32, 32)));
        var sensor = Feature(7, "ParkSensorButton", b =>
        {
            UiKit.Shape(b, "Car", ImageShape.RoundedRectangle, UiTheme.Icon, new Vector2(0, -10), new Vector2(26, 10)).cornerRadius = 4f;
            // The waves widen as they rise away from the car: widths 12, 20 and 28 at heights 2, 9
            // and 16.
            for (int i = 0; i < 3; i++)
                UiKit.Shape(b, "Wave" + i, ImageShape.RoundedRectangle, UiTheme.Icon, new Vector2(0, 2 + i * 7), new Vector2(12 + i * 8, 3)).cornerRadius = 1.5f;
        });
        // Follows the order on the bar, with hazard between the two signals. Nearly the whole
        // tuple could be reordered without a compile error because every element is an Image.
        return (lights, left, hazard, right, belt, grip, arcade, sensor);
    }

    /// <summary>
    /// Returns the veil's object as the panel to show or hide, not the card, along with the text to
    /// be filled in.
    /// </summary>
    private static (GameObject panel, Text text) BuildHelp(Canvas canvas)
    {
        var card = UiKit.Sheet(canvas, "ControlsHelp", new Vector2(600, 560), out var veil);
        // Lets presses through the veil, so it does not block the driving controls beneath it.
        veil.raycastTarget = false;
        UiKit.Label(card, "ControlsHelpTitle", "Controls", 28, UiTheme.Icon)
            .CenterAt(Anchor.Top, new Vector2(0, -34), new Vector2(560, 40)).fontStyle = FontStyle.Bold;
        // Starts empty; the list itself is set through ControlsHelpText. Long lists must fit the
        // 540 by 470 box between the title and the closing hint.
        var text = UiKit.Label(card, "ControlsHelpText", "", 17, UiTheme.Icon, TextAnchor.UpperLeft)
            .CenterAt(Anchor.Center, new Vector2(0, -24), new Vector2(540, 470));
        text.lineSpacing = 1.15f;
        UiKit.Label(card, "ControlsHelpClose", "F1 to close", 14, UiTheme.IconMuted)
            .CenterAt(Anchor.Bottom, new Vector2(0, 22), new Vector2(200, 20));
        return (veil.gameObject, text);
    }
}
