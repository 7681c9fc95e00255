using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Vehicle;

namespace FareCity.Game.Driving;

/// <summary>What the in-car features do with a car's <see cref="NewFeatures_Car"/>: its speed and its driving components.</summary>
public static class NewFeaturesCar
{
    /// <summary>
    /// Fills <c>_scripts</c> in the order drivetrain, aerodynamic resistance, sound controller, axles, the input
    /// adapter (the car's controller), brake lights, arcade assist; missing ones are left out.
    /// </summary>
    public static void GetScripts(this NewFeatures_Car car)
    {
        car._scripts.Clear();
        Add(car, car.GetComponent<Drivetrain>());
        Add(car, car.GetComponent<AerodynamicResistance>());
        Add(car, car.GetComponent<SoundController>());
        Add(car, car.GetComponent<Axles>());
        Add(car, car.GetComponent<CarController>());
        Add(car, car.GetComponent<BrakeLights>());
        Add(car, car.GetComponent<ArcadeAssist>());
    }

    private static void Add(NewFeatures_Car car, Component? script)
    {
        if (script != null) car._scripts.Add(script);
    }

    /// <summary>Forward speed in m/s (negative backwards), from the drivetrain.</summary>
    public static float GetSpeed(this NewFeatures_Car car) => car.GetComponent<Drivetrain>()?.speed ?? 0f;

    public static void ActiveOrDeacriveControls(this NewFeatures_Car car, bool active)
    {
        foreach (var script in car._scripts) script.enabled = active;
    }

    public static bool AreFrontLightsShown(this NewFeatures_Car car) => car.FrontLights.Any(l => l.activeSelf);

    public static ArcadeAssist? Arcade(this NewFeatures_Car car) => car.GetComponent<ArcadeAssist>();

    public static SoundController? Sounds(this NewFeatures_Car car) => car.GetComponent<SoundController>();
}
