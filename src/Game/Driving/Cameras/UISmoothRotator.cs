namespace FareCity.Game.Driving;

/// <summary>The touch area for swinging the chase camera (<see cref="CarCamera"/>).</summary>
public sealed class UISmoothRotator : TouchDragArea<UISmoothRotator>;
