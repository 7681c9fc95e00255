using FareCity.Engine;

namespace FareCity.Game.Garage;

/// <summary>The plus and minus buttons beside a tuning slider: each press moves the slider by <see cref="MainInt"/>.</summary>
public sealed class ValueCount : Component
{
    public const float DefaultStep = 0.1f;

    public Slider? MainSlider;
    public float MainInt = DefaultStep;

    public void PlusVal() => MainSlider!.value += MainInt;

    public void MinusVal() => MainSlider!.value -= MainInt;
}
