using FareCity.Engine;

namespace FareCity.Game.Meta;

/// <summary>Shows its three notices while the device has no network and hides them while it has one.</summary>
public sealed class ConrolInternet : Component
{
    public static ConrolInternet? instance { get; private set; }

    public GameObject? Online, Purchase, TopUser;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void CheckIn()
    {
        bool reachable = Application.internetReachability != NetworkReachability.NotReachable;
        Log.Info(reachable ? "Net Var" : "Net Yoxdu");
        foreach (var notice in new[] { Online!, Purchase!, TopUser! }) notice.SetActive(!reachable);
    }
}
