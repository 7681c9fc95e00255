using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using Xunit;

namespace FareCity.Game.Tests.City;

/// <summary>Traffic at a junction and round the player: giving way to a crossing car, and cars far off brought near.</summary>
public class TrafficFlowTests : CityTest
{
    private const float Step = 0.02f;

    private static Road Loop(params Vector3[] points)
    {
        var road = new Road();
        road._points.AddRange(points);
        return road;
    }

    /// <summary>An east-west loop through a junction at the origin, straight across it from (−10, 0) to (10, 0).</summary>
    private static void AddJunctionLoop(TrafficSystemV2 traffic)
    {
        traffic.Roads.Add(Loop(new(-300f, 0f, 0f), new(-10f, 0f, 0f), new(10f, 0f, 0f), new(300f, 0f, 0f), new(300f, 0f, -300f), new(-300f, 0f, -300f)));
        traffic.RoadCrossings.Add(new List<JunctionCrossing> { new(0, new(-10f, 0f, 0f), new(10f, 0f, 0f)) });
    }

    private static AI_Car Car(int road, int point, Vector3 at, float speed)
    {
        var go = new GameObject($"Car on {road}") { tag = Ai_Stop.AiTag };
        go.transform.position = at;
        go.transform.rotation = EulerMath.LookRotation(Vector3.Normalize(-at), Vector3.UnitY);
        var stop = new GameObject("Ai_Stop", go.transform).AddComponent<Ai_Stop>();
        var car = go.AddComponent<AI_Car>(c => { c.SelectedRoadIndex = road; c.SelectedPointIndex = point; c.MoveSpeed = speed; });
        stop._car = car;
        return car;
    }

    /// <summary>An eastbound car in the junction first: the northbound car waits at its entry, never touches it, and goes once its way is clear.</summary>
    [Fact]
    public void A_car_at_a_junction_waits_while_a_crossing_car_is_on_its_way()
    {
        CrossingRoads();
        var east = Car(1, 2, new Vector3(-14f, 0f, 0f), 5f);
        var north = Car(2, 2, new Vector3(0f, 0f, -16f), 5f);
        bool touched = false, waited = false;
        for (float t = 0f; t < 8f; t += Step)
        {
            Frames(1, Step);
            touched |= east.footprint.Intersects(north.footprint);
            if (t is > 2f and < 2.5f) waited |= north.waitingAtJunction == 0 && MathF.Abs(north.transform.position.Z + 10f) < 0.1f;
        }
        Assert.True(waited, "the northbound car did not wait at the junction's entry");
        Assert.False(touched);
        Assert.True(north.transform.position.Z > 10f, $"the northbound car is still at {north.transform.position}");
    }

    /// <summary>An eastbound car halfway through the junction: a point is crossed where the rest of its way, from its tail
    /// to the junction's exit, comes within the clearance, and nowhere else; a car standing in the junction crosses nothing.</summary>
    [Theory]
    [InlineData(5f, 0f, true)]     // ahead on its way
    [InlineData(5f, 2.5f, true)]   // beside its way, within the clearance
    [InlineData(5f, 2.7f, false)]  // beside it, just beyond
    [InlineData(10f, 2f, true)]    // by the exit
    [InlineData(13f, 0f, false)]   // past the exit, where its way through the junction ends
    [InlineData(-3f, 0f, true)]    // at its tail
    [InlineData(-6f, 0f, false)]   // behind its tail
    [InlineData(0f, -40f, false)]  // far off
    public void A_point_is_crossed_where_a_car_in_a_junction_has_the_rest_of_its_way(float x, float z, bool crossed)
    {
        var traffic = CrossingRoads();
        var east = Car(1, 2, new Vector3(-14f, 0f, 0f), 5f);
        Frames((int)(2.8f / Step), Step);
        Assert.NotNull(east.passage);
        Assert.InRange(east.transform.position.X, -1f, 1f);

        Assert.Equal(crossed, traffic.junctions.MovingWays().IsCrossedAt(new Vector3(x, 0f, z)));
        east.StopCar(10f, false);
        Frames(1, Step);
        Assert.Equal(0, traffic.junctions.MovingWays().count);
        Assert.False(traffic.junctions.MovingWays().IsCrossedAt(new Vector3(5f, 0f, 0f)));
    }

