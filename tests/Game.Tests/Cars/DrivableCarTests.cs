/*
 * Checks the cars of the catalogue two ways: by driving them and by comparing their numbers. The
 * driving tests build a DrivingBed for a catalogue index, set its pedals, step simulated time and
 * read position and speed back from the bed. The others read kits and figures directly, or compare
 * a built car with its model and blueprint. One index addresses the catalogue, the kits and the
 * garage figures alike, so those lists have to stay in the same order.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Vehicle;
using Xunit.Abstractions;

namespace FareCity.Game.Tests.Cars;

public sealed class DrivableCarTests : GameTest
{
    /// <summary>
    /// Watts in one mechanical horsepower; divides the torque curve's power before it is compared
    /// with the garage figure.
    /// </summary>
    private const float HorsepowerWatts = 745.7f;
    private readonly ITestOutputHelper _output;

    /// <summary>
    /// Counts from the catalogue, so an added car is tested without an edit here but needs a garage
    /// entry at the same index.
    /// </summary>
    public static TheoryData<int> AllCars => new(Enumerable.Range(0, CarCatalogue.Count));

    public DrivableCarTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [MemberData(nameof(AllCars))]
    public void Every_car_rests_still_pulls_to_100_stops_short_and_tops_out_at_its_figure(int index)
    {
        var bed = new DrivingBed(index);
        // The bed drops the car from just above the ground, so it settles before its rest position
        // is taken.
        bed.Run(2f);
        var rest = bed.position;
        float peakSpeed = 0f;
        // Peak speed catches rocking to and fro, which the net distance below would miss.
        bed.Run(10f, () => peakSpeed = MathF.Max(peakSpeed, bed.car.body.velocity.Length()));
        float creep = Vector3.Distance(rest, bed.position);

        float zeroToHundred = bed.Accelerate(100f);
        var braking = bed.position;
        bed.pedals.brakeIn = 1f;
        // Counts 0.05 m/s as stopped. From 27.8 m/s, the accepted 20 to 60 m mean roughly 19 down
        // to 6.4 m/s² of average braking.
        bed.RunUntil(() => bed.speed <= 0.05f, 15f);
        float stop = Vector3.Distance(braking, bed.position);

        bed.pedals.brakeIn = 0f;
        bed.pedals.throttleIn = 1f;
        // Long enough to level off, and within the ground: at 200 km/h, 70 s cover about 3.9 km of
        // the 9.8 km ahead.
        bed.Run(70f);
        float top = bed.speed / DrivingBed.Kmh;
        var figures = CarKitFigures.Garage[index];
        _output.WriteLine($"{bed.car.model.blueprint.name}: creep {creep * 1000f:0.000} mm, 0-100 {zeroToHundred:0.00} s, 100-0 in {stop:0.0} m, top {top:0.0} km/h (shown {figures.MaxSpeed})");

        Assert.True(creep < 0.001f && peakSpeed < 0.005f, $"creeps at rest: {creep * 1000f:0.000} mm, {peakSpeed:0.0000} m/s");
        Assert.InRange(zeroToHundred, 6f, 16f);
        Assert.InRange(stop, 20f, 60f);
        // Three per cent either way: a shown 200 km/h accepts 194 to 206.
        Assert.InRange(top, figures.MaxSpeed * 0.97f, figures.MaxSpeed * 1.03f);
    }

    [Theory]
    [MemberData(nameof(AllCars))]
    public void Garage_figures_are_the_kit_figures(int index)
    {
        var kit = CarKitFigures.Get(index);
        var figures = CarKitFigures.Garage[index];
        var curve = new EngineTorqueCurve(kit.engine);
        float peakPower = 0f;
        // Samples every 10 rpm, as the power peak may lie anywhere between idle and redline.
        for (float rpm = curve.idleRpm; rpm <= curve.redlineRpm; rpm += 10f) peakPower = MathF.Max(peakPower, curve.Power(rpm));

        Assert.Equal(figures.Weight, kit.mass);
        // Precision 0 compares whole horsepower: 150.4 matches a figure of 150, 150.6 does not.
        Assert.Equal(figures.Power, peakPower / HorsepowerWatts, 0);
    }

    [Fact]
    public void Dearer_cars_are_faster_the_big_ones_heavier_and_the_coupe_the_sports_car()
    {
        var byPrice = CarKitFigures.Garage.OrderBy(f => f.Price).ToArray();
        for (int i = 1; i < byPrice.Length; i++) Assert.True(byPrice[i].MaxSpeed >= byPrice[i - 1].MaxSpeed, $"{byPrice[i]} is slower than the cheaper {byPrice[i - 1]}");
        Assert.Same(CarFigures.Taxi, CarKitFigures.Get(0));

        var saloon = CarKitFigures.Saloon;
        Assert.All(new[] { CarKitFigures.Minivan, CarKitFigures.Suv }, heavy => Assert.True(heavy.mass > saloon.mass + 500f));
        var coupe = CarKitFigures.Coupe;
        // The coupe is left out because the strict comparison below would fail against itself.
        Assert.All(CarKitFigures.All.Where(s => s != coupe), other =>
        {
            // Mass per unit of torque, lower being livelier: 1200 / 400 = 3 beats 1500 / 300 = 5.
            Assert.True(coupe.mass / coupe.engine.peakTorque < other.mass / other.engine.peakTorque);
            Assert.True(coupe.tyre.friction >= other.tyre.friction);
        });
    }

    [Theory]
    [MemberData(nameof(AllCars))]
    public void Drivable_car_has_one_of_each_camera_mount_its_model_wheels_and_a_body_that_fits(int index)
    {
        var bed = new DrivingBed(index);
        var car = bed.car;
        var root = car.gameObject;

        foreach (var mount in new[] { "FPS_CamPos", "Wheel_CamPos" })
            Assert.Single(Descendants(root.transform), t => t.gameObject.name == mount);
        Assert.Same(car.model.fpsCamPos, car.drivetrain.FPS_CamPos);
        Assert.Same(car.model.wheelCamPos, car.drivetrain.Wheel_CamPos);
        // Compares in sequence, so the wheels must also be listed in the same order on both sides.
        Assert.Equal(car.model.wheels.Select(w => w.pivot), car.dynamics.wheels.Select(w => w.visual));
        Assert.Same(car.model.brakeLights, car.brakeLights.lamps);
        Assert.Equal("Untagged", root.tag);

        // the body is boxes inside the drawn shell, the tallest one up to the roof
        var blueprint = car.model.blueprint;
        var drawn = car.model.body.bounds;
        foreach (var r in new[] { car.model.glass, car.model.trim, car.model.chrome }) drawn.Encapsulate(r.bounds);
        // Moves the world bounds into the car's space, where the box centres are given.
        // Subtracting the position is enough only while the car is unrotated.
        drawn.center -= car.transform.position;
        var boxes = root.GetComponents<BoxCollider>();
        Assert.True(boxes.Length >= 2, $"only {boxes.Length} box");
        Assert.All(boxes, b =>
        {
            // Each corner is pulled in by 1 cm on every axis, so a box may stick out that far. Two
            // opposite corners inside put the whole box inside.
            Assert.True(drawn.Contains(b.center - b.size / 2f + new Vector3(0.01f)), $"box {b.center} {b.size} pokes out of {drawn}");
            Assert.True(drawn.Contains(b.center + b.size / 2f - new Vector3(0.01f)), $"box {b.center} {b.size} pokes out of {drawn}");
        });
        Assert.Contains(boxes, b => b.center.Y + b.size.Y / 2f > blueprint.roofY - 0.05f);

        // settled on flat ground, the kit's wheels stand where the model draws them
        bed.Run(2f);
        foreach (var wheel in car.model.wheels)
        {
            var centre = blueprint.WheelCenter(wheel.position);
            // Measured in the car's own space, so where the body settled does not matter; 4 cm are
            // left for the suspension.
            var shown = car.transform.InverseTransformPoint(wheel.pivot.position);
            Assert.True(Vector3.Distance(centre, shown) < 0.04f, $"{wheel.position} at {shown}, drawn at {centre}");
        }
    }

    /// <summary>
    /// Depth first, each child ahead of its own children; the starting transform itself is not
    /// included.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform t) => t.children.SelectMany(c => Descendants(c).Prepend(c));

    [Fact]
    public void The_body_stops_the_car_where_the_model_looks_solid()
    {
        // the bonnet sits lower than the cabin: a bar at bonnet-plus height is hit by the windscreen, not the nose
        var blueprint = CarCatalogue.Get(0);
        var boxes = BodyColliderFit.Boxes(blueprint);
        // Highest box top over a point along the car. Max throws on an empty sequence, so a gap
        // between the boxes fails the test too.
        float TopAt(float z) => boxes.Where(b => MathF.Abs(b.center.Z - z) <= b.size.Z / 2f).Max(b => b.center.Y + b.size.Y / 2f);
        Assert.True(TopAt(blueprint.frontZ - 0.3f) < blueprint.roofY - 0.3f, "the nose is boxed as high as the roof");
        Assert.True(TopAt(0f) > blueprint.roofY - 0.05f);
        Assert.True(TopAt(blueprint.rearZ + 0.3f) < blueprint.roofY - 0.3f, "the boot is boxed as high as the roof");

        var bed = new DrivingBed(0);
        bed.Run(1f);
        var wall = new GameObject("Wall");
        wall.AddComponent<BoxCollider>(b => b.size = new Vector3(10f, 3f, 0.3f));
        // Centred 8 m ahead of the nose and 0.3 m thick, so the near face is 7.85 m away.
        wall.transform.position = new Vector3(0f, 1.5f, blueprint.frontZ + 8f);
        bed.pedals.throttleIn = 1f;
        bed.Run(4f);
        // Both limits are taken from the wall's centre: the nose may press up to 0.15 m past the
        // near face, or stop up to 0.35 m before it.
        Assert.True(bed.position.Z + blueprint.frontZ < wall.transform.position.Z, "the nose went into the wall");
        Assert.True(bed.position.Z + blueprint.frontZ > wall.transform.position.Z - 0.5f, "stopped short of the wall");
    }
}
