using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// The volume carried by the player's car that plays the red panel's waiting animation while the car stands in
/// a red-light waiting zone (tag "RedScreen") and stops it elsewhere. Each physics step is judged as a whole: a
/// waiting zone among the colliders that stayed in the volume means "waiting" at that zone's light, none means
/// not waiting — also when nothing at all stayed, as when the zone went dark with the light turning green and the
/// volume touched nothing else. The panel is told only when that changes. Off in the challenge duel.
/// </summary>
public sealed class RedAniamtion : Component
{
    public bool isChallanceMod;

    private TrafficLight? _seen;
    private TrafficLight? _shown;

    protected override void OnTriggerStay(Collider other)
    {
        if (isChallanceMod || other.gameObject.tag != CityLayout.RedScreenTag) return;
        _seen = other.GetComponentInParent<TrafficLight>();
    }

    protected override void FixedUpdate()
    {
        if (!isChallanceMod) Show(_seen);
        _seen = null;
    }

    private void Show(TrafficLight? waitingAt)
    {
        if (_shown == waitingAt) return;
        _shown = waitingAt;
        if (CityHooks.redPanel is not { } panel) return;
        if (waitingAt == null)
        {
            panel.AniOut();
            return;
        }
        panel.light = waitingAt;
        panel.AniIn();
    }
}

/// <summary>The red panel's waiting animation on the driving screen (RedAniamtionEdit: "RedBool" and Waiting).</summary>
public interface IRedPanel
{
    /// <summary>The light the car waits at, whose red phase the panel follows.</summary>
    TrafficLight? light { get; set; }
    void AniIn();
    void AniOut();
}
