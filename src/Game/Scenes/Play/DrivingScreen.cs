using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Driving;
using FareCity.Game.Modes;

namespace FareCity.Game.Scenes.Play;

/// <summary>
/// Builds the driving screen: the steering wheel (or the left and right buttons) bottom left, the pedal, handbrake,
/// drive/reverse selector, horn and ignition bottom right, the in-car feature buttons along the top, the speed and
/// fuel gauges bottom centre, the notices and panels, all registered in <see cref="MobileButtons"/>.
/// Each widget is named after the field that holds it; a button that passes a string is named by that string.
/// </summary>
public static class DrivingScreen
{
    private const float WheelDiameter = 290f;
    private const float FeatureButton = 62f;
    private const float FeatureSpacing = 72f;
    private static readonly Vector2 KnobDrive = new(0f, 30f);
    private static readonly Vector2 KnobReverse = new(0f, -30f);

    public static DrivingScreenWidgets Build(GameObject root)
    {
        var canvas = new GameObject("DrivingScreen", root.transform).AddComponent<Canvas>();
        canvas.FillParent();
        var buttons = canvas.gameObject.AddComponent<MobileButtons>();

        var drag = HudKit.Add<Image>(canvas, "CameraDragArea", HudKit.Centre, Vector2.Zero, Vector2.Zero, i => i.color = new Color(0f, 0f, 0f, 0f));
        drag.FillParent();

        var controls = Group(canvas, "Controls");
        buttons.ControlsButton = controls.gameObject;

        // Bottom left: the wheel, or the two buttons, or (tilt) the left handbrake.
        var wheelGroup = Group(controls, "Control_SteeringWheel");
        var wheel = BuildWheel(wheelGroup);
        var leftGroup = Group(controls, "Control_Left");
        var left = Pressable(HudKit.RoundButton(leftGroup, "leftButton", HudKit.BottomLeft, new Vector2(100, 110), 130,
            b => HudKit.Shape(b, "Icon", ImageShape.Arrow, HudKit.Icon, Vector2.Zero, new Vector2(56, 64), 90f)));
        var rightGroup = Group(controls, "Control_Right");
        var right = Pressable(HudKit.RoundButton(rightGroup, "rightButton", HudKit.BottomLeft, new Vector2(260, 110), 130,
            b => HudKit.Shape(b, "Icon", ImageShape.Arrow, HudKit.Icon, Vector2.Zero, new Vector2(56, 64), -90f)));
        var handbrakeLeftGroup = Group(controls, "Control_HandbrakeLeft");
        var handbrake2 = Pressable(HandbrakeButton(handbrakeLeftGroup, "handbrakeButton2", HudKit.BottomLeft, new Vector2(120, 100)));

        // Bottom right: pedal, handbrake, selector, horn, ignition.
        var gas = BuildPedal(controls);
        var handbrakeGroup = Group(controls, "Control_Handbrake");
        var handbrake = Pressable(HandbrakeButton(handbrakeGroup, "handbrakeButton", HudKit.BottomRight, new Vector2(-235, 80)));
        var selector = BuildSelector(controls);
        var horn = Pressable(HudKit.RoundButton(controls, "HornButton", HudKit.BottomRight, new Vector2(-235, 330), 78, b =>
        {
            HudKit.Shape(b, "Bell", ImageShape.Triangle, HudKit.Icon, new Vector2(4, 0), new Vector2(34, 30), 90f);
            HudKit.Shape(b, "Grille", ImageShape.RoundedRectangle, HudKit.Icon, new Vector2(-14, 0), new Vector2(12, 18));
        }));
        var ignition = HudKit.RoundButton(canvas, "TurnCarButton", HudKit.BottomRight, new Vector2(-90, 330), 104, b =>
        {
            HudKit.Shape(b, "Ring", ImageShape.Ring, HudKit.Stop, Vector2.Zero, new Vector2(54, 54)).thickness = 7f;
            HudKit.Shape(b, "Gap", ImageShape.Rectangle, HudKit.Glass, new Vector2(0, 22), new Vector2(20, 20));
            HudKit.Shape(b, "Bar", ImageShape.RoundedRectangle, HudKit.Stop, new Vector2(0, 14), new Vector2(8, 32)).cornerRadius = 4f;
        });
        HudKit.Label(ignition, "TurnCarLabel", "ENGINE", 13, HudKit.Centre, new Vector2(0, -70), new Vector2(120, 20), color: HudKit.Dim);

        // Top: in-car feature buttons.
        var features = BuildFeatureRow(canvas);

        // Top corners.
        var pause = HudKit.RoundButton(canvas, "Pause", HudKit.TopLeft, new Vector2(50, -50), 64, b =>
        {
            HudKit.Shape(b, "BarL", ImageShape.RoundedRectangle, HudKit.Icon, new Vector2(-8, 0), new Vector2(9, 26)).cornerRadius = 3f;
            HudKit.Shape(b, "BarR", ImageShape.RoundedRectangle, HudKit.Icon, new Vector2(8, 0), new Vector2(9, 26)).cornerRadius = 3f;
        });
        var xpPlate = HudKit.PlateButton(canvas, "XPPlate", HudKit.TopLeft, new Vector2(190, -50), new Vector2(190, 52));
        xpPlate.raycastTarget = false;
        HudKit.Shape(xpPlate, "Star", ImageShape.Star, HudKit.TaxiYellow, new Vector2(-68, 0), new Vector2(30, 30));
        var xpText = HudKit.Label(xpPlate, "XPText", "0 XP", 24, HudKit.Centre, new Vector2(14, 0), new Vector2(140, 40), TextAnchor.MiddleLeft);
        xpText.fontStyle = FontStyle.Bold;
        HudKit.Label(canvas, "HelpHint", "F1  controls", 15, HudKit.TopLeft, new Vector2(110, -95), new Vector2(180, 22), TextAnchor.MiddleLeft, HudKit.Dim);

        var camera = HudKit.RoundButton(canvas, "ChangeCamera", HudKit.TopRight, new Vector2(-50, -50), 64, b =>
        {
            HudKit.Shape(b, "Body", ImageShape.RoundedRectangle, HudKit.Icon, new Vector2(0, -2), new Vector2(36, 24)).cornerRadius = 5f;
            HudKit.Shape(b, "Lens", ImageShape.Circle, HudKit.Glass, new Vector2(0, -2), new Vector2(14, 14));
            HudKit.Shape(b, "Top", ImageShape.Rectangle, HudKit.Icon, new Vector2(-6, 12), new Vector2(12, 6));
        });
        var reset = HudKit.RoundButton(canvas, "ResetCar", HudKit.TopRight, new Vector2(-130, -50), 64, b =>
        {
            HudKit.Shape(b, "Arrow", ImageShape.Arrow, HudKit.Icon, new Vector2(0, 6), new Vector2(26, 22));
            HudKit.Shape(b, "Ground", ImageShape.RoundedRectangle, HudKit.Icon, new Vector2(0, -14), new Vector2(32, 6)).cornerRadius = 3f;
        });
        HudKit.Clicks(reset, buttons.ResetCar);

        // Bottom centre: gauges; right: the parking sensor; under the feature bar: the notices; centre: the fuel panel.
        var dashboard = DashboardPanel.Build(canvas);
        var sensor = ParkSensorPanel.Build(canvas);
        var notices = NoticePanels.Build(canvas);
        notices.Fill(buttons);
        var redPanel = RedAniamtionEdit.Build(canvas);
        buttons.RedPanel = redPanel.gameObject;

        var xpPopup = HudKit.PlateButton(canvas, "AddXPText", HudKit.Centre, new Vector2(0, 150), new Vector2(300, 86), HudKit.Panel);
        xpPopup.raycastTarget = false;
        var popupText = HudKit.Label(xpPopup, "AddXPTextLabel", "", 28, HudKit.Centre, Vector2.Zero, new Vector2(280, 80));
        popupText.fontStyle = FontStyle.Bold;
        xpPopup.gameObject.SetActive(false);
        buttons.AddXPText = xpPopup.gameObject;

        var fuel = FuelPanel.Build(canvas);
        var (help, helpText) = BuildHelp(canvas);

        buttons.gasButton = gas.gameObject;
        buttons.leftButton = left.gameObject;
        buttons.rightButton = right.gameObject;
        buttons.steeringWheel = wheel.gameObject;
        buttons.handbrakeButton = handbrake.gameObject;
        buttons.handbrakeButton2 = handbrake2.gameObject;

        return new DrivingScreenWidgets
        {
            canvas = canvas, buttons = buttons,
            Controls = controls.gameObject, Control_Right = rightGroup.gameObject, Control_Left = leftGroup.gameObject,
            Control_SteeringWheel = wheelGroup.gameObject, Control_Handbrake = handbrakeGroup.gameObject,
            Control_HandbrakeLeft = handbrakeLeftGroup.gameObject,
            gas = gas, left = left, right = right, handbrake = handbrake, handbrake2 = handbrake2, wheel = wheel, driveReverse = selector,
            TurnCarButton = ignition, FrontLightButton = features.lights, LeftSignalBtn = features.left, RightSignalBtn = features.right,
            QuadSignalBtn = features.hazard, GripBrakeButton = features.grip, ArcadeButton = features.arcade,
            ParkSensorButton = features.sensor, SafetyBelt = features.belt.gameObject, HornButton = horn,
            ChangeCamera = camera, ResetCar = reset, Pause = pause,
            dashboard = dashboard, sensor = sensor, fuel = fuel, notices = notices, redPanel = redPanel, XPText = xpText,
            CameraDragArea = drag, ControlsHelp = help, ControlsHelpText = helpText,
        };
    }

