using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Modes;

namespace FareCity.Game.Scenes.Play;

/// <summary>
/// The driving screen's widgets that the in-car features, the dashboard and the camera take as their scene values,
/// each named after the field that holds it.
/// </summary>
public sealed class DrivingScreenWidgets
{
    public required Canvas canvas;
    public required MobileButtons buttons;

    // Steering-mode groups.
    public required GameObject Controls, Control_Right, Control_Left, Control_SteeringWheel, Control_Handbrake, Control_HandbrakeLeft,
        Control_Mouse;
    public required UIController gas, brake, left, right, handbrake, handbrake2;
    public required CruiseLock cruise;
    public required UISteeringWheelController wheel;
    public required UIMouseSteeringController mouseSteering;
    public required DR_Object driveReverse;

    // In-car feature buttons.
    public required Image TurnCarButton, FrontLightButton, LeftSignalBtn, RightSignalBtn, QuadSignalBtn, GripBrakeButton,
        ArcadeButton, ParkSensorButton;
    public required GameObject SafetyBelt;
    public required UIController HornButton;
    public required Image ChangeCamera, ResetCar, Pause;

    // The panels, each from its own builder.
    public required DashboardPanel dashboard;
    public required ParkSensorPanel sensor;
    public required FuelPanel fuel;
    public required NoticePanels notices;
    public required RedAniamtionEdit redPanel;
    public required Text XPText;

    /// <summary>The area of the screen that swings the chase camera when dragged.</summary>
    public required Image CameraDragArea;

    /// <summary>The columns under the feature bar: the offence notices', and the popups' (red light, XP, the customer loop's).</summary>
    public required HudStack noticeColumn, popupColumn;

    /// <summary>The F1 controls list.</summary>
    public required GameObject ControlsHelp;
    public required Text ControlsHelpText;
}
