using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Driving.Autopilot;
using FareCity.Game.Scenes.Play;
using FareCity.Vehicle;

namespace FareCity.Game.Tests.City;

/// <summary>
/// The autopilot in the city's first car, on the city's own roads with the traffic away: up to cruising speed along a
/// street and right at its junction into the cross street. Here the car comes round more slowly than on flat ground,
/// where the same approach stays in lane even when the car speeds up early.
/// </summary>
public class AutopilotCityCornerTests : CityTest
{
    private const float FrameTime = 1f / 60f;
    private const float Lane = LaneRoute.DefaultLaneOffset;
    /// <summary>The junction turned at, and the street the car comes along to it (from the west) and leaves it by (to the south).</summary>
    private static readonly Vector3 Corner = new(380f, 0f, 175f);

    [Fact]
    public void Keeps_to_its_lane_through_a_right_turn_taken_from_cruising_speed()
    {
        var city = LoadCity();
        Assert.Contains(city.Layout.Navigation.Nodes, n => Planar.Distance(n, Corner) < 0.1f);
        city.TrafficSystemReady.SetActive(false);
        city.TrafficSystemTamsel.SetActive(false);
        // the career's first car as the play scene sets it up for the autopilot
        var parts = PlayerCarBuilder.Build(0, new GameObject("Cars").transform, new Vector3(Corner.X - 98f, 0.3f, Corner.Z - Lane), 90f);
        var car = parts.root;
        GameObject.Destroy(parts.controller);
        car.GetComponent<CarDynamics>()!.kerbStops = false;
        var target = new Vector3(Corner.X - 8f, 0f, Corner.Z - 154f);
        var driver = car.AddComponent<AutopilotDriver>(d =>
        {
            d.route = LaneRoute.For(city.Layout.Navigation);
            d.target = () => target;
        });
        var train = car.GetComponent<Drivetrain>()!;

        float t = 0f, wide = 0f, fastest = 0f;
        while (t < 40f && !(driver.isHolding && MathF.Abs(train.speed) < 0.1f))
        {
            GameLoop.Step(FrameTime);
            t += FrameTime;
            var p = car.transform.position;
            if (p.X < Corner.X - 20f) fastest = MathF.Max(fastest, train.speed);
            // past the lane line of the street it leaves (north of it) or of the one it turns into (east of it)
            if (p.Z > Corner.Z - 50f) wide = MathF.Max(wide, MathF.Max(p.Z - (Corner.Z - Lane), p.X - (Corner.X - Lane)));
        }
        Assert.True(fastest > AutopilotDriver.CruiseSpeed - 0.5f, $"only reached {fastest:0.0} m/s before the corner");
        Assert.True(driver.isHolding, $"did not arrive: at {car.transform.position} after {t:0.0} s");
        Assert.True(wide < 1f, $"ran {wide:0.00} m wide");
    }
}
