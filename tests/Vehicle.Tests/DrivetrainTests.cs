/*
 * Checks the drivetrain on its own and in a driving car. Most tests in the first class call Step
 * directly with a frame time, a wheel spin in rad/s and two driven wheels, then read the torque
 * per wheel, the gear and the engine speed. NewDrivetrain applies the taxi's figures before a
 * test's own settings, and Settle repeats the step at a fixed spin. The two automatic shift
 * classes use a CarTestBed instead, where the road speed answers to the drive.
 */
using FareCity.Engine;

namespace FareCity.Vehicle.Tests;

public class DrivetrainTests : EngineTest
{
    private const float Dt = 1f / 60f;
    private static readonly CarFigures Figures = CarFigures.Taxi;

    private static Drivetrain NewDrivetrain(Action<Drivetrain>? configure = null) =>
        new GameObject("car").AddComponent<Drivetrain>(d => { d.Configure(Figures); configure?.Invoke(d); });

    /// <summary>
    /// Only the last step's torque is returned, so changes of clutch and engine speed during the
    /// first steps drop out; 30 steps are half a second.
    /// </summary>
    private static float Settle(Drivetrain d, float spin, int steps = 30)
    {
        float torque = 0f;
        for (int i = 0; i < steps; i++) torque = d.Step(Dt, spin, 2);
        return torque;
    }

    [Fact]
    public void Idling_at_standstill_drives_nothing()
    {
        var d = NewDrivetrain();
        Assert.Equal(Gearbox.First, d.gear);
        Assert.Equal(0f, Settle(d, 0f));
        Assert.Equal(Figures.engine.idleRpm, d.rpm);
    }

    [Fact]
    public void Pulling_away_slips_the_clutch_at_launch_speed_and_the_multiplier_scales_output()
    {
        var stock = NewDrivetrain(d => d.throttleInput = 1f);
        float stockTorque = Settle(stock, 0f);
        Assert.Equal(Figures.engine.launchRpm, stock.rpm);
        float ratio = Figures.gearbox.forwardRatios[0] * Figures.gearbox.finalDrive;
        // With the wheels held still the clutch slips and the engine stays at launch speed, so
        // wheel torque is the engine's torque there times first gear, final drive and efficiency,
        // halved between two wheels.
        Assert.Equal(stock.torqueCurve.MaxTorque(Figures.engine.launchRpm) * ratio * Figures.gearbox.efficiency / 2f, stockTorque, 1);

        var tuned = NewDrivetrain(d => { d.throttleInput = 1f; d.powerMultiplier = 2f; });
        Assert.Equal(2f * stockTorque, Settle(tuned, 0f), 1);
    }

