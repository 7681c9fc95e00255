using System.Globalization;
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Vehicle;

namespace FareCity.Game.Driving.Autopilot;

/// <summary>
/// Drives the car it sits on through the same seven inputs a player gives (pedals, steering, handbrake,
/// ignition): it switches the engine on, follows a <see cref="LaneRoute"/> to the current target, slows for
/// corners and for the stop, halts within <see cref="StopDistance"/> of the target and holds the car on the
/// handbrake until the target moves on (a customer got in or out), then plans the next leg. It watches the path
/// ahead for traffic cars (<see cref="TrafficLookout"/>), stops before the stop line of a light that is not green
/// and before the way of a traffic car crossing a junction ahead (<see cref="JunctionLookout"/>), keeps <see cref="TimeGap"/> behind one, stops
/// <see cref="StandingGap"/> and more behind it and goes on when it moves off. When the car makes no headway for
/// <see cref="StuckSeconds"/> (a wall, something the lookout cannot see), or a car in the way stays put longer than
/// anyone waits at a red light (<see cref="QueueWaitSeconds"/>; <see cref="CrossingWaitSeconds"/> for one standing
/// across the path, which may be waiting for the taxi), it backs off at a walking pace into what room there is behind it,
/// however little, and plans on from where it stopped. Standing with a new target that lies much nearer the other way
/// and no traffic near, it turns in the road (<see cref="TurnInTheRoad"/>). Each new target is logged with the game time, so a soak's log
/// tells how long each pickup and delivery took.
/// </summary>
public sealed class AutopilotDriver : CarController
{
    public const float StopDistance = 5f;
    public const float CruiseSpeed = 14f;
    public const float CornerSpeed = 5f;
    public const float Deceleration = 2.5f;
    public const float LookAhead = 7f;
    public const float WaypointReached = 4f;
    public const float FullLockDegrees = 35f;
    public const float StuckSeconds = 4f;
    public const float BackOffSeconds = 3f;
    /// <summary>At the route's end (in the lane beside the target) the car stops even when the target is farther than <see cref="StopDistance"/>.</summary>
    public const float EndReached = 1.5f;
    public const float ReplanDistance = 18f;
    /// <summary>Seconds of travel kept between the front of the car and a car ahead.</summary>
    public const float TimeGap = 2f;
    /// <summary>Metres kept to a car ahead on top of the time gap; with the slowest creep the car stands about 6 m behind.</summary>
    public const float StandingGap = 4f;
    /// <summary>The firmest slowing planned for a car ahead, in m/s², firmer than the stop at a target.</summary>
    public const float FollowDeceleration = 4f;
    /// <summary>Waiting behind a car that points the same way: longer than a red light lasts.</summary>
    public const float QueueWaitSeconds = 40f;
    /// <summary>Waiting for a car standing across or against the path.</summary>
    public const float CrossingWaitSeconds = 6f;
    /// <summary>A car ahead within this angle of the taxi's heading is queued behind; any other stands across the path.</summary>
    private const float SameWayDegrees = 45f;
    /// <summary>Room always kept behind the car's back while it backs off.</summary>
    public const float BackOffRoom = 0.5f;
    /// <summary>The car backs off no faster than this, in m/s.</summary>
    public const float BackOffSpeed = 1.5f;
    /// <summary>Back-offs that start this close together start from the same spot.</summary>
    private const float SameSpot = 2f;
    /// <summary>Stuck this many times running at the same spot, backing off does not free the car: it is reset.</summary>
    public const int PinnedBackOffs = 3;
    /// <summary>No traffic car may be this near for the car to turn in the road.</summary>
    public const float TurnRoundClearance = 30f;
    /// <summary>Metres a turn in the road must save over driving on: more than the route guide asks for, since the turn's
    /// moves at a walking pace take about as long as driving this far.</summary>
    public const float TurnRoundSaving = 150f;
    /// <summary>Metres kept before a red stop line or a crossing car's way.</summary>
    public const float StopLineGap = 1f;
    /// <summary>A red light that would need firmer braking than this is too close to stop for: the car goes on.</summary>
    public const float HardestStop = 6f;
    /// <summary>After stopping for a car, the gap must allow this speed before the car moves again (no creeping inch by inch).</summary>
    private const float ResumeSpeed = 2f;
    private const float HoldSpeed = 1f;
    private const float ThrottleGain = 0.35f, BrakeGain = 0.25f;
    /// <summary>Over the wanted speed by more than this, in m/s, the car brakes with <see cref="HardBrakeGain"/>: a gentle
    /// brake that trails the slowing planned for a corner would bring the car into it too fast.</summary>
    private const float OverSpeed = 0.5f;
    private const float HardBrakeGain = 0.6f;
    /// <summary>A bend in the path sharper than this, in degrees, is a corner, taken at <see cref="CornerSpeed"/>.</summary>
    private const float CornerDegrees = 30f;
    /// <summary>Round a corner the car keeps to <see cref="CornerSpeed"/> until its heading is within this many degrees
    /// of the new leg: the next waypoint moves past the corner before the car has come round it.</summary>
    private const float AlignedDegrees = 15f;

