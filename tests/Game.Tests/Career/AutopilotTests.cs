using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Driving.Autopilot;
using FareCity.Vehicle;

namespace FareCity.Game.Tests.Career;

/// <summary>The autopilot on a flat test ground with four junctions on a square of streets 80 m a side.</summary>
public sealed class AutopilotTests : GameTest
{
    private const float FrameTime = 1f / 60f;
    /// <summary>Coming this near a waypoint on a bend, the car is knocked past it: <see cref="KnockAhead"/> metres on,
    /// <see cref="KnockWide"/> metres outwards, its speed times <see cref="KnockSlowing"/>.</summary>
    private const float WaypointKnock = 4.1f;
    private const float KnockAhead = 4.5f;
    private const float KnockWide = 4.5f;
    private const float KnockSlowing = 0.5f;
    private static readonly Vector3[] Junctions = { new(0f, 0f, 0f), new(0f, 0f, 80f), new(80f, 0f, 80f), new(80f, 0f, 0f) };
    private static readonly Edge[] Streets = { new(0, 1), new(1, 2), new(2, 3), new(3, 0) };

    private readonly GameObject _car;
    private readonly AutopilotDriver _driver;

    public AutopilotTests()
    {
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>(b => b.size = new Vector3(600f, 1f, 600f));
        ground.transform.position = new Vector3(40f, -0.5f, 40f);

        _car = new GameObject("PlayerCar");
        var wheels = new Transform[4];
        for (int i = 0; i < 4; i++) wheels[i] = new GameObject(CarDynamics.WheelNames[i], _car.transform).transform;
        CarDynamics.Create(_car, CarFigures.Taxi, wheels);
        _driver = _car.AddComponent<AutopilotDriver>(d => d.route = new LaneRoute(Junctions, Streets, Array.Empty<DetourRow>()));
        _car.transform.position = new Vector3(2.5f, 0.05f, -6f);
    }

    [Fact]
    public void Routes_follow_the_streets_and_keep_right()
    {
        var route = new LaneRoute(Junctions, Streets, Array.Empty<DetourRow>());
        var leg = route.Plan(new Vector3(0f, 0f, -5f), Vector3.UnitZ, new Vector3(85f, 0f, 84f));
        Assert.Equal(new[] { 1 }, leg.Junctions);
        // Going north up the west street and turning east: the corner point lies inside the turn, on the right.
        Assert.Equal(LaneRoute.DefaultLaneOffset, leg.Points[0].X, 2);
        Assert.Equal(80f - LaneRoute.DefaultLaneOffset, leg.Points[0].Z, 2);
        // It ends off the goal's pavement, in the lane beside it, within the arrival circle.
        Assert.InRange(Vector3.Distance(new Vector3(85f, 0f, 84f), leg.Points[^1]), LaneRoute.DefaultLaneOffset * 0.5f, 6f);
    }

    /// <summary>Short legs: a goal further along the car's street needs no junction; one behind it is reached by coming round the block, never across it.</summary>
    [Theory]
    [InlineData(2.5f, 10f, 0f, 1f, 5f, 50f, "")]             // ahead on the same street, on the right
    [InlineData(2.5f, 60f, 0f, 1f, 5f, 30f, "1 2 3 0")]      // behind on the same street: round the block
    [InlineData(-2.5f, 30f, 0f, -1f, -5f, 60f, "0 3 2 1")]   // behind: round the block and down from the far end, the goal on the right
    [InlineData(40f, 2.5f, -1f, 0f, 84f, 40f, "0 1 2")]      // heading away from the goal's street: no turning in the road
    [InlineData(77.5f, 40f, 0f, -1f, 76f, 20f, "")]           // ahead, just down the street
    public void Short_legs_keep_to_the_streets(float x, float z, float hx, float hz, float gx, float gz, string junctions)
    {
        var route = new LaneRoute(Junctions, Streets, Array.Empty<DetourRow>());
        var goal = new Vector3(gx, 0f, gz);
        var leg = route.Plan(new Vector3(x, 0f, z), new Vector3(hx, 0f, hz), goal);
        Assert.Equal(junctions, string.Join(" ", leg.Junctions));
        var points = leg.Points.Prepend(new Vector3(x, 0f, z)).ToList();
        for (int i = 1; i < points.Count; i++)
            for (float t = 0f; t <= 1f; t += 0.1f)
                Assert.True(DistanceToStreets(Vector3.Lerp(points[i - 1], points[i], t)) <= 2f * LaneRoute.DefaultLaneOffset,
                    $"leg {string.Join(" ", leg.Points)} leaves the streets");
        Assert.True(Vector3.Distance(goal, leg.Points[^1]) <= 6f);
    }

