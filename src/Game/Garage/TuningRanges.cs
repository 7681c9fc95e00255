using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Vehicle;

namespace FareCity.Game.Garage;

/// <summary>Where a tuning slider starts (the car's stock value) and how far it goes either way.</summary>
public readonly record struct TuningRange(float min, float max, float stock)
{
    /// <summary>Puts a slider on this range at the stock value.</summary>
    public void Fit(Slider slider)
    {
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(stock);
    }
}

/// <summary>The eight tuning sliders of one car, in the order the garage lays them out.</summary>
public sealed record CarTuningRanges(
    TuningRange FrontSuspen, TuningRange RearSuspen,
    TuningRange FrontCambar, TuningRange RearCambar,
    TuningRange FrontBrake, TuningRange RearBrake,
    TuningRange FrontHandBrake, TuningRange RearHandBrake)
{
    public IEnumerable<TuningRange> All => [FrontSuspen, RearSuspen, FrontCambar, RearCambar, FrontBrake, RearBrake, FrontHandBrake, RearHandBrake];
}

/// <summary>
/// The tuning sliders' ranges for each car, around the car's own kit figures, which are where the sliders start
/// (so stock tuning is the car as it was built). Every end of every slider keeps the car drivable: it neither
/// rolls over nor bounces, brakes still stop it and the handbrake still slides it.
/// </summary>
public static class TuningRanges
{
    /// <summary>Spring rates from this share of the car's own up to this share.</summary>
    public const float SoftestSpring = 0.7f, StiffestSpring = 1.6f;
    /// <summary>Camber in degrees, the same for every car (negative tilts the tops in).</summary>
    public const float MostNegativeCamber = -5f, MostPositiveCamber = 2f;
    /// <summary>
    /// Brake torque from this share of the car's own up to this share: every car's own brakes already stop it at
    /// the tyres' grip, and more torque only keeps the anti-lock brakes busier (a longer stop).
    /// </summary>
    public const float WeakestBrakes = 0.6f, StrongestBrakes = 1f;
    /// <summary>Rear handbrake from this share of the car's own up to this share.</summary>
    public const float WeakestHandbrake = 0.5f, StrongestHandbrake = 1.6f;
    /// <summary>The front axle's handbrake, off as built, goes up to this share of the rear's stock torque.</summary>
    public const float FrontHandbrakeShare = 0.5f;

    public static CarTuningRanges For(int car) => For(CarKitFigures.Get(car));

    public static CarTuningRanges For(CarFigures kit) => new(
        Share(kit.front.suspensionRate, SoftestSpring, StiffestSpring),
        Share(kit.rear.suspensionRate, SoftestSpring, StiffestSpring),
        new(MostNegativeCamber, MostPositiveCamber, kit.front.camber),
        new(MostNegativeCamber, MostPositiveCamber, kit.rear.camber),
        Share(kit.front.brakeFrictionTorque, WeakestBrakes, StrongestBrakes),
        Share(kit.rear.brakeFrictionTorque, WeakestBrakes, StrongestBrakes),
        new(0f, kit.rear.handbrakeFrictionTorque * FrontHandbrakeShare, kit.front.handbrakeFrictionTorque),
        Share(kit.rear.handbrakeFrictionTorque, WeakestHandbrake, StrongestHandbrake));

    private static TuningRange Share(float stock, float low, float high) => new(stock * low, stock * high, stock);
}
