/*
 * Exercises a complete car as CarDynamics.Create assembles it, mostly inside a CarTestBed. The
 * usual path is to settle the car with Parked, set inputs on the scripted controller or change a
 * component, step the simulation with Run or Accelerate, then read wheels, sounds, lamps or body.
 * Values tuned on Axles reach the wheels only through SetWheelsParams, so a test that tunes them
 * has to call it before it runs on. Wheels are indexed front left, front right, then the rear
 * pair.
 */
using System.Numerics;
using FareCity.Engine;

namespace FareCity.Vehicle.Tests;

/// <summary>Building a car, tuning its axles, its drawn wheels, sounds and lamps.</summary>
public class CarKitTests : EngineTest
{
    /// <summary>
    /// Running 1.5 s without input lets the springs come to rest, so later readings of compression
    /// and wheel height start from a steady state.
    /// </summary>
    private static CarTestBed Parked()
    {
        var bed = new CarTestBed();
        bed.Settle(1.5f);
        return bed;
    }

    [Fact]
    public void Create_puts_the_whole_kit_on_the_root_with_its_camera_mounts()
    {
        var bed = new CarTestBed();
        var root = bed.root;
        Assert.NotNull(root.GetComponent<AerodynamicResistance>());
        Assert.NotNull(root.GetComponent<SoundController>());
        Assert.NotNull(root.GetComponent<Axles>());
        Assert.NotNull(root.GetComponent<BrakeLights>());
        Assert.NotNull(root.GetComponent<ArcadeAssist>());
        Assert.NotNull(root.GetComponent<BoxCollider>());
        Assert.Equal(CarFigures.Taxi.mass, bed.body.mass);
        Assert.Same(root.FindChild("FPS_CamPos")!.transform, bed.drivetrain.FPS_CamPos);
        Assert.Equal(CarFigures.Taxi.wheelCamPos, bed.drivetrain.Wheel_CamPos!.localPosition);
        Assert.Equal(4, bed.dynamics.wheels.Count);
    }

    [Fact]
    public void A_car_builder_keeps_its_own_body_colliders()
    {
        var root = new GameObject("Car");
        // The collider sits on a child and exists before Create runs, which is why Create adds no
        // box to the root here, while a root without such a shell gets one.
        var shell = new GameObject("Shell", root.transform);
        shell.AddComponent<BoxCollider>(b => b.size = new Vector3(1.7f, 1.2f, 4.4f));
        CarDynamics.Create(root, CarFigures.Taxi);
        Assert.Null(root.GetComponent<BoxCollider>());
    }

    [Fact]
    public void Axle_tuning_reaches_the_wheels_on_SetWheelsParams()
    {
        var bed = Parked();
        var axles = bed.root.GetComponent<Axles>()!;
        float softCompression = bed.dynamics.wheels[0].compression;

        axles.frontAxle.suspensionRate *= 2f;
        axles.frontAxle.camber = -3f;
        axles.rearAxle.brakeFrictionTorque = 100f;
        axles.rearAxle.handbrakeFrictionTorque = 0f;
        bed.Run(1f);
        // After a second of simulation the wheels still hold the stock values, because writing to
        // an axle alone changes nothing on them.
        Assert.Equal(softCompression, bed.dynamics.wheels[0].compression, 3);
        Assert.Equal(CarFigures.Taxi.rear.handbrakeFrictionTorque, bed.dynamics.wheels[2].handbrakeFrictionTorque);

        bed.dynamics.SetWheelsParams();
        bed.Run(1.5f);
        // The load on the spring is unchanged and force is rate times compression, so twice the
        // rate needs about half the compression; the band allows 5 points either way.
        Assert.InRange(bed.dynamics.wheels[0].compression, softCompression * 0.45f, softCompression * 0.55f);
        Assert.Equal(-3f, bed.dynamics.wheels[1].camber);
        Assert.Equal(100f, bed.dynamics.wheels[3].brakeFrictionTorque);
        Assert.Equal(0f, bed.dynamics.wheels[2].handbrakeFrictionTorque);
    }

