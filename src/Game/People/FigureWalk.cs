using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.People;

/// <summary>
/// Moves a figure by its animation controller's "Speed" (1 = a walk of <see cref="WalkSpeed"/>) along its
/// facing, and turns it by "Direction" (−1 full left … 1 full right).
/// </summary>
public sealed class FigureWalk : Component
{
    public const string Direction = "Direction";
    public const float WalkSpeed = 1.4f;
    public const float TurnDegreesPerSecond = 120f;

    private Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (_animator == null) return;
        float dt = Time.deltaTime;
        float yaw = transform.eulerAngles.Y + _animator.GetFloat(Direction) * TurnDegreesPerSecond * dt;
        transform.rotation = EulerMath.FromEuler(0f, yaw, 0f);
        var forward = transform.forward;
        transform.position += new Vector3(forward.X, 0f, forward.Z) * (_animator.GetFloat(FigurePose.Speed) * WalkSpeed * dt);
    }
}