    private static Widget Group(Component parent, string name)
    {
        var group = new GameObject(name, parent.transform).AddComponent<Widget>();
        group.FillParent();
        return group;
    }

    private static UIController Pressable(Widget widget) => widget.gameObject.AddComponent<UIController>();

    private static UISteeringWheelController BuildWheel(Widget group)
    {
        var rim = HudKit.Add<Image>(group, "steeringWheel", HudKit.BottomLeft, new Vector2(190, 185), new Vector2(WheelDiameter, WheelDiameter), i =>
        {
            i.shape = ImageShape.Ring;
            i.thickness = 30f;
            i.color = Color.FromBytes(30, 34, 42, 215);
        });
        HudKit.Shape(rim, "RimEdge", ImageShape.Ring, HudKit.GlassEdge, Vector2.Zero, new Vector2(WheelDiameter, WheelDiameter)).thickness = 2f;
        HudKit.Shape(rim, "Grip", ImageShape.Ring, Color.FromBytes(58, 64, 76, 230), Vector2.Zero, new Vector2(WheelDiameter - 14, WheelDiameter - 14)).thickness = 16f;
        float spoke = WheelDiameter / 2f - 40f;
        HudKit.Shape(rim, "SpokeLeft", ImageShape.RoundedRectangle, Color.FromBytes(40, 45, 55, 230), new Vector2(-spoke / 2 - 28, -6), new Vector2(spoke, 22));
        HudKit.Shape(rim, "SpokeRight", ImageShape.RoundedRectangle, Color.FromBytes(40, 45, 55, 230), new Vector2(spoke / 2 + 28, -6), new Vector2(spoke, 22));
        HudKit.Shape(rim, "SpokeDown", ImageShape.RoundedRectangle, Color.FromBytes(40, 45, 55, 230), new Vector2(0, -spoke / 2 - 30), new Vector2(24, spoke));
        HudKit.Shape(rim, "Hub", ImageShape.Circle, Color.FromBytes(24, 28, 36, 240), Vector2.Zero, new Vector2(86, 86));
        HudKit.Shape(rim, "Badge", ImageShape.Circle, HudKit.TaxiYellow, Vector2.Zero, new Vector2(30, 30));
        HudKit.Shape(rim, "TopMark", ImageShape.RoundedRectangle, HudKit.TaxiYellow, new Vector2(0, WheelDiameter / 2f - 15), new Vector2(14, 28)).cornerRadius = 4f;
        return rim.gameObject.AddComponent<UISteeringWheelController>();
    }