    /// <summary>A goal on the far side of the street ahead: the leg keeps to the lane on the right and crosses the centre line
    /// only in the last <see cref="LaneRoute.CrossOver"/> metres before the stop, out of the way of oncoming cars till then.</summary>
    [Fact]
    public void A_stop_across_the_street_is_crossed_to_only_at_the_end()
    {
        var route = new LaneRoute(Junctions, Streets, Array.Empty<DetourRow>());
        var goal = new Vector3(-5f, 0f, 60f);
        var leg = route.Plan(new Vector3(2.5f, 0f, 5f), Vector3.UnitZ, goal);
        Assert.True(leg.Points[^1].X < 0f, $"the stop {leg.Points[^1]} is not beside the goal");
        var points = leg.Points.Prepend(new Vector3(2.5f, 0f, 5f)).ToList();
        for (int i = 1; i < points.Count; i++)
            for (float t = 0f; t <= 1f; t += 0.05f)
            {
                var p = Vector3.Lerp(points[i - 1], points[i], t);
                if (p.Z < leg.Points[^1].Z - LaneRoute.CrossOver) Assert.True(p.X > 0f, $"leg {string.Join(" ", leg.Points)} crosses over at {p}");
            }
    }

    private static float DistanceToStreets(Vector3 p) => Streets.Min(s =>
    {
        var a = Junctions[s.A];
        var ab = Junctions[s.B] - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    });

    [Theory]
    [InlineData(2.5f, -6f, 60f, 84f)]
    [InlineData(2.5f, 40f, 5f, 20f)]   // behind the car: it turns in the road
    public void Drives_to_the_target_along_the_streets_and_stops_within_six_units(float x, float z, float gx, float gz)
    {
        _car.transform.position = new Vector3(x, 0.05f, z);
        var target = new Vector3(gx, 0f, gz);
        _driver.target = () => target;
        float widestStray = 0f;
        float t = 0f;
        while (t < 90f && !(_driver.isHolding && MathF.Abs(_car.GetComponent<Drivetrain>()!.speed) < 0.1f))
        {
            GameLoop.Step(FrameTime);
            t += FrameTime;
            widestStray = MathF.Max(widestStray, DistanceToStreets(_car.transform.position with { Y = 0f }));
        }
        for (int i = 0; i < 60; i++) GameLoop.Step(FrameTime);

        var end = _car.transform.position;
        Assert.True(Vector3.Distance(new Vector3(end.X, 0f, end.Z), target) <= 6f, $"stopped at {end} after {t:0.0} s");
        Assert.True(MathF.Abs(_car.GetComponent<Drivetrain>()!.speed) < 0.1f);
        Assert.True(widestStray < 8f, $"strayed {widestStray:0.0} m from the streets");
        Assert.True(_car.transform.up.Y > 0.9f);
    }

    /// <summary>Knocked wide of the path on a bend, where the waypoints lie a few metres apart, the car drives on to the
    /// waypoints ahead and never turns back for the one it went by.</summary>
    [Fact]
    public void Knocked_wide_on_a_bend_it_drives_on_without_turning_back()
    {
        var bend = new QuadraticPath(Junctions[0], new Vector3(-60f, 0f, 40f), Junctions[1]);
        _driver.route = new LaneRoute(Junctions, Streets, Array.Empty<DetourRow>(), new[] { new CurvedStreet(0, 1, bend, 1.75f) });
        _car.transform.position = new Vector3(2.5f, 0.05f, -20f);
        var target = new Vector3(40f, 0f, 85f);
        _driver.target = () => target;
        bool knocked = false;
        float t = 0f, worstTurn = 0f;
        while (t < 60f && !(_driver.isHolding && MathF.Abs(_car.GetComponent<Drivetrain>()!.speed) < 0.1f))
        {
            GameLoop.Step(FrameTime);
            t += FrameTime;
            var p = _car.transform.position with { Y = 0f };
            float along = Enumerable.Range(0, 201).Select(i => i / 200f).MinBy(u => Vector3.Distance(bend.PointAt(u), p));
            if (!knocked && along > 0.3f && Vector3.Distance(p, _driver.path[_driver.nextWaypoint]) < WaypointKnock)
            {
                // thrown outwards of the bend and on, past the waypoint and out of its reach
                _car.transform.position += bend.DirectionAt(along) * KnockAhead - Planar.RightOf(bend.DirectionAt(along)) * KnockWide;
                _car.GetComponent<Rigidbody>()!.velocity *= KnockSlowing;
                knocked = true;
            }
            if (knocked && along is > 0.05f and < 0.95f)
                worstTurn = MathF.Max(worstTurn, MathF.Abs(EulerMath.SignedAngle(bend.DirectionAt(along), _car.transform.forward with { Y = 0f }, Vector3.UnitY)));
        }
        Assert.True(knocked);
        Assert.True(worstTurn < 90f, $"turned {worstTurn:0} degrees away from the way on");
        Assert.True(_driver.isHolding, $"did not arrive: at {_car.transform.position} after {t:0.0} s");
    }

