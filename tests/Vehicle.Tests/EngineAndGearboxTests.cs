/*
 * Checks the torque curve, the gearbox and the differential as plain calculations, without a game
 * loop or a car. The curve and gearbox are built once from the taxi's figures, shared by the tests
 * and only read. Some expected values are worked out from those figures and others are fixed
 * numbers, so a change to the stock taxi can mean changing the numbers here.
 */
namespace FareCity.Vehicle.Tests;

public class EngineAndGearboxTests
{
    private static readonly EngineFigures Engine = CarFigures.Taxi.engine;
    private static readonly EngineTorqueCurve Curve = new(Engine);
    private static readonly Gearbox Box = new(CarFigures.Taxi.gearbox);

    [Fact]
    public void Torque_rises_from_idle_to_the_peak_then_falls_to_the_limiter()
    {
        Assert.Equal(Engine.peakTorque * Engine.idleTorqueFraction, Curve.MaxTorque(Engine.idleRpm), 3);
        Assert.Equal(Engine.peakTorque, Curve.MaxTorque(Engine.peakTorqueRpm), 3);
        Assert.Equal(Engine.peakTorque * Engine.redlineTorqueFraction, Curve.MaxTorque(Engine.redlineRpm), 3);
        // The redline itself still gives torque; one rpm above it the limiter cuts it to zero.
        Assert.Equal(0f, Curve.MaxTorque(Engine.redlineRpm + 1f));

        float previous = 0f;
        for (float rpm = Engine.idleRpm; rpm <= Engine.peakTorqueRpm; rpm += 100f)
        {
            float t = Curve.MaxTorque(rpm);
            Assert.True(t >= previous, $"torque drops at {rpm} rpm");
            previous = t;
        }
        // The value carried over from the climb is kept, so the first sample of the fall is
        // compared with the last one of the rise.
        for (float rpm = Engine.peakTorqueRpm; rpm <= Engine.redlineRpm; rpm += 100f)
        {
            float t = Curve.MaxTorque(rpm);
            Assert.True(t <= previous, $"torque rises again at {rpm} rpm");
            previous = t;
        }
    }

    [Fact]
    public void Stock_engine_makes_about_ninety_kilowatts_and_brakes_with_the_throttle_shut()
    {
        float peakPower = 0f;
        for (float rpm = Engine.idleRpm; rpm <= Engine.redlineRpm; rpm += 50f) peakPower = MathF.Max(peakPower, Curve.Power(rpm));
        Assert.InRange(peakPower, 80_000f, 95_000f);

        Assert.True(Curve.Torque(3000f, 0f) < 0f);
        // Throttle blends full torque against friction, so half throttle is half of each; with it
        // shut only friction is left and the torque turns negative.
        Assert.Equal(Curve.MaxTorque(3000f) * 0.5f - Curve.FrictionTorque(3000f) * 0.5f, Curve.Torque(3000f, 0.5f), 3);
    }

    [Fact]
    public void Engine_speeds_out_of_order_are_refused() =>
        Assert.Throws<ArgumentException>(() => new EngineTorqueCurve(Engine with { peakTorqueRpm = Engine.redlineRpm + 1f }));

    [Theory]
    [InlineData(Gearbox.Reverse, -3.3f)]
    [InlineData(Gearbox.Neutral, 0f)]
    [InlineData(Gearbox.First, 3.5f)]
    [InlineData(7, 0.72f)]
    [InlineData(8, 0f)]
    public void Gears_are_numbered_reverse_neutral_then_first_to_sixth(int gear, float ratio)
    {
        Assert.Equal(ratio, Box.Ratio(gear));
        Assert.Equal(7, Box.top);
    }

    /// <summary>
    /// The shift points move with the throttle: gear 2 holds at 5000 rpm on full gas but changes up
    /// at 2600 with it shut, and gear 5 kicks down at 3000 on full gas yet holds at 2000 without.
    /// First has nothing below it and 7 nothing above, while reverse and neutral stay put.
    /// </summary>
    [Theory]
    [InlineData(2, 6100f, 1f, 3)]
    [InlineData(2, 5000f, 1f, 2)]
    [InlineData(2, 2600f, 0f, 3)]
    [InlineData(5, 1100f, 0f, 4)]
    [InlineData(5, 3000f, 1f, 4)]
    [InlineData(5, 2000f, 0f, 5)]
    [InlineData(7, 9000f, 1f, 7)]
    [InlineData(2, 300f, 0f, 2)]
    [InlineData(Gearbox.Reverse, 6500f, 1f, Gearbox.Reverse)]
    [InlineData(Gearbox.Neutral, 6500f, 1f, Gearbox.Neutral)]
    public void Automatic_shifts_on_engine_speed_and_throttle(int gear, float rpm, float throttle, int expected) =>
        Assert.Equal(expected, Box.Automatic(gear, rpm, throttle));

    [Fact]
    public void Automatic_never_hunts_between_two_gears()
    {
        for (int gear = Gearbox.First; gear < Box.top; gear++)
        for (float throttle = 0f; throttle <= 1f; throttle += 0.05f)
        for (float rpm = 500f; rpm < 7000f; rpm += 25f)
        {
            int next = Box.Automatic(gear, rpm, throttle);
            if (next == gear) continue;
            // Road speed is the same before and after a shift, so engine speed scales with the
            // ratios; the gearbox must not answer that new speed by going back.
            float after = rpm * Box.Ratio(next) / Box.Ratio(gear);
            Assert.True(Box.Automatic(next, after, throttle) != gear, $"gear {gear} at {rpm} rpm, throttle {throttle}: shifts to {next} and back");
        }
    }

    [Fact]
    public void Open_differential_splits_torque_evenly_and_averages_wheel_speed()
    {
        // 200 × 12.6 × 0.9 is 2268, or 1134 per wheel; with no driven wheels the result is 0
        // rather than a division by zero.
        Assert.Equal(200f * 12.6f * 0.9f / 2f, Differential.WheelTorque(200f, 12.6f, 0.9f, 2), 3);
        Assert.Equal(0f, Differential.WheelTorque(200f, 12.6f, 0.9f, 0));
        Assert.Equal(10f * 12.6f * 60f / (2f * MathF.PI), Differential.EngineRpm(10f, 12.6f), 2);
    }
}
