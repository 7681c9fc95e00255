using System.Numerics;
using FareCity.Engine;

namespace FareCity.Vehicle;

/// <summary>
/// The simulated car: four ray-cast wheels under one <see cref="Rigidbody"/>. Every physics step each wheel casts
/// its suspension ray, the spring and damper (plus the anti-roll bars) carry the body, and the tyre turns the
/// contact's speed and the wheel's spin into grip; brakes, handbrake and the drivetrain's torque act on the spin.
/// Axle tuning (<see cref="Axles"/>) reaches the wheels through <see cref="SetWheelsParams"/>.
///
/// Building a car: <c>CarDynamics.Create(root, CarFigures.Taxi, wheelVisuals)</c> puts the whole kit on <c>root</c>:
/// a Rigidbody (mass and centre of mass from the car figures), a body box collider unless the root already carries a
/// collider (add your own colliders first to shape the body), <see cref="Drivetrain"/> with the camera mounts
/// "FPS_CamPos" and "Wheel_CamPos" as children, <see cref="AerodynamicResistance"/>, <see cref="SoundController"/>,
/// <see cref="Axles"/>, <see cref="BrakeLights"/> (set its <c>lamps</c>), <see cref="ArcadeAssist"/> and this component.
/// <c>wheelVisuals</c> are the drawn wheels in the order front left, front right, rear left, rear right (null
/// entries allowed); they are placed, steered, cambered and spun every frame. Add a <see cref="CarController"/>
/// subclass for the driver's inputs. Suspension rays see <see cref="groundLayers"/>, less the car's own layer
/// when it is not the default layer; a ray starting inside the car's own body does not hit it.
/// </summary>
public sealed class CarDynamics : Component
{
    public const float Gravity = 9.81f;
    /// <summary>Car-space names of the wheels, in <see cref="wheels"/> order.</summary>
    public static readonly IReadOnlyList<string> WheelNames = ["FrontLeft", "FrontRight", "RearLeft", "RearRight"];

    /// <summary>
    /// Anti-lock brakes and traction control: past the peak slip a wheel's brake or drive torque is eased off,
    /// down to this share at twice the peak slip. A driven wheel that spins on beyond that (one that has lost its
    /// load, on a kerb or lifted by the anti-roll bar) is braked as well, fully at three times the peak, and the drive it
    /// cannot use goes to the other driven wheel of its axle, as braking a spinning wheel does through an open
    /// differential. Otherwise it runs free, the engine's speed follows it to the limiter, and the wheel that still
    /// grips gets next to nothing.
    /// </summary>
    public const float AidFloorShare = 0.2f;
    /// <summary>Below this contact speed (m/s) a wheel that does not turn holds its spot on the road.</summary>
    public const float HoldSpeed = 0.2f;
    /// <summary>Natural frequency (Hz) and damping ratio of that hold, for the wheel's share of the car's mass.</summary>
    public const float HoldFrequency = 3f;
    public const float HoldDampingRatio = 0.8f;

    /// <summary>
    /// Kerbs: a steep face (see <see cref="SteepFaceNormalY"/>) higher than this above a tyre's contact stops the tyre
    /// that rolls or slides into it, as a kerb's face stops a real tyre in a slow turn; lower steps it rolls up. The
    /// tyre stops the share of the car that rests on it (its load), so a wheel that carries nothing goes up freely, and
    /// it is pushed back out of the face with at most <see cref="KerbHoldFactor"/> times what the step's edge bears
    /// (see <see cref="EdgeSlope"/>), so a car with a light wheel caught beside a kerb can drive away. A suspension ray
    /// alone would lift the wheel onto any step within its travel without a push back.
    /// </summary>
    public const float MaxClimbStep = 0.05f;
    /// <summary>Faster than this (m/s) straight into the face, the tyre hops up the kerb instead.</summary>
    public const float KerbMountSpeed = 5f;
    /// <summary>
    /// The push out of a kerb face, as a multiple of the load times the edge's slope. Once is what a tyre standing on the
    /// edge bears: a driven car pushing at full throttle then creeps up a kerb it meets at a slant; twice holds it off.
    /// </summary>
    public const float KerbHoldFactor = 2f;
    /// <summary>How far past a kerb face its top is looked for, metres.</summary>
    public const float KerbTopInset = 0.03f;
    /// <summary>A face counts as steep when its normal's upward part is below this (steeper than 60°).</summary>
    public const float SteepFaceNormalY = 0.5f;
    /// <summary>Half the tread's width, metres: how far a tyre reaches to its side.</summary>
    public const float TyreHalfWidth = 0.11f;
    /// <summary>Share of a tyre's overlap with a kerb face pushed back out per physics step.</summary>
    public const float KerbPushOutShare = 0.2f;
    /// <summary>A tyre whose rolling direction lies closer than this (sine of the angle) to square on a kerb face has no way
    /// along the face to be turned to.</summary>
    public const float SquareOnShare = 0.05f;