    /// <summary>A target behind the car across the street: with the street clear the taxi turns in the road, inside the
    /// carriageway, and is there long before a drive round the block would bring it; with a traffic car near it drives round.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Turns_in_the_road_for_a_target_behind_it_when_no_traffic_is_near(bool traffic)
    {
        _car.transform.position = new Vector3(2.5f, 0.05f, 40f);
        var target = new Vector3(-5f, 0f, 15f);
        if (traffic)
        {
            var system = new GameObject("Traffic").AddComponent<TrafficSystemV2>();
            var other = new GameObject("Traffic car") { tag = "AI" };
            other.transform.position = new Vector3(-2.5f, 0f, 60f);
            other.AddComponent<AI_Car>();
            GameLoop.Step(FrameTime);
            system.cars[0].isWorking = true;
        }
        _driver.target = () => target;
        float t = 0f, widest = 0f, nearestFarCorner = float.PositiveInfinity;
        while (t < 90f && !(t > 1f && _driver.isHolding && MathF.Abs(_car.GetComponent<Drivetrain>()!.speed) < 0.1f))
        {
            GameLoop.Step(FrameTime);
            t += FrameTime;
            var p = _car.transform.position with { Y = 0f };
            widest = MathF.Max(widest, DistanceToStreets(p));
            nearestFarCorner = MathF.Min(nearestFarCorner, Vector3.Distance(p, Junctions[2]));
        }
        Assert.True(_driver.isHolding, $"did not arrive: at {_car.transform.position}");
        if (traffic)
        {
            Assert.True(nearestFarCorner < 15f, $"turned in the road with a traffic car near: {t:0.0} s, {nearestFarCorner:0.0} m, cars {TrafficSystemV2.instance?.cars.Count}");
            return;
        }
        Assert.True(t < 30f, $"took {t:0.0} s");
        Assert.True(widest < TurnInTheRoad.HalfRoad, $"left the carriageway: {widest:0.0} m from the centre line");
    }

    private sealed class Bumps : Component
    {
        public readonly List<string> met = new();
        protected override void OnCollisionEnter(Collision collision) => met.Add(collision.collider.gameObject.name);
    }

    /// <summary>A car standing in the lane ahead: the taxi slows, stops a gap behind it without a touch, and drives on once it has gone.</summary>
    [Fact]
    public void Stops_behind_a_car_in_the_lane_and_drives_on_when_it_has_gone()
    {
        var blocker = new GameObject("Blocker") { tag = "AI", layer = LayerMask.NameToLayer("AI") };
        blocker.transform.position = new Vector3(LaneRoute.DefaultLaneOffset, 0f, 35f);
        blocker.AddComponent<Rigidbody>(rb => { rb.isKinematic = true; rb.useGravity = false; });
        blocker.AddComponent<BoxCollider>(c => { c.size = new Vector3(1.8f, 1.6f, 4.5f); c.center = new Vector3(0f, 0.8f, 0f); });
        var bumps = _car.AddComponent<Bumps>();
        var target = new Vector3(5f, 0f, 70f);
        _driver.target = () => target;
        var train = _car.GetComponent<Drivetrain>()!;

        Seconds(20f);
        Assert.True(_driver.isWaiting, $"not waiting at {_car.transform.position}");
        Assert.True(MathF.Abs(train.speed) < 0.1f);
        float gap = blocker.GetComponent<BoxCollider>()!.bounds.center.Z - 2.25f - CarFront();
        Assert.InRange(gap, 2f, 10f);
        Assert.DoesNotContain("Blocker", bumps.met);

        GameObject.Destroy(blocker);
        float t = 0f;
        while (t < 40f && !(_driver.isHolding && MathF.Abs(train.speed) < 0.1f)) t += Seconds(0.5f);
        Assert.True(Vector3.Distance(_car.transform.position with { Y = 0f }, target) <= 6f, $"stopped at {_car.transform.position} after {t:0.0} s");
    }

