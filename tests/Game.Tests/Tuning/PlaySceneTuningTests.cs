/*
 * Follows garage choices from the store into the real career scene. The constructor selects and
 * owns one car, a test may store tuning, rim and paint, and Load then builds the scene and returns
 * its rig for inspection. Everything must be stored before Load, because the car is checked as it
 * stands after the scene's first two frames.
 */
using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.Config;
using FareCity.Game.Garage;
using FareCity.Game.Scenes.Play;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;

namespace FareCity.Game.Tests.Tuning;

/// <summary>The real career scene loads the selected car with its stored engine, chassis tuning, rim and paint.</summary>
public sealed class PlaySceneTuningTests : StoreTest
{
    private const int Car = 2;

    /// <summary>
    /// The rig is caught by the scene's registered builder, which runs during LoadScene, so it is
    /// non-null by the time it is returned.
    /// </summary>
    private static PlayScene.Rig Load()
    {
        PlayScene.Rig? rig = null;
        SceneManager.Register("PlayScenes", s => rig = PlayScene.Build(s, PlayMode.Career));
        SceneManager.LoadScene("PlayScenes");
        GameLoop.Step(1f / 30f);
        GameLoop.Step(1f / 30f);
        return rig!;
    }

    public PlaySceneTuningTests()
    {
        // Replaces the test password and salt set by StoreTest with those of the game's
        // configuration, and must come before the first write so that all values are kept under
        // the same settings.
        SecurePrefs.Init(GameConfig.current.storePassword, GameConfig.current.storeSalt);
        SecurePrefs.SetInt(SecureKeys.SelectedCar, Car);
        SecurePrefs.SetInt(SecureKeys.PurchasedCar(Car), 1);
    }

    [Fact]
    public void The_selected_car_drives_with_its_stored_tuning_and_shows_its_rim_and_paint()
    {
        var ranges = TuningRanges.For(Car);
        // Only the fields named here leave stock. They mix front and rear, so a value applied to
        // the wrong axle can show up.
        var stored = StoredTuning.Stock(Car) with
        {
            power = EngineLevels.Multiplier(EngineLevels.Last),
            suspensionFront = ranges.FrontSuspen.min, camberRear = ranges.RearCambar.min,
            brakesRear = ranges.RearBrake.min, handbrakeFront = ranges.FrontHandBrake.max,
        };
        stored.Store(Car);
        SecurePrefs.SetInt(SecureKeys.WheelInt(Car), 6);
        SecurePrefs.SetString(SecureKeys.Color_Car(Car), "Color8");
        // This flag accompanies stored tuning; the test below sets neither and expects the car's
        // own figures.
        Prefs.SetInt(PlainKeys.CarPerCheck, 1);

        var car = Load().cars[Car];
        var dynamics = car.root.GetComponent<Vehicle.CarDynamics>()!;
        Assert.True(car.root.activeSelf);
        Assert.Equal(2f, car.drivetrain.powerMultiplier);
        // Wheels 0 and 1 are the front pair, 2 and 3 the rear pair.
        Assert.Equal(stored.suspensionFront, dynamics.wheels[0].suspensionRate, 0.01f);
        Assert.Equal(stored.suspensionRear, dynamics.wheels[3].suspensionRate, 0.01f);
        Assert.Equal(stored.camberRear, dynamics.wheels[2].camber, 0.01f);
        Assert.Equal(stored.brakesRear, dynamics.wheels[3].brakeFrictionTorque, 0.01f);
        Assert.Equal(stored.handbrakeFront, dynamics.wheels[1].handbrakeFrictionTorque, 0.01f);
        Assert.Equal(CarKitFigures.Get(Car).mass, dynamics.body!.mass);
        // One stored number picks both the rim mesh and its material, so index 6 is checked in
        // both lists.
        Assert.All(car.model.rimRenderers, r => Assert.Same(CarRims.meshes[6], r.mesh));
        Assert.All(car.model.rimRenderers, r => Assert.Same(car.model.rimMaterials[6], r.sharedMaterial));
        Assert.Equal(Color.FromBytes(255, 26, 0), car.model.paint);
    }

    [Fact]
    public void Before_the_garage_has_stored_any_tuning_the_car_keeps_its_own_figures()
    {
        var car = Load().cars[Car];
        var dynamics = car.root.GetComponent<Vehicle.CarDynamics>()!;
        Assert.Equal(1f, car.drivetrain.powerMultiplier);
        Assert.Equal(CarKitFigures.Get(Car).front.suspensionRate, dynamics.wheels[0].suspensionRate);
        Assert.Equal(CarKitFigures.Get(Car).rear.brakeFrictionTorque, dynamics.wheels[2].brakeFrictionTorque);
    }
}
