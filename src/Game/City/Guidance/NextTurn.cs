using System.Numerics;

namespace FareCity.Game.City;

/// <summary>What the driver is told to do at the next place the route asks for something.</summary>
public enum TurnKind { Straight, Left, Right, TurnRound, Arrive }

/// <summary>The next thing to do and how far ahead along the route it is, in metres.</summary>
public readonly record struct NextTurn(TurnKind Kind, float Distance);

/// <summary>A turn the route asks for: how far along the route, where, and which way.</summary>
public readonly record struct RouteTurn(float Along, Vector3 Position, TurnKind Kind);

/// <summary>Where a car is on a route: the distance along it, how far off it, the route's direction there and the nearest point.</summary>
public readonly record struct RoutePosition(float Along, float Off, Vector3 Direction, Vector3 Point);
