namespace FareCity.Game.Driving;

/// <summary>The look of one of <see cref="MobileCarController"/>'s buttons: its opacity held and released.</summary>
public sealed class TouchButton
{
    public float alphaButtonDown = 0.2f;
    public float alphaButtonReleased = 0.3f;
}
