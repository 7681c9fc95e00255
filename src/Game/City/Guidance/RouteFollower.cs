using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// Keeps a route to a destination for a car being driven: tracks how far along it the car is and plans it again
/// from the car's place and heading once the car has left it, by straying more than <see cref="OffRouteDistance"/>
/// from it or by driving against it for <see cref="WrongWaySeconds"/>.
/// </summary>
public sealed class RouteFollower
{
    /// <summary>Metres from the route's line at which the car has left it (farther than a wide street's kerb lane cutting a corner).</summary>
    public const float OffRouteDistance = 12f;
    /// <summary>Seconds of driving against the route before it is planned again.</summary>
    public const float WrongWaySeconds = 1.5f;
    /// <summary>Below this speed, m/s, the car's way along the route is not judged.</summary>
    public const float MovingSpeed = 1.5f;
    /// <summary>Least seconds between two plans, so a car off every street is not planned for each frame.</summary>
    public const float ReplanSeconds = 1f;
    /// <summary>A turn stays the next one until the car is this many metres past it.</summary>
    public const float TurnPassed = 5f;
    /// <summary>Driving this much against the route's direction (cosine) is driving the wrong way.</summary>
    private const float WrongWayCosine = -0.5f;
    /// <summary>Metres behind and ahead of the last known place on the route searched for the car's place.</summary>
    private const float LookBack = 15f;
    private const float LookAhead = 60f;

    private readonly RoutePlanner _planner;
    private Vector3 _last;
    private float _wrongWay;
    private float _sincePlan;

    public RouteFollower(RoutePlanner planner) => _planner = planner;

    public GuidedRoute? route { get; private set; }
    /// <summary>Metres along <see cref="route"/> to the car's place.</summary>
    public float along { get; private set; }
    /// <summary>How often the route has been planned again since <see cref="Start"/>.</summary>
    public int replans { get; private set; }

    public NextTurn? nextTurn => route?.NextAfter(along, TurnPassed);

    public void Start(Vector3 position, Vector3 heading, Vector3 destination)
    {
        replans = 0;
        Plan(position, heading, destination);
    }

    public void Stop() => route = null;

    /// <summary>Follows the car to <paramref name="position"/>, facing <paramref name="heading"/>; true when the route was planned again.</summary>
    public bool Update(Vector3 position, Vector3 heading, float frameTime)
    {
        if (route == null) return false;
        _sincePlan += frameTime;
        var here = route.Locate(position, along - LookBack, along + LookAhead);
        var moved = Flat(position - _last);
        _last = position;
        bool moving = frameTime > 0f && moved.Length() / frameTime >= MovingSpeed;
        _wrongWay = moving && Vector3.Dot(Vector3.Normalize(moved), here.Direction) < WrongWayCosine ? _wrongWay + frameTime : moving ? 0f : _wrongWay;
        along = here.Along;
        bool left = here.Off > OffRouteDistance || _wrongWay >= WrongWaySeconds;
        if (!left || _sincePlan < ReplanSeconds) return false;
        replans++;
        Plan(position, heading, route.Destination);
        return true;
    }

    private void Plan(Vector3 position, Vector3 heading, Vector3 destination)
    {
        route = _planner.Plan(position, heading, destination);
        along = 0f;
        _last = position;
        _wrongWay = 0f;
        _sincePlan = 0f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
