namespace FareCity.Game.Driving;

/// <summary>
/// A driving-screen control the in-car features only ask whether it is held: the horn and handbrake buttons
/// (the screen's <c>UIController</c>s, whose <c>pressing</c> this reports).
/// </summary>
public interface IPressable
{
    bool pressing { get; }
}
