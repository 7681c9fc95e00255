using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// A traffic car's driver: slides along its road's drivable points at <see cref="MoveSpeed"/> without physics,
/// turns towards the next point, spins its wheels while they are seen, and waits when its front volume (<see cref="Ai_Stop"/>)
/// meets a car or a light that is not green. Roads are loops; the car starts at its road's authored point
/// <see cref="SelectedPointIndex"/> (both indices 1-based). It never drives onto another traffic car or the player's car
/// (a step that would bring the two footprints within <see cref="FootprintMargin"/> is not taken; a frozen car in the way is
/// woken, see <see cref="Wake"/>), and at a junction's entry it waits until <see cref="TrafficJunctions"/> lets it in.
/// </summary>
public sealed class AI_Car : Component
{
    /// <summary>How quickly the car turns towards its next point (slerp factor per second).</summary>
    private const float TurnRate = 10f;
    /// <summary>Wheel spin: 0.8 × 750 degrees per second about each wheel's own X axis.</summary>
    public const float WheelSpinDegreesPerSecond = 0.8f * 750f;
    /// <summary>Each repeated wait while a car stays ahead is this much shorter than the last.</summary>
    public const float RepeatWaitDivisor = 1.2f;

    public int SelectedRoadIndex;
    public int SelectedPointIndex;
    public float MoveSpeed = 10f;
    public Transform? Wheel_FR;
    public Transform? Wheel_FL;
    public Transform? Wheel_RL;
    public Transform? Wheel_RR;
    /// <summary>The wheels in the order FR, FL, RL, RR.</summary>
    public Transform?[] wheels = new Transform?[4];

    public TrafficSystemV2? _trafficSystem;
    public List<Vector3> _points = new();
    public int curPointIndex;
    public int maxPointCount;
    public bool isWorking;
    public bool isStop;
    public Routine? _stopCarIE;
    /// <summary>Seconds of the wait under way, or of the last one: shorter at each repeat while a car stays ahead.</summary>
    public float stopWait { get; private set; }
    public Ai_Stop? _ai_stopArea;

    /// <summary>Room always kept round a car's footprint, against any other traffic car's.</summary>
    public const float FootprintMargin = 0.25f;

    /// <summary>Half the car's length and width on the ground, from its body's box.</summary>
    public float halfLength = DefaultHalfLength, halfWidth = DefaultHalfWidth;
    private const float DefaultHalfLength = 2.25f, DefaultHalfWidth = 0.9f;

    private readonly MeshRenderer?[] _wheelRenderers = new MeshRenderer?[4];
    private OnTriggerAi? _proximity;

    /// <summary>The ground the car covers, as of its last move.</summary>
    public Footprint footprint { get; private set; }
    /// <summary>The car went forward in its last frame.</summary>
    public bool isMoving { get; private set; }
    /// <summary>The way through a junction the car is on, or null.</summary>
    public JunctionPassage? passage;
    /// <summary>The junction whose entry the car stands at, waiting to be let in, or −1.</summary>
    public int waitingAtJunction { get; private set; } = -1;
    /// <summary>When the car began to wait at the entry of <see cref="waitingAtJunction"/>, and where that entry is.</summary>
    public float waitingSince { get; private set; }
    public Vector3? waitingEntry { get; private set; }
    /// <summary>At its last ask, a car stood just beyond the exit the car wants.</summary>
    public bool isExitBlocked;
    /// <summary>Waiting for the player's car in its front volume, or standing where its next step would come too near the player's car.</summary>
    public bool isHeldByPlayer => isBlockedByPlayer || (isStop && _ai_stopArea?._c is { } blocker && blocker.gameObject.tag == Ai_Stop.PlayerTag);
    /// <summary>At its last step the car stood still: going on would have brought it within <see cref="FootprintMargin"/> of the player's car.</summary>
    public bool isBlockedByPlayer { get; private set; }
    /// <summary>Outside every proximity volume (frozen, or not yet reached by one).</summary>
    public bool isOutsideVolume => _proximity is { isInside: false };

    protected override void Start()
    {
        _ai_stopArea = GetComponentInChildren<Ai_Stop>(true);
        _trafficSystem = TrafficSystemV2.instance;
        wheels = new[] { Wheel_FR, Wheel_FL, Wheel_RL, Wheel_RR };
        for (int w = 0; w < wheels.Length; w++) _wheelRenderers[w] = wheels[w]?.gameObject.GetComponent<MeshRenderer>();
        if (GetComponent<BoxCollider>() is { } body) (halfLength, halfWidth) = (body.size.Z * 0.5f, body.size.X * 0.5f);
        _proximity = GetComponent<OnTriggerAi>();
        footprint = Footprint.Of(transform.position, transform.rotation, halfLength, halfWidth);
        _trafficSystem?.cars.Add(this);

        var roads = _trafficSystem?.Roads;
        isWorking = false;
        if (roads == null || SelectedRoadIndex <= 0 || SelectedPointIndex <= 0 || SelectedRoadIndex > roads.Count) return;
        var road = roads[SelectedRoadIndex - 1];
        if (road.RealPoints.Count <= 2 || SelectedPointIndex > road._points.Count) return;

        _points.AddRange(road.RealPoints);
        var start = road._points[SelectedPointIndex - 1] + road.RoadPos;
        curPointIndex = _points.FindIndex(p => VectorApprox.Same(p, start));
        maxPointCount = _points.Count;
        if (curPointIndex < 0)
        {
            // a start point that a curve replaced gives no place to begin: the car stands still
            Log.Warning($"{name}: start point {SelectedPointIndex} is not on road {SelectedRoadIndex}");
            curPointIndex = 0;
            return;
        }
        isWorking = true;
    }