    /// <summary>Two cars crossing the junction at right angles, at every point round it: the ways looked at closely are
    /// only those whose ground box reaches the point, and that leaves out none that comes within the clearance.</summary>
    [Fact]
    public void The_crossing_ways_near_a_point_are_all_the_ways_that_cross_it()
    {
        var traffic = CrossingRoads();
        var cars = new[] { Car(1, 2, new Vector3(-12f, 0f, 0f), 5f), Car(2, 2, new Vector3(0f, 0f, -13f), 4f) };
        var probe = new Vector3[2];
        int checkedPoints = 0;
        for (float t = 0f; t < 5f; t += Step)
        {
            Frames(1, Step);
            var ways = traffic.junctions.MovingWays();
            for (float x = -16f; x <= 16f; x += 0.4f)
                for (float z = -16f; z <= 16f; z += 0.4f)
                {
                    var point = probe[0] = probe[1] = new Vector3(x, 0f, z);
                    bool near = cars.Any(c => c.passage != null && c.isMoving && TrafficJunctions.Crosses(probe, c));
                    Assert.Equal(near, ways.IsCrossedAt(point));
                    if (near) checkedPoints++;
                }
        }
        Assert.True(checkedPoints > 1000, $"only {checkedPoints} crossed points seen");
    }

    /// <summary>An endless eastbound stream keeps the junction busy: the northbound car waiting at its entry gets its turn
    /// once it has waited <see cref="TrafficJunctions.TurnSeconds"/>, long before the stream ends, and crosses untouched.</summary>
    [Fact]
    public void A_car_waiting_at_a_junction_gets_its_turn_in_a_stream_of_crossing_cars()
    {
        CrossingRoads();
        var stream = Enumerable.Range(0, 40).Select(k => Car(1, 2, new Vector3(-12f - 6f * k, 0f, 0f), 5f)).ToList();
        var north = Car(2, 2, new Vector3(0f, 0f, -12f), 5f);
        float crossed = float.NaN;
        bool touched = false;
        for (float t = 0f; t < 30f && float.IsNaN(crossed); t += Step)
        {
            Frames(1, Step);
            touched |= stream.Any(car => car.footprint.Intersects(north.footprint));
            if (north.transform.position.Z > 10f) crossed = t;
        }
        Assert.InRange(crossed, TrafficJunctions.TurnSeconds, TrafficJunctions.TurnSeconds + 8f);
        Assert.False(touched);
    }

