namespace FareCity.Game.Flow;

/// <summary>How the player steers: the on-screen wheel, left and right buttons, or tilting the device.</summary>
public enum SteerMode
{
    Steer = 0,
    Button = 1,
    Tilt = 2,
}
