using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// Shows and runs a traffic car only inside the "Optimi" volume that travels with the player's car. Until the
/// volume first leaves it a hidden car still drives; after that, outside the volume it is hidden and frozen.
/// The car's body and its front volume both meet the proximity volume, so the car counts what is inside and
/// switches off only when nothing of it is.
/// </summary>
public sealed class OnTriggerAi : Component
{
    public const string OptimiTag = "Optimi";

    public MeshRenderer[] _renderers0 = Array.Empty<MeshRenderer>();

    private int _inside;

    /// <summary>Some part of the car is inside a proximity volume.</summary>
    public bool isInside => _inside > 0;

    protected override void Start() => SetShown(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != OptimiTag) return;
        _inside++;
        SetShown(true);
        SetDriving(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.tag != OptimiTag || --_inside > 0) return;
        _inside = 0;
        SetShown(false);
        SetDriving(false);
    }

    private void SetShown(bool shown)
    {
        foreach (var r in _renderers0) r.enabled = shown;
    }

    private void SetDriving(bool driving)
    {
        var car = GetComponent<AI_Car>();
        if (car != null) car.enabled = driving;
    }
}