    /// <summary>Layers the suspension rays stand on.</summary>
    public int groundLayers = Physics.DefaultRaycastLayers;
    public bool antiLockBrakes = true;
    public bool tractionControl = true;
    /// <summary>Tyres stop at kerbs they meet slowly (see <see cref="MaxClimbStep"/>); off, a wheel rolls up any step its suspension takes.</summary>
    public bool kerbStops = true;

    /// <summary>Set by the car controller each physics step: brake 0..1, handbrake 0..1, steering −1..1.</summary>
    internal float brakeInput;
    internal float handbrakeInput;
    internal float steerInput;

    private CarFigures _figures = CarFigures.Taxi;
    private TyreModel _tyre = new(CarFigures.Taxi.tyre);
    private Wheel[] _wheels = [];
    private Rigidbody? _body;
    private Drivetrain? _drivetrain;
    private Axles? _axles;
    private ArcadeAssist? _assist;
    private Transform?[] _visuals = [];
    private float _frontAntiRoll, _rearAntiRoll;
    private int _drivenCount;
    private int _rayMask;
    private float[] _tractionShares = [];

    public IReadOnlyList<Wheel> wheels => _wheels;
    public CarFigures figures => _figures;
    public Rigidbody? body => _body;
    public float wheelbase => _figures.front.z - _figures.rear.z;

    /// <summary>Puts the whole kit on <paramref name="root"/>; see the class comment.</summary>
    public static CarDynamics Create(GameObject root, CarFigures figures, Transform?[]? wheelVisuals = null)
    {
        var body = root.GetComponent<Rigidbody>() ?? root.AddComponent<Rigidbody>();
        body.mass = figures.mass;
        body.centerOfMass = figures.centerOfMass;
        if (root.GetComponentInChildren<Collider>() == null)
            root.AddComponent<BoxCollider>(b => { b.center = figures.bodyCenter; b.size = figures.bodySize; });

        root.AddComponent<Drivetrain>(d =>
        {
            d.Configure(figures);
            d.FPS_CamPos = Mount(root, "FPS_CamPos", figures.fpsCamPos);
            d.Wheel_CamPos = Mount(root, "Wheel_CamPos", figures.wheelCamPos);
        });
        root.AddComponent<AerodynamicResistance>(a => a.dragArea = figures.dragArea);
        root.AddComponent<SoundController>();
        root.AddComponent<Axles>(a =>
        {
            a.frontAxle = Axle.From(figures.front);
            a.rearAxle = Axle.From(figures.rear);
        });
        root.AddComponent<BrakeLights>();
        root.AddComponent<ArcadeAssist>();
        return root.AddComponent<CarDynamics>(c => c.Configure(figures, wheelVisuals ?? []));
    }

    private static Transform Mount(GameObject root, string mountName, Vector3 localPosition)
    {
        var mount = new GameObject(mountName, root.transform);
        mount.transform.localPosition = localPosition;
        return mount.transform;
    }

