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
        new GameObject("Traffic").AddComponent<TrafficSystemV2>(t =>
        {
            t.Roads.Add(Loop(new(-300f, 0f, 0f), new(-10f, 0f, 0f), new(10f, 0f, 0f), new(300f, 0f, 0f), new(300f, 0f, -300f), new(-300f, 0f, -300f)));
            t.Roads.Add(Loop(new(0f, 0f, -40f), new(0f, 0f, -10f), new(0f, 0f, 10f), new(0f, 0f, 40f), new(-200f, 0f, 40f), new(-200f, 0f, -40f)));
            t.RoadCrossings.Add(new List<JunctionCrossing> { new(0, new(-10f, 0f, 0f), new(10f, 0f, 0f)) });
            t.RoadCrossings.Add(new List<JunctionCrossing> { new(0, new(0f, 0f, -10f), new(0f, 0f, 10f)) });
        });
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

    /// <summary>A car stands just past the junction's exit: the car behind it waits at the junction's entry instead of stopping
    /// inside the junction across everybody's way, and goes in once the one ahead has driven on.</summary>
    [Fact]
    public void A_car_does_not_enter_a_junction_while_one_stands_just_beyond_its_exit()
    {
        new GameObject("Traffic").AddComponent<TrafficSystemV2>(t =>
        {
            t.Roads.Add(Loop(new(-300f, 0f, 0f), new(-10f, 0f, 0f), new(10f, 0f, 0f), new(300f, 0f, 0f), new(300f, 0f, -300f), new(-300f, 0f, -300f)));
            t.RoadCrossings.Add(new List<JunctionCrossing> { new(0, new(-10f, 0f, 0f), new(10f, 0f, 0f)) });
        });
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

    /// <summary>A car far outside the player's volume is put on a free spot of a road near the player, behind the player's back.</summary>
    [Fact]
    public void A_car_far_from_the_player_is_brought_to_a_road_near_the_player_out_of_view()
    {
        var spots = new Vector3[] { new(-60f, 0f, -80f), new(60f, 0f, -80f), new(60f, 0f, -90f), new(-60f, 0f, -90f) };
        var player = new GameObject("Player").transform;
        var traffic = new GameObject("Traffic").AddComponent<TrafficSystemV2>(t =>
        {
            t.Roads.Add(Loop(spots));
            t.player = player;
            t.proximityHalfSize = new Vector3(120f, 20f, 120f);
        });
        var car = Car(1, 1, new Vector3(1000f, 0f, 1000f), 10f);
        car.gameObject.AddComponent<OnTriggerAi>();

        Frames((int)((TrafficRecycler.OutsideSeconds + 0.5f) / Step), Step);

        Assert.Equal(1, traffic.recycler.recycled);
        var at = car.transform.position;
        Assert.InRange(Planar.Distance(at, player.position), TrafficRecycler.NearestSpot, 120f);
        Assert.True(at.Z < -70f, $"put in view at {at}");
        Assert.True(car.isWorking);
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
        Assert.True(car.transform.position.Z < 0f, $"put in view at {car.transform.position}");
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