    /// <summary>The player's car stands at the junction's south entry facing north while an endless eastbound stream crosses
    /// before it. Without a light there, once it has waited <see cref="TrafficJunctions.TurnSeconds"/> the stream stops at the
    /// west entry until the player's car has left the junction, and at most <see cref="PlayerTurn.HoldSeconds"/> for a player who
    /// stays put; with a light the stream goes on as the lights say. The same holds where no traffic drives into the junction
    /// by the player's street (<paramref name="ownStreet"/>: the stream only goes straight through), the player's car in the
    /// lane right of that street's middle.</summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    public void The_players_car_waiting_at_a_junction_without_lights_gets_its_turn(bool lit, bool drivesOn, bool ownStreet)
    {
        const float turn = TrafficJunctions.TurnSeconds, hold = PlayerTurn.HoldSeconds, speed = 5f, startZ = -14f;
        var (traffic, player) = PlayerAtCrossing(new Vector3(ownStreet ? 1.75f : 0f, 0f, startZ), t =>
        {
            if (!ownStreet) return;
            t.Roads.RemoveAt(1);
            t.RoadCrossings.RemoveAt(1);
        });
        if (lit) traffic.TrafficLightGroups.Add(new TrafficLightGroup { A1 = Light(new(0f, 0f, -12f)), A2 = Light(new(0f, 0f, -12f)),
            B1 = Light(new(-250f, 0f, 0f)), B2 = Light(new(-250f, 0f, 0f)), isWork = true });
        var stream = Enumerable.Range(0, 60).Select(k => Car(1, 2, new Vector3(-12f - 6f * k, 0f, 0f), speed)).ToList();
        var crossings = new List<float>();
        var last = stream.Select(c => c.transform.position.X).ToArray();
        float left = float.NaN;
        for (float t = 0f; t < turn + hold + 6f; t += Step)
        {
            Frames(1, Step);
            for (int k = 0; k < stream.Count; k++)
            {
                float x = stream[k].transform.position.X;
                if (last[k] < 0f && x >= 0f) crossings.Add(t);
                last[k] = x;
            }
            if (drivesOn && t > turn + 3f && float.IsNaN(left))
            {
                player.position += new Vector3(0f, 0f, speed * Step);
                if (player.position.Z > 10f) left = t;
            }
        }
        bool Crossed(float from, float to) => crossings.Any(t => t >= from && t < to);
        Assert.True(Crossed(0f, turn), "the stream did not cross before the player's car had waited");
        if (lit)
        {
            Assert.True(Crossed(turn + 2.5f, turn + hold), "the stream stopped for a player's car at a lit entry");
            return;
        }
        float until = drivesOn ? left : turn + hold;
        Assert.False(Crossed(turn + 2.5f, until), $"the stream crossed during the player's turn: {string.Join(" ", crossings)}");
        Assert.True(Crossed(until, until + 4f), $"the stream did not go on after the player's turn: {string.Join(" ", crossings)}");
    }

    /// <summary>The player's car in the junction, facing north: an eastbound car at the west entry stays out while the player's
    /// car stands on its way or is about to cross it, and goes when it has driven on; one already past its way does not hold it.</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-6f, true)]
    [InlineData(8f, false)]
    public void A_car_stays_out_of_a_junction_while_the_players_car_in_it_is_on_its_way(float playerZ, bool waits)
    {
        var (_, player) = PlayerAtCrossing(new Vector3(0f, 0f, playerZ));
        var car = Car(1, 2, new Vector3(-14f, 0f, 0f), 5f);

        Frames((int)(5f / Step), Step);
        Assert.Equal(waits, car.transform.position.X < -9.9f);
        player.position = new Vector3(0f, 0f, 30f);
        Frames((int)(5f / Step), Step);
        Assert.True(car.transform.position.X > 10f, $"the car is still at {car.transform.position}");
    }

    /// <summary>The player's car queued behind a traffic car at the south entry, nearer the lane of another road's entry beside
    /// it: the car ahead waits its turn in the eastbound stream and crosses; the player's car behind it claims no turn of its own
    /// that would hold the car ahead up at its entry.</summary>
    [Fact]
    public void The_players_car_queued_behind_a_car_at_an_entry_does_not_hold_it_up()
    {
        // a second northbound lane beside the first, into the same junction
        var (traffic, _) = PlayerAtCrossing(new Vector3(2f, 0f, -20f), t =>
        {
            t.Roads.Add(Loop(new(3f, 0f, -40f), new(3f, 0f, -10f), new(3f, 0f, 10f), new(3f, 0f, 40f), new(200f, 0f, 40f), new(200f, 0f, -40f)));
            t.RoadCrossings.Add(new List<JunctionCrossing> { new(0, new(3f, 0f, -10f), new(3f, 0f, 10f)) });
        });
        var stream = Enumerable.Range(0, 40).Select(k => Car(1, 2, new Vector3(-12f - 6f * k, 0f, 0f), 5f)).ToList();
        var ahead = Car(2, 2, new Vector3(0f, 0f, -12f), 5f);
        float crossed = float.NaN;
        for (float t = 0f; t < 30f && float.IsNaN(crossed); t += Step)
        {
            Frames(1, Step);
            if (ahead.transform.position.Z > 10f) crossed = t;
        }
        Assert.InRange(crossed, TrafficJunctions.TurnSeconds, TrafficJunctions.TurnSeconds + 8f);
        Assert.Equal(0, traffic.junctions.player.turns);
    }

