using FareCity.Engine;

namespace FareCity.Game.Driving;

/// <summary>Holds the car on the grip brake for the first seconds after it starts.</summary>
public sealed class LoadBreak : Component
{
    public const float HoldSeconds = 2f;

    protected override void Start()
    {
        if (NewFeatures.instance == null) return;
        NewFeatures.instance.isGripBrake = true;
        Invoke(Release, HoldSeconds);
    }

    private static void Release()
    {
        if (NewFeatures.instance != null) NewFeatures.instance.isGripBrake = false;
    }
}
