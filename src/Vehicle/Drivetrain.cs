using FareCity.Engine;

namespace FareCity.Vehicle;

/// <summary>What the drivetrain's dashboard step writes the displayed speed into (the play screen's dashboard values).</summary>
public interface IDashboardInputs
{
    float KMH { get; set; }
}

/// <summary>
/// Engine, clutch, gearbox and differential of a car, and the figures the dashboard and cameras read.
/// Gears: 0 reverse, 1 neutral, 2 first … 7 sixth. The automatic shifts between forward gears and its clutch
/// slips while pulling away; with the manual gate <see cref="shifter"/> on, the gear follows the target gear
/// exactly and the clutch is the driver's (an engaged clutch at too low a speed stalls the engine).
/// <see cref="powerMultiplier"/> scales the engine's output (engine tuning). Disabled, it drives nothing.
/// </summary>
public sealed class Drivetrain : Component
{
    /// <summary>Screen speed needle degrees per m/s, and the displayed speed per m/s (the label reads km/h).</summary>
    public const float NeedleDegreesPerMetrePerSecond = 2f;
    public const float DisplayedSpeedFactor = 3.6f;

    public float powerMultiplier = 1f;
    /// <summary>Manual gate: the gear is exactly the target gear the controller asks for; no automatic.</summary>
    public bool shifter;
    public bool automatic = true;

    /// <summary>Camera mounts: the driver's eye and a view near a wheel.</summary>
    public Transform? FPS_CamPos;
    public Transform? Wheel_CamPos;

    // Dashboard step: while the screen needle is set, it shows the speed and the dashboard gets the displayed value.
    public IDashboardInputs? UIInputs;
    public Transform? KMHNeedle;
    public float KMHNeedleRotation;
    public float ExtraAngleForKMHNeedle;

    private CarFigures _figures = CarFigures.Taxi;
    private Gearbox _gearbox = new(CarFigures.Taxi.gearbox);
    private EngineTorqueCurve _curve = new(CarFigures.Taxi.engine);
    private float _shiftTimer;

    public int gear { get; private set; } = Gearbox.First;
    /// <summary>Engine speed, revolutions per minute.</summary>
    public float rpm { get; private set; }
    /// <summary>Forward speed in m/s, negative when rolling backwards.</summary>
    public float speed { get; internal set; }
    /// <summary>Speed of the body in m/s, any direction.</summary>
    public float velo { get; internal set; }
    /// <summary>Road speed the driven wheels' spin gives, m/s (signed).</summary>
    public float wheelTireVelo { get; internal set; }
    public bool engineOn { get; private set; } = true;
    public bool shifting => _shiftTimer > 0f;

    /// <summary>Throttle 0..1 and clutch pedal 0..1 (1 = fully pressed), set by the car controller.</summary>
    internal float throttleInput;
    internal float clutchInput;

    public EngineTorqueCurve torqueCurve => _curve;
    public Gearbox gearbox => _gearbox;

    internal void Configure(CarFigures figures)
    {
        _figures = figures;
        _gearbox = new Gearbox(figures.gearbox);
        _curve = new EngineTorqueCurve(figures.engine);
    }

    /// <summary>Switched on, the engine idles; switched off (the ignition), it stops turning.</summary>
    protected override void OnEnable()
    {
        if (engineOn) rpm = _curve.idleRpm;
    }

    protected override void OnDisable()
    {
        rpm = 0f;
        throttleInput = clutchInput = 0f;
    }

    /// <summary>
    /// After an upshift the automatic does not shift down again for this long: the car slows a little while
    /// drive is interrupted, and without the hold it would drop straight back and hunt between two gears.
    /// Downshifts in a row (slowing down) are not held.
    /// </summary>
    public const float DownshiftHoldSeconds = 1.2f;

    private float _sinceUpshift = DownshiftHoldSeconds;

