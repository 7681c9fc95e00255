using FareCity.Engine;

namespace FareCity.Game.Cars;

/// <summary>One drawn wheel: the pivot the vehicle kit places and spins, its tyre and its rim.</summary>
public sealed record CarWheel(WheelPosition position, Transform pivot, MeshRenderer tyre, MeshRenderer rim);