    [Fact]
    public void A_rear_axle_without_handbrake_torque_does_not_lock()
    {
        var bed = Parked();
        bed.root.GetComponent<Axles>()!.rearAxle.handbrakeFrictionTorque = 0f;
        bed.dynamics.SetWheelsParams();
        bed.Accelerate(60f);
        bed.controller.handbrakeIn = 1f;
        bed.Run(1f);
        // The handbrake is fully on, yet with no torque on the rear axle the wheel keeps turning
        // and the car loses less than 10 of its 60 km/h in a second.
        Assert.True(bed.dynamics.wheels[2].spin > 0f);
        Assert.True(bed.speed > 50f * CarTestBed.Kmh);
    }

    [Fact]
    public void Drawn_wheels_sit_on_the_suspension_steer_spin_and_show_camber()
    {
        var bed = Parked();
        var frontLeft = bed.wheelVisuals[0];
        // The top of the ground lies at height 0, so a wheel centre resting on it stands one wheel
        // radius up.
        Assert.Equal(CarFigures.Taxi.wheelRadius, frontLeft.position.Y, 2);
        Assert.Equal(-CarFigures.Taxi.front.halfTrack, frontLeft.position.X, 2);

        bed.controller.steerIn = 1f;
        bed.Run(0.5f);
        // Full lock is the axle's largest angle scaled by the arcade assist's factor for the
        // current speed, here 0, so both enter the expected angle.
        float standingLock = CarFigures.Taxi.front.maxSteerAngle * bed.root.GetComponent<ArcadeAssist>()!.SteerFactor(0f);
        Assert.Equal(standingLock, bed.dynamics.wheels[0].steerAngle, 2);
        // Turning the forward axis by the wheel's rotation gives the direction it points; X is
        // roughly the sine of the steer angle, so 0.4 means about 24 degrees to the right. This is
        // read while parked, before rolling spins the wheel and tips that axis.
        var rolling = Vector3.Transform(Vector3.UnitZ, frontLeft.rotation);
        Assert.True(rolling.X > 0.4f, "the front wheel points right at right lock");
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitZ, bed.wheelVisuals[2].rotation).X, 3);

        bed.controller.steerIn = 0f;
        var before = bed.wheelVisuals[3].rotation;
        bed.Accelerate(20f);
        Assert.NotEqual(before, bed.wheelVisuals[3].rotation);
        Assert.True(bed.dynamics.wheels[3].spinAngle != 0f);

        // Negative camber tilts the tops inwards: the right wheel's top leans left, so its axle points up outside the car.
        var rightWheel = Quaternion.Inverse(bed.root.transform.rotation) * bed.wheelVisuals[1].rotation;
        Assert.True(Vector3.Transform(Vector3.UnitY, rightWheel).X < 0f, "the right wheel's top leans out");
        Assert.True(Vector3.Transform(Vector3.UnitX, rightWheel).Y > 0f);
        Assert.True(bed.dynamics.wheels[1].leanRight < 0f && bed.dynamics.wheels[0].leanRight > 0f);
    }

    [Fact]
    public void Engine_sound_follows_the_rpm_and_the_tyres_squeal_in_a_slide()
    {
        var bed = Parked();
        var sound = bed.root.GetComponent<SoundController>()!;
        Assert.True(sound.engineSource!.isPlaying);
        // Pitch is engine speed over the speed the clip represents, so at clipRpm the loop plays
        // at its natural pitch.
        Assert.Equal(bed.drivetrain.rpm / sound.clipRpm, sound.engineSource.pitch, 3);
        Assert.Equal(0f, sound.squealSource!.volume);

        bed.Accelerate(60f);
        Assert.Equal(bed.drivetrain.rpm / sound.clipRpm, sound.engineSource.pitch, 3);
        // Locking the rear wheels while steering at about 60 km/h breaks the tyres loose, which is
        // what raises the squeal from silence.
        bed.controller.steerIn = 0.6f;
        bed.controller.handbrakeIn = 1f;
        bed.Run(0.5f);
        Assert.True(sound.squealSource.volume > 0.2f);

        sound.MuteAllSounds(true);
        Assert.True(sound.engineSource.mute && sound.squealSource.mute);
        sound.MuteAllSounds(false);
        Assert.False(sound.engineSource.mute || sound.squealSource.mute);

        sound.enabled = false;
        // No frame is stepped in between, so the source has to stop at the moment the component is
        // disabled.
        Assert.False(sound.engineSource.isPlaying);
    }

    [Fact]
    public void Brake_lights_glow_while_braking()
    {
        var bed = Parked();
        var lamp = new GameObject("BrakeLamp", bed.root.transform);
        var renderer = lamp.AddComponent<MeshRenderer>(r => r.sharedMaterial = Material.Lit(Color.red));
        var lights = bed.root.GetComponent<BrakeLights>()!;
        // The lamp is assigned after the car was built and settled, so BrakeLights must work with
        // a renderer set late.
        lights.lampRenderer = renderer;
        bed.Accelerate(30f);
        Assert.False(lights.lit);
        bed.controller.brakeIn = 1f;
        bed.Run(0.1f);
        Assert.True(lights.lit);
        Assert.Equal(lights.litEmission, renderer.material!.emission);
        bed.controller.brakeIn = 0f;
        bed.Run(0.1f);
        Assert.Equal(lights.darkEmission, renderer.material!.emission);
    }

    [Fact]
    public void With_the_driving_components_off_the_car_stands_still_with_the_engine_stopped()
    {
        var bed = Parked();
        bed.controller.enabled = false;
        bed.drivetrain.enabled = false;
        // With the controller off this full throttle is not acted on, but it stays set and drives
        // the car away once the components are enabled again below.
        bed.controller.throttleIn = 1f;
        bed.Run(3f);
        Assert.True(bed.body.velocity.Length() < 0.01f);
        Assert.Equal(0f, bed.drivetrain.rpm);
        Assert.All(bed.dynamics.wheels, w => Assert.True(w.grounded));

        bed.drivetrain.enabled = true;
        bed.controller.enabled = true;
        // Enabling the drivetrain puts the engine at idle at once, before another frame runs.
        Assert.Equal(CarFigures.Taxi.engine.idleRpm, bed.drivetrain.rpm);
        bed.Run(2f);
        Assert.True(bed.speed > 2f);
    }

    [Fact]
    public void The_grip_brake_holds_the_car_on_a_hill_that_it_rolls_down_without()
    {
        const float slope = 8f;
        var held = new CarTestBed(slopeDegrees: slope);
        held.controller.handbrakeIn = 10f;
        held.Run(1.5f);
        // The start is taken after 1.5 s so that the drop onto the springs does not count as
        // sliding.
        var start = held.position;
        held.Run(10f);
        Assert.True(Vector3.Distance(start, held.position) < 0.01f, $"slid {Vector3.Distance(start, held.position):0.000} m");

        // Both beds would stand on the same spot in one game loop, so it is reset before the
        // second is built.
        GameLoop.Reset();
        var free = new CarTestBed(slopeDegrees: slope);
        free.Run(5f);
        Assert.True(free.speed > 1f, "a car on a hill with no brake rolls down");
    }

    [Fact]
    public void A_car_lifted_and_stopped_lands_at_rest()
    {
        var bed = Parked();
        bed.Accelerate(60f);
        bed.body.position = bed.position + new Vector3(0f, 1.6f, 0f);
        bed.body.velocity = Vector3.Zero;
        bed.body.angularVelocity = Vector3.Zero;
        // The wheels still spin at 60 km/h after the body is stopped, and would push the car
        // forward on landing if they were not stopped too.
        bed.dynamics.StopWheels();
        bed.Run(3f);
        Assert.True(bed.body.velocity.Length() < 0.05f);
    }
}
