/*
 * Measures on a simulated taxi that stored tuning changes the driving in the expected direction,
 * and that extreme settings stay controllable. Each measurement builds a new TuningBed, which
 * stores the tuning, applies it to the car and lets it settle, and then runs one manoeuvre.
 * Comparison tests vary one kind of setting from stock; the last test runs every tuned car through
 * a fixed drive at four combinations of slider ends and checks lean, bounce and movement at rest.
 */
using FareCity.Game.Garage;
using FareCity.Game.Tests.Store;
using Xunit.Abstractions;

namespace FareCity.Game.Tests.Tuning;

/// <summary>Stored tuning reaches the kit of a play-scene car and changes how it drives, safely at every slider end.</summary>
public sealed class TuningOnKitTests(ITestOutputHelper output) : StoreTest
{
    private const float TurnKmh = 60f, TurnSteer = 0.25f;

    private static StoredTuning Stock => StoredTuning.Stock(0);
    private static CarTuningRanges Ranges => TuningRanges.For(0);

    [Fact]
    public void Engine_level_5_reaches_100_kmh_much_sooner_than_stock()
    {
        float stock = new TuningBed(0, Stock).bed.Accelerate(100f);
        float level5 = new TuningBed(0, Stock with { power = EngineLevels.Multiplier(EngineLevels.Last) }).bed.Accelerate(100f);
        output.WriteLine($"0-100 km/h: stock {stock:0.00} s, level 5 {level5:0.00} s");
        // The faster engine must save over a fifth of the time: if stock needed 10 s, level 5
        // would have to stay under 8 s.
        Assert.True(level5 < stock * 0.8f, $"level 5 {level5:0.00} s against stock {stock:0.00} s");
    }

    [Fact]
    public void Softer_springs_roll_more_in_a_steady_turn()
    {
        // The same pick is used for both axles, and the absolute roll is averaged so that the
        // turn's direction does not matter.
        float Roll(Func<TuningRange, float> pick) =>
            new TuningBed(0, Stock with { suspensionFront = pick(Ranges.FrontSuspen), suspensionRear = pick(Ranges.RearSuspen) })
                .SteadyTurn(TurnKmh, TurnSteer, b => MathF.Abs(b.roll));

        float soft = Roll(r => r.min), stock = Roll(r => r.stock), stiff = Roll(r => r.max);
        output.WriteLine($"roll at {TurnKmh} km/h: softest {soft:0.00}°, stock {stock:0.00}°, stiffest {stiff:0.00}°");
        Assert.True(soft > stock && stock > stiff, $"{soft:0.00}° {stock:0.00}° {stiff:0.00}°");
        // Ordering alone could pass on a tiny difference, so a margin is required too: with 2.00°
        // at the stiffest, the softest must exceed 2.30°.
        Assert.True(soft > stiff * 1.15f, $"softest {soft:0.00}° barely more than stiffest {stiff:0.00}°");
    }

    [Fact]
    public void More_brake_torque_stops_shorter()
    {
        float Stop(Func<TuningRange, float> pick)
        {
            var bed = new TuningBed(0, Stock with { brakesFront = pick(Ranges.FrontBrake), brakesRear = pick(Ranges.RearBrake) });
            bed.bed.Accelerate(100f);
            return bed.StopDistance();
        }

        // The middle value is the midpoint of the slider, not the stock setting.
        float weak = Stop(r => r.min), middle = Stop(r => (r.min + r.max) / 2f), strong = Stop(r => r.max);
        output.WriteLine($"100-0 km/h: weakest {weak:0.0} m, middle {middle:0.0} m, strongest {strong:0.0} m");
        Assert.True(weak > middle && middle > strong, $"{weak:0.0} m {middle:0.0} m {strong:0.0} m");
        Assert.True(weak > strong * 1.2f);
    }

    [Fact]
    public void More_negative_camber_raises_the_cornering_limit()
    {
        // Steers twice as hard as the roll test, to bring out the grip limit. The sample is speed
        // times yaw rate, which is the sideways acceleration in a steady turn.
        float Cornering(Func<TuningRange, float> pick) =>
            new TuningBed(0, Stock with { camberFront = pick(Ranges.FrontCambar), camberRear = pick(Ranges.RearCambar) })
                .SteadyTurn(TurnKmh, LimitSteer, b => b.lateralAcceleration);

        float negative = Cornering(r => r.min), stock = Cornering(r => r.stock), positive = Cornering(r => r.max);
        output.WriteLine($"sideways grip at {TurnKmh} km/h: most negative {negative:0.00}, stock {stock:0.00}, most positive {positive:0.00} m/s²");
        Assert.True(negative > stock && stock > positive, $"{negative:0.00} {stock:0.00} {positive:0.00}");
        Assert.True(negative > positive * 1.1f);
    }

