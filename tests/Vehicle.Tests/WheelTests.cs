/*
 * Tests Wheel.Roll on its own by stepping a single wheel at fixed ground speeds. Roll takes the
 * load, forward and sideways ground speed, drive torque and resisting torque, updates the wheel's
 * spin and slip, and returns the tyre force. Spin carries over between calls, so the loops show
 * how it settles, and each test builds its own wheel.
 */
namespace FareCity.Vehicle.Tests;

public class WheelTests
{
    private const float Dt = 1f / 60f;
    private const float Load = 3200f;
    private static readonly TyreModel Tyre = new(CarFigures.Taxi.tyre);
    /// <summary>
    /// Rolling resistance as a torque: coefficient × load × radius, ready to pass as Roll's
    /// resisting torque.
    /// </summary>
    private static readonly float RollingFriction = CarFigures.Taxi.rollingResistance * Load * CarFigures.Taxi.wheelRadius;

    private static Wheel NewWheel() => new("test", front: false, side: 1, System.Numerics.Vector3.Zero,
        CarFigures.Taxi.wheelRadius, CarFigures.Taxi.wheelInertia, CarFigures.Taxi.suspensionTravel);

    [Fact]
    public void A_wheel_at_rest_stays_still_against_tiny_ground_motion()
    {
        var wheel = NewWheel();
        for (int i = 0; i < 120; i++)
        {
            // Ground speed flips between +2 and −2 mm/s at each step; the resisting torque must
            // hold the wheel at exactly zero, not merely near it.
            float jitter = (i % 2 == 0 ? 1f : -1f) * 0.002f;
            wheel.Roll(Tyre, Dt, Load, jitter, jitter, 0f, RollingFriction);
            Assert.Equal(0f, wheel.spin);
        }
    }

    [Fact]
    public void A_free_wheel_picks_up_road_speed_without_overshooting()
    {
        var wheel = NewWheel();
        float roadSpin = 20f / wheel.radius;
        for (int i = 0; i < 30; i++)
        {
            wheel.Roll(Tyre, Dt, Load, 20f, 0f, 0f, RollingFriction);
            Assert.True(wheel.spin <= roadSpin * 1.001f);
        }
        Assert.Equal(roadSpin, wheel.spin, roadSpin * 0.01f);
    }

    [Fact]
    public void Braking_stops_the_wheel_but_never_turns_it_backwards()
    {
        var wheel = NewWheel();
        wheel.spin = 20f / wheel.radius;
        for (int i = 0; i < 60; i++)
        {
            // The ground keeps moving at 20 m/s and pushes the wheel forwards, so the 4000 of
            // resisting torque must overcome that and then hold at zero without reversing the
            // spin.
            var f = wheel.Roll(Tyre, Dt, Load, 20f, 0f, 0f, 4000f);
            Assert.True(wheel.spin >= 0f);
            Assert.True(f.longitudinal <= 0f);
        }
        Assert.Equal(0f, wheel.spin);
        Assert.Equal(-1f, wheel.slipRatio, 3);
    }

    [Fact]
    public void Drive_torque_settles_to_a_steady_slip_at_a_long_step()
    {
        var wheel = NewWheel();
        wheel.spin = 10f / wheel.radius;
        var spins = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            wheel.Roll(Tyre, Dt, Load, 10f, 0f, 600f, RollingFriction);
            spins.Add(wheel.spin);
        }
        Assert.True(wheel.slipRatio > 0f && wheel.slipRatio < CarFigures.Taxi.tyre.peakSlipRatio);
        float last = spins[^1];
        // The first 30 steps may still be settling; after that, spin that flipped from step to
        // step would break the 0.1 % band.
        Assert.All(spins.Skip(30), s => Assert.Equal(last, s, last * 0.001f));
        // With steady spin the torques balance, so tyre force × radius equals drive torque less
        // rolling friction.
        Assert.Equal((600f - RollingFriction) / wheel.radius, wheel.tyreForce.longitudinal, 5f);
    }

    [Fact]
    public void An_airborne_wheel_spins_up_on_drive_torque_alone()
    {
        var wheel = NewWheel();
        var f = wheel.Roll(Tyre, Dt, 0f, 0f, 0f, 120f, 0f);
        Assert.Equal(default, f);
        // With no load there is no tyre force, so one step adds torque / inertia × Dt: 120 / 60 =
        // 2, divided by the inertia.
        Assert.Equal(120f / wheel.inertia * Dt, wheel.spin, 3);
    }
}
