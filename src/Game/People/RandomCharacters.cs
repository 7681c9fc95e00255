using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.People;

/// <summary>
/// A passer-by wandering about a park or square: it walks towards a target point, turning as it goes, and
/// once there slows to a stop and picks a new point within <see cref="AvatarRange"/> of the area's centre.
/// Now and then it jumps or dives. Everything goes through its animation controller's "Speed", "Direction",
/// "Jump" and "Dive"; <see cref="FigureWalk"/> turns "Speed" and "Direction" into steps and turns.
/// </summary>
public sealed class RandomCharacters : Component
{
    public const float ArrivedDistance = 5f;
    public const float StoppedSpeed = 0.01f;
    public const int ChanceRange = 50;
    public const int JumpRoll = 20, DiveRoll = 30;

    public float AvatarRange = 25f;
    public float SpeedDampTime = 0.25f;
    public float DirectionDampTime = 0.25f;
    /// <summary>The point being walked to, relative to <see cref="areaCentre"/>.</summary>
    public Vector3 target;
    /// <summary>The middle of the wandering area in world space (the park's centre); the origin by default.</summary>
    public Vector3 areaCentre;
    public Random random = new(Environment.TickCount);

    private Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (_animator == null) return;
        float dt = Time.deltaTime;
        int r = random.Next(ChanceRange);
        _animator.SetBool(FigurePose.Jump, r == JumpRoll);
        _animator.SetBool(FigurePose.Dive, r == DiveRoll);

        var goal = areaCentre + target;
        var toGoal = goal - transform.position;
        toGoal.Y = 0f;
        if (toGoal.Length() > ArrivedDistance)
        {
            Damp(FigurePose.Speed, 1f, SpeedDampTime, dt);
            Damp(FigureWalk.Direction, Turn(transform.forward, Vector3.Normalize(toGoal)), DirectionDampTime, dt);
        }
        else
        {
            Damp(FigurePose.Speed, 0f, SpeedDampTime, dt);
            if (_animator.GetFloat(FigurePose.Speed) < StoppedSpeed)
                target = new Vector3(Range(), 0f, Range());
        }
    }

    /// <summary>
    /// The turn towards <paramref name="toTarget"/>: the vertical part of forward × direction while the target is
    /// ahead, otherwise a full turn, right (+1) when that part is positive and left (−1) when it is 0 or less.
    /// </summary>
    public static float Turn(Vector3 forward, Vector3 toTarget)
    {
        float up = Vector3.Cross(forward, toTarget).Y;
        if (Vector3.Dot(forward, toTarget) > 0f) return up;
        return up > 0f ? 1f : -1f;
    }

    private float Range() => (float)(random.NextDouble() * 2.0 - 1.0) * AvatarRange;

    private void Damp(string parameter, float value, float dampTime, float dt)
    {
        float current = _animator!.GetFloat(parameter);
        float k = dampTime <= 0f ? 1f : 1f - MathF.Exp(-dt / dampTime);
        _animator.SetFloat(parameter, current + (value - current) * k);
    }
}
