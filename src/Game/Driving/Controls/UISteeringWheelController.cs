using System.Numerics;
using FareCity.Engine;
using FareCity.Vehicle;

namespace FareCity.Game.Driving;

/// <summary>
/// The drag-rotated steering wheel. A finger that goes down on the wheel turns it by the change of its bearing
/// around the wheel centre, clockwise finger motion turning it clockwise, up to ±<see cref="steeringWheelMaximumsteerAngle"/>
/// degrees; the wheel counts as let go when a drag ends, and then returns to centre by
/// <see cref="steeringWheelResetPosSpeed"/> degrees a frame. <see cref="input"/> is the angle as a share of the
/// limit, in hundredths. Positions are screen pixels.
/// <para>
/// While no finger holds it, the wheel is drawn at the player car's own steering (<see cref="MobileButtons.CurrentVehicle"/>),
/// so it turns with the keys, the gamepad or the mouse as well and a player sees the lock whatever steers.
/// </para>
/// </summary>
public sealed class UISteeringWheelController : Component
{
    /// <summary>Angles closer to centre than this count as centred.</summary>
    private const float CentredAngle = 1e-4f;

    public float input;
    public float steeringWheelAngle;
    public float steeringWheelMaximumsteerAngle = 270f;
    public float steeringWheelResetPosSpeed = 20f;
    public float steeringWheelCenterDeadZoneRadius = 5f;
    public Image? steeringWheelTexture;
    public Widget? steeringWheelRect;
    public Vector2 steeringWheelCenter;
    public Vector2 steeringWheelTouchPos;
    public float steeringWheelTempAngle;
    public float steeringWheelNewAngle;
    public bool steeringWheelPressed;
    public EventTrigger? eventTrigger;

    private Transform? _shownCar;
    private CarController? _shownController;

    protected override void Awake()
    {
        steeringWheelTexture = GetComponent<Image>();
        eventTrigger = GetComponent<EventTrigger>() ?? gameObject.AddComponent<EventTrigger>();
    }

    public float GetSteeringWheelInput() => input;

    public bool isSteeringWheelPressed() => steeringWheelPressed;

    protected override void Update()
    {
        if (steeringWheelRect == null && steeringWheelTexture != null) SetUp();
        SteeringWheelControlling();
    }

    private void SetUp()
    {
        steeringWheelRect = steeringWheelTexture!;
        steeringWheelCenter = steeringWheelRect.screenPosition;
        eventTrigger!.pointerDown.AddListener(e =>
        {
            e.Use();
            // The wheel turns from the first pixel of motion, not after the usual drag threshold.
            e.useDragThreshold = false;
            steeringWheelPressed = true;
            steeringWheelTouchPos = e.screenPosition;
            steeringWheelTempAngle = Bearing(steeringWheelTouchPos);
        });
        eventTrigger.drag.AddListener(e =>
        {
            e.Use();
            steeringWheelTouchPos = e.screenPosition;
        });
        eventTrigger.endDrag.AddListener(_ => steeringWheelPressed = false);
    }

    /// <summary>Unsigned angle, 0..180 degrees, between the screen's up direction and the way from the centre to the point.</summary>
    private float Bearing(Vector2 screenPoint)
    {
        var towards = screenPoint - steeringWheelCenter;
        if (towards == Vector2.Zero) return 0f;
        var up = new Vector2(0f, -1f); // screen pixels grow downwards
        float cos = Math.Clamp(Vector2.Dot(up, Vector2.Normalize(towards)), -1f, 1f);
        return MathF.Acos(cos) * EulerMath.Rad2Deg;
    }

    /// <summary>Advances the wheel by one frame.</summary>
    public void SteeringWheelControlling()
    {
        if (steeringWheelTexture != null && !steeringWheelTexture.gameObject.activeSelf) steeringWheelTexture.gameObject.SetActive(true);

        if (steeringWheelPressed)
        {
            steeringWheelNewAngle = Bearing(steeringWheelTouchPos);
            if (Vector2.Distance(steeringWheelTouchPos, steeringWheelCenter) > steeringWheelCenterDeadZoneRadius)
            {
                float d = steeringWheelNewAngle - steeringWheelTempAngle;
                steeringWheelAngle += steeringWheelTouchPos.X > steeringWheelCenter.X ? d : -d;
                steeringWheelAngle = Math.Clamp(steeringWheelAngle, -steeringWheelMaximumsteerAngle, steeringWheelMaximumsteerAngle);
            }
            steeringWheelTempAngle = steeringWheelNewAngle;
        }
        else if (MathF.Abs(steeringWheelAngle) > CentredAngle)
        {
            if (steeringWheelResetPosSpeed > MathF.Abs(steeringWheelAngle))
            {
                steeringWheelAngle = 0f;
                return;
            }
            steeringWheelAngle -= MathF.Sign(steeringWheelAngle) * steeringWheelResetPosSpeed;
        }

        if (steeringWheelRect != null) steeringWheelRect.transform.localEulerAngles = new Vector3(0f, 0f, -ShownAngle());
        input = MathF.Round(steeringWheelAngle / steeringWheelMaximumsteerAngle * 100f, MidpointRounding.ToEven) / 100f;
    }

    /// <summary>The angle the wheel is drawn at: the finger's while held, else the player car's steering.</summary>
    private float ShownAngle()
    {
        if (steeringWheelPressed) return steeringWheelAngle;
        var car = MobileButtons.instance?.CurrentVehicle;
        if (car != _shownCar)
        {
            _shownCar = car;
            _shownController = car?.gameObject.GetComponent<CarController>();
        }
        return _shownController != null ? _shownController.steering * steeringWheelMaximumsteerAngle : steeringWheelAngle;
    }

    protected override void OnDisable()
    {
        steeringWheelPressed = false;
        input = 0f;
    }
}
