/*
 * Builds the tuning screen that the tuning tests act on. The constructor makes the showroom car
 * first, then one record per car with fitted sliders and inactive controls, and hands the finished
 * list to the screen component while adding it. Tests call the screen through its field, reach a
 * car's record through the indexer, whose index is the car's number, and read visibility with
 * Shown.
 */
using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.Garage;

namespace FareCity.Game.Tests.Tuning;

/// <summary>
/// The garage's tuning screen with one record per car: sliders on each car's ranges, the three dialogs and the
/// engine controls as hidden objects, and a drivable showroom car for <paramref name="showroomCar"/>.
/// </summary>
public sealed class TuningScreen
{
    public readonly GameSettingsInstance screen;
    public readonly DrivableCar showroom;

    public TuningScreen(int showroomCar, int records = CarCatalogue.Count)
    {
        showroom = CarModelBuilder.BuildDrivable(showroomCar, null);
        var cars = new List<GameSettingsInstance.Car_Features>();
        for (int car = 0; car < records; car++)
        {
            var record = new GameSettingsInstance.Car_Features();
            // Only the showroom car's record wears the model; if records is not above showroomCar,
            // no record does.
            if (car == showroomCar) record.Wear(showroom.model);
            var ranges = TuningRanges.For(car);
            Slider Fitted(string name, TuningRange range)
            {
                var slider = new GameObject(name).AddComponent<Slider>();
                range.Fit(slider);
                return slider;
            }
            record.FrontSuspen = Fitted("FrontSuspen", ranges.FrontSuspen);
            record.RearSuspen = Fitted("RearSuspen", ranges.RearSuspen);
            record.FrontCambar = Fitted("FrontCambar", ranges.FrontCambar);
            record.RearCambar = Fitted("RearCambar", ranges.RearCambar);
            record.FrontBrake = Fitted("FrontBrake", ranges.FrontBrake);
            record.RearBrake = Fitted("RearBrake", ranges.RearBrake);
            record.FrontHandBrake = Fitted("FrontHandBrake", ranges.FrontHandBrake);
            record.RearHandBrake = Fitted("RearHandBrake", ranges.RearHandBrake);
            // Index 0 belongs to level 1, so level n sits at n - 1 in both arrays.
            record.Engine = Hidden("Engine", EngineLevels.Last);
            record.SelectEngine = Hidden("SelectEngine", EngineLevels.Last);
            record.Dialogs = Hidden("Dialog", 3);
            cars.Add(record);
        }
        screen = new GameObject("GameSettingsInstance").AddComponent<GameSettingsInstance>(s => s.Cars = cars);
    }

    /// <summary>
    /// The objects start inactive, so one found active later was switched on by the code under
    /// test.
    /// </summary>
    private static GameObject?[] Hidden(string name, int count) => Enumerable.Range(0, count).Select(i =>
    {
        var o = new GameObject(name + i);
        o.SetActive(false);
        return (GameObject?)o;
    }).ToArray();

    public GameSettingsInstance.Car_Features this[int car] => screen.Cars[car];

    public static bool Shown(GameObject? o) => o!.activeSelf;
}
