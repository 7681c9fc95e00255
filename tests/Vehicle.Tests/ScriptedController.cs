namespace FareCity.Vehicle.Tests;

/// <summary>A controller whose seven inputs are set by the test; counts its polls.</summary>
public sealed class ScriptedController : CarController
{
    public float throttleIn, brakeIn, steerIn, handbrakeIn, clutchIn;
    public bool startEngineIn;
    /// <summary>Null asks for no change (the current gear).</summary>
    public int? gearIn;
    public int polls;

    public override void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput,
        out float clutchInput, out bool startEngineInput, out int targetGear)
    {
        polls++;
        throttleInput = throttleIn;
        brakeInput = brakeIn;
        steerInput = steerIn;
        handbrakeInput = handbrakeIn;
        clutchInput = clutchIn;
        startEngineInput = startEngineIn;
        targetGear = gearIn ?? drivetrain?.gear ?? Gearbox.Neutral;
    }
}
