using FareCity.Engine;

namespace FareCity.Game.Meta;

/// <summary>The menu's ad button, reachable through its instance.</summary>
public sealed class MainMenuAdsButton : Component
{
    public static MainMenuAdsButton? instance { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
