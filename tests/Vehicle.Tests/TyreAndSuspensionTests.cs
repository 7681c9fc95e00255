/*
 * Checks the force formulas for tyre, suspension and air drag as pure calculations, with no engine
 * or car running. Tyre speeds first become a slip ratio and a slip tangent, which Tyre.Forces
 * turns with the load into longitudinal and lateral force. Expected values come from the taxi's
 * own figures where possible, so retuning those moves many expectations along with them. In
 * Assert.Equal a whole number as third argument is a count of decimals, while a float is an
 * absolute tolerance.
 */
using System.Numerics;

namespace FareCity.Vehicle.Tests;

public class TyreAndSuspensionTests
{
    private static readonly TyreFigures Figures = CarFigures.Taxi.tyre;
    private static readonly TyreModel Tyre = new(Figures);
    private const float Load = 3000f;

    [Fact]
    public void Grip_peaks_at_the_peak_slip_and_saturates_towards_sliding()
    {
        // Grip takes slip as a multiple of the peak slip, so 1 is the peak whatever the tyre's
        // figures, and 50 is deep in sliding.
        Assert.Equal(0f, Tyre.Grip(0f));
        Assert.Equal(1f, Tyre.Grip(1f), 5);
        Assert.True(Tyre.Grip(0.5f) < 1f && Tyre.Grip(2f) < 1f);
        Assert.Equal(Figures.slidingGrip, Tyre.Grip(50f), 3);
        for (float s = 1f; s < 20f; s += 0.1f) Assert.True(Tyre.Grip(s + 0.1f) <= Tyre.Grip(s) + 1e-6f);
    }

    [Fact]
    public void Rolling_freely_and_straight_makes_no_force()
    {
        var f = Tyre.Forces(Load, Tyre.SlipRatio(20f, 20f), Tyre.SlipTangent(20f, 0f));
        Assert.Equal(0f, f.longitudinal);
        Assert.Equal(0f, f.lateral);
    }

    [Fact]
    public void Peak_slip_ratio_gives_full_traction_and_a_locked_wheel_slides()
    {
        var peak = Tyre.Forces(Load, Figures.peakSlipRatio, 0f);
        Assert.Equal(Load * Figures.friction, peak.longitudinal, 1);

        // The wheel's surface speed comes first, then the ground speed: (0 − 20) / 20 = −1, a
        // locked wheel. That is far beyond the peak, so only sliding grip is left.
        var locked = Tyre.Forces(Load, Tyre.SlipRatio(0f, 20f), 0f);
        Assert.Equal(-1f, Tyre.SlipRatio(0f, 20f));
        Assert.InRange(-locked.longitudinal, Load * Figures.slidingGrip * 0.99f, Load * Figures.slidingGrip * 1.01f);
    }

    [Fact]
    public void Sideways_slip_is_resisted_and_a_locked_wheel_has_little_cornering_left()
    {
        // The figure is in degrees, while Forces expects the tangent of the slip angle.
        float slipTangent = MathF.Tan(Figures.peakSlipAngle * MathF.PI / 180f);
        var rolling = Tyre.Forces(Load, 0f, slipTangent);
        Assert.Equal(-Load * Figures.friction, rolling.lateral, 1);
        Assert.Equal(Load * Figures.friction, Tyre.Forces(Load, 0f, -slipTangent).lateral, 1);

        // Braking and cornering share one grip. The locked wheel's force points against the
        // combined slip, so its total stays at the sliding grip while only a small part is left
        // sideways.
        var locked = Tyre.Forces(Load, -1f, slipTangent);
        Assert.True(MathF.Abs(locked.lateral) < 0.15f * MathF.Abs(rolling.lateral));
        float total = new Vector2(locked.longitudinal, locked.lateral).Length();
        Assert.InRange(total, Load * Figures.slidingGrip * 0.99f, Load * Figures.slidingGrip * 1.01f);
    }

    [Fact]
    public void Camber_lean_pushes_towards_the_lean_and_shifts_the_zero_of_lateral_force()
    {
        float lean = 2f * MathF.PI / 180f;
        Assert.True(Tyre.Forces(Load, 0f, 0f, lean).lateral > 0f);
        Assert.True(Tyre.Forces(Load, 0f, 0f, -lean).lateral < 0f);
        // Lean acts as an offset in slip tangent. Feeding in a slip of exactly that size cancels
        // it, so the lateral force returns to zero.
        float shift = Figures.camberThrust * MathF.Sin(lean);
        Assert.Equal(0f, Tyre.Forces(Load, 0f, shift, lean).lateral, 3);
    }