    public static TheoryData<int, string> CarsAndSliderEnds
    {
        get
        {
            // Pairs each car from 0 to LastTunedCar, inclusive, with each slider end. The rows
            // carry the dictionary key as text, and the test looks the function up by it, so a new
            // entry in SliderEnds adds a case for each car.
            var data = new TheoryData<int, string>();
            for (int car = 0; car <= TuningRecord.LastTunedCar; car++)
                foreach (var end in SliderEnds.Keys) data.Add(car, end);
            return data;
        }
    }

    private static readonly Dictionary<string, Func<CarTuningRanges, StoredTuning>> SliderEnds = new()
    {
        ["all lowest"] = r => StoredTuning.At(r, x => x.min),
        ["all highest"] = r => StoredTuning.At(r, x => x.max),
        ["front lowest, rear highest"] = r => Split(r, front: x => x.min, rear: x => x.max),
        ["front highest, rear lowest"] = r => Split(r, front: x => x.max, rear: x => x.min),
    };

    /// <summary>
    /// Takes one pick for the front axle and another for the rear, to unbalance the car as far as
    /// the sliders allow.
    /// </summary>
    private static StoredTuning Split(CarTuningRanges r, Func<TuningRange, float> front, Func<TuningRange, float> rear) =>
        new(EngineLevels.Multiplier(EngineLevels.Last), front(r.FrontSuspen), rear(r.RearSuspen), front(r.FrontCambar), rear(r.RearCambar),
            front(r.FrontBrake), rear(r.RearBrake), front(r.FrontHandBrake), rear(r.RearHandBrake));

    [Theory]
    [MemberData(nameof(CarsAndSliderEnds))]
    public void Every_slider_end_is_safe_to_drive(int car, string end)
    {
        // StoredTuning.At fills in stock power, so level 5 is set here to give all four ends the
        // strongest engine.
        var bed = new TuningBed(car, SliderEnds[end](TuningRanges.For(car)) with { power = EngineLevels.Multiplier(EngineLevels.Last) });
        var body = bed.bed.car.body;
        // The height of the car's up vector is 1 when upright and falls as it leans; Watch keeps
        // the lowest value seen.
        float lowestUp = 1f, bounce = 0f;
        void Watch() => lowestUp = MathF.Min(lowestUp, bed.up.Y);

        bed.Hold(CruiseKmh, 0f, TuningBed.SettleSeconds, Watch);
        // Bounce is recorded only after the settling run, so getting up to speed does not count.
        bed.Hold(CruiseKmh, 0f, 2f, () => bounce = MathF.Max(bounce, MathF.Abs(body.velocity.Y)));
        bed.Hold(CruiseKmh, 1f, 4f, Watch);
        bed.Hold(CruiseKmh, -1f, 2f, Watch);
        bed.bed.pedals.steerIn = 0.5f;
        bed.bed.pedals.handbrakeIn = 1f;
        bed.bed.Run(2f, Watch);
        // StopDistance sets only throttle and brake, so handbrake and steering are released first.
        bed.bed.pedals.handbrakeIn = 0f;
        bed.bed.pedals.steerIn = 0f;
        float stop = bed.StopDistance();
        // The brake has been let go by now, so these three seconds show whether the car stays
        // still by itself.
        bed.bed.Run(3f, Watch);
        float restSpin = body.angularVelocity.Length(), restBounce = MathF.Abs(body.velocity.Y);

        output.WriteLine($"car {car}, {end}: lowest up {lowestUp:0.000}, cruise bounce {bounce:0.000} m/s, stop {stop:0.0} m, at rest {restSpin:0.0000} rad/s {restBounce:0.0000} m/s");
        // The limit is compared as a cosine: cos 20° is about 0.940, so the up vector must stay
        // above that height.
        Assert.True(lowestUp > MathF.Cos(MaxLean * MathF.PI / 180f), $"leaned to {MathF.Acos(lowestUp) * 180f / MathF.PI:0.0}°");
        Assert.True(bounce < MaxBounce, $"bounces at {bounce:0.000} m/s while cruising");
        Assert.True(restSpin < MaxRestSpin && restBounce < MaxBounce, $"still moving at rest: {restSpin:0.0000} rad/s, {restBounce:0.0000} m/s");
    }

    private const float LimitSteer = 0.5f, CruiseKmh = 80f, MaxLean = 20f, MaxBounce = 0.02f, MaxRestSpin = 0.01f;
}
