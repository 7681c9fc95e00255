using FareCity.Engine;
using FareCity.Vehicle;

namespace FareCity.Game.Driving;

/// <summary>
/// A tilt-only controller kept for a set-up that steers by holding the device sideways (its Y axis); it drives
/// nothing else. No car of the game uses it.
/// </summary>
public sealed class MobileCarController : CarController
{
    public TouchButton throttleButton = new();
    public TouchButton brakeButton = new();
    public TouchButton handbrakeButton = new();
    public TouchButton gearUpButton = new();
    public TouchButton gearDownButton = new();

    public override void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput,
        out float clutchInput, out bool startEngineInput, out int targetGear)
    {
        steerInput = Math.Clamp(-Input.acceleration.Y, -1f, 1f);
        throttleInput = brakeInput = handbrakeInput = clutchInput = 0f;
        startEngineInput = false;
        targetGear = drivetrain?.gear ?? Gearbox.Neutral;
    }
}
