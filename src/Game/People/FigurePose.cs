using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.People;

/// <summary>
/// Poses a figure built by <see cref="CustomerFigure"/> from its animation controller's parameters: "isWave"
/// raises the right arm and waves it, "Speed" swings arms and legs in a walk, "Jump" starts a hop and "Dive"
/// a short forward lunge. Standing still, the figure breathes a little.
/// </summary>
public sealed class FigurePose : Component
{
    public const string Wave = "isWave", Speed = "Speed", Jump = "Jump", Dive = "Dive";

    public const float WaveRaiseDegrees = 150f;
    public const float WaveSwingDegrees = 22f;
    public const float WavesPerSecond = 1.6f;
    /// <summary>How fast the arm goes up or down, in raises per second.</summary>
    public const float RaiseRate = 3f;
    public const float LegSwingDegrees = 32f, ArmSwingDegrees = 26f;
    public const float StridesPerSecond = 1.7f;
    public const float HopSeconds = 0.5f, HopHeight = 0.25f;
    public const float DiveSeconds = 0.8f, DiveLeanDegrees = 35f;
    private const float BreathsPerSecond = 0.3f, BreathDegrees = 2.5f;

    private Animator? _animator;
    private Transform? _body, _leftArm, _rightArm, _leftLeg, _rightLeg;
    private float _raise, _wavePhase, _stridePhase, _hopTime = -1f, _diveTime = -1f;

    /// <summary>How far the right arm is raised, 0 (down) to 1 (waving).</summary>
    public float raise => _raise;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _body = transform.Find(CustomerFigure.Body);
        _leftArm = _body?.Find(CustomerFigure.LeftArm);
        _rightArm = _body?.Find(CustomerFigure.RightArm);
        _leftLeg = _body?.Find(CustomerFigure.LeftLeg);
        _rightLeg = _body?.Find(CustomerFigure.RightLeg);
    }

    protected override void Update()
    {
        // limbs carry no collider and nothing steers by them: a run that draws nothing leaves them as built
        if (_animator == null || _body == null || Application.isHeadless) return;
        float dt = Time.deltaTime * _animator.speed;
        float tau = 2f * MathF.PI;

        _raise = Approach(_raise, _animator.GetBool(Wave) ? 1f : 0f, RaiseRate * dt);
        _wavePhase += dt * WavesPerSecond * tau;
        float speed = Math.Clamp(_animator.GetFloat(Speed), 0f, 1.5f);
        _stridePhase += dt * StridesPerSecond * tau * speed;
        float stride = MathF.Sin(_stridePhase) * speed;
        float breath = MathF.Sin(Time.time * BreathsPerSecond * tau) * BreathDegrees * (1f - MathF.Min(speed, 1f));

        if (_animator.GetBool(Jump) && _hopTime < 0f) _hopTime = 0f;
        if (_animator.GetBool(Dive) && _diveTime < 0f) _diveTime = 0f;
        float hop = Pulse(ref _hopTime, HopSeconds, dt);
        float dive = Pulse(ref _diveTime, DiveSeconds, dt);

        float waveZ = _raise * (WaveRaiseDegrees + MathF.Sin(_wavePhase) * WaveSwingDegrees);
        float armSwing = stride * ArmSwingDegrees;
        Turn(_rightArm, armSwing * (1f - _raise) - dive * 60f, waveZ + breath);
        Turn(_leftArm, -armSwing - dive * 60f, -breath);
        Turn(_leftLeg, stride * LegSwingDegrees, 0f);
        Turn(_rightLeg, -stride * LegSwingDegrees, 0f);
        _body.localPosition = new Vector3(0f, hop * HopHeight, 0f);
        _body.localEulerAngles = new Vector3(dive * DiveLeanDegrees, 0f, 0f);
    }

    /// <summary>0 → 1 → 0 over <paramref name="seconds"/> once started (time ≥ 0); −1 marks not running.</summary>
    private static float Pulse(ref float time, float seconds, float dt)
    {
        if (time < 0f) return 0f;
        time += dt;
        if (time >= seconds) { time = -1f; return 0f; }
        return MathF.Sin(time / seconds * MathF.PI);
    }

    private static void Turn(Transform? limb, float pitch, float roll)
    {
        if (limb != null) limb.localEulerAngles = new Vector3(pitch, 0f, roll);
    }

    private static float Approach(float value, float target, float step) =>
        value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);
}
