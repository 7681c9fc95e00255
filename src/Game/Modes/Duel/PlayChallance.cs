using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Modes;

/// <summary>Shows the duel's objects in a play scene when a duel was chosen ("ChalSelect" 1).</summary>
public sealed class PlayChallance : Component
{
    public GameObject? OObject1, OObject2, OObject3;

    /// <summary>True when the menu chose a duel for this drive.</summary>
    public static bool Chosen => Prefs.GetInt(PlainKeys.ChalSelect) == 1;

    protected override void Awake()
    {
        if (!Chosen) return;
        OObject1?.SetActive(true);
        OObject2?.SetActive(true);
        OObject3?.SetActive(true);
    }
}
