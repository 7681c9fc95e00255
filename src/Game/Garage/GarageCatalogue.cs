using FareCity.Game.Cars;
using FareCity.Vehicle;

namespace FareCity.Game.Garage;

/// <summary>
/// The garage's catalogue records, one per taxi model by car index: the figures shown and the price come from
/// <see cref="CarKitFigures.Garage"/>, the data-only fields from the car's kit figures (pull of first gear at peak
/// torque, front anti-roll bar, tyre grip, the four brakes together).
/// </summary>
public static class GarageCatalogue
{
    public static List<GameSettingsInstanceOrg.Car_Features> Records() =>
        CarKitFigures.Garage.Select((figures, index) =>
        {
            var kit = CarKitFigures.Get(index);
            return new GameSettingsInstanceOrg.Car_Features
            {
                id = index,
                Power = figures.Power,
                Weight = figures.Weight,
                MaxSpeed = figures.MaxSpeed,
                Price = figures.Price,
                MaxDriveForce = (int)MathF.Round(FirstGearPull(kit)),
                AntiRoll = kit.front.antiRollRate,
                TireFriction = kit.tyre.friction,
                MaxBrakeForce = (int)MathF.Round(2f * (kit.front.brakeFrictionTorque + kit.rear.brakeFrictionTorque)),
            };
        }).ToList();

    /// <summary>Force at the driven tyres in first gear at peak torque, newtons.</summary>
    private static float FirstGearPull(CarFigures kit) =>
        kit.engine.peakTorque * kit.gearbox.forwardRatios[0] * kit.gearbox.finalDrive * kit.gearbox.efficiency / kit.wheelRadius;
}
