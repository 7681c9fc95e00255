using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.City;
using FareCity.Game.Flow;
using FareCity.Vehicle;

namespace FareCity.Game.Driving;

/// <summary>
/// The driving screen's registry: every control, panel and notice widget of the play screen, set by the scene
/// builder and read by the game's components through <see cref="instance"/>. It also carries the screen's two
/// car buttons, reset car and camera.
/// </summary>
public sealed class MobileButtons : Component, IDrivingControls, ICriminalNotices
{
    /// <summary>How far the reset button lifts the car before putting it down upright.</summary>
    public const float ResetLift = 1.6f;

    public static MobileButtons? instance { get; private set; }

    // Driving controls (each pressable one carries a UIController; the wheel a UISteeringWheelController, the mouse
    // steering area a UIMouseSteeringController).
    public GameObject? gasButton;
    public GameObject? brakeButton;
    public GameObject? leftButton;
    public GameObject? rightButton;
    public GameObject? steeringWheel;
    public GameObject? mouseSteering;
    public GameObject? handbrakeButton;
    public GameObject? handbrakeButton2;
    /// <summary>The player car, set when the car is loaded.</summary>
    public Transform? CurrentVehicle;
    /// <summary>The city's traffic lanes, where the reset button puts the car; without them it lifts the car where it is.</summary>
    public SavePositionCheck? lanes;
    /// <summary>The whole group of driving controls.</summary>
    public GameObject? ControlsButton;

    // XP popup (its first child is the text).
    public GameObject? AddXPText;

    // Customer loop.
    public Text? Countdown;
    public GameObject? Loading;
    public Widget? LoadingBar;
    public GameObject? TaximeterKM;
    public GameObject? TaximeterMoney;
    public GameObject? AddSecondText;
    public GameObject? AddCashText;
    public GameObject? GameOver;
    public Text? GameOver_Time;
    public Text? GameOver_TotalKM;
    public Text? GameOver_TotalPay;
    public Text? GameOver_CustomerText;

    // Offence notices: panel, message, remaining count.
    public GameObject? CrashtPanel;
    public Text? CrashText;
    public Text? StatCrash;
    public GameObject? RedLightPanel;
    public Text? RedLightText;
    public Text? StatRed;
    public GameObject? MaxSpeed;
    public Text? MaxSpeedText;
    public Text? StatSpeed;
    /// <summary>The object that carries the speeding notice's component.</summary>
    public GameObject? MaxSpeedScript;
    public GameObject? SaffetyP;
    public Text? SaffetyText;
    public Text? StatSaffety;
    /// <summary>The object that carries the seat-belt notice's component.</summary>
    public GameObject? SaffetyPanel;
    /// <summary>The red-light waiting panel.</summary>
    public GameObject? RedPanel;

    protected override void Awake()
    {
        instance = this;
        CityHooks.notices = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (CityHooks.notices == this) CityHooks.notices = null;
    }

    /// <summary>Shows the offence notice's panel with its message and count.</summary>
    public void Show(CriminalKind kind, string message, int stat)
    {
        var (panel, text, count) = Notice(kind);
        panel?.SetActive(true);
        if (text != null) text.text = message;
        ShowCount(count, stat);
    }

    /// <summary>Hides the offence notice's panel and shows its count as it now stands.</summary>
    public void Close(CriminalKind kind, int stat)
    {
        var (panel, _, count) = Notice(kind);
        panel?.SetActive(false);
        ShowCount(count, stat);
    }

    private static void ShowCount(Text? count, int stat)
    {
        if (count != null) count.text = stat.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private (GameObject? panel, Text? message, Text? count) Notice(CriminalKind kind) => kind switch
    {
        CriminalKind.Crash => (CrashtPanel, CrashText, StatCrash),
        CriminalKind.RedLight => (RedLightPanel, RedLightText, StatRed),
        CriminalKind.MaxSpeed => (MaxSpeed, MaxSpeedText, StatSpeed),
        _ => (SaffetyP, SaffetyText, StatSaffety),
    };

    /// <summary>
    /// The reset button: puts a stuck car back on its wheels, at rest, 1.6 m over the nearest lane spot clear of the
    /// traffic and facing along the lane; without lanes (or a free spot) over where it is, facing the way it faced.
    /// </summary>
    public void ResetCar()
    {
        var car = CurrentVehicle?.gameObject;
        var body = car?.GetComponent<Rigidbody>();
        if (car == null || body == null) return;
        var spot = lanes?.NearestFreeLaneSpot(body.position, SavePositionCheck.TrafficCarsBesides(car));
        float heading = spot?.Yaw ?? car.transform.eulerAngles.Y;
        var ground = spot is { } lane ? lane.Position with { Y = lanes!.groundHeight } : body.position;
        body.MoveRotation(EulerMath.FromEuler(0f, heading, 0f));
        body.MovePosition(ground + new Vector3(0f, ResetLift, 0f));
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        car.GetComponent<CarDynamics>()?.StopWheels();
    }

    /// <summary>The camera button: the driving camera's next view.</summary>
    public void ChangeCamera() => CarCamera.instance?.ChangeCamera(false);

    /// <summary>Lets go of the pedals, handbrake and steering buttons (and the cruise lock), so none stays held under a covering advertisement.</summary>
    public void ReleaseDrivingControls()
    {
        foreach (var widget in new[] { gasButton, brakeButton, handbrakeButton, leftButton, rightButton })
        {
            if (widget?.GetComponent<UIController>() is not { } control) continue;
            control.Latch(false);
            control.pressing = false;
        }
    }
}