    protected override void Update()
    {
        isMoving = false;
        if (!isWorking || isStop) return;
        float dt = Time.deltaTime;
        var from = transform.position;
        var target = _points[curPointIndex];
        var position = MoveTowards(from, target, dt * MoveSpeed);
        bool arrived = VectorApprox.Same(position, target);
        int next = curPointIndex >= maxPointCount - 1 ? 0 : curPointIndex + 1;
        if (arrived && !MayLeave(curPointIndex)) next = curPointIndex;

        var ahead = _points[next] - position;
        var rotation = transform.rotation;
        if (ahead.LengthSquared() > 0f)
            rotation = Quaternion.Slerp(rotation, EulerMath.LookRotation(Vector3.Normalize(ahead), Vector3.UnitY), MathF.Min(1f, dt * TurnRate));
        var moved = Footprint.Of(position, rotation, halfLength, halfWidth);
        if (_trafficSystem != null)
        {
            isBlockedByPlayer = !_trafficSystem.IsClearOfPlayer(this, moved, FootprintMargin);
            if (isBlockedByPlayer) return;
            if (_trafficSystem.CarInTheWay(this, moved, FootprintMargin) is { } other)
            {
                // a frozen car that its front volume does not reach (beside the way round a corner) would stand there for good
                other.Wake();
                return;
            }
        }

        transform.SetPositionAndRotation(position, rotation);
        footprint = moved;
        isMoving = position != from;
        if (arrived) curPointIndex = next;

        // a wheel nobody saw in the last frame is left as it is: its spin shows nowhere
        var spin = new Vector3(dt * WheelSpinDegreesPerSecond, 0f, 0f);
        for (int w = 0; w < wheels.Length; w++)
            if (wheels[w] is { } wheel && _wheelRenderers[w] is not { isVisible: false }) wheel.Rotate(spin);
    }

    /// <summary>Whether the car may go on from point <paramref name="point"/>: out of the junction it is in, or into the next when it is let in.</summary>
    private bool MayLeave(int point)
    {
        var junctions = _trafficSystem?.junctions;
        if (junctions == null) return true;
        if (passage != null && point == passage.Last) junctions.Leave(this);
        var into = junctions.PassageFrom(SelectedRoadIndex - 1, point);
        bool may = into == null || into == passage || junctions.TryEnter(this, into, _trafficSystem!.cars, Time.time);
        if (!may && waitingAtJunction != into!.Junction) (waitingSince, waitingEntry) = (Time.time, into.Entry);
        waitingAtJunction = may ? -1 : into!.Junction;
        if (may) waitingEntry = null;
        return may;
    }

    /// <summary>Puts the car on road <paramref name="roadIndex"/> (1-based), <paramref name="along"/> metres past its drivable
    /// point <paramref name="point"/> towards the next, facing that way, and sets it going.</summary>
    public void PlaceOn(int roadIndex, int point, float along = 0f)
    {
        var road = _trafficSystem?.Roads[roadIndex - 1];
        if (road == null) return;
        _trafficSystem!.junctions.Leave(this);
        waitingAtJunction = -1;
        waitingEntry = null;
        isBlockedByPlayer = false;
        if (_stopCarIE != null) StopCoroutine(_stopCarIE);
        _stopCarIE = null;
        isStop = false;
        SelectedRoadIndex = roadIndex;
        _points.Clear();
        _points.AddRange(road.RealPoints);
        maxPointCount = _points.Count;
        curPointIndex = (point + 1) % maxPointCount;
        var heading = _points[curPointIndex] - _points[point];
        var at = _points[point];
        var rotation = transform.rotation;
        if (heading.LengthSquared() > 0f)
        {
            var way = Vector3.Normalize(heading);
            rotation = EulerMath.LookRotation(way, Vector3.UnitY);
            at += way * MathF.Min(along, heading.Length());
        }
        transform.SetPositionAndRotation(at, rotation);
        footprint = Footprint.Of(at, rotation, halfLength, halfWidth);
        isWorking = true;
    }

    /// <summary>A frozen car (outside the player's volume) that holds another up drives on, unseen.</summary>
    public void Wake()
    {
        if (!enabled && isWorking) enabled = true;
    }

    /// <summary>Makes the car wait <paramref name="time"/> seconds, then again ever shorter while a car stays ahead.</summary>
    public void StopCar(float time, bool isCar)
    {
        if (_stopCarIE != null) StopCoroutine(_stopCarIE);
        _stopCarIE = StartCoroutine(Wait(time));
    }

    private IEnumerator<object?> Wait(float time)
    {
        // one routine for the whole wait and its repeats, counting game time itself: a car queued behind
        // another repeats its wait every frame once the waits have shrunk, and must not allocate each time
        while (true)
        {
            isStop = true;
            stopWait = time;
            float until = Time.time + time;
            do yield return null; while (Time.time < until);
            isStop = false;
            if (_ai_stopArea?._c == null) break;
            time /= RepeatWaitDivisor;
        }
        _stopCarIE = null;
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var delta = target - current;
        float distance = delta.Length();
        return distance <= maxStep || distance == 0f ? target : current + delta / distance * maxStep;
    }
}
