using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Ui;

/// <summary>
/// The overlay shown on the very first run only. The run is marked as soon as it starts, so quitting
/// without closing it still skips it next time. A panel that goes first (the login bonus) keeps the overlay
/// hidden while it is open; the overlay comes up once that panel is closed.
/// </summary>
public sealed class Tutorial : Component
{
    /// <summary>The overlay object, visible in the scene.</summary>
    public GameObject? Kill;

    /// <summary>A panel the overlay waits behind, if any.</summary>
    public GameObject? WaitFor;

    private bool _pending;

    protected override void Awake()
    {
        if (Prefs.GetInt(PlainKeys.FirstEnter3) == 1)
        {
            Close();
            return;
        }
        Prefs.SetInt(PlainKeys.FirstEnter3, 1);
        _pending = true;
    }

    protected override void Update()
    {
        if (!_pending) return;
        bool waiting = WaitFor != null && WaitFor.activeInHierarchy;
        if (Kill!.activeSelf == waiting) Kill.SetActive(!waiting);
    }

    public void Close()
    {
        _pending = false;
        Kill!.SetActive(false);
    }
}
