using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Ui;

/// <summary>
/// The overlay shown on the very first run only. The run is marked as soon as the overlay appears, so quitting
/// without closing it still skips it next time.
/// </summary>
public sealed class Tutorial : Component
{
    /// <summary>The overlay object, visible in the scene.</summary>
    public GameObject? Kill;

    protected override void Awake()
    {
        if (Prefs.GetInt(PlainKeys.FirstEnter3) == 1)
        {
            Close();
            return;
        }
        Prefs.SetInt(PlainKeys.FirstEnter3, 1);
    }

    public void Close() => Kill!.SetActive(false);
}
