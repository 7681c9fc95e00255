using FareCity.Game.Driving;

namespace FareCity.Game.Garage;

/// <summary>The showroom's drag area for <see cref="ZoomCamera"/>; two fingers on it make a pinch.</summary>
public sealed class SmoothTouchRotate : TouchDragArea<SmoothTouchRotate>;