    /// <summary>Selects a gear (clamped to reverse … top); a change interrupts drive for the shift time.</summary>
    public void ShiftTo(int targetGear)
    {
        targetGear = _gearbox.Clamp(targetGear);
        if (targetGear == gear) return;
        if (targetGear > gear) _sinceUpshift = 0f;
        gear = targetGear;
        _shiftTimer = _gearbox.shiftTime;
    }

    public void StartEngine()
    {
        if (engineOn) return;
        engineOn = true;
        rpm = _curve.idleRpm;
    }

    /// <summary>
    /// Advances the engine by one physics step and returns the torque for each driven wheel (N·m, positive drives forward).
    /// <paramref name="meanDrivenSpin"/> is the driven wheels' mean spin in rad/s.
    /// </summary>
    internal float Step(float dt, float meanDrivenSpin, int drivenWheels)
    {
        float freeRevStep = _figures.engine.freeRevRate * dt;
        if (!engineOn)
        {
            rpm = MathF.Max(0f, rpm - freeRevStep);
            return 0f;
        }
        float throttle = Math.Clamp(throttleInput, 0f, 1f);
        if (_shiftTimer > 0f) _shiftTimer -= dt;
        _sinceUpshift += dt;

        float ratio = _gearbox.Ratio(gear) * _gearbox.finalDrive;
        bool pedalDown = clutchInput >= 0.5f;
        if (ratio == 0f || shifting || pedalDown)
        {
            float freeTarget = _curve.idleRpm + throttle * (_curve.redlineRpm - _curve.idleRpm);
            rpm = Approach.MoveTowards(rpm, freeTarget, freeRevStep);
            return 0f;
        }

        float coupledRpm = Differential.EngineRpm(meanDrivenSpin, ratio);
        float engineTorque;
        if (shifter)
        {
            if (coupledRpm < _figures.engine.stallRpm)
            {
                engineOn = false;
                rpm = MathF.Max(0f, coupledRpm);
                return 0f;
            }
            rpm = coupledRpm;
            engineTorque = EngineTorque(rpm, throttle);
        }
        else
        {
            float slipRpm = _curve.idleRpm + throttle * (_figures.engine.launchRpm - _curve.idleRpm);
            if (coupledRpm < slipRpm)
            {
                // The clutch slips: the engine holds its launch speed and passes on its torque, and nothing when idling.
                rpm = Approach.MoveTowards(rpm, slipRpm, freeRevStep);
                engineTorque = _curve.MaxTorque(rpm) * throttle * powerMultiplier;
            }
            else
            {
                rpm = coupledRpm;
                engineTorque = EngineTorque(rpm, throttle);
            }
            if (automatic)
            {
                // Judged on the wheels' side of the clutch, so a car that slowed to a crawl in a tall gear
                // (the clutch slipping) still comes down to first before it pulls away again.
                int chosen = _gearbox.Automatic(gear, coupledRpm, throttle);
                if (chosen > gear || _sinceUpshift >= DownshiftHoldSeconds) ShiftTo(chosen);
            }
        }
        return Differential.WheelTorque(engineTorque, ratio, _figures.gearbox.efficiency, drivenWheels);
    }

    private float EngineTorque(float engineRpm, float throttle) =>
        _curve.MaxTorque(engineRpm) * throttle * powerMultiplier - _curve.FrictionTorque(engineRpm) * (1f - throttle);

    protected override void Update()
    {
        if (KMHNeedle == null) return;
        KMHNeedleRotation = NeedleDegreesPerMetrePerSecond * MathF.Abs(speed) - ExtraAngleForKMHNeedle;
        var angles = KMHNeedle.localEulerAngles;
        KMHNeedle.localEulerAngles = new System.Numerics.Vector3(angles.X, angles.Y, -KMHNeedleRotation);
        if (UIInputs != null) UIInputs.KMH = MathF.Abs(speed * DisplayedSpeedFactor);
    }
}
