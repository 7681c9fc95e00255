namespace FareCity.Game.Flow;

/// <summary>How the player steers: the on-screen wheel, left and right buttons, tilting the device, or the mouse dragged across the road.</summary>
public enum SteerMode
{
    Steer = 0,
    Button = 1,
    Tilt = 2,
    Mouse = 3,
}