    [Fact]
    public void A_tyre_leaning_the_way_it_is_pushed_grips_more_and_one_leaning_away_less()
    {
        float lean = 3f * MathF.PI / 180f;
        float peak = MathF.Tan(Figures.peakSlipAngle * MathF.PI / 180f);
        // Sliding to its right, the tyre pushes left: leaning left (negative lean) is leaning into the push.
        float upright = MathF.Abs(Tyre.Forces(Load, 0f, peak, 0f).lateral);
        // Shifting the slip by the camber offset keeps both leaning tyres at the peak, so the
        // comparison shows only the change in grip. With sin 3° ≈ 0.052 the factor is 1 ± 0.052 ×
        // camberGrip.
        float into = MathF.Abs(Tyre.Forces(Load, 0f, peak + Figures.camberThrust * MathF.Sin(-lean), -lean).lateral);
        float away = MathF.Abs(Tyre.Forces(Load, 0f, peak + Figures.camberThrust * MathF.Sin(lean), lean).lateral);
        Assert.Equal(upright * (1f + Figures.camberGrip * MathF.Sin(lean)), into, 0);
        Assert.Equal(upright * (1f - Figures.camberGrip * MathF.Sin(lean)), away, 0);
        // Rolling straight and braking, the lean does not change the grip.
        Assert.Equal(Tyre.Forces(Load, -0.5f, 0f, 0f).longitudinal, Tyre.Forces(Load, -0.5f, Figures.camberThrust * MathF.Sin(lean), lean).longitudinal, 0);
    }

    [Fact]
    public void Slips_stay_finite_at_rest_and_loadless_tyres_make_nothing()
    {
        // Near standstill the divisor is held at lowSpeed instead of the ground speed, which would
        // be zero here.
        Assert.Equal(0.01f / Figures.lowSpeed, Tyre.SlipRatio(0.01f, 0f), 5);
        Assert.Equal(0.01f / Figures.lowSpeed, Tyre.SlipTangent(0f, 0.01f), 5);
        Assert.Equal(default, Tyre.Forces(0f, 0.5f, 0.5f));
        Assert.Equal(0f, Tyre.LongitudinalStiffness(0f, 0.5f, 0.5f));
    }

    [Fact]
    public void Longitudinal_stiffness_matches_the_force_slope_and_is_never_negative()
    {
        foreach (float slip in new[] { 0f, 0.03f, 0.08f })
        {
            // Central difference: the force just above and just below the slip, divided by the gap
            // of 2h. The tolerance is 2 % of the slope plus 50, which absorbs float rounding
            // magnified by the small divisor.
            float h = 1e-4f;
            float numeric = (Tyre.Forces(Load, slip + h, 0.02f).longitudinal - Tyre.Forces(Load, slip - h, 0.02f).longitudinal) / (2 * h);
            Assert.Equal(numeric, Tyre.LongitudinalStiffness(Load, slip, 0.02f), numeric * 0.02f + 50f);
        }
        Assert.Equal(0f, Tyre.LongitudinalStiffness(Load, 0.5f, 0f));
    }

    /// <summary>
    /// Columns are compression, compression speed and expected force, for spring 30000, damper 2000
    /// and travel 0.2. At 0.01 and −1 the sum is 300 − 2000 = −1700, which is cut to 0. At 0.25 the
    /// spring gives 7500, and the 0.05 beyond the travel adds a stop ten times as stiff, 15000, for
    /// 22500 in total.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, 0f, 0f)]
    [InlineData(0.1f, 0f, 3000f)]
    [InlineData(0.1f, 0.5f, 3000f + 1000f)]
    [InlineData(0.01f, -1f, 0f)]
    [InlineData(0.25f, 0f, 7500f + 30000f * 10f * 0.05f)]
    public void Suspension_pushes_with_spring_damper_and_bump_stop_but_never_pulls(float compression, float speed, float expected) =>
        Assert.Equal(expected, SpringDamper.Force(compression, speed, 30000f, 2000f, 0.2f), 1);

    [Fact]
    public void Damping_follows_the_ratio_of_critical()
    {
        // Critical damping is 2·√(stiffness × mass): √(30000 × 300) = 3000, so ratio 1 gives 6000.
        Assert.Equal(2f * MathF.Sqrt(30000f * 300f), SpringDamper.DampingFor(1f, 30000f, 300f), 2);
        Assert.Equal(0f, SpringDamper.DampingFor(0.4f, 0f, 300f));
    }

    [Fact]
    public void Air_drag_opposes_motion_and_grows_with_the_square_of_speed()
    {
        var slow = AeroDrag.Force(new Vector3(0, 0, 10f), 0.68f);
        var fast = AeroDrag.Force(new Vector3(0, 0, 20f), 0.68f);
        // Half the air density times 0.68 times speed squared gives 34 × density at 10 m/s and
        // four times that at 20.
        Assert.Equal(-0.5f * AeroDrag.SeaLevelAirDensity * 0.68f * 100f, slow.Z, 3);
        Assert.Equal(4f * slow.Z, fast.Z, 2);
        Assert.Equal(0f, slow.X);
    }
}
