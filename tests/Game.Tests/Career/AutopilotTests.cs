using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Driving.Autopilot;
using FareCity.Vehicle;

namespace FareCity.Game.Tests.Career;

/// <summary>The autopilot on a flat test ground with four junctions on a square of streets 80 m a side.</summary>
public sealed class AutopilotTests : IDisposable
{
    private const float FrameTime = 1f / 60f;
    private static readonly Vector3[] Junctions = { new(0f, 0f, 0f), new(0f, 0f, 80f), new(80f, 0f, 80f), new(80f, 0f, 0f) };
    private static readonly Edge[] Streets = { new(0, 1), new(1, 2), new(2, 3), new(3, 0) };

    private readonly GameObject _car;
    private readonly AutopilotDriver _driver;

    public AutopilotTests()
    {
        GameLoop.Reset();
        Log.toConsole = false;
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>(b => b.size = new Vector3(600f, 1f, 600f));
        ground.transform.position = new Vector3(40f, -0.5f, 40f);

        _car = new GameObject("PlayerCar");
        var wheels = new Transform[4];
        for (int i = 0; i < 4; i++) wheels[i] = new GameObject(CarDynamics.WheelNames[i], _car.transform).transform;
        CarDynamics.Create(_car, CarSpec.Taxi, wheels);
        _driver = _car.AddComponent<AutopilotDriver>(d => d.route = new LaneRoute(Junctions, Streets, Array.Empty<DetourRow>()));
        _car.transform.position = new Vector3(2.5f, 0.05f, -6f);
    }

    public void Dispose() => GameLoop.Reset();

    [Fact]
    public void RoutesFollowTheStreetsAndKeepRight()
    {
        var route = new LaneRoute(Junctions, Streets, Array.Empty<DetourRow>());
        Assert.Equal(new[] { 0, 1, 2 }, route.Nodes(new Vector3(0f, 0f, -5f), new Vector3(82f, 0f, 84f)));
        var path = route.Plan(new Vector3(0f, 0f, -5f), new Vector3(85f, 0f, 84f));
        // Going north up the west street and turning east: the corner point lies inside the turn, on the right.
        Assert.Equal(LaneRoute.DefaultLaneOffset, path[1].X, 2);
        Assert.Equal(80f - LaneRoute.DefaultLaneOffset, path[1].Z, 2);
        // It ends off the goal's pavement, in the lane beside it, within the arrival circle.
        Assert.InRange(Vector3.Distance(new Vector3(85f, 0f, 84f), path[^1]), LaneRoute.DefaultLaneOffset * 0.5f, 6f);
    }

    [Fact]
    public void DrivesToTheTargetAlongTheStreetsAndStopsWithinSixUnits()
    {
        var target = new Vector3(60f, 0f, 84f);
        _driver.target = () => target;
        float widestStray = 0f;
        float t = 0f;
        while (t < 90f && !(_driver.isHolding && MathF.Abs(_car.GetComponent<Drivetrain>()!.speed) < 0.1f))
        {
            GameLoop.Step(FrameTime);
            t += FrameTime;
            var p = _car.transform.position;
            float toStreet = MathF.Min(MathF.Abs(p.X), MathF.Abs(p.Z - 80f));
            widestStray = MathF.Max(widestStray, toStreet);
        }
        for (int i = 0; i < 60; i++) GameLoop.Step(FrameTime);

        var end = _car.transform.position;
        Assert.True(Vector3.Distance(new Vector3(end.X, 0f, end.Z), target) <= 6f, $"stopped at {end} after {t:0.0} s");
        Assert.True(MathF.Abs(_car.GetComponent<Drivetrain>()!.speed) < 0.1f);
        Assert.True(widestStray < 8f, $"strayed {widestStray:0.0} m from the streets");
        Assert.True(_car.transform.up.Y > 0.9f);
    }

    [Fact]
    public void WithNoTargetItHoldsTheCar()
    {
        for (int i = 0; i < 180; i++) GameLoop.Step(FrameTime);
        Assert.True(_driver.isHolding);
        Assert.True(Vector3.Distance(_car.transform.position, new Vector3(2.5f, 0f, -6f)) < 0.5f);
    }
}
