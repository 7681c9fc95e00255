/*
 * Checks that the car stays put against a held gas key while something holds it: the driver's grip
 * brake, a boarding customer or a LoadBreak. The peak speed is measured during the hold; then the
 * car must pass 1 m/s with W still down, which shows that the hold has ended and that the key was
 * never the obstacle.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Flow;
using FareCity.Game.Flow.Career;
using FareCity.Game.People;
using FareCity.Game.Tests.Career;
using Xunit;

namespace FareCity.Game.Tests.Driving.Controls;

public sealed class GripBrakeTests : PlayerCarTest
{
    [Fact]
    public void The_grip_brake_button_stops_a_rolling_car_and_holds_it_against_the_gas_until_released()
    {
        RollWithTheGasHeld();
        // W is still down from RollWithTheGasHeld, so the brake has to stop the car against the
        // gas, not just let it coast.
        Tap(KeyCode.G);
        Assert.True(features.isGripBrake);
        Assert.True(RunUntil(() => MathF.Abs(speed) < Standing, 8f), $"still at {speed:0.00} m/s on the grip brake");
        // The peak counts speed in both directions, so creeping backwards fails as well.
        float held = PeakSpeedOver(3f);
        Assert.True(held < PedestrianSystem.StandingSpeed, $"moves at {held:0.000} m/s on the grip brake");

        Tap(KeyCode.G);
        Assert.True(RunUntil(() => speed > 1f, 5f), "the car does not drive off once the grip brake is released");
    }

    [Fact]
    public void A_customer_boarding_holds_the_car_on_the_grip_brake_while_the_gas_is_held()
    {
        var here = car.root.transform.position;
        var loop = new GameObject("PedestrianSystem").AddComponent<PedestrianSystem>(p =>
        {
            var manager = new RecordingGameManager();
            p.PlayerCar = car.root.transform;
            p.hud = CareerHud.Build(screen.canvas);
            p.ControlsButton = screen.Controls.transform;
            p.gameManager = manager;
            p.features = features;
            // A fixed seed makes the random choices repeat from run to run.
            p.rndm = new Random(7);
            p.PedestrianModels = CustomerFigure.CustomerTemplates();
            p.PedestrianPlaceModel = DropMarker.Build;
            // With the pickup 3 m from the standing car, boarding starts within the two frames
            // stepped below; the drop is 400 m off.
            p.PedestrianPoss.Add(Spot("Pickup", here + new Vector3(3f, 0f, 0f)));
            p.PedestrianTargetPoss.Add(Spot("Drop", here + new Vector3(0f, 0f, 400f)));
        });
        Frames(2);
        Assert.True(loop.startLoading);
        Assert.True(features.isGripBrake);

        // The impatient driver holds the gas key all the while the customer gets in: the grip brake keeps the car
        // where it stands, and once it lets go the gas pedal is out of reach, shrunk away with the other controls.
        input.KeyDown(KeyCode.W);
        // The extra 0.2 s carries the window past the end of boarding, so the finished boarding
        // can be checked right after it.
        float held = PeakSpeedOver(PedestrianSystem.BoardingSeconds + 0.2f);
        Assert.True(held < PedestrianSystem.StandingSpeed, $"moves at {held:0.000} m/s while the customer boards");
        Assert.True(loop.MusteriAlindimi, "the boarding was cut short");
        // With the controls back the held key drives again.
        Assert.True(RunUntil(() => speed > 1f, 5f));
    }

    [Fact]
    public void LoadBreak_holds_the_car_for_its_first_two_seconds_then_lets_the_gas_drive()
    {
        input.KeyDown(KeyCode.W);
        new GameObject("LoadBreak").AddComponent<LoadBreak>();
        // The window closes 0.1 s before the hold ends, so the first pull of the gas cannot fall
        // inside it.
        Assert.True(PeakSpeedOver(LoadBreak.HoldSeconds - 0.1f) < Standing);
        Assert.True(RunUntil(() => speed > 1f, 5f));
    }

    private static Transform Spot(string name, Vector3 position)
    {
        var spot = new GameObject(name).transform;
        spot.position = position;
        return spot;
    }
}
