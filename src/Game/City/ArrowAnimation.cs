using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// Bobs the target arrow back and forth along its own forward axis. The swing keeps to the arrow's size: a small
/// arrow close in front of the lens swings as far, for its length, as the full-size one does further out.
/// </summary>
public sealed class ArrowAnimation : Component
{
    private const float HalfSwing = 0.3f;
    private const float Speed = 5f;

    public float timer;
    public float direction = -HalfSwing;

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (timer > HalfSwing)
        {
            timer = 0f;
            direction = direction == HalfSwing ? -HalfSwing : HalfSwing;
        }
        transform.Translate(Vector3.UnitZ * (Time.deltaTime * Speed * direction * transform.lossyScale.Z));
    }
}
