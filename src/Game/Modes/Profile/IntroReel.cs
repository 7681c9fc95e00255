using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Modes;

/// <summary>
/// The introduction's animation: the taxi drives across the panel from one edge to the other over the length of the
/// introduction, while the licences with the player's name rise into place during its first part.
/// </summary>
public sealed class IntroReel : Component
{
    /// <summary>Share of the introduction the licences take to rise into place.</summary>
    private const float RiseShare = 0.3f;

    public Widget? taxi;
    /// <summary>The taxi's start and end positions along the road.</summary>
    public float fromX, toX;
    public Widget[] licences = [];
    /// <summary>How far below their place the licences start.</summary>
    public float riseHeight;

    private float _elapsed;
    private Vector2[] _restingPlaces = [];

    /// <summary>0 at the start of the introduction, 1 at its end.</summary>
    public float progress => Math.Clamp(_elapsed / DrivingStart.IntroSeconds, 0f, 1f);

    protected override void Start()
    {
        _restingPlaces = licences.Select(l => l.anchoredPosition).ToArray();
        Pose();
    }

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        Pose();
    }

    private void Pose()
    {
        float t = progress;
        if (taxi != null) taxi.anchoredPosition = taxi.anchoredPosition with { X = fromX + (toX - fromX) * t };
        float rise = 1f - MathF.Min(1f, t / RiseShare);
        float eased = rise * rise;
        for (int i = 0; i < licences.Length; i++) licences[i].anchoredPosition = _restingPlaces[i] - new Vector2(0f, riseHeight * eased);
    }
}
