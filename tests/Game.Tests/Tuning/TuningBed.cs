using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Garage;
using FareCity.Game.Store;
using FareCity.Game.Tests.Cars;

namespace FareCity.Game.Tests.Tuning;

/// <summary>The tuning values a test stores for one car, starting at the car's stock slider values.</summary>
public sealed record StoredTuning(float power, float suspensionFront, float suspensionRear, float camberFront, float camberRear,
    float brakesFront, float brakesRear, float handbrakeFront, float handbrakeRear)
{
    public static StoredTuning At(CarTuningRanges r, Func<TuningRange, float> pick) => new(TuningRecord.StockPower,
        pick(r.FrontSuspen), pick(r.RearSuspen), pick(r.FrontCambar), pick(r.RearCambar),
        pick(r.FrontBrake), pick(r.RearBrake), pick(r.FrontHandBrake), pick(r.RearHandBrake));

    public static StoredTuning Stock(int car) => At(TuningRanges.For(car), r => r.stock);

    public void Store(int car)
    {
        SecurePrefs.SetFloat(SecureKeys.Power(car), power);
        SecurePrefs.SetFloat(SecureKeys.SuspensionFront(car), suspensionFront);
        SecurePrefs.SetFloat(SecureKeys.SuspensionRear(car), suspensionRear);
        SecurePrefs.SetFloat(SecureKeys.CamberFront(car), camberFront);
        SecurePrefs.SetFloat(SecureKeys.CamberRear(car), camberRear);
        SecurePrefs.SetFloat(SecureKeys.BrakesFront(car), brakesFront);
        SecurePrefs.SetFloat(SecureKeys.BrakesRear(car), brakesRear);
        SecurePrefs.SetFloat(SecureKeys.HandbreakFront(car), handbrakeFront);
        SecurePrefs.SetFloat(SecureKeys.HandbreakRear(car), handbrakeRear);
    }
}

/// <summary>
/// A drivable taxi on flat ground whose stored tuning reaches its kit through a play scene's <see cref="PlayTuning"/>,
/// with the manoeuvres the tuning tests measure.
/// </summary>
public sealed class TuningBed
{
    public const float ApronSize = 2000f;

    public readonly DrivingBed bed;
    public readonly PlayTuning tuning;

    public TuningBed(int car, StoredTuning stored)
    {
        stored.Store(car);
        Prefs.SetInt(PlainKeys.CarPerCheck, 1);
        SecurePrefs.SetInt(SecureKeys.SelectedCar, car);
        bed = new DrivingBed(car);
        // Room for full-lock circles and handbrake slides either side of the straight.
        var apron = new GameObject("Apron");
        apron.AddComponent<BoxCollider>(b => b.size = new Vector3(ApronSize, 1f, ApronSize));
        apron.transform.position = new Vector3(0f, -0.5f, 0f);
        var records = Enumerable.Range(0, FareCity.Game.Cars.CarCatalogue.Count).Select(_ => new PlayTuning.Car_Features()).ToList();
        records[car] = PlayTuning.Car_Features.Worn(bed.car.model);
        tuning = new GameObject("PlayTuning").AddComponent<PlayTuning>(t => t.Cars = records);
        bed.Run(1.5f);
    }

    public Vector3 up => Vector3.Transform(Vector3.UnitY, bed.car.transform.rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, bed.car.transform.rotation);
    /// <summary>Body roll in degrees, positive when the right side is lower.</summary>
    public float roll => -MathF.Asin(Math.Clamp(right.Y, -1f, 1f)) * 180f / MathF.PI;
    public float lateralAcceleration
    {
        get
        {
            var body = bed.car.body;
            return body.velocity.Length() * MathF.Abs(body.angularVelocity.Y);
        }
    }

    /// <summary>Holds a road speed with the throttle (and brake) for <paramref name="seconds"/>, steering as given.</summary>
    public void Hold(float kmh, float steer, float seconds, Action? eachFrame = null)
    {
        bed.pedals.steerIn = steer;
        bed.Run(seconds, () =>
        {
            float error = kmh * DrivingBed.Kmh - bed.speed;
            bed.pedals.throttleIn = Math.Clamp(error * 0.5f, 0f, 1f);
            bed.pedals.brakeIn = Math.Clamp(-error * 0.2f, 0f, 1f);
            eachFrame?.Invoke();
        });
    }

    /// <summary>
    /// Drives straight at <paramref name="kmh"/>, then turns with <paramref name="steer"/> until the turn is steady,
    /// and returns the mean of <paramref name="sample"/> over the next two seconds.
    /// </summary>
    public float SteadyTurn(float kmh, float steer, Func<TuningBed, float> sample)
    {
        Hold(kmh, 0f, SettleSeconds);
        Hold(kmh, steer, SettleSeconds);
        float sum = 0f;
        int frames = 0;
        Hold(kmh, steer, SampleSeconds, () => { sum += sample(this); frames++; });
        return sum / frames;
    }

    public const float SettleSeconds = 6f, SampleSeconds = 2f;

    /// <summary>Full brake from the present speed; returns the distance to a stop.</summary>
    public float StopDistance()
    {
        var start = bed.position;
        bed.pedals.throttleIn = 0f;
        bed.pedals.brakeIn = 1f;
        bed.RunUntil(() => bed.speed <= 0.05f, 20f);
        bed.pedals.brakeIn = 0f;
        return Vector3.Distance(start, bed.position);
    }
}
