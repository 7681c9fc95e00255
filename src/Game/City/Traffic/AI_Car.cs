using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// A traffic car's driver: slides along its road's drivable points at <see cref="MoveSpeed"/> without physics,
/// turns towards the next point, spins its wheels while they are seen, and waits when its front volume (<see cref="Ai_Stop"/>)
/// meets a car or a light that is not green. Roads are loops; the car starts at its road's authored point
/// <see cref="SelectedPointIndex"/> (both indices 1-based).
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
    public Ai_Stop? _ai_stopArea;

    /// <summary>Half the car's length and width on the ground, from its body's box.</summary>
    public float halfLength = DefaultHalfLength, halfWidth = DefaultHalfWidth;
    private const float DefaultHalfLength = 2.25f, DefaultHalfWidth = 0.9f;

    private readonly MeshRenderer?[] _wheelRenderers = new MeshRenderer?[4];

    /// <summary>The ground the car covers now.</summary>
    public Footprint footprint => Footprint.Of(transform.position, transform.rotation, halfLength, halfWidth);

    protected override void Start()
    {
        _ai_stopArea = GetComponentInChildren<Ai_Stop>(true);
        _trafficSystem = TrafficSystemV2.instance;
        wheels = new[] { Wheel_FR, Wheel_FL, Wheel_RL, Wheel_RR };
        for (int w = 0; w < wheels.Length; w++) _wheelRenderers[w] = wheels[w]?.gameObject.GetComponent<MeshRenderer>();
        if (GetComponent<BoxCollider>() is { } body) (halfLength, halfWidth) = (body.size.Z * 0.5f, body.size.X * 0.5f);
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
        if (!isWorking || isStop) return;
        float dt = Time.deltaTime;
        var target = _points[curPointIndex];
        var position = MoveTowards(transform.position, target, dt * MoveSpeed);
        transform.position = position;
        if (VectorApprox.Same(position, target))
            curPointIndex = curPointIndex >= maxPointCount - 1 ? 0 : curPointIndex + 1;

        var ahead = _points[curPointIndex] - position;
        if (ahead.LengthSquared() > 0f)
        {
            var look = EulerMath.LookRotation(Vector3.Normalize(ahead), Vector3.UnitY);
            transform.rotation = Quaternion.Slerp(transform.rotation, look, MathF.Min(1f, dt * TurnRate));
        }

        // a wheel nobody saw in the last frame is left as it is: its spin shows nowhere
        var spin = new Vector3(dt * WheelSpinDegreesPerSecond, 0f, 0f);
        for (int w = 0; w < wheels.Length; w++)
            if (wheels[w] is { } wheel && _wheelRenderers[w] is not { isVisible: false }) wheel.Rotate(spin);
    }

    /// <summary>Makes the car wait <paramref name="time"/> seconds, then again ever shorter while a car stays ahead.</summary>
    public void StopCar(float time, bool isCar)
    {
        if (_stopCarIE != null) StopCoroutine(_stopCarIE);
        _stopCarIE = StartCoroutine(Wait(time));
    }

    private IEnumerator<object?> Wait(float time)
    {
        isStop = true;
        yield return new WaitForSeconds(time);
        isStop = false;
        _stopCarIE = null;
        if (_ai_stopArea?._c != null) StopCar(time / RepeatWaitDivisor, true);
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var delta = target - current;
        float distance = delta.Length();
        return distance <= maxStep || distance == 0f ? target : current + delta / distance * maxStep;
    }
}
