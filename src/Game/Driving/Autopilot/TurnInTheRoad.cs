using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Driving.Autopilot;

/// <summary>
/// A turn in the road, as a driver makes one in a street too narrow to turn round in one go: forward on full left lock
/// until the nose nears the far kerb, back on full right lock until the tail nears the near kerb, and so on until the
/// car faces back the way it came. A move that meets something ends after <see cref="MoveSeconds"/>. Every move is at a
/// walking pace. The street's sides are
/// taken from its centre line, <see cref="HalfRoad"/> either side, the narrowest carriageway in the city.
/// </summary>
public sealed class TurnInTheRoad
{
    /// <summary>Metres from a street's centre line to its kerb, on the narrowest street.</summary>
    public const float HalfRoad = 3.5f;
    /// <summary>The nose or the tail stops this far short of a kerb.</summary>
    public const float KerbMargin = 0.6f;
    /// <summary>The turn is done when the car has come round this many degrees.</summary>
    public const float TurnedDegrees = 150f;
    /// <summary>A move that has not ended after this many seconds (something in the way) gives way to the next.</summary>
    public const float MoveSeconds = 8f;
    /// <summary>The pace of every move, in m/s.</summary>
    public const float Pace = 1.5f;
    private const float PaceThrottle = 0.3f;
    private const float Standstill = 0.3f;

    /// <summary>The turn ends where it is after this many moves, facing back or not.</summary>
    public const int MostMoves = 9;

    private readonly Transform _car;
    private readonly Vector3 _centre, _along, _left;
    private readonly float _front, _back;
    private bool _forward = true, _stopping;
    private int _moves = 1;
    private float _moveTime;

    /// <param name="car">The car, standing in its lane.</param>
    /// <param name="centre">A point of the street's centre line beside the car.</param>
    /// <param name="along">The street's direction the car faces, on the ground.</param>
    /// <param name="front">From the car's origin to its front.</param>
    /// <param name="back">From the car's origin to its back.</param>
    public TurnInTheRoad(Transform car, Vector3 centre, Vector3 along, float front, float back)
    {
        _car = car;
        _centre = Flat(centre);
        _along = Vector3.Normalize(Flat(along));
        _left = new Vector3(-_along.Z, 0f, _along.X);
        (_front, _back) = (front, back);
    }

    /// <summary>Degrees the car has come round from the way it faced.</summary>
    public float turned
    {
        get
        {
            var forward = Flat(_car.forward);
            if (forward.LengthSquared() < 1e-6f) return 0f;
            return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(forward), _along), -1f, 1f)) * (180f / MathF.PI);
        }
    }

    /// <summary>The car faces back the way it came, or it has made <see cref="MostMoves"/> moves and the turn ends where it is.</summary>
    public bool isDone => turned >= TurnedDegrees || _moves > MostMoves;

    /// <summary>The pedals and steering for this frame at <paramref name="speed"/> (m/s, negative backwards).</summary>
    public void Drive(float speed, float dt, out float throttle, out float brake, out float steer, out float handbrake)
    {
        throttle = brake = steer = handbrake = 0f;
        if (_stopping)
        {
            // between moves the car comes to a standstill first, so the pedals do not fight its roll
            handbrake = 1f;
            if (MathF.Abs(speed) < Standstill) _stopping = false;
            return;
        }
        _moveTime += dt;
        var forward = Vector3.Normalize(Flat(_car.forward));
        var position = Flat(_car.position);
        if (_forward)
        {
            // forward on full left lock until the nose nears the far kerb
            float nose = Vector3.Dot(position + forward * _front - _centre, _left);
            if (nose > HalfRoad - KerbMargin || _moveTime > MoveSeconds)
            {
                NextMove();
                return;
            }
            steer = -1f;
            if (speed < Pace) throttle = PaceThrottle;
        }
        else
        {
            // back on full right lock until the tail nears the near kerb; at a standstill the brake pedal reverses
            float tail = -Vector3.Dot(position - forward * _back - _centre, _left);
            if (tail > HalfRoad - KerbMargin || _moveTime > MoveSeconds)
            {
                NextMove();
                return;
            }
            steer = 1f;
            if (speed > -Pace) brake = 1f;
        }
    }

    private void NextMove()
    {
        _forward = !_forward;
        _moves++;
        _moveTime = 0f;
        _stopping = true;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
