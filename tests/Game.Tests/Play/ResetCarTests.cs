/*
 * Tests the reset of the player's car, first on a bare box of ground and then in the free-driving
 * scene with its traffic lanes. Each test puts the car in a bad pose through its Rigidbody,
 * triggers the reset by MobileButtons.ResetCar or the T key, and reads the pose back from the body
 * and the transform. Without lanes the reset is checked at once, before a physics step; with lanes
 * it is checked after the car has had seconds to settle. GameLoop.Step, Frames and Seconds advance
 * the game, so nothing moves between those calls.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Driving;
using FareCity.Game.Config;
using FareCity.Game.Flow;
using FareCity.Game.Store;
using FareCity.Game.Scenes.Play;
using FareCity.Vehicle;
using Xunit;

namespace FareCity.Game.Tests.Play;

public sealed class ResetCarTests : GameTest
{
    [Fact]
    public void Reset_lifts_the_car_upright_keeps_its_heading_and_stops_it()
    {
        var ground = new GameObject("Ground");
        // The box is 1 m high and centred at y = -0.5, so its top, the road surface, lies at y =
        // 0.
        ground.AddComponent<BoxCollider>(b => { b.center = new Vector3(0, -0.5f, 0); b.size = new Vector3(200, 1, 200); });
        var car = PlayerCarBuilder.Build(0, new GameObject("Cars").transform, new Vector3(0, 0.5f, 0), 40f);
        // No lanes are handed over here, so this case covers the reset that rights the car where
        // it is.
        var buttons = new GameObject("Hud").AddComponent<MobileButtons>(b => b.CurrentVehicle = car.root.transform);
        for (int i = 0; i < 30; i++) GameLoop.Step(1f / 60f);

        var body = car.root.GetComponent<Rigidbody>()!;
        body.rotation = EulerMath.FromEuler(25f, 40f, 70f);
        body.velocity = new Vector3(3, 1, 2);
        body.angularVelocity = new Vector3(1, 2, 0);
        // Position and heading are taken after the tilt is applied, because the reset has to keep
        // those of the tilted car, not the 40 degrees it was built with.
        var before = body.position;
        float heading = car.root.transform.eulerAngles.Y;
        buttons.ResetCar();

        // No step runs after the reset, so gravity has not yet pulled the car down and the full
        // ResetLift can be measured to a millimetre.
        Assert.Equal(before.Y + MobileButtons.ResetLift, body.position.Y, 0.001f);
        Assert.Equal(before.X, body.position.X, 0.001f);
        var angles = car.root.transform.eulerAngles;
        // Euler angles may be read as 359.9 instead of -0.1; wrapping to the range around 0 keeps
        // the tolerance meaningful.
        Assert.Equal(0f, EulerMath.Wrap180(angles.X), 0.5f);
        Assert.Equal(0f, EulerMath.Wrap180(angles.Z), 0.5f);
        Assert.Equal(Vector3.Zero, body.velocity);
        Assert.Equal(Vector3.Zero, body.angularVelocity);
        Assert.Equal(heading, car.root.transform.eulerAngles.Y, 0.5f);
    }

    /// <summary>A lane running north along x = 10 and one running south along x = −40, 5 m between points.</summary>
    private static readonly IReadOnlyList<Vector3>[] Lanes =
    [
        Enumerable.Range(0, 37).Select(i => new Vector3(10f, 0f, -90f + i * 5f)).ToArray(),
        Enumerable.Range(0, 37).Select(i => new Vector3(-40f, 0f, 90f - i * 5f)).ToArray(),
    ];

    /// <summary>
    /// The car starts at x = 4, which is 6 m from the lane at x = 10 and 44 m from the one at x =
    /// -40, so the first lane must win.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reset_puts_a_stuck_car_on_the_nearest_lane_clear_of_traffic_upright_and_facing_along_it(bool trafficOnTheSpot)
    {
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>(b => { b.center = new Vector3(0, -0.5f, 0); b.size = new Vector3(200, 1, 200); });
        var car = PlayerCarBuilder.Build(0, new GameObject("Cars").transform, new Vector3(4f, 0.5f, 0f), 0f);
        var lanes = new SavePositionCheck(new Rect2(-100f, -100f, 100f, 100f), [], lanes: Lanes);
        var buttons = new GameObject("Hud").AddComponent<MobileButtons>(b => (b.CurrentVehicle, b.lanes) = (car.root.transform, lanes));
        // A tagged object with only a position stands in for traffic. It sits on lane point 18,
        // since -90 + 18 * 5 = 0, which is the point nearest to the car.
        if (trafficOnTheSpot) new GameObject("AI_Car") { tag = Ai_Stop.AiTag }.transform.position = new Vector3(10f, 0f, 0f);
        var body = car.root.GetComponent<Rigidbody>()!;
        body.rotation = EulerMath.FromEuler(0f, 120f, 90f); // on its side, across the road
        for (int i = 0; i < 60; i++) GameLoop.Step(1f / 60f);

        buttons.ResetCar();
        // Two seconds of physics follow the reset, so the pose must be stable on the ground and
        // not just right at the moment of placing.
        for (int i = 0; i < 120; i++) GameLoop.Step(1f / 60f);

        var position = car.root.transform.position;
        Assert.Equal(10f, position.X, 0.3f);
        // With the nearest spot taken, the car has to move along the lane by at least CarSpacing,
        // in either direction, but not beyond 12 m.
        if (trafficOnTheSpot) Assert.InRange(MathF.Abs(position.Z), SavePositionCheck.CarSpacing, 12f);
        else Assert.Equal(0f, position.Z, 0.5f);
        Assert.True(car.root.transform.up.Y > 0.99f, $"the car leans: up is {car.root.transform.up}");
        // The lane at x = 10 runs towards +Z, which is yaw 0, so the 120 degrees set before must
        // be gone.
        Assert.Equal(0f, EulerMath.Wrap180(car.root.transform.eulerAngles.Y), 2f);
        Assert.True(body.velocity.Length() < 0.2f, $"the car still moves at {body.velocity.Length():0.00} m/s");
    }
}

/// <summary>The reset key in the real free-driving scene.</summary>
public sealed class ResetCarInTheCityTests : Tests.Store.StoreTest
{
    [Fact]
    public void The_reset_key_puts_a_car_on_its_roof_back_on_the_nearest_traffic_lane_facing_along_it()
    {
        // The store is opened with the settings of the current game configuration before the scene
        // is built.
        SecurePrefs.Init(GameConfig.current.storePassword, GameConfig.current.storeSalt);
        PlayScene.Rig? rig = null;
        // The loader hands the built rig out through the captured local, which stays null until
        // the scene has been loaded.
        SceneManager.Register("PlayScenesFree", s => rig = PlayScene.Build(s, PlayMode.Free));
        SceneManager.Register("Garage", _ => { });
        SceneManager.LoadScene("PlayScenesFree");
        Frames(2);
        var car = rig!.cars.First(c => c.root.activeInHierarchy).root;
        var lanes = rig.city.Traffic.Roads.Select(r => r.RealPoints).ToList();
        var lane = lanes[lanes.Count / 2];
        var point = lane[lane.Count / 2];
        // The middle index plus one has to exist, so the chosen lane needs at least three points.
        var along = Vector3.Normalize(lane[lane.Count / 2 + 1] - point);
        var body = car.GetComponent<Rigidbody>()!;
        // The car is set 3 m beside the lane, 1 m up, on its roof and turned 70 degrees off the
        // lane, so position, roll and heading all have to be corrected.
        body.position = point + Planar.RightOf(along) * 3f + Vector3.UnitY;
        body.rotation = EulerMath.FromEuler(0f, Planar.YawOf(along) + 70f, 180f);
        Seconds(2f);
        // Guards the setup: the car must still lie upside down after settling, or the key press
        // would prove nothing.
        Assert.True(car.transform.up.Y < 0f);

        var input = (VirtualInput)Input.backend;
        input.KeyDown(KeyCode.T);
        // The key stays down for one whole frame, so that the frame's input handling can see the
        // press before it is released.
        Frames(1);
        input.KeyUp(KeyCode.T);
        Seconds(3f);

        var at = car.transform.position;
        // The nearest point is searched over all lanes, because the reset may choose another lane
        // than the one the car was placed beside.
        var (nearest, index) = lanes.SelectMany(l => l.Select((p, i) => (l, i))).MinBy(c => Planar.Distance(c.l[c.i], at));
        // Distance is measured to the segment from that point to the next one, as the car may
        // stand between points. The modulo joins the last point to the first.
        float off = Planar.DistanceToSegment(at, nearest[index], nearest[(index + 1) % nearest.Count]);
        Assert.True(off < 1f, $"the car stands {off:0.00} m off the nearest lane");
        Assert.True(car.transform.up.Y > 0.98f, $"the car leans: up is {car.transform.up}");
        float laneYaw = Planar.YawOf(nearest[(index + 1) % nearest.Count] - nearest[index]);
        Assert.Equal(0f, EulerMath.Wrap180(car.transform.eulerAngles.Y - laneYaw), 5f);
    }
}
