using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Driving;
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
        ground.AddComponent<BoxCollider>(b => { b.center = new Vector3(0, -0.5f, 0); b.size = new Vector3(200, 1, 200); });
        var car = PlayerCarBuilder.Build(0, new GameObject("Cars").transform, new Vector3(0, 0.5f, 0), 40f);
        var buttons = new GameObject("Hud").AddComponent<MobileButtons>(b => b.CurrentVehicle = car.root.transform);
        for (int i = 0; i < 30; i++) GameLoop.Step(1f / 60f);

        var body = car.root.GetComponent<Rigidbody>()!;
        body.rotation = EulerMath.FromEuler(25f, 40f, 70f);
        body.velocity = new Vector3(3, 1, 2);
        body.angularVelocity = new Vector3(1, 2, 0);
        var before = body.position;
        float heading = car.root.transform.eulerAngles.Y;
        buttons.ResetCar();

        Assert.Equal(before.Y + MobileButtons.ResetLift, body.position.Y, 0.001f);
        Assert.Equal(before.X, body.position.X, 0.001f);
        var angles = car.root.transform.eulerAngles;
        Assert.Equal(0f, EulerMath.Wrap180(angles.X), 0.5f);
        Assert.Equal(0f, EulerMath.Wrap180(angles.Z), 0.5f);
        Assert.Equal(Vector3.Zero, body.velocity);
        Assert.Equal(Vector3.Zero, body.angularVelocity);
        Assert.Equal(heading, car.root.transform.eulerAngles.Y, 0.5f);
    }
}