    [Fact]
    public void Rising_road_speed_climbs_through_the_gears_without_drive_while_shifting()
    {
        var d = NewDrivetrain(x => x.throttleInput = 1f);
        var gears = new List<int> { d.gear };
        bool sawShiftWithoutDrive = false;
        // Spin grows by 0.25 rad/s a step, so the sweep to 260 takes 1040 steps, about 17 s,
        // leaving time for each shift to finish.
        for (float spin = 0f; spin < 260f; spin += 0.25f)
        {
            float torque = d.Step(Dt, spin, 2);
            if (d.shifting && torque == 0f) sawShiftWithoutDrive = true;
            if (d.gear != gears[^1]) gears.Add(d.gear);
            Assert.True(d.rpm <= Figures.engine.redlineRpm + 1f);
        }
        // First gear is number 2, after reverse and neutral; the exact list also rules out a
        // skipped gear or a step back down.
        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7 }, gears);
        Assert.True(sawShiftWithoutDrive);
    }

    [Fact]
    public void Shut_throttle_at_speed_brakes_with_the_engine()
    {
        var d = NewDrivetrain();
        d.ShiftTo(4);
        Assert.True(Settle(d, 40f) < 0f);
    }

    [Fact]
    public void Reverse_drives_backwards()
    {
        var d = NewDrivetrain(x => x.throttleInput = 1f);
        d.ShiftTo(Gearbox.Reverse);
        // The wheels stand still, so negative torque here is drive backwards, not engine braking
        // as in the shut throttle test.
        Assert.True(Settle(d, 0f) < 0f);
        Assert.Equal(Gearbox.Reverse, d.gear);
    }

    [Fact]
    public void Neutral_and_a_pressed_clutch_only_rev_the_engine()
    {
        var d = NewDrivetrain(x => x.throttleInput = 1f);
        d.ShiftTo(Gearbox.Neutral);
        // Two seconds at full throttle let the unloaded engine climb to the redline, where it is
        // held.
        Assert.Equal(0f, Settle(d, 0f, 120));
        Assert.Equal(Figures.engine.redlineRpm, d.rpm);

        var pressed = NewDrivetrain(x => { x.throttleInput = 0.5f; x.clutchInput = 1f; });
        Assert.Equal(0f, Settle(pressed, 20f));
    }

    [Fact]
    public void Manual_gate_keeps_the_gear_and_an_engaged_clutch_at_standstill_stalls_until_restarted()
    {
        var d = NewDrivetrain(x => { x.shifter = true; x.throttleInput = 1f; });
        d.ShiftTo(3);
        Settle(d, 150f);
        Assert.Equal(3, d.gear);

        // The wheels stop dead with the clutch engaged and the gate keeps the gear, so the engine
        // is dragged down and stalls; from then on even full throttle gives no torque.
        d.Step(Dt, 0f, 2);
        Settle(d, 0f, 20);
        Assert.False(d.engineOn);
        Assert.Equal(0f, d.Step(Dt, 0f, 2));

        // The clutch is pressed before the restart, because the wheels still stand in gear and
        // would stall the engine again.
        d.clutchInput = 1f;
        d.StartEngine();
        Assert.True(d.engineOn);
        Settle(d, 0f);
        Assert.True(d.engineOn);
    }

    private sealed class Readout : IDashboardInputs
    {
        public float KMH { get; set; }
    }

    [Theory]
    [InlineData(10f, 36f)]
    [InlineData(-5f, 18f)]
    public void Dashboard_step_turns_the_needle_and_passes_the_displayed_speed(float speed, float shown)
    {
        var readout = new Readout();
        var needle = new GameObject("needle").transform;
        NewDrivetrain(d =>
        {
            d.KMHNeedle = needle;
            d.UIInputs = readout;
            d.ExtraAngleForKMHNeedle = 4f;
            d.speed = speed;
        });
        Frames(1);
        Assert.Equal(shown, readout.KMH, 3);
        // The needle turns 2 degrees per m/s less the extra angle, in the negative direction: 10
        // m/s gives 16, read back as 344, and -5 m/s gives 6, read back as 354. Speed counts by
        // size, so reversing shows as positive.
        float rotation = 2f * MathF.Abs(speed) - 4f;
        Assert.Equal((360f - rotation) % 360f, needle.localEulerAngles.Z, 2);
    }
}

public class AutomaticShiftTests : EngineTest
{
    [Fact]
    public void Flat_out_from_rest_the_automatic_only_shifts_up_even_when_a_shift_lands_near_the_kick_down_point()
    {
        // A low-revving engine: after the 1-2 change the engine sits just above the kick-down speed,
        // and the car loses a little speed while drive is interrupted.
        var figures = CarFigures.Taxi with
        {
            engine = CarFigures.Taxi.engine with { redlineRpm = 6000f },
            gearbox = CarFigures.Taxi.gearbox with { upshiftRpm = 5400f },
        };
        var bed = new CarTestBed(figures);
        bed.Settle(1.5f);
        var gears = new List<int>();
        bed.controller.throttleIn = 1f;
        bed.RunUntil(() => bed.speed >= 100f * CarTestBed.Kmh, 30f, () =>
        {
            if (gears.Count == 0 || gears[^1] != bed.drivetrain.gear) gears.Add(bed.drivetrain.gear);
        });

        Assert.True(bed.speed >= 100f * CarTestBed.Kmh, "did not reach 100 km/h in 30 s");
        // The list gains an entry only when the gear changes, so a shift down would leave it out
        // of order.
        Assert.Equal(gears.OrderBy(g => g), gears);
    }
}

public class AutomaticDownshiftTests : EngineTest
{
    [Fact]
    public void After_a_hard_stop_from_speed_the_automatic_is_back_in_first()
    {
        var bed = new CarTestBed();
        bed.Settle(1.5f);
        bed.Accelerate(90f);
        bed.controller.throttleIn = 0f;
        bed.controller.brakeIn = 1f;
        // Braking ends at 2 m/s rather than at rest, because a brake held at standstill selects
        // reverse.
        bed.RunUntil(() => bed.speed < 2f, 30f);
        bed.controller.brakeIn = 0f;
        bed.Run(0.5f);

        Assert.True(bed.speed < 3f, $"still rolling at {bed.speed:0.0} m/s");
        Assert.Equal(Gearbox.First, bed.drivetrain.gear);
    }
}
