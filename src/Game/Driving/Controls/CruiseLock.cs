using FareCity.Engine;

namespace FareCity.Game.Driving;

/// <summary>
/// The cruise lock beside the gas pedal, so that one mouse can hold the gas and steer: its button latches the
/// pedal down (<see cref="UIController.Latch"/>) and a second press lets it go. Any brake lets go of it too (the
/// brake pedal, or the car's brake keys and trigger), as does the engine stopping; pressing the gas pedal by hand
/// takes it back. The button's <see cref="lamp"/> is lit while the pedal is latched.
/// </summary>
public sealed class CruiseLock : Component
{
    public UIController? gas;
    public UIController? brake;
    public Image? lamp;
    public Color litColor = Color.white;
    public Color unlitColor = Color.white;

    /// <summary>The button: latches the gas pedal, or lets go of it.</summary>
    public void Toggle()
    {
        if (gas != null) gas.Latch(!gas.latched && EngineRunning());
    }

    protected override void Update()
    {
        if (gas == null) return;
        if (gas.latched && (brake?.pressing == true || CarBraking() || !EngineRunning())) gas.Latch(false);
        if (lamp != null) lamp.color = gas.latched ? litColor : unlitColor;
    }

    private static bool EngineRunning() => NewFeatures.instance?.isCarTurned != false;

    private static bool CarBraking() =>
        MobileButtons.instance?.CurrentVehicle?.gameObject.GetComponent<AxisCarController>()?.isBraking == true;
}