    /// <summary>Where to go now; null holds the car where it is.</summary>
    public Func<Vector3?> target = () => null;
    /// <summary>The reset a player presses when the car is pinned (on a kerb, wedged against a wall): back on a free lane.</summary>
    public Action? resetCar;
    public LaneRoute? route;

    private List<Vector3> _path = new();
    private int _next;
    private Vector3? _plannedFor;
    private float _stuckTime, _backOffTime, _waitTime, _backOffSteer;
    private TrafficLookout? _lookout;
    private JunctionLookout? _junctionLookout;
    private bool _stoppingForLight;
    private Transform? _waitingFor;
    private Vector3? _lastGoal, _lastBackOff;
    private int _stuckHere;
    private TurnInTheRoad? _turn;
    /// <summary>The goal the car last turned in the road for: once is enough.</summary>
    private Vector3? _turnedFor;
    /// <summary>The heading the next plan starts from, when it is not the car's own (after a back-off).</summary>
    private Vector3? _heading;

    public IReadOnlyList<Vector3> path => _path;
    public int nextWaypoint => _next;
    public bool isHolding { get; private set; }
    /// <summary>Standing behind a traffic car in the way.</summary>
    public bool isWaiting { get; private set; }
    /// <summary>The nearest traffic car on the path ahead at the last look, if any.</summary>
    public Sighting? ahead { get; private set; }

