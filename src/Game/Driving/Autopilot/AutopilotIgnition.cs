using FareCity.Engine;

namespace FareCity.Game.Driving.Autopilot;

/// <summary>The autopilot's hand on the ignition: whenever the engine is off and no start or stop is under way, it turns the key.</summary>
public sealed class AutopilotIgnition : Component
{
    public NewFeatures? features;

    protected override void Update()
    {
        var f = features ?? NewFeatures.instance;
        if (f != null && !f.isCarTurned && !f.isBusyIE) f.TurnCar();
    }
}
