using FareCity.Engine;

namespace FareCity.Vehicle;

/// <summary>
/// Base of every car controller. Once per physics step while enabled it polls its seven inputs through
/// <see cref="GetInput"/> and hands them to the car: throttle and clutch to the <see cref="Drivetrain"/>,
/// brake, handbrake and steering to the <see cref="CarDynamics"/>. Steering follows its input at
/// <see cref="steerSpeed"/>. Without the manual gate, brake input at (near) standstill engages reverse and
/// then drives backwards (the throttle brakes), and throttle in reverse at standstill engages first again.
/// Disabled, it lets go of every control.
/// </summary>
public abstract class CarController : Component
{
    /// <summary>Below this forward speed (m/s) the brake engages reverse, and above its negative the throttle engages first.</summary>
    public const float StandstillSpeed = 0.5f;
    public const float MetresPerSecondToKmh = 3.6f;

    /// <summary>Steering travel per second (full range −1..1 is 2).</summary>
    public float steerSpeed = 4f;

    private Drivetrain? _drivetrain;
    private CarDynamics? _dynamics;

    /// <summary>Smoothed steering, −1 (left) .. 1 (right).</summary>
    public float steering { get; private set; }
    /// <summary>The driver's pedals as polled, 0..1.</summary>
    public float throttle { get; private set; }
    public float brake { get; private set; }
    /// <summary>Handbrake, 0..1 (inputs above 1 pull it fully).</summary>
    public float handbrake { get; private set; }
    public float clutch { get; private set; }
    /// <summary>Body speed in km/h.</summary>
    public float veloKmh => drivetrain == null ? 0f : drivetrain.velo * MetresPerSecondToKmh;

    public Drivetrain? drivetrain => _drivetrain ??= GetComponent<Drivetrain>();
    private CarDynamics? dynamics => _dynamics ??= GetComponent<CarDynamics>();

    /// <summary>
    /// The seven inputs: pedals 0..1, steering −1..1, handbrake ≥ 0, clutch 0..1 (1 = pressed), whether the
    /// start-engine control is held, and the gear wanted (0 reverse, 1 neutral, 2 first …; the current gear for no change).
    /// </summary>
    public abstract void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput,
        out float clutchInput, out bool startEngineInput, out int targetGear);

    protected override void FixedUpdate()
    {
        GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput,
            out float clutchInput, out bool startEngineInput, out int targetGear);
        throttle = Math.Clamp(throttleInput, 0f, 1f);
        brake = Math.Clamp(brakeInput, 0f, 1f);
        handbrake = Math.Clamp(handbrakeInput, 0f, 1f);
        clutch = Math.Clamp(clutchInput, 0f, 1f);
        steering = Approach.MoveTowards(steering, Math.Clamp(steerInput, -1f, 1f), steerSpeed * Time.deltaTime);

        float drive = throttle, stop = brake;
        var train = drivetrain;
        if (train != null)
        {
            if (startEngineInput) train.StartEngine();
            if (targetGear != train.gear) train.ShiftTo(targetGear);
            if (!train.shifter) SelectDirection(train);
            if (train.gear == Gearbox.Reverse && !train.shifter) (drive, stop) = (brake, throttle);
        }
        Apply(drive, stop, handbrake, clutch, steering);
    }

    private void SelectDirection(Drivetrain train)
    {
        if (train.gear == Gearbox.Reverse)
        {
            if (throttle > 0f && brake == 0f && train.speed > -StandstillSpeed) train.ShiftTo(Gearbox.First);
        }
        else if (brake > 0f && throttle == 0f && train.speed < StandstillSpeed) train.ShiftTo(Gearbox.Reverse);
        else if (throttle > 0f && train.gear == Gearbox.Neutral) train.ShiftTo(Gearbox.First);
    }

    private void Apply(float drive, float stop, float handbrakeValue, float clutchValue, float steer)
    {
        if (drivetrain != null)
        {
            drivetrain.throttleInput = drive;
            drivetrain.clutchInput = clutchValue;
        }
        if (dynamics != null)
        {
            dynamics.brakeInput = stop;
            dynamics.handbrakeInput = handbrakeValue;
            dynamics.steerInput = steer;
        }
    }

    protected override void OnDisable()
    {
        throttle = brake = handbrake = clutch = steering = 0f;
        Apply(0f, 0f, 0f, 0f, 0f);
    }
}