    /// <summary>The player's car stands beside an eastbound lane, its flank <paramref name="playerZ"/> metres from the lane's middle
    /// (the traffic car's front volume, narrower than the car, misses it): a car in the lane does not drive onto it but stops
    /// short, held up by the player's car; one with room to pass goes by.</summary>
    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(3.5f, true)]
    public void A_traffic_car_does_not_drive_onto_the_players_car_beside_its_lane(float playerZ, bool passes)
    {
        var player = new GameObject("Player") { tag = Ai_Stop.PlayerTag }.transform;
        player.SetPositionAndRotation(new Vector3(0f, 0f, playerZ), EulerMath.LookRotation(Vector3.UnitX, Vector3.UnitY));
        new GameObject("Traffic").AddComponent<TrafficSystemV2>(t =>
        {
            // points every 20 m by the player's car: a traffic car turns towards the point after the one it drives to
            t.Roads.Add(Loop(new(-300f, 0f, 0f), new(-40f, 0f, 0f), new(-20f, 0f, 0f), new(0f, 0f, 0f), new(20f, 0f, 0f), new(40f, 0f, 0f),
                new(300f, 0f, 0f), new(300f, 0f, -300f), new(-300f, 0f, -300f)));
            t.player = player;
            t.proximityHalfSize = new Vector3(400f, 20f, 400f);
        });
        var car = Car(1, 1, new Vector3(-300f, 0f, 0f), 10f);
        Frames(1, Step);
        car.PlaceOn(1, 1, along: 10f);
        Frames((int)(6f / Step), Step);
        Assert.True(passes == car.transform.position.X > 10f, $"the car is at {car.transform.position}");
        Assert.Equal(!passes, car.isHeldByPlayer);
        Assert.False(car.footprint.Intersects(Footprint.Of(player.position, player.rotation, PlayerTurn.HalfLength, TrafficSystemV2.PlayerHalfWidth)));
    }

    /// <summary>The player's car stands facing east beside an eastbound lane with room to pass it. Where the lane bends in
    /// ahead of the player's car (<paramref name="bendsIn"/>), a car coming up from behind does not slot into the room the
    /// player's car needs ahead of its nose to move off; it waits beside it, held up by the player's car. Where the lane runs
    /// on straight, it goes by.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_traffic_car_does_not_cut_in_just_ahead_of_the_players_car(bool bendsIn)
    {
        const float playerZ = 3f; // room to pass the player's car beside it
        var player = new GameObject("Player") { tag = Ai_Stop.PlayerTag }.transform;
        player.SetPositionAndRotation(new Vector3(0f, 0f, playerZ), EulerMath.LookRotation(Vector3.UnitX, Vector3.UnitY));
        float aheadZ = bendsIn ? playerZ : 0f;
        new GameObject("Traffic").AddComponent<TrafficSystemV2>(t =>
        {
            t.Roads.Add(Loop(new(-300f, 0f, 0f), new(-20f, 0f, 0f), new(4f, 0f, 0f), new(10f, 0f, aheadZ), new(20f, 0f, aheadZ),
                new(300f, 0f, aheadZ), new(300f, 0f, -300f), new(-300f, 0f, -300f)));
            t.player = player;
            t.proximityHalfSize = new Vector3(400f, 20f, 400f);
        });
        var car = Car(1, 1, new Vector3(-300f, 0f, 0f), 10f);
        Frames(1, Step);
        car.PlaceOn(1, 0, along: 270f);
        var nose = Footprint.Of(player.position + Vector3.UnitX * (PlayerTurn.HalfLength + TrafficSystemV2.PlayerNoseRoom * 0.5f),
            player.rotation, TrafficSystemV2.PlayerNoseRoom * 0.5f, TrafficSystemV2.PlayerHalfWidth);
        bool cutIn = false;
        for (float t = 0f; t < TrafficRecycler.HeldByPlayerSeconds - 1f; t += Step)
        {
            Frames(1, Step);
            cutIn |= car.footprint.Intersects(nose);
        }
        Assert.Equal(bendsIn, !cutIn && car.isHeldByPlayer);
        Assert.Equal(!bendsIn, car.transform.position.X > 20f);
    }

    /// <summary>A light whose stop area, 4 m deep and a lane wide, is centred on <paramref name="at"/>.</summary>
    private static TrafficLight Light(Vector3 at)
    {
        var go = new GameObject("Light");
        var light = go.AddComponent<TrafficLight>();
        var area = new GameObject("Stop area", go.transform);
        area.transform.position = at;
        var box = area.AddComponent<BoxCollider>(c => { c.size = new Vector3(3f, 3f, 4f); c.isTrigger = true; });
        light.Collider_StopArea = area.AddComponent<TrafficStopArea>(a => { a.light = light; a.volume = box; });
        return light;
    }

    /// <summary>An east-west loop (road 1) and a north-south loop (road 2) crossing in a junction at the origin, and any
    /// <paramref name="more"/> roads.</summary>
    private static TrafficSystemV2 CrossingRoads(Action<TrafficSystemV2>? more = null) =>
        new GameObject("Traffic").AddComponent<TrafficSystemV2>(t =>
        {
            t.Roads.Add(Loop(new(-300f, 0f, 0f), new(-10f, 0f, 0f), new(10f, 0f, 0f), new(300f, 0f, 0f), new(300f, 0f, -300f), new(-300f, 0f, -300f)));
            t.Roads.Add(Loop(new(0f, 0f, -40f), new(0f, 0f, -10f), new(0f, 0f, 10f), new(0f, 0f, 40f), new(-200f, 0f, 40f), new(-200f, 0f, -40f)));
            t.RoadCrossings.Add(new List<JunctionCrossing> { new(0, new(-10f, 0f, 0f), new(10f, 0f, 0f)) });
            t.RoadCrossings.Add(new List<JunctionCrossing> { new(0, new(0f, 0f, -10f), new(0f, 0f, 10f)) });
            more?.Invoke(t);
        });

    /// <summary>The crossing with the player's car at <paramref name="at"/>, facing north, the traffic round it woken.</summary>
    private static (TrafficSystemV2, Transform Player) PlayerAtCrossing(Vector3 at, Action<TrafficSystemV2>? more = null)
    {
        var player = new GameObject("Player") { tag = Ai_Stop.PlayerTag }.transform;
        player.position = at;
        var traffic = CrossingRoads(t =>
        {
            more?.Invoke(t);
            t.player = player;
            t.proximityHalfSize = new Vector3(400f, 20f, 400f);
        });
        return (traffic, player);
    }

    /// <summary>A car stands just past the junction's exit: the car behind it waits at the junction's entry instead of stopping
    /// inside the junction across everybody's way, and goes in once the one ahead has driven on.</summary>
    [Fact]
    public void A_car_does_not_enter_a_junction_while_one_stands_just_beyond_its_exit()
    {
        new GameObject("Traffic").AddComponent<TrafficSystemV2>(AddJunctionLoop);
        var ahead = Car(1, 4, new Vector3(13f, 0f, 0f), 5f);
        var behind = Car(1, 2, new Vector3(-14f, 0f, 0f), 5f);
        Frames(1, Step);
        ahead.StopCar(Ai_Stop.CarAheadWait, true);

        Frames((int)(2.5f / Step), Step);
        Assert.Equal(0, behind.waitingAtJunction);
        Assert.InRange(behind.transform.position.X, -10.1f, -9.9f);
        Frames((int)(6f / Step), Step);
        Assert.True(behind.transform.position.X > 10f, $"the car behind is still at {behind.transform.position}");
    }

    /// <summary>A frozen car (out of the player's volume, where nothing else would wake it) holds up the one behind: standing
    /// just past the junction's exit, or just ahead in the lane, within a step of the other's footprint. The car held up wakes
    /// it, as a car it meets in its front volume would, and both drive on.</summary>
    [Theory]
    [InlineData(16f, -14f)]
    [InlineData(40f, 34.5f)]
    public void A_frozen_car_in_the_way_wakes_and_lets_the_car_behind_on(float frozenAt, float behindAt)
    {
        new GameObject("Traffic").AddComponent<TrafficSystemV2>(AddJunctionLoop);
        var ahead = Car(1, 4, new Vector3(frozenAt, 0f, 0f), 0f);
        var behind = Car(1, behindAt < -10f ? 2 : 4, new Vector3(behindAt, 0f, 0f), 5f);
        Frames(1, Step);
        ahead.enabled = false;
        ahead.MoveSpeed = 5f;

        Frames((int)(8f / Step), Step);

        Assert.True(ahead.transform.position.X > frozenAt + 4f, $"the frozen car is still at {ahead.transform.position}");
        Assert.True(behind.transform.position.X > frozenAt, $"the car behind is still at {behind.transform.position}");
    }

    /// <summary>A car far outside the player's volume is put on a free spot of a road near the player, behind the player's back.</summary>
    [Fact]
    public void A_car_far_from_the_player_is_brought_to_a_road_near_the_player_out_of_view()
    {
        var (traffic, player, car) = FarOff(Loop(new(-60f, 0f, -80f), new(60f, 0f, -80f), new(60f, 0f, -90f), new(-60f, 0f, -90f)));

        Frames((int)((TrafficRecycler.OutsideSeconds + 0.5f) / Step), Step);

        Assert.Equal(1, traffic.recycler.recycled);
        var at = car.transform.position;
        Assert.InRange(Planar.Distance(at, player.position), TrafficRecycler.NearestSpot, 120f);
        Assert.True(at.Z < -70f, $"put in view at {at}");
        Assert.True(car.isWorking);
    }

    /// <summary>A straight street behind the player whose drivable points, its ends, lie far outside the volume: the car
    /// is put on the street between them, since a city of long straight streets has few drivable points near anyone.</summary>
    [Fact]
    public void A_car_is_brought_onto_a_long_street_between_its_drivable_points()
    {
        var (traffic, _, car) = FarOff(Loop(new(-300f, 0f, -80f), new(300f, 0f, -80f), new(300f, 0f, -300f), new(-300f, 0f, -300f)));

        Frames((int)((TrafficRecycler.OutsideSeconds + 0.5f) / Step), Step);

        Assert.Equal(1, traffic.recycler.recycled);
        var at = car.transform.position;
        Assert.Equal(-80f, at.Z, 0.01f);
        Assert.InRange(MathF.Abs(at.X), 0f, 120f - TrafficRecycler.VolumeMargin);
        Frames(10, Step);
        Assert.True(car.transform.position.X > at.X, "the car does not drive on along the street");
    }

    /// <summary>The streets round the player hold <see cref="TrafficRecycler.NearCap"/> cars: a car far off waits there
    /// while they are all near, and is brought in once one of them has gone.</summary>
    [Fact]
    public void No_more_cars_are_brought_near_the_player_than_the_streets_there_hold()
    {
        var (traffic, _, far) = FarOff(Loop(new(-300f, 0f, -80f), new(300f, 0f, -80f), new(300f, 0f, -300f), new(-300f, 0f, -300f)),
            Loop(new(-500f, 0f, 100f), new(500f, 0f, 100f), new(500f, 0f, 110f), new(-500f, 0f, 110f)));
        // cars with no proximity volume of their own are always among those round the player
        var near = Enumerable.Range(0, TrafficRecycler.NearCap).Select(k => Car(2, 1, new Vector3(-400f + 10f * k, 0f, 100f), 0f)).ToList();

        Frames((int)((TrafficRecycler.OutsideSeconds + 0.5f) / Step), Step);
        Assert.Equal(0, traffic.recycler.recycled);

        near[0].isWorking = false;
        Frames(2, Step);
        Assert.Equal(1, traffic.recycler.recycled);
        Assert.Equal(-80f, far.transform.position.Z, 0.01f);
    }

    /// <summary>A car has gone into a junction behind one that then stopped for good just past it: it may stand there a
    /// while, but not for ever, even where the player sees it. It is lifted out of the junction; the one past it stays.</summary>
    [Fact]
    public void A_car_locked_in_a_junction_in_view_is_lifted_out_of_it()
    {
        var (traffic, locked, ahead) = LockedInJunction(new Vector3(0f, 0f, -30f));

        Frames((int)((TrafficRecycler.JammedInJunctionSeconds - 5f) / Step), Step);
        Assert.Equal(0, traffic.recycler.recycled);
        Assert.NotNull(locked.passage);
        Frames((int)(10f / Step), Step);
        Assert.Equal(1, traffic.recycler.recycled);
        Assert.Null(locked.passage);
        Assert.InRange(ahead.transform.position.X, 11f, 13f);
        Assert.False(locked.footprint.Intersects(ahead.footprint));
    }

    /// <summary>No street near the player has room, and a car far off waits to come in all the while: the car locked in
    /// the junction still goes, beyond the volume.</summary>
    [Fact]
    public void A_car_locked_in_a_junction_goes_beyond_the_volume_when_no_spot_near_the_player_is_free()
    {
        var (traffic, locked, _) = LockedInJunction(new Vector3(0f, 0f, -100f));
        var waiting = Car(1, 1, new Vector3(1000f, 0f, 1000f), 10f);
        waiting.gameObject.AddComponent<OnTriggerAi>();

        Frames((int)((TrafficRecycler.JammedInJunctionSeconds + 5f) / Step), Step);

        Assert.Null(locked.passage);
        var local = traffic.player!.InverseTransformPoint(locked.transform.position);
        Assert.True(MathF.Abs(local.X) > 120f || MathF.Abs(local.Z) > 120f, $"still near the player at {locked.transform.position}");
    }

    /// <summary>A car ahead of the player that has not moved for longer than any round of lights ends: far from the
    /// player it is lifted away even in view; close to the player it stays, as the player would see it go.</summary>
    [Theory]
    [InlineData(80f, true)]
    [InlineData(20f, false)]
    public void A_car_standing_for_good_in_view_is_lifted_only_away_from_the_player(float ahead, bool lifted)
    {
        var player = new GameObject("Player").transform;
        var traffic = new GameObject("Traffic").AddComponent<TrafficSystemV2>(t =>
        {
            t.Roads.Add(Loop(new(0f, 0f, ahead), new(60f, 0f, ahead), new(60f, 0f, -80f), new(-60f, 0f, -80f), new(-60f, 0f, ahead)));
            t.player = player;
            t.proximityHalfSize = new Vector3(120f, 20f, 120f);
        });
        var car = Car(1, 1, new Vector3(0f, 0f, ahead), 10f);
        Frames(1, Step);
        car.StopCar(1000f, true);

        Frames((int)((TrafficRecycler.StandingInViewSeconds + 5f) / Step), Step);

        Assert.Equal(lifted ? 1 : 0, traffic.recycler.liftedInView);
        Assert.Equal(lifted, car.transform.position != new Vector3(0f, 0f, ahead));
    }

    /// <summary>The player's car at the origin facing north in a 240 m volume, <paramref name="roads"/>, and a car on the
    /// first road's first point that stands far outside the volume.</summary>
    private static (TrafficSystemV2, Transform Player, AI_Car Far) FarOff(params Road[] roads)
    {
        var player = new GameObject("Player").transform;
        var traffic = new GameObject("Traffic").AddComponent<TrafficSystemV2>(t =>
        {
            t.Roads.AddRange(roads);
            t.player = player;
            t.proximityHalfSize = new Vector3(120f, 20f, 120f);
        });
        var car = Car(1, 1, new Vector3(1000f, 0f, 1000f), 10f);
        car.gameObject.AddComponent<OnTriggerAi>();
        return (traffic, player, car);
    }

    /// <summary>A junction at the origin on an east-west loop, the player at <paramref name="playerAt"/> facing north; a car
    /// in the junction stands behind one that stopped for good just past its exit.</summary>
    private static (TrafficSystemV2, AI_Car Locked, AI_Car Ahead) LockedInJunction(Vector3 playerAt)
    {
        var player = new GameObject("Player").transform;
        player.position = playerAt;
        var traffic = new GameObject("Traffic").AddComponent<TrafficSystemV2>(t =>
        {
            AddJunctionLoop(t);
            t.player = player;
            t.proximityHalfSize = new Vector3(120f, 20f, 120f);
        });
        var ahead = Car(1, 4, new Vector3(11f, 0f, 0f), 1f);
        var locked = Car(1, 2, new Vector3(-14f, 0f, 0f), 5f);
        Frames((int)(1f / Step), Step);
        Assert.NotNull(locked.passage);
        ahead.StopCar(1000f, true);
        return (traffic, locked, ahead);
    }

    /// <summary>A car standing behind the player's car, out of the camera's view, is moved on once the player has held it up long enough.</summary>
    [Fact]
    public void A_car_the_player_holds_up_out_of_view_is_moved_on()
    {
        var spots = new Vector3[] { new(-60f, 0f, -80f), new(60f, 0f, -80f), new(60f, 0f, -90f), new(-60f, 0f, -90f) };
        var (traffic, car) = HeldByThePlayer(spots);

        Frames((int)((TrafficRecycler.HeldByPlayerSeconds - 1f) / Step), Step);
        Assert.Equal(0, traffic.recycler.recycled);
        Frames((int)(2f / Step), Step);
        Assert.Equal(1, traffic.recycler.recycled);
        Assert.False(car.isStop);
    }

    /// <summary>A car held up by the player's car in front of the player, where the camera sees it: the stand-off does not
    /// last; after <see cref="TrafficRecycler.HeldInViewSeconds"/> the car is lifted to a free spot out of view and drives.</summary>
    [Fact]
    public void A_stand_off_with_the_player_in_view_ends_in_bounded_time()
    {
        var spots = new Vector3[] { new(-60f, 0f, 80f), new(60f, 0f, 80f), new(60f, 0f, -80f), new(-60f, 0f, -80f) };
        var (traffic, car) = HeldByThePlayer(spots);

        Frames((int)((TrafficRecycler.HeldByPlayerSeconds + 1f) / Step), Step);
        Assert.Equal(0, traffic.recycler.recycled);
        Frames((int)((TrafficRecycler.HeldInViewSeconds - TrafficRecycler.HeldByPlayerSeconds) / Step), Step);
        Assert.Equal(1, traffic.recycler.recycled);
        Assert.False(car.isStop);
        // out of the view ahead: more than 45 degrees off the player's heading
        var at = car.transform.position;
        Assert.True(at.Z < MathF.Abs(at.X), $"put in view at {at}");
    }

    /// <summary>The player's car at the origin facing +z, a loop road through <paramref name="spots"/> round it, and a car on
    /// the loop's second point that the player's car holds up in its front volume.</summary>
    private (TrafficSystemV2, AI_Car) HeldByThePlayer(Vector3[] spots)
    {
        var player = new GameObject("Player") { tag = Ai_Stop.PlayerTag };
        var body = player.AddComponent<BoxCollider>();
        var traffic = new GameObject("Traffic").AddComponent<TrafficSystemV2>(t =>
        {
            t.Roads.Add(Loop(spots));
            t.player = player.transform;
            t.proximityHalfSize = new Vector3(120f, 20f, 120f);
        });
        var car = Car(1, 2, spots[1], 10f);
        Frames(1, Step);
        car._ai_stopArea!._c = body;
        car.StopCar(Ai_Stop.CarAheadWait, true);
        return (traffic, car);
    }
}
