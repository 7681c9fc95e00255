/*
 * Drives traffic cars round a small loop in frames of 0.02 s and checks how they start, wait,
 * queue, freeze and resume. A test first creates the traffic manager, then its cars, then runs one
 * or more frames so that the cars take up their road. Blockers are either written straight into a
 * car's front volume or met through real colliders. The traffic light test needs neither manager
 * nor frames, as it sets the light's phase and clock directly.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using Xunit;

namespace FareCity.Game.Tests.City;

public class TrafficCarTests : CityTest
{
    private const float Step = 0.02f;

    /// <summary>A traffic manager with one straight-sided loop of ten points 20 m apart.</summary>
    private static TrafficSystemV2 Traffic()
    {
        var road = new Road();
        // Points 0 to 4 run out along z = 0 and 5 to 9 come back along z = 20, so the step from 9
        // to 0 is also 20 m and a lap is 200 m.
        for (int i = 0; i < 5; i++) road._points.Add(new Vector3(i * 20f, 0f, 0f));
        for (int i = 4; i >= 0; i--) road._points.Add(new Vector3(i * 20f, 0f, 20f));
        return new GameObject("Traffic").AddComponent<TrafficSystemV2>(t => t.Roads.Add(road));
    }

    /// <summary>
    /// Road and point count from one: road 1 is the manager's first, and point 5 gives
    /// curPointIndex 4. The front volume's child exists before AI_Car is added, and its link back
    /// to the car is set last, once there is a car to link.
    /// </summary>
    private static AI_Car Car(int road, int point, Vector3 at)
    {
        var go = new GameObject("Car") { tag = Ai_Stop.AiTag };
        go.transform.position = at;
        var stop = new GameObject("Ai_Stop", go.transform).AddComponent<Ai_Stop>();
        var car = go.AddComponent<AI_Car>(c => { c.SelectedRoadIndex = road; c.SelectedPointIndex = point; c.MoveSpeed = 100f; });
        stop._car = car;
        return car;
    }

    [Fact]
    public void A_car_heads_for_its_start_point_and_loops_round_its_road()
    {
        Traffic();
        var car = Car(1, 5, new Vector3(70f, 0f, 0f));
        Frames(1, Step);
        Assert.True(car.isWorking);
        Assert.Equal(10, car.maxPointCount);
        var seen = new List<int> { car.curPointIndex };
        // At full speed a frame covers 100 * 0.02 = 2 m, so 150 frames give 300 m, enough for the
        // 10 m to the start point and a lap.
        for (int i = 0; i < 150; i++)
        {
            Frames(1, Step);
            if (car.curPointIndex != seen[^1]) seen.Add(car.curPointIndex);
        }
        Assert.Equal(new[] { 4, 5, 6, 7, 8, 9, 0, 1, 2, 3, 4 }, seen.Take(11));
    }

    /// <summary>
    /// With a single road of ten points, road 0 and road 2 lie either side of the valid range, and
    /// point 0 lies below the first.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void A_car_without_a_valid_road_or_start_stands_still(int road, int point)
    {
        Traffic();
        var car = Car(road, point, Vector3.Zero);
        Frames(20, Step);
        Assert.False(car.isWorking);
        Assert.Equal(Vector3.Zero, car.transform.position);
    }

    [Fact]
    public void A_car_waits_for_a_blocker_three_seconds_then_ever_shorter_and_moves_when_it_is_gone()
    {
        var car = CarHeldByPlayer();

        var waits = new List<float>();
        float since = 0f;
        float wait = car.stopWait;
        // Each wait is the one before divided by 1.2: 3, 2.5, 2.083. Together they take about 7.6
        // s, which fits in 400 frames (8 s).
        for (int i = 0; i < 400 && waits.Count < 3; i++)
        {
            Frames(1, Step);
            since += Step;
            Assert.True(car.isStop);
            // A changed stopWait marks the end of one wait and the start of the next.
            if (car.stopWait != wait) { waits.Add(since); since = 0f; wait = car.stopWait; }
        }
        Assert.Equal(3f, waits[0], 1);
        Assert.Equal(2.5f, waits[1], 1);
        Assert.Equal(2.083f, waits[2], 1);

        car._ai_stopArea!._c = null;
        // The wait now running is about 2.083 / 1.2 = 1.74 s, so 2.4 s is enough to see it out and
        // drive off.
        Frames(120, Step);
        Assert.False(car.isStop);
        Assert.NotEqual(Vector3.Zero, car.transform.position);
    }

    [Fact]
    public void A_car_held_until_its_waits_shrink_below_a_frame_keeps_standing_and_moves_when_the_blocker_goes()
    {
        var car = CarHeldByPlayer();

        const int OneMinute = 3600;
        // The shrinking waits add up to about 3 / (1 - 1 / 1.2) = 18 s, so these 72 s go far past
        // the point where a wait is shorter than a frame.
        Frames(OneMinute, Step);
        Assert.True(car.isStop);
        Assert.Equal(Vector3.Zero, car.transform.position);
        Assert.True(car.stopWait < Step);

        car._ai_stopArea!._c = null;
        // No long wait is left to run out, so two frames are enough for the car to notice.
        Frames(2, Step);
        Assert.False(car.isStop);
        Frames(30, Step);
        Assert.NotEqual(Vector3.Zero, car.transform.position);
    }

    /// <summary>A traffic car with the player in its front volume, just told to wait for it.</summary>
    private AI_Car CarHeldByPlayer()
    {
        Traffic();
        var car = Car(1, 1, Vector3.Zero);
        Frames(1, Step);
        // These cars have no colliders, so the blocker is put in by hand and stays until a test
        // clears it. The car must be stopped before it has moved, since the tests compare its
        // position with zero.
        car._ai_stopArea!._c = new GameObject("Player") { tag = Ai_Stop.PlayerTag }.AddComponent<BoxCollider>();
        car.StopCar(Ai_Stop.CarAheadWait, true);
        return car;
    }

    /// <summary>A car with a front volume and a body, on the kerb lane loop, as the city builds them.</summary>
    private static AI_Car SolidCar(string name, int point, Vector3 at, float speed)
    {
        var car = Car(1, point, at);
        car.gameObject.name = name;
        car.MoveSpeed = speed;
        car.gameObject.AddComponent<Rigidbody>(r => { r.isKinematic = true; r.useGravity = false; });
        car.gameObject.AddComponent<BoxCollider>(c => c.size = new Vector3(1.8f, 1.5f, 4.5f));
        // The body reaches 2.25 m ahead of the car's middle and this volume runs from 4.75 - 2.5 =
        // 2.25 m to 7.25 m, so it starts right at the nose.
        car.GetComponentInChildren<Ai_Stop>()!.gameObject.AddComponent<BoxCollider>(c => { c.size = new Vector3(1.3f, 1.5f, 5f); c.center = new Vector3(0f, 0f, 4.75f); c.isTrigger = true; });
        return car;
    }

    /// <summary>A car frozen outside the proximity volume stops the car behind it short of its body, then drives on unseen so the queue moves.</summary>
    [Fact]
    public void A_car_behind_a_frozen_car_stops_short_of_it_and_the_frozen_car_drives_on()
    {
        Traffic();
        var leader = SolidCar("Leader", 2, new Vector3(20f, 0f, 0f), 4f);
        var follower = SolidCar("Follower", 1, Vector3.Zero, 4f);
        Frames(1, Step);
        leader.enabled = false;
        bool touched = false;
        for (int i = 0; i < 600; i++)
        {
            Frames(1, Step);
            // Checked in each frame, so a brief overlap counts even if the cars are apart at the
            // end.
            touched |= follower.footprint.Intersects(leader.footprint);
        }
        Assert.False(touched);
        Assert.True(leader.transform.position.X > 20.5f || leader.transform.position.Z > 0.5f, $"leader still at {leader.transform.position}");
        // The front volume first meets the standing leader's tail, at 20 - 2.25 = 17.75, when the
        // follower is at 10.5; beyond 12 it has moved up after the leader.
        Assert.True(follower.transform.position.X > 12f, $"follower still at {follower.transform.position}");
    }

    /// <summary>
    /// Yellow comes between red and green, so red 5 s in has 24 - 5 + 1 = 20 s to go, and yellow
    /// 0.4 s in has 1 - 0.4 = 0.6 s.
    /// </summary>
    [Theory]
    [InlineData(TrafficLight.LightType.Red, 5f, 20f)]
    [InlineData(TrafficLight.LightType.Yellow, 0.4f, 0.6f)]
    public void At_a_light_that_is_not_green_a_car_waits_exactly_until_green(TrafficLight.LightType phase, float into, float expected)
    {
        var light = new GameObject("Light").AddComponent<TrafficLight>();
        light.red_and_green_time = 24f;
        light.yellow_time = 1f;
        light._lightType = phase;
        light._time = into;
        Assert.Equal(expected, light.TimeUntilGreen(), 3);
    }

    [Fact]
    public void A_car_freezes_outside_the_optimi_volume_and_resumes_from_the_same_spot()
    {
        Traffic();
        var car = Car(1, 1, Vector3.Zero);
        car.gameObject.AddComponent<Rigidbody>(r => r.isKinematic = true);
        car.gameObject.AddComponent<BoxCollider>(c => c.size = new Vector3(2f, 1.5f, 4f));
        var body = new GameObject("Body", car.transform).AddComponent<MeshRenderer>();
        car.gameObject.AddComponent<OnTriggerAi>(o => o._renderers0 = new[] { body });
        // At this speed five frames move the car only 0.1 m, so it leaves the 50 m volume only
        // when the volume itself is moved.
        car.MoveSpeed = 1f;
        var optimi = new GameObject("Optimi") { tag = OnTriggerAi.OptimiTag };
        optimi.AddComponent<BoxCollider>(c => { c.size = new Vector3(50f, 10f, 50f); c.isTrigger = true; });

        Frames(5, Step);
        Assert.True(body.enabled);
        Assert.True(car.enabled);

        optimi.transform.position = new Vector3(500f, 0f, 0f);
        Frames(5, Step);
        Assert.False(body.enabled);
        Assert.False(car.enabled);
        var frozen = car.transform.position;
        // A car still driving would cover about 1 m in this second, so an equal position shows
        // that it stands.
        Frames(50, Step);
        Assert.Equal(frozen, car.transform.position);

        optimi.transform.position = Vector3.Zero;
        Frames(5, Step);
        Assert.True(body.enabled);
        Assert.True(car.transform.position.X > frozen.X);
    }
}