    /// <summary>A car standing across the lane ahead and a wall just behind the taxi: it gives up on backing off rather than back into the wall.</summary>
    [Fact]
    public void DoesNotBackIntoWhatIsBehindIt()
    {
        var blocker = new GameObject("Blocker") { tag = "AI", layer = LayerMask.NameToLayer("AI") };
        blocker.transform.position = new Vector3(LaneRoute.DefaultLaneOffset, 0f, 4f);
        blocker.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        blocker.AddComponent<Rigidbody>(rb => { rb.isKinematic = true; rb.useGravity = false; });
        blocker.AddComponent<BoxCollider>(c => { c.size = new Vector3(1.8f, 1.6f, 4.5f); c.center = new Vector3(0f, 0.8f, 0f); });
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(LaneRoute.DefaultLaneOffset, 1f, -9.5f);
        wall.AddComponent<BoxCollider>(c => c.size = new Vector3(6f, 2f, 0.5f));
        var bumps = _car.AddComponent<Bumps>();
        _driver.target = () => new Vector3(5f, 0f, 70f);

        Seconds(AutopilotDriver.CrossingWaitSeconds + AutopilotDriver.BackOffSeconds + 4f);

        Assert.DoesNotContain("Wall", bumps.met);
        Assert.True(_car.transform.position.Z > -7.5f, $"backed to {_car.transform.position}");
    }

    /// <summary>Stands in the way until the taxi has backed off <see cref="Room"/> from where it first met it, then drives away:
    /// a traffic car that waits for the taxi in its front volume.</summary>
    private sealed class WaitsForTheTaxi : Component
    {
        public const float Room = 0.8f;
        public Transform? taxi;
        private float? _met;

        protected override void Update()
        {
            if (taxi == null) return;
            float gap = Vector3.Distance(taxi.position with { Y = 0f }, transform.position with { Y = 0f });
            _met ??= gap;
            if (gap > _met + Room) transform.position = new Vector3(300f, 0f, 300f);
        }
    }

    private static GameObject StandingCar(string name, Vector3 at, float heading)
    {
        var car = new GameObject(name) { tag = "AI", layer = LayerMask.NameToLayer("AI") };
        car.transform.position = at;
        car.transform.eulerAngles = new Vector3(0f, heading, 0f);
        car.AddComponent<Rigidbody>(rb => { rb.isKinematic = true; rb.useGravity = false; });
        car.AddComponent<BoxCollider>(c => { c.size = new Vector3(1.8f, 1.6f, 4.5f); c.center = new Vector3(0f, 0.8f, 0f); });
        return car;
    }

    /// <summary>A traffic car nose to nose with the taxi waits for it, and another stands 2 m behind the taxi: the taxi backs
    /// into the little room there is, without a touch, the car ahead drives off and the taxi reaches its target.</summary>
    [Fact]
    public void Backs_out_of_a_stand_off_with_a_car_close_behind()
    {
        var ahead = StandingCar("Ahead", new Vector3(LaneRoute.DefaultLaneOffset, 0f, 4f), 180f);
        ahead.AddComponent<WaitsForTheTaxi>(w => w.taxi = _car.transform);
        StandingCar("Behind", new Vector3(LaneRoute.DefaultLaneOffset, 0f, -6f - 2.25f - 2f - 2.25f), 0f);
        var bumps = _car.AddComponent<Bumps>();
        var target = new Vector3(5f, 0f, 70f);
        _driver.target = () => target;
        var train = _car.GetComponent<Drivetrain>()!;

        float t = Seconds(AutopilotDriver.CrossingWaitSeconds);
        while (t < 60f && !(_driver.isHolding && MathF.Abs(train.speed) < 0.1f)) t += Seconds(0.5f);

        Assert.DoesNotContain("Behind", bumps.met);
        Assert.DoesNotContain("Ahead", bumps.met);
        Assert.True(Vector3.Distance(_car.transform.position with { Y = 0f }, target) <= 6f, $"stopped at {_car.transform.position} after {t:0.0} s");
    }