    public override void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput,
        out float clutchInput, out bool startEngineInput, out int targetGear)
    {
        var train = drivetrain;
        throttleInput = brakeInput = steerInput = handbrakeInput = clutchInput = 0f;
        startEngineInput = train != null && !train.engineOn;
        targetGear = train?.gear ?? Gearbox.Neutral;
        float speed = train?.speed ?? 0f;
        float dt = Time.deltaTime;

        var goal = target();
        var position = Flat(transform.position);
        if (goal != _lastGoal && goal is { } next)
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Autopilot: new target {Describe(next)} at {Time.time:0.0} s"));
        _lastGoal = goal;
        isHolding = goal == null || Vector3.Distance(position, Flat(goal.Value)) <= StopDistance || AtRouteEnd(position, goal.Value);
        if (isHolding)
        {
            _stuckTime = _backOffTime = _waitTime = 0f;
            isWaiting = false;
            _turn = null;
            Hold(speed, out throttleInput, out brakeInput, out handbrakeInput);
            return;
        }

        if (_turn != null)
        {
            _turn.Drive(speed, dt, out throttleInput, out brakeInput, out steerInput, out handbrakeInput);
            if (!_turn.isDone) return;
            // the way on is planned from where the turn left the car, facing back
            _turn = null;
            _plannedFor = null;
        }
        if (_plannedFor != goal || OffPath(position)) Plan(position, goal!.Value, speed);
        while (_next < _path.Count - 1 && (Vector3.Distance(position, _path[_next]) < WaypointReached || PassedOnTheWay(position))) _next++;

        if (_backOffTime > 0f)
        {
            _backOffTime -= dt;
            _lookout ??= new TrafficLookout(transform);
            // it looks behind all the way and backs into what room there is, however little: a car close
            // behind leaves less, but even a metre takes the taxi out of a traffic car's front volume
            if (_backOffTime <= 0f || !_lookout.ClearBehind(BackOffRoom + speed * speed / (2f * FollowDeceleration)))
            {
                EndBackOff();
                handbrakeInput = 1f;
                return;
            }
            // at a standstill the brake pedal reverses; it backs at a walking pace, to stop short of what is behind
            if (MathF.Abs(speed) < BackOffSpeed) brakeInput = 1f;
            // backing with the wheels turned towards the blocker swings the nose away from it
            steerInput = _backOffSteer;
            return;
        }

        steerInput = Steer(position, speed);
        _lookout ??= new TrafficLookout(transform);
        ahead = _lookout.Scan(_path, _next);
        float gapSpeed = ahead is { } seen ? GapSpeed(seen.Gap) : float.PositiveInfinity;
        gapSpeed = MathF.Min(gapSpeed, JunctionSpeed(position, speed));
        isWaiting = gapSpeed < (isWaiting ? ResumeSpeed : HoldSpeed);
        if (isWaiting)
        {
            _stuckTime = 0f;
            if (MathF.Abs(speed) > HoldSpeed) brakeInput = 1f;
            else handbrakeInput = 1f;
            // A red light or a car crossing the junction ahead: no backing off, it clears by itself.
            if (ahead is not { } standing || GapSpeed(standing.Gap) >= ResumeSpeed)
            {
                _waitTime = 0f;
                return;
            }
            // Each car that comes into the way (a stream crossing a junction) starts the wait afresh.
            _waitTime = MathF.Abs(speed) < HoldSpeed && _waitingFor == ahead!.Value.Car ? _waitTime + dt : 0f;
            _waitingFor = ahead!.Value.Car;
            if (_waitTime > WaitLimit(ahead!.Value.Car))
            {
                var side = Vector3.Dot(Flat(ahead.Value.Car.position) - position, Flat(transform.right));
                BackOff($"Autopilot: blocked by {ahead.Value.Car.gameObject.name} at {Describe(transform.position)}, backing off", side >= 0f ? 1f : -1f);
            }
            return;
        }
        _waitTime = 0f;

        float wanted = MathF.Min(WantedSpeed(position), gapSpeed);
        float error = wanted - speed;
        if (error >= 0f) throttleInput = Math.Clamp(error * ThrottleGain + 0.15f, 0f, 1f);
        else if (speed > HoldSpeed) brakeInput = Math.Clamp(-error * (error < -OverSpeed ? HardBrakeGain : BrakeGain), 0f, 1f);

        _stuckTime = MathF.Abs(speed) < HoldSpeed && throttleInput > 0f ? _stuckTime + dt : 0f;
        if (_stuckTime > StuckSeconds)
        {
            if (Pinned()) return;
            float steer = Steer(position, speed);
            BackOff($"Autopilot: stuck at {Describe(transform.position)}, backing off", steer >= 0f ? -1f : 1f);
            _stuckHere++;
        }
    }

    /// <summary>The speed that still stops <see cref="StopLineGap"/> before a red stop line or a crossing car's way ahead.</summary>
    private float JunctionSpeed(Vector3 position, float speed)
    {
        _junctionLookout ??= new JunctionLookout(transform);
        float front = _lookout?.front ?? 0f;
        float limit = float.PositiveInfinity;
        if (_junctionLookout.RedStopLine(_path, _next, position) is float line)
        {
            float room = line - front - StopLineGap;
            // once it has begun to stop for the light it stops, however firm the last metres get
            _stoppingForLight |= room > 0f && speed * speed / (2f * room) <= HardestStop;
            if (_stoppingForLight) limit = MathF.Sqrt(2f * FollowDeceleration * MathF.Max(0f, room));
        }
        else _stoppingForLight = false;
        if (_junctionLookout.CrossingTraffic(_path, _next, position) is float crossing)
            limit = MathF.Min(limit, MathF.Sqrt(2f * FollowDeceleration * MathF.Max(0f, crossing - front - StopLineGap)));
        return limit;
    }

    /// <summary>Starts backing off with the wheels at <paramref name="steer"/>; a back-off that starts where the last one
    /// did turns them the other way, since that way led back to the same spot.</summary>
    private void BackOff(string why, float steer)
    {
        _stuckTime = _waitTime = 0f;
        isWaiting = false;
        _backOffTime = BackOffSeconds;
        var here = Flat(transform.position);
        if (_lastBackOff is { } last && Vector3.Distance(last, here) < SameSpot) steer = -steer;
        _lastBackOff = here;
        _heading = transform.forward;
        _backOffSteer = steer;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{why} at {Time.time:0.0} s"));
    }

    /// <summary>
    /// Stuck again where the last <see cref="PinnedBackOffs"/> back-offs began: the car is pinned, so the reset puts
    /// it back on a free lane and the way on is planned from there.
    /// </summary>
    private bool Pinned()
    {
        bool here = _lastBackOff is { } last && Vector3.Distance(last, Flat(transform.position)) < SameSpot;
        if (!here) _stuckHere = 0;
        if (_stuckHere < PinnedBackOffs || resetCar == null) return false;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Autopilot: pinned at {Describe(transform.position)}, resetting the car at {Time.time:0.0} s"));
        resetCar();
        _stuckTime = _waitTime = 0f;
        _stuckHere = 0;
        _lastBackOff = null;
        _heading = null;
        _plannedFor = null;
        return true;
    }

    /// <summary>The way on is planned from where the back-off left the car, not from where it began, still facing the
    /// way it was going: backing with the wheels turned swings the nose, which is no reason to take another road.</summary>
    private void EndBackOff()
    {
        _backOffTime = 0f;
        _plannedFor = null;
    }

    /// <summary>The speed that keeps <see cref="TimeGap"/> and <see cref="StandingGap"/> to a car <paramref name="gap"/> metres ahead and can still stop short of it.</summary>
    private static float GapSpeed(float gap)
    {
        float room = gap - StandingGap;
        return room <= 0f ? 0f : MathF.Min(room / TimeGap, MathF.Sqrt(2f * FollowDeceleration * room));
    }

    private float WaitLimit(Transform car)
    {
        float angle = MathF.Abs(EulerMath.SignedAngle(Flat(transform.forward), Flat(car.forward), Vector3.UnitY));
        return angle <= SameWayDegrees ? QueueWaitSeconds : CrossingWaitSeconds;
    }

    private bool AtRouteEnd(Vector3 position, Vector3 goal) =>
        _plannedFor == goal && _path.Count > 0 && Vector3.Distance(position, _path[^1]) <= EndReached;

    /// <summary>Brakes while rolling, then holds on the handbrake (the brake pedal at a standstill would reverse).</summary>
    private static void Hold(float speed, out float throttle, out float brake, out float handbrake)
    {
        throttle = 0f;
        brake = MathF.Abs(speed) > HoldSpeed ? 1f : 0f;
        handbrake = 1f;
    }

    private void Plan(Vector3 position, Vector3 goal, float speed)
    {
        // a car standing with a new goal may turn in the road; not after a back-off, which faces it the way it was going
        bool mayTurn = _heading == null && goal != _turnedFor && MathF.Abs(speed) < HoldSpeed;
        var heading = _heading ?? transform.forward;
        _heading = null;
        var leg = route?.Plan(position, heading, goal) ?? new RouteLeg(new List<int>(), new List<Vector3> { Flat(goal) });
        if (mayTurn && TurnRound(position, heading, goal, leg) is { } back) leg = back;
        _path = leg.Points;
        _next = 0;
        _plannedFor = goal;
        Log.Info($"Autopilot: from {Describe(position)} to {Describe(goal)} through {leg.Junctions.Count} junctions ({string.Join(" ", leg.Junctions)})");
    }

    /// <summary>
    /// Where turning round saves more than <see cref="TurnRoundSaving"/> over driving on, and
    /// no traffic car is within <see cref="TurnRoundClearance"/>, starts a turn in the road and returns the leg from the
    /// other heading; otherwise null.
    /// </summary>
    private RouteLeg? TurnRound(Vector3 position, Vector3 heading, Vector3 goal, RouteLeg on)
    {
        if (route?.StreetAt(position, heading) is not { } street) return null;
        var back = route.Plan(position, -heading, goal);
        if (Length(position, back.Points) + TurnRoundSaving >= Length(position, on.Points) || TrafficNear(position)) return null;
        _lookout ??= new TrafficLookout(transform);
        _turn = new TurnInTheRoad(transform, street.Centre, street.Along, _lookout.front, _lookout.front);
        _turnedFor = goal;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Autopilot: turning round at {Describe(position)} at {Time.time:0.0} s"));
        return back;
    }

    private static bool TrafficNear(Vector3 position)
    {
        var cars = TrafficSystemV2.instance?.cars;
        if (cars == null) return false;
        for (int i = 0; i < cars.Count; i++)
            if (cars[i].isWorking && Planar.Distance(cars[i].transform.position, position) < TurnRoundClearance) return true;
        return false;
    }

    private static float Length(Vector3 from, List<Vector3> points)
    {
        float length = 0f;
        foreach (var p in points)
        {
            length += Planar.Distance(from, p);
            from = p;
        }
        return length;
    }

    /// <summary>Past the next waypoint where the path runs on through it without a corner (along a bend, straight over
    /// a junction): a car that went by it wide drives on rather than turning back for it. A corner's waypoint is
    /// reached only by coming near it, so the car does not cut the corner. The first waypoint of a plan lies ahead of
    /// where the car was when it planned, so it is reached by coming near it.</summary>
    private bool PassedOnTheWay(Vector3 position)
    {
        if (_next == 0) return false;
        var at = _path[_next];
        var outDir = _path[_next + 1] - at;
        var inDir = at - _path[_next - 1];
        if (inDir.LengthSquared() < 1e-4f || outDir.LengthSquared() < 1e-4f) return false;
        return MathF.Abs(EulerMath.SignedAngle(inDir, outDir, Vector3.UnitY)) <= CornerDegrees && Vector3.Dot(position - at, outDir) > 0f;
    }

    private bool OffPath(Vector3 position) => _path.Count > 0 && _next < _path.Count &&
        Planar.DistanceToSegment(position, _next == 0 ? position : _path[_next - 1], _path[_next]) > ReplanDistance;

    private float Steer(Vector3 position, float speed)
    {
        var aim = AimPoint(position, LookAhead + MathF.Abs(speed) * 0.4f);
        var forward = Flat(transform.forward);
        var to = aim - position;
        if (to.LengthSquared() < 1e-4f || forward.LengthSquared() < 1e-4f) return 0f;
        float angle = EulerMath.SignedAngle(forward, to, Vector3.UnitY);
        return Math.Clamp(angle / FullLockDegrees, -1f, 1f);
    }

    /// <summary>The point <paramref name="distance"/> ahead along the path from the next waypoint's segment.</summary>
    private Vector3 AimPoint(Vector3 position, float distance)
    {
        var from = position;
        for (int i = _next; i < _path.Count; i++)
        {
            float leg = Vector3.Distance(from, _path[i]);
            if (leg >= distance) return from + (_path[i] - from) * (distance / leg);
            distance -= leg;
            from = _path[i];
        }
        return _path.Count > 0 ? _path[^1] : position;
    }

    /// <summary>Cruise, slower before a sharp corner and round it, and a steady stop that ends at the target.</summary>
    private float WantedSpeed(Vector3 position)
    {
        float toEnd = RemainingDistance(position);
        float wanted = MathF.Min(CruiseSpeed, MathF.Sqrt(2f * Deceleration * MathF.Max(0f, toEnd - StopDistance * 0.5f)));
        if (_next < _path.Count - 1)
        {
            var a = _next == 0 ? position : _path[_next - 1];
            var inDir = _path[_next] - a;
            var outDir = _path[_next + 1] - _path[_next];
            if (inDir.LengthSquared() > 1e-4f && outDir.LengthSquared() > 1e-4f)
            {
                float turn = MathF.Abs(EulerMath.SignedAngle(inDir, outDir, Vector3.UnitY));
                float toCorner = Vector3.Distance(position, _path[_next]);
                float cornerSpeed = turn > CornerDegrees ? CornerSpeed : CruiseSpeed;
                wanted = MathF.Min(wanted, MathF.Sqrt(cornerSpeed * cornerSpeed + 2f * Deceleration * toCorner));
            }
        }
        if (RoundingCorner()) wanted = MathF.Min(wanted, CornerSpeed);
        return MathF.Max(wanted, 1.5f);
    }

    /// <summary>Past a corner's waypoint with the car not yet facing along the leg after it.</summary>
    private bool RoundingCorner()
    {
        if (_next < 1 || _next >= _path.Count) return false;
        var leg = _path[_next] - _path[_next - 1];
        var forward = Flat(transform.forward);
        if (leg.LengthSquared() < 1e-4f || forward.LengthSquared() < 1e-4f) return false;
        if (_next >= 2)
        {
            var before = _path[_next - 1] - _path[_next - 2];
            if (before.LengthSquared() > 1e-4f && MathF.Abs(EulerMath.SignedAngle(before, leg, Vector3.UnitY)) <= CornerDegrees) return false;
        }
        return MathF.Abs(EulerMath.SignedAngle(forward, leg, Vector3.UnitY)) > AlignedDegrees;
    }

    private float RemainingDistance(Vector3 position)
    {
        if (_path.Count == 0) return 0f;
        float total = Vector3.Distance(position, _path[Math.Min(_next, _path.Count - 1)]);
        for (int i = _next; i < _path.Count - 1; i++) total += Vector3.Distance(_path[i], _path[i + 1]);
        return total;
    }

    private static string Describe(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.0}, {p.Z:0.0})");

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
