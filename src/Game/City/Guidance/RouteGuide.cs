using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// The route on the minimap while a customer is aboard: planned from the car's place and heading to the drop place,
/// drawn from the car onwards as the car drives it, and planned again when the car leaves it (<see cref="RouteFollower"/>).
/// The minimap's next-turn sign reads <see cref="nextTurn"/>.
/// </summary>
public sealed class RouteGuide : Component
{
    /// <summary>The line is redrawn once the car has come this many metres along the route.</summary>
    private const float RedrawStep = 1f;

    public Transform? _car;
    public RoutePlanner? planner;
    public IRouteLine? line;

    private RouteFollower? _follower;
    private readonly List<Vector3> _drawn = new();
    private float _drawnAlong;

    private RouteFollower follower => _follower ??= new RouteFollower(planner ?? throw new InvalidOperationException("The route guide has no planner"));

    /// <summary>What to do next, or null when no route is shown.</summary>
    public NextTurn? nextTurn => _follower?.nextTurn;

    /// <summary>Where the route shown leads, or null.</summary>
    public Vector3? destination => _follower?.route?.Destination;

    /// <summary>Plans and shows the route from the car to <paramref name="to"/>.</summary>
    public void Show(Vector3 to)
    {
        if (_car == null) return;
        follower.Start(_car.position, _car.forward, to);
        Draw();
    }

    /// <summary>Takes the route off the minimap.</summary>
    public void Clear()
    {
        _follower?.Stop();
        if (line != null) line.positionCount = 0;
    }

    protected override void LateUpdate()
    {
        if (_car == null || _follower?.route == null) return;
        bool replanned = _follower.Update(_car.position, _car.forward, Time.deltaTime);
        if (replanned || MathF.Abs(_follower.along - _drawnAlong) >= RedrawStep) Draw();
    }

    private void Draw()
    {
        var route = _follower?.route;
        if (route == null || line == null) return;
        _drawnAlong = _follower!.along;
        route.Remaining(_drawnAlong, _drawn);
        line.positionCount = _drawn.Count;
        line.SetPositions(_drawn);
    }
}