    private static UIController BuildPedal(Widget controls)
    {
        var pedal = HudKit.Add<Image>(controls, "gasButton", HudKit.BottomRight, new Vector2(-90, 30), new Vector2(124, 210), i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 20f;
            i.color = Color.FromBytes(34, 38, 48, 225);
        });
        pedal.pivot = new Vector2(0.5f, 0f);
        for (int row = 0; row < 6; row++)
        {
            var line = HudKit.Add<Image>(pedal, "Tread" + row, new Vector2(0.5f, 0.14f + row * 0.13f), Vector2.Zero, new Vector2(84, 9), i =>
            {
                i.shape = ImageShape.RoundedRectangle;
                i.cornerRadius = 4f;
                i.color = Color.FromBytes(120, 128, 142, 230);
                i.raycastTarget = false;
            });
            line.sizeDelta = new Vector2(84, 9);
        }
        HudKit.Label(pedal, "GasLabel", "GAS", 15, new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(100, 22), color: HudKit.Dim);
        var control = pedal.gameObject.AddComponent<UIController>();
        control.effect1 = true;
        control.effect1_value = 14f;
        control.effect1_speed = 140f;
        return control;
    }

    private static Image HandbrakeButton(Widget parent, string name, Vector2 anchor, Vector2 position)
    {
        var button = HudKit.PlateButton(parent, name, anchor, position, new Vector2(118, 92));
        HudKit.Shape(button, "Ring", ImageShape.Ring, HudKit.Stop, new Vector2(0, 8), new Vector2(46, 46)).thickness = 5f;
        HudKit.Label(button, "Mark", "!", 26, HudKit.Centre, new Vector2(0, 8), new Vector2(40, 40), color: HudKit.Stop).fontStyle = FontStyle.Bold;
        HudKit.Label(button, "Label", "HANDBRAKE", 12, HudKit.Centre, new Vector2(0, -30), new Vector2(110, 18), color: HudKit.Dim);
        return button;
    }

    private static DR_Object BuildSelector(Widget controls)
    {
        var slot = HudKit.PlateButton(controls, "DR_Object", HudKit.BottomRight, new Vector2(-235, 200), new Vector2(70, 140));
        slot.cornerRadius = 35f;
        var knob = HudKit.Add<Image>(slot, "Knob", HudKit.Centre, KnobDrive, new Vector2(56, 56), i =>
        {
            i.shape = ImageShape.Circle;
            i.color = HudKit.TaxiYellow;
            i.raycastTarget = false;
        });
        knob.transform.SetAsFirstSibling();
        HudKit.Label(slot, "D", "D", 22, HudKit.Centre, KnobDrive, new Vector2(40, 40), color: Color.FromBytes(20, 20, 24)).fontStyle = FontStyle.Bold;
        HudKit.Label(slot, "R", "R", 22, HudKit.Centre, KnobReverse, new Vector2(40, 40)).fontStyle = FontStyle.Bold;
        var selector = slot.gameObject.AddComponent<DR_Object>();
        selector.TopPos = new Vector3(KnobDrive, 0f);
        selector.BottomPos = new Vector3(KnobReverse, 0f);
        HudKit.Clicks(slot, selector.ChangeDir);
        return selector;
    }

    private static (Image lights, Image left, Image hazard, Image right, Image belt, Image grip, Image arcade, Image sensor)
        BuildFeatureRow(Canvas canvas)
    {
        var bar = HudKit.PlateButton(canvas, "FeatureBar", HudKit.TopCentre, new Vector2(0, -50), new Vector2(FeatureSpacing * 8 + 16, FeatureButton + 16));
        bar.color = Color.FromBytes(12, 14, 20, 110);
        bar.raycastTarget = false;
        Image Feature(int slot, string name, Action<Image> icon) =>
            HudKit.RoundButton(bar, name, HudKit.Centre, new Vector2((slot - 3.5f) * FeatureSpacing, 0), FeatureButton, icon);

        var lights = Feature(0, "FrontLightButton", b =>
        {
            HudKit.Shape(b, "Lamp", ImageShape.Circle, HudKit.Icon, new Vector2(-8, 0), new Vector2(24, 28));
            for (int i = 0; i < 3; i++)
                HudKit.Shape(b, "Beam" + i, ImageShape.RoundedRectangle, HudKit.Icon, new Vector2(14, 9 - i * 9), new Vector2(14, 4)).cornerRadius = 2f;
        });
        var left = Feature(1, "LeftSignalBtn", b => HudKit.Shape(b, "Icon", ImageShape.Arrow, HudKit.Go, Vector2.Zero, new Vector2(26, 30), 90f));
        var hazard = Feature(2, "QuadSignalBtn", b =>
        {
            HudKit.Shape(b, "Outer", ImageShape.Triangle, HudKit.Stop, new Vector2(0, 2), new Vector2(36, 32));
            HudKit.Shape(b, "Inner", ImageShape.Triangle, HudKit.Glass, new Vector2(0, -1), new Vector2(18, 16));
        });
        var right = Feature(3, "RightSignalBtn", b => HudKit.Shape(b, "Icon", ImageShape.Arrow, HudKit.Go, Vector2.Zero, new Vector2(26, 30), -90f));
        var belt = Feature(4, "SafetyBelt", b =>
        {
            HudKit.Shape(b, "Head", ImageShape.Circle, HudKit.Icon, new Vector2(0, 13), new Vector2(13, 13));
            HudKit.Shape(b, "Body", ImageShape.RoundedRectangle, HudKit.Icon, new Vector2(0, -7), new Vector2(24, 24)).cornerRadius = 8f;
            HudKit.Shape(b, "Strap", ImageShape.Rectangle, HudKit.Stop, new Vector2(0, -6), new Vector2(5, 32), -35f);
        });
        var grip = Feature(5, "GripBrakeButton", b =>
        {
            HudKit.Shape(b, "Ring", ImageShape.Ring, HudKit.Icon, Vector2.Zero, new Vector2(36, 36)).thickness = 4f;
            HudKit.Label(b, "P", "P", 20, HudKit.Centre, Vector2.Zero, new Vector2(30, 30)).fontStyle = FontStyle.Bold;
        });
        var arcade = Feature(6, "ArcadeButton", b => HudKit.Shape(b, "Icon", ImageShape.Star, HudKit.TaxiYellow, Vector2.Zero, new Vector2(32, 32)));
        var sensor = Feature(7, "ParkSensorButton", b =>
        {
            HudKit.Shape(b, "Car", ImageShape.RoundedRectangle, HudKit.Icon, new Vector2(0, -10), new Vector2(26, 10)).cornerRadius = 4f;
            for (int i = 0; i < 3; i++)
                HudKit.Shape(b, "Wave" + i, ImageShape.RoundedRectangle, HudKit.Icon, new Vector2(0, 2 + i * 7), new Vector2(12 + i * 8, 3)).cornerRadius = 1.5f;
        });
        return (lights, left, hazard, right, belt, grip, arcade, sensor);
    }

    private static (GameObject panel, Text text) BuildHelp(Canvas canvas)
    {
        var card = HudKit.Card(canvas, "ControlsHelp", new Vector2(600, 560), out var veil);
        veil.raycastTarget = false;
        HudKit.Label(card, "ControlsHelpTitle", "Controls", 28, HudKit.TopCentre, new Vector2(0, -34), new Vector2(560, 40)).fontStyle = FontStyle.Bold;
        var text = HudKit.Label(card, "ControlsHelpText", "", 17, HudKit.Centre, new Vector2(0, -24), new Vector2(540, 470), TextAnchor.UpperLeft);
        text.lineSpacing = 1.15f;
        HudKit.Label(card, "ControlsHelpClose", "F1 to close", 14, HudKit.BottomCentre, new Vector2(0, 22), new Vector2(200, 20), color: HudKit.Dim);
        return (veil.gameObject, text);
    }
}
