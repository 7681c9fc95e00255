using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Garage;

/// <summary>
/// Switches the garage's tuning panel and its six pages (engine, gearbox, suspension, brakes, tyres and rims,
/// body paint), and the expanded or compact sections of the suspension page. The hint arrow to the panel shows
/// until the panel has been opened once (plain "ArrowCindir" 1).
/// </summary>
public sealed class TuningSelect : Component
{
    public GameObject? Engine, Transmission, Suspensions, Brakes, Tires, Body;
    public GameObject? SuspensionsMini, SuspensionsBig, CamberMini, CamberBig;
    public GameObject? TuningPanel, GaragePanel, Banner;
    /// <summary>Points at the tuning button until the panel has been opened.</summary>
    public GameObject? arrow;

    protected override void Start() => arrow?.SetActive(Prefs.GetInt(PlainKeys.ArrowCindir) == 0);

    public void ButtonEvents(string EVENT)
    {
        switch (EVENT)
        {
            case "TuningEnable":
                TuningPanel?.SetActive(true);
                GaragePanel?.SetActive(false);
                Banner?.SetActive(false);
                Prefs.SetInt(PlainKeys.ArrowCindir, 1);
                // The hint has done its work: it goes at once, not only from the next start.
                arrow?.SetActive(false);
                break;
            case "TuningFalse":
                TuningPanel?.SetActive(false);
                break;
            case "EngineEnable":
                ShowPage(Engine);
                break;
            case "TransmissionEnable":
                ShowPage(Transmission);
                break;
            case "BrakesEnable":
                ShowPage(Brakes);
                break;
            case "SuspensionsEnable":
                ShowPage(Suspensions);
                ShowSections(suspensionsBig: true, camberBig: true);
                break;
            case "TiresEnable":
                ShowPage(Tires);
                break;
            case "BodyEnable":
                ShowPage(Body);
                break;
            case "SusBigPanel":
                ShowSections(suspensionsBig: true, camberBig: false);
                break;
            case "CamberBigPanel":
                ShowSections(suspensionsBig: false, camberBig: true);
                break;
        }
    }

    private void ShowPage(GameObject? page)
    {
        foreach (var p in new[] { Engine, Transmission, Suspensions, Brakes, Tires, Body }) p?.SetActive(p == page);
    }

    private void ShowSections(bool suspensionsBig, bool camberBig)
    {
        SuspensionsBig?.SetActive(suspensionsBig);
        CamberBig?.SetActive(camberBig);
        SuspensionsMini?.SetActive(false);
        CamberMini?.SetActive(false);
    }
}
