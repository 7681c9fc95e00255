using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Vehicle;

namespace FareCity.Game.Driving;

/// <summary>Turns the cabin's needles (the car model's <see cref="DashBoard"/>) to the car's engine and road speed each frame.</summary>
public sealed class CabinDashboard : Component
{
    public DashBoard? dashBoard;
    public Drivetrain? drivetrain;

    protected override void LateUpdate()
    {
        if (dashBoard == null || drivetrain == null) return;
        float speed = dashBoard.speedoMeterType == DashBoard.SpeedoMeterType.Wheel ? drivetrain.wheelTireVelo : drivetrain.velo;
        dashBoard.ShowReadings(drivetrain.rpm, speed);
    }
}