    /// <summary>A car that cannot move however it backs off (held fast, as on a kerb it hangs from): after
    /// <see cref="AutopilotDriver.PinnedBackOffs"/> back-offs at that spot the autopilot presses the reset, once, and
    /// drives on from where the reset put it.</summary>
    [Fact]
    public void A_car_pinned_where_backing_off_cannot_free_it_is_reset_and_drives_on()
    {
        var body = _car.GetComponent<Rigidbody>()!;
        body.isKinematic = true;
        int resets = 0;
        var freed = new Vector3(2.5f, 0.05f, 10f);
        _driver.resetCar = () =>
        {
            resets++;
            body.isKinematic = false;
            body.MovePosition(freed);
        };
        var target = new Vector3(5f, 0f, 70f);
        _driver.target = () => target;

        float pinnedFor = PinnedBackOffs * (AutopilotDriver.StuckSeconds + AutopilotDriver.BackOffSeconds) + AutopilotDriver.StuckSeconds;
        Seconds(pinnedFor - AutopilotDriver.StuckSeconds);
        Assert.Equal(0, resets);
        Seconds(AutopilotDriver.StuckSeconds + 2f);
        Assert.Equal(1, resets);

        var train = _car.GetComponent<Drivetrain>()!;
        float t = 0f;
        while (t < 60f && !(_driver.isHolding && MathF.Abs(train.speed) < 0.1f)) t += Seconds(0.5f);
        Assert.Equal(1, resets);
        Assert.True(Vector3.Distance(_car.transform.position with { Y = 0f }, target) <= 6f, $"stopped at {_car.transform.position} after {t:0.0} s");
    }

    private const int PinnedBackOffs = AutopilotDriver.PinnedBackOffs;

    private float CarFront() => _car.GetComponentsInChildren<Collider>().Where(c => !c.isTrigger).Max(c => c.bounds.center.Z + c.bounds.extents.Z);

    private static float Seconds(float seconds)
    {
        for (float t = 0f; t < seconds; t += FrameTime) GameLoop.Step(FrameTime);
        return seconds;
    }

    /// <summary>A light red for 24 s on the taxi's street: it stops before the stop line, then drives on at green.</summary>
    [Fact]
    public void StopsBeforeARedStopLineAndGoesAtGreen()
    {
        const float stopLine = 34f;
        TrafficLight Light(string name, float z)
        {
            var go = new GameObject(name);
            var light = go.AddComponent<TrafficLight>();
            var area = new GameObject($"{name} stop area", go.transform);
            area.transform.position = new Vector3(LaneRoute.DefaultLaneOffset, 1.5f, z - 2f);
            var box = area.AddComponent<BoxCollider>(c => { c.size = new Vector3(3f, 3f, 4f); c.isTrigger = true; });
            light.Collider_StopArea = area.AddComponent<TrafficStopArea>(a => { a.light = light; a.volume = box; });
            return light;
        }
        var red = Light("North", stopLine);
        var crossing = Light("East", -500f);
        new GameObject("Traffic").AddComponent<TrafficSystemV2>(t => t.TrafficLightGroups.Add(new TrafficLightGroup
        {
            A1 = red, A2 = red, B1 = crossing, B2 = crossing, isStartFromGreen = false, isWork = true,
        }));
        var target = new Vector3(5f, 0f, 70f);
        _driver.target = () => target;
        var train = _car.GetComponent<Drivetrain>()!;

        Seconds(20f);
        Assert.Equal(TrafficLight.LightType.Red, red._lightType);
        Assert.True(MathF.Abs(train.speed) < 0.1f, $"rolling at {train.speed} m/s");
        Assert.InRange(CarFront(), stopLine - 6f, stopLine);

        float t = 0f;
        while (t < 40f && !(_driver.isHolding && MathF.Abs(train.speed) < 0.1f)) t += Seconds(0.5f);
        Assert.True(Vector3.Distance(_car.transform.position with { Y = 0f }, target) <= 6f, $"stopped at {_car.transform.position} after {t:0.0} s");
    }

    [Fact]
    public void With_no_target_it_holds_the_car()
    {
        for (int i = 0; i < 180; i++) GameLoop.Step(FrameTime);
        Assert.True(_driver.isHolding);
        Assert.True(Vector3.Distance(_car.transform.position, new Vector3(2.5f, 0f, -6f)) < 0.5f);
    }
}
