using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// The volume carried by the player's car that plays the red panel's waiting animation while the car stands in
/// a red-light waiting zone (tag "RedScreen") and stops it elsewhere. The volume touches the ground and other
/// scenery all the time, so each physics step is judged as a whole: any waiting zone among the colliders that
/// stayed in it means "waiting". The panel is told only when that changes. Off in the challenge duel.
/// </summary>
public sealed class RedAniamtion : Component
{
    public bool isChallanceMod;

    private bool _sawAny;
    private bool _sawRedScreen;
    private bool? _shown;

    protected override void OnTriggerStay(Collider other)
    {
        if (isChallanceMod) return;
        _sawAny = true;
        if (other.gameObject.tag == CityLayout.RedScreenTag) _sawRedScreen = true;
    }

    protected override void FixedUpdate()
    {
        if (_sawAny) Show(_sawRedScreen);
        _sawAny = _sawRedScreen = false;
    }

    private void Show(bool waiting)
    {
        if (_shown == waiting) return;
        _shown = waiting;
        if (waiting) CityHooks.redPanel?.AniIn();
        else CityHooks.redPanel?.AniOut();
    }
}

/// <summary>The red panel's waiting animation on the driving screen (RedAniamtionEdit: "RedBool" and Waiting).</summary>
public interface IRedPanel
{
    void AniIn();
    void AniOut();
}
