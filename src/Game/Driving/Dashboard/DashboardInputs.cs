using FareCity.Engine;
using FareCity.Vehicle;

namespace FareCity.Game.Driving;

/// <summary>
/// The values the play screen's dashboard shows. The car's drivetrain writes <see cref="KMH"/> (the displayed
/// speed) every frame; the rest are left for a fuller dashboard.
/// </summary>
public sealed class DashboardInputs : Component, IDashboardInputs
{
    public enum UIType { UI = 0, NGUI = 1 }

    public UIType _UIType = UIType.UI;
    public GameObject? RPMNeedle, KMHNeedle;
    public Widget? RPMNeedleUI, KMHNeedleUI;
    public GameObject? RPMNeedleNGUI, KMHNeedleNGUI;
    public float RPM;
    public float KMH { get; set; }
    public float Gear;
    public bool NGear, ABS, ESP, Park, Headlights;

    public void GetNeedles()
    {
        if (_UIType == UIType.NGUI) KMHNeedleNGUI = KMHNeedle;
        else KMHNeedleUI = KMHNeedle?.GetComponent<Widget>();
    }
}