    private void Configure(CarFigures figures, Transform?[] wheelVisuals)
    {
        _figures = figures;
        _tyre = new TyreModel(figures.tyre);
        _visuals = wheelVisuals;
    }

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _drivetrain = GetComponent<Drivetrain>();
        _axles = GetComponent<Axles>();
        _assist = GetComponent<ArcadeAssist>();
        _wheels = new Wheel[WheelNames.Count];
        for (int i = 0; i < _wheels.Length; i++)
        {
            bool front = i < 2;
            int side = i % 2 == 0 ? -1 : 1;
            var axle = front ? _figures.front : _figures.rear;
            var mount = new Vector3(side * axle.halfTrack, axle.mountHeight, axle.z);
            _wheels[i] = new Wheel(WheelNames[i], front, side, mount, _figures.wheelRadius, _figures.wheelInertia, _figures.suspensionTravel)
            {
                visual = i < _visuals.Length ? _visuals[i] : null,
            };
        }
        _tractionShares = new float[_wheels.Length];
        _rayMask = gameObject.layer == Layers.Default ? groundLayers : groundLayers & ~(1 << gameObject.layer);
        SetWheelsParams();
    }

    /// <summary>Applies the axles' current values (suspension, camber, brakes, handbrake, steering, drive) to the wheels.</summary>
    public void SetWheelsParams()
    {
        if (_wheels.Length == 0) return;
        var front = _axles?.frontAxle ?? Axle.From(_figures.front);
        var rear = _axles?.rearAxle ?? Axle.From(_figures.rear);
        float mass = _body?.mass ?? _figures.mass;
        float frontShare = Math.Clamp((_figures.centerOfMass.Z - _figures.rear.z) / wheelbase, 0f, 1f);
        _drivenCount = 0;
        foreach (var wheel in _wheels)
        {
            var axle = wheel.front ? front : rear;
            float sprungMass = mass * (wheel.front ? frontShare : 1f - frontShare) / 2f;
            wheel.suspensionRate = MathF.Max(0f, axle.suspensionRate);
            wheel.damping = SpringDamper.DampingFor(axle.dampingRatio, wheel.suspensionRate, sprungMass);
            wheel.camber = axle.camber;
            wheel.brakeFrictionTorque = MathF.Max(0f, axle.brakeFrictionTorque);
            wheel.handbrakeFrictionTorque = MathF.Max(0f, axle.handbrakeFrictionTorque);
            wheel.maxSteerAngle = axle.maxSteerAngle;
            wheel.powered = axle.powered;
            if (wheel.powered) _drivenCount++;
        }
        _frontAntiRoll = front.antiRollRate;
        _rearAntiRoll = rear.antiRollRate;
    }

    /// <summary>Stops every wheel turning (after the car was picked up and put down again).</summary>
    public void StopWheels()
    {
        foreach (var wheel in _wheels) wheel.spin = 0f;
    }

    protected override void FixedUpdate()
    {
        if (_body == null || _body.isKinematic) return;
        float dt = Time.deltaTime;
        var rotation = _body.rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var velocity = _body.velocity;
        float forwardSpeed = Vector3.Dot(velocity, forward);
        bool assisted = _assist != null && _assist.isActiveAndEnabled;

        float meanDrivenSpin = 0f;
        foreach (var wheel in _wheels) if (wheel.powered) meanDrivenSpin += wheel.spin;
        meanDrivenSpin = _drivenCount > 0 ? meanDrivenSpin / _drivenCount : 0f;
        float driveTorque = _drivetrain != null && _drivetrain.isActiveAndEnabled ? _drivetrain.Step(dt, meanDrivenSpin, _drivenCount) : 0f;

        int grounded = CastSuspension(up, dt);
        float steerFactor = assisted ? _assist!.SteerFactor(forwardSpeed) : 1f;
        float extraAntiRoll = assisted ? _assist!.extraAntiRollRate : 0f;
        float massShare = grounded > 0 ? _body.mass / grounded : 0f;
        float holdOmega = 2f * MathF.PI * HoldFrequency;
        float holdStiffness = massShare * holdOmega * holdOmega;
        float holdDamping = 2f * HoldDampingRatio * MathF.Sqrt(holdStiffness * massShare);

        var step = new WheelStep(_body, up, forward, forwardSpeed, dt, steerFactor, extraAntiRoll, driveTorque, massShare, holdStiffness, holdDamping);
        for (int i = 0; i < _wheels.Length; i++) _tractionShares[i] = TractionShare(_wheels[i], driveTorque);
        for (int i = 0; i < _wheels.Length; i++) StepWheel(i, step);

        if (assisted) Stabilise(up, forwardSpeed);
        if (_drivetrain != null)
        {
            _drivetrain.speed = forwardSpeed;
            _drivetrain.velo = velocity.Length();
            _drivetrain.wheelTireVelo = meanDrivenSpin * _figures.wheelRadius;
        }
    }

    /// <summary>What every wheel of one physics step shares.</summary>
    private readonly record struct WheelStep(Rigidbody body, Vector3 up, Vector3 forward, float forwardSpeed, float dt, float steerFactor, float extraAntiRoll,
        float driveTorque, float massShare, float holdStiffness, float holdDamping);

    /// <summary>
    /// One wheel's step: steer, spin it by drive and friction, and on the ground push the body by its strut (with the
    /// anti-roll share against the other wheel of its axle) and its tyre, or hold it still when it stands. A wheel in
    /// the air measures its slip against the car's speed.
    /// </summary>
    private void StepWheel(int index, in WheelStep step)
    {
        var wheel = _wheels[index];
        var partner = _wheels[index ^ 1];
        wheel.steerAngle = wheel.maxSteerAngle * steerInput * step.steerFactor;
        float friction = FrictionTorque(wheel) + SpinBrake(wheel, step.driveTorque);
        float drive = wheel.powered ? step.driveTorque * DriveShare(index) : 0f;
        if (!wheel.grounded)
        {
            wheel.LetGo();
            wheel.load = 0f;
            wheel.Roll(_tyre, step.dt, 0f, step.forwardSpeed, 0f, drive, friction);
            return;
        }
        float antiRoll = ((wheel.front ? _frontAntiRoll : _rearAntiRoll) + step.extraAntiRoll)
                         * (wheel.compression - partner.compression);
        float strut = SpringDamper.Force(wheel.compression, wheel.compressionSpeed, wheel.suspensionRate, wheel.damping, wheel.travel);
        strut = MathF.Max(0f, strut + antiRoll);
        wheel.load = strut * MathF.Max(0f, Vector3.Dot(step.up, wheel.contactNormal));

        var steer = Quaternion.CreateFromAxisAngle(step.up, wheel.steerAngle * (MathF.PI / 180f));
        var n = wheel.contactNormal;
        var rollDir = Vector3.Transform(step.forward, steer);
        rollDir = Vector3.Normalize(rollDir - n * Vector3.Dot(rollDir, n));
        var sideDir = Vector3.Cross(n, rollDir);
        var contactVelocity = step.body.GetPointVelocity(wheel.contactPoint);
        var planar = contactVelocity - n * Vector3.Dot(contactVelocity, n);
        var kerb = KerbInWay(wheel, planar, rollDir, sideDir, step);
        if (kerb is { } held && AlongKerb(rollDir, Vector3.Dot(planar, rollDir), held.away, n) is { } guided)
        {
            rollDir = guided;
            sideDir = Vector3.Cross(n, rollDir);
        }
        float groundSpeed = Vector3.Dot(contactVelocity, rollDir);
        float sideSpeed = Vector3.Dot(contactVelocity, sideDir);

        var tyre = wheel.Roll(_tyre, step.dt, wheel.load, groundSpeed, sideSpeed, drive, friction);
        float fx, fy;
        if (wheel.spin == 0f && planar.Length() < HoldSpeed)
        {
            float grip = _figures.tyre.friction * wheel.load;
            (fx, fy) = wheel.Hold(wheel.contactPoint, rollDir, sideDir, groundSpeed, sideSpeed, step.holdStiffness, step.holdDamping,
                MathF.Min(grip, friction / wheel.radius), grip);
        }
        else
        {
            wheel.LetGo();
            // Never more than stops the contact's slip within this step: no overshoot at low slip speeds.
            float maxLongitudinal = step.massShare * MathF.Abs(groundSpeed - wheel.spin * wheel.radius) / step.dt;
            float maxLateral = step.massShare * MathF.Abs(sideSpeed) / step.dt;
            fx = Math.Clamp(tyre.longitudinal, -maxLongitudinal, maxLongitudinal);
            fy = Math.Clamp(tyre.lateral, -maxLateral, maxLateral);
        }
        step.body.AddForceAtPosition(step.up * strut + rollDir * fx + sideDir * fy, wheel.contactPoint);
        if (kerb is { } face) StopAtKerb(wheel, face, step);
    }

    /// <summary>A kerb face holding a tyre: where the tread meets it, the way out of it across the road, how far the tread
    /// overlaps it, and how fast the tyre moves into it.</summary>
    private readonly record struct KerbContact(RaycastHit hit, Vector3 away, float overlap, float approach);

    /// <summary>
    /// The kerb face that holds a tyre moving at <paramref name="planarVelocity"/>, looked for along the motion and
    /// straight ahead and to the side it moves to; none when there is none, when the tyre leaves it, or when it meets it
    /// fast enough to hop up (see <see cref="KerbMountSpeed"/>). See <see cref="MaxClimbStep"/>.
    /// </summary>
    private KerbContact? KerbInWay(Wheel wheel, Vector3 planarVelocity, Vector3 rollDir, Vector3 sideDir, in WheelStep step)
    {
        float speed = planarVelocity.Length();
        if (!kerbStops || speed < 1e-3f) return null;
        float ahead = wheel.TreadReach(MaxClimbStep);
        float along = Vector3.Dot(planarVelocity, rollDir), across = Vector3.Dot(planarVelocity, sideDir);
        var origin = wheel.contactPoint + step.up * MaxClimbStep;
        float travel = speed * step.dt;
        var face = KerbFace(origin, planarVelocity / speed, ahead, travel, step.up);
        if (MathF.Abs(along) > 1e-3f) face = Nearer(face, KerbFace(origin, rollDir * MathF.Sign(along), ahead, travel, step.up));
        if (MathF.Abs(across) > 1e-3f) face = Nearer(face, KerbFace(origin, sideDir * MathF.Sign(across), TyreHalfWidth, travel, step.up));
        if (face is not var (hit, overlap)) return null;

        var away = Vector3.Normalize(hit.normal - step.up * Vector3.Dot(hit.normal, step.up));
        float approach = -Vector3.Dot(planarVelocity, away);
        if (approach <= 0f || approach > KerbMountSpeed) return null;
        return new KerbContact(hit, away, overlap, approach);
    }

    /// <summary>
    /// A tyre held by a kerb whose rolling direction <paramref name="rollDir"/> (travelled at <paramref name="groundSpeed"/>)
    /// leads into the face rolls along the face instead, as the kerb's edge turns a real wheel pressed against it: the car
    /// slides along the kerb and turns away from it under power rather than standing pinned by the tyre's side grip.
    /// Null when the tyre already rolls clear of the face, or meets it square (no way along it to prefer).
    /// </summary>
    private static Vector3? AlongKerb(Vector3 rollDir, float groundSpeed, Vector3 away, Vector3 normal)
    {
        float into = Vector3.Dot(rollDir, away) * MathF.Sign(groundSpeed);
        if (into >= 0f) return null;
        var along = rollDir - away * Vector3.Dot(rollDir, away);
        along -= normal * Vector3.Dot(along, normal);
        float length = along.Length();
        return length < SquareOnShare ? null : along / length;
    }

    /// <summary>Holds a tyre against the kerb <paramref name="face"/>: the body is pushed so the tyre's part of it no longer
    /// moves into the face, and back out of any overlap.</summary>
    private void StopAtKerb(Wheel wheel, in KerbContact face, in WheelStep step)
    {
        float tyreMass = wheel.load / Gravity;
        float stop = tyreMass * face.approach / step.dt;
        float pushOut = MathF.Min(tyreMass * KerbPushOutShare * MathF.Max(0f, face.overlap) / (step.dt * step.dt),
            KerbHoldFactor * wheel.load * EdgeSlope(wheel, face.hit.point, face.away, step.up));
        step.body.AddForceAtPosition(face.away * (stop + pushOut), face.hit.point);
    }

    /// <summary>Tangent of the angle from the vertical under the wheel's centre to the edge of the step in front of
    /// <paramref name="facePoint"/>; infinite for a wall at least as high as the wheel's centre.</summary>
    private float EdgeSlope(Wheel wheel, Vector3 facePoint, Vector3 away, Vector3 up)
    {
        var above = facePoint - away * KerbTopInset + up * wheel.radius;
        if (!Physics.Raycast(above, -up, out var top, wheel.radius, _rayMask)) return float.PositiveInfinity;
        float below = wheel.radius - Vector3.Dot(top.point - wheel.contactPoint, up);
        if (below <= 0f) return float.PositiveInfinity;
        return MathF.Sqrt(wheel.radius * wheel.radius - below * below) / below;
    }

    /// <summary>A steep static face within <paramref name="reach"/> (plus this step's <paramref name="travel"/>) of the tread,
    /// and how far the tread overlaps it.</summary>
    private (RaycastHit hit, float overlap)? KerbFace(Vector3 origin, Vector3 direction, float reach, float travel, Vector3 up)
    {
        if (!Physics.Raycast(origin, direction, out var hit, reach + travel, _rayMask) || hit.rigidbody != null) return null;
        if (MathF.Abs(Vector3.Dot(hit.normal, up)) >= SteepFaceNormalY) return null;
        return (hit, reach - hit.distance);
    }

    private static (RaycastHit hit, float overlap)? Nearer((RaycastHit hit, float overlap)? a, (RaycastHit hit, float overlap)? b) =>
        a is not { } x ? b : b is not { } y ? a : y.overlap > x.overlap ? b : a;

    /// <summary>Casts every wheel's ray and records its compression and contact; returns how many touch ground.</summary>
    private int CastSuspension(Vector3 up, float dt)
    {
        int grounded = 0;
        foreach (var wheel in _wheels)
        {
            var origin = transform.TransformPoint(wheel.mountPoint);
            float previous = wheel.compression;
            if (Physics.Raycast(origin, -up, out var hit, wheel.rayLength, _rayMask))
            {
                wheel.grounded = true;
                wheel.compression = wheel.rayLength - hit.distance;
                wheel.contactPoint = hit.point;
                wheel.contactNormal = hit.normal;
                grounded++;
            }
            else
            {
                wheel.grounded = false;
                wheel.compression = 0f;
            }
            wheel.compressionSpeed = dt > 0f ? (wheel.compression - previous) / dt : 0f;
        }
        return grounded;
    }

    private float FrictionTorque(Wheel wheel)
    {
        float brake = wheel.brakeFrictionTorque * Math.Clamp(brakeInput, 0f, 1f);
        if (antiLockBrakes && wheel.grounded) brake *= AidShare(-wheel.slipRatio);
        float handbrake = wheel.handbrakeFrictionTorque * Math.Clamp(handbrakeInput, 0f, 1f);
        float rolling = _figures.rollingResistance * wheel.load * wheel.radius;
        return brake + handbrake + rolling;
    }

    private float TractionShare(Wheel wheel, float driveTorque) =>
        tractionControl ? AidShare(wheel.slipRatio * MathF.Sign(driveTorque)) : 1f;

    /// <summary>Share of the drive torque per wheel that driven wheel <paramref name="index"/> gets: its own after traction
    /// control, and as much again of what the other driven wheel of its axle cannot use as it grips better than that
    /// wheel (both slipping alike, neither gains); see <see cref="AidFloorShare"/>.</summary>
    private float DriveShare(int index)
    {
        float own = _tractionShares[index];
        return _wheels[index ^ 1].powered ? own + MathF.Max(0f, own - _tractionShares[index ^ 1]) : own;
    }

    /// <summary>Traction control's brake on a driven wheel spinning past twice the peak slip; see <see cref="AidFloorShare"/>.</summary>
    private float SpinBrake(Wheel wheel, float driveTorque)
    {
        if (!tractionControl || !wheel.powered || driveTorque == 0f) return 0f;
        float peak = _figures.tyre.peakSlipRatio;
        float excess = Math.Clamp((wheel.slipRatio * MathF.Sign(driveTorque) - 2f * peak) / peak, 0f, 1f);
        return wheel.brakeFrictionTorque * excess;
    }

    /// <summary>1 up to the peak slip, easing to <see cref="AidFloorShare"/> at twice the peak.</summary>
    private float AidShare(float slip)
    {
        float peak = _figures.tyre.peakSlipRatio;
        float excess = Math.Clamp((slip - peak) / peak, 0f, 1f);
        return 1f - (1f - AidFloorShare) * excess;
    }

    private void Stabilise(Vector3 up, float forwardSpeed)
    {
        float yawRate = Vector3.Dot(_body!.angularVelocity, up);
        float steer = _wheels[0].steerAngle;
        float correction = _assist!.YawCorrection(forwardSpeed, yawRate, steer, wheelbase,
            _figures.tyre.friction * Gravity, handbrakeInput > 0f);
        if (correction == 0f) return;
        float yawInertia = _body.mass * (_figures.bodySize.X * _figures.bodySize.X + _figures.bodySize.Z * _figures.bodySize.Z) / 12f;
        _body.AddTorque(up * (correction * yawInertia));
    }

    protected override void LateUpdate()
    {
        foreach (var wheel in _wheels)
        {
            wheel.spinAngle = (wheel.spinAngle + wheel.spin * Time.deltaTime) % (2f * MathF.PI);
            if (wheel.visual == null) continue;
            var centre = wheel.mountPoint - new Vector3(0f, wheel.travel - wheel.compression, 0f);
            var local = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.steerAngle * (MathF.PI / 180f))
                        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -wheel.leanRight)
                        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.spinAngle);
            wheel.visual.position = transform.TransformPoint(centre);
            wheel.visual.rotation = transform.rotation * local;
        }
    }
}
